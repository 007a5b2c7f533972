namespace Wayfarer.Client.Tests.Sample;

/// <summary>What the sample tests of walking ask of the loaded scene's walkable ground, on a grid of <see cref="Spacing"/>.</summary>
internal static class WalkableGround
{
    /// <summary>The grid on which the ground about a point is searched.</summary>
    public const float Spacing = 0.1f;

    private static SimplePathfinder Finder => SimplePathfinder.GetMe();

    public static bool IsWalkable(Vector2 spot) =>
        Finder.FindTriangleContainingPointAccurate(spot) is >= 0 and var triangle
        && Finder.IsWalkableTriangle(triangle);

    public static bool HasWalkableGroundWithin(Vector2 centre, float radius)
    {
        for (var x = -radius; x <= radius; x += Spacing)
        for (var z = -radius; z <= radius; z += Spacing)
            if (x * x + z * z <= radius * radius && IsWalkable(centre + new Vector2(x, z)))
                return true;
        return false;
    }

    public static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(point - a, along) / Math.Max(along.LengthSquared(), 1e-6f), 0, 1);
        return Vector2.Distance(point, a + along * t);
    }
}
