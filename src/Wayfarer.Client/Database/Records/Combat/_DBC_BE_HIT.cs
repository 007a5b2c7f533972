namespace Wayfarer.Client.Database;

/// <summary>The name of a hit reaction.</summary>
public sealed class _DBC_BE_HIT
{
    public uint nID;
    public string szName = "";

    public static explicit operator _DBC_BE_HIT(DbcRow row) =>
        new() { nID = (uint)row.Cell(0).IntValue, szName = row.Cell(1).StringValue };
}
