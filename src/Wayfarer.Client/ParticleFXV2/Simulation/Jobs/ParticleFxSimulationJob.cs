namespace Wayfarer.Client.ParticleFXV2;

/// <summary>
/// One frame of one emitter: lifetime, compaction, spawning, affectors, movement and bounds, in that order. Each of
/// them touches only its own emitter's state and range, so running them back to back for each emitter gives what
/// running each over all the emitters in turn gives, with one wait for the workers in place of six, and with the
/// emitter's particles still in the processor's cache from one to the next.
/// </summary>
internal readonly struct ParticleFxSimulationJob(ParticleFxSimulationData data, float deltaTime, uint frameIndex)
    : IParallelJob
{
    public void Execute(int index)
    {
        // A worker runs a whole share of emitters in one call: a failure is kept to the emitter that raised it,
        // whose later steps wait for the next frame, and the rest of the share is still simulated.
        try
        {
            Simulate(index);
        }
        catch (Exception failure)
        {
            Log.Error($"[ParticleFXV2] {failure.Message}", failure);
        }
    }

    private void Simulate(int index)
    {
        new ParticleFxLifetimeJob(data, deltaTime).Execute(index);
        new ParticleFxCompactionJob(data).Execute(index);
        new ParticleFxSpawnJob(data, deltaTime, frameIndex, ParticleFxV2Defines.MaxSpawnPerFrame).Execute(index);
        new ParticleFxAffectorJob(data, deltaTime, frameIndex).Execute(index);
        new ParticleFxMovementJob(data, deltaTime).Execute(index);
        new ParticleFxBoundsJob(data).Execute(index);
    }
}
