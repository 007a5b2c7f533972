namespace Wayfarer.Client.ParticleFXV2;

/// <summary>What the jobs change about one emitter. Its particles fill the first <c>aliveCount</c> slots of its range.</summary>
public struct ParticleFxNativeEmitterState
{
    public int firstParticle;
    public int particleCapacity;
    public int aliveCount;
    public float spawnAccumulator;
    public float playbackTime;
    public Vector3 worldPosition;
    public Quaternion worldRotation;
    public Vector3 worldScale;
    public int effectInstanceId;
    public int emitterDefIndex;
    public int emitterRuntimeId;
    public float durationRemain;
    public float repeatDelayRemain;
    public bool enabled;
    public ParticleFxEmitterPlayState playState;
    public bool localSpace;
    public float startDelayRemain;
    public uint deterministicSeed;
    public uint particleSpawnCounter;
    public Vector4 shapeStepState;
    public Vector3 boundsMin;
    public Vector3 boundsMax;
    public float youngestAge;

    public readonly int EndParticle => firstParticle + aliveCount;

    /// <summary>Takes a stored position to world space.</summary>
    public readonly Matrix4x4 ParticlesToWorld =>
        localSpace ? Matrix4x4.Compose(worldPosition, worldRotation, worldScale) : Matrix4x4.Identity;

    /// <summary>The entries of a channel that belong to the slots in use.</summary>
    public readonly Span<T> Used<T>(T[] channel) => channel.AsSpan(firstParticle, aliveCount);
}

/// <summary>Only a playing emitter spawns; a stopping one lets its particles run out.</summary>
public enum ParticleFxEmitterPlayState : byte
{
    Idle,
    Playing,
    Stopping,
    ForceClear,
}
