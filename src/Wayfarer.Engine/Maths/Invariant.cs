using System.Globalization;

namespace Wayfarer.Engine.Maths;

/// <summary>
/// Reads numbers from text the same way whatever the device's locale: an optional sign, decimal digits, for a
/// fraction a point and an exponent, blanks around it. A comma is never a group separator, so "1,2" is not a
/// number rather than twelve. A fraction that does not come out finite ("NaN", "Infinity", "1e40") is unreadable.
/// </summary>
public static class Invariant
{
    private const NumberStyles Fraction = NumberStyles.Float;

    public static bool TryParse(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, NumberFormatInfo.InvariantInfo, out value);

    public static bool TryParse(ReadOnlySpan<char> text, out uint value) =>
        uint.TryParse(text, NumberStyles.Integer, NumberFormatInfo.InvariantInfo, out value);

    public static bool TryParse(ReadOnlySpan<char> text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, NumberFormatInfo.InvariantInfo, out value);

    public static bool TryParse(ReadOnlySpan<char> text, out float value)
    {
        if (float.TryParse(text, Fraction, NumberFormatInfo.InvariantInfo, out value) && float.IsFinite(value))
            return true;
        value = 0;
        return false;
    }

    public static bool TryParse(ReadOnlySpan<char> text, out double value)
    {
        if (double.TryParse(text, Fraction, NumberFormatInfo.InvariantInfo, out value) && double.IsFinite(value))
            return true;
        value = 0;
        return false;
    }

    public static bool TryParse(ReadOnlySpan<char> text, out decimal value) =>
        decimal.TryParse(text, Fraction, NumberFormatInfo.InvariantInfo, out value);

    public static float Float(ReadOnlySpan<char> text, float fallback) =>
        TryParse(text, out float value) ? value : fallback;

    /// <summary>Reads a number where unreadable text is the caller's error.</summary>
    /// <exception cref="FormatException">The text is not a finite number.</exception>
    public static float Float(ReadOnlySpan<char> text) =>
        TryParse(text, out float value) ? value : throw NotANumber(text);

    /// <exception cref="FormatException">The text is not a finite number.</exception>
    public static double Double(ReadOnlySpan<char> text) =>
        TryParse(text, out double value) ? value : throw NotANumber(text);

    /// <exception cref="FormatException">The text is not a number in the decimal range.</exception>
    public static decimal Decimal(ReadOnlySpan<char> text) =>
        TryParse(text, out decimal value) ? value : throw NotANumber(text);

    private static FormatException NotANumber(ReadOnlySpan<char> text) => new($"\"{text}\" is not a decimal number.");
}
