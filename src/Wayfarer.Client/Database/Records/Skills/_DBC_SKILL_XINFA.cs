/*
 * Turns one table row into a skill class of a school, taking columns 0 to 4 in order and the level
 * requirement from column 8, past three columns that are not read.
 */
namespace Wayfarer.Client.Database;

/// <summary>A skill class of a school.</summary>
public struct _DBC_SKILL_XINFA
{
    public int nID;
    public int nMenpaiID;
    /// <summary>
    /// As this is a struct, a default value holds null in its text fields until the cast fills
    /// them.
    /// </summary>
    public string pszName;
    public string pszDesc;
    public string pszIconName;
    public int nLevelRequire;

    public static explicit operator _DBC_SKILL_XINFA(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nMenpaiID = row.Cell(1).IntValue,
            pszName = row.Cell(2).StringValue,
            pszDesc = row.Cell(3).StringValue,
            pszIconName = row.Cell(4).StringValue,
            nLevelRequire = row.Cell(8).IntValue,
        };
}
