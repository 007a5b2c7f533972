namespace Wayfarer.Client.ParticleFXV2;

/// <summary>A piecewise-linear curve, its keys in ascending time.</summary>
public sealed class ParticleFxCurveBlob
{
    public string? debugName;
    public ParticleFxCurveKey[]? keys;

    public bool IsEmpty => keys is not { Length: > 0 };

    /// <summary>
    /// Where two keys share a time, a sample at that time takes the later one's value, as a binary search finds it;
    /// the simulation's own sampler walks the keys and takes the earlier one.
    /// </summary>
    public Vector4 SampleManaged(float t)
    {
        if (keys is not { Length: > 0 })
            return Vector4.Zero;
        var (low, high) = (0, keys.Length - 1);
        if (high == 0 || t <= keys[0].time)
            return keys[0].value;
        if (t >= keys[high].time)
            return keys[high].value;
        while (high - low >= 2)
        {
            var mid = (low + high) / 2;
            if (t >= keys[mid].time)
                low = mid;
            else
                high = mid;
        }
        var span = keys[high].time - keys[low].time;
        var fraction = span > 1e-6f ? (t - keys[low].time) / span : 0;
        return keys[low].value + (keys[high].value - keys[low].value) * fraction;
    }
}

/// <summary>One key of a curve.</summary>
public struct ParticleFxCurveKey
{
    public float time;
    public Vector4 value;
}
