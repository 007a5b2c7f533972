/*
 * Turns one table row into an extra martial-soul attribute, whose single value is searched for
 * across many columns.
 */
namespace Wayfarer.Client.Database;

/// <summary>An extra martial-soul attribute.</summary>
public sealed class _DBC_KFS_ATTR_EX
{
    public int nID;
    public string szName = "";
    public int nAfterUpID;
    public int nCostMaterialID;
    public int nCostMoney;
    /// <summary>
    /// The first value of 1 or more in columns 6 to 70, or 0 when there is none; which column it
    /// came from is not kept.
    /// </summary>
    public int nAttrValue;

    public static explicit operator _DBC_KFS_ATTR_EX(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            nAfterUpID = row.Cell(2).IntValue,
            nCostMaterialID = row.Cell(3).IntValue,
            nCostMoney = row.Cell(4).IntValue,
            nAttrValue = FirstPositive(row, 6, 70),
        };

    /// <summary>
    /// Scans from first to last, both included, and stops at the first hit, so later positive cells
    /// are ignored. Cells of 0, -1 and 12 give 12.
    /// </summary>
    private static int FirstPositive(DbcRow row, int first, int last)
    {
        for (int column = first; column <= last; column++)
        {
            if (row.Cell(column).IntValue >= 1)
                return row.Cell(column).IntValue;
        }
        return 0;
    }
}
