namespace Wayfarer.Client.Database;

/// <summary>A secret manual of a cultivation book.</summary>
public sealed class _DBC_XIULIAN_MIJI
{
    public int nID;
    public int nBookID;
    public string szName = "";
    public string szIcon = "";
    public string szExplain = "";

    public static explicit operator _DBC_XIULIAN_MIJI(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nBookID = row[1].IntValue,
            szName = row[2].StringValue,
            szIcon = row[3].StringValue,
            szExplain = row[4].StringValue,
        };
}
