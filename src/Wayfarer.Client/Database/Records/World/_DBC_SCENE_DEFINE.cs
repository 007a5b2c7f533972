namespace Wayfarer.Client.Database;

/// <summary>A scene: its size, baked data and place on the maps.</summary>
public sealed class _DBC_SCENE_DEFINE
{
    public int nLocalID;
    public int nServerID;
    public int nCityLevel;
    public string szName = "";
    public int nXSize;
    public int nZSize;
    public string szSceneObjectName = "";
    public string szNavMeshFile = "";
    public string szCollisionfile = "";
    public string szMiniMap = "";
    public int nBackSound;
    public string szSceneMap = "";
    public int nWroldMapPosX;
    public int nWroldMapPosY;
    public int nNameWroldMapPosX;
    public int nNameWroldMapPosY;
    public string szSceneType = "";
    public string szCityNameNormalImageSet = "";
    public string szCityNameNormalImage = "";
    public string szCityNameHoverImageSet = "";
    public string szCityNameHoverImage = "";

    public static explicit operator _DBC_SCENE_DEFINE(DbcField[] row) =>
        new()
        {
            nLocalID = row[0].IntValue,
            nServerID = row[0].IntValue,
            szName = row[1].StringValue,
            nXSize = row[2].IntValue,
            nZSize = row[3].IntValue,
            szSceneObjectName = row[4].StringValue,
            szNavMeshFile = row[5].StringValue,
            szCollisionfile = row[6].StringValue,
            szMiniMap = row[7].StringValue,
            nBackSound = row[8].IntValue,
            szSceneMap = row[10].StringValue,
            nWroldMapPosX = row[11].IntValue,
            nWroldMapPosY = row[12].IntValue,
            nNameWroldMapPosX = row[13].IntValue,
            nNameWroldMapPosY = row[14].IntValue,
            szSceneType = row[17].StringValue,
            szCityNameNormalImageSet = row[18].StringValue,
            szCityNameNormalImage = row[19].StringValue,
            szCityNameHoverImageSet = row[20].StringValue,
            szCityNameHoverImage = row[21].StringValue,
        };
}
