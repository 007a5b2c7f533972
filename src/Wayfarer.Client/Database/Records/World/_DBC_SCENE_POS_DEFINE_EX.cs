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
    public int nLevelLimit;

    public static explicit operator _DBC_SCENE_POS_DEFINE_EX(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            szFromSceneName = row[1].StringValue,
            nFromClientResID = row[2].IntValue,
            nFromX = row[3].IntValue,
            nFromY = row[4].IntValue,
            szToSceneName = row[5].StringValue,
            nToClientResID = row[6].IntValue,
            nToX = row[7].IntValue,
            nToY = row[8].IntValue,
            nTransportType = row[9].IntValue,
            nLevelLimit = row[11].IntValue,
        };
}
