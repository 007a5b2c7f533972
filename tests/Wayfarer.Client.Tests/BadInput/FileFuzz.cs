using System.Diagnostics;
using Xunit.Abstractions;
using static Wayfarer.Client.Tests.FileMutations;

namespace Wayfarer.Client.Tests;

/// <summary>A good file that the client reads, by the names under which an error must mention it.</summary>
public sealed record SampleFile(string Name, byte[] Bytes, params string[] OtherNames)
{
    public bool IsNamedIn(string text) =>
        text.Contains(Name, StringComparison.Ordinal)
        || OtherNames.Any(name => text.Contains(name, StringComparison.Ordinal));

    public override string ToString() => Name;
}

/// <summary>
/// Feeds damaged copies of real files to one reader. A case passes when the reader neither throws (but with an
/// exception that names the file) nor hangs nor allocates far beyond the file, and every error or warning that it
/// writes names the file; the feed itself checks the fallback. Each case has a seed of its own, printed when it fails.
/// WAYFARER_LONG_FUZZ=N adds N random cases; WAYFARER_FUZZ_SEED changes the run.
/// </summary>
public sealed class FileFuzz(EngineTest test, ITestOutputHelper output, string kind)
{
    public delegate string? Feed(SampleFile file, byte[] bytes);

    private readonly List<string> _failures = [];
    private readonly HashSet<string> _namesInErrors = [];
    private readonly List<(LogLevel Level, string Text)> _written = [];
    private volatile string _current = "";
    private long _caseStarted;

    /// <summary>
    /// Reads every file as it is, then each kind of damage on <paramref name="perKind"/> files, then the long run's
    /// random cases. Exceptions of the types in <paramref name="refusals"/> pass when their message names the file.
    /// </summary>
    public void Run(IReadOnlyList<SampleFile> files, int perKind, Feed feed, params Type[] refusals)
    {
        Assert.NotEmpty(files);
        var seed = FuzzRun.Seed;
        var clock = Stopwatch.StartNew();
        using var watchdog = StartWatchdog();
        Dictionary<SampleFile, long> baseline = [];
        Log.Written += Note;
        try
        {
            long index = 0;
            foreach (var file in files)
                baseline[file] = Case(index++, file, "as packed", file.Bytes, feed, refusals, long.MaxValue);
            foreach (var mutation in Kinds)
            {
                for (var n = 0; n < perKind; n++, index++)
                {
                    var random = new Random(PacketBodies.CaseSeed(seed, index));
                    var file = files[(int)((index + n) % files.Count)];
                    var (bytes, what) = Make(mutation, file.Bytes, random);
                    Case(index, file, $"{mutation}: {what}", bytes, feed, refusals, baseline[file]);
                }
            }
            for (var end = index + FuzzRun.Extra; index < end; index++)
            {
                var random = new Random(PacketBodies.CaseSeed(seed, index));
                var file = files[random.Next(files.Count)];
                var mutation = Kinds[random.Next(Kinds.Length)];
                var (bytes, what) = Make(mutation, file.Bytes, random);
                Case(index, file, $"{mutation}: {what}", bytes, feed, refusals, baseline[file]);
                if (index % 1000 == 999)
                    Console.Error.WriteLine($"{kind}: {index + 1} of {end} cases, {_failures.Count} failures");
            }
            output.WriteLine(
                $"{kind}: {index} cases over {files.Count} files, seed {seed}, {clock.Elapsed.TotalSeconds:F1} s, {_failures.Count} failures"
            );
        }
        finally
        {
            Log.Written -= Note;
            // Longest first: an error that names a file by its path also holds its shorter names.
            foreach (var name in _namesInErrors.OrderByDescending(name => name.Length))
                ExcuseErrorsNaming(name);
        }
        Assert.True(_failures.Count == 0, string.Join("\n", _failures.Take(20)));
    }

    /// <summary>Runs one case and returns what it allocated.</summary>
    private long Case(long index, SampleFile file, string what, byte[] bytes, Feed feed, Type[] refusals, long usual)
    {
        _current = $"{kind} case {index} seed {PacketBodies.CaseSeed(FuzzRun.Seed, index)} on {file.Name} ({what})";
        lock (_written)
            _written.Clear();
        string? failure;
        var before = GC.GetTotalAllocatedBytes(precise: true);
        Interlocked.Exchange(ref _caseStarted, Stopwatch.GetTimestamp());
        try
        {
            failure = feed(file, bytes);
        }
        catch (Exception error) when (refusals.Contains(error.GetType()) && file.IsNamedIn(error.Message))
        {
            failure = usual == long.MaxValue ? $"the packed file was refused: {error.Message}" : null;
        }
        catch (Exception error)
        {
            failure = $"threw {error.GetType().Name}: {error.Message}\n{error.StackTrace}";
        }
        Interlocked.Exchange(ref _caseStarted, 0);
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        if (failure is null && usual != long.MaxValue && allocated > 4 * usual + 64L * bytes.Length + (4 << 20))
            failure = $"allocated {allocated} bytes, against {usual} for the packed file";
        lock (_written)
        {
            if (failure is null && _written.FirstOrDefault(line => !file.IsNamedIn(line.Text)) is { Text: { } unnamed })
                failure = $"wrote without naming the file: {unnamed}";
            if (failure is null && usual == long.MaxValue && _written.Count > 0)
                failure = $"the packed file was not read cleanly: {_written[0].Text}";
            foreach (var (_, error) in _written.Where(line => line.Level == LogLevel.Error))
                _namesInErrors.UnionWith(new[] { file.Name }.Concat(file.OtherNames).Where(error.Contains).Take(1));
        }
        if (failure is not null)
            _failures.Add($"{failure}\n    {_current}");
        return allocated;
    }

    private void ExcuseErrorsNaming(string name)
    {
        try
        {
            test.ExpectError(name);
        }
        catch (InvalidOperationException)
        {
            // Already excused under a longer name.
        }
    }

    /// <summary>Written when the collector finds a failed task; it may be any test's, from any time before.</summary>
    private const string UnobservedTask = "A task failed and nobody awaited it";

    private void Note(LogLevel level, string message, Exception? cause)
    {
        if (
            level is LogLevel.Error or LogLevel.Warning
            && !message.StartsWith(UnobservedTask, StringComparison.Ordinal)
        )
            lock (_written)
                _written.Add((level, message));
    }

    private Timer StartWatchdog() =>
        FuzzRun.StartWatchdog(() => Interlocked.Read(ref _caseStarted), "A file hung its reader", () => _current);
}
