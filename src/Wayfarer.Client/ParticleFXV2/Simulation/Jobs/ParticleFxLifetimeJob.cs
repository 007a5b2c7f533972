namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Ages one emitter's particles and marks the expired ones dead.</summary>
public readonly struct ParticleFxLifetimeJob(ParticleFxSimulationData data, float deltaTime) : IParallelJob
{
    public void Execute(int index)
    {
        ref var state = ref data.ActiveState(index);
        var ages = state.Used(data.Pool.Ages);
        var lifetimes = state.Used(data.Pool.Lifetimes);
        var alive = state.Used(data.Pool.Alive);
        for (var i = 0; i < ages.Length; i++)
        {
            ages[i] += deltaTime;
            if (lifetimes[i] <= ages[i])
                alive[i] = false;
        }
    }
}
