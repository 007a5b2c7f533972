/*
 * Sorts each batch that asks for it in place within the shared array, using one Scratch in turn
 * for them all. The batches' records must already be written, and the scratch must hold the
 * largest batch.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Orders the records of the batches that need it from far to near.</summary>
public readonly struct ParticleFxSortJob(
    List<ParticleFxBatchBuilder.Batch> batches,
    ParticleFxGpuParticle[] outputParticles,
    Vector3 cameraPosition,
    ParticleFxSortJob.Scratch scratch
) : IJob
{
    public void Execute()
    {
        foreach (var batch in batches)
            if (batch.IsSorted)
                SortRangeFarToNear(outputParticles.AsSpan(batch.writeOffset, batch.totalAliveCount));
    }

    private void SortRangeFarToNear(Span<ParticleFxGpuParticle> records)
    {
        // Array.Sort goes upwards, so the distances are negated to bring the farthest first;
        // squares keep the same order without a root.
        for (var i = 0; i < records.Length; i++)
            (scratch.Keys[i], scratch.Indices[i]) = (
                -Vector3.DistanceSquared(cameraPosition, records[i].centerTexRot.AsVector3()),
                i
            );
        Array.Sort(scratch.Keys, scratch.Indices, 0, records.Length);
        // The copy is needed because records is overwritten while it is being reordered.
        records.CopyTo(scratch.Records);
        for (var i = 0; i < records.Length; i++)
            records[i] = scratch.Records[scratch.Indices[i]];
    }

    /// <summary>Room for sorting the largest batch.</summary>
    public sealed class Scratch(int capacity)
    {
        public readonly float[] Keys = new float[capacity];
        public readonly int[] Indices = new int[capacity];
        public readonly ParticleFxGpuParticle[] Records = new ParticleFxGpuParticle[capacity];
    }
}
