using static Wayfarer.Client.ParticleFXV2.ParticleFxV2Defines;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Names one playback: its slot in the low half, and the slot's generation, never 0, in the high half.</summary>
public readonly record struct ParticleFxPlaybackHandle(uint packed)
{
    public static ParticleFxPlaybackHandle Invalid => default;

    public int Index => (int)(packed & HandleIndexMask);
    public int Generation => (int)(packed >> HandleIndexBits);
    public bool IsValid => packed != 0;

    public static ParticleFxPlaybackHandle Make(int index, int generation) =>
        new((uint)((generation << HandleIndexBits) | (index & HandleIndexMask)));

    public override string ToString() =>
        IsValid ? $"ParticleFxPlaybackHandle(idx={Index}, gen={Generation})" : "ParticleFxPlaybackHandle(Invalid)";
}
