/*
 * Holds colours as four floats for arithmetic and as four bytes for storage, with implicit
 * conversions between the two. The float operators go through Vector4, so they treat alpha like
 * the other channels and do not clamp; clamping happens on the way to bytes.
 */
using System.Globalization;

namespace Wayfarer.Engine.Maths;

/// <summary>A colour with straight alpha; channels run from 0 to 1 and may exceed it.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public readonly Vector4 ToVector() => new(R, G, B, A);

    /// <summary><paramref name="t"/> is clamped.</summary>
    public static Color Lerp(Color a, Color b, float t) => a + (b - a) * Scalar.Clamp01(t);

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA, with or without a leading '#'.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Set before any check, so a failed parse leaves white in the result.
        color = White;
        text = text.StartsWith('#') ? text[1..] : text;
        if (text.Length is not (3 or 4 or 6 or 8))
            return false;
        // Three or four characters mean one digit a channel, six or eight mean two.
        var digits = text.Length > 4 ? 2 : 1;
        // Starting from ones leaves alpha opaque when the text names only three channels.
        var channels = Vector4.One;
        for (var i = 0; i < text.Length / digits; i++)
        {
            // AllowHexSpecifier admits no sign or blanks. Channels read before a bad digit stay in
            // the local vector and never reach the caller.
            if (!byte.TryParse(text.Slice(i * digits, digits), NumberStyles.AllowHexSpecifier, null, out var value))
                return false;
            // Dividing by 15 makes a short digit equal to its doubled form: "8" gives 8/15 and
            // "88" gives 136/255, both about 0.533.
            channels[i] = value / (digits == 2 ? 255f : 15f);
        }
        color = FromVector(channels);
        return true;
    }

    public static Color operator +(Color a, Color b) => FromVector(a.ToVector() + b.ToVector());

    public static Color operator -(Color a, Color b) => FromVector(a.ToVector() - b.ToVector());

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public static Color operator *(Color a, float factor) => FromVector(a.ToVector() * factor);
}

/// <summary>A colour as four bytes, in the order of a texel.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// Lossy: channels above 1 end at 255, so a bright colour does not survive the round trip.
    /// </summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// The cast truncates, so adding a half rounds to nearest: 0.5 gives 127.5 + 0.5 = 128. At 1
    /// the sum is 255.5, which still truncates to 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Scalar.Clamp01(channel) * 255 + 0.5f);
}
