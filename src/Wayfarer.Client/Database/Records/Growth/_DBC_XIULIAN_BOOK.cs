namespace Wayfarer.Client.Database;

/// <summary>A cultivation book.</summary>
public sealed class _DBC_XIULIAN_BOOK
{
    public int nID;
    public string szName = "";
    public string szIcon = "";
    public string szExplain = "";

    public static explicit operator _DBC_XIULIAN_BOOK(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            szName = row[1].StringValue,
            szIcon = row[2].StringValue,
            szExplain = row[3].StringValue,
        };
}
