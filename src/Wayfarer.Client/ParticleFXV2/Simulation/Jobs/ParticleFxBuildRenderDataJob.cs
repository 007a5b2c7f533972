namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Writes the records of one billboard batch.</summary>
public readonly struct ParticleFxBuildRenderDataJob(
    ParticleFxSimulationData data,
    List<ParticleFxBatchBuilder.Batch> batches,
    ParticleFxGpuParticle[] outputParticles
) : IParallelJob
{
    public void Execute(int index)
    {
        var batch = batches[index];
        if (!batch.IsMesh)
            Write(batch, outputParticles.AsSpan(batch.writeOffset, batch.totalAliveCount));
    }

    /// <summary>
    /// Writes a billboard batch's records into a run of records as long as the batch, such as its share of a buffer.
    /// A slot that is not alive is passed over, so the records past the last one written are left as they were.
    /// </summary>
    internal void Write(ParticleFxBatchBuilder.Batch batch, Span<ParticleFxGpuParticle> records)
    {
        var cursor = 0;
        foreach (var id in batch.emitterRuntimeIds)
            cursor = Write(data.States[id], records, cursor);
    }

    private int Write(in ParticleFxNativeEmitterState state, Span<ParticleFxGpuParticle> records, int cursor)
    {
        var (pool, local, toWorld) = (data.Pool, state.localSpace, state.ParticlesToWorld);
        var turn = Matrix4x4.CreateFromQuaternion(state.worldRotation);
        var (positions, velocities, sizes) = (pool.Positions, pool.Velocities, pool.Sizes);
        var (rotations, frames, colors, alive) = (pool.Rotations, pool.TextureFrames, pool.Colors, pool.Alive);
        for (var slot = state.firstParticle; slot < state.EndParticle; slot++)
        {
            if (!alive[slot])
                continue;
            var (position, velocity) = (positions[slot], velocities[slot]);
            if (local)
                (position, velocity) = (Vector3.Transform(position, toWorld), Vector3.TransformNormal(velocity, turn));
            // Whole, so that a record written straight into a reused buffer has its reserved words cleared too.
            records[cursor++] = new()
            {
                centerTexRot = new(position, 0),
                velocityRot = new(velocity, rotations[slot]),
                sizeFrame = new(sizes[slot].AsVector2(), frames[slot], 0),
                color = colors[slot],
            };
        }
        return cursor;
    }
}
