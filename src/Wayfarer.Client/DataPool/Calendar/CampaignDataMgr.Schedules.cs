using System.Text.RegularExpressions;

namespace Wayfarer.Client.DataPool;

public sealed partial class CampaignDataMgr
{
    [GeneratedRegex(@"^\s*(\d{2})(\d{2})-(\d{2})(\d{2})\s*$", RegexOptions.ECMAScript)]
    private static partial Regex SpecificDayPattern { get; }

    [GeneratedRegex(@"^\s*0-(\d{2})(\d{2})\s*$", RegexOptions.ECMAScript)]
    private static partial Regex DailyPattern { get; }

    [GeneratedRegex(@"^\s*([0-7])-(\d{2})(\d{2})\s*$", RegexOptions.ECMAScript)]
    private static partial Regex WeeklyPattern { get; }

    /// <summary>Works out a campaign's window in Unix seconds and stores it in the row. A bad text gives 0.</summary>
    public static (long Begin, long End) GetCampaignTime(_DBC_CAMPAIGN_TABLE row) =>
        (row.beginTime, row.endTime) = row.nType switch
        {
            0 or 4 => GetSpecificDayCampaignTime(row),
            1 => GetDailyCampaignTime(row),
            2 => GetWeeklyDayCampaignTime(row),
            _ => (0, 0),
        };

    public static (long Begin, long End) GetSpecificDayCampaignTime(_DBC_CAMPAIGN_TABLE row) =>
        (ParseSpecificCampoignTime(row.szBegin), ParseSpecificCampoignTime(row.szEnd));

    public static (long Begin, long End) GetWeeklyDayCampaignTime(_DBC_CAMPAIGN_TABLE row) =>
        (ParseWeeklyDayCampoignTime(row.szBegin), ParseWeeklyDayCampoignTime(row.szEnd));

    public static (long Begin, long End) GetDailyCampaignTime(_DBC_CAMPAIGN_TABLE row)
    {
        if (!TryParseDailyCampaignClock(row.szBegin, out var beginClock))
            return (0, 0);
        var now = LocalNow;
        var begin = now.Date + beginClock;
        if (!TryParseDailyCampaignClock(row.szEnd, out var endClock))
            return (ConvertLocalToUnix(begin), 0);
        var end = now.Date + endClock;
        if (end <= begin)
            (begin, end) = now < end ? (begin.AddDays(-1), end) : (begin, end.AddDays(1));
        return (ConvertLocalToUnix(begin), ConvertLocalToUnix(end));
    }

    public static bool TryParseDailyCampaignClock(string spec, out TimeSpan clock)
    {
        clock = default;
        if (Numbers(DailyPattern, spec) is not [< 24 and var hour, < 60 and var minute])
            return false;
        clock = new(hour, minute, 0);
        return true;
    }

    /// <summary>The next occurrence of 0-HHMM.</summary>
    public static long ParseDailyCampoignTime(string spec) =>
        TryParseDailyCampaignClock(spec, out var clock) ? NextAfterNow(LocalNow.Date + clock, periodDays: 1) : 0;

    /// <summary>The next occurrence of D-HHMM; days 0 and 7 are Sunday, and hour 24 is on the next day.</summary>
    public static long ParseWeeklyDayCampoignTime(string spec)
    {
        if (!ParseWeeklyCampoignTime(spec, out int weekday, out int hour, out int minute))
            return 0;
        var today = LocalNow.Date;
        int daysAhead = (weekday + hour / 24 - (int)today.DayOfWeek + 7) % 7;
        return NextAfterNow(today + new TimeSpan(daysAhead, hour % 24, minute, 0), periodDays: 7);
    }

    /// <summary>The next occurrence of MMDD-HHMM.</summary>
    public static long ParseSpecificCampoignTime(string spec)
    {
        int year = LocalNow.Year;
        long time = ForYear(spec, year);
        if (ConvertLocalToUnix(LocalNow) < time)
            return time;
        bool leapDay =
            ParseSpecificDayCampoignTime(spec, out int month, out int day, out _, out _) && (month, day) is (2, 29);
        do year++;
        while (leapDay && !DateTime.IsLeapYear(year));
        return ForYear(spec, year);
    }

    /// <summary>Hour 24 is on the next day, which must lie in the same month.</summary>
    public static long ForYear(string spec, int year)
    {
        if (!ParseSpecificDayCampoignTime(spec, out int month, out int day, out int hour, out int minute))
            return 0;
        day += hour / 24;
        return day >= 1 && day <= DateTime.DaysInMonth(year, month)
            ? ConvertLocalToUnix(new DateTime(year, month, day, hour % 24, minute, 0))
            : 0;
    }

    /// <summary>Splits MMDD-HHMM; hour 24 is allowed and means the next day.</summary>
    public static bool ParseSpecificDayCampoignTime(
        string spec,
        out int month,
        out int day,
        out int hour,
        out int minute
    )
    {
        (month, day, hour, minute) = (0, 0, 0, 0);
        if (
            Numbers(SpecificDayPattern, spec)
            is not [>= 1 and <= 12 and var m, var d, <= 24 and var h, < 60 and var min]
        )
            return false;
        (month, day, hour, minute) = (m, d, h, min);
        return true;
    }

    /// <summary>Splits D-HHMM; days 0 and 7 are Sunday, and hour 24 is allowed and means the next day.</summary>
    public static bool ParseWeeklyCampoignTime(string spec, out int weekday, out int hour, out int minute)
    {
        (weekday, hour, minute) = (0, 0, 0);
        if (Numbers(WeeklyPattern, spec) is not [var d, <= 24 and var h, < 60 and var min])
            return false;
        (weekday, hour, minute) = (d, h, min);
        return true;
    }

    private static long NextAfterNow(DateTime time, int periodDays) =>
        ConvertLocalToUnix(time > LocalNow ? time : time.AddDays(periodDays));

    private static int[] Numbers(Regex pattern, string spec) =>
        [.. pattern.Match(spec).Groups.Values.Skip(1).Select(group => int.Parse(group.Value))];
}
