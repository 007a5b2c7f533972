/*
 * Keeps the local player's mission list, its parameters and data words, and the mission items that
 * may be picked up. Missions fill the slots from 0 up to m_Count without gaps, and AddMission and
 * RemoveMission keep it so. Adding and modifying both end in Store, which clones the record and
 * pushes the update events. Quest timers live in CDataPool under the same slot numbers, so
 * whatever moves a mission must move its timer too.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

/// <summary>The local player's missions, packed from slot 0.</summary>
public sealed class CDetailAttrib_Player : CDetailAttrib_Base
{
    private const int NoMission = -1;
    private const uint TimerParam = 7;
    private const int MissionAddedSound = 70;

    public _MISSION_DB_LOAD m_listMission = new();
    public uint m_dwCanPickMissionItemIDNum;
    public uint[] m_adwCanPickMissionItemList = new uint[GameDefine.MAX_CHAR_CAN_PICK_MISSION_ITEM_NUM];

    private _OWN_MISSION?[] Missions => m_listMission.m_aMission;

    public void Init()
    {
        m_listMission = new();
        // The array keeps its old ids; the count of 0 is what empties the list.
        m_dwCanPickMissionItemIDNum = 0;
    }

    public int GetMission_Num() => m_listMission.m_Count;

    public _OWN_MISSION? GetMission(int dwIndex) => Missions.Slot(dwIndex);

    /// <summary>Whether a slot holds a mission: a removed one leaves its cleaned record behind, with an id of -1.</summary>
    public bool HoldsMission(int slot) => !RecordSlot.IsEmpty(GetMission(slot));

    /// <summary>The slot of a mission, or -1.</summary>
    public int GetMissionIndexByID(int idMission) =>
        idMission == NoMission ? -1 : Array.FindIndex(Missions, mission => mission?.m_idMission == idMission);

    /// <summary>
    /// An empty record, a full list or a mission already held is ignored without an event.
    /// </summary>
    public void AddMission(_OWN_MISSION? mission)
    {
        if (
            RecordSlot.IsEmpty(mission)
            || m_listMission.m_Count >= _MISSION_DB_LOAD.MAX_CHAR_MISSION_NUM
            || GetMissionIndexByID(mission.m_idMission) >= 0
        )
            return;
        int slot = Array.FindIndex(Missions, RecordSlot.IsEmpty);
        if (slot < 0)
            return;
        // The count goes up before Store pushes its events, so it already includes the new mission
        // by then.
        m_listMission.m_Count++;
        PlaySound(MissionAddedSound);
        Store(slot, mission);
    }

    public void ModifyMission(_OWN_MISSION? mission)
    {
        // An unknown mission is ignored rather than added.
        if (mission != null && GetMissionIndexByID(mission.m_idMission) is >= 0 and var slot)
            Store(slot, mission);
    }

    public void RemoveMission(int idMission)
    {
        int slot = GetMissionIndexByID(idMission);
        if (slot >= m_listMission.m_Count || GetMission(slot) is not { } removed)
            return;
        // The later missions move down one slot to close the gap: with 4 missions and slot 1
        // removed, slots 2 and 3 move to 1 and 2. Removing the last one copies nothing.
        int last = --m_listMission.m_Count;
        Array.Copy(Missions, slot + 1, Missions, slot, last - slot);
        removed.Cleanup();
        // The cleaned record is reused for the freed slot. Without this, the last two slots would
        // refer to the same mission object after the shift.
        Missions[last] = removed;
        // Quest timers are kept by slot: they move down with their missions, or the next mission would show the
        // removed one's time.
        CDataPool.GetMe().QuestTimeGroup_Remove(slot);
        EventSystem.PushEvent(GAME_EVENT_ID.UPDATE_MISSION);
    }

    public void SetMissionParam(uint dwIndexMission, uint dwIndexParam, int nValue)
    {
        if (GetMission((int)dwIndexMission) is not { } mission)
            return;
        mission.m_aParam.SetSlot((int)dwIndexParam, nValue);
        // Only the timer parameter goes on to the quest timers and pushes an event; other
        // parameters change silently.
        if (dwIndexParam != TimerParam)
            return;
        CDataPool.GetMe().QuestTimeGroup_UpdateList((int)dwIndexMission, nValue);
        EventSystem.PushEvent(GAME_EVENT_ID.UPDATE_MISSION_TRACK, mission.m_idMission);
    }

    /// <summary>
    /// A slot without a mission gives 0, which a stored parameter can also be.
    /// </summary>
    public int GetMissionParam(uint dwIndexMission, uint dwIndexParam) =>
        GetMission((int)dwIndexMission)?.m_aParam.Slot((int)dwIndexParam) ?? 0;

    public void SetMissionData(uint dwIndexMission, uint nValue) =>
        m_listMission.m_aMissionData.SetSlot((int)dwIndexMission, nValue);

    public uint GetMissionData(uint dwIndexMission) => m_listMission.m_aMissionData.Slot((int)dwIndexMission);

    public void ModifyMissionData(uint[]? data)
    {
        // The new array always has full length: shorter data leaves zeros at the end, longer data
        // is cut, and null gives all zeros.
        var words = new uint[_MISSION_DB_LOAD.MAX_CHAR_MISSION_DATA_NUM];
        data.AsSpan(0, Math.Min(data?.Length ?? 0, words.Length)).CopyTo(words);
        m_listMission.m_aMissionData = words;
        EventSystem.PushEvent(GAME_EVENT_ID.UPDATE_MISSION);
    }

    public override void UpdateCanPickMissionItemList(uint count, uint[] itemIds)
    {
        // The caller's array is kept, not copied, so later changes to it show here. The count is
        // capped at its length so that a loop up to the count stays inside it.
        m_adwCanPickMissionItemList = itemIds;
        m_dwCanPickMissionItemIDNum = Math.Min(count, (uint)itemIds.Length);
    }

    private void Store(int slot, _OWN_MISSION mission)
    {
        // The slot gets a clone, so it does not hold the caller's own object.
        Missions[slot] = mission.Clone();
        EventSystem.PushEvent(GAME_EVENT_ID.UPDATE_MISSION);
        EventSystem.PushEvent(GAME_EVENT_ID.UPDATE_MISSION_TRACK, mission.m_idMission);
    }
}
