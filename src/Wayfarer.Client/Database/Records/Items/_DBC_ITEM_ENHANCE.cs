/*
 * Converts one table row into an enhancement step through an explicit cast, with cells 0 to 5
 * going to the single fields in order.
 */
namespace Wayfarer.Client.Database;

/// <summary>One enhancement step.</summary>
public sealed class _DBC_ITEM_ENHANCE
{
    public int nID;
    public int nEquipPoint;
    public int nEnhancementLevel;
    public int nCostMoney;
    public int nSuccRate;
    public int nFailToLevel;
    /// <summary>
    /// Holds cells 6 to 11; the rates stay as integers, without scaling.
    /// </summary>
    public int[] nUpRates = new int[6];

    public static explicit operator _DBC_ITEM_ENHANCE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nEquipPoint = row.Cell(1).IntValue,
            nEnhancementLevel = row.Cell(2).IntValue,
            nCostMoney = row.Cell(3).IntValue,
            nSuccRate = row.Cell(4).IntValue,
            nFailToLevel = row.Cell(5).IntValue,
            nUpRates = row.Ints(6, 6),
        };
}
