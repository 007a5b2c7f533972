/*
 * Turns text values into numbers, vectors, colours and flags. The numeric readers share
 * TryParseNumber but treat bad input differently: position and size pass over a bad number, the
 * Try methods return false, and scale and pair fall back as a whole. TakeToken serves the readers
 * that walk a text piece by piece, cutting the next piece off the front of the span.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetBase
{
    /// <summary>The number rule: a finite decimal number, no group separators.</summary>
    public static bool TryParseNumber(ReadOnlySpan<char> text, out float value) => Invariant.TryParse(text, out value);

    public static float NumberOrZero(ReadOnlySpan<char> text) => TryParseNumber(text, out var value) ? value : 0;

    /// <summary>Reads "x:120 y:36"; what is missing is 0.</summary>
    public static Vector2 ParsePosition(string? text)
    {
        const string separators = " \t:";
        var position = Vector2.Zero;
        // In "x:120 y:36" the x is found, the colon trimmed and "120" taken, and the search goes
        // on from " y:36". The colon counts as a separator, so "x 120" reads the same. If an axis
        // is repeated, its last readable number wins.
        for (var rest = text.AsSpan(); rest.IndexOfAny('x', 'y') is >= 0 and var at; )
        {
            var axis = rest[at] == 'x' ? 0 : 1;
            rest = rest[(at + 1)..].TrimStart(separators);
            if (TryParseNumber(TakeToken(ref rest, separators), out var number))
                position[axis] = number;
        }
        return position;
    }

    /// <summary>Reads "w:200 h:48"; what is missing is 0.</summary>
    public static Vector2 ParseSize(string? text)
    {
        var size = Vector2.Zero;
        for (var rest = text.AsSpan(); rest.IndexOfAny('w', 'h') is >= 0 and var at; )
        {
            var axis = rest[at] == 'w' ? 0 : 1;
            rest = rest[(at + 1)..];
            // Unlike a position, a size needs the colon right after its letter. The number must
            // follow at once too: "w: 200" yields an empty token and leaves the width 0.
            if (rest is not [':', ..])
                continue;
            rest = rest[1..];
            if (TryParseNumber(TakeToken(ref rest, " \t"), out var number))
                size[axis] = number;
        }
        return size;
    }

    /// <summary>Reads the first numbers of a text such as "{{0.5,-10},{0,24}}".</summary>
    public static bool TryParseUnifiedFloats(string? text, Span<float> results, int wanted, out int count)
    {
        const string separators = " \t,{}";
        var rest = text.AsSpan();
        // The results need room for the wanted numbers. On failure the count tells how many were
        // read: "{{0.5,-10}}" with 4 wanted gives false and 2. Numbers beyond the wanted ones are
        // ignored.
        for (count = 0; count < wanted; count++)
        {
            rest = rest.TrimStart(separators);
            if (!TryParseNumber(TakeToken(ref rest, separators), out results[count]))
                return false;
        }
        return true;
    }

    /// <summary>Reads exactly as many comma-separated numbers as there is room for.</summary>
    public static bool TryParseCommaNumbers(ReadOnlySpan<char> text, Span<float> results)
    {
        var count = 0;
        foreach (var part in text.Split(','))
        {
            // The room is checked before the slot is used, so one number too many gives false and
            // not an index error. Slots filled before a failure stay filled, so the results count
            // only when true is returned.
            if (count == results.Length || !TryParseNumber(text[part], out results[count++]))
                return false;
        }
        return count == results.Length;
    }

    public static Vector3 ParseScale(string? text)
    {
        Span<float> numbers = stackalloc float[3];
        return TryParseCommaNumbers(text, numbers) ? new(numbers) : Vector3.One;
    }

    public static Vector2 ParseCommaPair(string? text, Vector2 fallback)
    {
        Span<float> numbers = stackalloc float[2];
        return TryParseCommaNumbers(text, numbers) ? new(numbers) : fallback;
    }

    /// <summary>The misspelling "ture" occurs in layouts.</summary>
    public static bool TryParseLegacyBool(string? text, out bool value)
    {
        var word = text?.Trim().ToLowerInvariant();
        value = word is "true" or "ture" or "yes" or "1";
        // An unknown word also sets the value to false, so only the return value tells it from a
        // real "no".
        return value || word is "false" or "no" or "0";
    }

    public static bool IsTruthy(string? text) => TryParseLegacyBool(text, out var value) && value;

    /// <summary>Reads AARRGGBB; a text of another length is white.</summary>
    public static Color32 ParseARGB(string? text)
    {
        if (text is not { Length: 8 })
            return Color32.White;
        // Alpha is first in the text and last in the colour: "80FF0000" gives red 255 and alpha
        // 128. Eight characters that are not all hex digits throw a FormatException.
        var argb = Convert.FromHexString(text);
        return new(argb[1], argb[2], argb[3], argb[0]);
    }

    private static ReadOnlySpan<char> TakeToken(scoped ref ReadOnlySpan<char> rest, string separators)
    {
        // The separator stays at the head of the rest, so callers trim it or search past it; a
        // rest that starts with one yields an empty token.
        var end = rest.IndexOfAny(separators);
        var token = end < 0 ? rest : rest[..end];
        rest = rest[token.Length..];
        return token;
    }
}
