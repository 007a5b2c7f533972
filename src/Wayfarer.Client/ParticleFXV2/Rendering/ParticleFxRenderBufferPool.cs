/*
 * Lends GPU buffers from two separate sets of size buckets, one for particle records and one for
 * draw commands. A request is rounded up to a bucket size; Acquire pops a free buffer of that size
 * or creates one, and Release finds the way back from the buffer's own Count. The number of
 * buffers therefore follows the most that were out at once in each bucket, and drops only on
 * Dispose.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Keeps every record and argument buffer that it ever made, in a few fixed sizes, and hands them out again.</summary>
public sealed class ParticleFxRenderBufferPool : IDisposable
{
    public const int MaxParticleBufferCapacity = 131072;
    private const int MaxCommands = 4096;
    private const string Tag = "[ParticleFxRenderBufferPool]";

    /// <summary>
    /// Both size lists must stay in ascending order, since the search takes the first size that is
    /// large enough.
    /// </summary>
    private static readonly int[] s_CapacityBuckets = [256, 1024, 4096, 16384, 65536, MaxParticleBufferCapacity];
    private static readonly int[] s_ArgsCountBuckets = [1, 4, 16, 64, 256, 1024, MaxCommands];

    private readonly Buckets m_Particles = new(
        s_CapacityBuckets,
        count => new(count, ParticleFxGpuParticle.SizeBytes) { Name = $"ParticleFxV2_Particles_{count}" }
    );
    private readonly Buckets m_Args = new(
        s_ArgsCountBuckets,
        count => new(count, DrawCommand.Size) { Name = "ParticleFxV2_IndirectArgs" }
    );

    /// <summary>
    /// Counts the buffers that exist, lent ones included, not those that are free.
    /// </summary>
    public int TotalParticleBufferCount => m_Particles.All.Count;
    public int TotalArgsBufferCount => m_Args.All.Count;

    /// <summary>The first bucket that holds the request (the smallest for 0 or less), or -1 above the largest.</summary>
    public static int FindBucketIndex(int requestedCapacity) => Buckets.IndexFor(s_CapacityBuckets, requestedCapacity);

    /// <summary>
    /// Same rule as FindBucketIndex: 5 commands give index 2, the bucket of 16.
    /// </summary>
    public static int FindArgsBucketIndex(int requestedCount) => Buckets.IndexFor(s_ArgsCountBuckets, requestedCount);

    public GpuBuffer? AcquireParticleBuffer(int requestedCapacity) => AcquireParticleBuffer(requestedCapacity, out _);

    /// <summary><paramref name="allocatedCapacity"/> is the bucket's size, or 0 when the request is too large.</summary>
    public GpuBuffer? AcquireParticleBuffer(int requestedCapacity, out int allocatedCapacity)
    {
        var bucket = FindBucketIndex(requestedCapacity);
        if (bucket < 0)
        {
            Log.Error(
                $"{Tag} requested {requestedCapacity} > largest bucket {MaxParticleBufferCapacity}. Consider splitting the batch or adding buckets."
            );
            allocatedCapacity = 0;
            return null;
        }
        // The caller gets the rounded size: a request for 300 reports 1024.
        allocatedCapacity = s_CapacityBuckets[bucket];
        return m_Particles.Acquire(requestedCapacity);
    }

    public GpuBuffer? AcquireIndirectArgsBuffer(int commandCount)
    {
        // Only logs; the null result comes from Acquire, which finds no bucket either.
        if (commandCount > MaxCommands)
            Log.Error($"{Tag} indirect args commandCount={commandCount} above the largest bucket {MaxCommands}.");
        return m_Args.Acquire(commandCount);
    }

    public void ReleaseParticleBuffer(GpuBuffer? buffer)
    {
        if (buffer != null && !m_Particles.Release(buffer))
            Log.Error($"{Tag} ReleaseParticleBuffer of a capacity no bucket has: {buffer.Count}");
    }

    public void ReleaseIndirectArgsBuffer(GpuBuffer? buffer)
    {
        if (buffer != null && !m_Args.Release(buffer))
            Log.Error($"{Tag} ReleaseIndirectArgsBuffer of a command count no bucket has: {buffer.Count}");
    }

    public void Dispose()
    {
        m_Particles.Dispose();
        m_Args.Dispose();
    }

    private sealed class Buckets(int[] sizes, Func<int, GpuBuffer> create)
    {
        /// <summary>
        /// One stack for each size, at the same index as in the size list.
        /// </summary>
        private readonly Stack<GpuBuffer>[] m_Free = Array.ConvertAll(sizes, _ => new Stack<GpuBuffer>(8));

        public List<GpuBuffer> All { get; } = [];

        /// <summary>
        /// Finds the first size between count and int.MaxValue, both included: among the particle
        /// sizes 1024 gives index 1, 1025 gives 2, and 131073 gives -1.
        /// </summary>
        public static int IndexFor(int[] sizes, int count) => sizes.AsSpan().IndexOfAnyInRange(count, int.MaxValue);

        public GpuBuffer? Acquire(int count)
        {
            var bucket = IndexFor(sizes, count);
            if (bucket < 0)
                return null;
            // Created with the bucket's size, not the requested count, because Release matches
            // Count exactly against the sizes.
            if (!m_Free[bucket].TryPop(out var buffer))
                All.Add(buffer = create(sizes[bucket]));
            return buffer;
        }

        /// <summary>
        /// Hand each loan back once: a buffer pushed twice would be lent to two users. False means
        /// that no bucket has this size, and the buffer is then not kept for reuse.
        /// </summary>
        public bool Release(GpuBuffer buffer)
        {
            var bucket = Array.IndexOf(sizes, buffer.Count);
            if (bucket >= 0)
                m_Free[bucket].Push(buffer);
            return bucket >= 0;
        }

        public void Dispose()
        {
            // The full list also reaches buffers still on loan. The stacks are emptied so that no
            // disposed buffer can be popped later.
            All.ForEach(buffer => buffer.Dispose());
            All.Clear();
            Array.ForEach(m_Free, free => free.Clear());
        }
    }
}
