namespace Wayfarer.Client.World;

/// <summary>Says which ground is closed to automatic moves.</summary>
public static class CPath
{
    /// <summary>No map marks a region as unreachable.</summary>
    public static bool IsPointInUnreachRegion(Vector2 fvTarget) => false;
}
