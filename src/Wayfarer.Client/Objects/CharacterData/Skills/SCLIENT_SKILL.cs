/*
 * Joins a skill's template to its level data and decides whether the local player can use it now.
 * IsCanUse runs level, learned, cooldown, cost and target checks in that order and stops at the
 * first result below OR_OK. Costs and conditions come from m_pData, which SetLevel fills; while it
 * is null, no cost or level limit applies. The checks spend nothing, but some target failures push
 * a message to the windows.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.ConditionAndDepleteID;
using static Wayfarer.Client.DataPool.OPERATE_RESULT;

namespace Wayfarer.Client.Objects;

/// <summary>A skill of the local player, with the checks of whether it may be used now. They answer an <see cref="OPERATE_RESULT"/>.</summary>
public sealed class SCLIENT_SKILL
{
    private const string InvalidTargetText = "#{GMDP_Struct_Skill_Info_Invalidate_Target}";

    public required _DBC_SKILL_TEMPLATE m_pDefine;
    public _DBC_SKILL_DEPLETE? m_pDeplete;
    public _DBC_SKILL_DATA? m_pData;
    public int m_nPosIndex;
    public bool m_bLeaned;
    public int m_nActiveTime;
    public byte m_nLevel;

    /// <summary>The data row at one place of a template's list; null beyond the list.</summary>
    public static _DBC_SKILL_DATA? FindData(_DBC_SKILL_TEMPLATE define, int index) =>
        (uint)index < define.skillDataID.Length
        && CDataBaseSystem.FindRow(DBC_SKILL_DATA, define.skillDataID[index]) is { } row
            ? (_DBC_SKILL_DATA)row
            : null;

    /// <summary>Takes a level and its data row; there is one for every ten levels.</summary>
    public void SetLevel(int level)
    {
        m_nLevel = (byte)level;
        // Integer division picks the place: levels 0 to 9 use place 0, and 10 to 19 use place 1.
        // Beyond the list, m_pData becomes null.
        m_pData = FindData(m_pDefine, level / 10);
    }

    public string GetSkillDesc() =>
        m_pData is null ? "" : SkillDesc.Resolve(m_pData.m_pszDescForTip, SkillDesc.LevelOf(this));

    /// <summary>
    /// Ids and values are parallel arrays, so the place of the first matching id gives the value. A
    /// missing row or id gives 0.
    /// </summary>
    public int GetDepleteOrConditionValue(int conditionId) =>
        m_pData is { } data && Array.IndexOf(data.m_nCondtionOrConsumeLogic, conditionId) is >= 0 and int index
            ? data.m_nCondtionOrConsumeValue[index]
            : 0;

    /// <summary>The first failed check. The user goes by client id and the target by server id.</summary>
    public int IsCanUse(int idUser, int nLevel, int idTargetObj, float fTargetX, float fTargetZ, float fDir)
    {
        int result = IsCanUse_CheckLevel(idUser, nLevel);
        if (result >= OR_OK)
            result = IsCanUse_Leaned();
        if (result >= OR_OK)
            result = IsCanUse_CheckCoolDown();
        if (result >= OR_OK)
            result = IsCanUse_CheckDeplete(idUser);
        return result >= OR_OK ? IsCanUse_CheckTarget(idUser, idTargetObj, fTargetX, fTargetZ, fDir) : result;
    }

    /// <summary>Always passes: the level requirement is part of being learned.</summary>
    public int IsCanUse_CheckLevel(int idUser, int nLevel) => OR_OK;

    public int IsCanUse_Leaned() => m_bLeaned ? OR_OK : OR_CHAR_DO_NOT_KNOW_THIS_SKILL;

    /// <summary>
    /// A negative cooldown id means no group, and a group that is not found also counts as ready.
    /// </summary>
    public int IsCanUse_CheckCoolDown() =>
        m_pDefine.m_nCooldownID >= 0 && CDataPool.GetMe().CoolDownGroup_Get(m_pDefine.m_nCooldownID) is { nTime: > 0 }
            ? OR_COOL_DOWNING
            : OR_OK;

    public int IsCanUse_CheckDeplete(int idUser)
    {
        if (
            CObjectManager.GetMe().FindObject(idUser) == null
            || CDataPool.GetMe().CharacterData_Get(idUser) is not { } user
        )
            return OR_ERROR;
        if (m_pDefine.m_bMustUseWeapon && user.Get_Equip(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WEAPON) == -1)
            return OR_NEED_A_WEAPON;
        // An absent cost is null and skips its check. Having exactly the cost is enough: 100 HP
        // passes a cost of 100.
        if (Cost(CD_HP_BY_VALUE) is { } hp && user.Get_HP() < hp)
            return OR_NOT_ENOUGH_HP;
        if (Cost(CD_MANA_BY_VALUE) is { } mp && user.Get_MP() < mp)
            return OR_LACK_MANA;
        // The cost is a percentage of the maximum, rounded down: 25 percent of 150 needs 37. The
        // long keeps the product from overflowing.
        if (Cost(CD_RAGE_BY_RATE) is { } percent && user.Get_Rage() < (long)user.Get_MaxRAGE() * percent / 100)
            return OR_NOT_ENOUGH_RAGE;
        if (Cost(CD_STRIKE_POINT_BY_SEGMENT) is { } points && user.Get_StrikePoint() < points)
            return OR_NOT_ENOUGH_STRIKE_POINT;
        return OR_OK;
    }

    /// <summary>
    /// Only character and position skills are checked, and other selection types pass. A position
    /// fails if either coordinate is negative; the direction is not read.
    /// </summary>
    public int IsCanUse_CheckTarget(int idUser, int idTargetObj, float fTargetX, float fTargetZ, float fDir) =>
        m_pDefine.m_nSelectType switch
        {
            ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER => CheckCharacterTarget(idUser, idTargetObj),
            ENUM_SELECT_TYPE.SELECT_TYPE_POS when fTargetX < 0 || fTargetZ < 0 => Refuse(
                OR_INVALID_TARGET_POS,
                InvalidTargetText
            ),
            _ => OR_OK,
        };

    private int CheckCharacterTarget(int idUser, int idTarget)
    {
        if (idTarget == -1)
            return Refuse(OR_NO_TARGET, "#{GMDP_Struct_Skill_Info_No_Target}");
        var objects = CObjectManager.GetMe();
        if (
            objects.FindServerObject(idTarget) is not CObject_Character target
            || objects.FindObject(idUser) is not CObject_Character user
            || target.GetCharacterData() is not { } data
        )
            return OR_ERROR;
        // A negative value wants an enemy and a positive one a friend; for 0 the next test is
        // skipped, so any relation passes.
        int wanted = m_pDefine.m_nFriendness < 0 ? ENUM_RELATION.RELATION_ENEMY : ENUM_RELATION.RELATION_FRIEND;
        if (m_pDefine.m_nFriendness != 0 && CGameInterface.GetMe().GetRelationType(user, target) != wanted)
            return OR_INVALID_TARGET;
        // Without a limit Cost is null, and comparing null gives false, so the check passes. With
        // a limit of 50, level 50 passes and 51 is refused.
        if (Cost(C_TARGET_LEVEL_MUST_LESS_THAN_BY_VALUE) < data.Get_Level())
            return OR_NEED_HIGH_LEVEL_XINFA;
        // Only 1 asks for a dead target; any other value asks for a living one.
        bool wantsDead = m_pDefine.m_nTargetMustInSpecialState == 1;
        return wantsDead == data.IsDie() ? OR_OK : Refuse(OR_INVALID_TARGET, InvalidTargetText);
    }

    /// <summary>
    /// Turns 0 or less into null, so callers can tell no condition from a real one.
    /// </summary>
    private int? Cost(int conditionId) => GetDepleteOrConditionValue(conditionId) is > 0 and int value ? value : null;

    /// <summary>
    /// Hands the result back unchanged, so a check can report and return in one expression.
    /// </summary>
    private static int Refuse(int result, string message)
    {
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, message);
        return result;
    }
}
