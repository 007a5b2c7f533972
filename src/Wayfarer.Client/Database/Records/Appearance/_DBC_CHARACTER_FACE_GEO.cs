/*
 * Turns one table row into a record by column number: columns 0 to 9 go through Cell, so a row
 * that ends early leaves 0 or empty text, while the paired face in column 10 has its own fallback.
 */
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
    /// <summary>
    /// A row of ten cells or fewer gives -1 here, while a cell that holds 0 stays 0.
    /// </summary>
    public int nPairedFaceID;

    public static explicit operator _DBC_CHARACTER_FACE_GEO(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nRaceID = row.Cell(1).IntValue,
            pszModelFile = row.Cell(2).StringValue,
            pszShowName = row.Cell(3).StringValue,
            pszMaterialName = row.Cell(4).StringValue,
            nCostItemID = row.Cell(5).IntValue,
            nCostItemNum = row.Cell(6).IntValue,
            nCanSelectOnCreate = row.Cell(7).IntValue,
            pszIcon = row.Cell(8).StringValue,
            nCostMoney = row.Cell(9).IntValue,
            nPairedFaceID = row.IntOr(10, -1),
        };
}
