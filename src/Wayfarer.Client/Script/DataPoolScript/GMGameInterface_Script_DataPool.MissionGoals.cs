/*
 * Answers script queries about what an accepted mission asks for and what it pays. The count
 * methods that take a mission slot go through SelectMission, which makes that slot's record the
 * current one in misInfo. The readers of demanded items, demanded kills and rewards take just a
 * list index and read whatever record was selected last, so a script has to run a selecting query
 * for the slot before it reads those entries. The custom-goal readers take the slot themselves and
 * leave the current record as it is.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ENUM_MISSION_BONUS_TYPE;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

// What an accepted mission demands and rewards.
public sealed partial class GMGameInterface_Script_DataPool
{
    private const int MaxListedGoals = 20;

    /// <summary>
    /// An empty slot gives 0 and leaves misInfo on the record chosen before, so a caller must not
    /// go on to read entries after a count of 0.
    /// </summary>
    public int GetPlayerMissionDemand_Num(int nIndex) => SelectMission(nIndex)?.m_vecQuestDemandItem.Count ?? 0;

    public (string? name, int tableId, int count) GetPlayerMissionDemand_Item(int nIndex) =>
        nIndex < MaxListedGoals && misInfo?.m_vecQuestDemandItem.Slot(nIndex) is { pItemImpl: { } item } demand
            ? (item.GetName(), item.GetIdTable(), demand.pDemandItem.m_yCount)
            : (null, 0, 0);

    public (int count, int randomKind) GetPlayerMissionDemandKill_Num(int nIndex) =>
        (SelectMission(nIndex)?.m_vecQuestDemandKill.Count ?? 0, -1);

    public (string? name, int count) GetPlayerMissionDemand_NPC(int nIndex) =>
        misInfo?.m_vecQuestDemandKill.Slot(nIndex) is { } kill
            ? (kill.szNPCName, kill.pDemandKill.m_yCount)
            : (null, 0);

    public int GetPlayerMissionCustom_Num(int nIndex) => SelectMission(nIndex)?.m_vecQuestCustom.Count ?? 0;

    /// <summary>
    /// Takes the slot first and the goal second; GetPlayerMissionRandomCustom takes them the other
    /// way round.
    /// </summary>
    public (string? text, int count) GetPlayerMissionCustom(int nSlot, int nIndex) =>
        nIndex < MaxListedGoals && PeekMission(nSlot)?.m_vecQuestCustom.Slot(nIndex) is { } goal
            ? (goal.szCustomString, goal.nCount)
            : (null, 0);

    public int GetPlayerMissionRandomCustom_Num(int nIndex) => SelectMission(nIndex)?.m_vecQuestRandomCustom.Count ?? 0;

    /// <summary>The goal's two numbers name the mission parameters that hold the amounts. Only the first goal is served.</summary>
    public (string? text, int needed, int completed) GetPlayerMissionRandomCustom(int nIndex, int nSlot) =>
        nIndex == 0 && PeekMission(nSlot)?.m_vecQuestRandomCustom is [{ szCustomString: not "" } goal, ..]
            ? (
                goal.szCustomString,
                GetPlayerMission_Variable(nSlot, goal.nNeedNum),
                GetPlayerMission_Variable(nSlot, goal.nCompleteNum)
            )
            : (null, 0, 0);

    public int GetPlayerMissionBonus_Num() => misInfo?.m_vecQuestRewardItem.Count ?? 0;

    /// <summary>
    /// Money and experience carry their amount in a field of their own and go out with item id 0;
    /// item rewards take the count from m_ItemBonus.
    /// </summary>
    public (string? kind, int itemId, uint count) GetPlayerMissionBonus_Item(int nIndex)
    {
        if (misInfo?.m_vecQuestRewardItem.Slot(nIndex) is not { pItemData: var bonus } reward)
            return (null, 0, 0);
        // A bonus type that ItemRewardLabel does not know ends in the last arm and looks to the
        // script like an index with no entry.
        return bonus.m_nType switch
        {
            MISSION_BONUS_TYPE_MONEY => (STR_MONEY, 0, bonus.m_uMoney),
            MISSION_BONUS_TYPE_MONEY_JZ => (STR_MONEYJZ, 0, bonus.m_uMoney),
            MISSION_BONUS_TYPE_EXP => (STR_LOWER_EXP, 0, bonus.m_uExp),
            _ when ItemRewardLabel(bonus) is { } label => (
                label,
                reward.pItemImpl?.GetID() ?? 0,
                bonus.m_ItemBonus.m_yCount
            ),
            _ => (null, 0, 0),
        };
    }

    public int EnumPlayerMission_ItemAction(int nItemID) => Registry.GetAction_ItemID(nItemID)?.GetID() ?? 0;

    private static string? ItemRewardLabel(SMissionBonus bonus) =>
        bonus.m_nType switch
        {
            MISSION_BONUS_TYPE_ITEM => STR_ITEM,
            MISSION_BONUS_TYPE_ITEM_RAND => "itemrand",
            MISSION_BONUS_TYPE_ITEM_RADIO => "itemradio",
            _ => null,
        };
}
