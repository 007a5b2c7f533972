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

    public static explicit operator _DBC_ITEM_EQUIP_BLUE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nClass = row[1].IntValue,
            nQuality = row[2].IntValue,
            nType = row[3].IntValue,
            nIndex = row[4].IntValue,
            nEquipPoint = row[5].IntValue,
            nVisualID = row[6].IntValue,
            nRule = row[7].IntValue,
        };
}
