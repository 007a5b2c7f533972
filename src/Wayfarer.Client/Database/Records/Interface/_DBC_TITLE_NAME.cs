/*
 * Maps cells 0 to 3 of a table row to a title and its description; as a struct, its default value
 * has null texts.
 */
namespace Wayfarer.Client.Database;

/// <summary>A title text by id.</summary>
public struct _DBC_TITLE_NAME
{
    public int nTitleIndex;
    public int nReserve;
    public string szTitle;
    public string szTitleDesc;

    public static explicit operator _DBC_TITLE_NAME(DbcRow row) =>
        new()
        {
            nTitleIndex = row.Cell(0).IntValue,
            nReserve = row.Cell(1).IntValue,
            szTitle = row.Cell(2).StringValue,
            szTitleDesc = row.Cell(3).StringValue,
        };
}
