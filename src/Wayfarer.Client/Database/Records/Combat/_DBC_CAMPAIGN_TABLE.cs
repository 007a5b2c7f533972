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
    public long beginTime;
    public long endTime;

    public static explicit operator _DBC_CAMPAIGN_TABLE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nType = row[1].IntValue,
            szBegin = row[2].StringValue,
            szEnd = row[3].StringValue,
            szName = row[6].StringValue,
            szDesc = row[7].StringValue,
            szAddtionDesc = row[10].StringValue,
            szIcon = row[9].StringValue,
        };
}
