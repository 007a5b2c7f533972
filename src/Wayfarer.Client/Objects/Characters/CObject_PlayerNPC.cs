/*
 * Gives a character the traits of its creature row and lets it turn to the player for a while.
 * UpdateCharRace loads the row from the race id in the character data; until then the getters
 * answer with defaults. A turn is requested through SetNeedFaceToPlayer, taken up by the next idle
 * tick in ProcessFaceToPlayer, and undone by StopFaceToPlayer when its time is over or the idle
 * logic stops. FaceToPlayer keeps the heading to go back to.
 */
using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.CObject_Character.CHARACTER_TYPE;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ObjectStatusFlags;
using static Wayfarer.Client.World.tEntityNode.RAYQUERY_LEVEL;

namespace Wayfarer.Client.Objects;

/// <summary>A character described by a row of the creature table, and the base of players and pets.</summary>
public partial class CObject_PlayerNPC : CObject_Character
{
    /// <summary>
    /// Compared with differences of Now; at exactly 10000 the character still faces the player.
    /// </summary>
    private const uint FaceToPlayerDuration = 10000;
    private const int ActiveSkillColumn = 70;

    private _DBC_CREATURE_ATT? m_pCreatureInfo;
    private int m_eNpcType;
    private int m_GUIDServer = -1;
    private bool m_bFaceToPlayer;
    private bool m_bNeedFaceToPlayer;
    private uint m_uStartFaceToPlayerTime;
    private Vector3 m_fvPreRotation;

    public override int GetCharacterType() => CT_MONSTER;

    public int GetNpcType() => m_eNpcType;

    public void SetNpcType(int type)
    {
        m_eNpcType = type;
        Body()?.RayQuery_SetLevel(type == ENUM_NPC_TYPE.NPC_TYPE_PET ? RL_PET : RL_CREATURE);
    }

    public virtual int GetServerGUID() => m_GUIDServer;

    public void SetServerGUID(int guid) => m_GUIDServer = guid;

    public bool GetNeedFaceToPlayer() => m_bNeedFaceToPlayer;

    public void SetNeedFaceToPlayer(bool need) => m_bNeedFaceToPlayer = need;

    public bool IsCanFaceToPlayer() => m_pCreatureInfo is { nIsCanSwerve: not 0 };

    public float GetBoardHeight() => m_pCreatureInfo?.fBoardHeight ?? 0;

    // The table fills only the flag's boolean form; read as its integer form, no creature would show its name.
    public bool IsDisplayBoard() => m_pCreatureInfo is { bIsDisplayerName: true };

    public string GetPortrait() => m_pCreatureInfo?.szIconName ?? "";

    public int GetActiveSkill() => m_pCreatureInfo?.m_nActiveSkill ?? -1;

    public bool CanUseDefaultNpcEvent() => m_pCreatureInfo is { nCanHandle: 1 } or { bCannotBeAttack: true };

    public override bool CannotBeAttack() => m_pCreatureInfo is { bCannotBeAttack: true };

    /// <summary>
    /// The table value is multiplied by 1000, so 5 gives 5000 and 0 gives 0. A negative value or a
    /// missing row falls back to the base interval.
    /// </summary>
    public override uint GetIdleInterval() =>
        m_pCreatureInfo is { nIdleInterval: >= 0 and var seconds } ? (uint)seconds * 1000 : base.GetIdleInterval();

    /// <summary>
    /// A creature whose row is not loaded yet has range 0, not the default, which is for characters
    /// that are not creatures.
    /// </summary>
    public override float GetProjtexRange() =>
        IsCreature ? m_pCreatureInfo?.fProjTexRange ?? 0 : DefaultProjectionRange;

    public override float GetShadowRange() => IsCreature ? m_pCreatureInfo?.fShadowRange ?? 0 : DefaultProjectionRange;

    /// <summary>
    /// The camp in the character data overrides the row's unless it is -1; with neither, the answer
    /// is -1.
    /// </summary>
    public override int GetCampID() =>
        GetCampData()?.m_nCampID is { } camp and not -1 ? camp : m_pCreatureInfo?.nCampID ?? -1;

    /// <summary>
    /// Same precedence as the camp: model -1 in the data and 120 in the row give 120.
    /// </summary>
    public override int CalcCharModelID() =>
        m_pCharacterData?.Get_ModelID() is { } model and not -1 ? model : m_pCreatureInfo?.nModelID ?? -1;

    public override void UpdateCharRace()
    {
        // With no data, race -1 or a race missing from the table, the row loaded earlier stays in
        // use.
        if (
            m_pCharacterData?.Get_RaceID() is not ({ } race and not -1)
            || FindRow(DBC_CREATURE_ATT, race) is not { } row
        )
            return;
        m_pCreatureInfo = (_DBC_CREATURE_ATT)row;
        // Overwrites the field with the column's value or -1, so that GetActiveSkill can report
        // having no skill. It must follow the assignment above, as it writes into the new row.
        m_pCreatureInfo.m_nActiveSkill = row.IntOr(ActiveSkillColumn, -1);
    }

    public override void OnDataChanged_RaceID()
    {
        base.OnDataChanged_RaceID();
        // Tested after the base call, against the row held by then; a missing row disables the
        // query too.
        if (m_pCreatureInfo is { nCanHandle: 1 })
            Enable(OSF_RAY_QUERY);
        else
            Disalbe(OSF_RAY_QUERY);
    }

    public void FaceToPlayer()
    {
        // Asked again while turned, it must still go back to its first heading.
        if (!m_bFaceToPlayer)
            m_fvPreRotation = GetRotation();
        m_bFaceToPlayer = true;
        // Each new request restarts the time, so asking again prolongs the turn.
        m_uStartFaceToPlayerTime = Now;
    }

    public void StopFaceToPlayer()
    {
        m_bFaceToPlayer = false;
        // Just the heading about the vertical axis is restored.
        SetFaceDir(m_fvPreRotation.Y);
    }

    protected override void CreateBodyNode()
    {
        // Without a model row no render node is made.
        if (FindModel(GetCharModelID()) is not { } model)
            return;
        m_pRenderInterface = NewActorNode(model.m_pszModelName);
        Body()?.Actor_SetScale(model.fScale);
    }

    protected override bool Tick_Idle(uint uElapseTime)
    {
        if (!base.Tick_Idle(uElapseTime))
            return false;
        if (IsCreature)
            ProcessFaceToPlayer();
        return true;
    }

    protected override void CharacterLogic_OnStopped(bool bFinished)
    {
        // The turn belongs to idling, so leaving idle restores the first heading before the base
        // handles the stop.
        if (m_bFaceToPlayer && CharacterLogic_Get() == CHARACTER_LOGIC_IDLE)
            StopFaceToPlayer();
        base.CharacterLogic_OnStopped(bFinished);
    }

    private void ProcessFaceToPlayer()
    {
        // The request is consumed here, so one made during another logic waits until the creature
        // idles.
        if (m_bNeedFaceToPlayer)
            FaceToPlayer();
        m_bNeedFaceToPlayer = false;
        if (!m_bFaceToPlayer)
            return;
        if (Now - m_uStartFaceToPlayerTime > FaceToPlayerDuration)
            StopFaceToPlayer();
        else if (CObjectManager.GetMe().GetMySelf().Live() is { } me)
            Face(MapPosition, me.MapPosition);
    }
}
