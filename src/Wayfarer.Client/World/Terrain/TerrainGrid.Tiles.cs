/*
 * Creates, shows, hides and destroys the terrain tiles. CreateTile looks for a tile among the
 * active ones, then in the cache, and loads its mesh if neither has it. DeactivateTile moves a
 * tile to the cache or, when it cannot be kept, destroys it. Destroying a tile releases its mesh
 * address and puts the emptied RuntimeTile on a stack for the next load. Tiles are keyed by their
 * coordinates, which must not change while a dictionary holds them.
 */
namespace Wayfarer.Client.World;

public sealed partial class TerrainGrid
{
    private readonly Dictionary<long, RuntimeTile> _activeTiles = [];
    private readonly Dictionary<long, RuntimeTile> _cachedTiles = [];
    /// <summary>
    /// Recycles the small record objects, not their nodes or meshes, which are gone by then.
    /// </summary>
    private readonly Stack<RuntimeTile> _runtimeTilePool = new(128);
    private readonly List<RuntimeTile> _tileScratch = new(128);

    /// <summary>A tile that is shown, or hidden and kept for reuse.</summary>
    public sealed class RuntimeTile
    {
        public int TileX,
            TileZ;
        public Node? TileObject;
        public Mesh? TileMesh;
        public MeshCollider? Collider;
        /// <summary>
        /// The hold taken by LoadTile, given back once in DestroyTileResources.
        /// </summary>
        public string? MeshAddress;
        /// <summary>
        /// True while the record lies on the stack; it stops a second destroy from pushing it again
        /// and handing it to two tiles.
        /// </summary>
        public bool Pooled;

        public long Key => ComposeTileKey(TileX, TileZ);
        public bool IsWhole => TileObject != null && TileMesh != null;
    }

    /// <summary>
    /// Z fills the high half and X the low: tile (3, 2) gives 2 * 4294967296 + 3 = 8589934595. The
    /// uint cast keeps a negative X from spilling ones into the half that holds Z.
    /// </summary>
    public static long ComposeTileKey(int tileX, int tileZ) => (long)tileZ << 32 | (uint)tileX;

    public static (int TileX, int TileZ) SplitTileKey(long key) => ((int)key, (int)(key >> 32));

    public bool IsTileInRange(int tileX, int tileZ) => GridMath.Contains(tileX, tileZ, _tilesAlongX, _tilesAlongZ);

    public void CreateAllTiles(bool withCollider)
    {
        for (var tileZ = 0; tileZ < _tilesAlongZ; tileZ++)
        for (var tileX = 0; tileX < _tilesAlongX; tileX++)
            CreateTile(tileX, tileZ, withCollider);
        // CreateTile queues no smoothing itself, so the finished grid is marked here and smoothed
        // in one go.
        MarkAllActiveTilesForNormalSmoothing();
        ApplyPendingNormalSmoothing(ignoreBudget: true);
    }

    public RuntimeTile? CreateTile(int tileX, int tileZ, bool withCollider)
    {
        if (!IsTileInRange(tileX, tileZ))
            return null;
        var key = ComposeTileKey(tileX, tileZ);
        var tile = _activeTiles.GetValueOrDefault(key) ?? ActivateCachedTile(key) ?? LoadTile(tileX, tileZ);
        // A false value does not switch off a collider the tile already has. The tile may be null
        // here, which EnsureTileCollider accepts.
        if (withCollider)
            EnsureTileCollider(tile, true);
        return tile;
    }

    private RuntimeTile? LoadTile(int tileX, int tileZ)
    {
        var address = TileMeshAddress(tileX, tileZ);
        if (string.IsNullOrEmpty(address) || ResourceLoader.LoadHeldSync<Mesh>(address) is not { } mesh)
            return null;
        // Fewer than three vertices or indices cannot form a triangle. The mesh is already held at
        // this point, so it must be released before leaving.
        if (mesh.VertexCount <= 2 || mesh.GetIndexCount() <= 2)
        {
            ResourceLoader.Release(address);
            return null;
        }
        var node = new Node("TerrainTile");
        var renderer = node.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (mesh, _terrainMaterial);
        (renderer.ShadowCasting, renderer.ReceiveShadows) = (ShadowCasting.Off, true);

        var tile = _runtimeTilePool.TryPop(out var pooled) ? pooled : new();
        (tile.TileX, tile.TileZ, tile.Pooled) = (tileX, tileZ, false);
        (tile.TileObject, tile.TileMesh, tile.MeshAddress) = (node, mesh, address);
        return Show(tile, node);
    }

    private string? TileMeshAddress(int tileX, int tileZ)
    {
        if (
            _bakedTerrainData is not { Tiers: { } tiers, TileMeshAddresses: { } addresses }
            || _bakedTerrainTierIndex >= tiers.Length
        )
            return null;
        // Addresses run row by row within a tier: with 8 tiles along X and a tier offset of 64,
        // tile (3, 2) reads entry 3 + 16 + 64 = 83. An index outside the table gives null, and
        // LoadTile then makes no tile.
        return addresses.ElementAtOrDefault(
            tileX + tileZ * _tilesAlongX + tiers[_bakedTerrainTierIndex].TileMeshAddressOffset
        );
    }

    private Vector3 TileCorner(RuntimeTile tile) =>
        new(tile.TileX * _coordinateConfig.tileSize, 0, tile.TileZ * _coordinateConfig.tileSize);

    private RuntimeTile Show(RuntimeTile tile, Node node)
    {
        node.SetParent(_terrainRoot);
        node.LocalPosition = TileCorner(tile);
        if (_terrainLayer >= 0)
            node.Layer = _terrainLayer;
        node.SetActive(true);
        return _activeTiles[tile.Key] = tile;
    }

    private RuntimeTile? ActivateCachedTile(long key)
    {
        if (!_cachedTiles.Remove(key, out var tile))
            return null;
        if (tile.TileObject != null && tile.TileMesh != null)
            return Show(tile, tile.TileObject);
        // The node or mesh was lost while the tile was cached. What remains is released, and null
        // sends CreateTile on to a fresh load.
        DestroyTileResources(tile, immediate: false);
        return null;
    }

    private void DeactivateTile(RuntimeTile tile)
    {
        if (!cacheStreamedTiles || maxCachedTiles < 1 || !tile.IsWhole)
        {
            DestroyTile(tile, immediate: false);
            return;
        }
        // Smoothing works on active tiles, so a hidden one leaves the queue; loading it again
        // through streaming queues it anew.
        _pendingNormalSmoothingKeys.Remove(tile.Key);
        _activeTiles.Remove(tile.Key);
        EnsureTileCollider(tile, false);
        tile.TileObject.Live()?.SetActive(false);
        // Another tile under the same key would lose its last reference when overwritten, so its
        // resources go first.
        if (_cachedTiles.TryGetValue(tile.Key, out var stale) && stale != tile)
            DestroyTileResources(stale, immediate: false);
        _cachedTiles[tile.Key] = tile;
    }

    public static void EnsureTileCollider(RuntimeTile? tile, bool enabled)
    {
        if (tile is null || tile.TileObject == null)
            return;
        // Added on first need. Switching off a tile that has no collider therefore adds nothing,
        // and a disabled collider stays on its node for reuse.
        if (enabled && tile.Collider == null)
            tile.Collider = tile.TileObject.AddComponent<MeshCollider>();
        if (tile.Collider == null)
            return;
        if (tile.Collider.Mesh == null)
            tile.Collider.Mesh = tile.TileMesh;
        tile.Collider.Enabled = enabled;
    }

    private void DestroyTile(RuntimeTile tile, bool immediate)
    {
        _pendingNormalSmoothingKeys.Remove(tile.Key);
        _activeTiles.Remove(tile.Key);
        _cachedTiles.Remove(tile.Key);
        DestroyTileResources(tile, immediate);
    }

    private void DestroyTileResources(RuntimeTile tile, bool immediate)
    {
        if (tile.Pooled)
            return;
        tile.TileObject.Live()?.SetActive(false);
        // The node goes before the mesh address, since its renderer still shows that mesh.
        DestroyOwnedObject(tile.TileObject, immediate);
        ReleaseAddress(ref tile.MeshAddress);
        (tile.TileObject, tile.TileMesh, tile.Collider, tile.Pooled) = (null, null, null, true);
        _runtimeTilePool.Push(tile);
    }

    public void ClearActiveTiles(bool immediate) => DestroyAll(_activeTiles, immediate);

    public void ClearCachedTiles(bool immediate) => DestroyAll(_cachedTiles, immediate);

    private void DestroyAll(Dictionary<long, RuntimeTile> tiles, bool immediate)
    {
        // DestroyTile removes entries from the dictionary being emptied, so the walk goes over a
        // copy.
        _tileScratch.AddRange(tiles.Values);
        foreach (var tile in _tileScratch)
            DestroyTile(tile, immediate);
        _tileScratch.Clear();
    }
}
