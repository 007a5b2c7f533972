namespace Wayfarer.Client.World;

/// <summary>Marks a preview's camera.</summary>
public sealed class FakeObjectRenderCameraMarker : Component;

/// <summary>Makes previews write the depth of their transparent parts before drawing them.</summary>
public static class FakeObjectTransparentDepthFeature
{
    public const string DepthPassName = "FakeObjectDepthOnly";

    public static void AddRenderPasses(CameraFrame frame)
    {
        if (frame.Camera.CullingMask != 0 && frame.Camera.GetComponent<FakeObjectRenderCameraMarker>() != null)
            frame.AddDepthPass(DepthPassName);
    }
}
