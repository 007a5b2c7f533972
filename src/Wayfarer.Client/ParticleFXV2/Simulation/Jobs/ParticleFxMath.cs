/*
 * Stateless helpers for normalising, wrapping, comparing and packing colours, with thresholds that
 * keep degenerate input from dividing by 0.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>The small sums that the particle jobs share.</summary>
public static class ParticleFxMath
{
    public const float Epsilon = 1e-6f;
    private const float SmallestNormal = 1.1754944e-38f;

    /// <summary>
    /// A zero vector, or one holding NaN, fails the comparison and gives the fallback.
    /// </summary>
    public static Vector3 NormalizeOr(Vector3 v, Vector3 fallback, float minLengthSquared = SmallestNormal) =>
        v.LengthSquared() > minLengthSquared ? Vector3.Normalize(v) : fallback;

    public static Quaternion NormalizeOrIdentity(Quaternion q, float minLengthSquared = SmallestNormal) =>
        q.LengthSquared() > minLengthSquared ? Quaternion.Normalize(q) : Quaternion.Identity;

    /// <summary>
    /// Rounding down makes negative values wrap upwards: -0.25 gives 0.75.
    /// </summary>
    public static float Frac(float value) => value - MathF.Floor(value);

    public static bool Differ(float a, float b) => MathF.Abs(a - b) > Epsilon;

    /// <summary>The curve parameter for a curve that runs several times in a life; 0 times means once.</summary>
    public static float Repeated(float t, float times) => times != 0 && Differ(times, 1) ? Frac(times * t) : t;

    /// <summary>Red in the low byte.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint PackColorRGBA8(Vector4 colour)
    {
        // The conversion truncates, so the added half rounds to nearest: 0.5 gives 128. Clamping
        // first keeps each channel within one byte.
        var bytes = Vector128.ConvertToInt32Native(
            Vector4.ClampNative(colour * 255 + new Vector4(0.5f), Vector4.Zero, new(255)).AsVector128()
        );
        // Gathers the low byte of each of the four integers into one value.
        return Vector128.Shuffle(bytes.AsByte(), Vector128.Create(0x0C080400u).AsByte()).AsUInt32().ToScalar();
    }

    public static Vector4 UnpackColorRGBA8(uint rgba) =>
        new Vector4(rgba & 255, (rgba >> 8) & 255, (rgba >> 16) & 255, rgba >> 24) / 255;
}
