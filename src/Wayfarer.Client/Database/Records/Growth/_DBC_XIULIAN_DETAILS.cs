/*
 * Converts one table row into a cultivation level through an explicit cast. After three leading
 * cells the row repeats a group of four cells eleven times, and ReadEntry turns each group into
 * one entry of ss.
 */
namespace Wayfarer.Client.Database;

/// <summary>The costs and bonuses of one cultivation level for one school.</summary>
public sealed class _DBC_XIULIAN_DETAILS
{
    /// <summary>The cost and bonuses of one manual.</summary>
#pragma warning disable CS8981 // the established name is all lower case
    public readonly record struct s(int nExp, int nMoney, float fAddition, float fAddition2);
#pragma warning restore CS8981

    public int nID;
    public int nLevel;
    public int nMenpaiID;
    public s[] ss = new s[11];

    public static explicit operator _DBC_XIULIAN_DETAILS(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nLevel = row.Cell(1).IntValue,
            nMenpaiID = row.Cell(2).IntValue,
            ss = DbcRow.Run(11, k => ReadEntry(row, 3 + 4 * k)),
        };

    /// <summary>
    /// The argument first is the group's leading cell, 3 + 4k for entry k: entry 0 reads cells 3 to
    /// 6, entry 10 cells 43 to 46.
    /// </summary>
    private static s ReadEntry(DbcRow row, int first) =>
        new(
            row.Cell(first).IntValue,
            row.Cell(first + 1).IntValue,
            row.Cell(first + 2).FloatValue,
            row.Cell(first + 3).FloatValue
        );
}
