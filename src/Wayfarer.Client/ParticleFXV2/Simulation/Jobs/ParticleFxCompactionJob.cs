namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Closes the gaps of dead particles, keeping the order. The later jobs rely on every used slot being alive.</summary>
public readonly struct ParticleFxCompactionJob(ParticleFxSimulationData data) : IParallelJob
{
    public void Execute(int index)
    {
        ref var state = ref data.ActiveState(index);
        var alive = state.Used(data.Pool.Alive);
        var kept = 0;
        for (var from = 0; alive[from..].IndexOf(true) is >= 0 and var gap; )
        {
            from += gap;
            var run = alive[from..].IndexOf(false) is >= 0 and var length ? length : alive.Length - from;
            if (from != kept)
                data.Pool.MoveSlots(state.firstParticle + from, state.firstParticle + kept, run);
            kept += run;
            from += run;
        }
        alive[kept..].Clear();
        state.aliveCount = kept;
    }
}
