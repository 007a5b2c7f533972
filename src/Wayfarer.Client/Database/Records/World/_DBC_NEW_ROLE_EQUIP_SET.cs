/*
 * Turns one table row into a named equipment set for a new character.
 */
namespace Wayfarer.Client.Database;

/// <summary>A named set of equipment looks offered to a new character.</summary>
public struct _DBC_NEW_ROLE_EQUIP_SET
{
    public int nID;
    /// <summary>
    /// Null in a default value of this struct; the cast fills it from column 1, and the three looks
    /// follow from columns 2 to 4.
    /// </summary>
    public string pName;
    public int visual_armor;
    public int visual_boot;
    public int visual_cuff;

    public static explicit operator _DBC_NEW_ROLE_EQUIP_SET(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            pName = row.Cell(1).StringValue,
            visual_armor = row.Cell(2).IntValue,
            visual_boot = row.Cell(3).IntValue,
            visual_cuff = row.Cell(4).IntValue,
        };
}
