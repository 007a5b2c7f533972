/*
 * Typed form of a transformation row, whose cast reads the id, both target ids and the money cost
 * from cells 0 to 3 in declaration order.
 */
namespace Wayfarer.Client.Database;

/// <summary>A pair of transformation targets and the cost.</summary>
public sealed class _DBC_PET_HUANHUA_TABLE
{
    public int nID;
    public int nHuanHuaID1;
    public int nHuanHuaID2;
    public int nCostMoney;

    public static explicit operator _DBC_PET_HUANHUA_TABLE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nHuanHuaID1 = row.Cell(1).IntValue,
            nHuanHuaID2 = row.Cell(2).IntValue,
            nCostMoney = row.Cell(3).IntValue,
        };
}
