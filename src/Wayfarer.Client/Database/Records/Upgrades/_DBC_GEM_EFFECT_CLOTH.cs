/*
 * Turns one table row into a gem's effect on clothing.
 */
namespace Wayfarer.Client.Database;

/// <summary>The effect a gem puts on clothing.</summary>
public struct _DBC_GEM_EFFECT_CLOTH
{
    public int nID;
    public string szEffectList;
    public int nEffectType;
    public string szDesc;

    /// <summary>
    /// Only the id is read through Cell; the other columns go through readers with a fallback,
    /// empty text for columns 1 and 3 and 0 for column 2.
    /// </summary>
    public static explicit operator _DBC_GEM_EFFECT_CLOTH(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szEffectList = row.StringOrEmpty(1),
            nEffectType = row.IntOr(2, 0),
            szDesc = row.StringOrEmpty(3),
        };
}
