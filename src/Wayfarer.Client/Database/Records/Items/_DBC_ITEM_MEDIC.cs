/*
 * Converts cells 0 to 21 of a table row into a common item through an explicit cast. Fields and
 * cells run in the same order without gaps, so a column inserted in the table shifts the number of
 * each later cell. Values are stored as read, with no range checks.
 */
namespace Wayfarer.Client.Database;

/// <summary>A common item.</summary>
public sealed class _DBC_ITEM_MEDIC
{
    public int nID;
    public int nClass;
    public int nQuality;
    public int nType;
    public int nIndex;
    public string szIcon = "";
    public string szName = "";
    public string szDesc = "";
    public int nLevelRequire;
    public int nBasePrice;
    public int nSalePrice;
    /// <summary>
    /// Comes from cell 11, after the prices; the gem table has its rule in cell 6, so cell numbers
    /// cannot be carried over between the two.
    /// </summary>
    public int nRule;
    public int nPileCount;
    public int nScriptID;
    public int nSkillID;
    public int nConsume;
    public int nNeedSkill;
    public int nNeedSkillLevel;
    public int nMaxHold;
    public int nTargetType;
    public string szTypeDesc = "";
    /// <summary>
    /// Taken from the last cell read, 21, and separate from nLevelRequire in cell 8.
    /// </summary>
    public int nLevel;

    public static explicit operator _DBC_ITEM_MEDIC(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nClass = row.Cell(1).IntValue,
            nQuality = row.Cell(2).IntValue,
            nType = row.Cell(3).IntValue,
            nIndex = row.Cell(4).IntValue,
            szIcon = row.Cell(5).StringValue,
            szName = row.Cell(6).StringValue,
            szDesc = row.Cell(7).StringValue,
            nLevelRequire = row.Cell(8).IntValue,
            nBasePrice = row.Cell(9).IntValue,
            nSalePrice = row.Cell(10).IntValue,
            nRule = row.Cell(11).IntValue,
            nPileCount = row.Cell(12).IntValue,
            nScriptID = row.Cell(13).IntValue,
            nSkillID = row.Cell(14).IntValue,
            nConsume = row.Cell(15).IntValue,
            nNeedSkill = row.Cell(16).IntValue,
            nNeedSkillLevel = row.Cell(17).IntValue,
            nMaxHold = row.Cell(18).IntValue,
            nTargetType = row.Cell(19).IntValue,
            szTypeDesc = row.Cell(20).StringValue,
            nLevel = row.Cell(21).IntValue,
        };
}
