namespace Wayfarer.Client.ParticleFXV2;

/// <summary>The limits and switches of the particle player, built into the application. Pools are sized once, when the world starts.</summary>
public sealed class ParticleFxRuntimeSettings
{
    public int maxTotalParticles = 131072;
    public int maxEffectInstances = 1024;
    public int maxEmitterRuntimes = 6144;
    public bool synchronousJobs = true;
    public float maxDeltaTime = 0.2f;
    public bool enableStats;
    public bool enableLegacyApiAssertion = true;
    public bool enableCompareMode;
    public bool strictPerEmitterBatching = true;
    public bool rejectAssetsWithUnsupportedElements = true;

    private static ParticleFxRuntimeSettings? s_Default;

    public static ParticleFxRuntimeSettings GetOrCreateDefault() => s_Default ??= new();
}
