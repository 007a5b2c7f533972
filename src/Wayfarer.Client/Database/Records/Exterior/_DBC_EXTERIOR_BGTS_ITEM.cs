/*
 * Links an item id to an ornament id, with a type and a lifetime, from columns 0 to 3; no lookup
 * checks that the ornament exists.
 */
namespace Wayfarer.Client.Database;

/// <summary>An item that grants an ornament.</summary>
public sealed class _DBC_EXTERIOR_BGTS_ITEM
{
    public int nID;
    public int nType;
    public int nExteriorID;
    public int nLifeTime;

    public static explicit operator _DBC_EXTERIOR_BGTS_ITEM(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nType = row.Cell(1).IntValue,
            nExteriorID = row.Cell(2).IntValue,
            nLifeTime = row.Cell(3).IntValue,
        };
}
