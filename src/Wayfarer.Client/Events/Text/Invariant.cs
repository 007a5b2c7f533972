/*
 * Parses numbers in the invariant format, giving false and 0 for text that is not a number.
 */
using System.Globalization;

namespace Wayfarer.Client.Events;

/// <summary>Reads numbers the same way whatever the device's locale.</summary>
public static class Invariant
{
    /// <summary>
    /// Signs and surrounding spaces are accepted; a decimal point or a value outside the int range
    /// is not.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, NumberFormatInfo.InvariantInfo, out value);

    /// <summary>
    /// Commas count as group separators, so 1,234.5 reads as 1234.5.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(
            text,
            NumberStyles.Float | NumberStyles.AllowThousands,
            NumberFormatInfo.InvariantInfo,
            out value
        );
}
