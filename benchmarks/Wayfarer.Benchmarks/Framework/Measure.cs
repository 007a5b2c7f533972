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
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < calls; i++)
                action();
            rounds[round] = Stopwatch.GetElapsedTime(start).TotalSeconds / calls;
        }
        Array.Sort(rounds);
        return rounds[Rounds / 2];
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

    private static int RunFor(TimeSpan duration, Action action)
    {
        long start = Stopwatch.GetTimestamp();
        int calls = 0;
        for (; Stopwatch.GetElapsedTime(start) < duration; calls++)
            action();
        return calls;
    }
}
