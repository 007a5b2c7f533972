/*
 * Maps columns 0 to 8 one to one onto the fields in their declared order, so a column inserted in
 * the middle of the table shifts each later index in the conversion.
 */
namespace Wayfarer.Client.Database;

/// <summary>An auto-search destination.</summary>
public sealed class _DBC_AUTOSEARCH
{
    public int nID;
    public int nSceneID;
    /// <summary>
    /// Both coordinates are copied as whole numbers without scaling, and are 0 if absent.
    /// </summary>
    public int nPosX;
    public int nPosY;
    public string strName = "";
    public string strToolTips = "";
    public string strInfo = "";
    public int nTabType;
    public int nPriority;

    public static explicit operator _DBC_AUTOSEARCH(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nSceneID = row.Cell(1).IntValue,
            nPosX = row.Cell(2).IntValue,
            nPosY = row.Cell(3).IntValue,
            strName = row.Cell(4).StringValue,
            strToolTips = row.Cell(5).StringValue,
            strInfo = row.Cell(6).StringValue,
            nTabType = row.Cell(7).IntValue,
            nPriority = row.Cell(8).IntValue,
        };
}
