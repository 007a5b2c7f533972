/*
 * Turns one table row into an NPC transport between two scenes, through an explicit cast that
 * reads cells by fixed column number.
 */
namespace Wayfarer.Client.Database;

/// <summary>An NPC transport from a point of one scene to a point of another.</summary>
public sealed class _DBC_TRANSPORT_DEFINE
{
    public int nID;
    public string szFromSceneName = "";
    public int nFromSceneID;
    public string szFromSceneNpcName = "";
    public int nFromX;
    public int nFromY;
    public string szToSceneName = "";
    public int nToSceneID;
    public int nToX;
    public int nToY;
    public int nLevelLimit;

    /// <summary>
    /// The arrival side is not in field order: the scene id is column 11, its name 12, the level
    /// limit 13, and x and y are 14 and 15. Columns 4 and 7 to 10 are not read.
    /// </summary>
    public static explicit operator _DBC_TRANSPORT_DEFINE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szFromSceneName = row.Cell(1).StringValue,
            nFromSceneID = row.Cell(2).IntValue,
            szFromSceneNpcName = row.Cell(3).StringValue,
            nFromX = row.Cell(5).IntValue,
            nFromY = row.Cell(6).IntValue,
            szToSceneName = row.Cell(12).StringValue,
            nToSceneID = row.Cell(11).IntValue,
            nToX = row.Cell(14).IntValue,
            nToY = row.Cell(15).IntValue,
            nLevelLimit = row.Cell(13).IntValue,
        };
}
