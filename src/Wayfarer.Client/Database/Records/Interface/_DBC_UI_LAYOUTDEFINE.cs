/*
 * Converts one table row into a window definition through an explicit cast, reading cells 0 to 4
 * in order.
 */
namespace Wayfarer.Client.Database;

/// <summary>One UI window definition.</summary>
public struct _DBC_UI_LAYOUTDEFINE
{
    public int nID;
    public string szName;
    public string szLayout;
    public string szScript;
    public int nDemise;
    /// <summary>
    /// Comes from cell 9, not 5, and is read through StringOrEmpty, unlike the other texts.
    /// </summary>
    public string szCanvasName;

    public static explicit operator _DBC_UI_LAYOUTDEFINE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            szLayout = row.Cell(2).StringValue,
            szScript = row.Cell(3).StringValue,
            nDemise = row.Cell(4).IntValue,
            szCanvasName = row.StringOrEmpty(9),
        };
}
