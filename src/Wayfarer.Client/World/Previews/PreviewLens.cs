/*
 * Places a preview camera, sizes its orthographic view and sets its clip planes around a model's
 * box.
 */
namespace Wayfarer.Client.World;

/// <summary>Aims a preview's camera and fits its view to a box.</summary>
internal static class PreviewLens
{
    public const float LeastFarClip = 20;

    /// <summary>The pitch is radians up to a full turn, and degrees above.</summary>
    public static void Aim(Camera camera, Vector3 eye, Vector3 target, float pitch)
    {
        camera.Node.Position = eye;
        camera.Node.LookAt(target);
        // The pitch turns about the camera's own right axis, after LookAt. A pitch of 6 is
        // radians, about 344 degrees, while 7 is 7 degrees.
        camera.Node.Rotation *= Quaternion.AngleAxis(
            MathF.Abs(pitch) <= MathF.Tau ? pitch * Scalar.RadToDeg : pitch,
            Vector3.Right
        );
    }

    public static void FitCameraFOVToBounds(Camera camera, Bounds box)
    {
        var wide = box.GetWideModelFactor();
        // The larger of the height and width needs wins. A box 2 high and 1 wide at aspect 1 gives
        // 1.12 against 0.31, so 1.12.
        camera.OrthographicSize = MathF.Max(
            box.Size.Y / 2 * (1.12f - 0.10f * wide),
            (0.62f + 0.5f * wide) * box.Width() / (2 * camera.Aspect)
        );
    }

    public static void FitCameraToBounds(Camera camera, Bounds box) =>
        camera.OrthographicSize = 1.25f * MathF.Max(box.Size.Y / 2, box.Width() / (2 * camera.Aspect));

    public static void FitCameraClipPlanesSafe(Camera camera, Vector3 target, Bounds? box)
    {
        var distance = Vector3.Distance(camera.Node.Position, target);
        var reach = (box?.Extents.Length() ?? 1) + 0.2f;
        // Without a box the reach is 1.2, so distance 5 gives near 3.8 and far 20. The 0.9 cap
        // keeps near below far.
        camera.NearClip = MathF.Min(MathF.Max(distance - reach, 0.01f), 0.9f * (distance + reach));
        camera.FarClip = MathF.Max(distance + reach, LeastFarClip);
    }
}
