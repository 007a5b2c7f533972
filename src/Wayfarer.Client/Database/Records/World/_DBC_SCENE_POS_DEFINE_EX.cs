/*
 * Turns one table row into a link between two scenes. The explicit cast reads the departure side
 * from columns 1 to 4 and the arrival side from columns 5 to 8, each as scene name, resource id, x
 * and y.
 */
namespace Wayfarer.Client.Database;

/// <summary>A connection point from one scene to another.</summary>
public sealed class _DBC_SCENE_POS_DEFINE_EX
{
    public int nID;
    public string szFromSceneName = "";
    public int nFromClientResID;
    public int nFromX;
    public int nFromY;
    public string szToSceneName = "";
    public int nToClientResID;
    public int nToX;
    public int nToY;
    public int nTransportType;
    /// <summary>
    /// Comes from column 11; column 10, between the transport type and this limit, is not read.
    /// </summary>
    public int nLevelLimit;

    public static explicit operator _DBC_SCENE_POS_DEFINE_EX(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szFromSceneName = row.Cell(1).StringValue,
            nFromClientResID = row.Cell(2).IntValue,
            nFromX = row.Cell(3).IntValue,
            nFromY = row.Cell(4).IntValue,
            szToSceneName = row.Cell(5).StringValue,
            nToClientResID = row.Cell(6).IntValue,
            nToX = row.Cell(7).IntValue,
            nToY = row.Cell(8).IntValue,
            nTransportType = row.Cell(9).IntValue,
            nLevelLimit = row.Cell(11).IntValue,
        };
}
