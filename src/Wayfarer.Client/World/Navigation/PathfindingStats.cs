namespace Wayfarer.Client.World;

/// <summary>How one path search went.</summary>
public struct PathfindingStats
{
    public float length;
    public int points;
    public int triangles;
    public int nodesExplored;

    /// <summary>Seconds of real time.</summary>
    public float time;
    public bool success;
    public string? error;

    /// <summary>Always 0: the search keeps no cache.</summary>
    public int cacheHits;

    /// <summary>Always 0.</summary>
    public int spatialQueries;
}
