using System.Globalization;
using Wayfarer.Testing;

namespace Wayfarer.Benchmarks;

/// <summary>The windowless engine that the running benchmark was given.</summary>
public static class Headless
{
    private static ManualTime _time = new();

    /// <summary>Where the processes of a run keep their data folders; the run empties it before it starts.</summary>
    public static string AllDataFolders => Repository.PathOf("artifacts", "bench-data");

    /// <summary>Runs one frame of a sixtieth of a second.</summary>
    public static void Step() => Step(GameLoop.RunFrame);

    /// <summary>Runs one frame of a sixtieth of a second through a host of the caller's, such as a window.</summary>
    public static void Step(Action runFrame) => Step(runFrame, 1.0 / 60);

    /// <summary>Runs one frame of the given seconds of the game's clock.</summary>
    public static void Step(Action runFrame, double seconds)
    {
        _time.Advance(seconds);
        runFrame();
    }

    /// <summary>Starts over with a fresh engine and client and an empty data folder.</summary>
    public static void Reset()
    {
        GameLoop.Stop();
        StaticState.Reset();
        // A folder for each process, as the sides of a measure start together and each starts over.
        DataFolder.Root = Path.Combine(AllDataFolders, Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(DataFolder.Root))
            Directory.Delete(DataFolder.Root, recursive: true);
        Directory.CreateDirectory(DataFolder.Root);
        Chance.Source = new Random(1);
        GameLoop.Start(_time = new());
    }
}
