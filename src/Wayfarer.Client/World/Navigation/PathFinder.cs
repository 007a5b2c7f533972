/*
 * Builds a graph of transports between maps from the client's tables and searches it for routes.
 * GetMe finds or adds the component and runs Initial on first use; Initial fills transportIndex
 * before it makes the edges, because TryFillTransportExtra looks up matching rows in it.
 * CrossMapFindBestPath runs Dijkstra's algorithm over arrival points with a fresh MinHeap,
 * weighing walking distance, while CrossMapFindPath searches breadth first over map ids and
 * ignores distance and level limits. Both searches read mapGraph through EdgesOf and leave it
 * unchanged.
 */
namespace Wayfarer.Client.World;

/// <summary>Plans which transports to take from one map to another.</summary>
public sealed class PathFinder : Component
{
    /// <summary>
    /// Exclusive bound on an edge's destination: Initial keeps a row that leads to 99999 and skips
    /// one that leads to 100000.
    /// </summary>
    public const int MAX_NORMAL_SCENE_ID = 100000;

    private static PathFinder? instance;

    private readonly Dictionary<int, List<TransportDefine>> mapGraph = [];
    private ILookup<TransportKey, _DBC_TRANSPORT_DEFINE>? transportIndex;

    /// <summary>
    /// Map and arrival point together form a search node, since two transports into one map can
    /// leave different walks ahead. Value equality lets it serve as a dictionary key.
    /// </summary>
    private readonly record struct State(int MapId, (int X, int Y) Pos);

    /// <summary>
    /// Departure points match exactly, without tolerance: a row that starts one unit away has
    /// another key.
    /// </summary>
    private readonly record struct TransportKey(int FromSceneID, int ToSceneID, int FromX, int FromY);

    public static PathFinder GetMe()
    {
        if (instance == null)
            instance = GameRoot.FindOrAdd<PathFinder>();
        if (instance.transportIndex is null)
            instance.Initial();
        return instance;
    }

    public void Initial()
    {
        // Without this, a second call would add the edges again to the lists already there.
        mapGraph.Clear();
        transportIndex = RowsOf(ZARN_DBC_Constants.DBC_TRANSPORT_DEFINE)
            .Select(row => (_DBC_TRANSPORT_DEFINE)row)
            .ToLookup(row => new TransportKey(row.nFromSceneID, row.nToSceneID, row.nFromX, row.nFromY));
        foreach (
            var row in RowsOf(ZARN_DBC_Constants.DBC_SCENE_POS_DEFINE_EX).Select(row => (_DBC_SCENE_POS_DEFINE_EX)row)
        )
        {
            if (row.nToClientResID >= MAX_NORMAL_SCENE_ID)
                continue;
            var edge = new TransportDefine
            {
                nFromClientResID = row.nFromClientResID,
                nToClientResID = row.nToClientResID,
                nFromX = row.nFromX,
                nFromY = row.nFromY,
                nToX = row.nToX,
                nToY = row.nToY,
                nLevelLimit = row.nLevelLimit,
                nTransportType = row.nTransportType,
                nTransportID = -1,
            };
            // An edge without a matching row still joins the graph, with nTransportID left at -1
            // and its own arrival point.
            TryFillTransportExtra(ref edge);
            if (!mapGraph.TryGetValue(edge.nFromClientResID, out var edges))
                mapGraph[edge.nFromClientResID] = edges = new(8);
            edges.Add(edge);
        }
    }

    private static IEnumerable<DbcRow> RowsOf(int table) =>
        CDataBaseSystem.GetMe().GetDataBase(table).AllRows().Where(row => row.Length > 0);

    /// <summary>
    /// Among rows with the same scenes and departure point, prefers the one with the same arrival,
    /// else takes the first in table order. The chosen row's arrival replaces the edge's, so the
    /// search measures the next walk from there. Without a match td stays as it was.
    /// </summary>
    private bool TryFillTransportExtra(ref TransportDefine td)
    {
        var world = CWorldManager.GetMe();
        var key = new TransportKey(
            world.GetSceneIDByClientResID(td.nFromClientResID),
            world.GetSceneIDByClientResID(td.nToClientResID),
            td.nFromX,
            td.nFromY
        );
        var (rows, arrival) = (transportIndex?[key] ?? [], td.ToPos);
        if ((rows.FirstOrDefault(row => (row.nToX, row.nToY) == arrival) ?? rows.FirstOrDefault()) is not { } match)
            return false;
        (td.nTransportID, td.nToX, td.nToY) = (match.nID, match.nToX, match.nToY);
        // The stricter limit wins: 20 on the edge and 35 on the row give 35.
        td.nLevelLimit = Math.Max(td.nLevelLimit, match.nLevelLimit);
        return true;
    }

    public int GetTransportID(TransportDefine t) =>
        t.nTransportID != -1 || TryFillTransportExtra(ref t) ? t.nTransportID : -1;

    public static float Dist((int X, int Y) a, (int X, int Y) b) => new Vector2(a.X - b.X, a.Y - b.Y).Length();

    /// <summary>The route with the least walking, or null, and whether that walk is long enough to ride.</summary>
    public (List<TransportDefine>? Route, bool NeedMount) CrossMapFindBestPath(
        int startClientResID,
        (int X, int Y) startPos,
        int targetClientResID,
        (int X, int Y)? targetPos = null,
        int playerLevel = int.MaxValue,
        float teleportPenalty = 0.001f,
        float mountThreshold = 20
    )
    {
        // Without a targetPos, ToTarget measures from the point to itself and gives 0, so no mount
        // is needed unless the threshold is negative.
        if (startClientResID == targetClientResID)
            return ([], ToTarget(startPos) > mountThreshold);
        var start = new State(startClientResID, startPos);
        Dictionary<State, float> costs = new(256) { [start] = 0 };
        Dictionary<State, (State Prev, TransportDefine Step)> cameFrom = new(256);
        MinHeap<State> open = new();
        open.Push(start, 0);
        var bestTotal = float.PositiveInfinity;
        State? best = null;
        while (open.TryPop(out var current, out var reached))
        {
            // A state is pushed again when a cheaper way to it turns up, and its older entry stays
            // in the heap. An entry popped at 9 after the cost fell to 7 is dropped here.
            if (reached > costs[current])
                continue;
            if (current.MapId == targetClientResID)
            {
                // The first arrival on the target map need not win: one reached at 10 with 50 left
                // to walk totals 60 and loses to one reached at 30 with 5 left.
                if (reached + ToTarget(current.Pos) < bestTotal)
                    (best, bestTotal) = (current, reached + ToTarget(current.Pos));
                // No state left in the queue can end nearer.
                if (open.TryPeekPriority(out var cheapest) && cheapest >= bestTotal)
                    break;
            }
            foreach (
                var edge in EdgesOf(current.MapId)
                    .Where(edge => edge.nLevelLimit < 1 || edge.nLevelLimit <= playerLevel)
            )
            {
                var next = new State(edge.nToClientResID, edge.ToPos);
                // From (0, 0) to a transport at (3, 4) this adds 5 + 0.001, so equal walks favour
                // fewer transports. The penalty must not be negative: the search relies on costs
                // that never fall along a route, which also keeps the start, at 0, from gaining a
                // predecessor.
                var cost = reached + Dist(current.Pos, edge.FromPos) + teleportPenalty;
                if (costs.TryGetValue(next, out var known) && cost >= known)
                    continue;
                (costs[next], cameFrom[next]) = (cost, (current, edge));
                open.Push(next, cost);
            }
        }
        if (best is not { } arrival)
            return (null, false);

        List<TransportDefine> route = [];
        var walk = 0f;
        // Follows predecessors back from the arrival; inserting at the front restores travel
        // order. The walk is summed afresh from distances, so penalties do not count towards the
        // mount threshold.
        for (var state = arrival; state != start; state = cameFrom[state].Prev)
        {
            var (previous, step) = cameFrom[state];
            route.Insert(0, step);
            walk += Dist(previous.Pos, step.FromPos);
        }
        return (route, walk + ToTarget(arrival.Pos) > mountThreshold);

        float ToTarget((int X, int Y) position) => Dist(position, targetPos ?? position);
    }

    /// <summary>The route with the fewest transports, or null.</summary>
    public List<TransportDefine>? CrossMapFindPath(int startId, int targetId)
    {
        // Doubles as the visited set: the queue serves maps by number of transports, so the first
        // route to a map is a shortest one and TryAdd refuses later ones. Equal ids return the
        // empty list.
        Dictionary<int, List<TransportDefine>> routes = new() { [startId] = [] };
        Queue<int> open = new([startId]);
        while (!routes.ContainsKey(targetId) && open.TryDequeue(out var map))
            foreach (var edge in EdgesOf(map))
                if (routes.TryAdd(edge.nToClientResID, [.. routes[map], edge]))
                    open.Enqueue(edge.nToClientResID);
        return routes.GetValueOrDefault(targetId);
    }

    /// <summary>Smallest priority first; equal priorities leave in the order they came.</summary>
    public sealed class MinHeap<T>
    {
        private readonly List<(float Priority, int Tie, T Item)> heap = [];
        private int tieCounter;

        public int Count => heap.Count;

        public void Push(T item, float priority)
        {
            heap.Add((priority, ++tieCounter, item));
            SiftUp(heap.Count - 1);
        }

        public bool TryPop(out T item, out float priority)
        {
            if (heap.Count == 0)
            {
                (item, priority) = (default!, 0);
                return false;
            }
            (priority, _, item) = heap[0];
            // The last entry takes the root's place, so the removal is at the list's end and
            // shifts nothing; it then sinks to where it belongs.
            heap[0] = heap[^1];
            heap.RemoveAt(heap.Count - 1);
            if (heap.Count > 0)
                SiftDown(0);
            return true;
        }

        public bool TryPeekPriority(out float priority)
        {
            priority = heap.Count > 0 ? heap[0].Priority : 0;
            return heap.Count > 0;
        }

        private void SiftUp(int i)
        {
            // Entry 5 has parent 2. At the root the parent comes out as -1, so i > 0 must be
            // tested before the heap is read.
            for (
                var parent = (i - 1) >> 1;
                i > 0 && !LessOrEqual(heap[parent], heap[i]);
                i = parent, parent = (i - 1) >> 1
            )
                (heap[parent], heap[i]) = (heap[i], heap[parent]);
        }

        private void SiftDown(int i)
        {
            for (var child = 2 * i + 1; child < heap.Count; i = child, child = 2 * i + 1)
            {
                // The smaller child must be the one to rise, or it would end up below its larger
                // sibling.
                if (child + 1 < heap.Count && LessOrEqual(heap[child + 1], heap[child]))
                    child++;
                if (LessOrEqual(heap[i], heap[child]))
                    return;
                (heap[child], heap[i]) = (heap[i], heap[child]);
            }
        }

        /// <summary>
        /// Strict in effect: Push gives entries different ties, so of two with equal priority the
        /// earlier one comes first.
        /// </summary>
        private static bool LessOrEqual((float Priority, int Tie, T) a, (float Priority, int Tie, T) b) =>
            a.Priority < b.Priority || a.Priority == b.Priority && a.Tie < b.Tie;
    }

    private List<TransportDefine> EdgesOf(int map) => mapGraph.GetValueOrDefault(map) ?? [];
}
