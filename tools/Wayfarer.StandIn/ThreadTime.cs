using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wayfarer.StandIn;

/// <summary>
/// Seconds of the processor that the calling thread has used, where the system says; elsewhere the real time. What a
/// request costs the tick is the processor's time that handling it took: on a busy machine the real time that it took
/// is many times longer, and follows whatever else runs.
/// </summary>
public static partial class ThreadTime
{
    private static readonly int? s_clock =
        OperatingSystem.IsLinux() ? 3
        : OperatingSystem.IsMacOS() ? 16
        : null;

    private static bool s_unreadable;

    public static double Now()
    {
        if (s_clock is { } clock && !s_unreadable)
        {
            try
            {
                if (GetTime(clock, out var time) == 0)
                    return time.Seconds + time.Nanoseconds * 1e-9;
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                s_unreadable = true;
            }
        }
        return Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Time
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out Time time);
}
