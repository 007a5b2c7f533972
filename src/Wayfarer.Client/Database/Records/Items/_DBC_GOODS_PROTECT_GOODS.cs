namespace Wayfarer.Client.Database;

/// <summary>The name of a protected goods kind.</summary>
public sealed class _DBC_GOODS_PROTECT_GOODS
{
    public int nID;
    public string szName = "";

    public static explicit operator _DBC_GOODS_PROTECT_GOODS(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, szName = row.Cell(1).StringValue };
}
