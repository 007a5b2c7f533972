/*
 * Draws a frame by sorting the cameras into a list, then walking it twice: first those with a
 * target texture, then, once BeginScreen has sized up the screen's needs, those without. Each
 * camera passes through RenderCamera, which refills the one shared CameraFrame, so a frame must be
 * drawn before the next is prepared. EndScreen closes the picture with the overlay.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Rendering;

/// <summary>The drawing step of a frame: texture cameras, screen cameras, then the overlay.</summary>
public static class RenderPipeline
{
    private static readonly List<Camera> s_cameras = [];
    private static readonly CameraFrame s_frame = new();

    public static void RenderFrame()
    {
        try
        {
            SortCameras();
            RenderCameras(toScreen: false);
            BeginScreen();
            RenderCameras(toScreen: true);
            Gpu.Backend.EndScreen(ScreenOverlay.Collect());
        }
        finally
        {
            // Runs even after an exception, so that this frame's queued draws do not appear again
            // in the next.
            DrawQueue.Clear();
            ScreenOverlay.Clear();
        }
    }

    internal static void RenderCamera(Camera camera)
    {
        camera.RaiseBeforeRender();
        // Tested after RaiseBeforeRender, which thus runs even when the backend draws nothing.
        if (!Gpu.Backend.Draws || camera == null || camera.TargetTexture is { IsDestroyed: true })
            return;
        s_frame.Prepare(camera);
        Gpu.Backend.Draw(s_frame);
    }

    private static void RenderCameras(bool toScreen)
    {
        foreach (var camera in s_cameras)
        {
            if (camera != null && DrawsToScreen(camera) == toScreen)
                GameLoop.Guard(RenderCamera, camera);
        }
    }

    // A camera whose texture was destroyed must not take over the screen.
    private static bool DrawsToScreen(Camera camera) => camera.TargetTexture is null;

    private static void BeginScreen()
    {
        var (multisample, sceneTextures) = (false, false);
        foreach (var camera in s_cameras)
        {
            if (!DrawsToScreen(camera))
                continue;
            // One camera that both allows multisampling and sees something decides for the whole
            // screen.
            multisample |= camera.AllowMultisampling && SeesAnything(camera);
            sceneTextures |= camera.RequiresDepthTexture || camera.RequiresOpaqueTexture;
        }
        Gpu.Backend.BeginScreen(multisample ? RenderQuality.MultisampleCount : 1, sceneTextures);
    }

    // A picture of clears alone looks the same without the multisampled target, which is dear to make and to resolve.
    private static bool SeesAnything(Camera camera)
    {
        foreach (ref readonly var state in CollectionsMarshal.AsSpan(Renderer.ActiveStates))
        {
            if (!state.ForceHidden && camera.Sees(state.Layer))
                return true;
        }
        for (var i = 0; i < DrawQueue.Pending.Count; i++)
        {
            // Only layer and camera are compared, not bounds, so a draw outside the view still
            // counts.
            var options = DrawQueue.Pending[i].Options;
            if ((options.Camera is null || ReferenceEquals(options.Camera, camera)) && camera.Sees(options.Layer))
                return true;
        }
        for (var i = 0; i < DecalProjector.Active.Count; i++)
        {
            if (camera.Sees(DecalProjector.Active[i].Node.Layer))
                return true;
        }
        return false;
    }

    private static void SortCameras()
    {
        s_cameras.Clear();
        for (var i = 0; i < Camera.All.Count; i++)
        {
            var camera = Camera.All[i];
            var at = s_cameras.Count;
            // Stops at an equal rank, so ties keep their order in Camera.All: depths 1, 0, 1
            // become 0, first 1, second 1.
            while (at > 0 && Rank(s_cameras[at - 1]).CompareTo(Rank(camera)) > 0)
                at--;
            s_cameras.Insert(at, camera);
        }
    }

    /// <summary>
    /// False sorts before true, so an overlay camera of depth -5 still follows a plain one of depth
    /// 10.
    /// </summary>
    private static (bool, float) Rank(Camera camera) => (camera.IsOverlay, camera.Depth);
}
