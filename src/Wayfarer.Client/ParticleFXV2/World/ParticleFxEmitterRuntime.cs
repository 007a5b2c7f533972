namespace Wayfarer.Client.ParticleFXV2;

/// <summary>One reusable emitter slot, with the ranges that it holds in the world's pools.</summary>
public sealed class ParticleFxEmitterRuntime(int id)
{
    public readonly int id = id;

    /// <summary>Null while the slot is free.</summary>
    public ParticleFxEmitterDef? def;
    public bool visible = true;
    public int effectInstanceId = -1;
    public int emitterDefIndex = -1;
    public ParticleFxRange particles;
    public ParticleFxRange affectors;
    public ParticleFxRange curveRanges;
    public ParticleFxRange curveKeys;
    public bool hasDissolve;
    public ParticleFxBatchKey? batchKey;

    public void Reset()
    {
        (def, batchKey, visible, hasDissolve) = (null, null, true, false);
        effectInstanceId = emitterDefIndex = -1;
        particles = affectors = curveRanges = curveKeys = default;
    }
}

/// <summary>What one emitter of a playback is doing now.</summary>
public record struct ParticleFxParticleRuntimeInfo(
    int emitterDefIndex,
    string? debugName,
    bool visible,
    bool used = false,
    int aliveCount = 0,
    bool enabled = false,
    ParticleFxEmitterPlayState playState = default,
    Bounds bounds = default,
    bool hasBounds = false
);
