/*
 * Brings the game up when the core procedure's component is created. Memory limits come first,
 * then the systems, the streaming defaults and view settings, and then the procedures. Systems and
 * procedures are kept in the class's static fields, through which the main loop and the other
 * procedures reach them. The last step only records the login as the active procedure; its Init
 * runs in the next TickActive.
 */
namespace Wayfarer.Client.Procedure;

public partial class CGameProcedure
{
    private void StartGame()
    {
        // Precedes the systems, so that what they load through ResourceLoader already falls under
        // the eviction limits.
        ConfigureMemoryBudgets();
        InitializeSystems();
        ApplyTextureStreamingDefaults();
        GMInterface_Script_SystemSetup.GetMe().ApplyAllViewSettings();
        CreateProcedures();
        NetResume.Install(Node);
        TeamVoiceManager.Install(Node);
        GPUIDamageTextSystem.Instance.StartPrewarmAllByFrame();
        if (Node.GetComponent<GlobalParticleCuller>() == null)
            Node.AddComponent<GlobalParticleCuller>();
        SetActiveProc(s_pProcLogin);
    }

    /// <summary>
    /// Has to run before StartGame passes s_pProcLogin to SetActiveProc, which ignores null: with
    /// the field still empty no procedure would become active.
    /// </summary>
    public static void CreateProcedures()
    {
        s_pProcLogin = CGamePro_Login.GetMe();
        s_pProcCharSel = CGamePro_CharSel.GetMe();
        s_pProcCharCreate = CGamePro_CharCreate.GetMe();
        s_pProEnter = CGamePro_Enter.GetMe();
        s_pProcMain = CGamePro_Main.GetMe();
        s_pProcChangeScene = CGamePro_ChangeScene.GetMe();
        s_pProcReconnect = CGamePro_Reconnect.GetMe();
    }

    // A system may use only those above it while it starts.
    private static void InitializeSystems()
    {
        s_pRenderSystem = CRenderSystem.GetMe();
        s_pDataBaseSystem = CDataBaseSystem.GetMe();
        s_pScriptSystem = CScriptSystem.GetMe();
        s_pVariableSystem = CVariableSystem.GetMe();
        s_pEventSystem = CEventSystem.GetMe();
        s_pUISystem = UISystem.GetMe();
        s_pNetManager = CNetManager.GetMe();
        s_pInputSystem = CInputSystem.GetMe();
        s_pTimeSystem = tTimeSystem.GetMe();
        s_pSoundSystem = CSoundSystem.GetMe();
        s_pGameInterface = CGameInterface.GetMe();
        s_pWorldManager = CWorldManager.GetMe();
        s_pObjectManager = CObjectManager.GetMe();
        s_pUIDataPool = CUIDataPool.GetMe();
        s_pDataPool = CDataPool.GetMe();
        // The results of these two calls are dropped, since this class has no field for them.
        CActionDataMgr.GetMe();
        LogicModelManager.GetMe();
    }

    private static void ConfigureMemoryBudgets()
    {
        RuntimeMemoryProfile.GetResourceLoaderEvictionSettings(
            out var count,
            out var age,
            out var cap,
            out var interval,
            out var relaxedCount,
            out var relaxedAge,
            out var relaxedCap
        );
        ResourceLoader.ConfigureEviction(count, age, cap, interval, relaxedCount, relaxedAge, relaxedCap);
    }

    private static void ApplyTextureStreamingDefaults()
    {
        const int RenderersPerFrame = 256;

        var budget = RuntimeMemoryProfile.GetStreamingMipmapsMemoryBudgetMB();
        // Nothing is written when streaming is on, the budget is within 0.01 MB and the renderer
        // count is at least 256. Otherwise all three are set, but a higher count survives: 128
        // becomes 256, while 512 stays 512.
        if (
            RenderQuality.StreamingMipmapsActive
            && Math.Abs(RenderQuality.StreamingMipmapsMemoryBudget - budget) <= 0.01f
            && RenderQuality.StreamingMipmapsRenderersPerFrame >= RenderersPerFrame
        )
            return;

        RenderQuality.StreamingMipmapsActive = true;
        RenderQuality.StreamingMipmapsMemoryBudget = budget;
        RenderQuality.StreamingMipmapsRenderersPerFrame = Math.Max(
            RenderQuality.StreamingMipmapsRenderersPerFrame,
            RenderersPerFrame
        );
        Log.Info(
            $"[TEX_STREAM] Enabled texture streaming defaults: active=true budget={budget:0}MB renderersPerFrame=256 "
                + $"tier={RuntimeMemoryProfile.GetTier()} systemMemory={Device.SystemMemoryMB}MB "
                + $"terrainAtlasTile={RuntimeMemoryProfile.GetTerrainAtlasTextureSize()}"
        );
    }
}
