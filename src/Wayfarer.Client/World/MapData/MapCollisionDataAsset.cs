namespace Wayfarer.Client.World;

/// <summary>A map's collision triangles, and a grid over the ground that lists them by cell.</summary>
public sealed class MapCollisionDataAsset
{
    public const int CurrentVersion = 2;

    public int version = CurrentVersion;
    public int sourceMagic;
    public int sourceByteLength;
    public string? sourceHash;
    public Vector3 boundsMin;
    public Vector3 boundsMax;
    public float rayStartY;
    public MapCollisionTriangleData[] triangles = [];
    public Vector2 gridOrigin;
    public float gridCellSize;
    public int gridWidth;
    public int gridHeight;
    public MapCollisionCellRange[] gridCells = [];
    public int[] gridTriangleIndices = [];
}

/// <summary>One cell's run of the triangle index list.</summary>
public struct MapCollisionCellRange
{
    public int offset;
    public int count;
}

/// <summary>A collision triangle, with what the height test needs worked out beforehand.</summary>
public struct MapCollisionTriangleData
{
    public const byte HasHeightProjection = 1;

    public Vector3 origin;
    public float minX,
        maxX,
        minZ,
        maxZ;
    public Vector3 edge1;
    public Vector3 edge2;

    /// <summary>(a, b, c) of y = a·x + b·z + c.</summary>
    public Vector3 heightPlane;
    public float inverseProjectedArea;
    public byte flags;
}
