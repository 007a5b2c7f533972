using System.Diagnostics;
using System.Runtime;

namespace Wayfarer.Benchmarks;

/// <summary>Times an action and counts what it allocates, after warming it up.</summary>
public static class Measure
{
    private const int Rounds = 15;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan Round = TimeSpan.FromSeconds(0.04);

    // Each round of two sides by turns begins in caches that the other side's round has taken back, which costs
    // the larger side more: a round this long leaves that start a small part of it.
    private static readonly TimeSpan TurnRound = TimeSpan.FromSeconds(0.2);
    private static readonly TimeSpan LongestWarmUp = TimeSpan.FromSeconds(15);

    /// <summary>Seconds a call: the median of several rounds.</summary>
    public static double Seconds(Action action)
    {
        int calls = CallsForARound(action, Round);
        var rounds = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
            rounds[round] = TimeRound(action, calls);
        Array.Sort(rounds);
        return rounds[Rounds / 2];
    }

    /// <summary>
    /// Seconds a call of each of two actions, timed in alternate rounds so that both meet the machine in the
    /// same state, and the median over the rounds of the first's time over the second's.
    /// </summary>
    public static (double First, double Second, double Ratio) SideBySide(Action first, Action second) =>
        SideBySide(new LocalSide(first), new LocalSide(second));

    /// <summary>As for two actions, for two sides that may run elsewhere, such as in processes of their own.</summary>
    public static (double First, double Second, double Ratio) SideBySide(ISide first, ISide second)
    {
        int firstCalls = first.CallsForARound();
        int secondCalls = second.CallsForARound();
        var (firstRounds, secondRounds, ratios) = (new double[Rounds], new double[Rounds], new double[Rounds]);
        for (int round = 0; round < Rounds; round++)
        {
            firstRounds[round] = first.TimeRound(firstCalls);
            secondRounds[round] = second.TimeRound(secondCalls);
            ratios[round] = firstRounds[round] / secondRounds[round];
        }
        Array.Sort(firstRounds);
        Array.Sort(secondRounds);
        Array.Sort(ratios);
        return (firstRounds[Rounds / 2], secondRounds[Rounds / 2], ratios[Rounds / 2]);
    }

    /// <summary>The middle value, or the mean of the two middle values.</summary>
    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted.Length % 2 == 1
            ? sorted[sorted.Length / 2]
            : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>One side of <see cref="SideBySide(ISide, ISide)"/>.</summary>
    public interface ISide
    {
        /// <summary>Warms the side up, and tells how many calls fill a round.</summary>
        int CallsForARound();

        /// <summary>Seconds a call, over a round of the given number of calls.</summary>
        double TimeRound(int calls);
    }

    /// <summary>An action of this process as a side.</summary>
    public sealed class LocalSide(Action action) : ISide
    {
        public int CallsForARound() => Measure.CallsForARound(action, TurnRound);

        public double TimeRound(int calls) => Measure.TimeRound(action, calls);
    }

    /// <summary>
    /// An action of this process that runs on the calling thread alone, timed by that thread's processor time, so
    /// that a round is not charged for the time the system gave to other programs while the machine is busy.
    /// </summary>
    public sealed class ThreadSide(Action action) : ISide
    {
        private const int ThreadClock = 3;

        public int CallsForARound() => Measure.CallsForARound(action, TurnRound);

        public double TimeRound(int calls)
        {
            if (!OperatingSystem.IsLinux())
                return Measure.TimeRound(action, calls);
            var start = ThreadSeconds();
            for (int i = 0; i < calls; i++)
                action();
            return (ThreadSeconds() - start) / calls;
        }

        private static double ThreadSeconds() =>
            clock_gettime(ThreadClock, out var time) == 0
                ? time.Seconds + time.Nanoseconds * 1e-9
                : throw new InvalidOperationException("The thread's processor time cannot be read.");

        [System.Runtime.InteropServices.DllImport("libc")]
        private static extern int clock_gettime(int clock, out TimeSpec time);

        private readonly struct TimeSpec
        {
            public readonly long Seconds;
            public readonly long Nanoseconds;
        }
    }

    public static double Milliseconds(Action action) => Seconds(action) * 1e3;

    public static double Nanoseconds(Action action) => Seconds(action) * 1e9;

    /// <summary>Bytes a call allocates on the calling thread.</summary>
    public static double AllocatedBytes(Action action, int calls = 100)
    {
        WarmUntilSettled(action);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++)
            action();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / calls;
    }

    private static double TimeRound(Action action, int calls)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < calls; i++)
            action();
        return Stopwatch.GetElapsedTime(start).TotalSeconds / calls;
    }

    private static int CallsForARound(Action action, TimeSpan round) =>
        Math.Max(1, (int)(WarmUntilSettled(action) * (round / WarmUp)));

    /// <summary>
    /// Calls the action until the runtime has compiled nothing for a whole warm-up, so that the rounds time the
    /// code as it stays, not as it runs while its methods are still being recompiled in the background, which
    /// takes seconds and, for a side that has run fewer calls, can leave it several times slower. Gives the calls
    /// of the last warm-up.
    /// </summary>
    private static int WarmUntilSettled(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        while (true)
        {
            long compiled = JitInfo.GetCompiledMethodCount();
            int calls = RunFor(WarmUp, action);
            if (JitInfo.GetCompiledMethodCount() == compiled || Stopwatch.GetElapsedTime(start) > LongestWarmUp)
                return calls;
        }
    }

    private static int RunFor(TimeSpan duration, Action action)
    {
        long start = Stopwatch.GetTimestamp();
        int calls = 0;
        for (; Stopwatch.GetElapsedTime(start) < duration; calls++)
            action();
        return calls;
    }
}
