namespace Wayfarer.Client.Effects;

public partial class EffectManager
{
    public static void NotifySceneChanged() => NotBuilt.Yet();

    public static Task<bool> ConfigureParticleFxV2HostAsync(
        string effectNameOrPath,
        ParticleFxV2RuntimeHost host,
        int loadVersion
    ) => Task.FromResult(NotBuilt.Yet<bool>());
}

public static partial class ParticleDistanceCullingUtility
{
    public static bool ShouldSkipDistanceCulling(Node? node) => NotBuilt.Yet<bool>();
}

public partial class ParticleEmitterRuntimeController : Component { }

public partial class ParticleRenderRuntimeController : Component { }
