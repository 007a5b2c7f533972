/*
 * Turns one table row into a base quality, with the id from column 0 and the quality from column
 * 1.
 */
namespace Wayfarer.Client.Database;

/// <summary>A hidden weapon's base quality.</summary>
public sealed class _DBC_DARK_BASE_QUALITY
{
    public int nID;
    public int nQuality;

    public static explicit operator _DBC_DARK_BASE_QUALITY(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, nQuality = row.Cell(1).IntValue };
}
