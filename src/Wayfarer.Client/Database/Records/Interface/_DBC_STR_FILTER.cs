/*
 * Maps cells 0 to 2 of a table row to a filtered word and its type; no matching is done here.
 */
namespace Wayfarer.Client.Database;

/// <summary>One filtered word.</summary>
public sealed class _DBC_STR_FILTER
{
    public int nID;
    public string szSensitiveWord = "";
    public int nType;

    public static explicit operator _DBC_STR_FILTER(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szSensitiveWord = row.Cell(1).StringValue,
            nType = row.Cell(2).IntValue,
        };
}
