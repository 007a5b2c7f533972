/*
 * Maps cells 0 to 2 of a table row to a dictionary entry; as a struct, its default value has null
 * strings.
 */
namespace Wayfarer.Client.Database;

/// <summary>One dictionary entry.</summary>
public struct _DBC_STRING_DICT
{
    public int nID;
    public string szKey;
    public string szString;

    public static explicit operator _DBC_STRING_DICT(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szKey = row.Cell(1).StringValue,
            szString = row.Cell(2).StringValue,
        };
}
