using System.Diagnostics;

namespace Wayfarer.Client.Tests;

/// <summary>What every fuzz run shares: its seed and length, which the environment may set, and its watchdog.</summary>
public static class FuzzRun
{
    private const int DefaultSeed = 20261228;
    private static readonly TimeSpan Hang = EngineTest.HangLimit;

    /// <summary>WAYFARER_FUZZ_SEED, which changes the run.</summary>
    public static int Seed =>
        int.TryParse(Environment.GetEnvironmentVariable("WAYFARER_FUZZ_SEED"), out var given) ? given : DefaultSeed;

    /// <summary>WAYFARER_LONG_FUZZ, the random cases that a long run adds.</summary>
    public static long Extra =>
        long.TryParse(Environment.GetEnvironmentVariable("WAYFARER_LONG_FUZZ"), out var extra) ? extra : 0;

    /// <summary>Excuses the errors that the test has logged which begin with one of these, written by design.</summary>
    public static void ExcuseTold(EngineTest test, IEnumerable<string> told)
    {
        foreach (
            var text in told.Where(text =>
                test.Logged.Any(line => line.Text.StartsWith(text, StringComparison.Ordinal))
            )
        )
            test.ExpectError(text);
    }

    /// <summary>
    /// Ends the run, naming the case, when one case has taken too long on the real clock. <paramref name="started"/>
    /// reads the timestamp at which the case under way began, or 0 between cases.
    /// </summary>
    public static Timer StartWatchdog(Func<long> started, string hung, Func<string> current) =>
        new(
            _ =>
            {
                var since = started();
                if (since != 0 && Stopwatch.GetElapsedTime(since) > Hang)
                    Environment.FailFast($"{hung} for {Hang.TotalSeconds} s: {current()}");
            },
            null,
            TimeSpan.FromSeconds(1),
            TimeSpan.FromSeconds(1)
        );
}
