/*
 * Typed form of one upgrade step, linking a piece to the piece it becomes, with material, money
 * and percentage.
 */
namespace Wayfarer.Client.Database;

/// <summary>Upgrading a pet equipment piece of a set into the next one.</summary>
public sealed class _DBC_PET_EQUIP_SUIT_UP
{
    public int nID;
    public int nItemID;
    public int nUpToItemID;
    public int nMaterialID;
    public int nMaterialCount;
    public int nCostMoney;
    public int nPercent;
    public string strImpact = "";

    /// <summary>
    /// Indexes follow the table, not the fields: the target item is in cell 18, the percentage in 8
    /// and the money in 9.
    /// </summary>
    public static explicit operator _DBC_PET_EQUIP_SUIT_UP(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nItemID = row.Cell(1).IntValue,
            nUpToItemID = row.Cell(18).IntValue,
            nMaterialID = row.Cell(2).IntValue,
            nMaterialCount = row.Cell(3).IntValue,
            nCostMoney = row.Cell(9).IntValue,
            nPercent = row.Cell(8).IntValue,
            strImpact = row.Cell(20).StringValue,
        };
}
