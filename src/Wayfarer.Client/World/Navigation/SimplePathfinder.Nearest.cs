namespace Wayfarer.Client.World;

public sealed partial class SimplePathfinder
{
    private const int AnyIsland = -1;

    // Metres: the nearest ground is looked for this far off first, and then twice as far each time.
    private const float FirstGroundReach = 1;

    // Metres that a point moved to the edge of a triangle is pulled in towards its middle, so that it lies inside.
    private const float EdgeInset = 0.005f;

    /// <summary>The walkable point nearest to a point, within the radius, that can be reached from where the walker stands.</summary>
    public Vector2? NearestReachableGround(Vector2 from, Vector2 point, float radius)
    {
        if (!EnsureInitialized())
            return null;
        var start = FindTriangleContainingPointAccurate(from);
        return NearestGroundWithin(point, radius, start >= 0 ? IslandOf(start) : AnyIsland);
    }

    /// <summary>The nearest ground within the radius, looked for near the point first; see <see cref="NearestGround"/>.</summary>
    public Vector2? NearestGroundWithin(Vector2 point, float radius, int island = AnyIsland)
    {
        if (!EnsureInitialized())
            return null;
        // No ground lies farther off than the far corner of the map's bounds.
        var (min, max) = (navigationData.boundsMin, navigationData.boundsMax);
        radius = MathF.Min(
            radius,
            Vector2.Distance(point, Vector2.Clamp(point, min, max)) + Vector2.Distance(min, max) + 1
        );
        for (var reach = FirstGroundReach; ; reach *= 2)
        {
            var within = MathF.Min(reach, radius);
            if (NearestGround(point, within, island) is { } ground)
                return ground;
            if (!(within < radius))
                return null;
        }
    }

    /// <summary>The point itself when it is on the ground, else the nearest point of the ground within the reach, on the island given unless that is <see cref="AnyIsland"/>.</summary>
    public Vector2? NearestGround(Vector2 point, float reach, int island = AnyIsland)
    {
        if (!EnsureInitialized() || !float.IsFinite(point.X) || !float.IsFinite(point.Y))
            return null;
        if (FindTriangleContainingPointAccurate(point) is >= 0 and var holder)
            return island == AnyIsland || IslandOf(holder) == island ? point : null;

        Vector2? best = null;
        var bestDistance = reach;
        var grid = SpatialGrid();
        var (first, last) = (SpatialCellOf(point - new Vector2(reach)), SpatialCellOf(point + new Vector2(reach)));
        for (var y = first.Y; y <= last.Y; y++)
        for (var x = first.X; x <= last.X; x++)
            Consider(grid[x, y]);
        Consider(unindexedTriangles);
        return best;

        void Consider(ReadOnlySpan<int> ids)
        {
            foreach (var id in ids)
            {
                if (!IsWalkableTriangle(id))
                    continue;
                ref readonly var triangle = ref navigationData.triangles[id];
                if (
                    island != AnyIsland && triangle.islandId != island
                    || !IsVertex(triangle.vertexIndex0)
                    || !IsVertex(triangle.vertexIndex1)
                    || !IsVertex(triangle.vertexIndex2)
                )
                    continue;
                var vertices = navigationData.vertices;
                var (a, b, c) = (
                    vertices[triangle.vertexIndex0],
                    vertices[triangle.vertexIndex1],
                    vertices[triangle.vertexIndex2]
                );
                var edge = Nearest(
                    Nearest(ClosestOnSegment(point, a, b), ClosestOnSegment(point, b, c)),
                    ClosestOnSegment(point, c, a)
                );
                var distance = Vector2.Distance(point, edge);
                if (!(distance < bestDistance))
                    continue;
                var toMiddle = (a + b + c) / 3 - edge;
                var inside = toMiddle.Length() > 2 * EdgeInset ? edge + Vector2.Normalize(toMiddle) * EdgeInset : edge;
                if (FindTriangleContainingPointAccurate(inside) < 0)
                    continue;
                (best, bestDistance) = (inside, distance);
            }
        }

        Vector2 Nearest(Vector2 p, Vector2 q) =>
            Vector2.DistanceSquared(point, p) <= Vector2.DistanceSquared(point, q) ? p : q;
    }

    private static Vector2 ClosestOnSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var length = along.LengthSquared();
        return length > 0 ? a + along * Math.Clamp(Vector2.Dot(point - a, along) / length, 0, 1) : a;
    }
}
