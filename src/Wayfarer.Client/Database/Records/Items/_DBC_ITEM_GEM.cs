/*
 * Converts one table row of 81 cells into a gem through an explicit cast. The attributes fill a
 * long block in the middle, and the cells behind it are not in field order.
 */
namespace Wayfarer.Client.Database;

/// <summary>A kind of gem.</summary>
public struct _DBC_ITEM_GEM
{
    public int nID;
    public int nClass;
    public int nQuality;
    public int nType;
    public int nGemIndex;
    public string szIcon;
    public int nRule;
    public string szName;
    public string szDesc;
    public int nBasePrice;
    public int nSalePrice;
    /// <summary>
    /// Has 65 elements: index i from 0 to 63 is cell 11 + i, and index 64 is an added 0 that no
    /// cell supplies. It is null in a default struct.
    /// </summary>
    public int[] nAttr;
    /// <summary>
    /// Comes from cell 78; the cells before it hold the cloth colour (75), type text (76) and
    /// effect index (77).
    /// </summary>
    public int nColor;
    public string szTypeDesc;
    public int nEffectIndex;
    public string szClothColorHex;
    public int nClothEffectId;
    public int nPileCount;

    public static explicit operator _DBC_ITEM_GEM(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nClass = row.Cell(1).IntValue,
            nQuality = row.Cell(2).IntValue,
            nType = row.Cell(3).IntValue,
            nGemIndex = row.Cell(4).IntValue,
            szIcon = row.Cell(5).StringValue,
            nRule = row.Cell(6).IntValue,
            szName = row.Cell(7).StringValue,
            szDesc = row.Cell(8).StringValue,
            nBasePrice = row.Cell(9).IntValue,
            nSalePrice = row.Cell(10).IntValue,
            nAttr = [.. row.Ints(11, 64), 0],
            nColor = row.Cell(78).IntValue,
            szTypeDesc = row.Cell(76).StringValue,
            nEffectIndex = row.Cell(77).IntValue,
            szClothColorHex = row.Cell(75).StringValue,
            nClothEffectId = row.Cell(79).IntValue,
            nPileCount = row.Cell(80).IntValue,
        };
}
