/*
 * Turns one table row into a scene record: its size, the names of its data files, its place on the
 * world map and the images of its city name. The explicit cast reads cells by fixed column number
 * and leaves out columns 9, 15 and 16.
 */
namespace Wayfarer.Client.Database;

/// <summary>A scene: its size, baked data and place on the maps.</summary>
public sealed class _DBC_SCENE_DEFINE
{
    /// <summary>
    /// Filled from column 0, just like nServerID, so the two are equal after the cast.
    /// </summary>
    public int nLocalID;
    public int nServerID;
    /// <summary>
    /// Takes no value from the row and is 0 after the cast.
    /// </summary>
    public int nCityLevel;
    public string szName = "";
    public int nXSize;
    public int nZSize;
    public string szSceneObjectName = "";
    public string szNavMeshFile = "";
    public string szCollisionfile = "";
    public string szMiniMap = "";
    public int nBackSound;
    /// <summary>
    /// Comes from column 10, as column 9 after the background sound is not read.
    /// </summary>
    public string szSceneMap = "";
    public int nWroldMapPosX;
    public int nWroldMapPosY;
    /// <summary>
    /// A second position, from columns 13 and 14, kept apart from the one in columns 11 and 12.
    /// </summary>
    public int nNameWroldMapPosX;
    public int nNameWroldMapPosY;
    public string szSceneType = "";
    /// <summary>
    /// Columns 18 to 21 hold two pairs, each an image set followed by an image: first the normal
    /// look, then the hover look.
    /// </summary>
    public string szCityNameNormalImageSet = "";
    public string szCityNameNormalImage = "";
    public string szCityNameHoverImageSet = "";
    public string szCityNameHoverImage = "";

    public static explicit operator _DBC_SCENE_DEFINE(DbcRow row) =>
        new()
        {
            nLocalID = row.Cell(0).IntValue,
            nServerID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            nXSize = row.Cell(2).IntValue,
            nZSize = row.Cell(3).IntValue,
            szSceneObjectName = row.Cell(4).StringValue,
            szNavMeshFile = row.Cell(5).StringValue,
            szCollisionfile = row.Cell(6).StringValue,
            szMiniMap = row.Cell(7).StringValue,
            nBackSound = row.Cell(8).IntValue,
            szSceneMap = row.Cell(10).StringValue,
            nWroldMapPosX = row.Cell(11).IntValue,
            nWroldMapPosY = row.Cell(12).IntValue,
            nNameWroldMapPosX = row.Cell(13).IntValue,
            nNameWroldMapPosY = row.Cell(14).IntValue,
            szSceneType = row.Cell(17).StringValue,
            szCityNameNormalImageSet = row.Cell(18).StringValue,
            szCityNameNormalImage = row.Cell(19).StringValue,
            szCityNameHoverImageSet = row.Cell(20).StringValue,
            szCityNameHoverImage = row.Cell(21).StringValue,
        };
}
