namespace Wayfarer.Client.DataPool;

// Campaigns follow China Standard Time, which has no daylight saving, whatever the device's own zone.
public sealed partial class CampaignDataMgr
{
    private static readonly TimeSpan ChinaOffset = TimeSpan.FromHours(8);

    private static DateTime LocalNow => ConvertToLocalTimeSafe(Clock.UtcNow);

    public static DateTime ConvertToLocalTimeSafe(DateTime utc) =>
        DateTime.SpecifyKind(utc + ChinaOffset, DateTimeKind.Unspecified);

    public static DateTime ConvertToUtcSafe(DateTime local) =>
        DateTime.SpecifyKind(local - ChinaOffset, DateTimeKind.Utc);

    public static long ConvertLocalToUnix(DateTime local) =>
        new DateTimeOffset(ConvertToUtcSafe(local)).ToUnixTimeSeconds();

    /// <summary>The time of day as text, or the integer -1 for no time.</summary>
    public static object UnixToHm(long unixTs, bool milliseconds = false)
    {
        if (unixTs <= 0)
            return -1;
        try
        {
            return $"{ConvertToLocalTimeSafe(DateTime.UnixEpoch.AddSeconds(milliseconds ? unixTs / 1000 : unixTs)):HH:mm}";
        }
        catch (ArgumentOutOfRangeException)
        {
            return "00:00";
        }
    }

    public static (long Begin, long End) GetLocalDayWindow(int daysFromToday)
    {
        var midnight = LocalNow.Date.AddDays(daysFromToday);
        return (ConvertLocalToUnix(midnight), ConvertLocalToUnix(midnight.AddDays(1)));
    }

    /// <summary>An end of 0 is no end.</summary>
    public static bool Intersects((long Begin, long End) a, (long Begin, long End) b) =>
        Math.Max(a.Begin, b.Begin) < Math.Min(OpenEnded(a.End), OpenEnded(b.End));

    private static long OpenEnded(long end) => end == 0 ? long.MaxValue : end;
}
