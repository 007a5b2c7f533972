using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

/// <summary>The table rows that the script objects look up; a missing row is null.</summary>
internal static partial class ScriptTables
{
    public static string? CreatureName(int id) =>
        CDataBaseSystem.FindRow(DBC_CREATURE_ATT, id) is { } row ? ((_DBC_CREATURE_ATT)row).pName ?? "" : null;

    public static string? GemIcon(int id) =>
        CDataBaseSystem.FindRow(DBC_ITEM_GEM, id) is { } row ? ((_DBC_ITEM_GEM)row).szIcon : null;

    public static _DBC_SECT_INFO? SectInfo(int id) =>
        CDataBaseSystem.FindRow(DBC_SECT_INFO, id) is { } row ? (_DBC_SECT_INFO)row : null;

    public static _DBC_SECT_DESC? SectDesc(int id) =>
        CDataBaseSystem.FindRow(DBC_SECT_DESC, id) is { } row ? (_DBC_SECT_DESC)row : null;

    public static _DBC_MISSION_TRACK? MissionTrack(int id) =>
        CDataBaseSystem.FindRow(DBC_MISSION_TRACK, id) is { } row ? (_DBC_MISSION_TRACK)row : null;

    public static _DBC_AUTOSEARCH? AutoSearch(int id) =>
        CDataBaseSystem.FindRow(DBC_AUTOSEARCH, id) is { } row ? (_DBC_AUTOSEARCH)row : null;

    public static _DBC_KFS_BASE? KfsBase(int id) =>
        CDataBaseSystem.FindRow(DBC_KFS_BASE, id) is { } row ? (_DBC_KFS_BASE)row : null;

    public static _DBC_KFS_ATTR_EX? KfsAttribute(int id) =>
        CDataBaseSystem.FindRow(DBC_KFS_ATTR_EX, id) is { } row ? (_DBC_KFS_ATTR_EX)row : null;

    public static _BDC_KFS_ATTR_LEVEL_UP? KfsLevel(int level) =>
        CDataBaseSystem.FindRow(BDC_KFS_ATTR_LEVEL_UP, level) is { } row ? (_BDC_KFS_ATTR_LEVEL_UP)row : null;

    public static _DBC_KFS_SKILL_LEVEL_UP? KfsSkillUpgrade(int id) =>
        CDataBaseSystem.FindRow(DBC_KFS_SKILL_LEVEL_UP, id) is { } row ? (_DBC_KFS_SKILL_LEVEL_UP)row : null;

    public static _DBC_PET_SOUL_BASE? PetSoul(int id) =>
        CDataBaseSystem.FindRow(DBC_PET_SOUL_BASE, id) is { } row ? (_DBC_PET_SOUL_BASE)row : null;

    public static tDataBase Table(int id) => CDataBaseSystem.GetMe().GetDataBase(id);

    /// <summary>The table of that id, or null for one that is not open, where a missing table gives a default.</summary>
    public static tDataBase? FindTable(int id) => CDataBaseSystem.GetMe().FindDataBase(id);

    /// <summary>Every row of a table, none for a table that is not open.</summary>
    public static IReadOnlyCollection<DbcRow> RowsOf(int id) => FindTable(id)?.AllRows() ?? [];

    /// <summary>The number of rows of a table, 0 for a table that is not open.</summary>
    public static uint RecordCount(int id) => FindTable(id)?.GetRecordsNum() ?? 0;
}
