/*
 * Runs ./play in bash on a machine made to look as if it had no sound library, and checks what it
 * says and which tools it calls. The constructor puts stubs for ldconfig, apt-get and dotnet in a
 * temporary folder that RunPlay places first on PATH. The stubs for apt-get and dotnet append
 * their arguments to mark files, and the tests read these through Called after the script has
 * ended.
 */
using System.Diagnostics;

namespace Wayfarer.Desktop.Tests.Hosting;

/// <summary>./play goes on to build and open the game where no sound library can be had, and says it plays silent.</summary>
public sealed class PlaySoundTests : IDisposable
{
    private const string Silence = "the game plays in silence";

    private readonly DirectoryInfo _tools = Directory.CreateTempSubdirectory("wayfarer-play-sound-");

    /// <summary>
    /// The inner ldconfig is looked up on the PATH given in front of it, so the stub does not call
    /// itself.
    /// </summary>
    public PlaySoundTests()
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
        // The dotnet stub fails, so the script gets no further than its build; the mark shows that
        // it got that far.
        Assert.Contains("publish", Called("dotnet"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_dummy_sound_driver_needs_no_sound_library()
    {
        var play = RunPlay(audioDriver: "dummy");

        Assert.DoesNotContain(Silence, play.Errors, StringComparison.Ordinal);
        // No mark means no call: the install is not tried.
        Assert.Equal("", Called("apt-get"));
        Assert.Contains("publish", Called("dotnet"), StringComparison.Ordinal);
    }

    public void Dispose() => _tools.Delete(recursive: true);

    private string Mark(string tool) => Path.Combine(_tools.FullName, tool + ".called");

    private string Called(string tool) => File.Exists(Mark(tool)) ? File.ReadAllText(Mark(tool)) : "";

    private void Tool(string name, string body)
    {
        var path = Path.Combine(_tools.FullName, name);
        File.WriteAllText(path, $"#!/bin/sh\n{body}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private (int ExitCode, string Errors) RunPlay(string? audioDriver)
    {
        var start = new ProcessStartInfo("bash", [Repository.PathOf("play")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["PATH"] = $"{_tools.FullName}:/usr/bin:/bin";
        // With null the child gets no such variable, whatever the test run has set.
        start.Environment["SDL_AUDIO_DRIVER"] = audioDriver;
        using var process = Process.Start(start)!;
        // Both pipes are read at once, so that a full one cannot hold up the child.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        _ = output.Result;
        return (process.ExitCode, errors);
    }
}
