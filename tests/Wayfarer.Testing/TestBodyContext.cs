namespace Wayfarer.Testing;

/// <summary>
/// Until a test's first frame, its awaits capture the test runner's context, which wraps this one and keeps the test open
/// until all that was posted has run. Resuming inline on the main thread, as the engine's context would, leaves nothing posted.
/// </summary>
internal sealed class TestBodyContext(SynchronizationContext? engine) : SynchronizationContext
{
    private static TestBodyContext? _last;

    /// <summary>Wraps the engine's context, which must be the current one. Allocates nothing on later frames.</summary>
    public static void Install() =>
        SetSynchronizationContext(_last is { } last && last.Wraps(Current) ? last : _last = new(Current));

    private bool Wraps(SynchronizationContext? context) => context == engine;

    public override void Post(SendOrPostCallback callback, object? state)
    {
        if (Dispatcher.IsMainThread)
            callback(state);
        else
            engine?.Post(callback, state);
    }
}
