/*
 * Declares the entry reference of the terrain, its centre, the recording of a move's network
 * result and a test for unreachable points.
 */
namespace Wayfarer.Client.World;

public partial class TerrainGrid
{
    public void SetPendingEntryReference(float x, float y) => NotBuilt.Yet();
}

public partial class TerrainConfig
{
    public Vector3 mCentre;
}

public static partial class GroundClickDiagnostics
{
    /// <summary>
    /// A plain static field: false at start, and writable by any caller.
    /// </summary>
    public static bool IsCollecting;

    public static void RecordMoveNetworkResult(bool accepted, string? failure) => NotBuilt.Yet();
}

public partial class CPath
{
    public static bool IsPointInUnreachRegion(Vector2 fvTarget) => NotBuilt.Yet<bool>();
}
