/*
 * The samplers ask Bracket for the two keys around a time, then blend them, hand them out or take
 * their slope. Keys must be in rising order of time, as Bracket scans forward from the first.
 * Outside the curve both keys are the same one, which holds the end value and makes the slope 0.
 */
using System.Runtime.CompilerServices;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Evaluates piecewise-linear curves. A missing curve is an empty run of keys and gives 0.</summary>
public static class ParticleFxCurveSampling
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 Sample(ReadOnlySpan<ParticleFxCurveKey> keys, float t)
    {
        if (keys.IsEmpty)
            return Vector4.Zero;
        var (low, high) = Bracket(keys, t);
        var span = keys[high].time - keys[low].time;
        // Two keys closer than this form a step: the earlier value is used rather than dividing by
        // almost 0.
        return span > 1e-6f
            ? Vector4.Lerp(keys[low].value, keys[high].value, (t - keys[low].time) / span)
            : keys[low].value;
    }

    public static float SampleScalar(ReadOnlySpan<ParticleFxCurveKey> keys, float t) => Sample(keys, t).X;

    public static void SampleBracketX(ReadOnlySpan<ParticleFxCurveKey> keys, float t, out float low, out float high)
    {
        low = high = 0;
        if (keys.IsEmpty)
            return;
        var (first, second) = Bracket(keys, t);
        (low, high) = (keys[first].value.X, keys[second].value.X);
    }

    public static float SampleSlopeX(ReadOnlySpan<ParticleFxCurveKey> keys, float t)
    {
        if (keys.IsEmpty)
            return 0;
        var (low, high) = Bracket(keys, t);
        var span = keys[high].time - keys[low].time;
        return span > 1e-6f ? (keys[high].value.X - keys[low].value.X) / span : 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (int Low, int High) Bracket(ReadOnlySpan<ParticleFxCurveKey> keys, float t)
    {
        var last = keys.Length - 1;
        if (last == 0 || t <= keys[0].time)
            return (0, 0);
        if (t >= keys[last].time)
            return (last, last);
        // With keys at 0, 0.5 and 1, a time of 0.6 moves high to 2 and gives (1, 2).
        var high = 1;
        while (high < last && keys[high].time < t)
            high++;
        return (high - 1, high);
    }
}
