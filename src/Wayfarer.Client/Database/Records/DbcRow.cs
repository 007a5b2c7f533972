namespace Wayfarer.Client.Database;

/// <summary>
/// Reads cells and runs of cells from a row. Records read every cell through <see cref="Cell"/>, so that a row
/// shorter than its record (a table file with fewer columns) gives empty cells where it ends, never an error.
/// </summary>
public static class DbcRow
{
    /// <summary>The cell at a column, or an empty one (0, 0.0 and "") past the row's end.</summary>
    public static DbcField Cell(this DbcField[] row, int column) =>
        (uint)column < (uint)row.Length ? row[column] : default;

    public static int IntOr(this DbcField[] row, int column, int fallback) =>
        (uint)column < (uint)row.Length ? row[column].IntValue : fallback;

    public static string StringOrEmpty(this DbcField[] row, int column) => row.Cell(column).StringValue;

    public static int[] Ints(this DbcField[] row, int first, int count, int step = 1) =>
        Run(count, k => row.Cell(first + k * step).IntValue);

    public static string[] Strings(this DbcField[] row, int first, int count, int step = 1) =>
        Run(count, k => row.Cell(first + k * step).StringValue);

    /// <summary>A count below 0, from a row shorter than its fixed cells, gives no entries.</summary>
    internal static T[] Run<T>(int count, Func<int, T> entry)
    {
        var values = new T[Math.Max(count, 0)];
        for (int k = 0; k < values.Length; k++)
            values[k] = entry(k);
        return values;
    }
}
