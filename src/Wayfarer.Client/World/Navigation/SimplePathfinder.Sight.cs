/*
 * Decides whether a straight move, a line of sight or a skill's flight is blocked, and where.
 * FindFirstBlock checks the ends and their islands, then walks the grid of edges, or samples
 * points along the line when the ground has no edges. Path shaping enters through HasLineOfSight,
 * which needs only yes or no and tries the last blocking edge before a full search. Flights enter
 * through CanSkillFly, which loosens what counts as a wall by means of Transit. Queries share the
 * visit marks and the remembered edge, so they are not independent of one another and must not run
 * at the same time.
 */
namespace Wayfarer.Client.World;

public sealed partial class SimplePathfinder
{
    // The mark that would be 2,147,483,647 is never handed out: that query starts again from 1.
    internal readonly VisitStamps edgeVisits = new(lastMark: int.MaxValue - 1);
    /// <summary>
    /// An index into the active ground's edges, -1 until a sight query sets it; it has no meaning
    /// for another ground.
    /// </summary>
    private int lastBlockingEdge = -1;

    /// <summary>What a straight move may cross besides walkable ground.</summary>
    private readonly record struct Transit(bool Flyable, bool Gaps);

    private bool HasGridEdgeLineOfSightData => navigationData.edges.Length > 0;

    /// <summary>
    /// Passes no Transit, so the default applies: neither flyable triangles nor gaps may be
    /// crossed.
    /// </summary>
    public bool IsBlockedBetween(
        Vector2 start,
        Vector2 end,
        out SegmentBlockHit hit,
        bool requireWalkableEndpoints,
        bool requireSameIsland
    ) => (hit = FindFirstBlock(start, end, requireWalkableEndpoints, requireSameIsland)).IsBlocked;

    public bool CanSkillFly(Vector2 start, Vector2 desiredEnd) => CanSkillFly(start, desiredEnd, true, out _);

    /// <summary>
    /// Both ends must lie on the mesh, but they may be on different islands, and border edges do
    /// not stop the flight.
    /// </summary>
    public bool CanSkillFly(Vector2 start, Vector2 desiredEnd, bool allowFlyableTransit, out SegmentBlockHit hit) =>
        !(
            hit = FindFirstBlock(
                start,
                desiredEnd,
                requireWalkableEndpoints: true,
                requireSameIsland: false,
                new(allowFlyableTransit, Gaps: true)
            )
        ).IsBlocked;

    /// <summary>True when the flight has to end early: short of a wall, or else at its start.</summary>
    public bool TryClipSkillFlyTarget(
        Vector2 start,
        Vector2 desiredEnd,
        float backoff,
        bool allowFlyableTransit,
        out Vector2 clippedEnd,
        out SegmentBlockHit hit
    )
    {
        // For a block other than an edge there is no wall to stop short of, so the start stands as
        // the end.
        clippedEnd = CanSkillFly(start, desiredEnd, allowFlyableTransit, out hit) ? desiredEnd : start;
        var length = Vector2.Distance(start, desiredEnd);
        // hit.t is a fraction of the move: a flight of 10 blocked at 0.6 with a backoff of 0.5
        // ends 5.5 from the start. The outer Max keeps a large backoff from placing the end behind
        // the start, and a negative backoff counts as zero.
        if (hit.reason == SegmentBlockReason.BlockingEdge && length > EPSILON)
            clippedEnd = start + (desiredEnd - start) / length * MathF.Max(0, length * hit.t - MathF.Max(0, backoff));
        return hit.IsBlocked;
    }

    public bool HasLineOfSightStrict(Vector2 a, Vector2 b, float maxStep, bool ignoreSampleLimit) =>
        HasLineOfSight(a, b, strict: true, maxStep, ignoreSampleLimit);

    public bool HasLineOfSightSafe(Vector2 a, Vector2 b, float maxStep, bool ignoreSampleLimit) =>
        HasLineOfSight(a, b, strict: false, maxStep, ignoreSampleLimit);

    /// <summary>
    /// On a ground with edges the mode, step and sample limit have no effect; they steer only the
    /// sampling.
    /// </summary>
    private bool HasLineOfSight(Vector2 a, Vector2 b, bool strict, float maxStep, bool ignoreSampleLimit = true)
    {
        if (HasGridEdgeLineOfSightData)
            return HasLineOfSightByGridEdges(a, b);
        var sampleLimit =
            ignoreSampleLimit ? 0
            : strict ? maxLineOfSightSamplesStrict
            : maxLineOfSightSamplesSafe;
        return HasLineOfSightBySampling(a, b, maxStep, sampleLimit, accurateLookup: strict);
    }

    // Path shaping asks about fans of lines, most of which end at the same wall as the one before.
    private bool HasLineOfSightByGridEdges(Vector2 a, Vector2 b)
    {
        // Only an edge that stopped an ordinary walk is remembered, so crossing it again is enough
        // for a no without looking up triangles or cells.
        if (lastBlockingEdge >= 0 && Crosses(a, b, navigationData.edges[lastBlockingEdge], out _))
            return false;
        var hit = FindFirstBlock(a, b, requireWalkableEndpoints: true, requireSameIsland: true);
        lastBlockingEdge = hit.edgeIndex;
        return !hit.IsBlocked;
    }

    /// <summary>A touch at either end of the move does not count.</summary>
    private bool Crosses(Vector2 start, Vector2 end, in MapNavigationEdgeData edge, out float t) =>
        PlaneGeometry.SegmentsIntersect(
            start,
            end,
            navigationData.vertices[edge.vertexIndex0],
            navigationData.vertices[edge.vertexIndex1],
            out t
        ) && t is > EPSILON and < 0.99999f;

    /// <summary>
    /// Tests both ends first, then the points between them. For a zero distance the sample count is
    /// 0, so the loop that divides by the distance never runs.
    /// </summary>
    private bool HasLineOfSightBySampling(Vector2 a, Vector2 b, float maxStep, int sampleLimit, bool accurateLookup)
    {
        if (!IsWalkable(a) || !IsWalkable(b))
            return false;
        var distance = Vector2.Distance(a, b);
        var spacing = MathF.Max(maxStep, 0.5f);
        var samples = Scalar.CeilToInt(distance / spacing);
        // A limit below 1 means no limit. Otherwise the points spread out to cover the whole line:
        // 10 metres at 0.75 wants 14 samples, and a limit of 12 widens the spacing to 0.83.
        if (sampleLimit >= 1 && samples > sampleLimit)
            (samples, spacing) = (sampleLimit, distance / sampleLimit);
        for (var i = 1; i < samples; i++)
            if (!IsWalkable(a + (b - a) / distance * (spacing * i)))
                return false;
        return true;

        bool IsWalkable(Vector2 point) => accurateLookup ? IsLocated(point) : IsOnGround(point);
    }

    /// <summary>
    /// The checks run from cheap to costly, and the first that fails names the reason. Only an
    /// edge, a gap or a sampled point gives a place along the move; a bad start reports 0, and a
    /// bad end or another island reports 1.
    /// </summary>
    private SegmentBlockHit FindFirstBlock(
        Vector2 start,
        Vector2 end,
        bool requireWalkableEndpoints,
        bool requireSameIsland,
        Transit transit = default
    )
    {
        var from = FindTriangleContainingPointAccurate(start);
        if (!EnsureInitialized() || from < 0 && requireWalkableEndpoints)
            return new(SegmentBlockReason.StartOutsideWalkable, start, 0);
        // The end is looked up only when a rule needs it; -1 otherwise, which also switches off
        // the island check.
        var to = requireWalkableEndpoints || requireSameIsland ? FindTriangleContainingPointAccurate(end) : -1;
        if (to < 0 && requireWalkableEndpoints)
            return new(SegmentBlockReason.EndOutsideWalkable, end, 1);
        // Islands can be compared only when both ends were found on a triangle.
        if (requireSameIsland && from >= 0 && to >= 0 && IslandOf(from) != IslandOf(to))
            return new(SegmentBlockReason.DifferentIsland, end, 1);
        if (!HasGridEdgeLineOfSightData)
            return FindSamplingBlock(start, end);
        var hit = FindBlockingEdge(start, end, transit);
        // An edge hit takes precedence, and a start off the mesh has no ground to leave, so the
        // gap search is skipped in both cases.
        return hit.IsBlocked || from < 0 ? hit : FindStartGap(start, end);
    }

    /// <summary>
    /// Steps through the grid cells under the move in order, keeping the nearest blocking edge in
    /// hit, and stops as soon as no later cell can improve on it.
    /// </summary>
    private SegmentBlockHit FindBlockingEdge(Vector2 start, Vector2 end, Transit transit)
    {
        var hit = SegmentBlockHit.None;
        var (origin, size, move) = (navigationData.fileGridOrigin, navigationData.fileGridCellSize, end - start);
        if (!move.IsFinite())
            return hit;
        // Starts a new round of marks; without it, edges seen by the previous query would be
        // skipped.
        edgeVisits.Advance();
        var (x, y) = GridMath.CellOf(start, origin, size);
        var last = GridMath.CellOf(end, origin, size);
        // nextX and nextY are the fractions of the move at which it enters the next column and
        // row, so they can be compared with hit.t.
        var nextX = GridMath.NextBoundary(start.X, move.X, x, origin.X, size);
        var nextY = GridMath.NextBoundary(start.Y, move.Y, y, origin.Y, size);
        // Caps the walk in case rounding makes it miss the last cell. From cell (2, 3) to (7, 1)
        // on a grid of 50 by 40 the cap is 5 + 2 + 50 + 40 + 32 = 129. The long arithmetic keeps
        // far-off cells from overflowing.
        var budget =
            Math.Abs((long)last.X - x)
            + Math.Abs((long)last.Y - y)
            + navigationData.fileGridWidth
            + navigationData.fileGridHeight
            + 32;
        for (; budget > 0; budget--)
        {
            VisitCellAndNeighborsForFirstBlockingEdge(x, y, start, end, transit, ref hit);
            // Cells entered beyond the nearest hit, or beyond the end, cannot hold a nearer one.
            if ((x, y) == last || MathF.Min(nextX, nextY) > hit.t)
                break;
            // Crosses whichever boundary comes first. With cells of 10 and a move of 40 along x,
            // each column takes another 0.25 of the move.
            if (nextX < nextY)
                (x, nextX) = (x + GridMath.StepOf(move.X), nextX + MathF.Abs(size / move.X));
            else
                (y, nextY) = (y + GridMath.StepOf(move.Y), nextY + MathF.Abs(size / move.Y));
        }
        return hit;
    }

    /// <summary>
    /// Looks at the cell and its eight neighbours, and replaces hit only when an edge is crossed
    /// earlier on the move.
    /// </summary>
    private void VisitCellAndNeighborsForFirstBlockingEdge(
        int x,
        int y,
        Vector2 start,
        Vector2 end,
        Transit transit,
        ref SegmentBlockHit hit
    )
    {
        var data = navigationData;
        var grid = new CellLists(
            data.fileGridWidth,
            data.fileGridHeight,
            data.fileGridEdgeOffsets,
            data.fileGridEdgeIndices
        );
        for (var dy = -1; dy <= 1; dy++)
        for (var dx = -1; dx <= 1; dx++)
            foreach (var id in grid[x + dx, y + dy])
            {
                ref readonly var edge = ref data.edges[id];
                // Visit comes first so that an edge listed in several cells is judged once per
                // query, even when it is then rejected.
                if (
                    !edgeVisits.Visit(id)
                    || edge.isValid == 0
                    || !IsVertex(edge.vertexIndex0)
                    || !IsVertex(edge.vertexIndex1)
                    || IsPassableEdge(edge, transit)
                )
                    continue;
                var (a, b) = (data.vertices[edge.vertexIndex0], data.vertices[edge.vertexIndex1]);
                if (Crosses(start, end, edge, out var t) && t < hit.t)
                    hit = new(
                        SegmentBlockReason.BlockingEdge,
                        start + (end - start) * t,
                        t,
                        PlaneGeometry.ComputeOpposingNormal(end - start, a, b),
                        id,
                        edge.triangleIndex0,
                        edge.triangleIndex1
                    );
            }
    }

    /// <summary>
    /// An edge with a triangle on just one side is the mesh's border, which only a move that may
    /// cross gaps passes. Between two triangles, both must be enterable and belong to the same
    /// island.
    /// </summary>
    private bool IsPassableEdge(in MapNavigationEdgeData edge, Transit transit)
    {
        var (a, b) = (edge.triangleIndex0, edge.triangleIndex1);
        // The cast to uint turns a negative index into a huge one, so a single comparison catches
        // both ends of the range.
        if ((uint)a >= navigationData.triangles.Length || (uint)b >= navigationData.triangles.Length)
            return transit.Gaps;
        return IslandOf(a) == IslandOf(b) && CanEnter(a) && CanEnter(b);

        bool CanEnter(int triangle) => IsWalkableTriangle(triangle) || transit.Flyable && IsFlyableTriangle(triangle);
    }

    /// <summary>Catches a move that starts on the mesh's border and leaves it, which crosses no edge.</summary>
    private SegmentBlockHit FindStartGap(Vector2 start, Vector2 end)
    {
        var length = Vector2.Distance(start, end);
        if (length <= EPSILON || !float.IsFinite(length))
            return SegmentBlockHit.None;
        // Looks no farther than half a cell or one metre, whichever is greater, and never past the
        // move's end.
        var reach = MathF.Min(length, MathF.Max(0.5f * navigationData.fileGridCellSize, 1));
        // Doubles the probe until it leaves the mesh: with a reach of 5 it tries 0.1, 0.2, 0.4,
        // 0.8, 1.6, 3.2 and 5. The border then lies between the last two probes.
        var (inside, outside) = (0f, MathF.Min(reach, 0.1f));
        for (; IsInside(outside); (inside, outside) = (outside, MathF.Min(2 * outside, reach)))
            if (outside >= reach)
                return SegmentBlockHit.None;
        // Twelve halvings narrow a bracket of 1.6 metres to about 0.0004.
        for (var i = 0; i < 12; i++)
        {
            var middle = (inside + outside) / 2;
            (inside, outside) = IsInside(middle) ? (middle, outside) : (inside, middle);
        }
        // Reports the inner side of the bracket, so the point given is still on the mesh, or is
        // the start itself.
        return new(SegmentBlockReason.OutsideWalkable, PointAt(inside), inside / length);

        Vector2 PointAt(float distance) => start + (end - start) * (distance / length);
        bool IsInside(float distance) => FindTriangleContainingPointFast(PointAt(distance)) >= 0;
    }

    /// <summary>
    /// Needs no edges, but reports the first sample found off the ground rather than the exact
    /// border. A move of 3 metres is tested at 0.25, 0.5 and 0.75; the ends are left to the caller.
    /// </summary>
    private SegmentBlockHit FindSamplingBlock(Vector2 start, Vector2 end)
    {
        var samples = Scalar.CeilToInt(Vector2.Distance(start, end) / 0.75f);
        for (var i = 1; i < samples; i++)
        {
            var t = (float)i / samples;
            var point = start + (end - start) * t;
            if (!IsLocated(point))
                return new(SegmentBlockReason.OutsideWalkable, point, t);
        }
        return SegmentBlockHit.None;
    }
}
