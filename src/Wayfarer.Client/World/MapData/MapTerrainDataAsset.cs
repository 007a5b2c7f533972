/*
 * Stores a baked terrain as flat arrays. Each packed cell byte holds MapTerrainCellFlags in its
 * low three bits and a footstep surface in the next two; the tiers share one list of tile mesh
 * addresses, each owning a block of it.
 */
namespace Wayfarer.Client.World;

/// <summary>A baked terrain: its heights, a byte for each cell, and the tile meshes of each quality tier.</summary>
public sealed class MapTerrainDataAsset
{
    public const int CurrentFormatVersion = 2;
    public const int CellFlagsMask = 7;
    public const int FootstepSurfaceShift = 3;
    /// <summary>
    /// The two bits above the flags, 3 &lt;&lt; 3. Byte 17 has flags 1, HasGeometry, and surface
    /// (17 &amp; 24) &gt;&gt; 3 = 2, Water.
    /// </summary>
    public const int FootstepSurfaceMask = 24;
    /// <summary>
    /// Two bits can't hold MapFootstepSurface.Invalid, 255, so 3 stands for it in packed form.
    /// </summary>
    public const int PackedInvalidFootstepSurface = 3;

    public int FormatVersion = CurrentFormatVersion;
    public string TerrainDefine = "";
    public string CombinedSourceHash = "";
    public MapTerrainCoordinateFlags AppliedCoordinateConversions;
    public int XSize;
    public int ZSize;
    public int TileSize;
    public int TilesAlongX;
    public int TilesAlongZ;
    public Vector3 SourcePosition;
    public Vector3 SourceScale;
    public Vector3 SourceCentre;
    public Vector3 TerrainRootPosition;
    public int HeightSampleWidth;
    public int HeightSampleDepth;
    public int HeightSampleStride;
    public float[] HeightSamplesLocalY = [];
    public int CellStride;
    public byte[] PackedCellData = [];
    public MapTerrainTierData[] Tiers = [];
    public string[] TileMeshAddresses = [];
}

/// <summary>The material and the block of tile meshes of one quality tier.</summary>
public sealed class MapTerrainTierData
{
    public MapTerrainQualityTier QualityTier;
    public int AtlasCellSizePixels;
    public int AtlasColumns;
    public int AtlasRows;
    public string AtlasTextureAddress = "";
    public string MaterialAddress = "";
    /// <summary>
    /// Offset 64 with count 64 covers entries 64 to 127 of TileMeshAddresses.
    /// </summary>
    public int TileMeshAddressOffset;
    public int TileMeshAddressCount;
}

public enum MapTerrainQualityTier
{
    Low,
    Medium,
    High,
    Ultra,
}

public enum MapFootstepSurface
{
    Brick,
    Normal,
    Water,
    Invalid = 255,
}

[Flags]
public enum MapTerrainCellFlags
{
    None = 0,
    HasGeometry = 1,
    FlipDiagonal = 2,
    /// <summary>
    /// The last flag that fits CellFlagsMask; the next bit, 8, belongs to the footstep surface.
    /// </summary>
    DisableDecal = 4,
}

[Flags]
public enum MapTerrainCoordinateFlags
{
    None = 0,
    SourceHeightmapXMirrored = 1,
    SourceGridInfoXMirrored = 2,
    ColorMapUMirrored = 4,
    SourceCollisionXMirrored = 8,
    WaterDiagonalInverted = 16,
}
