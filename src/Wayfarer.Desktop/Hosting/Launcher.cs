using System.Runtime;
using System.Runtime.InteropServices;

namespace Wayfarer.Desktop.Hosting;

/// <summary>One run of the executable, from opening the log to the exit code.</summary>
public static class Launcher
{
    /// <summary>Opens the window, calls <paramref name="startGame"/> and runs until it quits.</summary>
    public static int Run(string dataFolder, int width, int height, Action startGame)
    {
        // Taken before anything else: without them the runtime ends the process at once, in the middle of opening
        // the window or the graphics driver, and the quit asked for during start-up is not carried out in order.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        DataFolder.Root = dataFolder;
        if (!DataFolder.IsWritable())
            return Fail($"Wayfarer cannot start because its data folder {dataFolder} cannot be written.");
        using var log = OpenLog();
        if (log is null)
            return Fail($"Wayfarer cannot start because its log folder {DataFolder.PathOf("logs")} cannot be written.");
        NativeExit.Watch();
        var status = RunLogged(width, height, startGame, log);
        // ./play reads this line as the game's own end, which it has told of.
        if (status != 0)
            Log.Info($"{EndedWith}{status}");
        NativeExit.EndInOrder();
        return status;
    }

    /// <summary>The start of the last line of a game that ended by its own way out with an exit status other than 0.</summary>
    public const string EndedWith = "[Host] exit status ";

    private static int RunLogged(int width, int height, Action startGame, LogFile log)
    {
        RemoveAbandonedDrafts();

        // The runtime notes which methods a start needs, and next time compiles them ahead on another core.
        ProfileOptimization.SetProfileRoot(DataFolder.Root);
        ProfileOptimization.StartProfile("startup.profile");

        void OnOtherThreadCrash(object sender, UnhandledExceptionEventArgs crash)
        {
            var status = ReportCrash(crash.ExceptionObject as Exception, log);
            Log.Info($"{EndedWith}{status}");
            NativeExit.EndInOrder();
            Environment.Exit(status);
        }

        AppDomain.CurrentDomain.UnhandledException += OnOtherThreadCrash;
        try
        {
            Play(width, height, startGame);
            return 0;
        }
        catch (StartupException refusal)
        {
            Log.Warning($"[Host] {refusal.Message}");
            return Fail(refusal.Message);
        }
        catch (Exception crash)
        {
            return ReportCrash(crash, log);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnOtherThreadCrash;
        }
    }

    private static void Play(int width, int height, Action startGame)
    {
        GameLoop.Start(TimeProvider.System);
        using var host = new DesktopHost(width, height);
        startGame();
        host.Run();
        GameLoop.Stop();
        Log.Info("[Host] quit");
    }

    private static void QuitInOrder(PosixSignalContext signal)
    {
        // A second signal still ends a game that hangs.
        signal.Cancel = !GameLoop.QuitRequested;
        GameLoop.RequestQuit();
    }

    // A run that was killed in the middle of a save leaves its draft, which may hold what was meant to be gone.
    private static void RemoveAbandonedDrafts()
    {
        int removed = AtomicFile.RemoveAbandonedDrafts(DataFolder.Root);
        if (removed > 0)
            Log.Info($"[Host] removed {removed} drafts of saves that never ended");
    }

    private static LogFile? OpenLog()
    {
        try
        {
            return new LogFile();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static int ReportCrash(Exception? crash, LogFile log)
    {
        Log.Error("[Host] unhandled exception", crash);
        return Fail($"Wayfarer stopped on an unexpected error; the log is {log.FilePath}");
    }

    private static int Fail(string sentence)
    {
        Console.Error.WriteLine(sentence);
        return 1;
    }
}
