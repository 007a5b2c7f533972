namespace Wayfarer.Engine.Jobs;

/// <summary>Runs jobs, classes or structs, on pooled workers. Once warm it allocates nothing.</summary>
public static class JobScheduler
{
    private static WorkerPool? _workers;

    private static WorkerPool Workers => LazyInitializer.EnsureInitialized(ref _workers, static () => new());

    public static JobHandle Schedule<T>(in T job, JobHandle after = default)
        where T : IJob => ScheduleParallel(new Once<T>(job), 1, 1, after);

    /// <summary>Runs the job for the indexes below <paramref name="count"/>, at least a batch of them to a worker at a time.</summary>
    public static JobHandle ScheduleParallel<T>(in T job, int count, int batchSize, JobHandle after = default)
        where T : IParallelJob
    {
        if (count <= 0)
            return after;
        var scheduled = ScheduledJob<T>.Rent(job);
        scheduled.Dependency = after;
        scheduled.Count = scheduled.Unfinished = count;
        scheduled.BatchSize = Math.Max(batchSize, 1);
        scheduled.NextIndex = 0;
        var handle = new JobHandle(scheduled);
        Workers.Add(scheduled);
        return handle;
    }

    internal static void Complete(JobHandle handle)
    {
        if (!handle.IsCompleted)
            Workers.HelpUntil(handle);
    }

    private struct Once<T>(T job) : IParallelJob
        where T : IJob
    {
        public void Execute(int index) => job.Execute();
    }
}
