using System.Runtime.InteropServices;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Copies records into a buffer; a large copy is shared among the workers.</summary>
internal readonly struct ParticleFxUploadJob(ReadOnlyMemory<ParticleFxGpuParticle> records, Memory<byte> target)
    : IParallelJob
{
    private const int Share = 16384;

    public static void Run(ReadOnlyMemory<ParticleFxGpuParticle> records, GpuBuffer buffer)
    {
        if (records.Length <= Share)
            buffer.SetData(records.Span);
        else
            JobScheduler
                .ScheduleParallel(
                    new ParticleFxUploadJob(records, buffer.Rewrite(records.Length)),
                    (records.Length + Share - 1) / Share,
                    1
                )
                .Complete();
    }

    public void Execute(int index)
    {
        var first = index * Share;
        MemoryMarshal
            .AsBytes(records.Span.Slice(first, Math.Min(Share, records.Length - first)))
            .CopyTo(target.Span[(first * ParticleFxGpuParticle.SizeBytes)..]);
    }
}
