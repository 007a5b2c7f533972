/*
 * Builds a weapon look from one table row through an explicit cast. Cells 0 to 8 go one by one to
 * the single fields, and the four cells after them are read as one block.
 */
namespace Wayfarer.Client.Database;

/// <summary>A weapon look.</summary>
public sealed class _DBC_EXTERIOR_WEAPON
{
    public int nID;
    public string szName = "";
    public string szIcon = "";
    public string szDesc = "";
    public int nSeriesGroup;
    public int nQuality;
    public int nMaxLevel;
    public int nWeaponTypeLimit;
    public int nBaseWeaponItemID;
    /// <summary>
    /// Holds cells 9 to 12. The cast replaces this default array with the one that Ints returns.
    /// </summary>
    public int[] nActionID = new int[4];

    public static explicit operator _DBC_EXTERIOR_WEAPON(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            szIcon = row.Cell(2).StringValue,
            szDesc = row.Cell(3).StringValue,
            nSeriesGroup = row.Cell(4).IntValue,
            nQuality = row.Cell(5).IntValue,
            nMaxLevel = row.Cell(6).IntValue,
            nWeaponTypeLimit = row.Cell(7).IntValue,
            nBaseWeaponItemID = row.Cell(8).IntValue,
            nActionID = row.Ints(9, 4),
        };
}
