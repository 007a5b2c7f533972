namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Closes the gaps of dead particles, keeping the order. The later jobs rely on every used slot being alive.</summary>
public readonly struct ParticleFxCompactionJob(ParticleFxSimulationData data) : IParallelJob
{
    public void Execute(int index)
    {
        var id = data.ActiveEmitters[index];
        ref var state = ref data.States[id];
        var alive = state.Used(data.Pool.Alive);
        var withLooks = LooksVary(data.Defs[id], data.AffectorsOf(id));
        var kept = 0;
        for (var from = 0; alive[from..].IndexOf(true) is >= 0 and var gap; )
        {
            from += gap;
            var run = alive[from..].IndexOf(false) is >= 0 and var length ? length : alive.Length - from;
            if (from != kept)
                data.Pool.MoveSlots(state.firstParticle + from, state.firstParticle + kept, run, withLooks);
            kept += run;
            from += run;
        }
        alive[kept..].Clear();
        state.aliveCount = kept;
    }

    /// <summary>
    /// Whether the particles of an emitter can come to differ in size, rotations, frame or custom parameters. Spawning
    /// gives them all the same, except for a mesh renderer's orientation; only the affectors not listed here change them.
    /// </summary>
    private static bool LooksVary(in ParticleFxNativeEmitterDef def, ReadOnlySpan<ParticleFxAffectorDef> affectors)
    {
        if (def.rendererType == ParticleFxRendererType.MeshParticle)
            return true;
        foreach (ref readonly var affector in affectors)
            if (
                affector.type
                is not (
                    ParticleFxAffectorType.None
                    or ParticleFxAffectorType.Movement
                    or ParticleFxAffectorType.LinearForce
                    or ParticleFxAffectorType.DirectionRandomiser
                    or ParticleFxAffectorType.ColourFading
                    or ParticleFxAffectorType.ColourInterpolator
                    or ParticleFxAffectorType.ColourImage
                    or ParticleFxAffectorType.DeflectorPlane
                    or ParticleFxAffectorType.Revolution
                    or ParticleFxAffectorType.RevoluMove
                    or ParticleFxAffectorType.Dissolve
                )
            )
                return true;
        return false;
    }
}
