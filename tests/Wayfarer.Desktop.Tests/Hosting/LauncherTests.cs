/*
 * Checks how the launcher starts, refuses to start, quits and dies. Tests of refusals, signals and
 * a killed window run the game as a child process, whose exit code, error output and log they read
 * afterwards. The others call Launcher.Run in the test process, where they can reach the game
 * loop, the dispatcher and the console. The data folder of the test is passed to both, so the logs
 * of either kind are found under it.
 */
using System.Diagnostics;
using Wayfarer.Desktop.Tests.Sample;

namespace Wayfarer.Desktop.Tests.Hosting;

public class LauncherTests : EngineTest
{
    /// <summary>
    /// No X server is expected at display 4711. The Mesa override makes the driver report OpenGL
    /// 2.1, below the 3.3 that the message asks for, and it has an effect only on Mesa drivers.
    /// </summary>
    [Theory]
    [InlineData("DISPLAY", ":4711", "no display")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1", "OpenGL 3.3")]
    public void AnUnfitMachineGetsOneSentence(string variable, string value, string cause)
    {
        var start = Executable(DataFolder.Root);
        start.Environment[variable] = value;

        AssertRefused(start, cause);
    }

    [Theory]
    [InlineData("file/below", "data folder")]
    [InlineData("", "log folder")]
    public void AFolderThatCannotBeWrittenGetsOneSentence(string dataFolder, string cause)
    {
        // Plain files block the way: no folder can be made below "file", and "logs" takes the name
        // the log folder needs.
        AtomicFile.WriteAllText(DataFolder.PathOf("file"), "");
        AtomicFile.WriteAllText(DataFolder.PathOf("logs"), "");

        AssertRefused(Executable(DataFolder.PathOf(dataFolder)), cause);
    }

    [Fact]
    public void AMissingSettingsFileGetsOneSentence()
    {
        var start = Executable(DataFolder.Root);
        start.ArgumentList.Add($"--settings={DataFolder.PathOf("absent.json")}");

        AssertRefused(start, "settings file");
    }

    [Fact]
    public void AStartRemovesTheDraftsOfSavesThatWereKilled()
    {
        string killed = DataFolder.PathOf("credentials", "passwords.json.abcd1234.xyz.tmp");
        AtomicFile.WriteAllText(killed, "sealed passwords");
        var start = Executable(DataFolder.Root);
        // The bad display ends the start early. The draft must be gone all the same, which shows
        // that the clean-up comes before the display is opened.
        start.Environment["DISPLAY"] = ":4711";

        AssertRefused(start, "no display");

        Assert.False(File.Exists(killed));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void FramesComeNoFasterThanTheCap(int rate)
    {
        GameLoop.TargetFrameRate = rate;

        // The end is computed once the game runs, so the time spent opening the window does not
        // count towards the half second.
        async Task QuitAfterHalfASecond()
        {
            for (double end = Clock.RealTime + 0.5; Clock.RealTime < end; )
                await Frames.Next();
            GameLoop.RequestQuit();
        }
        // Forget lets the callback return at once while the wait goes on from frame to frame
        // inside the loop.
        Launcher.Run(DataFolder.Root, 320, 240, () => QuitAfterHalfASecond().Forget());

        // Half a second at the cap is rate / 2 frames, with 3 to spare: at most 18 for 30 and 33
        // for 60. A slow machine may draw fewer, so the lower bound is just 1.
        Assert.InRange(Clock.FrameCount, 1, rate / 2 + 3);
    }

    [Fact]
    public void ATerminateSignalDuringStartUpQuitsInOrder()
    {
        using var game = new ChildProcess(
            "Wayfarer.Desktop",
            ["--data", DataFolder.Root, $"--settings={UnreachableSettings()}"]
        );

        // Right after the log opens, the window and the graphics are still being made.
        var logs = DataFolder.PathOf("logs");
        // The folder is tested first because GetFiles throws when it is missing. The short sleep
        // keeps the signal close to the opening of the log.
        for (var waited = Stopwatch.StartNew(); !Directory.Exists(logs) || Directory.GetFiles(logs).Length == 0; )
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The game opened no log.");
            Thread.Sleep(5);
        }
        Assert.True(game.Stop(TimeSpan.FromSeconds(30)), "The game did not quit when asked to.");

        // The process has already ended, so a wait of zero only fetches the exit code.
        Assert.Equal(0, game.WaitForExit(TimeSpan.Zero));
        string log = Assert.Single(Directory.GetFiles(DataFolder.PathOf("logs")));
        Assert.EndsWith("[Host] quit", File.ReadAllLines(log).Last(line => line.Length > 0));
    }

    /// <summary>
    /// The X server closes the game's connection, as xkill does: the X library ends the process at once, which the game
    /// cannot hinder, and its log still ends with what ended it.
    /// </summary>
    [Fact]
    public void AGameEndedByTheWindowSystemLeavesItsLastWordsInItsLog()
    {
        // The x11 driver is forced because xkill can close only an X client, and the dummy audio
        // driver removes the need for a sound device.
        using var game = new ChildProcess(
            "Wayfarer.Desktop",
            ["--data", DataFolder.Root, $"--settings={UnreachableSettings()}"],
            new Dictionary<string, string> { ["SDL_VIDEO_DRIVER"] = "x11", ["SDL_AUDIO_DRIVER"] = "dummy" }
        );
        var window = XDisplay.WindowOf(game.Id, TimeSpan.FromSeconds(60));

        using (var xkill = Process.Start("xkill", ["-id", window.WindowId]))
            xkill.WaitForExit();

        // The exit status must be the one that the log line names.
        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(60)));
        string log = Assert.Single(Directory.GetFiles(DataFolder.PathOf("logs")));
        Assert.Matches(
            @"ERR \[Host\] the game was ended at once by native code, as on a fatal error of the window system \(exit status 1\)\.$",
            File.ReadAllLines(log).Last(line => line.Length > 0)
        );
    }

    [Fact]
    public void WithNoSoundDeviceTheGameRunsAndQuitsWithItsNotification()
    {
        bool notified = false;
        GameLoop.Quitting += () => notified = true;
        // Override priority makes the hint win over an environment variable. No driver is called
        // "absent", so opening the sound device fails.
        SDL.SDL3.SDL_SetHintWithPriority(
            SDL.SDL3.SDL_HINT_AUDIO_DRIVER,
            "absent",
            SDL.SDL_HintPriority.SDL_HINT_OVERRIDE
        );

        // The close event is posted to the dispatcher, so it is pushed while the loop is running,
        // and the quit takes the path of a user closing the window.
        int exitCode = Launcher.Run(DataFolder.Root, 320, 240, () => Dispatcher.Post(CloseWindow));

        Assert.Equal(0, exitCode);
        Assert.True(notified);
        Assert.Contains(Logged, line => line.Text.Contains("no sound device"));
    }

    [Fact]
    public void AnUnhandledExceptionLeavesALogAndPrintsItsPath()
    {
        var (console, printed) = (Console.Error, new StringWriter());
        // The path is printed on the error stream, which is caught here and put back before the
        // asserts, so a failed assert cannot leave it redirected.
        Console.SetError(printed);
        int exitCode = Launcher.Run(
            DataFolder.Root,
            320,
            240,
            () => throw new InvalidOperationException("out of {order}")
        );
        Console.SetError(console);

        string log = Assert.Single(Directory.GetFiles(DataFolder.PathOf("logs")));
        Assert.NotEqual(0, exitCode);
        Assert.Contains(log, printed.ToString());
        Assert.Contains("out of {order}", File.ReadAllText(log));
        ExpectError("unhandled");
    }

    /// <summary>
    /// SDL copies the event into its queue, so a pointer to a local variable is enough.
    /// </summary>
    private static unsafe void CloseWindow()
    {
        var close = new SDL.SDL_Event { type = (uint)SDL.SDL_EventType.SDL_EVENT_QUIT };
        SDL.SDL3.SDL_PushEvent(&close);
    }

    /// <summary>Settings whose keys read, with every address on a port where nothing listens.</summary>
    private static string UnreachableSettings()
    {
        const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";
        // The names come from the constants themselves, so renaming a constant renames its setting
        // too.
        var settings = new Dictionary<string, string>
        {
            [nameof(Consts.STR_BUNDLE_KEY)] = Key,
            [nameof(Consts.STR_BUNDLE_SALT)] = "0123456789abcdef01",
            [nameof(Consts.STR_MAINFESTKEY)] = Key,
            [nameof(Consts.STR_MANIFEST_KEY_LABEL)] = "0123456789abcdef",
            [nameof(Consts.STR_VARIABLE_SAVE_KEY)] = Key,
            [nameof(Consts.STR_GAMEHTTP_BASE_URL)] = "http://127.0.0.1:9",
            [nameof(Consts.STR_CDN_BUILTIN_HOSTS)] = "http://127.0.0.1:9/packages",
            [nameof(Consts.STR_RESOURCE_HOST)] = "http://127.0.0.1:9/packages",
        };
        var path = DataFolder.PathOf("deployment.json");
        AtomicFile.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(settings));
        return path;
    }

    /// <summary>
    /// The error stream is redirected for AssertRefused. Environment variables added to the result
    /// affect the child alone, not the test process.
    /// </summary>
    private static ProcessStartInfo Executable(string dataFolder) =>
        new("dotnet", [typeof(Launcher).Assembly.Location, "--data", dataFolder]) { RedirectStandardError = true };

    /// <summary>
    /// A refusal means exit code 1 and exactly one line on the error stream that contains the
    /// cause. Trim drops the final line break, which would otherwise split off an empty second
    /// line. A game still running after 30 seconds is killed, and the checks below then fail
    /// instead of hanging.
    /// </summary>
    private static void AssertRefused(ProcessStartInfo start, string cause)
    {
        using var game = Process.Start(start)!;
        if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
            game.Kill();

        Assert.Contains(cause, Assert.Single(game.StandardError.ReadToEnd().Trim().Split('\n')));
        Assert.Equal(1, game.ExitCode);
    }
}
