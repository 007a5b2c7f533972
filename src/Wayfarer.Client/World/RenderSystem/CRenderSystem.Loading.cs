using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    private const int FramesUntilSceneReady = 3;

    // The longest that the loading background waits for the scenery near the hero.
    private const double SceneryWaitMilliseconds = 10_000;

    private MapSceneDataAsset? m_currentMapSceneData;

    // Raised by every reset; work that began under another value stops.
    private int m_sceneStaticModelGeneration;

    // The streamer unbudgeted while the loading background waits for the scenery, or null when none waits.
    private VisibilityStreamManager? m_sceneryWaitStreamer;

    /// <summary>The baked data of the scene shown; null after a failed load.</summary>
    public MapSceneDataAsset? CurrentSceneData => m_currentMapSceneData;

    /// <summary>Replaces the scene. A few frames later the active procedure hears how it went, unless a newer load has begun.</summary>
    public void Scene_LoadAsync(
        int sceneID,
        string? theSceneDefine,
        string? configuredCollisionFile,
        bool keepLogicModels = false
    ) => LoadScene(nameof(Scene_LoadAsync), sceneID, theSceneDefine, configuredCollisionFile, keepLogicModels);

    /// <inheritdoc cref="Scene_LoadAsync"/>
    public void Scene_LoadSync(int sceneID, string? theSceneDefine, string? configuredCollisionFile) =>
        LoadScene(nameof(Scene_LoadSync), sceneID, theSceneDefine, configuredCollisionFile, keepLogicModels: false);

    public void ClearSceneResources()
    {
        m_sceneStaticModelGeneration++;
        CancelPendingSceneStaticEntityRegistration();
        EffectManager.NotifySceneChanged();
        ParticleFxWorld.Instance.Live()?.ClearAllImmediateForSceneChange();
        m_bakedSkyEnviromentKeys = [];
        ResetLegacySceneShaderGlobals();
        ClearWeatherEffect();
        sceneEffectObjects.Clear();
        DestroyTrackedObjects();
        m_userCityBuildingObjects.Clear();
        ReleaseTrackedResources();
        m_currentMapSceneData = null;
        TrimUnderPressure();
    }

    /// <summary>Empties the static root and, but for the local player's, removes the logic models.</summary>
    public void ResetScene(bool keepLogicModels = false)
    {
        foreach (var child in GetStaticRoot().Children)
            child.Destroy();
        if (keepLogicModels)
            return;

        var self = LocalPlayer.Find();
        foreach (var model in GetLogicModelRoot().Children)
            if (self == null || OwnerOf(model) != self)
                model.Destroy();
    }

    private void LoadScene(
        string operation,
        int sceneID,
        string? sceneDefine,
        string? collisionFile,
        bool keepLogicModels
    )
    {
        theSceneDefine = NormalizeSceneDefineName(sceneDefine) ?? "";
        StopScenePrewarmRequestsKeepLoaded();
        VisibilityStreamManager.GetMe().ClearAll(releaseAssets: true);
        ClearSceneResources();
        ResetScene(keepLogicModels);
        ForceImmediateManagedGCIfNeeded();

        if (TryLoadMapSceneData(sceneID, theSceneDefine, out var sceneData, out var address))
        {
            Log.Info(
                $"[RenderSystem] {operation}. sceneID={sceneID}, sceneDefine={theSceneDefine}, sceneData={address}, terrainDefine={sceneData.terrainDefine}, collision={collisionFile}"
            );
            m_pTerrainGrid.Live()?.LoadTerrain(sceneData.terrainDefine ?? "", collisionFile);
            m_pCamera_Scene?.NotifyTerrainChanged();
            LoadSceneInternal_Common(sceneData);
            LoadSceneInternal_Async(sceneData);
        }
        else
            Scene_ReleasePrewarmed();
        StartRoutine(LoadSceneThenRender(m_sceneStaticModelGeneration));
    }

    private bool TryLoadMapSceneData(
        int sceneID,
        string sceneDefine,
        [NotNullWhen(true)] out MapSceneDataAsset? sceneData,
        out string sceneDataAddress
    )
    {
        sceneDataAddress = BuildMapSceneDataAddress(sceneDefine);
        var request = $"sceneID={sceneID}, sceneDefine={sceneDefine}, address={sceneDataAddress}";
        MapSceneDataAsset? loaded = null;
        try
        {
            loaded = ResourceLoader.LoadHeldSync<MapSceneDataAsset>(sceneDataAddress);
            if (ValidateMapSceneData(loaded, sceneDefine))
            {
                TrackResource(loaded);
                m_currentMapSceneData = sceneData = loaded;
                return true;
            }
            if (loaded is not null)
                ResourceLoader.Release(sceneDataAddress);
            Log.Error($"[RenderSystem] Baked scene data missing or stale. {request}");
        }
        catch (Exception error)
        {
            if (loaded is not null)
                ResourceLoader.Release(sceneDataAddress);
            Log.Error($"[RenderSystem] Baked scene data load failed. {request}, error={error.Message}");
        }
        sceneData = null;
        return false;
    }

    private void LoadSceneInternal_Common(MapSceneDataAsset sceneData)
    {
        SettingUpSceneEnviroment(sceneData.environment);
        SetupLegacyLights(sceneData);
        LoadSkyEnviromentList(sceneData.skyKeys);
        LoadBakedSceneWaters(sceneData.waters);
        LoadSceneEffect(sceneData);
        LoadSceneParticleSystem(sceneData);
    }

    private void LoadSceneInternal_Async(MapSceneDataAsset sceneData)
    {
        LoadSceneStaticEntitys_Async(sceneData);
        LoadSceneModels_Async(sceneData);
        if (m_pendingSceneStaticData is null)
            VisibilityStreamManager.GetMe().Commit();
    }

    // A failure waits too: the procedure that asked for the scene is still setting itself up when the load returns.
    private IEnumerator LoadSceneThenRender(int sceneGeneration)
    {
        for (var frame = 0; frame < FramesUntilSceneReady; frame++)
            yield return null;
        if (sceneGeneration != m_sceneStaticModelGeneration)
            yield break;
        if (m_currentMapSceneData is null)
        {
            CGameProcedure.ProcessActiveSceneLoadFailed(theSceneDefine);
            yield break;
        }

        CGameProcedure.ProcessActiveSceneLoadFinish();
        AdjustObjectPosition();
        AdjustMyselfPosition();
        RefreshVisibilityReferenceOnSceneReady();

        // The loading background stays until the scenery around the hero is built, so that a scene is never seen
        // filling in, nor its first standing frames spent building it. Where a model takes too long to come, the
        // scene shows without it and the streamer goes on at its own pace.
        var streamer = VisibilityStreamManager.GetMe();
        var waitedSince = Clock.RealMilliseconds;
        m_sceneryWaitStreamer = streamer;
        streamer.unbudgeted = true;
        try
        {
            while (
                (m_pendingSceneStaticData is not null || !streamer.IsSettled)
                && Clock.RealMilliseconds - waitedSince < SceneryWaitMilliseconds
            )
            {
                yield return null;
                if (sceneGeneration != m_sceneStaticModelGeneration)
                    yield break;
            }
        }
        finally
        {
            EndSceneryWait();
        }
        if (!streamer.IsSettled)
            Log.Warning(
                $"[RenderSystem] The scenery near the hero was still loading after {SceneryWaitMilliseconds / 1000:0} s; the scene shows without it."
            );
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.BGINFO_CLOSE);
        Scene_ReleasePrewarmed();
        StartSceneMemoryCleanup();
    }

    // A wait stopped from outside, by the render system's end or its node's, never reaches its own end: the streamer
    // goes back to its budget here too.
    private void EndSceneryWait()
    {
        if (m_sceneryWaitStreamer.Live() is { } streamer)
            streamer.unbudgeted = false;
        m_sceneryWaitStreamer = null;
    }

    private static CObject? OwnerOf(Node model) => model.GetComponent<ModelProxy>().Live()?.GetCObject().Live();

    private void AdjustObjectPosition()
    {
        if (CWorldManager.instance.Live()?.GetActiveScene() is null)
            return;
        foreach (var body in GetLogicModelRoot().Children.Select(OwnerOf).OfType<CObject_Phy>().ToList())
            body.SetMapPosition(body.GetPosition().X, body.GetPosition().Z);
    }

    private static void AdjustMyselfPosition()
    {
        if (LocalPlayer.Find() is not { } self)
            return;
        var position = self.GetPosition();
        self.SetFootPosition(position);
        self.SetMapPosition(position.X, position.Z);
    }

    private static void RefreshVisibilityReferenceOnSceneReady()
    {
        var streamer = VisibilityStreamManager.GetMe();
        if (streamer.TryResolveReferencePosition(out var reference))
            streamer.SetReferencePosition(reference);
        streamer.ForceEvaluate();
    }
}
