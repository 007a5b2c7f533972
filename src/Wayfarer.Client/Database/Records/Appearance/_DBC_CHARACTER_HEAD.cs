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
    public int nPairedHeadID;

    public static explicit operator _DBC_CHARACTER_HEAD(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nRaceID = row[1].IntValue,
            pShowName = row[2].StringValue,
            nCostItemID = row[3].IntValue,
            nCostItemNum = row[4].IntValue,
            nCanSelectOnCreate = row[5].IntValue,
            pIcon = row[6].StringValue,
            nCostMoney = row[7].IntValue,
            nPairedHeadID = row.IntOr(10, -1),
        };
}
