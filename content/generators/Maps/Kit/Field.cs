/*
 * Supplies the colour arithmetic, eased steps, noise and plane geometry that the props and painted
 * pictures share. The functions keep no state: apart from Between, which advances the generator it
 * is given, equal arguments give equal results. Noise blends four values of Hash, and Ramp usually
 * turns such a value into a share for Mix.
 */
namespace Wayfarer.Pack.Landscapes;

/// <summary>Smooth functions of the plane that land is shaped and painted with.</summary>
internal static class Field
{
    public static Color Rgb(int hex) => new((hex >> 16) / 255f, (hex >> 8 & 255) / 255f, (hex & 255) / 255f);

    public static Color Shade(this Color color, float factor) =>
        new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>
    /// A share of zero or less returns the colour as it is, so callers may pass negative shares.
    /// </summary>
    public static Color Mix(this Color color, int hex, float share) =>
        share <= 0 ? color : Color.Lerp(color, Rgb(hex), share);

    public static float Between(this Random random, float least, float most) =>
        least + (most - least) * random.NextSingle();

    /// <summary>Eases from 0 at one value to 1 at the other, whichever is greater.</summary>
    public static float Ramp(float value, float zeroAt, float oneAt)
    {
        var t = Math.Clamp((value - zeroAt) / (oneAt - zeroAt), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>From 0 to 1, in blotches of about the given size.</summary>
    public static float Noise(Vector2 point, float size)
    {
        // The grid is rotated so that its cells do not line up with the axes. The 500 keeps
        // coordinates positive, since the cast rounds towards zero.
        var (x, y) = ((point.X * 0.8f + point.Y * 0.6f) / size + 500, (point.Y * 0.8f - point.X * 0.6f) / size + 500);
        var (column, row) = ((int)x, (int)y);
        var (u, v) = (x - column, y - row);
        (u, v) = (u * u * (3 - 2 * u), v * v * (3 - 2 * v));
        return (Hash(column, row) * (1 - u) + Hash(column + 1, row) * u) * (1 - v)
            + (Hash(column, row + 1) * (1 - u) + Hash(column + 1, row + 1) * u) * v;
    }

    public static float DistanceToLine(Vector2 point, Vector2[] line)
    {
        var least = float.MaxValue;
        for (var i = 1; i < line.Length; i++)
        {
            var (alongX, alongY) = (line[i].X - line[i - 1].X, line[i].Y - line[i - 1].Y);
            var (x, y) = (point.X - line[i - 1].X, point.Y - line[i - 1].Y);
            // Clamping keeps the nearest point within the segment, so two successive points must
            // not coincide.
            var t = Math.Clamp((x * alongX + y * alongY) / (alongX * alongX + alongY * alongY), 0, 1);
            (x, y) = (x - alongX * t, y - alongY * t);
            least = Math.Min(least, x * x + y * y);
        }
        return MathF.Sqrt(least);
    }

    /// <summary>
    /// 0 degrees is (0, 1) and 90 is (1, 0), which matches a yaw that starts at +z.
    /// </summary>
    public static Vector2 Heading(float degrees) =>
        new(MathF.Sin(degrees * Scalar.DegToRad), MathF.Cos(degrees * Scalar.DegToRad));

    private static float Hash(int x, int y)
    {
        // The mixing relies on unsigned products wrapping round.
        var bits = (uint)x * 374761393 + (uint)y * 668265263;
        bits = (bits ^ bits >> 13) * 1274126177;
        return (bits >> 16 ^ bits & 0xFFFF) / 65535f;
    }
}
