/*
 * Loads a scene's baked terrain and works out the asset addresses it needs. LoadTerrain clears the
 * previous scene, reads the terrain data, places the root, picks the material for the device's
 * memory tier, loads the collision data and starts streaming. That order matters, because tile
 * creation reads the root, material, grid size and layer set by the earlier steps. If data, root
 * or material is missing, an error is logged and streaming does not start, whereas missing
 * collision data does not stop it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.World;

/// <summary>Shows a scene's baked terrain around the player and answers questions about the ground.</summary>
public sealed partial class TerrainGrid : Component
{
    private static readonly HashSet<EngineObject> _runtimeOwned = [];

    public string terrainFolderPath = Consts.STR_TERRAIN_PATH;

    /// <summary>
    /// The single config object, refilled by each successful load. The terrainConfig field points
    /// to it while terrain is loaded and is null otherwise, so code that tests for a loaded scene
    /// uses that field.
    /// </summary>
    private readonly TerrainConfig _coordinateConfig = new();
    private readonly BakedCollisionQuery _wCollisionQuery = new();
    private readonly List<TerrainLiquid> _terrainLiquids = [];
    private readonly List<BakedTerrainWater> _bakedTerrainWaters = new(8);
    private readonly HashSet<object> trackedResources = [];
    private Node? renderRoot;
    private TerrainConfig? terrainConfig;
    private Node? _terrainRoot;
    private Material? _terrainMaterial;
    private MapTerrainDataAsset? _bakedTerrainData;
    /// <summary>
    /// A value here stands for a hold on the loader that ClearTerrain must give back, so an address
    /// is stored only after its asset was accepted.
    /// </summary>
    private string? _terrainMaterialAddress,
        _bakedTerrainDataAddress,
        _bakedCollisionDataAddress;
    private int _bakedTerrainTierIndex;
    private int _tilesAlongX,
        _tilesAlongZ;
    /// <summary>
    /// -1 means no layer, and tiles then keep the one their node came with.
    /// </summary>
    private int _terrainLayer = -1;
    private Vector2? _pendingEntryPlanPos;

    public void Initial(Node renderRoot) => this.renderRoot = renderRoot;

    /// <summary>
    /// Creates the root if it is missing, unlike ResetTerrain, and returns null just when Initial
    /// has supplied no render root.
    /// </summary>
    public Node? GetTerrainRoot() =>
        renderRoot == null ? null : renderRoot.Find("TerrainRoot") ?? new Node("TerrainRoot", renderRoot);

    /// <summary>Names the point around which the next load makes its first tiles.</summary>
    public void SetPendingEntryReference(Vector2 planPos) => _pendingEntryPlanPos = planPos;

    public void LoadTerrain(string? sceneDefine, string? collisionFile)
    {
        var define = NormalizeTerrainDefineName(sceneDefine);
        // ClearTerrain wipes the entry point, so it is carried across in a local. It is cleared
        // again at the end, so that it serves one load and the next scene does not start around an
        // old position.
        var entry = _pendingEntryPlanPos;
        ClearTerrain();
        LoadTerrainConfig(define);
        _pendingEntryPlanPos = entry;
        LoadTerrainInternal(define, collisionFile);
        _pendingEntryPlanPos = null;
    }

    /// <summary>
    /// Overwrites the stored data address without releasing it, so ClearTerrain has to come first,
    /// as it does in LoadTerrain.
    /// </summary>
    public void LoadTerrainConfig(string? define)
    {
        define = NormalizeTerrainDefineName(define);
        var address = CombineAssetAddress(terrainFolderPath, define, define + ".MapTerrainData.asset");
        var data = ResourceLoader.LoadHeldSync<MapTerrainDataAsset>(address);
        // The pattern fails for null as well as for another format version. In the second case the
        // asset is already held and has to be released.
        if (data is not { FormatVersion: MapTerrainDataAsset.CurrentFormatVersion })
        {
            Log.Error($"[TerrainGrid] Baked terrain data missing or stale. terrainDefine={define}, address={address}");
            if (data is not null)
                ResourceLoader.Release(address);
            (_bakedTerrainData, _bakedTerrainDataAddress, terrainConfig) = (null, null, null);
            return;
        }
        (_bakedTerrainData, _bakedTerrainDataAddress, terrainConfig) = (data, address, _coordinateConfig);
        terrainConfig.name = data.TerrainDefine;
        terrainConfig.tileSize = data.TileSize;
        terrainConfig.xSize = data.XSize;
        terrainConfig.zSize = data.ZSize;
        terrainConfig.mPosition = data.SourcePosition;
        terrainConfig.mScale = data.SourceScale;
        terrainConfig.mCentre = data.SourceCentre;
        // Must follow the assignments above, since it works from the values just copied.
        terrainConfig._updateDerivedFields();
    }

    public void LoadTerrainInternal(string? define, string? collisionFile)
    {
        if (terrainConfig is { tileSize: >= 1 } && _bakedTerrainData is not null)
            LoadBakedTerrainInternal(_bakedTerrainData, define, collisionFile);
        else
            Log.Error($"[TerrainGrid] LoadTerrainInternal requires baked terrain data. terrainDefine={define}");
    }

    private void LoadBakedTerrainInternal(MapTerrainDataAsset data, string? define, string? collisionFile)
    {
        _terrainRoot = GetTerrainRoot();
        if (_terrainRoot == null)
        {
            Log.Error("[TerrainGrid] Terrain root is missing.");
            return;
        }
        // Tiles are placed relative to this root, so moving it positions the whole terrain.
        _terrainRoot.Position = data.TerrainRootPosition;
        (_tilesAlongX, _tilesAlongZ) = (data.TilesAlongX, data.TilesAlongZ);
        _terrainLayer = Layers.NameToLayer(Consts.STR_TERRAIN);
        // Leaving here skips collision as well as streaming, and with no material IsStreamingReady
        // stays false, so later updates make no tiles either.
        if (!LoadTierMaterial(data, define))
            return;
        LoadBakedCollision(collisionFile, define);
        StartStreaming();
    }

    private bool LoadTierMaterial(MapTerrainDataAsset data, string? define)
    {
        var memoryTier = RuntimeMemoryProfile.GetTier();
        _bakedTerrainTierIndex = ResolveBakedTerrainTierIndex((int)memoryTier);
        if (data.Tiers is null || _bakedTerrainTierIndex >= data.Tiers.Length)
        {
            Log.Error($"[TerrainGrid] Required baked quality tier is missing. terrain={define}, tier={memoryTier}");
            return false;
        }
        var address = data.Tiers[_bakedTerrainTierIndex].MaterialAddress;
        _terrainMaterial = ResourceLoader.LoadHeldSync<Material>(address);
        if (_terrainMaterial == null)
        {
            Log.Error($"[TerrainGrid] Baked terrain material missing. terrain={define}, address={address}");
            return false;
        }
        _terrainMaterialAddress = address;
        return true;
    }

    /// <summary>
    /// Tiers 0 to 3 map to themselves and other values fall back to 2, so both -1 and 7 give 2.
    /// Whether the asset has that tier is checked by LoadTierMaterial.
    /// </summary>
    public static int ResolveBakedTerrainTierIndex(int memoryTier) => memoryTier is >= 0 and <= 3 ? memoryTier : 2;

    public void LoadBakedCollision(string? collisionFile, string? define)
    {
        // The query drops the old data before its address is released, so it does not go on
        // reading an asset that has been given back.
        _wCollisionQuery.SetData(null);
        ReleaseAddress(ref _bakedCollisionDataAddress);
        // A scene without a collision file is accepted silently; the cases below are logged as
        // errors.
        if (string.IsNullOrEmpty(collisionFile))
            return;
        if (BuildBakedCollisionDataAddress(collisionFile) is not { } address)
            Log.Error(
                $"[TerrainGrid] Baked collision address is missing. terrain={define}, configured={collisionFile}"
            );
        else if (ResourceLoader.LoadHeldSync<MapCollisionDataAsset>(address) is not { } asset)
            Log.Error($"[TerrainGrid] Baked collision data missing. terrain={define}, address={address}");
        else if (_wCollisionQuery.SetData(asset))
            _bakedCollisionDataAddress = address;
        else
        {
            Log.Error($"[TerrainGrid] Baked collision data is stale or invalid. terrain={define}, address={address}");
            ResourceLoader.Release(address);
        }
    }

    public string? BuildBakedCollisionDataAddress(string? collisionFile)
    {
        const string Baked = ".MapCollisionData.asset";
        // With "maps/a1.wCollision.bytes" the name becomes "a1", and the address ends in
        // "a1/a1.MapCollisionData.asset". A name made up of nothing but such an ending comes out
        // empty and gives null.
        var name = NormalizeFileName(collisionFile ?? "")
            .WithoutEnding(Baked, ".wCollision.bytes", BytesExtension, ".wCollision");
        return name.Length == 0 ? null : CombineAssetAddress(terrainFolderPath, name, name + Baked);
    }

    [return: NotNullIfNotNull(nameof(define))]
    public static string? NormalizeTerrainDefineName(string? define) =>
        NormalizeFileName(define)
            ?.WithoutEnding(Consts.STR_XML)
            .WithoutEnding(TerrainExtension)
            .WithoutEnding(Consts.STR_BIG_PREFIX_SCENE_FMT)
            .WithoutEnding(Consts.STR_SMALL_PREFIX_SCENE_FMT);

    [return: NotNullIfNotNull(nameof(name))]
    public static string? NormalizeFileName(string? name)
    {
        name = name?.Replace('\\', '/');
        // "a\b\c.xml" gives "c.xml". Without a slash LastIndexOf returns -1, and the slice from 0
        // keeps the whole name. A path that ends in a slash is kept whole, since cutting it would
        // leave nothing.
        return name is null || name.EndsWith('/') ? name : name[(name.LastIndexOf('/') + 1)..];
    }

    /// <summary>
    /// Empty parts are dropped and outer slashes trimmed, so "terrain/", null and "a1" join to
    /// "terrain/a1" with no doubled slash.
    /// </summary>
    public static string CombineAssetAddress(params string?[] parts) =>
        string.Join(
            '/',
            parts.Where(part => !string.IsNullOrEmpty(part)).Select(part => part?.Trim('/').Replace('\\', '/'))
        );

    public Vector3 PlanToGfxPosition(Vector2 planPos)
    {
        // The plan's second axis becomes Z in the world. Height is left at 0, which is enough for
        // streaming, as it compares positions on the ground plane.
        var world = _coordinateConfig.gridToWorld(planPos.X, planPos.Y);
        return new(world.X, 0, world.Y);
    }
}
