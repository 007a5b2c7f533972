/*
 * Maps a table row to an ornament's two object files.
 */
namespace Wayfarer.Client.Database;

/// <summary>The female and male object files of an ornament.</summary>
public struct _DBC_ITEM_ORNAMENTS_VISUAL
{
    public int nID;
    public string pObjFile_Female;
    /// <summary>
    /// Comes from cell 3, not 2; cell 2 is not read, so the numbers skip one.
    /// </summary>
    public string pObjFile_Male;

    public static explicit operator _DBC_ITEM_ORNAMENTS_VISUAL(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            pObjFile_Female = row.Cell(1).StringValue,
            pObjFile_Male = row.Cell(3).StringValue,
        };
}
