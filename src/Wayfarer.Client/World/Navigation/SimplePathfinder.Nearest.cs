namespace Wayfarer.Client.World;

public sealed partial class SimplePathfinder
{
    private const int AnyIsland = -1;

    // Metres: the nearest ground is looked for this far off first, and then twice as far each time.
    private const float FirstGroundReach = 1;

    // Degrees either side of a facing within which ground lies before a point: ground off to the sides of a rail or a
    // rock, along it, is not before it.
    public const float WedgeHalfAngle = 60;

    // Metres that a point moved to the edge of a triangle is pulled in towards its middle, so that it lies inside.
    private const float EdgeInset = 0.005f;

    /// <summary>
    /// The walkable point nearest to a point, within the radius, that can be reached from where the walker stands; on
    /// the side of the point that <paramref name="facing"/> points to, when it is given.
    /// </summary>
    public Vector2? NearestReachableGround(Vector2 from, Vector2 point, float radius, Vector2 facing = default)
    {
        if (!EnsureInitialized())
            return null;
        var start = FindTriangleContainingPointAccurate(from);
        return NearestGroundWithin(point, radius, start >= 0 ? IslandOf(start) : AnyIsland, facing);
    }

    /// <summary>The nearest ground within the radius, looked for near the point first; see <see cref="NearestGround"/>.</summary>
    public Vector2? NearestGroundWithin(Vector2 point, float radius, int island = AnyIsland, Vector2 facing = default)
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
            if (NearestGround(point, within, island, facing) is { } ground)
                return ground;
            if (!(within < radius))
                return null;
        }
    }

    /// <summary>
    /// The point itself when it is on the ground, else the nearest point of the ground within the reach, on the island
    /// given unless that is <see cref="AnyIsland"/>. Where <paramref name="facing"/> is given, only ground that lies
    /// within <see cref="WedgeHalfAngle"/> of that direction, seen from the point, counts.
    /// </summary>
    public Vector2? NearestGround(Vector2 point, float reach, int island = AnyIsland, Vector2 facing = default)
    {
        if (!EnsureInitialized() || !float.IsFinite(point.X) || !float.IsFinite(point.Y))
            return null;
        if (facing != Vector2.Zero && !float.IsFinite(facing.X + facing.Y))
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
                Span<Vector2> corners =
                [
                    vertices[triangle.vertexIndex0],
                    vertices[triangle.vertexIndex1],
                    vertices[triangle.vertexIndex2],
                    default,
                    default,
                ];
                corners = facing == Vector2.Zero ? corners[..3] : ClipToWedge(corners, point, facing);
                if (corners.Length < 3)
                    continue;
                var (edge, middle) = (corners[^1], Vector2.Zero);
                for (var i = 0; i < corners.Length; i++)
                {
                    edge = Nearest(edge, ClosestOnSegment(point, corners[i], corners[(i + 1) % corners.Length]));
                    middle += corners[i] / corners.Length;
                }
                var distance = Vector2.Distance(point, edge);
                if (!(distance < bestDistance))
                    continue;
                var toMiddle = middle - edge;
                var inside = toMiddle.Length() > 2 * EdgeInset ? edge + Vector2.Normalize(toMiddle) * EdgeInset : edge;
                if (FindTriangleContainingPointAccurate(inside) < 0)
                    continue;
                (best, bestDistance) = (inside, distance);
            }
        }

        Vector2 Nearest(Vector2 p, Vector2 q) =>
            Vector2.DistanceSquared(point, p) <= Vector2.DistanceSquared(point, q) ? p : q;
    }

    /// <summary>
    /// The part of the triangle in the first three corners that lies within <see cref="WedgeHalfAngle"/> of the
    /// direction, seen from the point; written over the five corners given.
    /// </summary>
    private static Span<Vector2> ClipToWedge(Span<Vector2> corners, Vector2 point, Vector2 facing)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(90 - WedgeHalfAngle));
        var count = ClipToSide(
            corners,
            3,
            point,
            new(facing.X * cos + facing.Y * sin, facing.Y * cos - facing.X * sin)
        );
        count = ClipToSide(
            corners,
            count,
            point,
            new(facing.X * cos - facing.Y * sin, facing.Y * cos + facing.X * sin)
        );
        return corners[..count];
    }

    /// <summary>
    /// Cuts the polygon in the first corners down to the side of the line through the point that the normal points to,
    /// and returns its new count of corners.
    /// </summary>
    private static int ClipToSide(Span<Vector2> corners, int count, Vector2 point, Vector2 normal)
    {
        Span<Vector2> kept = stackalloc Vector2[corners.Length];
        var keptCount = 0;
        for (var i = 0; i < count && keptCount < kept.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % count]);
            var (sideA, sideB) = (Vector2.Dot(a - point, normal), Vector2.Dot(b - point, normal));
            if (sideA >= 0)
                kept[keptCount++] = a;
            if (sideA >= 0 != sideB >= 0 && keptCount < kept.Length)
                kept[keptCount++] = Vector2.Lerp(a, b, sideA / (sideA - sideB));
        }
        kept[..keptCount].CopyTo(corners);
        return keptCount;
    }

    private static Vector2 ClosestOnSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var length = along.LengthSquared();
        return length > 0 ? a + along * Math.Clamp(Vector2.Dot(point - a, along) / length, 0, 1) : a;
    }
}
