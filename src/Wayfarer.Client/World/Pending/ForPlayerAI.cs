/*
 * Declares path search within a map, a blocking test between two points, route search across maps,
 * and the recording of what became of a move. A blocking test answers twice: by its bool, and by a
 * SegmentBlockHit that carries a SegmentBlockReason and a float t. The searches can give null
 * instead of a path or route, so callers must check before walking it.
 */
namespace Wayfarer.Client.World;

public partial class SimplePathfinder
{
    /// <summary>
    /// Each call makes a new instance, so instance state set through one call is not seen through
    /// the next.
    /// </summary>
    public static SimplePathfinder GetMe() => new();

    public List<Vector2>? FindPath(Vector2 start, Vector2 end) => NotBuilt.Yet<List<Vector2>?>();

    public bool IsBlockedBetween(
        Vector2 start,
        Vector2 end,
        out SegmentBlockHit hit,
        bool requireWalkableEndpoints,
        bool requireSameIsland
    )
    {
        // The default hit has reason None and t 0, and it is what the caller receives whatever the
        // bool says.
        hit = default;
        return NotBuilt.Yet<bool>();
    }
}

public partial struct SegmentBlockHit
{
    public SegmentBlockReason reason;

    public float t;
}

public static partial class PathFinder
{
    /// <summary>
    /// targetPos may be null while startPos may not; Route may be null too, apart from NeedMount.
    /// </summary>
    public static (List<TransportDefine>? Route, bool NeedMount) CrossMapFindBestPath(
        int startClientResID,
        (int X, int Y) startPos,
        int targetClientResID,
        (int X, int Y)? targetPos,
        int playerLevel,
        float teleportPenalty,
        float mountThreshold
    ) => NotBuilt.Yet<(List<TransportDefine>? Route, bool NeedMount)>();

    public static int GetTransportID(TransportDefine t) => NotBuilt.Yet<int>();
}

public static partial class GroundClickDiagnostics
{
    public static void RecordPlayerMoveTo(Vector2 target) => NotBuilt.Yet();

    public static void RecordMoveBlocked(string reason) => NotBuilt.Yet();

    public static void RecordWaitingForMount() => NotBuilt.Yet();

    public static void RecordAiCommand(bool limited, uint forbidTime) => NotBuilt.Yet();

    public static void RecordAiCommandResult(int result) => NotBuilt.Yet();

    public static void RecordAiMovePending(string reason) => NotBuilt.Yet();

    public static void RecordAiMoveFailure(string reason) => NotBuilt.Yet();

    public static void RecordPathFound(int nodeCount) => NotBuilt.Yet();

    public static void RecordMovePacketSent(int nodeCount) => NotBuilt.Yet();
}

public enum SegmentBlockReason
{
    /// <summary>
    /// Must stay first: its value 0 is what a default SegmentBlockHit holds.
    /// </summary>
    None,
    StartOutsideWalkable,
    EndOutsideWalkable,
    DifferentIsland,
    BlockingEdge,
    OutsideWalkable,
}
