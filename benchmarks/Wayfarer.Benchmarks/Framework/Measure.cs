using System.Diagnostics;

namespace Wayfarer.Benchmarks;

/// <summary>Times an action and counts what it allocates, after warming it up.</summary>
public static class Measure
{
    private const int Rounds = 15;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan Round = TimeSpan.FromSeconds(0.04);

    /// <summary>Seconds a call: the median of several rounds.</summary>
    public static double Seconds(Action action)
    {
        int calls = Math.Max(1, (int)(RunFor(WarmUp, action) * (Round / WarmUp)));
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
    public static (double First, double Second, double Ratio) SideBySide(Action first, Action second)
    {
        int firstCalls = Math.Max(1, (int)(RunFor(WarmUp, first) * (Round / WarmUp)));
        int secondCalls = Math.Max(1, (int)(RunFor(WarmUp, second) * (Round / WarmUp)));
        var (firstRounds, secondRounds, ratios) = (new double[Rounds], new double[Rounds], new double[Rounds]);
        for (int round = 0; round < Rounds; round++)
        {
            firstRounds[round] = TimeRound(first, firstCalls);
            secondRounds[round] = TimeRound(second, secondCalls);
            ratios[round] = firstRounds[round] / secondRounds[round];
        }
        Array.Sort(firstRounds);
        Array.Sort(secondRounds);
        Array.Sort(ratios);
        return (firstRounds[Rounds / 2], secondRounds[Rounds / 2], ratios[Rounds / 2]);
    }

    public static double Milliseconds(Action action) => Seconds(action) * 1e3;

    public static double Nanoseconds(Action action) => Seconds(action) * 1e9;

    /// <summary>Bytes a call allocates on the calling thread.</summary>
    public static double AllocatedBytes(Action action, int calls = 100)
    {
        RunFor(WarmUp, action);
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

    private static int RunFor(TimeSpan duration, Action action)
    {
        long start = Stopwatch.GetTimestamp();
        int calls = 0;
        for (; Stopwatch.GetElapsedTime(start) < duration; calls++)
            action();
        return calls;
    }
}
