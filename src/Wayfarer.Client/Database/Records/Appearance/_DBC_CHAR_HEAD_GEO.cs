/*
 * Reads columns 0 to 9 in the same layout as _DBC_CHARACTER_FACE_GEO, but without a paired face,
 * so a layout change in a shared table touches both conversions.
 */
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

    /// <summary>
    /// Absent cells give 0 or empty text, but a default struct that skips this conversion has null
    /// strings.
    /// </summary>
    public static explicit operator _DBC_CHAR_HEAD_GEO(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nRace = row.Cell(1).IntValue,
            pMeshFile = row.Cell(2).StringValue,
            pShowName = row.Cell(3).StringValue,
            pMaterialName = row.Cell(4).StringValue,
            nCostItemID = row.Cell(5).IntValue,
            nCostItemNum = row.Cell(6).IntValue,
            iSelectType = row.Cell(7).IntValue,
            pIcon = row.Cell(8).StringValue,
            nCostMoney = row.Cell(9).IntValue,
        };
}
