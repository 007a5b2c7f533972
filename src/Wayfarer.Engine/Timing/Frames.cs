namespace Wayfarer.Engine.Timing;

/// <summary>Waits for main-thread tasks. They end after the frame's updates; a cancelled wait throws there.</summary>
public static class Frames
{
    private static readonly List<(Func<bool> IsOver, TaskCompletionSource Source, CancellationToken Cancel)> Waits = [];
    private static List<Action> _afterUpdates = [],
        _runningAfterUpdates = [];

    public static Task Next(CancellationToken cancel = default) => Skip(1, cancel);

    public static Task Skip(int frames, CancellationToken cancel = default)
    {
        var due = Clock.FrameCount + frames;
        return Until(() => Clock.FrameCount >= due, cancel);
    }

    public static Task Delay(float seconds, bool unscaled = false, CancellationToken cancel = default) =>
        Until(unscaled ? Wait.UnscaledSeconds(seconds) : Wait.Seconds(seconds), cancel);

    /// <summary>Completes inline when the condition already holds.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancel = default)
    {
        if (cancel.IsCancellationRequested)
            return Task.FromCanceled(cancel);
        if (condition())
            return Task.CompletedTask;
        var source = new TaskCompletionSource();
        Waits.Add((condition, source, cancel));
        return source.Task;
    }

    /// <summary>
    /// Runs the action once every component has had this frame's update, before the late updates, so that this frame
    /// still lays out and draws what it changes; one asked for after that point runs in the next frame. Work that
    /// hands the keyboard on waits so, as a field given it in the middle of the updates would read this frame's
    /// keys again.
    /// </summary>
    public static void AfterUpdates(Action action) => _afterUpdates.Add(action);

    /// <summary>Lets a task run unawaited, logging its failure. Cancellation is no failure.</summary>
    public static void Forget(this Task task) => _ = Observe(task);

    // Not async void, and not resumed through the main thread's queue: a context that counts such operations
    // would wait for ever on one that outlives the loop. The log may be written from any thread.
    private static async Task Observe(Task task)
    {
        try
        {
            await task.ConfigureAwait(false);
        }
        catch (OperationCanceledException) { }
        catch (Exception failure)
        {
            Log.Error(failure);
        }
    }

    internal static void Resume()
    {
        RunAfterUpdates();
        var (count, kept) = (Waits.Count, 0);
        for (var i = 0; i < count; i++)
        {
            var wait = Waits[i];
            if (!TryEnd(wait.IsOver, wait.Source, wait.Cancel))
                Waits[kept++] = wait;
        }
        Waits.RemoveRange(kept, count - kept);
    }

    // What these actions ask for in turn waits for the next frame, as the dispatcher's posts do.
    private static void RunAfterUpdates()
    {
        (_afterUpdates, _runningAfterUpdates) = (_runningAfterUpdates, _afterUpdates);
        foreach (var action in _runningAfterUpdates)
            GameLoop.Guard(action);
        _runningAfterUpdates.Clear();
    }

    private static bool TryEnd(Func<bool> isOver, TaskCompletionSource source, CancellationToken cancel)
    {
        try
        {
            return cancel.IsCancellationRequested ? source.TrySetCanceled(cancel) : isOver() && source.TrySetResult();
        }
        catch (Exception failure)
        {
            source.TrySetException(failure);
            return true;
        }
    }
}
