namespace Wayfarer.Client.DataPool;

// Campaigns follow China Standard Time, which has no daylight saving, whatever the device's own zone.
public sealed partial class CampaignDataMgr
{
    public const string m_iana = "Asia/Shanghai";
    public const string m_windows = "China Standard Time";

    private static readonly TimeSpan ChinaOffset = TimeSpan.FromHours(8);

    private static readonly string[] ChinaZoneIds =
    [
        m_iana,
        "Asia/Beijing",
        "Asia/Chongqing",
        "GMT+08:00",
        "GMT+8",
        "UTC+08:00",
        "UTC+8",
    ];

    private static TimeZoneInfo? _cachedTimeZone;

    private static DateTime LocalNow => ConvertToLocalTimeSafe(Clock.UtcNow);

    /// <summary>The China zone of the system, found once; a fixed UTC+8 zone where the system knows none.</summary>
    public static TimeZoneInfo GetTimeZoneSafe() => _cachedTimeZone ??= InitializeTimeZone();

    public static TimeZoneInfo GetWindowsTimeZone() => FindZone(m_windows, m_iana);

    public static TimeZoneInfo GetUnixTimeZone() => FindZone(m_iana, m_windows);

    /// <summary>The names are not consulted: the calendar has one zone.</summary>
    public static TimeZoneInfo GetTimeZone(string windowsId, string ianaId) => GetTimeZoneSafe();

    public static DateTime ConvertToLocalTimeSafe(DateTime utc)
    {
        try
        {
            var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), GetTimeZoneSafe());
            return DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        }
        catch (ArgumentException)
        {
            return DateTime.SpecifyKind(utc + ChinaOffset, DateTimeKind.Unspecified);
        }
    }

    public static DateTime ConvertToUtcSafe(DateTime local)
    {
        try
        {
            return TimeZoneInfo.ConvertTimeToUtc(
                DateTime.SpecifyKind(local, DateTimeKind.Unspecified),
                GetTimeZoneSafe()
            );
        }
        catch (ArgumentException)
        {
            return DateTime.SpecifyKind(local - ChinaOffset, DateTimeKind.Utc);
        }
    }

    public static long ConvertLocalToUnix(DateTime local, TimeZoneInfo? zone = null)
    {
        DateTime utc;
        try
        {
            utc =
                zone == null
                    ? ConvertToUtcSafe(local)
                    : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone);
        }
        catch (ArgumentException)
        {
            utc = DateTime.SpecifyKind(local - ChinaOffset, DateTimeKind.Utc);
        }
        return new DateTimeOffset(utc).ToUnixTimeSeconds();
    }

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

    private static TimeZoneInfo InitializeTimeZone()
    {
        try
        {
            return FindChinaZone();
        }
        catch (TimeZoneNotFoundException)
        {
            return TimeZoneInfo.CreateCustomTimeZone("China_UTC+8", ChinaOffset, "China Standard Time (UTC+8)", "CST");
        }
    }

    private static TimeZoneInfo FindChinaZone()
    {
        foreach (var id in ChinaZoneIds)
        {
            if (TimeZoneInfo.TryFindSystemTimeZoneById(id, out var zone))
                return zone;
        }
        throw new TimeZoneNotFoundException("无法在Android上找到中国时区");
    }

    private static TimeZoneInfo FindZone(string first, string second) =>
        TimeZoneInfo.TryFindSystemTimeZoneById(first, out var zone)
        || TimeZoneInfo.TryFindSystemTimeZoneById(second, out zone)
            ? zone
            : GetTimeZoneSafe();
}
