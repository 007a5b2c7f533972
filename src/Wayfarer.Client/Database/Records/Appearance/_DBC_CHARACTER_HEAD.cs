/*
 * Converts a table row to a head style by fixed column numbers, with empty values for most cells
 * past the row's end and a separate fallback for the paired head.
 */
namespace Wayfarer.Client.Database;

/// <summary>A head style with its costs and the paired head.</summary>
public struct _DBC_CHARACTER_HEAD
{
    public int nID;
    public int nRaceID;
    public string pShowName;
    public int nCostItemID;
    public int nCostItemNum;
    public int nCanSelectOnCreate;
    public string pIcon;
    public int nCostMoney;
    /// <summary>
    /// Becomes -1 if the row has no column 10; a default struct that never went through the
    /// conversion holds 0 instead.
    /// </summary>
    public int nPairedHeadID;

    public static explicit operator _DBC_CHARACTER_HEAD(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nRaceID = row.Cell(1).IntValue,
            pShowName = row.Cell(2).StringValue,
            nCostItemID = row.Cell(3).IntValue,
            nCostItemNum = row.Cell(4).IntValue,
            nCanSelectOnCreate = row.Cell(5).IntValue,
            pIcon = row.Cell(6).StringValue,
            nCostMoney = row.Cell(7).IntValue,
            nPairedHeadID = row.IntOr(10, -1),
        };
}
