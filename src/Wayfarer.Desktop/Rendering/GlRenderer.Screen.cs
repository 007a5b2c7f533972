/*
 * Frames the drawing of a whole screen. BeginScreen picks the surface that the cameras draw into,
 * _world, and clears it; the cameras' draws follow; EndScreen brings an offscreen picture to the
 * window and draws the overlay batches on top at window resolution. A non-null _offscreen marks
 * that the cameras did not draw into the window directly.
 */
using Silk.NET.OpenGL;
using Shader = Wayfarer.Engine.Rendering.Shader;

namespace Wayfarer.Desktop.Rendering;

public sealed partial class GlRenderer
{
    private readonly PropertyBlock _batchTexture = new();
    private GlTarget? _offscreen;
    private GlTarget? _resolved;

    /// <summary>Where the screen's cameras draw: the window, or a scaled or multisampled picture.</summary>
    private Surface _world = Surface.Window;

    public void BeginScreen(int samples, bool needsSceneTextures)
    {
        // Collected objects are deleted here, outside the finalizer thread, where the context may
        // be used.
        _device.DeleteAbandoned();
        var window = Surface.Window;
        var format = new TargetFormat(
            Scaled(window.Width),
            Scaled(window.Height),
            Samples: Math.Clamp(samples, 1, _maxSamples)
        );
        // A 1280 by 720 window at a render scale of 0.5 gets a 640 by 360 picture. The window
        // itself serves only if size and sample count match and no shader has to read the scene.
        if (needsSceneTextures || format != new TargetFormat(window.Width, window.Height))
            _world = Surface.Of(GlTarget.Ensure(_device, ref _offscreen, format));
        else
        {
            _offscreen?.Dispose();
            _resolved?.Dispose();
            (_offscreen, _resolved, _world) = (null, null, window);
        }
        BindTarget(_world);
        _states.Clear(ColorAndDepth, Color.Black);
    }

    public void EndScreen(ReadOnlySpan<OverlayBatch> overlay)
    {
        var window = Surface.Window;
        if (_offscreen is not null)
            Copy(Resolve(_offscreen), window, ClearBufferMask.ColorBufferBit);
        BindTarget(window);
        _states.Clear(ClearBufferMask.StencilBufferBit);
        _pass.SetVector("_Time", new((float)Clock.Time, (float)Clock.UnscaledTime, 0, 0));
        // Overlay vertices are in window pixels from the lower left corner: in a window 1280 wide,
        // x 0 maps to -1 and x 1280 to 1. Depth is flattened to 0.
        _pass.SetMatrix(
            "_ViewProjection",
            Matrix4x4.CreateScale(2f / window.Width, 2f / window.Height, 0) * Matrix4x4.CreateTranslation(-1, -1, 0)
        );
        foreach (ref readonly var batch in overlay)
            DrawBatch(batch);
        _states.Reset();
    }

    /// <summary>
    /// At least one pixel remains at tiny scales. A half rounds to the even number: 1366 at 0.75 is
    /// 1024.5 and becomes 1024.
    /// </summary>
    private int Scaled(int pixels) =>
        Math.Clamp((int)MathF.Round(pixels * RenderQuality.RenderScale), 1, Device.MaxTextureSize);

    // A multisampled picture can only be copied at its own size and format.
    private Surface Resolve(GlTarget picture)
    {
        if (picture.Format.Samples == 1)
            return Surface.Of(picture);
        var resolved = Surface.Of(
            GlTarget.Ensure(_device, ref _resolved, picture.Format with { Depth = false, Samples = 1 })
        );
        Copy(Surface.Of(picture), resolved, ClearBufferMask.ColorBufferBit);
        return resolved;
    }

    private void DrawBatch(in OverlayBatch batch)
    {
        if (batch.Mesh == null || batch.Material == null)
            return;
        // Overrides the material's state, so batches cover one another purely in list order.
        _states.Apply(
            batch.Material.State with
            {
                Cull = CullMode.Off,
                DepthTest = CompareFunction.Disabled,
                DepthWrite = false,
            }
        );
        _states.Apply(batch.Stencil);
        _states.Scissor(batch.Scissor);
        _states.WriteColor(!batch.StencilOnly);
        // Emptied first, or a batch without a texture would show the previous one's. As the first
        // block passed to Use, it beats a _MainTex in the batch or its material.
        _batchTexture.Clear();
        if (batch.Texture is not null)
            _batchTexture.SetTexture("_MainTex", batch.Texture);
        ProgramFor(batch.Material, own: batch.Properties)
            ?.Use(
                Matrix4x4.Identity,
                _batchTexture,
                batch.Properties,
                batch.Material.Properties,
                Shader.Globals,
                _pass
            );
        GlMesh.Draw(_device, batch.Mesh, 0, batch.FirstIndex, batch.IndexCount);
    }
}
