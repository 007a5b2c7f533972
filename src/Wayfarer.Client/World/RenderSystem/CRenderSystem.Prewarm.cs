using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    private const int ScenePrewarmMaxMeshCount = 96;
    private const int ScenePrewarmMaxTerrainTileMeshCount = 24;
    private const int PrewarmTerrainFormatVersion = 2;

    private readonly List<string> m_scenePrewarmAddresses = new(101);
    private int m_scenePrewarmGeneration;

    /// <summary>Loads the first assets of the next scene, one at a time, and holds them until that scene is ready.</summary>
    public void Scene_Prewarm(string? sceneDefine, string? navMeshFile, string? collisionFile)
    {
        if (IsMemoryUnderPressure || NormalizeSceneDefineName(sceneDefine) is not { Length: > 0 } define)
            return;
        Scene_ReleasePrewarmed();
        ScenePrewarmAsync(define, navMeshFile, collisionFile, m_scenePrewarmGeneration).Forget();
    }

    public void Scene_ReleasePrewarmed()
    {
        StopScenePrewarmRequestsKeepLoaded();
        m_scenePrewarmAddresses.ForEach(ResourceLoader.Release);
        m_scenePrewarmAddresses.Clear();
    }

    public static bool ValidatePrewarmTerrainData(
        [NotNullWhen(true)] MapTerrainDataAsset? terrain,
        string? expectedTerrainDefine
    ) =>
        terrain is { FormatVersion: PrewarmTerrainFormatVersion, TerrainDefine.Length: > 0 }
        && terrain.TerrainDefine.Equals(expectedTerrainDefine, StringComparison.OrdinalIgnoreCase);

    public static int ResolvePrewarmTerrainTierIndex(int tier) =>
        Enum.IsDefined((RuntimeMemoryTier)tier) ? tier : (int)RuntimeMemoryTier.High;

    private void StopScenePrewarmRequestsKeepLoaded() => m_scenePrewarmGeneration++;

    // Once the run is superseded every further step comes back empty at once.
    private async Task ScenePrewarmAsync(string sceneDefine, string? navMeshFile, string? collisionFile, int generation)
    {
        var scene = await HoldAsync<MapSceneDataAsset>(
            BuildMapSceneDataAddress(sceneDefine),
            generation,
            asset => ValidateMapSceneData(asset, sceneDefine)
        );
        if (scene is null)
            return;
        var terrain = await HoldAsync<MapTerrainDataAsset>(
            scene.terrainDataAddress,
            generation,
            asset => ValidatePrewarmTerrainData(asset, scene.terrainDefine)
        );
        if (terrain is null)
            return;

        await PrewarmAddressAsync<MapNavigationDataAsset>(
            BuildBakedMapQueryDataAddress(navMeshFile, ".path.bytes", ".path", ".MapNavigationData.asset"),
            generation
        );
        await PrewarmAddressAsync<MapCollisionDataAsset>(
            BuildBakedMapQueryDataAddress(collisionFile, ".wCollision.bytes", ".wCollision", ".MapCollisionData.asset"),
            generation
        );

        var index = ResolvePrewarmTerrainTierIndex((int)RuntimeMemoryProfile.GetTier());
        if (
            terrain.Tiers is not { } tiers
            || index >= tiers.Length
            || tiers[index] is not { } tier
            || (int)tier.QualityTier != index
        )
            return;
        if (!await PrewarmAddressAsync<Material>(tier.MaterialAddress, generation))
            return;

        var remaining = ScenePrewarmMaxMeshCount;
        var tiles = (terrain.TileMeshAddresses ?? [])
            .Skip(tier.TileMeshAddressOffset)
            .Take(tier.TileMeshAddressCount)
            .Where(address => !string.IsNullOrEmpty(address) && !m_scenePrewarmAddresses.Contains(address));
        foreach (var address in tiles.Take(ScenePrewarmMaxTerrainTileMeshCount))
        {
            await PrewarmAddressAsync<Mesh>(address, generation);
            remaining--;
        }
        foreach (
            var address in (scene.staticMeshAddresses ?? []).Concat(scene.modelMeshAddresses ?? []).Take(remaining)
        )
            await PrewarmAddressAsync<Node>(address, generation);
    }

    private async Task<bool> PrewarmAddressAsync<T>(string? address, int generation)
        where T : class =>
        m_scenePrewarmAddresses.Contains(address ?? "") || await HoldAsync<T>(address, generation) is not null;

    private async Task<T?> HoldAsync<T>(string? address, int generation, Func<T, bool>? isValid = null)
        where T : class
    {
        if (
            string.IsNullOrEmpty(address)
            || generation != m_scenePrewarmGeneration
            || await ResourceLoader.LoadHeldAsync<T>(address) is not { } asset
        )
            return null;
        if (generation != m_scenePrewarmGeneration || isValid?.Invoke(asset) == false)
        {
            ResourceLoader.Release(address);
            return null;
        }
        m_scenePrewarmAddresses.Add(address);
        return asset;
    }
}
