/*
 * Turns one table row into a scene's sky override, keyed by scene id, with the scene name and a
 * tag from columns 1 and 2.
 */
namespace Wayfarer.Client.Database;

/// <summary>The sky override of a scene.</summary>
public sealed class _DBC_SKYBOX
{
    public int nSceneID;
    public string szSceneName = "";
    public string szTag = "";

    public static explicit operator _DBC_SKYBOX(DbcRow row) =>
        new()
        {
            nSceneID = row.Cell(0).IntValue,
            szSceneName = row.Cell(1).StringValue,
            szTag = row.Cell(2).StringValue,
        };
}
