/*
 * Reads the id and the two hair ids through Cell and the later columns with named fallbacks, so a
 * table with only three columns still loads.
 */
namespace Wayfarer.Client.Database;

/// <summary>A hair look.</summary>
public sealed class _DBC_EXTERIOR_HAIR
{
    public int nID;
    public int nFemaleHairID;
    public int nMaleHairID;
    public int nQuality;
    public int nActivateFlag;
    public int nSortOrder;
    /// <summary>
    /// Falls back to -1, not 0, so a row without column 6 differs from one that stores 0.
    /// </summary>
    public int nMenpai;
    public string szColor = "";
    public string szName = "";

    public static explicit operator _DBC_EXTERIOR_HAIR(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nFemaleHairID = row.Cell(1).IntValue,
            nMaleHairID = row.Cell(2).IntValue,
            nQuality = row.IntOr(3, 0),
            nActivateFlag = row.IntOr(4, 0),
            nSortOrder = row.IntOr(5, 0),
            nMenpai = row.IntOr(6, -1),
            szColor = row.StringOrEmpty(7),
            szName = row.StringOrEmpty(8),
        };
}
