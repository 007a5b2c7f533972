using System.Diagnostics;
using System.Numerics;
using System.Runtime;

namespace Wayfarer.Benchmarks;

/// <summary>
/// One side of a measure in a process of its own: it builds its scene, then times the named actions of it as its
/// parent asks. Two sides built so live side by side, neither's memory in the way of the other's, and are timed in
/// alternate rounds, so that a change in the machine's load meets both alike.
/// </summary>
public sealed class SideProcess : IDisposable
{
    /// <summary>The first argument of this program when it runs as a side: then the benchmark's name and its own.</summary>
    public const string Option = "--side";

    private const string Ready = "ready";

    // Each reply of a side begins so, and each error that it logged so, apart from whatever else the game prints.
    private const string Reply = "= ";
    private const string Error = "! ";

    private static readonly List<string> s_errors = [];

    private readonly Process _process;
    private readonly Timer _watchdog;

    private SideProcess(Process process)
    {
        _process = process;
        _watchdog = new Timer(_ => process.Kill(), null, TimeSpan.FromMinutes(15), Timeout.InfiniteTimeSpan);
    }

    /// <summary>Starts a side of the named benchmark; see <see cref="Serve"/>.</summary>
    public static SideProcess Start(string benchmark, params string[] args) =>
        new(
            Process.Start(
                new ProcessStartInfo("dotnet", [typeof(SideProcess).Assembly.Location, Option, benchmark, .. args])
                {
                    RedirectStandardInput = true,
                    RedirectStandardOutput = true,
                }
            ) ?? throw new InvalidOperationException($"The {benchmark} side's process did not start.")
        );

    /// <summary>
    /// Pairs of sides of a benchmark, started all at once and ready, their main threads on one processor. A side's
    /// speed moves by up to a fifth from one process to the next, with where in memory the process happens to land,
    /// so that a ratio of one pair is a single draw: a benchmark takes the median over the pairs.
    /// </summary>
    public static IReadOnlyList<(SideProcess First, SideProcess Second)> StartPairs(
        string benchmark,
        int pairs,
        string[] firstArgs,
        string[] secondArgs
    )
    {
        var started = Enumerable
            .Range(0, pairs)
            .Select(_ => (First: Start(benchmark, firstArgs), Second: Start(benchmark, secondArgs)))
            .ToList();
        foreach (var (first, second) in started)
        {
            first.WaitUntilReady();
            second.WaitUntilReady();
        }
        ShareOneProcessor([.. started.SelectMany(pair => new[] { pair.First, pair.Second })]);
        return started;
    }

    /// <summary>Lets go of every side of <see cref="StartPairs"/>.</summary>
    public static void DisposeAll(IEnumerable<(SideProcess First, SideProcess Second)> pairs)
    {
        foreach (var (first, second) in pairs)
        {
            first.Dispose();
            second.Dispose();
        }
    }

    /// <summary>In the side's process, before its scene is built: keeps each error logged, to pass on to the parent.</summary>
    public static void KeepErrors() =>
        Log.Written += (level, message, cause) =>
        {
            if (level == LogLevel.Error)
                s_errors.Add($"{message} {cause}".ReplaceLineEndings(" "));
        };

    /// <summary>
    /// In the side's process, once its scene is built: times the named actions, each of which runs on the calling
    /// thread alone, by that thread's processor time, on request until the parent lets go. An action whose work
    /// is done on other threads too, such as a drawn frame, is timed by the clock on the wall.
    /// </summary>
    public static int Serve(IReadOnlyDictionary<string, Action> actions, bool byWallClock = false)
    {
        var sides = actions.ToDictionary(
            action => action.Key,
            action =>
                byWallClock ? new Measure.LocalSide(action.Value) : (Measure.ISide)new Measure.ThreadSide(action.Value)
        );
        // A scene is timed in a compacted heap, as the first scene of a run would be: left as its building left it,
        // its objects lie among the garbage of the building, as far apart as the last collection happened to leave
        // them, and a side's speed changes by a fifth from one process to the next.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Console.WriteLine(Reply + Ready);
        while (Console.ReadLine() is { } request)
        {
            string answer = request.Split(' ') switch
            {
                ["warm", var name] => sides[name].CallsForARound().ToString(),
                ["round", var name, var calls] => sides[name].TimeRound(int.Parse(calls)).ToString("R"),
                ["allocated", var name] => Measure.AllocatedBytes(actions[name]).ToString("R"),
                ["pages", var name] => PagesTouched(actions[name]).ToString("R"),
                ["census", var name] => Census.Run(actions[name], name),
                ["phases"] => Census.RunPhases(actions["frame"], Census.Phases),
                _ => throw new InvalidOperationException($"Unknown request \"{request}\"."),
            };
            foreach (var error in s_errors)
                Console.WriteLine(Error + error);
            s_errors.Clear();
            Console.WriteLine(Reply + answer);
        }
        return 0;
    }

    /// <summary>
    /// The pages of 4 KiB of its own memory that one call reads or writes, the fewest of several calls, as the system
    /// counts them: their referenced marks are cleared, the action runs once, and the marked pages are counted. 0
    /// where the system cannot tell.
    /// </summary>
    private static double PagesTouched(Action action)
    {
        const string Marks = "/proc/self/clear_refs";
        if (!OperatingSystem.IsLinux() || !File.Exists(Marks))
            return 0;
        action();
        double fewest = double.MaxValue;
        using var marks = new FileStream(Marks, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1);
        for (int call = 0; call < 5; call++)
        {
            // Nothing is made between the marks' clearing and their count, so that no collection runs meanwhile
            // and touches pages of its own.
            using var account = new FileStream(
                "/proc/self/smaps",
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite,
                1
            );
            bool quiet = GC.TryStartNoGCRegion(1 << 20);
            marks.Write("1"u8);
            marks.Flush();
            action();
            int length = 0;
            for (int read; (read = account.Read(s_account, length, s_account.Length - length)) > 0; )
            {
                length += read;
                if (length == s_account.Length)
                    Array.Resize(ref s_account, s_account.Length * 2);
            }
            if (quiet && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
            fewest = Math.Min(fewest, ReferencedKilobytes(s_account.AsSpan(0, length)) / 4.0);
        }
        return fewest;
    }

    private static byte[] s_account = new byte[1 << 22];

    // The referenced pages of the process's private memory alone: the pages of mapped files, such as the program's
    // code, are shared with every other process that maps them, whose reads may mark them too.
    private static long ReferencedKilobytes(ReadOnlySpan<byte> account)
    {
        long total = 0;
        bool counted = true;
        foreach (var range in account.Split((byte)'\n'))
        {
            var line = account[range];
            if (
                line.Length > 0
                && line.IndexOf((byte)'-') is > 0 and var dash
                && line[..dash].IndexOfAnyExcept("0123456789abcdef"u8) < 0
            )
            {
                // A mapping's first line: its range, rights, offset, device, inode and, for a file, its path.
                var fields = System
                    .Text.Encoding.ASCII.GetString(line)
                    .Split(' ', StringSplitOptions.RemoveEmptyEntries);
                counted = (fields.Length >= 5 && fields[4] == "0" && fields[1].EndsWith('p'));
                continue;
            }
            if (counted && line.StartsWith("Referenced:"u8))
                total += long.Parse(
                    System
                        .Text.Encoding.ASCII.GetString(line["Referenced:".Length..])
                        .Trim()
                        .TrimEnd('B')
                        .TrimEnd('k')
                        .Trim()
                );
        }
        return total;
    }

    public void WaitUntilReady()
    {
        if (NextReply() != Ready)
            throw new InvalidOperationException("A side's process did not get ready.");
    }

    /// <summary>
    /// Moves the main threads of ready sides onto one processor, the last this process may use, so that two sides
    /// timed by turns also meet the same cache and the same neighbours there, whatever else the machine runs.
    /// </summary>
    public static void ShareOneProcessor(params SideProcess[] sides)
    {
        var allowed = (ulong)Process.GetCurrentProcess().ProcessorAffinity;
        if (allowed == 0)
            return;
        var last = (nint)(1UL << (63 - BitOperations.LeadingZeroCount(allowed)));
        foreach (var side in sides)
            side._process.ProcessorAffinity = last;
    }

    /// <summary>One of the side's actions, as one side of <see cref="Measure.SideBySide(Measure.ISide, Measure.ISide)"/>.</summary>
    public Measure.ISide this[string action] => new Remote(this, action);

    public double AllocatedBytes(string action) => double.Parse(Ask($"allocated {action}"));

    /// <summary>The pages of 4 KiB that one call of the action touches; 0 where the system cannot tell.</summary>
    public double PagesTouched(string action) => double.Parse(Ask($"pages {action}"));

    public void Dispose()
    {
        _watchdog.Dispose();
        _process.StandardInput.Close();
        _process.WaitForExit();
        _process.Dispose();
    }

    private string Ask(string request)
    {
        _process.StandardInput.WriteLine(request);
        return NextReply();
    }

    // An error of the side's process is logged here, where it stops the figures from counting.
    private string NextReply()
    {
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Reply, StringComparison.Ordinal))
                return line[Reply.Length..];
            if (line.StartsWith(Error, StringComparison.Ordinal))
                Log.Error($"A side's process logged: {line[Error.Length..]}");
        }
        throw new InvalidOperationException("A side's process ended before it answered.");
    }

    private sealed class Remote(SideProcess process, string action) : Measure.ISide
    {
        public int CallsForARound() => int.Parse(process.Ask($"warm {action}"));

        public double TimeRound(int calls) => double.Parse(process.Ask($"round {action} {calls}"));
    }
}
