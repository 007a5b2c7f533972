/*
 * Maps cells 0 to 6 of a table row, in field order, to a campaign item kind through an explicit
 * cast. The icon comes before the name here, so the two texts must not be swapped.
 */
namespace Wayfarer.Client.Database;

/// <summary>A campaign item kind.</summary>
public sealed class _DBC_CAMPAIGN_ITEM
{
    public int nID;
    public int nClass;
    public string szIcon = "";
    public string szName = "";
    public string szDesc = "";
    public int nType;
    public string szTypeDesc = "";

    public static explicit operator _DBC_CAMPAIGN_ITEM(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nClass = row.Cell(1).IntValue,
            szIcon = row.Cell(2).StringValue,
            szName = row.Cell(3).StringValue,
            szDesc = row.Cell(4).StringValue,
            nType = row.Cell(5).IntValue,
            szTypeDesc = row.Cell(6).StringValue,
        };
}
