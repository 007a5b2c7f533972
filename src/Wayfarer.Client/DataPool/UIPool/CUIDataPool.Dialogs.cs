/*
 * Keeps the last records that NPC scripts sent and shows them in the dialog windows.
 * OnScriptCommand picks a handler, which stores the record first, rebuilds the reward or demand
 * items where the dialog has them, passes the texts through ConvertTexts and only then pushes the
 * event, so that a window reacting to it reads finished state. The stored records are read again
 * when the player answers, because the Send methods take their script and NPC ids from them. The
 * reward and demand lists own the items they show, so they must be emptied through their Clear
 * methods.
 */
using static Wayfarer.Client.DataPool._MISSION_INFO;
using static Wayfarer.Client.DataPool.ENUM_MISSION_BONUS_TYPE;
using static Wayfarer.Client.DataPool.ENUM_SCRIPT_COMMAND;
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Script.ScriptParam_MissionDemandInfo.ENUM_MISSION_STATUS;

namespace Wayfarer.Client.DataPool;

public sealed partial class CUIDataPool
{
    /// <summary>
    /// Holds the server's id of the NPC, while the dialog events carry the client id that
    /// RememberNpc answers; the two must not be mixed.
    /// </summary>
    public int m_nCurDialogNpcId;
    public int m_nCurShopNpcId;
    public ScriptParam_EventList m_pEventList = new();
    public ScriptParam_MissionInfo m_pMissionInfo = new();
    public ScriptParam_MissionDemandInfo m_pMissionDemandInfo = new();
    public ScriptParam_MissionContinueInfo m_pMissionContinueInfo = new();
    public ScriptParam_MissionTips m_pMissionTips = new();
    public ScriptParam_SkillStudy m_pSkillStudy = new();
    /// <summary>
    /// Owns the pItemImpl of its entries; emptying the list directly would leave those items
    /// undestroyed.
    /// </summary>
    public readonly List<QuestRewardItem> m_vecQuestRewardItem = [];
    public readonly List<QuestDemandItem> m_vecQuestDemandItem = [];

    public int GetCurDialogNpcId() => m_nCurDialogNpcId;

    public void SetCurDialogNpcId(int value) => m_nCurDialogNpcId = value;

    public int GetCurShopNpcId() => m_nCurShopNpcId;

    public void SetCurShopNpcId(int value) => m_nCurShopNpcId = value;

    public List<QuestRewardItem> GetQuestRewardItemList() => m_vecQuestRewardItem;

    public int GetStudySkill_Num() => m_pSkillStudy.m_yStudyCount;

    /// <summary>
    /// Reads the NPC id from m_nReserve of the skill record, whereas OnSkillStudy takes its NPC
    /// from the last event list.
    /// </summary>
    public int GetStudySkill_NPCID() => m_pSkillStudy.m_nReserve;

    public QuestRewardItem? GetQuestRewardItem(int index) => m_vecQuestRewardItem.Slot(index);

    public uint GetMissionContinueInfo_SelectItemID(int index) => m_pMissionContinueInfo.GetSelectItemID(index);

    /// <summary>
    /// Answers -1 when StudySkill finds no entry: with a study count of 3, index 3 gives -1 even if
    /// the array is longer.
    /// </summary>
    public int GetStudySkill_Id(int index) => StudySkill(index)?.nSkillID ?? -1;

    public int GetStudySkill_Level(int index) => StudySkill(index)?.nLevel ?? -1;

    public int GetStudySkill_Type(int index) => StudySkill(index)?.SkillType ?? -1;

    public void QuestReward_AddItem(QuestRewardItem entry) => m_vecQuestRewardItem.Add(entry);

    public void QuestReward_Clear()
    {
        foreach (var entry in m_vecQuestRewardItem)
        {
            CObject_Item.DestroyItem(entry.pItemImpl);
            // Entries are handed out by GetQuestRewardItem, so a caller that still holds one finds
            // null here instead of a destroyed item.
            entry.pItemImpl = null;
        }
        m_vecQuestRewardItem.Clear();
    }

    public void QuestDemand_AddItem(QuestDemandItem entry) => m_vecQuestDemandItem.Add(entry);

    public void QuestDemand_Clear()
    {
        foreach (var entry in m_vecQuestDemandItem)
        {
            CObject_Item.DestroyItem(entry.pItemImpl);
            entry.pItemImpl = null;
        }
        m_vecQuestDemandItem.Clear();
    }

    /// <summary>
    /// The count bounds the lookup, because the array may have more places than the record filled.
    /// </summary>
    private SSkillItem? StudySkill(int index) =>
        index < m_pSkillStudy.m_yStudyCount ? m_pSkillStudy.m_aSkillItem.Slot(index) : null;

    /// <summary>
    /// Empties the lists through their Clear methods so that their items are destroyed, then
    /// replaces the records, so that no answer can go out with the script or NPC id of an earlier
    /// dialog.
    /// </summary>
    private void ResetDialogs()
    {
        QuestReward_Clear();
        QuestDemand_Clear();
        m_nCurDialogNpcId = m_nCurShopNpcId = 0;
        m_pEventList = new();
        m_pMissionInfo = new();
        m_pMissionDemandInfo = new();
        m_pMissionContinueInfo = new();
        m_pMissionTips = new();
        m_pSkillStudy = new();
    }

    private void OnScriptCommand(int command, object? record)
    {
        // Both the command number and the record's type must match; a null or differently typed
        // record matches no case and is ignored. The number is needed as well because an event
        // list serves two commands.
        switch (command, record)
        {
            case (SCRIPT_COMMAND_EVENT_LIST_RESPONSE, ScriptParam_EventList list):
                OnEventListResponse(list);
                break;
            case (SCRIPT_COMMAND_MISSION_RESPONSE, ScriptParam_MissionInfo offer):
                OnMissionInfoResponse(offer);
                break;
            case (SCRIPT_COMMAND_MISSION_REGIE, ScriptParam_EventList notice):
                OnMissionRegie(notice);
                break;
            case (SCRIPT_COMMAND_MISSION_DEMAND_RESPONSE, ScriptParam_MissionDemandInfo demand):
                OnMissionDemandInfoResponse(demand);
                break;
            case (SCRIPT_COMMAND_MISSION_CONTINUE_RESPONSE, ScriptParam_MissionContinueInfo handIn):
                OnMissionContinueInfoResponse(handIn);
                break;
            case (SCRIPT_COMMAND_MISSION_TIPS, ScriptParam_MissionTips tips):
                OnMissionTips(tips);
                break;
            case (SCRIPT_COMMAND_SKILL_STUDY, ScriptParam_SkillStudy skills):
                OnSkillStudy(skills);
                break;
        }
    }

    private void OnEventListResponse(ScriptParam_EventList list)
    {
        m_pEventList = list;
        // The event is pushed even when the NPC is not in view; it then carries -1 and the
        // remembered dialog NPC stays.
        EventSystem.PushEvent(GAME_EVENT_ID.QUEST_EVENTLIST, RememberNpc(list.m_idNPC));
    }

    private void OnMissionInfoResponse(ScriptParam_MissionInfo offer)
    {
        m_pMissionInfo = offer;
        // A random reward is listed without an item here; its item is made only when the mission
        // is handed in.
        ShowRewards(offer, withRandomItems: false);
        ConvertTexts(offer);
        EventSystem.PushEvent(GAME_EVENT_ID.QUEST_INFO, RememberNpc(offer.m_idNPC), offer.m_IsPush);
    }

    private void OnMissionRegie(ScriptParam_EventList notice)
    {
        // Replaces the list that SendSelectEvent checks choices against, but looks the NPC up with
        // FindNpc, so the current dialog NPC does not change.
        m_pEventList = notice;
        EventSystem.PushEvent(GAME_EVENT_ID.QUEST_REGIE, FindNpc(notice.m_idNPC)?.GetID() ?? -1);
    }

    private void OnMissionDemandInfoResponse(ScriptParam_MissionDemandInfo demand)
    {
        m_pMissionDemandInfo = demand;
        QuestDemand_Clear();
        // Take keeps to the announced count and OfType drops null places: a count of 2 in an array
        // of 5 makes at most two entries.
        foreach (var item in demand.m_aDemandItem.Take(demand.m_yDemandCount).OfType<SMissionBonusItem>())
            QuestDemand_AddItem(new() { pDemandItem = item, pItemImpl = CObject_Item.NewItem(item.m_uItemID) });
        ConvertTexts(demand);
        int? dialog = demand.m_bDone switch
        {
            MISSION_DONE => GAME_EVENT_ID.QUEST_CONTINUE_DONE,
            MISSION_NODONE => GAME_EVENT_ID.QUEST_CONTINUE_NOTDONE,
            MISSION_CHECK => GAME_EVENT_ID.REPLY_MISSION,
            _ => null,
        };
        // With another status no window is told and the NPC is not remembered, although the record
        // and the demand items are already replaced.
        if (dialog != null)
            EventSystem.PushEvent(dialog.Value, RememberNpc(demand.m_idNPC));
    }

    private void OnMissionContinueInfoResponse(ScriptParam_MissionContinueInfo handIn)
    {
        m_pMissionContinueInfo = handIn;
        ShowRewards(handIn, withRandomItems: true);
        ConvertTexts(handIn);
        // Comes after ShowRewards, which destroys the former reward items and makes the new ones.
        ActionSystem.QuestRewardItem_Update();
        EventSystem.PushEvent(GAME_EVENT_ID.QUEST_AFTER_CONTINUE);
    }

    private void OnMissionTips(ScriptParam_MissionTips tips)
    {
        m_pMissionTips = tips;
        // Works on a local copy, so the stored record keeps the text as it arrived.
        var text = tips.m_strText.m_szString;
        ConvertServerString(ref text);
        Tell(text);
    }

    private void OnSkillStudy(ScriptParam_SkillStudy skills)
    {
        m_pSkillStudy.Reset();
        m_pSkillStudy = skills;
        // The NPC comes from the last stored event list, so the skill window belongs to the NPC
        // whose list arrived last.
        EventSystem.PushEvent(GAME_EVENT_ID.TOGLE_SKILLSTUDY, RememberNpc(m_pEventList.m_idNPC));
    }

    /// <summary>
    /// Adds one entry for each bonus, also when it makes no item, so that positions in the list
    /// follow those in Bonuses. For an item, a random item and another type, the offer gives three
    /// entries of which only the first has an item; the hand-in gives the first two one.
    /// </summary>
    private void ShowRewards(MissionRewardDialog dialog, bool withRandomItems)
    {
        QuestReward_Clear();
        foreach (var bonus in dialog.Bonuses)
        {
            var item = bonus.m_nType switch
            {
                MISSION_BONUS_TYPE_ITEM or MISSION_BONUS_TYPE_ITEM_RADIO => CObject_Item.NewItem(
                    bonus.m_ItemBonus.m_uItemID
                ),
                MISSION_BONUS_TYPE_ITEM_RAND when withRandomItems => CObject_Item.NewItem((uint)bonus.m_randItemId),
                _ => null,
            };
            QuestReward_AddItem(new() { pItemData = bonus, pItemImpl = item });
        }
    }

    /// <summary>
    /// The conversion step for a text from the server. Our server sends its texts ready to show, so the text stays
    /// as it is and the answer is false; a true answer would mean the text was rewritten.
    /// </summary>
    public bool ConvertServerString(ref string text) => false;

    /// <summary>Passes a dialog's texts through the conversion step and keeps what it rewrote.</summary>
    private void ConvertTexts(MissionDialog dialog)
    {
        // The count comes with the record and may exceed the array: a count of 4 with 3 places
        // stops after index 2.
        for (var i = 0; i < Math.Min(dialog.m_yTextCount, dialog.m_aText.Length); i++)
        {
            if (dialog.m_aText[i] is not { } line)
                continue;
            var text = line.m_szString;
            if (ConvertServerString(ref text))
                line.Set(text);
        }
    }

    /// <summary>
    /// Answers null both when the server id is unknown and when the object found is not a CObject.
    /// </summary>
    private static CObject? FindNpc(int serverId) => CObjectManager.GetMe().FindServerObject(serverId) as CObject;

    /// <summary>Makes an NPC the dialog's and answers its client id; -1, with nothing changed, when it is not in view.</summary>
    private int RememberNpc(int serverId)
    {
        if (FindNpc(serverId) is not { } npc)
            return -1;
        SetCurDialogNpcId(serverId);
        return npc.GetID();
    }
}
