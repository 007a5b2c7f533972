namespace Wayfarer.Client.ParticleFXV2;

/// <summary>A piecewise-linear curve, its keys in ascending time.</summary>
public sealed class ParticleFxCurveBlob
{
    public string? debugName;
    public ParticleFxCurveKey[]? keys;

    public bool IsEmpty => keys is not { Length: > 0 };

    public Vector4 SampleManaged(float t) => ParticleFxCurveSampling.Sample(keys, t);
}

/// <summary>One key of a curve.</summary>
public struct ParticleFxCurveKey
{
    public float time;
    public Vector4 value;
}
