namespace Wayfarer.Engine.Animation;

/// <summary>Values at rising times, held before the first key and after the last.</summary>
public sealed class Keyframes
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly bool _stepped;

    /// <param name="stepped">Holds each value until the next key in place of blending towards it.</param>
    public Keyframes(float[] times, Vector4[] values, bool stepped = false)
    {
        if (times.Length != values.Length)
            throw new ArgumentException("Each key needs one time and one value.", nameof(values));
        (_times, _values, _stepped) = (times, values, stepped);
    }

    public int Count => _times.Length;

    public float EndTime => Count > 0 ? _times[^1] : 0;

    /// <summary>The keys' times, rising.</summary>
    public ReadOnlySpan<float> Times => _times;

    public Vector4 Sample(float time)
    {
        var (from, to, blend) = Locate(time);
        return Vector4.Lerp(_values[from], _values[to], blend);
    }

    /// <summary>Samples the values as quaternions, along the shorter arc.</summary>
    public Quaternion SampleRotation(float time)
    {
        var (from, to, blend) = Locate(time);
        return Quaternion.Slerp(_values[from].AsQuaternion(), _values[to].AsQuaternion(), blend);
    }

    private (int From, int To, float Blend) Locate(float time)
    {
        int found = _times.AsSpan().BinarySearch(time);
        if (found >= 0)
            return (found, found, 0);
        int to = Math.Min(~found, Count - 1);
        int from = Math.Max(~found - 1, 0);
        return (from, to, from == to || _stepped ? 0 : (time - _times[from]) / (_times[to] - _times[from]));
    }
}
