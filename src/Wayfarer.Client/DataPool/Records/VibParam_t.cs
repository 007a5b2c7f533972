namespace Wayfarer.Client.DataPool;

/// <summary>The camera shake in progress.</summary>
public sealed class VibParam_t
{
    public float fMaxBiasY;
    public float fMinBiasY;
    public float fBiasStep;
    public int nTimes;
}
