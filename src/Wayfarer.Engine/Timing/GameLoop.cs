using System.Globalization;

namespace Wayfarer.Engine.Timing;

/// <summary>The frame. A host calls <see cref="Start"/> once, <see cref="RunFrame"/> until asked to quit, then <see cref="Stop"/>.</summary>
public static class GameLoop
{
    /// <summary>The cap that the host keeps to.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    // Set from the thread that handles signals, read by the frame loop.
    private static volatile bool s_quitRequested;

    public static bool QuitRequested => s_quitRequested;

    /// <summary>Raised by <see cref="Stop"/> while everything is still alive.</summary>
    public static event Action? Quitting;

    public static void Start(TimeProvider time)
    {
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        Clock.Source = time;
        Dispatcher.AdoptThread();
        TaskScheduler.UnobservedTaskException -= LogUnobserved;
        TaskScheduler.UnobservedTaskException += LogUnobserved;
    }

    public static void RunFrame()
    {
        Clock.BeginFrame();
        Dispatcher.AdoptThread();

        // Input
        Guard(InputState.BeginFrame);
        Guard(PointerSystem.Update);

        // Game logic
        Guard(Dispatcher.RunPass);
        Guard(ComponentUpdates.Update);
        Guard(Frames.Resume);
        Guard(Routines.Step);

        // Animation and particles
        Guard(AnimatedComponent.AnimateAll);

        // Followers, which need the final poses
        Guard(ComponentUpdates.LateUpdate);

        // Layout
        Guard(CanvasSystem.Update);

        // Drawing and sound
        Guard(AudioMixer.Advance);
        Guard(RenderPipeline.RenderFrame);

        // End of frame
        Guard(DestroyQueue.Flush);
    }

    public static void RequestQuit() => s_quitRequested = true;

    public static void Stop()
    {
        foreach (var handler in Delegate.EnumerateInvocationList(Quitting))
            Guard(handler);
        Quitting = null;
    }

    /// <summary>Runs a callback so that its failure is logged and the frame goes on.</summary>
    public static void Guard(Action callback) => Guard(static action => action(), callback);

    public static void Guard<T>(Action<T> callback, T argument)
    {
        try
        {
            callback(argument);
        }
        catch (Exception failure)
        {
            Log.Error(failure);
        }
    }

    // Raised at some later garbage collection, so it says nothing about the present frame.
    private static void LogUnobserved(object? sender, UnobservedTaskExceptionEventArgs args) =>
        Log.Warning($"A task failed and nobody awaited it: {args.Exception.InnerException}");
}
