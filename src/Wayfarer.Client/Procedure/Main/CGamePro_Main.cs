/*
 * Carries the main procedure through one activation. Init looks up the player's character, sends
 * the requests for its state, clears the pointer state and restores the camera zoom. Tick then
 * does the timed work of minimap, waiting moves and camera, and does nothing beyond the base call
 * without a character. Release destroys the markers and saves the zoom for the next Init. The
 * cross-map move parameter is left alone by both Init and Release.
 */
namespace Wayfarer.Client.Procedure;

/// <summary>The running game: asks for the player's state on arrival, then turns input into moves and commands.</summary>
public sealed partial class CGamePro_Main : CGameProcedure
{
    private static CGamePro_Main? instance;
    private static uint nTimer; // when the minimap was last refreshed
    private static float fTransDistance = 1; // the camera's zoom between two activations

    /// <summary>The way the camera is turning back to its reset direction: 1, -1, or 0 for not at all.</summary>
    public static int m_nResetCamera;

    private CObject_Character? m_pMySelf;
    private tActionItem? m_pActiveSkill;
    private bool m_bAutoRun;

    // Kept here so that a walk across maps survives the scene change.
    private SAIParam_MoveCrossMap m_paramAI_MoveCrossMap;

    public int m_SceneID;

    /// <summary>
    /// Hides the inherited GetMe, so the type named in the call decides which one runs. The first
    /// call creates the instance through StartSystem, which fills the field.
    /// </summary>
    public static new CGamePro_Main GetMe() => instance != null ? instance : StartSystem(out instance);

    public void SetSceneID(int sceneId) => m_SceneID = sceneId;

    public bool IsAutoRun() => m_bAutoRun;

    public tActionItem? GetActiveSkill() => m_pActiveSkill;

    public void SetActiveSkill(tActionItem? action) => m_pActiveSkill = action;

    public SAIParam_MoveCrossMap GetCrossMapMoveParam() => m_paramAI_MoveCrossMap;

    public void SetCrossMapMoveParam(SAIParam_MoveCrossMap param) => m_paramAI_MoveCrossMap = param;

    public void ClearCrossMapMoveParam() => m_paramAI_MoveCrossMap = default;

    public override void Init()
    {
        s_pProcLogin.StopBackGroundMusic();
        if (BackgroundDownloadManager.Enabled)
            BackgroundDownloadManager.GetMe().EnsureStarted();

        // Looked up once per activation and then used by Tick and FacePoint, whereas the keyboard
        // code asks the object manager each time.
        m_pMySelf = s_pObjectManager.Live()?.GetMySelf();
        m_pActiveSkill = null;
        ForgetPointerState();
        if (m_pMySelf != null)
        {
            m_pMySelf.ResetLogicCount();
            AskForPlayerState(m_pMySelf.GetServerID());
        }

        s_pRenderSystem.Live()?.Camera_SetZoom(fTransDistance);
        CFakeObjSystem.DefineLayers();
        s_pRenderSystem.Live()?.Camera_SetCullingMaskExclude(CFakeObjSystem.FakeObjectLayerList);
        // Comes after the character, pointer and camera are set up, because handling these packets
        // may depend on them.
        s_pProEnter.ProcessDelayPacket(CNetManager.GetMe());
        // These two requests go out on the first entry only, not at a later change of scene.
        if (s_pProEnter.GetEnterType() == CGamePro_Enter.ENTER_TYPE_FIRST)
        {
            new CGExteriorRequest().Send();
            new CGAskFashionDepotData().Send();
        }
    }

    public override void Release()
    {
        // Leaving in the middle of a right drag would otherwise keep the cursor hidden and the
        // input captured.
        EndCameraDrag();
        // The markers must be destroyed before ForgetPointerState, which only drops the references
        // to them.
        m_pMouseTarget.Live()?.Destroy();
        m_pSkillArea.Live()?.Destroy();
        ForgetPointerState();
        // If the render system is already gone, the zoom saved earlier is kept.
        fTransDistance = s_pRenderSystem.Live()?.Camera_GetZoom() ?? fTransDistance;
    }

    public override void Tick()
    {
        base.Tick();
        if (m_pMySelf == null)
            return;
        RefreshMinimapIfDue();
        CursorMng.SendWaitingMove();
        TurnCameraBack();
        GMGameInterface_Script_BattleAssist.GetMe().Tick();
    }

    /// <summary>
    /// Nothing here waits for an answer, so code that runs after Init cannot count on the state
    /// being there yet.
    /// </summary>
    private static void AskForPlayerState(int id)
    {
        new CGCharAskBaseAttrib { m_nTargetID = id }.Send();
        new CGCharAskDetailAttrib { m_nTargetID = id }.Send();
        new CGAskDetailAbilityInfo { m_objID = id }.Send();
        new CGAskDetailEquipList { m_nTargetID = id }.Send();
        new CGAskDetailXinFaList { m_ObjID = id }.Send();
        new CGAskDetailSkillList { m_ObjID = id }.Send();
        CGWuhunWG.SendAsk(id);
        new CGAskMyBagSize().Send();
        new CGAskMyBagList().Send();
        new CGAskMissionList().Send();
        new CGCharAskImpactList { m_nID = id }.Send();
        new CGAskCheDiFuLuData().Send();
        new CGAskSetting().Send();
        new CGRelation { m_Relation = { m_Type = RELATION_REQUEST_TYPE.REQ_RELATIONLIST } }.Send();
        new CGAskDoubleExp().Send();
        new CGAskMail { m_askType = MAIL_ASK_TYPE.ASK_TYPE_LOGIN }.Send();
        new CGCharAllTitles { m_nTargetID = id }.Send();
        GMInterface_Script_Guild.GetMe().AskSelfGuildInfo();
    }

    // Also the commands of the last pointer position: a click that was pressed before a change of scene ends after it.
    private void ForgetPointerState()
    {
        Cursors.MouseCommand_Forget();
        m_pSkillArea = null;
        m_pMouseTarget = null;
        m_cachedMouseOverObject = m_pressedObject = null;
        // Makes the pick stale, so the next ProcessMouse picks again before the zeroed hit point
        // is used.
        m_cachedMousePickFrame = -1;
        m_cachedMouseHitPlan = Vector3.Zero;
        m_bAutoRun = false;
    }

    private static void RefreshMinimapIfDue()
    {
        var now = s_pTimeSystem.GetTimeNow();
        // The urgent flag waits for more than 100 on the clock since the last refresh, the other
        // flag alone for more than 1000. With the last refresh at 5000 and the clock at 5600, only
        // the urgent flag gets one.
        if (!(m_bNeedFreshMinimap || m_bWaitNeedFreshMinimap) || now - nTimer <= (m_bNeedFreshMinimap ? 100 : 1000))
            return;

        s_pWorldManager.setMinimapSerachRange(3);
        s_pWorldManager.MinimapNeedFresh();
        s_pWorldManager.UpdateMinimapData();
        s_pEventSystem.PushEvent(GAME_EVENT_ID.UPDATE_MAP);
        nTimer = now;
        m_bNeedFreshMinimap = m_bWaitNeedFreshMinimap = false;
    }

    private static void TurnCameraBack()
    {
        if (m_nResetCamera == 0)
            return;
        s_pRenderSystem.Camera_AddDirection(s_pTimeSystem.GetDeltaTime() / 1000 * m_nResetCamera);
        // The sign lets one test serve both ways of turning. Turning by 1, a direction of 3.0
        // gives about -0.14 and the turn goes on; 3.2 gives about 0.06, so pi has been passed and
        // the camera is set exactly to it, which removes the overshoot.
        if ((s_pRenderSystem.Camera_GetDirection() - MathF.PI) * m_nResetCamera <= 0)
            return;
        s_pRenderSystem.Camera_Direction(MathF.PI);
        m_nResetCamera = 0;
    }
}
