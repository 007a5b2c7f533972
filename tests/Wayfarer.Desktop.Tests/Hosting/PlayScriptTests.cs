/*
 * Runs ./play and the run_game function of scripts/common.sh in bash child processes, with small
 * shell stubs in place of system tools. The constructor writes the stubs into a temporary folder,
 * which Run puts first on PATH; a stub appends its arguments to a mark file that Called reads
 * back. Two tests compare the messages of ./play with those marks. The theory replaces the dotnet
 * stub with a game that ends in a chosen way, then compares the terminal with the game's log.
 */
using System.Diagnostics;

namespace Wayfarer.Desktop.Tests.Hosting;

/// <summary>
/// ./play goes on to build and open the game where no sound library can be had, and tells how a game that did not end
/// well ended.
/// </summary>
public sealed class PlayScriptTests : IDisposable
{
    private const string Silence = "the game plays in silence";

    /// <summary>
    /// xunit makes a new instance for each test case, so one case does not see the stubs and marks
    /// of another.
    /// </summary>
    private readonly DirectoryInfo _tools = Directory.CreateTempSubdirectory("wayfarer-play-");

    /// <summary>
    /// The ldconfig stub sets PATH for its inner call, so that it finds the system's ldconfig and
    /// not itself again.
    /// </summary>
    public PlayScriptTests()
    {
        // A machine like this one without the sound library, where installing fails, and a dotnet that only leaves
        // a mark: ./play's build is the first thing that calls it.
        Tool("ldconfig", "PATH=/usr/sbin:/sbin ldconfig -p | grep -v libpulse");
        Tool("apt-get", $"echo \"$@\" >> '{Mark("apt-get")}'\nexit 100");
        Tool("dotnet", $"echo \"$@\" >> '{Mark("dotnet")}'\nexit 1");
    }

    [Fact]
    public void A_sound_library_that_cannot_be_installed_leaves_the_game_silent_and_told_so()
    {
        var play = RunPlay(audioDriver: null);

        Assert.Contains(Silence, play.Errors, StringComparison.Ordinal);
        // The word publish in the mark shows that the script went on to its build after the failed
        // install.
        Assert.Contains("publish", Called("dotnet"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_dummy_sound_driver_needs_no_sound_library()
    {
        var play = RunPlay(audioDriver: "dummy");

        Assert.DoesNotContain(Silence, play.Errors, StringComparison.Ordinal);
        // With the dummy driver no install is even tried, though ldconfig still lists no libpulse.
        Assert.Equal("", Called("apt-get"));
        Assert.Contains("publish", Called("dotnet"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case gives the stub's last shell lines and the start of the last line on standard
    /// error, or "" where nothing is told. The shell reports a death by signal as 128 plus its
    /// number: SEGV (11) gives 139 and KILL (9) gives 137. Where the log already names the exit
    /// status, 3 is told briefly and 1 not at all.
    /// </summary>
    [Theory]
    [InlineData(
        "touch \"$(echo \"$DOTNET_DbgMiniDumpName\" | sed s/%p/$$/)\"\nkill -SEGV $$",
        "The game died of signal SIGSEGV (exit status 139); its log is "
    )]
    [InlineData("kill -KILL $$", "The game died of signal SIGKILL (exit status 137); its log is ")]
    [InlineData(
        "echo '10:00:01.000 INF [Host] exit status 3' >> \"$log\"\nexit 3",
        "The game ended with exit status 3."
    )]
    [InlineData("echo '10:00:01.000 INF [Host] exit status 1' >> \"$log\"\nexit 1", "")]
    [InlineData("exit 3", "The game ended with exit status 3 and left no word of why; its log is ")]
    [InlineData("exit 1", "The game ended with exit status 1 and left no word of why; its log is ")]
    [InlineData(
        "echo '10:00:01.000 ERR [Host] the game was ended at once by native code, as on a fatal error of the window "
            + "system (exit status 1).' >> \"$log\"\nexit 1",
        "The game was ended at once by native code, as on a fatal error of the window system (exit status 1); its "
            + "log is "
    )]
    [InlineData("exit 0", "")]
    public void A_game_that_dies_is_told_of_on_the_terminal_and_at_the_end_of_its_log(string ending, string told)
    {
        // A game that logs a line in its data folder, in a log named as the game names it, and ends so.
        Tool(
            "dotnet",
            "mkdir -p \"$3/logs\"\n"
                + "log=\"$3/logs/wayfarer-20270101-100000-$$.log\"\n"
                + "echo '10:00:00.000 INF [Boot] main scene loaded.' > \"$log\"\n"
                + $"ulimit -c 0\n{ending}"
        );
        var data = Path.Combine(_tools.FullName, "data");
        // The argument after the command becomes $0, here play, so the script to source is $1 and
        // the data folder $2. The stub in turn finds that folder as its own $3, behind the dll and
        // --data.
        var start = new ProcessStartInfo(
            "bash",
            [
                "-c",
                "set -euo pipefail; source \"$1\"; game=Wayfarer.Desktop.dll; run_game --data \"$2\"",
                "play",
                Repository.PathOf("scripts/common.sh"),
                data,
            ]
        );
        var run = Run(start);

        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var logs = Path.Combine(data, "logs");
        // Single also fails if the ending went to a second wayfarer log instead of the game's own.
        var log = File.ReadAllLines(Directory.GetFiles(logs, "wayfarer-*.log").Single());
        if (told == "")
        {
            // The exit code is left unchecked here, as these cases end with 0 as well as 1.
            Assert.DoesNotContain(lines, line => line.StartsWith("The game", StringComparison.Ordinal));
            Assert.DoesNotContain(log, line => line.Contains("ERR [Host] the game ended", StringComparison.Ordinal));
            return;
        }
        Assert.StartsWith(told, lines[^1], StringComparison.Ordinal);
        Assert.NotEqual(0, run.ExitCode);
        // An end that the game left no word of gets one at the end of its log.
        if (told.Contains("no word", StringComparison.Ordinal))
            Assert.Matches(
                @"^\d\d:\d\d:\d\d\.\d{3} ERR \[Host\] the game ended with exit status \d and left no word of why\.$",
                log[^1]
            );
        if (!told.Contains("signal", StringComparison.Ordinal))
            return;
        Assert.Matches(
            @"^\d\d:\d\d:\d\d\.\d{3} ERR \[Host\] the game died of signal SIG[A-Z]+ \(exit status 13\d\)\.",
            log[^1]
        );
        // The core that the runtime leaves, where the game left one, is named on both.
        if (ending.Contains("touch", StringComparison.Ordinal))
        {
            // The stub made this file from DOTNET_DbgMiniDumpName, putting its process id for %p.
            var core = Directory.GetFiles(logs, "crash-*.core").Single();
            Assert.Contains($"A core of it is {core}", lines[^1], StringComparison.Ordinal);
            Assert.Contains($"A core of it is {core}", log[^1], StringComparison.Ordinal);
        }
    }

    public void Dispose() => _tools.Delete(recursive: true);

    private string Mark(string tool) => Path.Combine(_tools.FullName, tool + ".called");

    /// <summary>
    /// Gives "" for a tool that was not called, so a missing mark needs no case of its own in the
    /// tests.
    /// </summary>
    private string Called(string tool) => File.Exists(Mark(tool)) ? File.ReadAllText(Mark(tool)) : "";

    private void Tool(string name, string body)
    {
        var path = Path.Combine(_tools.FullName, name);
        File.WriteAllText(path, $"#!/bin/sh\n{body}\n");
        // Without the execute bit the search along PATH would pass over the stub and could reach a
        // real tool.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private (int ExitCode, string Errors) RunPlay(string? audioDriver)
    {
        var start = new ProcessStartInfo("bash", [Repository.PathOf("play")]);
        // A null value keeps the variable out of the child's environment, so a driver set for the
        // test run does not reach ./play.
        start.Environment["SDL_AUDIO_DRIVER"] = audioDriver;
        return Run(start);
    }

    private (int ExitCode, string Errors) Run(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.Environment["PATH"] = $"{_tools.FullName}:/usr/bin:/bin";
        using var process = Process.Start(start)!;
        // Standard output is drained in the background while standard error is read; otherwise a
        // full output pipe could block the child while this side waits for its errors.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            process.Kill(entireProcessTree: true);
        // ExitCode can be read only once the process has ended, which after a kill takes another
        // wait.
        process.WaitForExit();
        _ = output.Result;
        return (process.ExitCode, errors);
    }
}
