using System.Runtime.CompilerServices;

namespace Wayfarer.Client.Database;

/// <summary>The tab-separated table format: a line of column types, then one row a line, with "#" comment lines.</summary>
internal static class TableText
{
    // Seven digits and these powers are exact in a float, so one division rounds as the full parser would.
    private const int MaxPlainFloatLength = 7;
    private const int MaxPlainIntLength = 9;
    private static ReadOnlySpan<float> PowersOfTen => [1, 10, 100, 1_000, 10_000, 100_000, 1_000_000];

    public static int[] ReadFieldTypes(string text)
    {
        string[] names = text[..EndOfLine(text, 0)].Split('\t', StringSplitOptions.RemoveEmptyEntries);
        return names.Length > 0 ? Array.ConvertAll(names, TypeOf) : throw new InvalidDataException();
    }

    /// <summary>Moves on from the line that holds <paramref name="position"/> to the next line with a row.</summary>
    public static bool NextDataLine(string text, ref int position, out Range line)
    {
        position = EndOfLine(text, position);
        while (position < text.Length)
        {
            int start = position + 1;
            position = EndOfLine(text, start);
            line = start..position;
            if (start < position && text[start] is not ('#' or '\t'))
                return true;
        }
        line = default;
        return false;
    }

    /// <summary>Cuts the first cell off a line; a line that has run out gives empty cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ReadOnlySpan<char> TakeCell(scoped ref ReadOnlySpan<char> line)
    {
        int tab = line.IndexOf('\t');
        var cell = tab < 0 ? line : line[..tab];
        line = tab < 0 ? default : line[(tab + 1)..];
        return cell;
    }

    public static ReadOnlySpan<char> CellAt(ReadOnlySpan<char> line, int column)
    {
        for (; column > 0; column--)
            TakeCell(ref line);
        return TakeCell(ref line);
    }

    /// <summary>A cell that does not parse reads 0.</summary>
    public static int ParseInt(ReadOnlySpan<char> cell)
    {
        bool negative = cell is ['-', ..];
        var digits = negative ? cell[1..] : cell;
        int value = 0;
        if (digits.Length <= MaxPlainIntLength && AppendDigits(digits, ref value))
            return negative ? -value : value;
        return Invariant.TryParse(cell, out int parsed) ? parsed : 0;
    }

    /// <summary>A cell that does not parse reads 0.</summary>
    public static float ParseFloat(ReadOnlySpan<char> cell)
    {
        if (cell.Length <= MaxPlainFloatLength)
        {
            int point = cell.IndexOf('.');
            var fraction = point < 0 ? default : cell[(point + 1)..];
            int value = 0;
            if (AppendDigits(point < 0 ? cell : cell[..point], ref value) && AppendDigits(fraction, ref value))
                return value / PowersOfTen[fraction.Length];
        }
        return Invariant.TryParse(cell, out float parsed) ? parsed : 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool AppendDigits(ReadOnlySpan<char> digits, ref int value)
    {
        foreach (char digit in digits)
        {
            if (!char.IsAsciiDigit(digit))
                return false;
            value = value * 10 + (digit - '0');
        }
        return true;
    }

    private static int EndOfLine(string text, int start)
    {
        int length = text.AsSpan(start).IndexOfAny('\r', '\n');
        return length < 0 ? text.Length : start + length;
    }

    private static int TypeOf(string name) =>
        name.ToLowerInvariant() switch
        {
            "int" => DbcFieldType.T_INT,
            "float" => DbcFieldType.T_FLOAT,
            "string" => DbcFieldType.T_STRING,
            _ => throw new InvalidDataException("未知字段类型" + name),
        };
}
