/*
 * Filters the # codes in a text: colour codes stay but may be dimmed, listed codes stay as they
 * are, and the rest vanish.
 */
using System.Text.RegularExpressions;

namespace Wayfarer.Client.Talk;

/// <summary>Weeds out the markup codes that players may not use.</summary>
internal static partial class ControlCodes
{
    private const int MaxRed = 220;

    /// <summary>
    /// The last alternative takes whatever the others left, with the character after it: "#zhi"
    /// becomes "hi".
    /// </summary>
    [GeneratedRegex(
        @"#[ce](?<colour>[0-9A-Fa-f]{6})|(?<kept>#(?:[-#GBKWRYbnur]|[0-9]{1,2}|aB.*?#aE|\{(?:_INFOID|_TIME|_MONEY|"
            + Consts.STR__ITEM
            + ")))|#.?",
        RegexOptions.Singleline
    )]
    private static partial Regex Code { get; }

    public static string RemoveInvalid(string text) =>
        Code.Replace(
            text,
            code => code.Groups["colour"].Success ? code.Value[..2] + Dim(code.Value[2..]) : code.Groups["kept"].Value
        );

    // Pure red is kept for the system's own messages.
    private static string Dim(string colour)
    {
        var bytes = Convert.FromHexString(colour);
        var (red, green, blue) = ((int)bytes[0], (int)bytes[1], (int)bytes[2]);
        if (red <= MaxRed || green + blue > 99)
            return colour;
        // FF0000 gives a share of 76, hence green 76, blue 24 and DC4C18. With a sum of at most
        // 99, one of the two branches always applies.
        var share = (int)(red * 0.3);
        if (green < red * 0.3)
            (green, blue) = (share, 100 - share);
        else if (blue < red * 0.3)
            (green, blue) = (100 - share, share);
        return $"{MaxRed:X2}{green:X2}{blue:X2}";
    }
}
