namespace Wayfarer.Client.Database;

/// <summary>A face mesh.</summary>
public struct _DBC_CHAR_HEAD_GEO
{
    public int nID;
    public int nRace;
    public string pMeshFile;
    public string pShowName;
    public string pMaterialName;
    public int nCostItemID;
    public int nCostItemNum;
    public int iSelectType;
    public string pIcon;
    public int nCostMoney;

    public static explicit operator _DBC_CHAR_HEAD_GEO(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nRace = row[1].IntValue,
            pMeshFile = row[2].StringValue,
            pShowName = row[3].StringValue,
            pMaterialName = row[4].StringValue,
            nCostItemID = row[5].IntValue,
            nCostItemNum = row[6].IntValue,
            iSelectType = row[7].IntValue,
            pIcon = row[8].StringValue,
            nCostMoney = row[9].IntValue,
        };
}
