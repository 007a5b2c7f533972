using static Wayfarer.Client.Objects.CObject_Character.CHARACTER_TYPE;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ObjectStatusFlags;

namespace Wayfarer.Client.Objects;

/// <summary>A character in the scene: its data, the logic that plays the server's commands, and what is drawn of it.</summary>
public partial class CObject_Character : CObject_Dynamic
{
    protected CCharacterData? m_pCharacterData;
    private int m_theWeaponType;
    private bool m_bDropBox_HaveData;
    private int m_nDropBox_ItemBoxID;
    private int m_DropBox_OwnerGUID;
    private Vector2 m_posDropBox_CreatePos;

    protected static uint Now => tTimeSystem.GetMe().GetTimeNow();

    protected bool IsLocalPlayer => GetCharacterType() == CT_PLAYERMYSELF;

    protected bool IsCreature => GetCharacterType() == CT_MONSTER;

    protected Vector2 MapPosition => OnGround(GetPosition());

    /// <summary>The body's node, while there is one.</summary>
    protected tEntityNode? Body() => m_pRenderInterface.Live();

    /// <summary>Whether the character wears a model other than its race's.</summary>
    protected bool IsTransformed => m_pCharacterData is { } data && data.Get_ModelID() != -1;

    private bool IsPlayer => GetCharacterType() is CT_PLAYERMYSELF or CT_PLAYEROTHER;

    public CCharacterData? GetCharacterData() => m_pCharacterData;

    public CCharacterData? GetConstCharacterData() => m_pCharacterData;

    public virtual int GetCharacterType() => CT_INVALID;

    public virtual bool CannotBeAttack() => false;

    public override bool CanbeSelect() => true;

    public override _CAMP_DATA? GetCampData() => m_pCharacterData?.Get_CampData();

    public override int GetOwnerID() => m_pCharacterData?.Get_OwnerID() ?? -1;

    public int GetWeaponType() => m_theWeaponType;

    public void SetWeaponType(int type) => m_theWeaponType = type;

    public bool IsDie() => m_pCharacterData?.IsDie() ?? false;

    /// <summary>
    /// Whether it rides, as the scripts and the add-ons ask: only a mount id above 0 counts, though a mount of id 0,
    /// where the mount table has one, is drawn and keeps its rider from sitting as any other.
    /// </summary>
    public bool HasRideState() => m_pCharacterData?.Get_MountID() > 0;

    public bool IsMySelf(int ObjID) => CObjectManager.GetMe().GetMySelf().Live()?.GetServerID() == ObjID;

    public bool IsMyPet(int ObjID) => ObjID != -1 && CDataPool.GetMe().Pet_GetCurrentPet()?.m_idServer == ObjID;

    /// <summary>Always invalid: relations are the game interface's business.</summary>
    public int CalcRelationType(int nCampID1, int nCampID2) => ENUM_RELATION.RELATION_INVALID;

    public void Say(string? str) => PaoPao.Say(this, str);

    public override void Initial(object? param)
    {
        base.Initial(param);
        ResetLogic();
        m_pCharacterData = CDataPool.GetMe().CharacterData_Create(this);
        ShowInScene();
        ClearDropBox();
        UpdateCharRace();
        if (param is null)
            return;
        RemoveAllImpact();
        Start_Idle();
    }

    /// <summary>Starts afresh in a new scene, keeping the data, the models and the board.</summary>
    public virtual void ReinitializeForSceneChange(object? init)
    {
        if (init is SObjectInit place)
        {
            SetPosition(place.fvPos);
            SetRotation(place.fvRot);
        }
        SetLogicCount(-1);
        SetMsgTime((uint)Clock.RealTime);
        ResetLogic();
        ShowInScene();
        Body()?.Actor_SetWeaponVisible(true);
        RemoveAllImpact();
        Start_Idle();
    }

    public override void Release()
    {
        WakeTick();
        StopSkillLeadEffect();
        SetCurrentLogicCommand(null);
        CleanupLogicCommandList();
        CDataPool.GetMe().CharacterData_Destroy(this);
        m_pCharacterData?.OnCharacterReleased();
        m_pCharacterData = null;
        CObjectManager.GetMe().GetLoadQueue()?.ClearTask(GetID());
        StopFootstepSoundLoop();
        DRideRender.Release(this);
        ReleaseRenderInterface();
        ReleaseMountRenderInterface();
        m_infoBoardAnchor.Live()?.Destroy();
        m_infoBoardAnchor = null;
        Disalbe(OSF_RAY_QUERY);
        m_nMountModelID = m_nCharModelID = -1;
        m_nBuffEffectRefreshDelayFrames = m_uFightStateTime = 0;
        m_fMountAddHeight = 0;
        ClearDropBox();
        base.Release();
    }

    public override void Tick()
    {
        base.Tick();
        ApplyCharacterVisualLoadingVisibility();
        ProcessLogicCommand();
        uint frameTime = (uint)tTimeSystem.GetMe().GetDeltaTime();
        if (!m_bCharacterLogicStopped && !TickLogic((uint)(frameTime * GetLogicSpeed())))
            Start_Idle();
        TickFootstepSoundLoop();
        ApplyCharacterVisualLoadingVisibility();
        Tick_UpdateInfoBoard();
        Tick_UpdateEffect();
        Tick_DelayedBuffEffectRefresh();
        Update_LogicEvent();
        if (IsLocalPlayer)
        {
            var foot = GetFootPosition();
            CRenderSystem.GetMe().Camera_SetLookAtPos(foot.X, foot.Y, foot.Z);
        }
        if (m_uFightStateTime > 0)
            m_uFightStateTime = (int)Math.Max(0, m_uFightStateTime - frameTime);
        DRideRender.AfterTick(this);
        PaoPao.Tick(this);
        LocatorAction.Tick(this);
    }

    internal override void FetchTickObjects()
    {
        CacheLines.Fetch(m_pRenderInterface, 416);
        CacheLines.Fetch(m_pCharacterData);
        // A board placed and unchanged is not read.
        if (ReferenceEquals(m_boardPlacement.Board, null))
            CacheLines.Fetch(_infoBoard, 192);
        CacheLines.Fetch(m_pCurrentLogicCommand);
        // The queues are read only while they hold something, and the parameters only of the logic that runs.
        if (m_nLogicCommandCount > 0)
            CacheLines.Fetch(m_listLogicCommand);
        if (m_nLogicEventCount > 0)
            CacheLines.Fetch(m_listLogicEvent);
        if (m_nImpactEffectCount > 0)
            CacheLines.Fetch(m_mapImpactEffect);
        if (m_eCharacterLogic == CHARACTER_LOGIC_MOVE)
            CacheLines.Fetch(m_paramLogic_Move);
        else if (m_eCharacterLogic == CHARACTER_LOGIC_IDLE)
            CacheLines.Fetch(m_paramLogic_Idle);
    }

    internal override void FetchTickData()
    {
        m_pCharacterData?.FetchRecord();
        if (m_pCurrentLogicCommand is CObjectCommand_Move move)
            CacheLines.Fetch(move.GetNodeList(), m_paramLogic_Move.m_nCurrentNodeIndex, 2);
        if (Body()?.Actor_GetLogicModel() is { } model)
        {
            CacheLines.Fetch(model, 256);
            CacheLines.Fetch(model.mModelMainNode, 128);
        }
    }

    public override void Enable(uint dwFlag)
    {
        WakeTick();
        base.Enable(dwFlag);
        OnFlagsChanged(dwFlag);
    }

    public override void Disalbe(uint dwFlag)
    {
        WakeTick();
        base.Disalbe(dwFlag);
        OnFlagsChanged(dwFlag);
    }

    public override void SetPosition(Vector3 fvPosition)
    {
        WakeTick();
        if (Mount() is { } mount)
        {
            m_fvPosition = fvPosition;
            CGameProcedure.m_bWaitNeedFreshMinimap = true;
            mount.SetPosition(GetPosition());
        }
        else if (Carrier != null)
            m_fvPosition = fvPosition;
        else
            base.SetPosition(fvPosition);
        m_nNextInfoBoardUpdateFrame = 0;
    }

    public override void SetRotation(Vector3 fvRotation)
    {
        WakeTick();
        if (Mount() is { } mount)
        {
            m_fvRotation = fvRotation;
            CGameProcedure.m_bNeedFreshMinimap = true;
            mount.SetOrientation(GetRotation());
        }
        else if (Carrier != null)
            m_fvRotation = fvRotation;
        else
            base.SetRotation(fvRotation);
    }

    /// <summary>Notes the item box that appears when the character falls.</summary>
    public bool AddDropBoxEvent(int idItemBox, int idOwner, Vector2 pCreatePos)
    {
        if (pCreatePos.LengthSquared() < 1e-10f)
            return false;
        m_nDropBox_ItemBoxID = idItemBox;
        m_DropBox_OwnerGUID = idOwner;
        m_posDropBox_CreatePos = pCreatePos;
        m_bDropBox_HaveData = true;
        return true;
    }

    private void ClearDropBox()
    {
        m_bDropBox_HaveData = false;
        m_nDropBox_ItemBoxID = m_DropBox_OwnerGUID = -1;
        m_posDropBox_CreatePos = -Vector2.One;
    }

    public virtual void UpdateCharRace() { }

    public virtual void OnDataChanged_RaceID()
    {
        UpdateCharRace();
        UpdateCharModel();
    }

    public void OnDataChanged_ModelID() => UpdateCharModel();

    public void OnDataChanged_MountID()
    {
        StopFootstepSoundLoop();
        UpdateMountModel();
    }

    public void OnDataChanged_StealthLevel() => UpdateTransparent();

    public virtual void OnDataChanged_Level() { }

    /// <summary>With numbers still to show, the fall waits for the last of them.</summary>
    public virtual void OnDataChanged_Die()
    {
        if (IsDie() && m_nLogicEventCount == 0)
            Start_Dead(true);
    }

    protected static Vector2 OnGround(Vector3 position) => new(position.X, position.Z);

    protected static CObject? FindByServerID(int id) =>
        id == -1 ? null : CObjectManager.GetMe().FindServerObject(id).Live() as CObject;

    private void ResetLogic()
    {
        m_bAnimationEnd = m_bHideWeapon = false;
        m_uFightStateTime = 0;
        StopSkillLeadEffect();
        SetCurrentLogicCommand(null);
        m_fLogic_Speed = 1;
        SetMapPosition(MapPosition);
    }

    private void ShowInScene()
    {
        Enable(OSF_VISIABLE);
        Disalbe(OSF_OUT_VISUAL_FIELD);
    }

    private void OnFlagsChanged(uint flags)
    {
        // The object level has just shown or hidden the body node itself, past the cache: the cache must say so, or a
        // player that the budget hides would show again with his next creation packet and stay shown.
        if (flags == OSF_VISIABLE)
            NoteBodyVisibility(IsEnable(OSF_VISIABLE));
        if ((flags & OSF_VISIABLE) != 0)
            ApplyCharacterVisualLoadingVisibility();
    }
}
