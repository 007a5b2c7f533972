/*
 * Reads a campaign's id, type and texts from fixed columns; the icon in column 9 comes before the
 * additional text in column 10, the reverse of the field order.
 */
namespace Wayfarer.Client.Database;

/// <summary>A timed campaign.</summary>
public sealed class _DBC_CAMPAIGN_TABLE
{
    public int nID;
    public int nType;
    public string szBegin = "";
    public string szEnd = "";
    public string szName = "";
    public string szDesc = "";
    public string szAddtionDesc = "";
    public string szIcon = "";
    /// <summary>
    /// The conversion copies szBegin and szEnd as text only and leaves both numeric times at 0.
    /// </summary>
    public long beginTime;
    public long endTime;

    public static explicit operator _DBC_CAMPAIGN_TABLE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nType = row.Cell(1).IntValue,
            szBegin = row.Cell(2).StringValue,
            szEnd = row.Cell(3).StringValue,
            szName = row.Cell(6).StringValue,
            szDesc = row.Cell(7).StringValue,
            szAddtionDesc = row.Cell(10).StringValue,
            szIcon = row.Cell(9).StringValue,
        };
}
