/*
 * Adds velocity times the frame's time to each position. ParticleFxSimulationJob runs it after the
 * affectors, so their velocity changes count in the same frame.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Advances one emitter's positions. Every force acts through the velocities.</summary>
public readonly struct ParticleFxMovementJob(ParticleFxSimulationData data, float deltaTime) : IParallelJob
{
    public void Execute(int index)
    {
        ref var state = ref data.ActiveState(index);
        // Viewed as plain floats, x, y and z take the same sum, so a vector may straddle two
        // particles.
        var positions = MemoryMarshal.Cast<Vector3, float>(state.Used(data.Pool.Positions));
        var velocities = MemoryMarshal.Cast<Vector3, float>(state.Used(data.Pool.Velocities));
        var i = 0;
        for (; i + Vector<float>.Count <= positions.Length; i += Vector<float>.Count)
            (new Vector<float>(positions[i..]) + new Vector<float>(velocities[i..]) * deltaTime).CopyTo(positions[i..]);
        for (; i < positions.Length; i++)
            positions[i] += velocities[i] * deltaTime;
    }
}
