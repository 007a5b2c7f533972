namespace Wayfarer.Engine.Timing;

/// <summary>Frame time and real time, in seconds unless named otherwise, all from one replaceable source.</summary>
public static class Clock
{
    private static TimeProvider _source = TimeProvider.System;
    private static long _origin = TimeProvider.System.GetTimestamp();
    private static double _time;
    private static double _unscaledTime;

    public static TimeProvider Source
    {
        get => _source;
        set => (_source, _origin, _unscaledTime) = (value, value.GetTimestamp(), 0);
    }

    public static int FrameCount { get; private set; }

    public static float TimeScale { get; set; } = 1;

    /// <summary>The longest step that scaled time takes, so that a stall does not throw everything forward.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3;

    // Points in time are doubles: a float of seconds moves in steps of 8 ms after a day, too coarse for a timer.
    // Steps between frames are short enough for floats.

    public static double Time => _time;

    public static float DeltaTime { get; private set; }

    public static double UnscaledTime => _unscaledTime;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Time since the start, read now rather than at the start of the frame.</summary>
    public static double RealTime => Elapsed.TotalSeconds;

    /// <summary>The same in milliseconds, precise enough for budgets within a frame.</summary>
    public static double RealMilliseconds => Elapsed.TotalMilliseconds;

    /// <summary>The wrapping 32-bit millisecond counter. Its origin is arbitrary.</summary>
    public static uint TickCount => (uint)(long)(_source.GetTimestamp() / (_source.TimestampFrequency / 1000.0));

    public static DateTime UtcNow => _source.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => _source.GetLocalNow().DateTime;

    /// <summary>A point in time on the device's clock, in the zone of the same source as <see cref="LocalNow"/>.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), _source.LocalTimeZone);

    private static TimeSpan Elapsed => _source.GetElapsedTime(_origin);

    internal static void BeginFrame()
    {
        var now = Elapsed.TotalSeconds;
        UnscaledDeltaTime = (float)(now - _unscaledTime);
        DeltaTime = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * TimeScale;
        _unscaledTime = now;
        _time += DeltaTime;
        FrameCount++;
    }
}
