using System.Diagnostics;

namespace Wayfarer.Desktop.Tests.Hosting;

/// <summary>./play answers a request for help with the game's own help and its own option, before it installs or builds anything.</summary>
public sealed class PlayHelpTests : IDisposable
{
    private readonly DirectoryInfo _tools = Directory.CreateTempSubdirectory("wayfarer-play-help-");

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    public void Play_prints_the_games_own_help_without_building_anything(string asked)
    {
        var game = Run("dotnet", [typeof(Launcher).Assembly.Location, asked]);
        Assert.Equal(0, game.ExitCode);

        // A dotnet that only leaves a mark: a build, a publish or the game itself would call it.
        var mark = Path.Combine(_tools.FullName, "called");
        var dotnet = Path.Combine(_tools.FullName, "dotnet");
        File.WriteAllText(dotnet, $"#!/bin/sh\necho \"$@\" >> '{mark}'\nexit 1\n");
        File.SetUnixFileMode(dotnet, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var play = Run("bash", [Repository.PathOf("play"), asked], path: $"{_tools.FullName}:/usr/bin:/bin");

        Assert.False(
            File.Exists(mark),
            $"./play {asked} ran dotnet {(File.Exists(mark) ? File.ReadAllText(mark) : "")}"
        );
        // The game's help comes first, and after it how to open a second game against the running server.
        Assert.Equal(0, play.ExitCode);
        Assert.StartsWith(game.Output, play.Output, StringComparison.Ordinal);
        Assert.Contains("./play --second", play.Output[game.Output.Length..], StringComparison.Ordinal);
    }

    public void Dispose() => _tools.Delete(recursive: true);

    private static (int ExitCode, string Output) Run(string program, string[] arguments, string? path = null)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        if (path is not null)
            start.Environment["PATH"] = path;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
