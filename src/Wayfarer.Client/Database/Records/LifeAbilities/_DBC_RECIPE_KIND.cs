namespace Wayfarer.Client.Database;

/// <summary>The display name of a recipe kind.</summary>
public sealed class _DBC_RECIPE_KIND
{
    public int nID;
    public string szName = "";

    public static explicit operator _DBC_RECIPE_KIND(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, szName = row.Cell(1).StringValue };
}
