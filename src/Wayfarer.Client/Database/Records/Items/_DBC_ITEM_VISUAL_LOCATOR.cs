/*
 * Carries the object files and effects shown at one locator, for the right side, the left side and
 * a pet soul.
 */
namespace Wayfarer.Client.Database;

/// <summary>What an item attaches at a locator.</summary>
public struct _DBC_ITEM_VISUAL_LOCATOR
{
    public int nID;
    public string pName;
    public string pObjFile_Right;
    /// <summary>
    /// The cast leaves the material and parameter names of both sides null.
    /// </summary>
    public string? pMatName_Right;
    public string? pObjParam1_Right;
    public string? pObjParam2_Right;
    public string pObjFile_Left;
    public string? pMatName_Left;
    public string? pObjParam1_Left;
    public string? pObjParam2_Left;
    public string pObjFile_PetSoul;
    /// <summary>
    /// Holds 34 entries from cells 19 to 52, so index 0 is cell 19.
    /// </summary>
    public string[] pEffectName;

    public static explicit operator _DBC_ITEM_VISUAL_LOCATOR(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            pName = row.Cell(1).StringValue,
            pObjFile_Right = row.Cell(2).StringValue,
            pObjFile_Left = row.Cell(5).StringValue,
            pObjFile_PetSoul = row.Cell(9).StringValue,
            pEffectName = row.Strings(19, 34),
        };
}
