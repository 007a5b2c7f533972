using System.Runtime.InteropServices;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>
/// Copies the records of one batch into the buffers rented for them, when the batch is sorted or unsorted as asked.
/// An unsorted batch is copied by the job that writes it, at once, while its records are still in the cache.
/// </summary>
internal readonly struct ParticleFxUploadJob(
    List<ParticleFxBatchBuilder.Batch> batches,
    ParticleFxGpuParticle[] records,
    List<ParticleFxUploadJob.Chunk> chunks,
    bool sorted
) : IParallelJob
{
    public void Execute(int index)
    {
        var batch = batches[index];
        // A sorted batch is copied only when its records were all written.
        if (batch.IsSorted == sorted && (!sorted || batch.recordsWritten))
            Copy(batch.writeOffset, batch.totalAliveCount);
    }

    /// <summary>The batch's place in the buffer it goes up in, when one buffer holds it all.</summary>
    public bool TryGetTarget(ParticleFxBatchBuilder.Batch batch, out Span<ParticleFxGpuParticle> target)
    {
        foreach (var chunk in chunks)
        {
            if (
                batch.writeOffset < chunk.Start
                || batch.writeOffset + batch.totalAliveCount > chunk.Start + chunk.Count
            )
                continue;
            target = MemoryMarshal
                .Cast<byte, ParticleFxGpuParticle>(chunk.Target.Span)
                .Slice(batch.writeOffset - chunk.Start, batch.totalAliveCount);
            return true;
        }
        target = default;
        return false;
    }

    private void Copy(int first, int count)
    {
        foreach (var chunk in chunks)
        {
            var (from, to) = (Math.Max(first, chunk.Start), Math.Min(first + count, chunk.Start + chunk.Count));
            if (from < to)
                MemoryMarshal
                    .AsBytes(records.AsSpan(from, to - from))
                    .CopyTo(chunk.Target.Span[((from - chunk.Start) * ParticleFxGpuParticle.SizeBytes)..]);
        }
    }

    /// <summary>
    /// A run of the frame's records that goes up in one buffer: adjacent batches that fit it together, from
    /// <see cref="FirstBatch"/> on, or a share of one batch too large for a buffer.
    /// </summary>
    public readonly record struct Chunk(int Start, int Count, GpuBuffer Buffer, int FirstBatch, int Batches)
    {
        public Memory<byte> Target { get; } = Buffer.Rewrite(Count);
    }
}
