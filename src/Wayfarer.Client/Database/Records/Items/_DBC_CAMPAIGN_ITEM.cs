namespace Wayfarer.Client.Database;

/// <summary>A campaign item kind.</summary>
public sealed class _DBC_CAMPAIGN_ITEM
{
    public int nID;
    public int nClass;
    public string szIcon = "";
    public string szName = "";
    public string szDesc = "";
    public int nType;
    public string szTypeDesc = "";

    public static explicit operator _DBC_CAMPAIGN_ITEM(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nClass = row[1].IntValue,
            szIcon = row[2].StringValue,
            szName = row[3].StringValue,
            szDesc = row[4].StringValue,
            nType = row[5].IntValue,
            szTypeDesc = row[6].StringValue,
        };
}
