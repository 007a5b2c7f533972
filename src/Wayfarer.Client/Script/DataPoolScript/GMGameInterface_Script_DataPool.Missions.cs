using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

// The player's accepted missions, by slot.
public sealed partial class GMGameInterface_Script_DataPool
{
    /// <summary>The record that was looked up last; the functions that take no slot read it.</summary>
    private static _MISSION_INFO? misInfo;

    private static CDetailAttrib_Player Missions => UIPool.GetMySelfDetailAttrib();

    public int GetPlayerMission_Num() => Missions.GetMission_Num();

    public int GetPlayerMission_InUse(int nIndex) => MissionInUse(nIndex) != null ? 1 : 0;

    public int GetPlayerMissionIndexByMissionID(int nMissionID) =>
        Array.FindIndex(Missions.m_listMission.m_aMission, mission => mission?.m_idMission == nMissionID);

    /// <summary>Loads the mission's record. Until then the other functions see an unfilled one.</summary>
    public string GetPlayerMission_Description(int nIndex)
    {
        if (
            MissionInUse(nIndex) is { } script
            && GMDP_Struct_Quest.Load(script, misInfo = GMDP_Struct_Quest.GetMissionInfo(script))
        )
            Registry.QuestLogItem_Update();
        return "";
    }

    public int GetPlayerMission_ScriptID(int nIndex) => MissionScript(nIndex) ?? 0;

    /// <summary>0 for a slot that holds no mission; -1 until the mission's record is loaded.</summary>
    public int GetPlayerMission_Kind(int nIndex) => SelectMissionInUse(nIndex)?.m_nKind ?? 0;

    public int GetPlayerMission_Level(int nIndex) => SelectMissionInUse(nIndex)?.m_nLevel ?? 0;

    public (string name, string description) GetPlayerMission_Memo(int nIndex) =>
        SelectMission(nIndex) is { } info ? (info.m_misName, info.m_misDesc) : ("", "");

    public int GetPlayerMission_IsElite(int nIndex) => SelectMission(nIndex)?.m_nElite ?? 0;

    public int GetPlayerMission_ForePart(int nIndex) => SelectMission(nIndex)?.m_nForePart ?? 0;

    public string? GetPlayerMission_BillName(int nIndex) => SelectMission(nIndex)?.m_misBillName;

    public int GetPlayerMission_Display(int nIndex, int nKind) =>
        (SelectMission(nIndex), nKind) switch
        {
            ({ m_nOKFail: > 0 } info, 1) => info.m_nOKFail,
            ({ m_nLimitTime: > 0 } info, 2) => info.m_nLimitTime,
            ({ } info, 3) => info.m_nRound > 0 ? info.m_nRound : -1,
            ({ m_nBill: > 0 } info, 4) => info.m_nBill,
            _ => 0,
        };

    public string GetPlayerMission_Name(int nIndex) => "";

    /// <summary>The tag of a slot with a record, the cleaned one a removed mission leaves included.</summary>
    public string? GetPlayerMission_Info(int nIndex) => MissionScript(nIndex) != null ? "mission_info" : null;

    public int GetPlayerMission_Variable(int nIndex, int nParam) =>
        Missions.GetMissionParam((uint)nIndex, (uint)nParam);

    public uint GetPlayerMission_DataRound(int nIndex) =>
        nIndex is >= 0 and < GameDefine.MAX_CHAR_MISSION_DATA_NUM ? Missions.GetMissionData((uint)nIndex) : 0;

    public int GetPlayerMission_RemainTime(int nIndex) =>
        Pool.m_vQuestTimeGroup.HasSlot(nIndex) ? Pool.QuestTimeGroup_Get(nIndex) : 0;

    public int GetPlayerMission_ItemCountNow(int nItemID) => nItemID < 0 ? 0 : Pool.UserBag_CountItemByIDTable(nItemID);

    /// <summary>The kind's name, or the number 0.</summary>
    public object GetMissionInfo_Kind(int nIndex) =>
        nIndex is >= 0 and < 200 && CDataBaseSystem.FindRow(DBC_MISSION_KIND, nIndex) is { } row
            ? ((_DBC_MISSION_KIND)row).szKindName
            : 0;

    public (int changed, string? shortName) GetMissionShortName(string? szName) => (0, szName);

    public void Mission_Abnegate_Popup(int nIndex, string? szText)
    {
        if (MissionScript(nIndex) is { } script)
            EventQueue.PushEvent(GAME_EVENT_ID.AFFIRM_SHOW, szText, "", script);
    }

    public void Mission_Abnegate_Special_Quest_Popup(int nIndex, string? szText)
    {
        if (nIndex is >= 0 and < GameDefine.MAX_CHAR_MISSION_NUM)
            EventQueue.PushEvent(GAME_EVENT_ID.AFFIRM_SHOW, szText, "", nIndex);
    }

    public void GetPlayerMission_ActivePos(int nIndex) { }

    public void GetPlayerMission_DelActivePos() { }

    private static bool IsMissionSlotValid(int nIndex) => Missions.HoldsMission(nIndex);

    /// <summary>The script of the mission in a slot; a slot that a removed mission left gives -1, whose record is unfilled.</summary>
    private static int? MissionScript(int slot) => Missions.GetMission(slot)?.m_idScript;

    private static _MISSION_INFO? PeekMission(int slot) =>
        MissionScript(slot) is { } script ? GMDP_Struct_Quest.GetMissionInfo(script) : null;

    /// <summary>Looks a slot's record up and makes it the current one.</summary>
    private static _MISSION_INFO? SelectMission(int slot) => PeekMission(slot) is { } info ? misInfo = info : null;

    /// <summary>The script of the mission in a slot that is in use: both its script and its mission are set.</summary>
    private static int? MissionInUse(int slot) =>
        RecordSlot.Held(Missions.GetMission(slot)) is { m_idScript: not -1 and var script } ? script : null;

    private static _MISSION_INFO? SelectMissionInUse(int slot) =>
        MissionInUse(slot) is { } script ? misInfo = GMDP_Struct_Quest.GetMissionInfo(script) : null;
}
