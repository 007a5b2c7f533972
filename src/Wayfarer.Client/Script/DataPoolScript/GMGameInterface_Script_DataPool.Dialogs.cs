/*
 * Gives scripts the texts, rewards and demanded items of the NPC menu and mission dialogs that
 * UIPool holds at the moment. A script reads a pair of counts first and then fetches the entries
 * by index; an entry that is not found comes back as empty texts and zeros. Texts go through
 * DialogLine, and rewards that are not money take their type name from ItemRewardLabel.
 * CloseMissionFrame is the call that changes state: it releases the laid-out items, empties the
 * mission box and announces both.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ENUM_EVENT_ITEM_TYPE;
using static Wayfarer.Client.DataPool.ENUM_MISSION_BONUS_TYPE;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

// The NPC's menu and its dialogs about a mission.
public sealed partial class GMGameInterface_Script_DataPool
{
    public int GetNPCEventList_Num() => UIPool.m_pEventList.m_yItemCount;

    /// <summary>The line is taken as a byte, the index's low 8 bits: 256 is the first line.</summary>
    public (string type, int state, string scriptId, string extra, string text) GetNPCEventList_Item(int nIndex) =>
        UIPool.m_pEventList.GetItem(ScriptNumber.LowBits<byte>(nIndex)) switch
        {
            { m_nType: EVENT_ITEM_TYPE_SCRIPT_ID } line => (
                "id",
                line.m_state,
                $"{line.m_idScript}",
                $"{line.m_index}",
                line.m_strString.m_szString
            ),
            { m_nType: EVENT_ITEM_TYPE_TEXT } line => ("text", line.m_state, "-1", "-1", line.m_strString.m_szString),
            _ => ("", 0, "", "", ""),
        };

    public (int nTextCount, int nBonusCount) GetMissionInfo_Num() =>
        (UIPool.m_pMissionInfo.m_yTextCount, UIPool.m_pMissionInfo.m_yBonusCount);

    public string GetMissionInfo_Text(int nIndex) => DialogLine(UIPool.m_pMissionInfo, nIndex);

    /// <summary>A reward of the last offer or hand-in; an item is given by its client id.</summary>
    public (string strType, int nItemID, uint nCount) GetMissionInfo_Bonus(int nIndex)
    {
        if (UIPool.GetQuestRewardItem(nIndex) is not { pItemData: var bonus } reward)
            return ("", 0, 0);
        // A random item keeps id 0 even when a client item exists for it. A reward without a
        // client item gives 0 as well, so 0 does not mean that there is no reward.
        int itemId = bonus.m_nType == MISSION_BONUS_TYPE_ITEM_RAND ? 0 : reward.pItemImpl?.GetID() ?? 0;
        // Money kinds are matched first and carry their amount in the third place: 500 of plain
        // money gives (STR_MONEY, 0, 500). Any other kind counts as an item only if
        // ItemRewardLabel knows it.
        return bonus.m_nType switch
        {
            MISSION_BONUS_TYPE_MONEY => (STR_MONEY, 0, bonus.m_uMoney),
            MISSION_BONUS_TYPE_MONEY_JZ => (STR_MONEYJZ, 0, bonus.m_uMoneyJZ),
            _ when ItemRewardLabel(bonus) is { } label => (label, itemId, bonus.m_ItemBonus.m_yCount),
            _ => ("", 0, 0),
        };
    }

    public (int nTextCount, int nDemandCount) GetMissionDemand_Num() =>
        (UIPool.m_pMissionDemandInfo.m_yTextCount, UIPool.m_pMissionDemandInfo.m_yDemandCount);

    public string GetMissionDemand_Text(int nIndex) => DialogLine(UIPool.m_pMissionDemandInfo, nIndex);

    /// <summary>
    /// The id comes from the client item but the count from the demand itself, so a demand for 3
    /// whose client item is missing gives (0, 3).
    /// </summary>
    public (int nItemID, int nCount) GetMissionDemand_Item(int nIndex) =>
        UIPool.m_vecQuestDemandItem.Slot(nIndex) is { } demand
            ? (demand.pItemImpl?.GetID() ?? 0, demand.pDemandItem.m_yCount)
            : (0, 0);

    public (int nTextCount, int nBonusCount) GetMissionContinue_Num() =>
        (UIPool.m_pMissionContinueInfo.m_yTextCount, UIPool.m_pMissionContinueInfo.m_yBonusCount);

    public string GetMissionContinue_Text(int nIndex) => DialogLine(UIPool.m_pMissionContinueInfo, nIndex);

    /// <summary>A reward of the hand-in; an item is given by its table id.</summary>
    public (string strType, int nItemID, int nCount) GetMissionContinue_Bonus(int nIndex) =>
        UIPool.m_pMissionContinueInfo.m_aBonus.Slot(nIndex) switch
        {
            { m_nType: MISSION_BONUS_TYPE_MONEY } bonus => (STR_MONEY, 0, (int)bonus.m_uMoney),
            { } bonus when ItemRewardLabel(bonus) is { } label => (
                label,
                (int)bonus.m_ItemBonus.m_uItemID,
                bonus.m_ItemBonus.m_yCount
            ),
            _ => ("", 0, 0),
        };

    /// <summary>Takes back the items that were laid out for handing in.</summary>
    public void CloseMissionFrame()
    {
        // ToList makes the unlocking happen here. Select is lazy, so without it each
        // UnlockOriginal would run only in the loop below, after the box has been cleared. OfType
        // drops the places that released nothing.
        var unlocked = Enumerable
            .Range(0, GameDefine.MISSION_BOX_SIZE)
            .Select(GMGameInterface_Script_MissionReply.UnlockOriginal)
            .OfType<tObject_Item>()
            .ToList();
        Pool.MissionBox_Clear();
        Registry.UserMission_Update();
        foreach (var item in unlocked)
            EventQueue.PushEvent(GAME_EVENT_ID.PACKAGE_ITEM_CHANGED, item.GetPosIndex());
    }

    /// <summary>
    /// A missing line and a line without a string both read as an empty text, so scripts get no
    /// null.
    /// </summary>
    private static string DialogLine(MissionDialog dialog, int index) => dialog.m_aText.Slot(index)?.m_szString ?? "";
}
