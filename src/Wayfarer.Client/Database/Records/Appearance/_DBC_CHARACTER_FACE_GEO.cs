namespace Wayfarer.Client.Database;

/// <summary>A face mesh with its paired face.</summary>
public sealed class _DBC_CHARACTER_FACE_GEO
{
    public int nID;
    public int nRaceID;
    public string pszModelFile = "";
    public string pszShowName = "";
    public string pszMaterialName = "";
    public int nCostItemID;
    public int nCostItemNum;
    public int nCanSelectOnCreate;
    public string pszIcon = "";
    public int nCostMoney;
    public int nPairedFaceID;

    public static explicit operator _DBC_CHARACTER_FACE_GEO(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nRaceID = row[1].IntValue,
            pszModelFile = row[2].StringValue,
            pszShowName = row[3].StringValue,
            pszMaterialName = row[4].StringValue,
            nCostItemID = row[5].IntValue,
            nCostItemNum = row[6].IntValue,
            nCanSelectOnCreate = row[7].IntValue,
            pszIcon = row[8].StringValue,
            nCostMoney = row[9].IntValue,
            nPairedFaceID = row.IntOr(10, -1),
        };
}
