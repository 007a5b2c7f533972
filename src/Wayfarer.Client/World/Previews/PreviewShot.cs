namespace Wayfarer.Client.World;

/// <summary>A perspective view of a box from one side: the full figure, or the head and shoulders of a pet or mount.</summary>
internal readonly record struct PreviewShot(
    Vector3 Direction,
    Bounds Box,
    float ExtraHeight,
    float DistanceScale,
    float Pitch
)
{
    public const float UsualMaxDistanceScale = 2.2f;

    private const float MinDistanceScale = 0.65f;
    private const int MarginPasses = 5;

    private static readonly Rect Margins = Rect.FromMinMax(new(0.06f, 0.08f), new(0.94f, 0.90f));

    public bool FavourHead { get; init; }

    /// <summary>What must stay inside the margins when the head is favoured; by default the box itself.</summary>
    public Bounds? MarginBox { get; init; }
    public float MaxDistanceScale { get; init; } = UsualMaxDistanceScale;

    private float Wide => Box.GetWideModelFactor();
    private float Height => Box.Size.Y;
    private Vector3 Target =>
        Box.Center + Vector3.Up * (Height * (FavourHead ? 0.16f + 0.10f * Wide : 0.01f + 0.09f * Wide));
    private float Raise => Height * (FavourHead ? 0.18f + 0.14f * Wide : 0.02f + 0.10f * Wide) + ExtraHeight;

    /// <summary>Gives the point looked at.</summary>
    public Vector3 PlacePerspectiveCameraLikePC(Camera camera)
    {
        camera.FieldOfView = FavourHead ? 12 : 22;
        var distance = FittingDistance(camera.Aspect);
        if (FavourHead)
            distance = EnsurePerspectiveViewportMargins(camera, distance * (0.74f + 0.12f * Wide));
        PlacePerspectiveCameraTransform(camera, distance);
        return Target;
    }

    private float FittingDistance(float aspect)
    {
        var halfAngle = FavourHead ? MathF.Max(12, 11.5f + 2 * Wide) / 2 : 11;
        var tangent = MathF.Tan(halfAngle * Scalar.DegToRad);
        var forHeight = VerticalNeed() / tangent;
        var forWidth =
            (0.45f + 0.55f * Wide) * 0.5f * Box.Width() * (0.42f + 0.68f * Wide) / MathF.Max(tangent * aspect, 0.01f);
        var scale = DistanceScale < MinDistanceScale ? MinDistanceScale : MathF.Min(DistanceScale, MaxDistanceScale);
        var distance = MathF.Max(forHeight, forWidth) * scale;
        // A very wide model is cropped at the sides rather than shown tiny.
        return Scalar.Lerp(distance, MathF.Min(distance, 3.55f * forHeight), (Wide - 0.35f) / 0.65f);
    }

    private float VerticalNeed()
    {
        if (!FavourHead)
            return 0.51f * Height;
        var above = MathF.Max(Box.Max.Y - Target.Y, 0.01f);
        var below = MathF.Max(Target.Y - Box.Min.Y, 0.01f);
        return MathF.Max((1.28f - 0.10f * Wide) * above, (1.10f + 0.06f * Wide) * below);
    }

    private void PlacePerspectiveCameraTransform(Camera camera, float distance) =>
        PreviewLens.Aim(camera, Target + Direction * distance + Vector3.Up * Raise, Target, Pitch);

    private float EnsurePerspectiveViewportMargins(Camera camera, float distance)
    {
        var corners = (MarginBox ?? Box).Corners();
        for (var pass = 0; pass < MarginPasses; pass++)
        {
            PlacePerspectiveCameraTransform(camera, distance);
            var overflow = corners.Select(camera.WorldToViewportPoint).Max(Overflow);
            if (overflow <= 0)
                break;
            distance *= Math.Clamp(1 + 1.35f * overflow, 1.03f, 1.45f);
        }
        return distance;
    }

    /// <summary>How far a viewport point lies outside the margins; one behind the camera does not count.</summary>
    private static float Overflow(Vector3 point)
    {
        var outside = Vector2.Max(point.XY - Margins.Max, Margins.Min - point.XY);
        return point.Z > 0.01f ? MathF.Max(outside.X, outside.Y) : 0;
    }
}
