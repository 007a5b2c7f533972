/*
 * Holds one set bonus row; the cast fills the id and leaves nAtt null.
 */
namespace Wayfarer.Client.Database;

/// <summary>A set bonus.</summary>
public struct _DBC_ITEM_SETATT
{
    public int nID;
    public int[]? nAtt;

    public static explicit operator _DBC_ITEM_SETATT(DbcRow row) => new() { nID = row.Cell(0).IntValue };
}
