namespace Wayfarer.Client.Database;

/// <summary>Reads optional cells and runs of cells from a row.</summary>
public static class DbcRow
{
    public static int IntOr(this DbcField[] row, int column, int fallback) =>
        column < row.Length ? row[column].IntValue : fallback;

    public static string StringOrEmpty(this DbcField[] row, int column) =>
        column < row.Length ? row[column].StringValue : "";

    public static int[] Ints(this DbcField[] row, int first, int count, int step = 1) =>
        Run(count, k => row[first + k * step].IntValue);

    public static string[] Strings(this DbcField[] row, int first, int count, int step = 1) =>
        Run(count, k => row[first + k * step].StringValue);

    internal static T[] Run<T>(int count, Func<int, T> entry)
    {
        var values = new T[count];
        for (int k = 0; k < count; k++)
            values[k] = entry(k);
        return values;
    }
}
