namespace Wayfarer.Client.Database;

/// <summary>The description text of a hidden-weapon skill effect.</summary>
public sealed class _DBC_DARK_IMPACT_STR
{
    public int nID;
    public string szDesc = "";

    public static explicit operator _DBC_DARK_IMPACT_STR(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, szDesc = row.Cell(1).StringValue };
}
