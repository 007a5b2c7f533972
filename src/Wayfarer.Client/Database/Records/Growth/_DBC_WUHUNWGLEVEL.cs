/*
 * Converts cells 0 to 17 of a table row, in field order, into one level record through an explicit
 * cast. The level's cost comes first, then type and value pairs for Yang, Yin and the free
 * attribute.
 */
namespace Wayfarer.Client.Database;

/// <summary>One level of one grade of a martial soul.</summary>
public sealed class _DBC_WUHUNWGLEVEL
{
    public int nID;
    /// <summary>
    /// Together with nGrade and nLevel this places the row, while nID is a separate number from
    /// cell 0.
    /// </summary>
    public int nWhwgID;
    public int nGrade;
    public int nLevel;
    public int nLevelCost;
    public int nLevelItemBindID;
    public int nLevelItemID;
    public int nLevelItemCount;
    public int nYangAttrType;
    public int nYangAttrValue;
    public int nYangEffectType;
    /// <summary>
    /// Stored exactly as the cell's integer; no scaling is applied here, so a reader must do any
    /// conversion.
    /// </summary>
    public int nYangEffectValueRaw;
    public int nYinAttrType;
    public int nYinAttrValue;
    public int nYinEffectType;
    public int nYinEffectValueRaw;
    /// <summary>
    /// The free group has only an attribute pair, in cells 16 and 17, with no effect pair.
    /// </summary>
    public int nFreeAttrType;
    public int nFreeAttrValue;

    public static explicit operator _DBC_WUHUNWGLEVEL(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nWhwgID = row.Cell(1).IntValue,
            nGrade = row.Cell(2).IntValue,
            nLevel = row.Cell(3).IntValue,
            nLevelCost = row.Cell(4).IntValue,
            nLevelItemBindID = row.Cell(5).IntValue,
            nLevelItemID = row.Cell(6).IntValue,
            nLevelItemCount = row.Cell(7).IntValue,
            nYangAttrType = row.Cell(8).IntValue,
            nYangAttrValue = row.Cell(9).IntValue,
            nYangEffectType = row.Cell(10).IntValue,
            nYangEffectValueRaw = row.Cell(11).IntValue,
            nYinAttrType = row.Cell(12).IntValue,
            nYinAttrValue = row.Cell(13).IntValue,
            nYinEffectType = row.Cell(14).IntValue,
            nYinEffectValueRaw = row.Cell(15).IntValue,
            nFreeAttrType = row.Cell(16).IntValue,
            nFreeAttrValue = row.Cell(17).IntValue,
        };
}
