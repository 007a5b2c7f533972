using System.Runtime.CompilerServices;

namespace Wayfarer.Client.Database;

/// <summary>The tab-separated table format: a line of column types, then one row a line, with "#" comment lines.</summary>
internal static class TableText
{
    // Seven digits and these powers are exact in a float, so one division rounds as the full parser would.
    private const int MaxPlainFloatLength = 7;
    private const int MaxPlainIntDigits = 9;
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

    /// <summary>Cuts an integer cell off a line; one that does not parse reads 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int TakeInt(ref ReadOnlySpan<char> line)
    {
        int start = line is ['-', ..] ? 1 : 0;
        int value = 0;
        int end = ScanDigits(line, start, ref value);
        if (end - start <= MaxPlainIntDigits && TryEndCell(ref line, end))
            return start == 0 ? value : -value;
        return Invariant.TryParse(TakeCell(ref line), out int parsed) ? parsed : 0;
    }

    /// <summary>Cuts a float cell off a line; one that does not parse reads 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float TakeFloat(ref ReadOnlySpan<char> line)
    {
        int value = 0;
        int point = ScanDigits(line, 0, ref value);
        int fraction = point < line.Length && line[point] == '.' ? point + 1 : point;
        int end = ScanDigits(line, fraction, ref value);
        if (end <= MaxPlainFloatLength && TryEndCell(ref line, end))
            return value / PowersOfTen[end - fraction];
        return Invariant.TryParse(TakeCell(ref line), out float parsed) ? parsed : 0;
    }

    /// <summary>Appends the digits from <paramref name="index"/> on to the value, and returns where they end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int ScanDigits(ReadOnlySpan<char> line, int index, ref int value)
    {
        for (; (uint)index < (uint)line.Length && char.IsAsciiDigit(line[index]); index++)
            value = value * 10 + (line[index] - '0');
        return index;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryEndCell(ref ReadOnlySpan<char> line, int end)
    {
        if (end < line.Length && line[end] != '\t')
            return false;
        line = end < line.Length ? line[(end + 1)..] : default;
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
