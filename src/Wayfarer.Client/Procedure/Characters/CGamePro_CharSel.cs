/*
 * Runs the character selection: the selected slot, the camera's travel between slots and the
 * deletion of a character. EnterFromLogin and ResumeWithModels both ask for the switch to this
 * procedure, but the first has Init destroy the old models and the second keeps them. After the
 * scene has loaded, OnSceneLoadFinish places the avatars and, on entry from the login, opens the
 * window. OnUpdate then advances the camera and starts a travel that had to wait, while Tick
 * watches the deadline of a deletion.
 */
namespace Wayfarer.Client.Procedure;

/// <summary>Shows the account's characters at three fixed places and moves the camera between them.</summary>
public sealed partial class CGamePro_CharSel : CGameProcedure
{
    /// <summary>
    /// The position and rotation tables list one entry for each slot, so they have to grow with
    /// this number.
    /// </summary>
    public const int MAX_SHOW_IN_UI = 3;
    public const float CHARSEL_CHARACTER_DISPLAY_SCALE = 2;

    private static CGamePro_CharSel? instance;

    private double m_nextReferenceRefreshTime;
    private bool m_bOpenSelectCharacterAfterSceneLoad;
    /// <summary>
    /// The slot marked for deletion, kept apart from the one the camera shows; -1 means none.
    /// </summary>
    private int m_iCurSelRoleDel = -1;
    private int m_iCurSelRoleIndex = -1;
    /// <summary>
    /// The slot to travel to once the camera rests, or -1. There is room for one wish, so a later
    /// one replaces it.
    /// </summary>
    private int m_iPendingRoleIndex = -1;
    /// <summary>
    /// The slot that the latest travel left, or -1 after a selection without travel.
    /// </summary>
    private int m_iPreviousRoleIndex = -1;
    private readonly AnswerDeadline _deleteDeadline = new();

    /// <summary>The character last asked to play. A list that arrives before the answer must leave it alone.</summary>
    public int m_EnterGameGUID;
    /// <summary>
    /// Tells the next Init to destroy the models. Entering from the login sets it; a newly added
    /// character or a return from the creation clears it.
    /// </summary>
    public bool m_bClearUIModel;
    public string m_strUserName = "";

    public static new CGamePro_CharSel GetMe() => instance != null ? instance : StartSystem(out instance);

    public static bool IsValidRoleIndex(int index) => index is >= 0 and < MAX_SHOW_IN_UI;

    /// <summary>
    /// Null keeps the name already stored.
    /// </summary>
    public void SetUserName(string? name) => m_strUserName = name ?? m_strUserName;

    public void SetCurSelDel(int index) => m_iCurSelRoleDel = index;

    public void ModelZoom(float rate) => s_pRenderSystem.Live()?.Camera_CharSelModelZoom(rate);

    public void EnterFromLogin(string? name)
    {
        // A deletion still waiting from an earlier visit must not run out during this one.
        _deleteDeadline.Stop();
        SetUserName(name);
        m_bClearUIModel = m_bOpenSelectCharacterAfterSceneLoad = true;
        SetActiveProc(this);
    }

    public override void Init()
    {
        if (m_bClearUIModel)
            ClearUIModel();
        // An earlier selection survives a new visit, and the first visit starts at slot 0. Select
        // also drops any travel left over.
        Select(IsValidRoleIndex(m_iCurSelRoleIndex) ? m_iCurSelRoleIndex : 0);
        if (s_pRenderSystem == null)
            return;

        s_pRenderSystem.Scene_LoadSync(1, Consts.STR_LOWER_ALL_XUANREN, null);
        s_pRenderSystem.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.CHAR_VIEW);
        s_pRenderSystem.Camera_SetCullingMask(-1);
        PlaceCameraAtSelection();
    }

    public override void Tick()
    {
        base.Tick();
        // A deadline that is not running compares with null, which is false, so this branch is
        // taken only for a deletion that was sent and not answered in time.
        if (_deleteDeadline.HasPassed)
            s_pProcLogin.GiveUpAtCharacters(_deleteDeadline, "CLAskDeleteChar");
        else
            s_pProcLogin.GiveUpLateAnswers();
    }

    public override void Release()
    {
        // SetActiveProc has already stored the next procedure when Release runs, so this sees
        // where the player is going. On the way to the creation the models stay, for
        // ResumeWithModels to find.
        if (!IsActive<CGamePro_CharCreate>())
            ClearUIModel();
    }

    public void ChangeToCreateRole()
    {
        LoginUi.Raise(
            GAME_EVENT_ID.GAMELOGIN_OPEN_CREATE_CHARACTOR,
            GAME_EVENT_ID.GAMELOGIN_CLOSE_SYSTEM_INFO,
            GAME_EVENT_ID.GAMELOGIN_CLOSE_SELECT_CHARACTOR
        );
        SetActiveProc(s_pProcCharCreate);

        // The window opens before the switch, and its script needs the previews.
        s_pProcCharCreate.Live()?.CallInit();
    }

    public void ChangeToRoleSel()
    {
        LoginUi.Raise(
            GAME_EVENT_ID.GAMELOGIN_OPEN_SELECT_CHARACTOR,
            GAME_EVENT_ID.GAMELOGIN_CLOSE_SYSTEM_INFO,
            GAME_EVENT_ID.GAMELOGIN_CLOSE_CREATE_CHARACTOR
        );
        ResumeWithModels();
    }

    public void DelSelRole()
    {
        // Also catches the initial -1 and a mark beyond the current list, so the array is read
        // only at a filled slot.
        if (!IsFilled(m_iCurSelRoleDel))
        {
            LoginUi.Show("#{produce_char_sel_Info_Please_Sel_Role}");
            return;
        }
        new CLAskDeleteChar { guid = m_CharacterInfo[m_iCurSelRoleDel].guid }.Send();
        _deleteDeadline.Start();
        LoginUi.ShowWaiting("#{produce_char_sel_Info_Deling_Role}");
    }

    /// <summary>The server has answered the deletion.</summary>
    internal void OnDeleteAnswered() => _deleteDeadline.Stop();

    /// <summary>Selects a slot; the camera follows at the next start or scene load.</summary>
    public void SetInitialSelectedRoleIndex(int index)
    {
        // An unfilled index falls back to slot 0, even when the list is empty.
        Select(IsFilled(index) ? index : 0);
        CGamePro_Login.LogLoginHistory(
            $"CharSel.SetInitialSelectedRoleIndex selectedIndex={m_iCurSelRoleIndex} characterCount={m_iCharacterCount}"
        );
    }

    /// <summary>Puts the camera at the selected slot at once, without travel.</summary>
    public void ShowSelection()
    {
        // A waiting travel is dropped, or OnUpdate would carry the camera away again.
        m_iPendingRoleIndex = -1;
        PlaceCameraAtSelection();
    }

    /// <summary>
    /// While the camera travels from 0 to 1, asking for 2 makes it wait as the next goal. Asking
    /// for 1, the present goal, or for 0, the slot just left, cancels that wish. With the camera at
    /// rest the travel starts at once.
    /// </summary>
    public void MoveToCharacter(int index)
    {
        if (!IsValidRoleIndex(index))
            return;

        if (index == m_iCurSelRoleIndex)
            m_iPendingRoleIndex = -1;
        else if (s_pRenderSystem.Live()?.Camera_CharSelIsMoving() == true)
            m_iPendingRoleIndex = index == m_iPreviousRoleIndex ? -1 : index;
        else
            StartTravel(index);
    }

    internal void ResumeWithModels()
    {
        m_bClearUIModel = false;
        SetActiveProc(this);
    }

    protected override void OnSceneLoadFinish()
    {
        // Placed again because avatars made before the terrain was there got unconverted
        // positions.
        for (var slot = 0; slot < m_iCharacterCount; slot++)
            PlaceAvatar(slot);
        PlaceCameraAtSelection();

        if (!m_bOpenSelectCharacterAfterSceneLoad)
            return;
        // Cleared so that the window opens once for each entry from the login. Returning from the
        // creation raises the opening event by itself.
        m_bOpenSelectCharacterAfterSceneLoad = false;
        LoginUi.Raise(GAME_EVENT_ID.GAMELOGIN_CLOSE_COUNT_INPUT, GAME_EVENT_ID.GAMELOGIN_OPEN_SELECT_CHARACTOR);
    }

    protected override void OnUpdate()
    {
        if (GetActiveProcedure() != this || s_pRenderSystem == null)
            return;

        s_pRenderSystem.Camera_CharSelUpdate();
        if (m_iPendingRoleIndex >= 0 && !s_pRenderSystem.Camera_CharSelIsMoving())
        {
            var pending = m_iPendingRoleIndex;
            // Emptied before the call, since MoveToCharacter may store a new wish in the same
            // field.
            m_iPendingRoleIndex = -1;
            MoveToCharacter(pending);
        }

        if (Clock.UnscaledTime < m_nextReferenceRefreshTime)
            return;
        m_nextReferenceRefreshTime = Clock.UnscaledTime + PreviewAvatar.RefreshInterval;
        RefreshCharacterDisplayScale();
        UpdateSelectionReferencePosition(force: false);
    }

    private void Select(int index)
    {
        m_iCurSelRoleIndex = index;
        m_iPendingRoleIndex = m_iPreviousRoleIndex = -1;
    }

    private void StartTravel(int index)
    {
        LoginUi.Raise(GAME_EVENT_ID.GAMELOGIN_REFRESH_ROLE_SELECT_CHARACTOR);
        // Has to be saved before the next line overwrites it; MoveToCharacter compares against it
        // during the travel.
        m_iPreviousRoleIndex = m_iCurSelRoleIndex;
        m_iCurSelRoleIndex = index;
        s_pRenderSystem.Live()?.Camera_CharSelMoveToCharacter(index);
        UpdateSelectionReferencePosition(force: true);
    }

    private void PlaceCameraAtSelection()
    {
        s_pRenderSystem.Live()?.Camera_CharSelResetToCharacter(m_iCurSelRoleIndex);
        UpdateSelectionReferencePosition(force: true);
    }

    /// <summary>
    /// Streaming is centred on the selected slot, or on slot 0 while none is valid. Force has it
    /// evaluated at once when the selection or the camera jumps; the periodic refresh only renews
    /// the position.
    /// </summary>
    private void UpdateSelectionReferencePosition(bool force)
    {
        var streaming = VisibilityStreamManager.GetMe();
        if (streaming == null)
            return;
        streaming.SetReferencePosition(m_CharacterPos[IsValidRoleIndex(m_iCurSelRoleIndex) ? m_iCurSelRoleIndex : 0]);
        if (force)
            streaming.ForceEvaluate();
        s_pRenderSystem.Live()?.ClearLegacyLightReferenceOverride();
    }
}
