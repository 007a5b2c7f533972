namespace Wayfarer.Client.World;

/// <summary>The render side of the client: it owns the render root, the terrain, the cameras and what a scene shows.</summary>
public sealed partial class CRenderSystem : Component
{
    public const string ShadowSwitchVariable = "SETTING_SHADOW_SWITCH";

    /// <summary>From the older map format's units to engine units.</summary>
    public const float scaleFactor = 0.01f;

    /// <summary>The layer of the terrain's colliders.</summary>
    public const int TerrainLayer = 8;

    private const string TerrainRootName = "TerrainRoot";

    public static CRenderSystem? instance;

    public string theSceneDefine = "";

    private Node? m_pRoot;
    private TerrainGrid? m_pTerrainGrid;

    private static PropertyBlock Globals => Shader.Globals;

    public static CRenderSystem GetMe() =>
        instance != null ? instance : CGameProcedure.StartSystem(out instance, render => render.Initial());

    public void Initial()
    {
        Layers.Define(TerrainLayer, Consts.STR_TERRAIN);
        m_pRoot = new Node("RenderRoot");
        m_pTerrainGrid = m_pRoot.AddComponent<TerrainGrid>();
        m_pTerrainGrid.Initial(m_pRoot);
        CreateCameras();
        HookLowMemoryEvent();
        ResetShadowDefaults();
        SetupPostProcessing();
        ResetLegacySceneShaderGlobals();
    }

    public Node GetStaticRoot() => ChildOfRoot("StaticRoot");

    public Node GetTerrainRoot() => ChildOfRoot(TerrainRootName);

    public Node GetLogicModelRoot() => ChildOfRoot(Consts.STR_LOGICMODELROOT);

    public static void SetShadowEnabled(bool enabled)
    {
        if (SceneLighting.Sun != null)
            SceneLighting.Sun.Shadows = enabled ? LightShadows.Soft : LightShadows.None;
    }

    public static void ApplySavedShadowSetting()
    {
        if (CGameProcedure.s_pVariableSystem != null)
            SetShadowEnabled(CGameProcedure.s_pVariableSystem.GetAs_String(ShadowSwitchVariable, out _) == "1");
    }

    // Scripts and characters still ask for these three; this renderer has no such filters and no light maps.
    public void Scene_SetPostFilter(string? name) { }

    public void Scene_SetPostFilter_Death(bool bSet) { }

    public void Scene_SetLightmapQuality(int quality) { }

    protected override void OnLateUpdate()
    {
        ProcessPendingSceneStaticEntityRegistration();
        (m_pCamera_Current as CCamera_Scene)?.LateUpdateCamera();
        if (m_pCurrentWeatherEffect != null && m_pCurrentWeatherEffect.Parent != ViewCamera.Live()?.Node)
            UpdateWeatherEffectParent();
        if (Clock.Time >= _nextEffectCullTime && sceneEffectObjects.Count > 0)
        {
            _nextEffectCullTime = Clock.Time + EffectCullInterval;
            CullSceneEffectsByDistance();
        }
        UpdateLegacyScenePointLightSelection(false);
        TryPeriodicResourceCleanup();
    }

    protected override void OnDisabled()
    {
        // Its node put away stops its routines, a wait for the scenery among them.
        if (Node?.ActiveInHierarchy != true)
            EndSceneryWait();
    }

    protected override void OnDestroyed()
    {
        EndSceneryWait();
        ClearActorUpdates();
        App.LowMemory -= OnLowMemory;
    }

    private Node ChildOfRoot(string name) => m_pRoot.Live()?.Find(name).Live() ?? new Node(name, m_pRoot);

    private static void ResetShadowDefaults()
    {
        SetShadowEnabled(false);
        DisableOverlayCameraShadows();
    }

    private static void DisableOverlayCameraShadows()
    {
        foreach (var camera in Camera.All.Where(camera => camera.IsOverlay))
        {
            camera.Clear = CameraClear.DepthOnly;
            camera.RenderShadows = false;
        }
    }

    private void SetupPostProcessing()
    {
        if (Camera.Main.Live() is { } camera)
            camera.PostProcessing = camera.AllowHdr = QuroPerf.PostProcessingOn;

        foreach (var bare in PostVolume.All.Where(volume => volume.Profile is null))
        {
            bare.Profile = CreateFallbackPostProcessingProfile();
            Log.Warning(
                $"[RenderSystem] Volume '{bare.Node.Name}' has no shared profile. Applied fallback vignette profile."
            );
        }
        if (PostVolume.All.Count > 0)
            return;

        new Node("GlobalPostProcessVolume", m_pRoot).AddComponent(
            new PostVolume
            {
                IsGlobal = true,
                Priority = 1,
                Profile = CreateFallbackPostProcessingProfile(),
            }
        );
        Log.Info("[RenderSystem] Created new Volume with Vignette only");
    }

    private static PostProfile CreateFallbackPostProcessingProfile() =>
        new() { Vignette = new Vignette(Color.Black, new Vector2(0.5f), Intensity: 0.35f, Smoothness: 0.4f) };
}
