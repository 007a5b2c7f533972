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
        if (batch.IsMesh)
            return;
        var cursor = batch.writeOffset;
        foreach (var id in batch.emitterRuntimeIds)
        {
            ref var state = ref data.States[id];
            Write(state, outputParticles.AsSpan(cursor, state.aliveCount));
            cursor += state.aliveCount;
        }
    }

    private void Write(in ParticleFxNativeEmitterState state, Span<ParticleFxGpuParticle> records)
    {
        var (pool, local, toWorld) = (data.Pool, state.localSpace, state.ParticlesToWorld);
        var turn = Matrix4x4.CreateFromQuaternion(state.worldRotation);
        var slot = state.firstParticle;
        foreach (ref var record in records)
        {
            var (position, velocity, size) = (pool.Positions[slot], pool.Velocities[slot], pool.Sizes[slot]);
            record.centerTexRot = new(local ? Vector3.Transform(position, toWorld) : position, 0);
            record.velocityRot = new(local ? Vector3.TransformNormal(velocity, turn) : velocity, pool.Rotations[slot]);
            record.sizeFrame = new(size.X, size.Y, pool.TextureFrames[slot], 0);
            record.color = pool.Colors[slot++];
        }
    }
}
