namespace Wayfarer.Client.Database;

/// <summary>An engraving.</summary>
public sealed class _DBC_DIAOWEN_INFO
{
    public int nID;
    public int nItemID;
    public string szName = "";
    public int nLevel;
    public string szIcon = "";
    public int nRule;
    public int nTuPuMaterialID;
    public int nMaterial1Count;
    public int nMaterial1ID;
    public int nMaterial2Count;
    public int nMaterial2ID;
    public int nMaterial3Count;
    public int nMaterial3ID;
    public int nMaterial4Count;
    public int nMaterial4ID;
    public int nNextLevel;
    public int nNextLevelMaterial1;
    public int nNextLevelMaterial2;
    public int nNextLevelMaterial3;
    public int nNextLevelMaterial4;
    public int nNextLevelNeedMaterialCount;
    public int[] nAttr = new int[65];
    public string szAttrDesc1 = "";
    public string szAttrDesc2 = "";

    public static explicit operator _DBC_DIAOWEN_INFO(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nItemID = row[1].IntValue,
            szName = row[2].StringValue,
            nLevel = row[3].IntValue,
            szIcon = row[4].StringValue,
            nRule = row[5].IntValue,
            nTuPuMaterialID = row[6].IntValue,
            nMaterial1Count = row[7].IntValue,
            nMaterial1ID = row[8].IntValue,
            nMaterial2Count = row[9].IntValue,
            nMaterial2ID = row[10].IntValue,
            nMaterial3Count = row[11].IntValue,
            nMaterial3ID = row[12].IntValue,
            nMaterial4Count = row[13].IntValue,
            nMaterial4ID = row[14].IntValue,
            nNextLevel = row[15].IntValue,
            nNextLevelMaterial1 = row[16].IntValue,
            nNextLevelMaterial2 = row[17].IntValue,
            nNextLevelMaterial3 = row[18].IntValue,
            nNextLevelMaterial4 = row[19].IntValue,
            nNextLevelNeedMaterialCount = row[25].IntValue,
            nAttr = [.. row.Ints(27, 64), 0],
            szAttrDesc1 = row[92].StringValue,
            szAttrDesc2 = row[93].StringValue,
        };
}
