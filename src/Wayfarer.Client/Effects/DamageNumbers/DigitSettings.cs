/*
 * Writes a number as text by shortening, rounding, trimming and grouping its absolute value, and
 * adds the sign last so that it never counts as a digit.
 */
namespace Wayfarer.Client.Effects;

/// <summary>How a floating number is written.</summary>
public sealed class DigitSettings
{
    public int decimals;
    public string? decimalChar;
    public bool hideZeros;
    public bool dotSeparation;
    public int dotDistance;
    public string? dotChar;
    public bool suffixShorten;
    public List<string>? suffixes;
    public List<int>? suffixDigits;
    public int maxDigits;

    public string FormatNumber(float value)
    {
        var (magnitude, suffix) = Shorten(Math.Abs(value));
        var digits = decimals > 0 ? magnitude.ToString($"F{decimals}") : Math.Round(magnitude).ToString("F0");
        // 12.50 becomes 12.5, and 3.00 becomes 3 once the second trim drops the bare point.
        // Without the check on decimals, 100 would shrink to 1.
        if (decimals > 0 && hideZeros)
            digits = digits.TrimEnd('0').TrimEnd('.');
        var parts = digits.Split('.');
        // Cuts from the right, so earlier positions stay valid: 1234567 with a distance of 3 is
        // cut at 4, then at 1.
        if (dotSeparation && dotDistance >= 1)
            for (var at = parts[0].Length - dotDistance; at > 0; at -= dotDistance)
                parts[0] = parts[0].Insert(at, dotChar ?? "");
        return (value < 0 ? "-" : "")
            + string.Join(string.IsNullOrEmpty(decimalChar) ? "." : decimalChar, parts)
            + suffix;
    }

    private (double Magnitude, string Suffix) Shorten(double magnitude)
    {
        var suffix = "";
        if (!suffixShorten || suffixes is null || suffixDigits is null)
            return (magnitude, suffix);
        // Each step replaces the suffix and divides what the step before left. With maxDigits 4,
        // suffixDigits 3 and 3 and suffixes K and M, 25000000 becomes 25000 K, then 25 M.
        for (var i = 0; i < Math.Min(suffixes.Count, suffixDigits.Count) && magnitude >= Math.Pow(10, maxDigits); i++)
            (magnitude, suffix) = (magnitude / Math.Pow(10, suffixDigits[i]), suffixes[i]);
        return (magnitude, suffix);
    }
}
