/*
 * Maps cells 0 to 3 of a table row, in field order, to a cultivation book's id, name, icon and
 * explanation through an explicit cast.
 */
namespace Wayfarer.Client.Database;

/// <summary>A cultivation book.</summary>
public sealed class _DBC_XIULIAN_BOOK
{
    public int nID;
    public string szName = "";
    public string szIcon = "";
    public string szExplain = "";

    public static explicit operator _DBC_XIULIAN_BOOK(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            szIcon = row.Cell(2).StringValue,
            szExplain = row.Cell(3).StringValue,
        };
}
