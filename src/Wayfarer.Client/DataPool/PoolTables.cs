using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.DataPool;

/// <summary>The table rows that the data pools look up; a missing row is null.</summary>
internal static class PoolTables
{
    private const int MartialSoulCells = 19;
    private const int MartialSoulLevelCells = 18;

    public static _DBC_SKILL_TEMPLATE? Skill(int id) =>
        FindRow(DBC_SKILL_TEMPLATE, id) is { } row ? (_DBC_SKILL_TEMPLATE)row : null;

    public static _DBC_BUFF_IMPACT? Buff(int id) =>
        FindRow(DBC_BUFF_IMPACT, id) is { } row ? (_DBC_BUFF_IMPACT)row : null;

    public static _DBC_PET_EX_ATT? Pet(int id) => FindRow(DBC_PET_EX_ATT, id) is { } row ? (_DBC_PET_EX_ATT)row : null;

    public static _DBC_SCENE_DEFINE? Scene(int id) =>
        FindRow(DBC_SCENE_DEFINE, id) is { } row ? (_DBC_SCENE_DEFINE)row : null;

    public static string? PortraitIcon(int id) =>
        FindRow(DBC_CHARACTER_FACE, id) is { } row ? ((_DBC_CHARACTER_FACE)row).pIcon : null;

    public static _DBC_WUHUNWG? MartialSoul(int id) =>
        FindRow(DBC_WUHUNWG, id) is { Length: >= MartialSoulCells } row ? (_DBC_WUHUNWG)row : null;

    public static _DBC_WUHUNWGLEVEL? MartialSoulLevel(int key) =>
        FindRow(DBC_WUHUNWGLEVEL, key) is { Length: >= MartialSoulLevelCells } row ? (_DBC_WUHUNWGLEVEL)row : null;

    /// <summary>The ids of the martial soul table in line order; none when the table is not there.</summary>
    public static IEnumerable<int> MartialSoulIds() =>
        (GetMe().FindDataBase(DBC_WUHUNWG)?.AllRows() ?? [])
            .Where(row => row.Length >= MartialSoulCells)
            .Select(row => row.Cell(0).IntValue);

    /// <summary>The names of the windows bound to a UI command, in table order.</summary>
    public static IEnumerable<string> WindowsOfCommand(int command)
    {
        foreach (var binding in GetMe().GetDataBase(DBC_UI_COMMAND_INDEX).Search_Rows_EQU(1, new DbcField(command)))
        {
            if (FindRow(DBC_UI_LAYOUTDEFINE, ((_DBC_UI_COMMAND_INDEX)binding).nUIIndex) is { } layout)
                yield return ((_DBC_UI_LAYOUTDEFINE)layout).szName;
        }
    }
}
