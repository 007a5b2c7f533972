namespace Wayfarer.Client.World;

/// <summary>A map's navigation mesh in game x and z. Range k of an offset list covers the values from offsets[k] up to offsets[k + 1].</summary>
public sealed class MapNavigationDataAsset
{
    public const int CurrentVersion = 3;

    public int version = CurrentVersion;
    public int sourceFormatId;
    public int sourceByteLength;
    public string? sourceHash;
    public Vector2 boundsMin;
    public Vector2 boundsMax;
    public Vector2[] vertices = [];
    public MapNavigationTriangleData[] triangles = [];
    public MapNavigationEdgeData[] edges = [];
    public float fileGridCellSize;
    public Vector2 fileGridOrigin;
    public int fileGridWidth;
    public int fileGridHeight;
    public int[] fileGridTriangleOffsets = [];
    public int[] fileGridEdgeOffsets = [];
    public int[] fileGridTriangleIndices = [];
    public int[] fileGridEdgeIndices = [];
    public int[] walkableTriangleIndices = [];
    public int[] adjacencyOffsets = [];
    public int[] adjacencyTriangleIndices = [];
    public float[] adjacencyCosts = [];
    public float spatialGridCellSize;
    public Vector2 spatialGridOrigin;
    public int spatialGridWidth;
    public int spatialGridHeight;
    public int[] spatialGridOffsets = [];
    public int[] spatialGridTriangleIndices = [];
}

/// <summary>A navigation triangle and the connected region that it lies in.</summary>
public struct MapNavigationTriangleData
{
    public const byte StateValid = 1,
        StateWalkable = 2,
        StateFlyable = 4;

    public int vertexIndex0,
        vertexIndex1,
        vertexIndex2;
    public int islandId;
    public byte state;
    public Vector2 center;
    public Vector2 boundsMin;
    public Vector2 boundsMax;
}

/// <summary>A navigation edge; a side with no triangle holds an index out of range.</summary>
public struct MapNavigationEdgeData
{
    public int vertexIndex0,
        vertexIndex1;
    public int triangleIndex0,
        triangleIndex1;
    public byte isValid;
}
