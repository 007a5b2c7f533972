/*
 * Lets go of what a terrain grid has gathered: its tiles, registered liquids and waters, tracked
 * assets, engine objects marked as owned, and assets held by address. ClearTerrain drives the
 * teardown, and LoadTerrain calls it before loading anew. Between loads, callers fill the lists
 * through the Register, TrackResource and MarkRuntimeOwned methods. The owned set is static, so
 * clearing one grid also destroys objects marked on behalf of another.
 */
namespace Wayfarer.Client.World;

public sealed partial class TerrainGrid
{
    public void RegisterTerrainLiquid(TerrainLiquid? liquid)
    {
        if (liquid != null && !_terrainLiquids.Contains(liquid))
            _terrainLiquids.Add(liquid);
    }

    public void RegisterBakedTerrainWater(BakedTerrainWater? water)
    {
        if (water != null && !_bakedTerrainWaters.Contains(water))
            _bakedTerrainWaters.Add(water);
    }

    public void UnregisterTerrainLiquid(TerrainLiquid liquid) => _terrainLiquids.Remove(liquid);

    public void UnregisterBakedTerrainWater(BakedTerrainWater water) => _bakedTerrainWaters.Remove(water);

    public void TrackResource(object? obj)
    {
        if (obj is not null)
            trackedResources.Add(obj);
    }

    public static void MarkRuntimeOwned(EngineObject? obj)
    {
        if (obj != null)
            _runtimeOwned.Add(obj);
    }

    public static void ClearRuntimeOwned() => DestroyRuntimeOwned(immediate: false);

    public static void DestroyOwnedObject(EngineObject? obj, bool immediate)
    {
        if (obj == null)
            return;
        if (immediate)
            obj.DestroyNow();
        else
            obj.Destroy();
    }

    /// <summary>
    /// Tiles go first, because they use the shared material that is released further down. The
    /// pending entry position is wiped too, so a caller that still needs it must save it
    /// beforehand, as LoadTerrain does.
    /// </summary>
    public void ClearTerrain()
    {
        ClearActiveTiles(immediate: true);
        ClearCachedTiles(immediate: true);
        _terrainLiquids.Clear();
        _bakedTerrainWaters.Clear();
        ResetTerrain();
        ReleaseTrackedResources();
        DestroyRuntimeOwned(immediate: true);
        ReleaseAddress(ref _terrainMaterialAddress);
        ReleaseAddress(ref _bakedTerrainDataAddress);
        ReleaseAddress(ref _bakedCollisionDataAddress);
        _bakedTerrainData = null;
        ResetStreamingRuntimeState();
        terrainConfig = null;
    }

    public void ResetTerrain()
    {
        // Only a root that is already there is emptied; clearing makes none.
        var root = renderRoot == null ? null : renderRoot.Find("TerrainRoot");
        foreach (var child in root.Live()?.Children ?? [])
            child.Destroy();
    }

    private void ResetStreamingRuntimeState()
    {
        (_terrainRoot, _terrainMaterial) = (null, null);
        _wCollisionQuery.SetData(null);
        (_tilesAlongX, _tilesAlongZ, _terrainLayer) = (0, 0, -1);
        _pendingNormalSmoothingKeys.Clear();
        // This raises _forceNextEvaluate, so the line after it must stay after it to leave the
        // flag down.
        RestartEvaluation();
        _forceNextEvaluate = _forceFullTerrainLoad = false;
        _pendingEntryPlanPos = null;
    }

    private void ReleaseTrackedResources()
    {
        foreach (var resource in trackedResources)
        {
            // Nodes, components and objects already destroyed are passed over here and merely
            // dropped from the set below.
            if (resource is Engine.Scene.Node or Component or EngineObject { IsDestroyed: true })
                continue;
            // A texture named "grass (Clone)" is destroyed outright like a mesh or material, while
            // one named "grass" goes back to the loader.
            if (resource is Mesh or Material || resource is Texture2D { Name: var name } && name.Contains("(Clone)"))
                ((EngineObject)resource).DestroyNow();
            else
                ResourceLoader.ReleaseAsset(resource);
        }
        trackedResources.Clear();
    }

    private static void DestroyRuntimeOwned(bool immediate)
    {
        foreach (var owned in _runtimeOwned)
            DestroyOwnedObject(owned, immediate);
        _runtimeOwned.Clear();
    }

    internal static void ReleaseAddress(ref string? address)
    {
        if (!string.IsNullOrEmpty(address))
            ResourceLoader.Release(address);
        // With the field null, a second call finds nothing to release, so one hold is not given
        // back twice.
        address = null;
    }
}
