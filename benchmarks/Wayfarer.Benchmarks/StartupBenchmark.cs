using System.Diagnostics;
using Wayfarer.Desktop.Hosting;
using Wayfarer.Pack;
using Wayfarer.StandIn;
using Wayfarer.Testing;

namespace Wayfarer.Benchmarks;

/// <summary>From the start of a process to the login window on screen, against a process that only opens a window.</summary>
public sealed class StartupBenchmark : IBenchmark
{
    /// <summary>The first argument of this program when it runs as one of the measured processes.</summary>
    public const string ChildOption = "--startup-child";

    private const string Ready = "ready";
    private const int Runs = 5;
    private const int Width = 1280,
        Height = 720;

    public string Name => "startup";

    /// <summary>Opens a bare window or, given a data folder and a settings file, the game.</summary>
    public static int RunChild(string[] args)
    {
        // Exactly two arguments select the game; with another count the process opens the bare
        // window.
        if (args is [var data, var settings])
            return Launcher.Run(data, Width, Height, () => PlayToLoginWindow(settings).Forget());

        using var window = new GameWindow(Width, Height);
        window.Present();
        Console.WriteLine(Ready);
        return 0;
    }

    public IEnumerable<Figure> Run()
    {
        var build = Repository.PathOf("artifacts", "sample", Name);
        using var server = new StandInServer(packagesFolder: Path.Combine(build, "packages"));
        var packer = new Packer(Repository.PathOf("content"), build) { Server = server.Web.Address };
        packer.Run();

        // The data folder starts empty, so the first child has to download. The later ones reuse
        // what it left there, which is what makes them warm.
        var data = Directory.CreateTempSubdirectory("wayfarer-startup-");
        var first = TimeChild(data.FullName, packer.SettingsPath);
        // Bare and warm starts alternate, so a slow spell of the machine touches both. ToList
        // makes the children run here: left lazy, the query would run after the folder is deleted,
        // and once for each median.
        var runs = Enumerable
            .Range(0, Runs)
            .Select(_ => (Bare: TimeChild(), Warm: TimeChild(data.FullName, packer.SettingsPath)))
            .ToList();
        data.Delete(recursive: true);

        var (bare, warm) = (Median(runs.Select(run => run.Bare)), Median(runs.Select(run => run.Warm)));
        yield return Figure.Note("a bare window", bare, "ms");
        yield return Figure.Note("first start, with its download", first, "ms");
        yield return Figure.Note("warm start", warm, "ms");
        yield return Figure.AtMost("warm start against the bare window", warm / bare, 5, "x");
    }

    /// <summary>
    /// Takes the middle of the sorted times, index 5 / 2 = 2, the third of five, so a single slow
    /// run does not shift the figure. The sequence must hold Runs items.
    /// </summary>
    private static double Median(IEnumerable<double> times) => times.Order().ElementAt(Runs / 2);

    private static async Task PlayToLoginWindow(string settings)
    {
        GameStart.Run(settings);
        // While there is no window manager yet, the comparison of null with true also keeps the
        // loop waiting.
        while (UIWindowMng.GetMe()?.IsWindowShow(Consts.STR_LOGINLOGON) != true)
            await Frames.Next();
        await Frames.Next(); // by then it has been presented
        Console.WriteLine(Ready);
        GameLoop.RequestQuit();
    }

    private static double TimeChild(params string[] args)
    {
        var watch = Stopwatch.StartNew();
        using var child =
            Process.Start(
                new ProcessStartInfo("dotnet", [typeof(StartupBenchmark).Assembly.Location, ChildOption, .. args])
                {
                    RedirectStandardOutput = true,
                }
            ) ?? throw new InvalidOperationException("The process did not start.");
        // Killing a child that hangs for a minute closes its output, so ReadLine returns null and
        // the loop below throws instead of blocking for good.
        using var watchdog = new Timer(_ => child.Kill(), null, TimeSpan.FromMinutes(1), Timeout.InfiniteTimeSpan);
        while (child.StandardOutput.ReadLine() is var line and not Ready)
        {
            if (line is null)
                throw new InvalidOperationException("The process ended before its window was ready.");
        }
        // The time is taken before the child shuts down, so its exit is not counted.
        var elapsed = watch.Elapsed.TotalMilliseconds;
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return elapsed;
    }
}
