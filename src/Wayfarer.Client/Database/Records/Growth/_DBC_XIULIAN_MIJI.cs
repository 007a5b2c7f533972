/*
 * Maps cells 0 to 4 of a table row, in field order, to a secret manual; nBookID in cell 1 ties it
 * to its book, ahead of the texts.
 */
namespace Wayfarer.Client.Database;

/// <summary>A secret manual of a cultivation book.</summary>
public sealed class _DBC_XIULIAN_MIJI
{
    public int nID;
    public int nBookID;
    public string szName = "";
    public string szIcon = "";
    public string szExplain = "";

    public static explicit operator _DBC_XIULIAN_MIJI(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nBookID = row.Cell(1).IntValue,
            szName = row.Cell(2).StringValue,
            szIcon = row.Cell(3).StringValue,
            szExplain = row.Cell(4).StringValue,
        };
}
