/*
 * Adds the frame's time to each used slot's age, a vector at a time with a scalar loop for the
 * remainder, and clears the alive flag once age reaches lifetime; ParticleFxCompactionJob must run
 * afterwards to close the gaps.
 */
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
        var i = 0;
        for (; i + Vector<float>.Count <= ages.Length; i += Vector<float>.Count)
        {
            var older = new Vector<float>(ages[i..]) + new Vector<float>(deltaTime);
            older.CopyTo(ages[i..]);
            // A block in which nothing expires needs no write to the flags.
            if (!Vector.LessThanOrEqualAny(new Vector<float>(lifetimes[i..]), older))
                continue;
            // The &= can only clear flags, so a dead slot stays dead.
            for (var j = i; j < i + Vector<float>.Count; j++)
                alive[j] &= !(lifetimes[j] <= ages[j]);
        }
        for (; i < ages.Length; i++)
        {
            ages[i] += deltaTime;
            if (lifetimes[i] <= ages[i])
                alive[i] = false;
        }
    }
}
