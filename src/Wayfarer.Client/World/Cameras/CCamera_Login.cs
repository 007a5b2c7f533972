namespace Wayfarer.Client.World;

/// <summary>The login screen's camera. Given a target, it looks down the target's up axis so that it covers the view.</summary>
public sealed class CCamera_Login : CCamera
{
    private const float LeastNearClip = 0.01f;

    public Node? targetRoot;
    public float overscan = 0.02f; // stored only
    public bool useSafeAreaAspect = true;
    public bool autoReframeOnResize = true;
    public float topCropZRatio = 0.2f;
    public float sideMarginX = 0.05f;

    private int _lastW;
    private int _lastH;

    private float Margin => 1 + 2 * sideMarginX;

    public static bool TryGetWorldBounds(Node? root, out Bounds bounds)
    {
        var found = false;
        bounds = default;
        foreach (var renderer in root.Walk<Renderer>())
        {
            if (found)
                bounds.Encapsulate(renderer.Bounds);
            else
                (bounds, found) = (renderer.Bounds, true);
        }
        return found;
    }

    public override void SetFillTarget(
        Node? target,
        float overscanPercent = 0.02f,
        bool useSafeArea = true,
        bool instant = true
    )
    {
        (targetRoot, overscan, useSafeAreaAspect) = (target, MathF.Max(overscanPercent, 0), useSafeArea);
        ReframeToCover(instant);
    }

    public override void Update()
    {
        if (!TryGetCamera(out var camera))
            return;
        if (targetRoot != null && autoReframeOnResize && (camera.PixelWidth, camera.PixelHeight) != (_lastW, _lastH))
        {
            (_lastW, _lastH) = (camera.PixelWidth, camera.PixelHeight);
            ReframeToCover(instant: true);
        }
        else if (MeasureTarget() is { } frame)
            SetDistanceAlongLocalY(instant: false, frame.Aim, frame.Axis, frame.Up, m_fDistance);
        else
            base.Update();
    }

    public void ReframeToCover(bool instant)
    {
        if (!TryGetCamera(out var camera) || MeasureTarget() is not { } frame)
            return;
        var distance = camera.Orthographic
            ? FitOrthographic(camera, frame.Corners)
            : FitPerspective(camera, frame.Corners);
        SetDistanceAlongLocalY(instant, frame.Aim, frame.Axis, frame.Up, distance);
    }

    /// <summary>The safe area's, else the camera's pixels', else the screen's width over height.</summary>
    public float GetAspect()
    {
        if (useSafeAreaAspect && Screen.SafeArea.Height > 1)
            return Screen.SafeArea.Width / Screen.SafeArea.Height;
        if (TryGetCamera(out var camera) && camera.PixelHeight > 0)
            return (float)camera.PixelWidth / camera.PixelHeight;
        return MathF.Max((float)Screen.Width / Math.Max(Screen.Height, 1), 0.001f);
    }

    private TargetFrame? MeasureTarget()
    {
        if (targetRoot == null || !TryGetWorldBounds(targetRoot, out var bounds))
            return null;
        var axis = targetRoot.Up.Normalized;
        var right = Vector3.Cross(axis, targetRoot.Forward).Normalized;
        var up = Vector3.Cross(right, axis).Normalized;
        var corners = Array.ConvertAll(
            (bounds with { Center = Vector3.Zero }).Corners(),
            corner => new Vector3(
                MathF.Abs(Vector3.Dot(right, corner)),
                Vector3.Dot(up, corner),
                -Vector3.Dot(axis, corner)
            )
        );
        var height = corners.Max(corner => corner.Y) - corners.Min(corner => corner.Y);
        return new(bounds.Center - up * (height * Scalar.Clamp01(topCropZRatio) / 2), axis, up, corners);
    }

    private float FitOrthographic(Camera camera, Vector3[] corners)
    {
        camera.OrthographicSize = corners.Max(corner => corner.X) / GetAspect() * Margin;
        return MathF.Max(MathF.Max(camera.NearClip + 0.1f, 0.05f) - corners.Min(corner => corner.Z), 0.2f);
    }

    /// <summary>Where covering the view would cross the near plane, that plane comes closer, and then the view widens.</summary>
    private float FitPerspective(Camera camera, Vector3[] corners)
    {
        var aspect = GetAspect();
        float Nearest() => MathF.Max(camera.NearClip - corners.Min(corner => corner.Z) + 0.1f, 0.05f);
        float Covering()
        {
            var halfWidth = aspect * MathF.Tan(camera.FieldOfView * Scalar.DegToRad / 2);
            return corners.Min(corner => corner.X / (halfWidth * Margin) - corner.Z);
        }

        if (Covering() < Nearest())
            camera.NearClip = MathF.Min(camera.NearClip, LeastNearClip);
        var nearest = Nearest();
        if (Covering() < nearest)
        {
            var spread = corners.Max(corner => corner.X / (Margin * (nearest + corner.Z)));
            camera.FieldOfView = MathF.Max(
                camera.FieldOfView,
                Math.Clamp(2 * MathF.Atan(spread / aspect) * Scalar.RadToDeg, 1, 120)
            );
        }
        return MathF.Max(Covering(), nearest);
    }

    /// <summary>Looks at the centre from the distance along the axis, at once or by one smoothed step.</summary>
    public void SetDistanceAlongLocalY(bool instant, Vector3 centre, Vector3 axis, Vector3 up, float distance)
    {
        if (!TryGetCamera(out var camera))
            return;
        m_fvLookatPos = centre;
        m_fDistance = Math.Clamp(distance, 0.05f, 1e8f);
        var eye = centre + axis * m_fDistance;
        camera.Node.Position = instant ? eye : Vector3.Lerp(camera.Node.Position, eye, FollowStep);
        camera.Node.LookAt(centre, up);
        camera.NearClip = Scalar.Clamp(camera.NearClip, LeastNearClip, m_fDistance * 0.1f);
        camera.FarClip = MathF.Max(camera.FarClip, m_fDistance + 1000);
    }

    /// <summary>Each corner is its distance to the side, its height and its depth, from the target's centre.</summary>
    private readonly record struct TargetFrame(Vector3 Aim, Vector3 Axis, Vector3 Up, Vector3[] Corners);
}
