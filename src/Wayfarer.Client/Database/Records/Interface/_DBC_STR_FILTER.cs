namespace Wayfarer.Client.Database;

/// <summary>One filtered word.</summary>
public sealed class _DBC_STR_FILTER
{
    public int nID;
    public string szSensitiveWord = "";
    public int nType;

    public static explicit operator _DBC_STR_FILTER(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            szSensitiveWord = row[1].StringValue,
            nType = row[2].IntValue,
        };
}
