/*
 * Turns one row into the costs of one skill-class level: two leading numbers, then a money and
 * experience pair for each skill class.
 */
namespace Wayfarer.Client.Database;

/// <summary>What raising each skill class to one level costs.</summary>
public sealed class _DBC_XINFA_STUDYSPEND
{
    /// <summary>What one skill class costs.</summary>
    public readonly record struct Spend(int dwSpendMoney, int dwSpendExperience);

    /// <summary>
    /// The cast does not use this count; the length of the array follows the width of the row.
    /// </summary>
    public const int XINFA_COUNT = 104;

    public int nXinfaLevel;
    public int nRequireLevel;
    public Spend[] StudySpend = [];

    /// <summary>
    /// Pair i sits in columns 2 + 2i and 3 + 2i. A row of 210 cells gives (210 - 2) / 2 = 104
    /// pairs, the last in columns 208 and 209; the integer division drops an odd cell at the end.
    /// </summary>
    public static explicit operator _DBC_XINFA_STUDYSPEND(DbcRow row) =>
        new()
        {
            nXinfaLevel = row.Cell(0).IntValue,
            nRequireLevel = row.Cell(1).IntValue,
            StudySpend = DbcRow.Run(
                (row.Length - 2) / 2,
                i => new Spend(row.Cell(2 + 2 * i).IntValue, row.Cell(3 + 2 * i).IntValue)
            ),
        };
}
