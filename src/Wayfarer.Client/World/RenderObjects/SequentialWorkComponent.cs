namespace Wayfarer.Client.World;

/// <summary>Runs asynchronous jobs one at a time, in order. A key lets a newer job overtake older ones. Main thread only.</summary>
public abstract class SequentialWorkComponent : Component
{
    private readonly LinkedList<WorkItem> _queue = [];
    private bool _running;
    private bool _quitting;
    private bool _accepting = true;
    private Func<Task>? _destroyTask;
    private bool _destroyTaskExecuted;
    private string? _currentRunningKey;
    private bool _currentSuperseded;
    private CancellationTokenSource? _currentCts;

    protected void Enqueue(Func<Task> job) => Append(new(null, job, null));

    protected void EnqueueInOrder(string? key, Func<Task> job) => Append(new(key, job, null));

    protected void EnqueueInOrder(string? key, Func<CancellationToken, Task> job) => Append(new(key, null, job));

    /// <summary>Takes the place of the first waiting job with this key, or goes to the back.</summary>
    protected void EnqueueReplace(string? key, Func<Task> job) => Replace(new(key, job, null));

    protected void EnqueueReplace(string? key, Func<CancellationToken, Task> job) => Replace(new(key, null, job));

    /// <summary>Drops the waiting jobs with this key and goes to the back.</summary>
    protected void EnqueueLatest(string? key, Func<Task> job) => Displace(new(key, job, null), toFront: false);

    /// <summary>Drops the waiting jobs with this key and goes to the front.</summary>
    protected void EnqueueReplaceFront(string? key, Func<CancellationToken, Task> job) =>
        Displace(new(key, null, job), toFront: true);

    /// <summary>Makes a job of work that never waits.</summary>
    protected static Func<Task> Immediate(Action work) =>
        () =>
        {
            work();
            return Task.CompletedTask;
        };

    protected void StopAccepting() => _accepting = false;

    /// <summary>
    /// The job runs once: after the waiting work, or on the next frame when there is none. A second job is ignored,
    /// so that destroying a node twice releases it once.
    /// </summary>
    protected void SetDestroyTask(Func<Task> job)
    {
        if (_destroyTask != null)
            return;
        _destroyTask = job;
        _accepting = false;
        if (!_running)
            ExecuteDestroyTaskDirectly().Forget();
    }

    protected override void OnDestroyed()
    {
        if (_destroyTask != null && !_destroyTaskExecuted)
            ExecuteDestroyTaskDirectly().Forget();
        _quitting = true;
        _queue.Clear();
    }

    private void Append(WorkItem item)
    {
        if (!_accepting)
            return;
        _queue.AddLast(item);
        StartLoop();
    }

    private void Replace(WorkItem item)
    {
        if (!_accepting)
            return;
        if (FindWaiting(item.Key) is { } waiting)
            waiting.Value = item;
        else
            _queue.AddLast(item);
        Supersede(item.Key);
        StartLoop();
    }

    private void Displace(WorkItem item, bool toFront)
    {
        if (!_accepting)
            return;
        while (FindWaiting(item.Key) is { } waiting)
            _queue.Remove(waiting);
        if (toFront)
            _queue.AddFirst(item);
        else
            _queue.AddLast(item);
        Supersede(item.Key);
        StartLoop();
    }

    private LinkedListNode<WorkItem>? FindWaiting(string? key)
    {
        var entry = _queue.First;
        while (entry != null && entry.Value.Key != key)
            entry = entry.Next;
        return entry;
    }

    // Cancelling can resume the loop inline, so the replacement must be in the queue already.
    private void Supersede(string? key)
    {
        if (key == null || key != _currentRunningKey)
            return;
        _currentSuperseded = true;
        _currentCts?.Cancel();
    }

    private void StartLoop()
    {
        if (!_running)
            RunLoop().Forget();
    }

    private async Task RunLoop()
    {
        _running = true;
        while (!_quitting && _queue.First is { Value: var item })
        {
            _queue.RemoveFirst();
            if (await RunItem(item))
                await Frames.Next();
        }
        _running = false;
        await ExecuteDestroyTaskAsync();
    }

    /// <summary>True when the next job should wait a frame, which spreads heavy work out.</summary>
    private async Task<bool> RunItem(WorkItem item)
    {
        using var cts = item.CancellableJob != null ? new CancellationTokenSource() : null;
        (_currentRunningKey, _currentSuperseded, _currentCts) = (item.Key, false, cts);
        try
        {
            var task = item.Execute(cts?.Token ?? default);
            if (task.IsCompletedSuccessfully)
                return false;
            await task;
        }
        catch (OperationCanceledException) when (cts is { IsCancellationRequested: true }) { }
        catch (Exception failure)
        {
            Log.Error($"[{GetType().Name}] Work \"{item.Key}\" failed.", failure);
        }
        finally
        {
            (_currentRunningKey, _currentCts) = (null, null);
        }
        return !_currentSuperseded;
    }

    private async Task ExecuteDestroyTaskDirectly()
    {
        await Frames.Next();
        await ExecuteDestroyTaskAsync();
    }

    private Task ExecuteDestroyTaskAsync()
    {
        if (_destroyTask == null || _destroyTaskExecuted)
            return Task.CompletedTask;
        _destroyTaskExecuted = true;
        return _destroyTask();
    }

    private readonly record struct WorkItem(string? Key, Func<Task>? Job, Func<CancellationToken, Task>? CancellableJob)
    {
        public Task Execute(CancellationToken token) =>
            CancellableJob?.Invoke(token) ?? Job?.Invoke() ?? Task.CompletedTask;
    }
}
