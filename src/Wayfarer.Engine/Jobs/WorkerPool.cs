/*
 * Shares out the indexes of scheduled jobs in batches, with one lock guarding the open list, the
 * worker count and each job's progress. Add lists a job and queues workers; workers and waiting
 * threads then loop through RunBatch, which claims a range under the lock, runs it outside, and
 * locks again to count it off. The last batch to end finishes the job, which can make dependent
 * jobs ready, so workers are woken again.
 */
namespace Wayfarer.Engine.Jobs;

/// <summary>Hands out batches of ready jobs to thread-pool workers and to whoever waits for a job.</summary>
internal sealed class WorkerPool : IThreadPoolWorkItem
{
    private readonly Lock _gate = new();
    private readonly List<ScheduledJob> _open = new(64);
    private readonly int _maxWorkers = Math.Max(Environment.ProcessorCount - 1, 1);
    private int _workers;

    public void Add(ScheduledJob job)
    {
        lock (_gate)
        {
            _open.Add(job);
            WakeWorkers();
        }
    }

    public void HelpUntil(JobHandle handle)
    {
        var spin = new SpinWait();
        while (!handle.IsCompleted)
        {
            if (RunBatch(asWorker: false))
                spin.Reset();
            else
                spin.SpinOnce(sleep1Threshold: -1);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (RunBatch(asWorker: true)) { }
    }

    private ScheduledJob? FirstReady()
    {
        foreach (var job in _open)
        {
            if (job.Dependency.IsCompleted)
                return job;
        }
        return null;
    }

    private void WakeWorkers()
    {
        if (FirstReady() is not { } job)
            return;
        // Rounds up: 10 indexes left in batches of 4 make 9 / 4 + 1 = 3 batches.
        int batches = (job.Count - job.NextIndex - 1) / job.BatchSize + 1;
        for (int wanted = Math.Min(batches, _maxWorkers); _workers < wanted; _workers++)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    private bool RunBatch(bool asWorker)
    {
        ScheduledJob? job;
        int from,
            length;
        lock (_gate)
        {
            job = FirstReady();
            if (job is null)
            {
                // Lowered under the same lock that found no work, so a later Add counts this
                // worker as gone and can queue another.
                if (asWorker)
                    _workers--;
                return false;
            }

            // Long jobs go out in larger shares at first, which keeps the lock quiet.
            from = job.NextIndex;
            int left = job.Count - from;
            length = Math.Min(left, Math.Max(job.BatchSize, left / (4 * _maxWorkers)));
            job.NextIndex += length;
            if (job.NextIndex == job.Count)
                _open.Remove(job);
        }

        try
        {
            job.Run(from, from + length);
        }
        catch (Exception failure)
        {
            // A failed batch skips its remaining indexes but is still counted off below, so that
            // waiters do not hang.
            Log.Error(failure);
        }

        lock (_gate)
        {
            job.Unfinished -= length;
            if (job.Unfinished == 0)
            {
                job.Finish();
                WakeWorkers();
            }
        }
        return true;
    }
}
