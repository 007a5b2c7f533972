using System.Collections.Concurrent;

namespace Wayfarer.Engine.Jobs;

/// <summary>The scheduler's pooled record of one job.</summary>
internal abstract class ScheduledJob
{
    private long _generation;

    /// <summary>Rises when the job finishes, which completes every handle made before.</summary>
    public long Generation => Volatile.Read(ref _generation);

    public JobHandle Dependency { get; set; }
    public int Count { get; set; }
    public int BatchSize { get; set; }
    public int NextIndex { get; set; }
    public int Unfinished { get; set; }

    public abstract void Run(int from, int to);

    public void Finish()
    {
        Interlocked.Increment(ref _generation);
        Recycle();
    }

    protected abstract void Recycle();
}

/// <summary>Holds a job by value, so that scheduling it boxes nothing.</summary>
internal sealed class ScheduledJob<T> : ScheduledJob
    where T : IParallelJob
{
    private static readonly ConcurrentQueue<ScheduledJob<T>> Pool = new();

    private T? _work;

    public static ScheduledJob Rent(in T work)
    {
        var job = Pool.TryDequeue(out var pooled) ? pooled : new();
        job._work = work;
        return job;
    }

    public override void Run(int from, int to)
    {
        var work = _work;
        for (int i = from; i < to; i++)
            work?.Execute(i);
    }

    protected override void Recycle()
    {
        _work = default;
        Pool.Enqueue(this);
    }
}
