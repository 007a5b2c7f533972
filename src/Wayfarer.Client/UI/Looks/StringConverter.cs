/*
 * Converts property texts into vectors, rotations, colours and sizes. The methods treat bad text
 * in two ways: vectors, quaternions and hexadecimal colours fall back to a neutral value, while
 * parseColor and ParseSizeString throw on an unreadable number. TryReadNumbers serves the first
 * two and TryParseAARRGGBB the hexadecimal form.
 */
using System.Globalization;

namespace Wayfarer.Client.UI;

/// <summary>Parsers of property texts.</summary>
public static class StringConverter
{
    /// <summary>
    /// Accepts blanks and commas in any mix, so "1, 2 3" gives (1, 2, 3). Any other count of
    /// numbers, as in "1 2", gives zero.
    /// </summary>
    public static Vector3 parseVector3(string? value)
    {
        Span<float> numbers = stackalloc float[3];
        return TryReadNumbers(value, numbers) ? new Vector3(numbers) : Vector3.Zero;
    }

    /// <summary>Reads x, y, z and w, without normalising.</summary>
    public static Quaternion parseQuaternion(string? value)
    {
        Span<float> numbers = stackalloc float[4];
        return TryReadNumbers(value, numbers)
            ? new Quaternion(numbers[0], numbers[1], numbers[2], numbers[3])
            : Quaternion.Identity;
    }

    /// <summary>Reads three or four numbers with single blanks between them; throws when one is no number.</summary>
    public static Color parseColor(string value)
    {
        // Empty parts are kept, so a doubled blank counts as a part: "1  0 0" has four, and the
        // empty one throws. A wrong count gives white instead, and three parts mean an alpha of 1.
        string[] parts = value.Split(' ');
        if (parts.Length is not (3 or 4))
            return Color.White;
        return new Color(Channel(0), Channel(1), Channel(2), parts.Length == 4 ? Channel(3) : 1);

        float Channel(int index) => Invariant.Float(parts[index]);
    }

    /// <summary>
    /// Blanks around the text and leading "#" signs are dropped first; null ends up as an empty
    /// span and gives white.
    /// </summary>
    public static Color ParseAARRGGBB(string? aarrggbb) =>
        TryParseAARRGGBB(aarrggbb.AsSpan().Trim().TrimStart('#'), out Color color) ? color : Color.White;

    /// <summary>Reads "w:100 h:50"; throws when a value is no integer.</summary>
    public static (int Width, int Height) ParseSizeString(string input)
    {
        (int Width, int Height) size = default;
        // Parts with another prefix are ignored and a missing one stays 0, so "w:100" gives (100,
        // 0). A repeated prefix keeps its last value.
        foreach (string part in input.Split(' '))
        {
            if (part.StartsWith("w:", StringComparison.Ordinal))
                size.Width = int.Parse(part.AsSpan(2), CultureInfo.InvariantCulture);
            else if (part.StartsWith("h:", StringComparison.Ordinal))
                size.Height = int.Parse(part.AsSpan(2), CultureInfo.InvariantCulture);
        }
        return size;
    }

    internal static bool TryParseAARRGGBB(ReadOnlySpan<char> digits, out Color color)
    {
        color = default;
        // Exactly eight digits are required, so a colour without alpha, such as "FF0000", is
        // refused. The hexadecimal style admits no sign and no "0x".
        if (digits.Length != 8 || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint argb))
            return false;
        // Each cast keeps the lowest eight bits after the shift. "80FF0000" gives alpha 128, red
        // 255, and green and blue 0.
        color = new Color32((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24));
        return true;
    }

    /// <summary>
    /// The count must match the span exactly. On failure the span may be partly filled, so callers
    /// use it only when the result is true.
    /// </summary>
    private static bool TryReadNumbers(string? text, Span<float> numbers)
    {
        string[] parts = text?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) ?? [];
        if (parts.Length != numbers.Length)
            return false;
        for (int i = 0; i < parts.Length; i++)
            if (!Invariant.TryParse(parts[i], out numbers[i]))
                return false;
        return true;
    }
}
