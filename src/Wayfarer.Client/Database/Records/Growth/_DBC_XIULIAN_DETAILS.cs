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

    public static explicit operator _DBC_XIULIAN_DETAILS(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nLevel = row[1].IntValue,
            nMenpaiID = row[2].IntValue,
            ss = DbcRow.Run(11, k => ReadEntry(row, 3 + 4 * k)),
        };

    private static s ReadEntry(DbcField[] row, int first) =>
        new(row[first].IntValue, row[first + 1].IntValue, row[first + 2].FloatValue, row[first + 3].FloatValue);
}
