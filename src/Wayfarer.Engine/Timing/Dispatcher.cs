namespace Wayfarer.Engine.Timing;

/// <summary>Hands work from any thread to the main thread. What is posted during a pass runs in the next one.</summary>
public static class Dispatcher
{
    private static readonly Lock Gate = new();
    private static List<(SendOrPostCallback Callback, object? State)> _posted = [];
    private static List<(SendOrPostCallback Callback, object? State)> _running = [];
    private static MainContext? _context;
    private static int _mainThread;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThread;

    public static void Post(Action action) => Post(static state => ((Action)state!)(), action);

    public static void Post(SendOrPostCallback callback, object? state)
    {
        lock (Gate)
            _posted.Add((callback, state));
    }

    /// <summary>Makes the calling thread the main thread, on which its awaits resume.</summary>
    internal static void AdoptThread()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(_context ??= new());
    }

    internal static void RunPass()
    {
        lock (Gate)
            (_posted, _running) = (_running, _posted);
        foreach (var work in _running)
            GameLoop.Guard(static work => work.Callback(work.State), work);
        _running.Clear();
    }

    private sealed class MainContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state)
        {
            // A task left over from a loop that has ended never resumes.
            if (ReferenceEquals(this, _context))
                Dispatcher.Post(callback, state);
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
