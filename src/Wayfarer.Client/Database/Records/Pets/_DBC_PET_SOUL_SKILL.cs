/*
 * Typed form of a soul's skill row.
 */
namespace Wayfarer.Client.Database;

/// <summary>The fighting skills of a soul and its two melting effects.</summary>
public sealed class _DBC_PET_SOUL_SKILL
{
    public int nID;
    public int[] nFightingSkills = new int[6];
    /// <summary>
    /// Entry 0 holds cells 16 to 21 and entry 1 cells 31 to 36. The matching texts in
    /// nMeltingEffects are 15 cells apart, at 22 and 37, right after their values.
    /// </summary>
    public int[][] nMeltingEffectValue = new int[2][];
    public string[] nMeltingEffects = new string[2];

    public static explicit operator _DBC_PET_SOUL_SKILL(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nFightingSkills = row.Ints(1, 6),
            nMeltingEffectValue = [row.Ints(16, 6), row.Ints(31, 6)],
            nMeltingEffects = row.Strings(22, 2, step: 15),
        };
}
