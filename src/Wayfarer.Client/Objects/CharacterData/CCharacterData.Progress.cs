/*
 * Tracks level and experience and decides when to ask for a level-up. Set_Exp drives this: it
 * stores the experience, compares it with the table's need less the monthly card's reduction, and
 * sends a request if the setting, the lock and CanLevelUp allow it. The level itself moves only
 * through Set_Level. The need is worked out anew on each read, so a change to the card's values
 * only has to raise an event.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Objects;

public sealed partial class CCharacterData
{
    public int Get_Level() => Data.m_nLevel;

    public void Set_Level(int level)
    {
        Data.m_nLevel = level;
        Character.Live()?.OnDataChanged_Level();
        PushUnitEvent(UNIT_LEVEL);
        // The experience needed depends on the level, so its display is renewed as well.
        PushUnitEvent(UNIT_MAX_EXP);
        RefreshRelationDisplay();
    }

    public int Get_Exp() => Myself.m_nExp;

    public void Set_Exp(int exp)
    {
        Myself.m_nExp = exp;
        // At the top level the table names no need: there is no level to ask for, however much experience comes.
        if (
            Get_NeedExp() > 0
            && exp >= Get_NeedExp()
            && CVariableSystem.GetMe().GetAs_String("SETTING_AUTO_LEVEL_UP", out _) == "1"
            && !LevelUpLockState.IsLocked
            && CanLevelUp()
        )
            CGameInterface.GetMe().Player_AskLevelUp();
        PushPlayerEvent(UNIT_EXP);
    }

    /// <summary>
    /// The cases are levels about to be left: going from 89 to 90 needs the listed skill classes at
    /// 80, and 119 is the last level.
    /// </summary>
    public bool CanLevelUp() =>
        Myself.m_nLevel switch
        {
            10 => Myself.m_nMenPai != MENPAI_ATTRIBUTE.MATTRIBUTE_WUMENPAI,
            89 => SectClassesReach(80),
            99 => SectClassesReach(90),
            109 => SectClassesReach(100),
            119 => false,
            _ => true,
        };

    public int Get_NeedExp() => Get_YuekaReducedNeedExp(Get_RegularNeedExp());

    public int Get_RegularNeedExp() =>
        CDataBaseSystem.FindRow(DBC_CHARACTER_EXPLEVEL, Data.m_nLevel) is { } row
            ? ((_DBC_CHARACTER_EXPLEVEL)row).nExpNeed
            : 0;

    /// <summary>The need after the monthly card's reduction: a percentage, up to a cap.</summary>
    public int Get_YuekaReducedNeedExp(int regularNeedExp)
    {
        int rate = Get_YuekaExpRate();
        int cap = Get_YuekaMaxReduceExp();
        if (regularNeedExp <= 0 || rate <= 0 || cap <= 0)
            return regularNeedExp;
        // A need of 10000 at rate 20 with cap 1500 would lose 2000, is held to 1500, and becomes
        // 8500. The long keeps the product from overflowing.
        return Math.Max(0, regularNeedExp - (int)Math.Min((long)regularNeedExp * rate / 100, cap));
    }

    /// <summary>
    /// Data of another kind gives 0, which the reduction takes as no card.
    /// </summary>
    public int Get_YuekaExpRate() => (m_sData as SDATA_PLAYER_MYSELF)?.m_nYuekaExpRate ?? 0;

    public int Get_YuekaMaxReduceExp() => (m_sData as SDATA_PLAYER_MYSELF)?.m_nYuekaMaxReduceExp ?? 0;

    public int Get_ServerLevel() => (m_sData as SDATA_PLAYER_MYSELF)?.m_nServerLevel ?? 0;

    public void Set_YuekaExpRate(int rate)
    {
        if (m_sData is SDATA_PLAYER_MYSELF myself)
            StoreOnChange(ref myself.m_nYuekaExpRate, rate, NotifyNeedExpChanged);
    }

    public void Set_YuekaMaxReduceExp(int value)
    {
        if (m_sData is SDATA_PLAYER_MYSELF myself)
            StoreOnChange(ref myself.m_nYuekaMaxReduceExp, value, NotifyNeedExpChanged);
    }

    public void Set_ServerLevel(int level)
    {
        if (m_sData is SDATA_PLAYER_MYSELF myself)
            StoreOnChange(ref myself.m_nServerLevel, level, NotifyNeedExpChanged);
    }

    public static void NotifyNeedExpChanged() => PushPlayerEvent(UNIT_MAX_EXP);

    /// <summary>
    /// An unlisted menpai fails, and so does a missing class, because null &gt;= level is false.
    /// </summary>
    private bool SectClassesReach(int level) =>
        GameDefine.LEVEL_UP_REQUIRE_XINFA_ID.TryGetValue(Myself.m_nMenPai, out var ids)
        && ids.All(id => Get_SkillClass(id)?.m_nLevel >= level);
}
