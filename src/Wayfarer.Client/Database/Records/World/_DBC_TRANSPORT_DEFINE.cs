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

    public static explicit operator _DBC_TRANSPORT_DEFINE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            szFromSceneName = row[1].StringValue,
            nFromSceneID = row[2].IntValue,
            szFromSceneNpcName = row[3].StringValue,
            nFromX = row[5].IntValue,
            nFromY = row[6].IntValue,
            szToSceneName = row[12].StringValue,
            nToSceneID = row[11].IntValue,
            nToX = row[14].IntValue,
            nToY = row[15].IntValue,
            nLevelLimit = row[13].IntValue,
        };
}
