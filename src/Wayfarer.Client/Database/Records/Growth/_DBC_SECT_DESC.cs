/*
 * Converts one table row into a sect's texts through an explicit cast, with the five level texts
 * read as one block.
 */
namespace Wayfarer.Client.Database;

/// <summary>The description of a sect.</summary>
public sealed class _DBC_SECT_DESC
{
    public int nID;
    public string szName = "";
    public string szIcon = "";
    public string szJingjie = "";
    public string szDesc1 = "";
    public string szDesc2 = "";
    /// <summary>
    /// Takes cells 6 to 10, so the next field reads cell 11. A record made without the cast has
    /// five null elements here.
    /// </summary>
    public string[] szLevelDesc = new string[5];
    public int nColumn;

    public static explicit operator _DBC_SECT_DESC(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            szIcon = row.Cell(2).StringValue,
            szJingjie = row.Cell(3).StringValue,
            szDesc1 = row.Cell(4).StringValue,
            szDesc2 = row.Cell(5).StringValue,
            szLevelDesc = row.Strings(6, 5),
            nColumn = row.Cell(11).IntValue,
        };
}
