/*
 * Copies cells 0 to 5 of a table row into a slot record through an explicit cast.
 */
namespace Wayfarer.Client.Database;

/// <summary>The cost of opening a further kung-fu soul slot.</summary>
public sealed class _DBC_KFS_SLOT
{
    public int nID;
    /// <summary>
    /// Rates and materials alternate in the row: cells 1 and 2 form the first pair, cells 3 and 4
    /// the second.
    /// </summary>
    public int nSuccRate1;
    public int nMaterial1;
    public int nSuccRate2;
    public int nMaterial2;
    public int nCostMoney;

    public static explicit operator _DBC_KFS_SLOT(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nSuccRate1 = row.Cell(1).IntValue,
            nMaterial1 = row.Cell(2).IntValue,
            nSuccRate2 = row.Cell(3).IntValue,
            nMaterial2 = row.Cell(4).IntValue,
            nCostMoney = row.Cell(5).IntValue,
        };
}
