/*
 * Builds a list of missions near the player's level, grouped by kind, for scripts to show.
 * Lua_CollectMissionOutline reads the mission tables, drops unsuitable and accepted missions, and
 * sorts each group. The count and info functions read through OutlineOfKind, which collects on
 * first use only; later changes need a new call to Lua_CollectMissionOutline. Each kept row
 * becomes a MissionOutlineEntry, which picks the NPC and scene to display.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

// Global functions: the missions that suit the player's level and are not yet taken.
public sealed partial class CScriptSystem
{
    /// <summary>
    /// Together with the next constant this gives an inclusive range: a level 20 player sees
    /// missions of level 17 to 25.
    /// </summary>
    private const int MissionOutlineMinLevelDelta = -3;
    private const int MissionOutlineMaxLevelDelta = 5;
    /// <summary>
    /// This one kind is left out although it lies inside the allowed range of 1 to 200.
    /// </summary>
    private const int MissionOutlineGuildCityKind = 50;
    private const int MissionOutlineMaxKind = 200;

    private static readonly int[] MissionTables =
    [
        DBC_MISSION_KILL_MONSTER,
        DBC_MISSION_DELIVERY,
        DBC_MISSION_ENTERAREA,
        DBC_MISSION_LOOT_ITEM,
        DBC_MISSION_HUSONG,
    ];

    /// <summary>Kept from one collection to the next: level-ups and new missions show only after another.</summary>
    private readonly Dictionary<int, List<MissionOutlineEntry>> m_missionOutlinesByKind = [];
    /// <summary>
    /// Kept apart from the dictionary because a collection may rightly find nothing; testing for an
    /// empty dictionary would read the tables again on each query.
    /// </summary>
    private bool m_missionOutlinesCollected;

    public void Lua_CollectMissionOutline()
    {
        m_missionOutlinesByKind.Clear();
        // Without character data the level counts as 0, so missions of level 1 to 5 are collected.
        int level = GetMyCharacterData()?.Get_Level() ?? 0;
        // The query is lazy and runs in the loop below. The cheap level test comes first, so the
        // player's mission slots are searched only for missions that pass it, and empty rows are
        // removed before the conversion.
        var kept = MissionTables
            // A mission table that is not open adds no missions.
            .SelectMany(table => CDataBaseSystem.GetMe().FindDataBase(table)?.AllRows() ?? [])
            .Where(row => row.Length > 0)
            .Select(row => (_DBC_MISSION_DATA)row)
            .Where(mission => ShouldShowMissionOutline(mission, level) && !IsMissionAccepted(mission));
        foreach (_DBC_MISSION_DATA mission in kept)
        {
            if (!m_missionOutlinesByKind.TryGetValue(mission.nMissionKind, out var rows))
                m_missionOutlinesByKind[mission.nMissionKind] = rows = [];
            rows.Add(MissionOutlineEntry.Of(mission));
        }
        // List.Sort does not keep the order of equal elements, so the mission index breaks ties
        // between missions of one level.
        foreach (List<MissionOutlineEntry> rows in m_missionOutlinesByKind.Values)
            rows.Sort(static (a, b) => (a.MissionLevel, a.MissionIndex).CompareTo((b.MissionLevel, b.MissionIndex)));
        m_missionOutlinesCollected = true;
    }

    /// <summary>
    /// Gives the upper limit for the index of Lua_GetMissionOutlineInfo, or 0 for an unknown kind.
    /// </summary>
    public int Lua_GetMissionOutlineNum(int nMissionType) => OutlineOfKind(nMissionType).Count;

    /// <summary>The index counts from 1.</summary>
    public void Lua_GetMissionOutlineInfo(
        int nMissionType,
        int nIndex,
        out int missionLevel,
        out int minLevel,
        out int maxLevel,
        out string npcName,
        out string npcPos,
        out string sceneName,
        out string missionName,
        out int posX,
        out int posY,
        out int sceneID
    )
    {
        // Script index 1 is element 0. An index of 0 or past the end finds nothing, and the blank
        // entry then fills the outputs with zeros and empty strings.
        var entry = OutlineOfKind(nMissionType).ElementAtOrDefault(nIndex - 1) ?? new();
        (missionLevel, minLevel, maxLevel) = (entry.MissionLevel, entry.MinLevel, entry.MaxLevel);
        (npcName, npcPos, sceneName, missionName) = (entry.NpcName, entry.NpcPos, entry.SceneName, entry.MissionName);
        (posX, posY, sceneID) = (entry.PosX, entry.PosY, entry.SceneID);
    }

    private void EnsureMissionOutlineCollected()
    {
        if (!m_missionOutlinesCollected)
            Lua_CollectMissionOutline();
    }

    private List<MissionOutlineEntry> OutlineOfKind(int kind)
    {
        EnsureMissionOutlineCollected();
        // The empty list for an unknown kind is not stored in the dictionary.
        return m_missionOutlinesByKind.GetValueOrDefault(kind) ?? [];
    }

    /// <summary>
    /// Kind, level and name must all qualify. A level of 0 is refused even where the range would
    /// admit it, as for a level 2 player.
    /// </summary>
    private static bool ShouldShowMissionOutline(_DBC_MISSION_DATA mission, int playerLevel) =>
        mission.nMissionKind is >= 1 and <= MissionOutlineMaxKind and not MissionOutlineGuildCityKind
        && mission.nMissionLevel > 0
        && mission.nMissionLevel - playerLevel is >= MissionOutlineMinLevelDelta and <= MissionOutlineMaxLevelDelta
        && !string.IsNullOrEmpty(mission.szMissionName);

    /// <summary>
    /// Searches each of the player's mission slots, skipping empty and inactive ones. Either id is
    /// enough for a match: the mission id, or the script id against the table's mission index.
    /// </summary>
    private static bool IsMissionAccepted(_DBC_MISSION_DATA mission) =>
        Enumerable
            .Range(0, GameDefine.MAX_CHAR_MISSION_NUM)
            .Select(CUIDataPool.GetMe().GetMySelfDetailAttrib().GetMission)
            .Any(own =>
                !RecordSlot.IsEmpty(own)
                && own.IsActiveMission()
                && (own.m_idMission == mission.nMissionID || own.m_idScript == mission.nMissionIndex)
            );

    /// <summary>One mission of the outline, with where to find its NPC.</summary>
    private sealed record MissionOutlineEntry(
        int MissionIndex = 0,
        int MissionLevel = 0,
        int MissionKind = 0,
        string MissionName = "",
        string NpcName = "",
        int PosX = 0,
        int PosY = 0,
        int SceneID = 0
    )
    {
        public int MinLevel => 0;

        public int MaxLevel => 0;

        /// <summary>
        /// One positive coordinate is enough: 10 and 0 give "10,0", while 0 and 0 give an empty
        /// string.
        /// </summary>
        public string NpcPos => PosX > 0 || PosY > 0 ? $"{PosX},{PosY}" : "";

        /// <summary>
        /// Looked up when read, so the entry stores only the id; ids below 1 give an empty name.
        /// </summary>
        public string SceneName => SceneID >= 1 ? CWorldManager.GetMe().GetSceneName(SceneID) : "";

        public static MissionOutlineEntry Of(_DBC_MISSION_DATA mission)
        {
            // Ordered by preference: the first name that is not empty is used, starting with the
            // NPC who gives the mission.
            string?[] npcs =
            [
                mission.szAcceptNpcName,
                mission.szCompleteNpcName,
                mission.szMissionTargetName,
                mission.szHuSongTargetName,
            ];
            // The first id of at least 1 wins: 0, 7, 9 gives 7. If none qualifies, the
            // nHuSongTargetSceneID value is used as it is.
            int[] scenes = [mission.nAcceptSceneID, mission.nCompleteSceneID, mission.nMissionTargetSceneID];
            return new(
                mission.nMissionIndex,
                mission.nMissionLevel,
                mission.nMissionKind,
                mission.szMissionName ?? "",
                npcs.FirstOrDefault(name => !string.IsNullOrEmpty(name)) ?? "",
                mission.nCompleteNpcPosX,
                mission.nCompleteNpcPosY,
                scenes.FirstOrDefault(id => id >= 1, mission.nHuSongTargetSceneID)
            );
        }
    }
}
