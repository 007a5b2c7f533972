/*
 * Finds rows of the client's data tables by id and converts them to the typed row of that table.
 * The single-row methods share one shape: FindRow looks up the id, and a missing row becomes null
 * instead of an exception. RowsWith, FindOrScan and Ids work on any table by its number and return
 * untyped rows or bare ids. FindOrScan tries the keyed lookup first and reads through the rows
 * only when that fails.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

// The rows of crafting, pets and appearance.
internal static partial class ScriptTables
{
    /// <summary>
    /// The table constant and the row type must name the same table, because the conversion reads
    /// the row by that type's layout. The pattern converts only a row that was found, so callers
    /// must handle null before they read a column. The methods below follow the same rule.
    /// </summary>
    public static _DBC_CREATURE_ATT? Creature(int id) =>
        CDataBaseSystem.FindRow(DBC_CREATURE_ATT, id) is { } row ? (_DBC_CREATURE_ATT)row : null;

    public static _DBC_PET_EX_ATT? PetKind(int id) =>
        CDataBaseSystem.FindRow(DBC_PET_EX_ATT, id) is { } row ? (_DBC_PET_EX_ATT)row : null;

    /// <summary>
    /// The id is used as the row key as it comes: a level past the table's end gives null here, not
    /// the last row.
    /// </summary>
    public static _DBC_PET_LEVELUP? PetLevel(int id) =>
        CDataBaseSystem.FindRow(DBC_PET_LEVELUP, id) is { } row ? (_DBC_PET_LEVELUP)row : null;

    public static _DBC_ATTACK_TRAIT? AttackTrait(int id) =>
        CDataBaseSystem.FindRow(DBC_ATTACK_TRAIT, id) is { } row ? (_DBC_ATTACK_TRAIT)row : null;

    public static _DBC_BUFF_IMPACT? Impact(int id) =>
        CDataBaseSystem.FindRow(DBC_BUFF_IMPACT, id) is { } row ? (_DBC_BUFF_IMPACT)row : null;

    /// <summary>
    /// Reads the general skill table; the skill books, the skill upgrades and the soul skills of
    /// pets have tables of their own below, so their ids are not interchangeable.
    /// </summary>
    public static _DBC_SKILL_TEMPLATE? Skill(int id) =>
        CDataBaseSystem.FindRow(DBC_SKILL_TEMPLATE, id) is { } row ? (_DBC_SKILL_TEMPLATE)row : null;

    public static _DBC_PET_SKILL_BOOK? PetSkillBook(int id) =>
        CDataBaseSystem.FindRow(DBC_PET_SKILL_BOOK, id) is { } row ? (_DBC_PET_SKILL_BOOK)row : null;

    public static _DBC_PET_SKILL_LEVEL_UP? PetSkillUpgrade(int id) =>
        CDataBaseSystem.FindRow(DBC_PET_SKILL_LEVEL_UP, id) is { } row ? (_DBC_PET_SKILL_LEVEL_UP)row : null;

    public static _DBC_PET_HUANHUA_TABLE? PetTransformation(int id) =>
        CDataBaseSystem.FindRow(DBC_PET_HUANHUA_TABLE, id) is { } row ? (_DBC_PET_HUANHUA_TABLE)row : null;

    /// <summary>
    /// Pet equipment has its own base table, apart from the one that Equip reads.
    /// </summary>
    public static _DBC_PET_EQUIP_BASE? PetEquip(int id) =>
        CDataBaseSystem.FindRow(DBC_PET_EQUIP_BASE, id) is { } row ? (_DBC_PET_EQUIP_BASE)row : null;

    public static _DBC_PET_SOUL_EXTENSION? SoulExtension(int id) =>
        CDataBaseSystem.FindRow(DBC_PET_SOUL_EXTENSION, id) is { } row ? (_DBC_PET_SOUL_EXTENSION)row : null;

    public static _DBC_PET_SOUL_SKILL? SoulSkill(int id) =>
        CDataBaseSystem.FindRow(DBC_PET_SOUL_SKILL, id) is { } row ? (_DBC_PET_SOUL_SKILL)row : null;

    /// <summary>
    /// Null means that the table has no such row, which a caller must not take for a cost of zero.
    /// </summary>
    public static _DBC_PET_SOUL_LEVEL_UP_COST? SoulLevelCost(int id) =>
        CDataBaseSystem.FindRow(DBC_PET_SOUL_LEVEL_UP_COST, id) is { } row ? (_DBC_PET_SOUL_LEVEL_UP_COST)row : null;

    public static _DBC_RECIPE_KIND? RecipeKind(int id) =>
        CDataBaseSystem.FindRow(DBC_RECIPE_KIND, id) is { } row ? (_DBC_RECIPE_KIND)row : null;

    public static _DBC_EQUIP_BASE? Equip(int id) =>
        CDataBaseSystem.FindRow(DBC_EQUIP_BASE, id) is { } row ? (_DBC_EQUIP_BASE)row : null;

    /// <summary>
    /// Extra attributes are a separate table from the base rows of Equip, so finding one row does
    /// not promise the other.
    /// </summary>
    public static _DBC_EQUIP_EXTRA_ATTR? EquipExtra(int id) =>
        CDataBaseSystem.FindRow(DBC_EQUIP_EXTRA_ATTR, id) is { } row ? (_DBC_EQUIP_EXTRA_ATTR)row : null;

    public static _DBC_ITEM_MEDIC? Medicine(int id) =>
        CDataBaseSystem.FindRow(DBC_ITEM_MEDIC, id) is { } row ? (_DBC_ITEM_MEDIC)row : null;

    public static _DBC_ITEM_GEM? Gem(int id) =>
        CDataBaseSystem.FindRow(DBC_ITEM_GEM, id) is { } row ? (_DBC_ITEM_GEM)row : null;

    public static _DBC_GEM_CARVE? GemCarving(int id) =>
        CDataBaseSystem.FindRow(DBC_GEM_CARVE, id) is { } row ? (_DBC_GEM_CARVE)row : null;

    public static _DBC_GEM_MELTING? GemMelting(int id) =>
        CDataBaseSystem.FindRow(DBC_GEM_MELTING, id) is { } row ? (_DBC_GEM_MELTING)row : null;

    public static _DBC_SLOT_COST? SlotCost(int id) =>
        CDataBaseSystem.FindRow(DBC_SLOT_COST, id) is { } row ? (_DBC_SLOT_COST)row : null;

    public static _DBC_DIAOWEN_INFO? Engraving(int id) =>
        CDataBaseSystem.FindRow(DBC_DIAOWEN_INFO, id) is { } row ? (_DBC_DIAOWEN_INFO)row : null;

    public static _DBC_DIAOWEN_RULE? EngravingRule(int id) =>
        CDataBaseSystem.FindRow(DBC_DIAOWEN_RULE, id) is { } row ? (_DBC_DIAOWEN_RULE)row : null;

    /// <summary>
    /// The row comes from the super weapon table; the method's name differs from the table's.
    /// </summary>
    public static _DBC_SUPER_WEAPON_UP? ArtifactUpgrade(int id) =>
        CDataBaseSystem.FindRow(DBC_SUPER_WEAPON_UP, id) is { } row ? (_DBC_SUPER_WEAPON_UP)row : null;

    /// <summary>
    /// Ride and RideCamera read two tables of the exterior group, while Mount reads the character
    /// mount table. An id from one should not be passed to another without checking what it refers
    /// to.
    /// </summary>
    public static _DBC_EXTERIOR_RIDE? Ride(int id) =>
        CDataBaseSystem.FindRow(DBC_EXTERIOR_RIDE, id) is { } row ? (_DBC_EXTERIOR_RIDE)row : null;

    public static _DBC_EXTERIOR_RIDE_CAMERA? RideCamera(int id) =>
        CDataBaseSystem.FindRow(DBC_EXTERIOR_RIDE_CAMERA, id) is { } row ? (_DBC_EXTERIOR_RIDE_CAMERA)row : null;

    public static _DBC_CHARACTER_MOUNT? Mount(int id) =>
        CDataBaseSystem.FindRow(DBC_CHARACTER_MOUNT, id) is { } row ? (_DBC_CHARACTER_MOUNT)row : null;

    public static _DBC_EXTERIOR_WEAPON? WeaponLook(int id) =>
        CDataBaseSystem.FindRow(DBC_EXTERIOR_WEAPON, id) is { } row ? (_DBC_EXTERIOR_WEAPON)row : null;

    /// <summary>
    /// Compares one column with an integer and returns the rows that match. A missing table and a
    /// search that returns null both give an empty list, so callers can loop without a null check
    /// but cannot tell the two cases apart.
    /// </summary>
    public static List<DbcRow> RowsWith(int table, int column, int value) =>
        FindTable(table)?.Search_Rows_EQU(column, new DbcField(value)) ?? [];

    /// <summary>The row with that id or, when the table is keyed by line, the first that starts with it.</summary>
    public static DbcRow? FindOrScan(int table, int id) =>
        CDataBaseSystem.FindRow(table, id)
        ?? RowsOf(table).FirstOrDefault(row => row.Length > 0 && row.Cell(0).IntValue == id);

    /// <summary>A table's positive ids, ascending.</summary>
    public static IEnumerable<int> Ids(int table) =>
        RowsOf(table).Select(row => row.IntOr(0, 0)).Where(id => id > 0).Order();
}
