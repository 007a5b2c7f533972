/*
 * Converts a row to a camp's relations, or to null if the row is missing or empty; relation k
 * comes from column k + 1.
 */
namespace Wayfarer.Client.Database;

/// <summary>The relations of one camp to 16 camps.</summary>
public sealed class _DBC_CAMP_AND_STAND
{
    public int m_nID;
    public int[] m_nRelations = new int[16];

    public static explicit operator _DBC_CAMP_AND_STAND?(DbcRow? row) =>
        row is null || row.Length == 0 ? null : new() { m_nID = row.Cell(0).IntValue, m_nRelations = row.Ints(1, 16) };
}
