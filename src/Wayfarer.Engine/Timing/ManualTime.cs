namespace Wayfarer.Engine.Timing;

/// <summary>A time source that moves only when told to.</summary>
public sealed class ManualTime : TimeProvider
{
    private static readonly DateTimeOffset Midnight = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    // Like a machine's uptime, the counter is well past 0 when the game starts.
    private long _ticks = TimeSpan.TicksPerHour;

    public DateTimeOffset Origin { get; set; } = Midnight;

    /// <summary>How far each reading moves the time on; lets a budget within one frame run out.</summary>
    public TimeSpan StepPerReading { get; set; }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>The device's zone; UTC unless a test places the device elsewhere.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public void Advance(double seconds) =>
        Interlocked.Add(ref _ticks, (long)Math.Round(seconds * TimeSpan.TicksPerSecond));

    public override long GetTimestamp() => Interlocked.Add(ref _ticks, StepPerReading.Ticks);

    public override DateTimeOffset GetUtcNow() => Origin.AddTicks(Interlocked.Read(ref _ticks));
}
