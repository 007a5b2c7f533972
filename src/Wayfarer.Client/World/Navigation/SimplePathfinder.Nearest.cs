namespace Wayfarer.Client.World;

public sealed partial class SimplePathfinder
{
    private const int AnyIsland = -1;

    // Metres: the nearest ground is looked for this far off first, and then twice as far each time.
    private const float FirstGroundReach = 1;

    // Degrees either side of a facing within which ground lies before a point: ground off to the sides of a rail or a
    // rock, along it, is not before it.
    public const float WedgeHalfAngle = 60;

    // Metres that a point moved to the edge of a triangle is pulled in from its sides, so that it lies inside.
    private const float EdgeInset = 0.005f;

    // Metres: a point that lies less far in from a side of the triangle that holds it than this may round across it.
    private const float KnifeEdge = 0.0001f;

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
            return island == AnyIsland || IslandOf(holder) == island ? PulledInside(holder, point) : null;

        Vector2? best = null;
        var bestDistance = reach;
        foreach (var ids in TrianglesAround(point, reach))
            Consider(ids);
        return best;

        void Consider(ReadOnlySpan<int> ids)
        {
            foreach (var id in ids)
                if (NearestOn(id, point, bestDistance, island, facing) is (var inside, var distance))
                    (best, bestDistance) = (inside, distance);
        }
    }

    /// <summary>
    /// The walkable ground within the radius that the walker's island holds, on the side of the point that
    /// <paramref name="facing"/> points to when it is given, nearest first: each triangle's point nearest to the point,
    /// and points across it <see cref="GroundSpacing"/> apart, so that wherever on that ground the walker may be sent,
    /// a point of this list lies within that spacing of it. The point itself alone where it is on that ground.
    /// </summary>
    public List<Vector2> ReachableGroundNearestFirst(
        Vector2 from,
        Vector2 point,
        float radius,
        Vector2 facing = default
    )
    {
        var found = new List<(Vector2 At, float Distance)>();
        if (
            !EnsureInitialized()
            || !float.IsFinite(point.X)
            || !float.IsFinite(point.Y)
            || !float.IsFinite(radius)
            || facing != Vector2.Zero && !float.IsFinite(facing.X + facing.Y)
        )
            return [];
        var start = FindTriangleContainingPointAccurate(from);
        var island = start >= 0 ? IslandOf(start) : AnyIsland;
        if (FindTriangleContainingPointAccurate(point) is >= 0 and var holder)
            return island == AnyIsland || IslandOf(holder) == island ? [PulledInside(holder, point)] : [];
        var seen = new HashSet<int>();
        foreach (var ids in TrianglesAround(point, radius))
            Consider(ids);
        found.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return found.ConvertAll(candidate => candidate.At);

        void Consider(ReadOnlySpan<int> ids)
        {
            Span<Vector2> corners = stackalloc Vector2[5];
            foreach (var id in ids)
            {
                if (!seen.Add(id) || CornersOf(id, point, island, facing, corners) is var count && count < 3)
                    continue;
                var polygon = corners[..count];
                if (NearestOn(polygon, point, radius, facing != Vector2.Zero) is { } nearest)
                    found.Add(nearest);
                var (low, high) = (polygon[0], polygon[0]);
                foreach (var corner in polygon)
                    (low, high) = (Vector2.Min(low, corner), Vector2.Max(high, corner));
                for (var z = MathF.Ceiling(low.Y / GroundSpacing) * GroundSpacing; z <= high.Y; z += GroundSpacing)
                for (var x = MathF.Ceiling(low.X / GroundSpacing) * GroundSpacing; x <= high.X; x += GroundSpacing)
                {
                    var across = new Vector2(x, z);
                    var distance = Vector2.Distance(point, across);
                    if (
                        distance < radius
                        && IsInside(polygon, across)
                        && FindTriangleContainingPointAccurate(across) is >= 0 and var holder
                        && IsWalkableTriangle(holder)
                        && (island == AnyIsland || IslandOf(holder) == island)
                    )
                        found.Add((across, distance));
                }
            }
        }
    }

    /// <summary>
    /// The lists of triangles that the spatial grid holds in its cells within the reach of the point, row by row, and
    /// last those that it leaves out; a triangle that spans several cells is in the list of each.
    /// </summary>
    private TriangleLists TrianglesAround(Vector2 point, float reach) =>
        new(
            SpatialGrid(),
            SpatialCellOf(point - new Vector2(reach)),
            SpatialCellOf(point + new Vector2(reach)),
            unindexedTriangles
        );

    private ref struct TriangleLists(CellLists grid, (int X, int Y) first, (int X, int Y) last, int[] unindexed)
    {
        private (int X, int Y) _cell;
        private bool _started,
            _unindexedDone;

        public ReadOnlySpan<int> Current { get; private set; }

        public readonly TriangleLists GetEnumerator() => this;

        public bool MoveNext()
        {
            if (!_started)
                (_cell, _started) = (first, true);
            if (first.X <= last.X && _cell.Y <= last.Y)
            {
                Current = grid[_cell.X, _cell.Y];
                _cell = _cell.X < last.X ? (_cell.X + 1, _cell.Y) : (first.X, _cell.Y + 1);
                return true;
            }
            if (_unindexedDone)
                return false;
            Current = unindexed;
            _unindexedDone = true;
            return true;
        }
    }

    // Metres between the points across the ground that a list of it nearest first holds.
    private const float GroundSpacing = 0.2f;

    /// <summary>
    /// The point of a walkable triangle on the island (unless that is <see cref="AnyIsland"/>) nearest to the point,
    /// pulled a little inside it, and how far that is, where that is less than the reach; within
    /// <see cref="WedgeHalfAngle"/> of the facing, seen from the point, where that is given. Null where no part of the
    /// triangle qualifies.
    /// </summary>
    private (Vector2 Inside, float Distance)? NearestOn(int id, Vector2 point, float reach, int island, Vector2 facing)
    {
        Span<Vector2> corners = stackalloc Vector2[5];
        return CornersOf(id, point, island, facing, corners) is >= 3 and var count
            ? NearestOn(corners[..count], point, reach, facing != Vector2.Zero)
            : null;
    }

    /// <summary>The point of the polygon nearest to the point, pulled a little inside it, where it lies within the reach.</summary>
    private (Vector2 Inside, float Distance)? NearestOn(
        ReadOnlySpan<Vector2> corners,
        Vector2 point,
        float reach,
        bool cutToWedge
    )
    {
        var (edge, middle) = (corners[^1], Vector2.Zero);
        for (var i = 0; i < corners.Length; i++)
        {
            var onSide = ClosestOnSegment(point, corners[i], corners[(i + 1) % corners.Length]);
            if (Vector2.DistanceSquared(point, onSide) < Vector2.DistanceSquared(point, edge))
                edge = onSide;
            middle += corners[i] / corners.Length;
        }
        var distance = Vector2.Distance(point, edge);
        if (!(distance < reach))
            return null;
        var inside = PulledInside(corners, edge, outOfCorners: !cutToWedge);
        if (!(FindTriangleContainingPointAccurate(inside) is >= 0 and var holder && IsWalkableTriangle(holder)))
        {
            var toMiddle = middle - edge;
            inside = toMiddle.Length() > 2 * EdgeInset ? edge + Vector2.Normalize(toMiddle) * EdgeInset : edge;
        }
        return FindTriangleContainingPointAccurate(inside) < 0 ? null : (inside, distance);
    }

    /// <summary>
    /// The point, which the triangle holds, as it is, unless it lies on a side or a hair outside it (the triangle is
    /// found with a tolerance): then pulled <see cref="EdgeInset"/> in from that side.
    /// </summary>
    private Vector2 PulledInside(int triangle, Vector2 point)
    {
        ref readonly var held = ref navigationData.triangles[triangle];
        var vertices = navigationData.vertices;
        if (!IsVertex(held.vertexIndex0) || !IsVertex(held.vertexIndex1) || !IsVertex(held.vertexIndex2))
            return point;
        ReadOnlySpan<Vector2> corners =
        [
            vertices[held.vertexIndex0],
            vertices[held.vertexIndex1],
            vertices[held.vertexIndex2],
        ];
        var inside = PulledInside(corners, point, KnifeEdge);
        return FindTriangleContainingPointAccurate(inside) is >= 0 and var holder && IsWalkableTriangle(holder)
            ? inside
            : point;
    }

    /// <summary>
    /// The point moved straight in from each side of the convex polygon that it lies less than
    /// <paramref name="within"/> in from, to <see cref="EdgeInset"/> in from it: far enough that rounding never puts it
    /// across a side, and no farther along the side than it was, as a pull towards the middle of a long thin triangle
    /// would leave it; and, in a sharp corner, out of it, unless <paramref name="outOfCorners"/> is false, as it is for
    /// a polygon cut to a wedge, whose cuts are no sides of the ground.
    /// </summary>
    private static Vector2 PulledInside(
        ReadOnlySpan<Vector2> corners,
        Vector2 point,
        float within = EdgeInset,
        bool outOfCorners = true
    )
    {
        var area = AreaOf(corners);
        if (area == 0)
            return point;
        var moved = point;
        for (var i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            var length = Vector2.Distance(a, b);
            if (!(length > 0))
                continue;
            var inward = MathF.Sign(area) * new Vector2(a.Y - b.Y, b.X - a.X) / length;
            var depth = Vector2.Dot(point - a, inward);
            if (depth < within)
                moved += inward * (EdgeInset - depth);
        }
        return outOfCorners && Depth(corners, area, moved) < KnifeEdge ? OutOfCorner(corners, point) : moved;
    }

    /// <summary>Twice the signed area of the polygon: above zero where its corners go anticlockwise.</summary>
    private static float AreaOf(ReadOnlySpan<Vector2> corners)
    {
        var area = 0f;
        for (var i = 0; i < corners.Length; i++)
            area += PlaneGeometry.Cross(corners[i], corners[(i + 1) % corners.Length]);
        return area;
    }

    /// <summary>
    /// The point in a sharp corner of the convex polygon, where moving straight in from both sides is not enough, moved as
    /// little of the way towards the middle as leaves it <see cref="EdgeInset"/> in from every side.
    /// </summary>
    private static Vector2 OutOfCorner(ReadOnlySpan<Vector2> corners, Vector2 point)
    {
        var area = AreaOf(corners);
        var middle = Vector2.Zero;
        foreach (var corner in corners)
            middle += corner / corners.Length;
        var share = 0f;
        for (var i = 0; i < corners.Length; i++)
            if (
                Depth(corners, area, point, i) is var atPoint
                && atPoint < EdgeInset
                && Depth(corners, area, middle, i) is var atMiddle
                && atMiddle > atPoint
            )
                share = MathF.Max(share, MathF.Min(1, (EdgeInset - atPoint) / (atMiddle - atPoint)));
        return Vector2.Lerp(point, middle, share);
    }

    /// <summary>
    /// How far in the point lies from the side of the convex polygon that starts at the corner given, or from its
    /// nearest side; the polygon's area gives which way is in.
    /// </summary>
    private static float Depth(ReadOnlySpan<Vector2> corners, float area, Vector2 at, int side = -1)
    {
        var depth = float.MaxValue;
        for (var i = side < 0 ? 0 : side; i < (side < 0 ? corners.Length : side + 1); i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            if (Vector2.Distance(a, b) is var length && length > 0)
                depth = MathF.Min(depth, MathF.Sign(area) * PlaneGeometry.Cross(b - a, at - a) / length);
        }
        return depth;
    }

    /// <summary>
    /// Writes the corners of the walkable triangle on the island (unless that is <see cref="AnyIsland"/>), cut down to
    /// the part within <see cref="WedgeHalfAngle"/> of the facing where that is given, into the five corners given, and
    /// returns how many there are; 0 where the triangle does not qualify.
    /// </summary>
    private int CornersOf(int id, Vector2 point, int island, Vector2 facing, Span<Vector2> corners)
    {
        if (!IsWalkableTriangle(id))
            return 0;
        ref readonly var triangle = ref navigationData.triangles[id];
        if (
            island != AnyIsland && triangle.islandId != island
            || !IsVertex(triangle.vertexIndex0)
            || !IsVertex(triangle.vertexIndex1)
            || !IsVertex(triangle.vertexIndex2)
        )
            return 0;
        var vertices = navigationData.vertices;
        (corners[0], corners[1], corners[2]) = (
            vertices[triangle.vertexIndex0],
            vertices[triangle.vertexIndex1],
            vertices[triangle.vertexIndex2]
        );
        return facing == Vector2.Zero ? 3 : ClipToWedge(corners, point, facing).Length;
    }

    /// <summary>Whether the point lies inside the convex polygon, at least <see cref="EdgeInset"/> in from its edges.</summary>
    private static bool IsInside(ReadOnlySpan<Vector2> corners, Vector2 point)
    {
        var (positive, negative) = (0, 0);
        for (var i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            var side = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
            var margin = EdgeInset * Vector2.Distance(a, b);
            (positive, negative) = (positive + (side > margin ? 1 : 0), negative + (side < -margin ? 1 : 0));
        }
        return positive == corners.Length || negative == corners.Length;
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
