/*
 * Converts a row in two parts: columns 0 to 6 are read through Cell, and 7 to 12 through helpers
 * that name their fallback, so a table with only seven columns still gives a usable mesh and
 * material, with zero costs and an empty icon.
 */
namespace Wayfarer.Client.Database;

/// <summary>A hair style.</summary>
public struct _DBC_CHAR_HAIR_GEO
{
    public int nID;
    public int nRace;
    public string pMeshFile;
    public string pMeshFile2;
    public string pShowName;
    public string pMaterialName;
    public string pMaterialName2;
    public int nCostItemID;
    public int nCostItemNum;
    public int nSelectType;
    public string pIcon;
    public int nCostMoney;
    /// <summary>
    /// Falls back to 0 if column 12 is absent, where the paired face and head ids of the sibling
    /// records fall back to -1.
    /// </summary>
    public int nPairedHairID;

    public static explicit operator _DBC_CHAR_HAIR_GEO(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nRace = row.Cell(1).IntValue,
            pMeshFile = row.Cell(2).StringValue,
            pMeshFile2 = row.Cell(3).StringValue,
            pShowName = row.Cell(4).StringValue,
            pMaterialName = row.Cell(5).StringValue,
            pMaterialName2 = row.Cell(6).StringValue,
            nCostItemID = row.IntOr(7, 0),
            nCostItemNum = row.IntOr(8, 0),
            nSelectType = row.IntOr(9, 0),
            pIcon = row.StringOrEmpty(10),
            nCostMoney = row.IntOr(11, 0),
            nPairedHairID = row.IntOr(12, 0),
        };
}
