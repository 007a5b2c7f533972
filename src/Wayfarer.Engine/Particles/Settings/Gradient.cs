/*
 * Samples colour and alpha from two separate key tracks, so their keys need not share times or
 * number. The constructor sorts both sets by time and builds the tracks once; Evaluate only reads
 * them.
 */
namespace Wayfarer.Engine.Particles;

public readonly record struct GradientColorKey(Color Color, float Time);

public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>A colour over the times 0 to 1, from any number of colour and alpha keys. Without keys it is opaque white.</summary>
public sealed class Gradient
{
    private readonly Keyframes _colors;
    private readonly Keyframes _alphas;

    public Gradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        ColorKeys = [.. colorKeys.OrderBy(key => key.Time)];
        AlphaKeys = [.. alphaKeys.OrderBy(key => key.Time)];
        // The fourth component is filler, as Evaluate takes alpha from the other track.
        _colors = new(
            [.. ColorKeys.Select(key => Finite(key.Time))],
            [.. ColorKeys.Select(key => new Vector4(key.Color.R, key.Color.G, key.Color.B, 1))]
        );
        _alphas = new(
            [.. AlphaKeys.Select(key => Finite(key.Time))],
            [.. AlphaKeys.Select(key => new Vector4(key.Alpha))]
        );
    }

    public IReadOnlyList<GradientColorKey> ColorKeys { get; }

    public IReadOnlyList<GradientAlphaKey> AlphaKeys { get; }

    public Color Evaluate(float time)
    {
        // A track without keys is not sampled; white, or an alpha of 1, takes its place.
        Vector4 color = ColorKeys.Count > 0 ? _colors.Sample(time) : Vector4.One;
        return new Color(color.X, color.Y, color.Z, AlphaKeys.Count > 0 ? _alphas.Sample(time).X : 1);
    }

    private static float Finite(float time) => float.IsFinite(time) ? time : 0;
}
