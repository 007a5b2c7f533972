/*
 * Converts the first eight cells of a table row into a blue equipment record through an explicit
 * cast. Only the fields from nID to nRule receive values; the rest keep the struct defaults.
 */
namespace Wayfarer.Client.Database;

/// <summary>Blue equipment in the older layout.</summary>
public struct _DBC_ITEM_EQUIP_BLUE
{
    public int nID;
    public int nClass;
    public int nQuality;
    public int nType;
    public int nIndex;
    public int nEquipPoint;
    public int nVisualID;
    public int nRule;
    public int nSetID;
    public int nSetNum;
    public int nJob;
    /// <summary>
    /// After the cast this and the other nullable fields are null, and the numbers from nSetID on
    /// are 0, so readers need a null check.
    /// </summary>
    public string? szName;
    public int nLevelRequire;
    public string? szDesc;
    public int nBasePrice;
    public int nBMaxDur;
    public int nBMaxRepair;
    public int nBMaxGem;
    public int[]? NOTCARE;
    public string? szIcon;
    public string? szTypeDesc;

    public static explicit operator _DBC_ITEM_EQUIP_BLUE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nClass = row.Cell(1).IntValue,
            nQuality = row.Cell(2).IntValue,
            nType = row.Cell(3).IntValue,
            nIndex = row.Cell(4).IntValue,
            nEquipPoint = row.Cell(5).IntValue,
            nVisualID = row.Cell(6).IntValue,
            nRule = row.Cell(7).IntValue,
        };
}
