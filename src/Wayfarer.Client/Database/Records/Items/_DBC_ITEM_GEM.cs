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
    public int[] nAttr;
    public int nColor;
    public string szTypeDesc;
    public int nEffectIndex;
    public string szClothColorHex;
    public int nClothEffectId;
    public int nPileCount;

    public static explicit operator _DBC_ITEM_GEM(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nClass = row[1].IntValue,
            nQuality = row[2].IntValue,
            nType = row[3].IntValue,
            nGemIndex = row[4].IntValue,
            szIcon = row[5].StringValue,
            nRule = row[6].IntValue,
            szName = row[7].StringValue,
            szDesc = row[8].StringValue,
            nBasePrice = row[9].IntValue,
            nSalePrice = row[10].IntValue,
            nAttr = [.. row.Ints(11, 64), 0],
            nColor = row[78].IntValue,
            szTypeDesc = row[76].StringValue,
            nEffectIndex = row[77].IntValue,
            szClothColorHex = row[75].StringValue,
            nClothEffectId = row[79].IntValue,
            nPileCount = row[80].IntValue,
        };
}
