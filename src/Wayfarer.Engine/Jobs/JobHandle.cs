namespace Wayfarer.Engine.Jobs;

/// <summary>A scheduled job, to wait for or to schedule after. The default value is a finished job.</summary>
public readonly struct JobHandle
{
    internal JobHandle(ScheduledJob job)
    {
        Job = job;
        Generation = job.Generation;
    }

    internal ScheduledJob? Job { get; }
    internal long Generation { get; }

    public bool IsCompleted => Job is null || Job.Generation != Generation;

    /// <summary>Helps with the work until this job, and so all that it depends on, is done.</summary>
    public void Complete() => JobScheduler.Complete(this);
}
