/*
 * Computes, for one active emitter at each index, a world box that holds its particles at their
 * drawn size, and stores it in the emitter's state with the age of the youngest. An emitter
 * without particles gets a box of no size at its own position and an age of 0. The age is read
 * from the last used slot, so it holds only while slots stay in the order of birth.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Finds the world box around one emitter's particles, and the age of the youngest.</summary>
public readonly struct ParticleFxBoundsJob(ParticleFxSimulationData data) : IParallelJob
{
    public void Execute(int index)
    {
        ref var state = ref data.ActiveState(index);
        if (state.aliveCount < 1)
        {
            (state.boundsMin, state.boundsMax, state.youngestAge) = (state.worldPosition, state.worldPosition, 0);
            return;
        }
        ref var def = ref data.Defs[data.ActiveEmitters[index]];
        // The reach is at least 0.5, since a quad centred on its particle extends half its size
        // each way.
        var (reach, stretch) = (MathF.Max(0.5f, def.rendererBoundsRadius), def.orientedSelfBoundsScale / 2);
        var (local, toWorld) = (state.localSpace, state.ParticlesToWorld);
        var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
        var positions = state.Used(data.Pool.Positions);
        var velocities = state.Used(data.Pool.Velocities);
        var sizes = state.Used(data.Pool.Sizes);
        for (var i = 0; i < positions.Length; i++)
        {
            var position = local ? Vector3.Transform(positions[i], toWorld) : positions[i];
            var size = Vector3.Abs(sizes[i]);
            // The largest side serves in all directions, so the box holds however the particle is
            // turned: a size of (2, 1, 1) with a reach of 0.5 gives 1.
            var radius = reach * float.MaxNative(size.X, float.MaxNative(size.Y, size.Z));
            // Stretched particles grow with speed: a scale of 0.2, a speed of 50 and a height of 1
            // give 0.1 * 50 * 1 = 5.
            if (stretch > 0)
                radius = float.MaxNative(radius, stretch * velocities[i].Length() * size.Y);
            min = Vector3.MinNative(min, position - new Vector3(radius));
            max = Vector3.MaxNative(max, position + new Vector3(radius));
        }
        // Particles stay in the order of their birth.
        (state.boundsMin, state.boundsMax, state.youngestAge) = (min, max, data.Pool.Ages[state.EndParticle - 1]);
    }
}
