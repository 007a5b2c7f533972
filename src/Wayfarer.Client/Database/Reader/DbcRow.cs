namespace Wayfarer.Client.Database;

/// <summary>
/// One row of a client table. Its cells are read only through <see cref="Cell"/> and the readers built on it, which
/// give an empty cell (0, 0.0 and "") past the row's end: a table file with fewer columns than its reader expects
/// reads as empty where it ends, never as an error. A row never changes, so one row may be handed to every caller.
/// </summary>
public sealed class DbcRow
{
    public static readonly DbcRow Empty = Adopt([]);

    private readonly DbcField[] m_cells;

    /// <summary>A row of copies of these cells.</summary>
    public DbcRow(params ReadOnlySpan<DbcField> cells) => m_cells = cells.ToArray();

    private DbcRow(DbcField[] cells) => m_cells = cells;

    /// <summary>A row of text cells, as a line of tab-separated texts gives them.</summary>
    public static DbcRow OfTexts(IEnumerable<string> cells) => new([.. cells.Select(cell => new DbcField(cell))]);

    /// <summary>The number of cells the row holds; every position past it reads as an empty cell.</summary>
    public int Length => m_cells.Length;

    /// <summary>The cell at a position, or an empty one past the row's end (or before its start).</summary>
    public DbcField Cell(int column) => (uint)column < (uint)m_cells.Length ? m_cells[column] : default;

    public int IntOr(int column, int fallback) =>
        (uint)column < (uint)m_cells.Length ? m_cells[column].IntValue : fallback;

    public string StringOrEmpty(int column) => Cell(column).StringValue;

    public int[] Ints(int first, int count, int step = 1) => Run(count, k => Cell(first + k * step).IntValue);

    public string[] Strings(int first, int count, int step = 1) => Run(count, k => Cell(first + k * step).StringValue);

    /// <summary>The cells joined by "|".</summary>
    public override string ToString() => string.Join("|", m_cells);

    /// <summary>A count below 0, from a row shorter than its fixed cells, gives no entries.</summary>
    internal static T[] Run<T>(int count, Func<int, T> entry)
    {
        var values = new T[Math.Max(count, 0)];
        for (int k = 0; k < values.Length; k++)
            values[k] = entry(k);
        return values;
    }

    /// <summary>Takes over an array that the table reader has just filled and keeps no other reference to.</summary>
    internal static DbcRow Adopt(DbcField[] cells) => new(cells);
}
