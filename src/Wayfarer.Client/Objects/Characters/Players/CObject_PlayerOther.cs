/*
 * Ties a player's character data to its look, name board and mouse commands. Each OnDataChanged
 * method refreshes the part of the look that its data affects, while RefreshAppearance applies the
 * whole look after a change of race or when an untransformed body node is made. UpdateCharRace
 * keeps the race row that supplies the default model, limbs and idle interval. Equipment is asked
 * of the server when the node is made and when the equipment version changes.
 */
using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Objects.CObject_Character.CHARACTER_TYPE;
using static Wayfarer.Client.Objects.MOUSE_CMD_TYPE;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_WEAPON_TYPE;

namespace Wayfarer.Client.Objects;

/// <summary>A player's character: one nearby, a preview in a window, or the base of the local player.</summary>
public partial class CObject_PlayerOther : CObject_PlayerNPC
{
    /// <summary>
    /// RefreshAppearance goes through these in order. Armour may come before the dress, because
    /// EquipItem_BodyPart checks for a worn dress and then leaves the main body alone.
    /// </summary>
    private static readonly int[] s_visibleEquipPoints =
    [
        HEQUIP_CAP,
        HEQUIP_ARMOR,
        HEQUIP_CUFF,
        HEQUIP_BOOT,
        HEQUIP_SASH,
        HEQUIP_FASHION,
        HEQUIP_WEAPON,
        HEQUIP_WUHUN,
    ];

    public bool m_bBudgetVisualSuppressed;
    private _DBC_CHAR_RACE m_pCharRace;
    /// <summary>
    /// Tells whether the last UpdateCharRace found a row. A failed lookup clears this flag but
    /// leaves the earlier row in m_pCharRace, so test the flag where the difference matters.
    /// </summary>
    private bool m_hasCharRace;

    public bool IsBudgetVisualSuppressed => m_bBudgetVisualSuppressed;

    public override int GetCharacterType() => CT_PLAYEROTHER;

    public override int GetServerGUID() => m_pCharacterData?.Get_Guid() ?? -1;

    public override int GetCampID() => GetCampData()?.m_nCampID ?? -1;

    public bool IsHideWeapon() => m_bHideWeapon;

    public override void Initial(object? param)
    {
        // Comes before the base set-up, so that what it decides about suppression already holds
        // while base.Initial runs.
        QuroCrowd.PreSuppressOnCreate(this);
        base.Initial(param);
        SetWeaponType(WEAPON_TYPE_NONE);
    }

    public void SetBudgetVisualSuppressed(bool suppressed)
    {
        // An unchanged value stops here, so repeated calls neither wake the tick nor refresh the
        // visibility.
        if (suppressed == m_bBudgetVisualSuppressed)
            return;
        WakeTick();
        m_bBudgetVisualSuppressed = suppressed;
        RefreshCharacterVisualVisibility();
    }

    /// <summary>
    /// Either the budget or the setting for nearby players can hide a player, but the local player,
    /// previews and the main target stay exempt from both.
    /// </summary>
    public override bool ShouldSuppressCharacterVisual() =>
        !IsLocalPlayer
        && !m_bFakeObject
        && (m_bBudgetVisualSuppressed || CDataPool.GetMe().Get_NearbyPlayersHidden())
        && !IsMainTarget;

    /// <summary>A player hidden by the setting keeps its board; one hidden by the budget does not.</summary>
    public override bool ShouldHideInfoBoardWhenVisualSuppressed() => m_bBudgetVisualSuppressed;

    /// <summary>
    /// The race's value is multiplied by 1000, so 5 gives 5000. A negative value, or no race row,
    /// leaves the choice to the base class.
    /// </summary>
    public override uint GetIdleInterval() =>
        m_hasCharRace && m_pCharRace.nIdleInterval >= 0
            ? (uint)m_pCharRace.nIdleInterval * 1000
            : base.GetIdleInterval();

    /// <summary>
    /// A model id in the data wins over the race's model; -1 or missing data falls back to the
    /// race.
    /// </summary>
    public override int CalcCharModelID() =>
        m_pCharacterData?.Get_ModelID() is { } model and not -1 ? model : m_pCharRace.nModelID;

    public override void UpdateCharRace()
    {
        var row = m_pCharacterData?.Get_RaceID() is { } race and not -1 ? FindRow(DBC_CHARACTER_RACE, race) : null;
        m_hasCharRace = row is not null;
        if (row is not null)
            m_pCharRace = (_DBC_CHAR_RACE)row;
    }

    public override void OnDataChanged_RaceID()
    {
        base.OnDataChanged_RaceID();
        RefreshAppearance();
    }

    public virtual void OnDataChanged_FaceMesh() => UpdateFaceMesh();

    public virtual void OnDataChanged_HairMesh() => UpdateHairMesh();

    public virtual void OnDataChanged_HairColor() => UpdateHairColor();

    public virtual void OnDataChanged_EquipVer() => SendEuipRequest();

    public virtual void OnDataChanged_Equip(int point)
    {
        UpdateEquip(point);
        // The first dress gem slot can fall back to the gem set in the dress, so changing the
        // dress can change the effects even if the dress gem data stays the same.
        if (IsClothGemEffectEquipPoint(point))
            RebuildClothGemEffects();
    }

    /// <summary>Only a dress carries cloth gem effects.</summary>
    public static bool IsClothGemEffectEquipPoint(int point) => point == HEQUIP_FASHION;

    public virtual void OnDataChanged_DressGemEffect() => RebuildClothGemEffects();

    public virtual void OnDataChanged_PetSoulMeltingModel() => UpdatePetSoulMeltingModel();

    public virtual void OnDataChanged_Ornaments() => UpdateOrnamentsObjects();

    public virtual void OnDataChanged_OrnamentsPosition(int type) => UpdateOrnamentsPosition(type);

    public void SendEuipRequest()
    {
        if (GetServerID() != -1)
            CNetManager.GetMe().SendPacket(new CGCharAskEquipment { m_nObjID = GetServerID() });
    }

    /// <summary>
    /// A player who is not a friend is selected here and attacked through FillClickCommand. For a
    /// friend this command is empty, and FillClickCommand selects instead.
    /// </summary>
    public override bool FillMouseCommand_Right(SCommand_Mouse pOutCmd, tActionItem? pActiveSkill)
    {
        if (IsFriendOfPlayer)
            pOutCmd.m_typeMouse = MCT_NULL;
        else
            FillCommandOnMe(pOutCmd, MCT_PLAYER_SELECT);
        return true;
    }

    protected override void FillClickCommand(SCommand_Mouse command, tActionItem? activeAction)
    {
        if (IsFriendOfPlayer)
            FillCommandOnMe(command, MCT_PLAYER_SELECT);
        else
            TryFillAttackCommand(command, activeAction);
    }

    protected override void OnHideWeapon(int nAppointedWeaponID) => Body()?.Actor_SetWeaponVisible(false);

    protected override void OnShowWeapon() => Body()?.Actor_SetWeaponVisible(true);

    protected override void CreateBodyNode()
    {
        // Without a model file there is no node to dress, so the look is not applied and no
        // equipment is requested.
        if (FindModel(GetCharModelID())?.m_pszModelName is not { Length: > 0 } file)
            return;
        m_pRenderInterface = NewActorNode(file);
        // Data that came before the node existed had no body to be written to, so the whole look
        // is applied now. A transformed player keeps the look of the model it was given.
        if (!IsTransformed)
            RefreshAppearance();
        SendEuipRequest();
    }

    protected override void SyncUICreatureBoardFromData()
    {
        base.SyncUICreatureBoardFromData();
        if (m_pInfoBoard.Live() is not { } board || m_pCharacterData is not { } data)
            return;
        board.SetElement_SaleSign(data.Get_IsInStall());
        if (data.Get_IsInStall())
            board.SetElement_SaleText(data.Get_StallName());
        // Called directly, without a change in the data, to bring the board up to date with the
        // present flags.
        OnDataChanged_TeamLeaderFlag();
        OnDataChanged_PKValueFlag();
    }

    private void RefreshAppearance()
    {
        UpdateFaceMesh();
        UpdateHairMesh();
        UpdateHairColor();
        foreach (int point in s_visibleEquipPoints)
            UpdateEquip(point);
        UpdatePetSoulMeltingModel();
        UpdateOrnamentsObjects();
        // UpdateEquip does not touch the cloth gem effects, so they are rebuilt here, once for the
        // whole pass.
        RebuildClothGemEffects();
    }
}
