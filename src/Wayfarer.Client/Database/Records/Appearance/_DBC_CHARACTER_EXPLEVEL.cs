/*
 * Copies a row's first two cells into a record; a cell the row lacks reads 0.
 */
namespace Wayfarer.Client.Database;

/// <summary>The experience a level needs.</summary>
public struct _DBC_CHARACTER_EXPLEVEL
{
    public int nID;
    public int nExpNeed;

    public static explicit operator _DBC_CHARACTER_EXPLEVEL(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, nExpNeed = row.Cell(1).IntValue };
}
