/*
 * Turns one table row into a level's needed experience.
 */
namespace Wayfarer.Client.Database;

/// <summary>The experience a hidden-weapon level needs.</summary>
public sealed class _DBC_DARK_EXP_LEVEL
{
    public int nID;
    /// <summary>
    /// Converted from a signed cell, so in an unchecked context -1 would become 4294967295.
    /// </summary>
    public uint nExp;

    public static explicit operator _DBC_DARK_EXP_LEVEL(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, nExp = (uint)row.Cell(1).IntValue };
}
