/*
 * Holds the tracking panel's state in two in-memory sets, one of mission slots being followed and
 * one of function numbers being shown, and sorts missions into panel types by their id. Slot
 * numbers are resolved through MissionInUse or checked with IsMissionSlotValid before use. Changes
 * to a followed slot are announced with UPDATE_MISSION_TRACK, whereas SetTrackFuncShow changes its
 * set silently.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

// Which missions the tracking panel follows, and how.
public sealed partial class GMGameInterface_Script_DataPool
{
    private readonly HashSet<int> m_openMissionTracks = [];
    private readonly HashSet<int> m_visibleTrackFuncs = [];

    /// <summary>
    /// A MissionTrack row wins over the id ranges. Without one, 893187 gives (8, 2), since it lies
    /// in 893186 to 893212 and in the list for type 8; with one it gives (1, 2).
    /// </summary>
    public (int nMissionTrackType, int nCanAuto) GetPlayerMissionTrackType(int nIndex)
    {
        if (MissionInUse(nIndex) is not { } id)
            return (0, 0);
        int canAuto = id is >= 893186 and <= 893212 ? 2 : 0;
        if (ScriptTables.MissionTrack(id) != null)
            return (1, canAuto);
        if (id is >= 891274 and <= 891281)
            return (7, 1);
        // An id from 1030000 to 1039999 without a loot row fails its guard and ends as type 0.
        int type = id switch
        {
            >= 1000000 and < 1010000 => 3,
            >= 1010000 and < 1020000 => 2,
            >= 1030000 and < 1040000 when CDataBaseSystem.FindRow(DBC_MISSION_LOOT_ITEM, id) != null => 4,
            >= 1050000 and < 1060000 => 6,
            >= 998655 and <= 998659 => 8,
            250552 or 888160 or 890055 or 890638 or 893187 or 893189 or 893197 or 893199 or 893207 or 893209 => 8,
            892384 => 9,
            999191 or 999193 => 31,
            _ => 0,
        };
        return (type, canAuto);
    }

    public string? GetLuaMissionTrackInfo(int nMissionIndex) =>
        MissionInUse(nMissionIndex) is { } id ? ScriptTables.MissionTrack(id)?.szTrack : null;

    public int IsTrackFuncShow(int nIndex) => m_visibleTrackFuncs.Contains(nIndex) ? 1 : 0;

    public void SetTrackFuncShow(int nIndex, int nShow)
    {
        if (nShow > 0)
            m_visibleTrackFuncs.Add(nIndex);
        else
            m_visibleTrackFuncs.Remove(nIndex);
    }

    public bool IsMissionTrackOpen() => m_openMissionTracks.Count > 0;

    public bool IsMissionTrackOpen(int nIndex)
    {
        // Reading also prunes, so a mission that later takes over an emptied slot does not inherit
        // its tracking.
        if (!IsMissionSlotValid(nIndex))
            m_openMissionTracks.Remove(nIndex);
        return m_openMissionTracks.Contains(nIndex);
    }

    public void SetMissionTrackOpen(int nIndex, int nOpen)
    {
        // Removing first covers both closing and an invalid slot; the latter returns without an
        // event.
        m_openMissionTracks.Remove(nIndex);
        if (!IsMissionSlotValid(nIndex))
            return;
        if (nOpen > 0)
            m_openMissionTracks.Add(nIndex);
        EventQueue.PushEvent(GAME_EVENT_ID.UPDATE_MISSION_TRACK, nIndex);
    }

    public void UpdateMissionTrack() => EventQueue.PushEvent(GAME_EVENT_ID.UPDATE_MISSION_TRACK);

    public void UpdateQuestLogByTrack() => EventQueue.PushEvent(GAME_EVENT_ID.UPDATE_MISSION_TRACK);

    public void MissionTrackGotoQuestLog(int nIndex) => EventQueue.PushEvent(GAME_EVENT_ID.TOGLE_MISSION, nIndex);

    public void UpdateTrackStateButton(int nKind) => EventQueue.PushEvent(GAME_EVENT_ID.UPDATE_MISSION_TRACK, nKind);
}
