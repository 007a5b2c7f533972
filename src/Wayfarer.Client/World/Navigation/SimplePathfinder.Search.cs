namespace Wayfarer.Client.World;

public sealed partial class SimplePathfinder
{
    private readonly List<int> touchedTriangles = [];
    private SearchState[] searchState = [];
    private float[] searchGCost = [];
    private float[] searchHCost = [];
    private int[] searchParent = [];
    private IntMinHeap intOpenHeap = new([], []);
    private double lastPathfindingLogTime = -999;

    // Metres farther than the nearest ground that a walker who stands off the ground may step onto ground on his way.
    private const float StepOntoGroundSlack = 2;

    private const int StepOntoGroundSides = 8;

    private enum SearchState : byte
    {
        Untouched,
        Open,
        Closed,
    }

    /// <summary>A path of at most 16 points, or null. End points off the mesh move to walkable ground nearby.</summary>
    public List<Vector2>? FindPath(Vector2 start, Vector2 end) => FindPathWithStats(start, end).Path;

    public (List<Vector2>? Path, PathfindingStats Stats) FindPathWithStats(
        Vector2 start,
        Vector2 end,
        bool autoSnapToWalkable = true
    )
    {
        var began = Clock.RealMilliseconds;
        var stats = new PathfindingStats();
        var path = FindPathWithStatsImpl(start, end, autoSnapToWalkable, ref stats);
        if (path is not null)
            (stats.success, stats.points, stats.length) = (true, path.Count, CalculatePathLengthFast(path));
        stats.time = (float)((Clock.RealMilliseconds - began) / 1000);
        return (path, stats);
    }

    /// <summary>
    /// A walker who stands off the ground, where a fight may leave him, steps onto the ground nearest to him; or, where
    /// ground on another side lies hardly farther, onto that, if the way from there is the shorter.
    /// </summary>
    private List<Vector2>? FindPathWithStatsImpl(Vector2 start, Vector2 end, bool snap, ref PathfindingStats stats)
    {
        if (
            !snap
            || !EnsureInitialized()
            || IsLocated(start)
            || NearestGroundWithin(start, nearbySearchRadius) is not { } nearest
        )
            return SearchFrom(start, end, snap, ref stats);
        var (best, bestStats) = (SearchFrom(nearest, end, snap, ref stats), stats);
        foreach (var ground in GroundOnOtherSides(start, nearest))
        {
            var path = SearchFrom(ground, end, snap, ref stats);
            if (path is not null && (best is null || WayFrom(start, path) < WayFrom(start, best)))
                (best, bestStats) = (path, stats);
        }
        stats = bestStats;
        return best;
    }

    /// <summary>The nearest ground on each side within a step more than the nearest, a metre apart and from it.</summary>
    private List<Vector2> GroundOnOtherSides(Vector2 start, Vector2 nearest)
    {
        var reach = Vector2.Distance(start, nearest) + StepOntoGroundSlack;
        List<Vector2> found = [nearest];
        for (var side = 0; side < StepOntoGroundSides; side++)
        {
            var facing = PlaneGeometry.FromX(side * 360f / StepOntoGroundSides);
            if (
                NearestGroundWithin(start, reach, AnyIsland, facing) is { } ground
                && found.TrueForAll(other => Vector2.Distance(other, ground) > FirstGroundReach)
            )
                found.Add(ground);
        }
        return found[1..];
    }

    private static float WayFrom(Vector2 start, List<Vector2> path) =>
        Vector2.Distance(start, path[0]) + CalculatePathLengthFast(path);

    private List<Vector2>? SearchFrom(Vector2 start, Vector2 end, bool snap, ref PathfindingStats stats)
    {
        stats = new PathfindingStats();
        var from = LocatePathEnd(ref start, snap, AnyIsland);
        var to = LocatePathEnd(ref end, snap, from >= 0 ? IslandOf(from) : AnyIsland);
        stats.error =
            !EnsureInitialized() ? "not_initialized"
            : from < 0 ? "start_invalid"
            : to < 0 ? "end_invalid"
            : IslandOf(from) != IslandOf(to) ? "different_island"
            : null;
        if (stats.error is not null)
            return null;
        if (from == to || CanWalk(start, end, enableStrictPathValidation))
        {
            stats.triangles = stats.nodesExplored = 1;
            return [start, end];
        }
        stats.error = AStarSearchOptimized(from, to, out stats.nodesExplored);
        if (stats.error is not null)
            return null;
        var chain = ReconstructArrayTrianglePath(to);
        var path = ShapePath(GeneratePath(start, end, chain));
        if (path is null)
            stats.error = "path_too_long";
        else
            stats.triangles = chain.Count;
        return path;
    }

    /// <summary>
    /// A point off the ground moves to the nearest ground on the island given, within the nearby search's radius, so
    /// that a click on a rail, a rock or the water ends beside it and not past it or round it; where that island has no
    /// ground so near, the ring search finds ground of any.
    /// </summary>
    private int LocatePathEnd(ref Vector2 point, bool snap, int island)
    {
        if (snap)
            point = NearestGroundWithin(point, nearbySearchRadius, island) ?? FindWalkableNearby(point) ?? point;
        return FindTriangleContainingPointAccurate(point);
    }

    private int Locate(ref Vector2 point, bool snap)
    {
        if (snap)
            point = FindWalkableNearby(point) ?? point;
        return FindTriangleContainingPointAccurate(point);
    }

    private void BuildArraySearchMetadata()
    {
        var count = navigationData.triangles.Length;
        if (searchState.Length >= count)
            return;
        touchedTriangles.Clear();
        touchedTriangles.Capacity = count;
        (searchState, searchParent) = (new SearchState[count], new int[count]);
        (searchGCost, searchHCost) = (new float[count], new float[count]);
        intOpenHeap = new(searchGCost, searchHCost);
    }

    private void ResetArraySearch()
    {
        foreach (var triangle in touchedTriangles)
            searchState[triangle] = SearchState.Untouched;
        touchedTriangles.Clear();
        intOpenHeap.Clear();
    }

    /// <summary>Gives the reason of a failure; on success the parents lead back from the goal.</summary>
    private string? AStarSearchOptimized(int start, int goal, out int nodes)
    {
        ResetArraySearch();
        var began = Clock.RealMilliseconds;
        OpenTriangle(start, -1, 0, goal);
        var (maxOpen, reached) = (1, false);
        string? abort = null;
        for (nodes = 0; intOpenHeap.Count > 0 && abort is null && !reached; )
        {
            if (maxSearchTimeMsLimit > 0 && Clock.RealMilliseconds - began > maxSearchTimeMsLimit)
            {
                abort = "limit_time";
                break;
            }
            var current = intOpenHeap.Pop();
            searchState[current] = SearchState.Closed;
            if (++nodes > maxNodesExploredLimit && maxNodesExploredLimit > 0)
                abort = "limit_nodes";
            else if (current == goal)
                reached = true;
            else if (!TryExpand(current, goal))
                abort = "limit_open";
            maxOpen = Math.Max(maxOpen, intOpenHeap.Count);
        }
        LogSearch(abort, start, goal, nodes, maxOpen, Clock.RealMilliseconds - began);
        return reached ? null : abort ?? "no_path";
    }

    /// <summary>False when the open set outgrows its limit.</summary>
    private bool TryExpand(int current, int goal)
    {
        var data = navigationData;
        for (var i = data.adjacencyOffsets[current]; i < data.adjacencyOffsets[current + 1]; i++)
        {
            var (next, cost) = (data.adjacencyTriangleIndices[i], searchGCost[current] + data.adjacencyCosts[i]);
            if (searchState[next] == SearchState.Untouched)
            {
                OpenTriangle(next, current, cost, goal);
                if (maxOpenSetLimit > 0 && intOpenHeap.Count > maxOpenSetLimit)
                    return false;
            }
            else if (searchState[next] == SearchState.Open && cost < searchGCost[next])
            {
                (searchGCost[next], searchParent[next]) = (cost, current);
                intOpenHeap.Update(next);
            }
        }
        return true;
    }

    private void OpenTriangle(int triangle, int parent, float cost, int goal)
    {
        touchedTriangles.Add(triangle);
        (searchState[triangle], searchParent[triangle], searchGCost[triangle]) = (SearchState.Open, parent, cost);
        searchHCost[triangle] = Vector2.Distance(
            navigationData.triangles[triangle].center,
            navigationData.triangles[goal].center
        );
        intOpenHeap.Push(triangle);
    }

    private List<int> ReconstructArrayTrianglePath(int goal)
    {
        List<int> chain = [];
        for (var triangle = goal; triangle >= 0; triangle = searchParent[triangle])
            chain.Add(triangle);
        chain.Reverse();
        return chain;
    }

    private void LogSearch(string? abort, int start, int goal, int nodes, int maxOpen, double milliseconds)
    {
        var isSpike = nodes >= monitorNodesThreshold || milliseconds >= monitorTimeMsThreshold;
        if (enablePathfindingMonitor && isSpike && Clock.RealTime - lastPathfindingLogTime >= monitorLogCooldownSec)
        {
            lastPathfindingLogTime = Clock.RealTime;
            Log.Warning($"[PathfindingMonitor] {Figures()}");
        }
        if (abort is not null)
            Log.Warning($"[PathfindingMonitor] abort={abort} {Figures()}");

        string Figures() =>
            $"nodes={nodes} maxOpen={maxOpen} maxClosed={nodes} cacheHits=0 timeMs={milliseconds:F1} startTri={start} endTri={goal}";
    }
}
