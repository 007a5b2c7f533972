/*
 * Declares how a scene's terrain, water and navigation are loaded, and the data they are loaded
 * from. TerrainGrid and BakedTerrainWater are components, and the water is initialised with a
 * grid, so the grid has to exist first. The asset classes are plain field holders without checks
 * of their own.
 */
namespace Wayfarer.Client.World;

public partial class TerrainGrid : Component
{
    /// <summary>
    /// The base class named above holds for every partial declaration of TerrainGrid, including
    /// those that do not repeat it.
    /// </summary>
    public void Initial(Node root) => NotBuilt.Yet();

    public void LoadTerrain(string terrainDefine, string? collisionFile) => NotBuilt.Yet();

    /// <summary>
    /// May be null, so callers check it before reading the position, scale or centre.
    /// </summary>
    public TerrainConfig? GetTerrainConfig() => NotBuilt.Yet<TerrainConfig?>();

    public bool TrySampleWalkableHeight(Vector3 position, out float height)
    {
        height = 0;
        return NotBuilt.Yet<bool>();
    }

    public bool TryRaycastWCollision(Ray ray, out Vector3 point, out float distance)
    {
        point = default;
        distance = 0;
        return NotBuilt.Yet<bool>();
    }
}

public partial class TerrainConfig
{
    public Vector3 mPosition;
    public Vector3 mScale;
}

public partial class BakedTerrainWater : Component
{
    public void Initialize(TerrainGrid grid, MapWaterData data, Mesh mesh, Material material) => NotBuilt.Yet();
}

public partial class MapTerrainDataAsset
{
    public int FormatVersion;
    public string? TerrainDefine;
    /// <summary>
    /// Null until filled, as is TileMeshAddresses.
    /// </summary>
    public MapTerrainTierData[]? Tiers;
    public string[]? TileMeshAddresses;
}

public partial class MapTerrainTierData
{
    public int QualityTier;
    public string? MaterialAddress;
    /// <summary>
    /// The mesh addresses sit in one array on the asset; a tier holds only this offset and a count.
    /// </summary>
    public int TileMeshAddressOffset;
    public int TileMeshAddressCount;
}

public partial class MapNavigationDataAsset { }

public partial class MapCollisionDataAsset { }

public partial class SimplePathfinder
{
    public void LoadNavMeshFromFile(string fileName) => NotBuilt.Yet();

    public void SetNavigationData(MapNavigationDataAsset? data) => NotBuilt.Yet();
}
