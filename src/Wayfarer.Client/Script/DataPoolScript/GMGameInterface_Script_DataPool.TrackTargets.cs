/*
 * Answers where a mission leads by combining its table row with scene names and the DBC_AUTOSEARCH
 * table. Destination serves the delivery, escort and finish queries, while LocateMonster finds the
 * place for kill and loot targets by monster name. The aim position is instead parsed from a
 * marker inside the mission's track text. Failed lookups return placeholders, mostly empty strings
 * and -1, rather than throwing, so callers must test for them.
 */
using System.Text.RegularExpressions;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

// Where a mission leads, and the named places of a scene.
public sealed partial class GMGameInterface_Script_DataPool
{
    public (string npc, string scene, int sceneId, int x, int y) GetMissionFinishInfo(int nIndex) =>
        Destination(nIndex, row => (row.nCompleteSceneID, row.szCompleteNpcName));

    /// <summary>
    /// Shares the NPC name with GetMissionFinishInfo but takes the scene from the mission target
    /// column.
    /// </summary>
    public (string npc, string scene, int sceneId, int x, int y) GetDeliveryMissionTrackInfo(int nIndex) =>
        Destination(nIndex, row => (row.nMissionTargetSceneID, row.szCompleteNpcName));

    public (string target, string npc, string scene, int sceneId, int x, int y) GetHusongMissionTrackInfo(int nIndex)
    {
        var (name, scene, sceneId, x, y) = Destination(
            nIndex,
            row => (row.nHuSongTargetSceneID, row.szHuSongTargetName)
        );
        // The table row has one name for the escort target, so it fills both the target and the
        // NPC result.
        return (name, name, scene, sceneId, x, y);
    }

    /// <summary>
    /// Without a mission row the result is five zeros, unlike the -1 used for missing places.
    /// </summary>
    public (int, int, int, int, int) GetKillMonsterMissionTrackInfo_num(int nIndex) =>
        MissionRow(nIndex) is { } row
            ? (
                row.nKillMonsterNum1,
                row.nKillMonsterNum2,
                row.nKillMonsterNum3,
                row.nKillMonsterNum4,
                row.nKillMonsterNum5
            )
            : default;

    public (int, int, int, int, int) GetLootItemMissionTrackInfo_num(int nIndex) =>
        MissionRow(nIndex) is { } row
            ? (row.nDropItemCount1, row.nDropItemCount2, row.nDropItemCount3, row.nDropItemCount4, row.nDropItemCount5)
            : default;

    public (
        string monster,
        string scene,
        int sceneId,
        int count,
        int x,
        int y
    ) GetKillMonsterMissionTrackInfo_MonsterInfo(int nIndex, int nEntry)
    {
        if (MissionRow(nIndex)?.Kills() is not { } kills)
            return ("", "", -1, -1, -1, -1);
        // An entry that HasSlot rejects is not an early exit: its count becomes -1 and the
        // location is still looked up.
        var (monster, _, count) = kills.HasSlot(nEntry) ? kills[nEntry] : ("", -1, -1);
        var (scene, sceneId, x, y) = LocateMonster(monster ?? "");
        return (monster ?? "", scene ?? "", sceneId, count, x, y);
    }

    /// <summary>The monster, the scene's name, the item's name, the scene id, the count, x, y and the item's table id.</summary>
    public object[] GetLootItemMissionTrackInfo_ItemInfo(int nIndex, int nEntry)
    {
        if (MissionRow(nIndex)?.Drops() is not { } drops)
            return ["", "", "", -1, -1, -1, -1, -1];
        var (monster, itemId, count) = drops.HasSlot(nEntry) ? drops[nEntry] : ("", -1, -1);
        var (scene, sceneId, x, y) = LocateMonster(monster ?? "");
        // The order is fixed because scripts receive a plain array; the table id comes last, after
        // the coordinates. A null scene from LocateMonster becomes an empty string here.
        return [monster ?? "", scene ?? "", LuaFnGetItemNameByTableIndex(itemId), sceneId, count, x, y, itemId];
    }

    public (
        string? monster,
        string? scene,
        int sceneId,
        int count,
        int x,
        int y
    ) GetMissionTrackType1KillMonster_MonsterInfo(int nIndex, int nEntry)
    {
        // Reads the kill demands held by the selected mission instead of the table row. Its
        // failure result also differs: null names and a count of 0.
        if (SelectMission(nIndex)?.m_vecQuestDemandKill.Slot(nEntry) is not { } kill)
            return (null, null, -1, 0, -1, -1);
        var (scene, sceneId, x, y) = LocateMonster(kill.szNPCName);
        return (kill.szNPCName, scene, sceneId, kill.pDemandKill.m_yCount, x, y);
    }

    public (int x, int y, int sceneId, string npc) GetMissionTrackAimPosition(int nIndex)
    {
        // A text holding "#{_INFOAIM12,34,5,Bob}" gives (12, 34, 5, "Bob"). When nothing matches,
        // the groups have empty values, TryParse fails and the -1 result follows; a number too
        // large for int ends the same way.
        var aim = AimMarker().Match(GetLuaMissionTrackInfo(nIndex) ?? "").Groups;
        return
            int.TryParse(aim[1].Value, out int x)
            && int.TryParse(aim[2].Value, out int y)
            && int.TryParse(aim[3].Value, out int sceneId)
            ? (x, y, sceneId, aim[4].Value)
            : (-1, -1, -1, "");
    }

    public (int x, int y, string name, string tooltip, string info, int tabType) GetAutoSearch(int nID) =>
        ScriptTables.AutoSearch(nID) is { } place
            ? (place.nPosX, place.nPosY, place.strName, place.strToolTips, place.strInfo, place.nTabType)
            : (-1, -1, "", "", "", -1);

    public int GetAutoSearchPriority(int nID) => ScriptTables.AutoSearch(nID)?.nPriority ?? -1;

    public (int start, int end) GetAutoSearchSceneStartEnd(int nSceneID)
    {
        // Scans the whole table, as ids need not be sorted: 7, 3 and 9 give (3, 9). The empty case
        // is tested first because Min and Max throw on an empty int array. Ids between the two
        // ends may belong to other scenes.
        int[] ids = [.. SearchPlaces().Where(place => place.nSceneID == nSceneID).Select(place => place.nID)];
        return ids.Length == 0 ? (-1, -1) : (ids.Min(), ids.Max());
    }

    private static _DBC_MISSION_DATA? MissionRow(int slot) =>
        MissionScript(slot) is { } script ? GMDP_Struct_Quest.GetMissionData(script) : null;

    private static IEnumerable<_DBC_AUTOSEARCH> SearchPlaces() =>
        ScriptTables.RowsOf(DBC_AUTOSEARCH).Select(row => (_DBC_AUTOSEARCH)row);

    /// <summary>
    /// The pick function chooses the scene and the name alone; the coordinates come from the
    /// completion NPC's columns for all callers.
    /// </summary>
    private static (string, string, int, int, int) Destination(
        int slot,
        Func<_DBC_MISSION_DATA, (int SceneId, string? Name)> pick
    )
    {
        if (MissionRow(slot) is not { } row)
            return ("", "", -1, -1, -1);
        var (sceneId, name) = pick(row);
        string scene = CWorldManager.GetMe().GetSceneName(sceneId);
        // An unnamed scene discards the whole answer, including an NPC name that was found.
        return scene == ""
            ? ("", "", -1, -1, -1)
            : (name ?? "", scene, sceneId, row.nCompleteNpcPosX, row.nCompleteNpcPosY);
    }

    private static (string? Scene, int SceneId, int X, int Y) LocateMonster(string name)
    {
        const int NameColumn = 4;
        // Takes the first row whose column 4 equals the name, so with several places for one
        // monster the table order decides.
        if (
            ScriptTables.FindTable(DBC_AUTOSEARCH)?.Search_Rows_EQU(NameColumn, new DbcField(name)) is not [var row, ..]
        )
            return (null, -1, -1, -1);
        var place = (_DBC_AUTOSEARCH)row;
        var world = CWorldManager.GetMe();
        // The table stores a client resource id, while callers expect a scene id, hence the
        // translation. If that gives no positive id, the scene name is null but the coordinates
        // are still returned.
        int sceneId = world.GetSceneIDByClientResID(place.nSceneID);
        return (sceneId > 0 ? world.GetSceneName(sceneId) : null, sceneId, place.nPosX, place.nPosY);
    }

    /// <summary>
    /// The last group runs up to the closing brace, so the name may contain spaces and commas, and
    /// trailing spaces stay in it.
    /// </summary>
    [GeneratedRegex(
        @"#\{\s*_INFOAIM\s*(\d+)\s*,\s*(\d+)\s*,\s*(\d+)\s*,\s*([^}]*)\s*\}",
        RegexOptions.CultureInvariant
    )]
    private static partial Regex AimMarker();
}
