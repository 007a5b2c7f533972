using System.Diagnostics;

namespace Wayfarer.Client.GameBoot;

/// <summary>
/// The one thread that decrypts halves of large bundle reads beside their readers. It stays awake a little after
/// each half, so that the next read of a stream read in order finds it at once; a pool thread would begin as late
/// as the pool's waking rules make it, and a reader that has to wait for a late half loses more than the half gains.
/// </summary>
internal static class KeystreamThread
{
    // Long enough to cover the gap between two reads of a stream read in order.
    private static readonly long AwakeTicks = Stopwatch.Frequency / 1000;

    private static readonly SemaphoreSlim s_wake = new(0);
    private static readonly Lock s_startLock = new();
    private static Action? s_job;
    private static int s_asleep;
    private static bool s_started;

    /// <summary>Hands over a job, unless another is waiting to begin.</summary>
    public static bool TryPost(Action job)
    {
        EnsureStarted();
        if (Interlocked.CompareExchange(ref s_job, job, null) is not null)
            return false;
        if (Interlocked.Exchange(ref s_asleep, 0) == 1)
            s_wake.Release();
        return true;
    }

    private static void EnsureStarted()
    {
        if (Volatile.Read(ref s_started))
            return;
        lock (s_startLock)
        {
            if (s_started)
                return;
            new Thread(Run) { IsBackground = true, Name = "Bundle keystream" }.Start();
            Volatile.Write(ref s_started, true);
        }
    }

    private static void Run()
    {
        while (true)
            NextJob()();
    }

    private static Action NextJob()
    {
        var spin = new SpinWait();
        var sleepAt = Stopwatch.GetTimestamp() + AwakeTicks;
        while (true)
        {
            if (Interlocked.Exchange(ref s_job, null) is { } job)
                return job;
            if (Stopwatch.GetTimestamp() < sleepAt)
            {
                spin.SpinOnce(sleep1Threshold: -1);
                continue;
            }
            // Said before the last look, so that a job posted after that look wakes the thread.
            Volatile.Write(ref s_asleep, 1);
            Interlocked.MemoryBarrier();
            if (Interlocked.Exchange(ref s_job, null) is { } late)
            {
                Interlocked.Exchange(ref s_asleep, 0);
                return late;
            }
            s_wake.Wait();
            (spin, sleepAt) = (new SpinWait(), Stopwatch.GetTimestamp() + AwakeTicks);
        }
    }
}
