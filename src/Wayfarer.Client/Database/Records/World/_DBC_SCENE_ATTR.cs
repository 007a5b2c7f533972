/*
 * Turns one table row into a scene's name and client resource id, the latter from column 23;
 * columns 2 to 22 are not read.
 */
namespace Wayfarer.Client.Database;

/// <summary>A scene's attribute row.</summary>
public sealed class _DBC_SCENE_ATTR
{
    public int nID;
    public string szSceneName = "";
    public int nClientResID;

    public static explicit operator _DBC_SCENE_ATTR(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szSceneName = row.Cell(1).StringValue,
            nClientResID = row.Cell(23).IntValue,
        };
}
