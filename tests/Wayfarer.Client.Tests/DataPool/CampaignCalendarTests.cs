/*
 * Pins down how campaign schedules become start times and lists. Each test first stops the
 * client's clock at 01:00 China time on Saturday 10 January 2026, because the results depend on
 * the current moment, and then calls the campaign manager or its parsing methods. Expected times
 * go through ChinaTime, so they don't depend on the time zone of the machine.
 */
using static Wayfarer.Client.DataPool.CampaignDataMgr;

namespace Wayfarer.Client.Tests.DataPool;

public sealed class CampaignCalendarTests : ClientTest
{
    // 10 January 2026 is a Saturday; all times are China time.
    [Theory]
    [InlineData(1, "0-2200", "0-0200", "2026-01-09 22:00", true)]
    [InlineData(1, "0-0030", "0-2460", "2026-01-10 00:30", true)]
    [InlineData(1, "0-0200", "0-0300", "2026-01-10 02:00", false)]
    [InlineData(2, "7-2000", "7-2100", "2026-01-11 20:00", false)]
    [InlineData(2, "6-2400", "0-0100", "2026-01-11 00:00", false)]
    [InlineData(2, "6-0030", "6-0040", "2026-01-17 00:30", false)]
    [InlineData(0, "0229-1000", "0229-1100", "2028-02-29 10:00", false)]
    [InlineData(4, "0105-1000", "0105-1100", "2027-01-05 10:00", false)]
    public void SchedulesAreReadInChinaTime(int type, string begin, string end, string start, bool running)
    {
        // At 01:00 the daily 22:00 to 02:00 window is still the one that began the evening before,
        // so it is running. A window already over moves to its next turn: Saturday 00:30 to 00:40
        // gives the 17th, 5 January gives 2027, and 29 February waits for 2028. Hour 24 counts on
        // into the next day, so 6-2400 is Sunday 00:00.
        SetNow("2026-01-10 01:00");
        var row = new _DBC_CAMPAIGN_TABLE
        {
            nType = type,
            szBegin = begin,
            szEnd = end,
        };
        // Must run before the next check: the row is built without a beginTime, and this call
        // fills it in.
        Assert.Equal(running, IsCampaignRunning(row));
        Assert.Equal(ChinaTime(start).ToUnixTimeSeconds(), row.beginTime);
    }

    [Fact]
    public void TodaysListIsSortedByStart()
    {
        SetNow("2026-01-10 01:00");
        Tables.Add(
            ZARN_DBC_Constants.DBC_CAMPAIGN_TABLE,
            new
            {
                nID = 1,
                nType = 1,
                szBegin = "0-2000",
                szEnd = "0-2100",
            },
            new
            {
                nID = 2,
                nType = 2,
                szBegin = "6-0905",
                szEnd = "6-1000",
            },
            new
            {
                nID = 3,
                nType = 2,
                szBegin = "7-0900",
                szEnd = "7-1000",
            }
        );
        // Today holds the daily row 1 and the Saturday row 2; the Sunday row 3 falls under
        // tomorrowOther.
        Assert.Equal(
            (2, 1),
            (GetMe().GetCampaignCount(CampaignType.today), GetMe().GetCampaignCount(CampaignType.tomorrowOther))
        );
        // Row 2 comes first although it was added second, as 09:05 is before 20:00. Index 2 is
        // past the end of the two entries and gives an empty text.
        Assert.Equal(
            ["09:05", "20:00", ""],
            Enumerable.Range(0, 3).Select(i => GetMe().EnumCampaign(CampaignType.today, i, "starttime"))
        );

        // Building the daily list works out no window, and an unknown kind lists nothing and keeps no list.
        GetMe().m_listCampaignData.ForEach(row => row.beginTime = 0);
        Assert.Equal(
            (1, -1),
            (GetMe().GetCampaignCount(CampaignType.daily), GetMe().EnumCampaign(CampaignType.daily, 0, "starttime"))
        );
        Assert.Equal(0, GetMe().GetCampaignCount((CampaignType)5));
        Assert.False(GetMe().m_mapCampaignData.ContainsKey((CampaignType)5));
    }

    [Fact]
    public void TextsOutsideTheirFormsGiveNoTime()
    {
        SetNow("2026-01-10 01:00");
        // Zero stands for no time. Weekday 8 and month 13 don't exist, and hour 24 is refused for
        // the daily form and on the last day of January, while the last check shows it accepted on
        // the 30th as 00:30 on the 31st.
        Assert.Equal(
            (0L, 0L, 0L, 0L),
            (
                ParseWeeklyDayCampoignTime("8-1200"),
                ForYear("0131-2400", 2026),
                ForYear("1301-1000", 2026),
                ParseDailyCampoignTime("0-2400")
            )
        );
        // Spaces around the text are ignored, and 23:59 is still accepted on the 31st, the day
        // that refuses hour 24.
        Assert.Equal(ChinaTime("2026-01-31 23:59").ToUnixTimeSeconds(), ForYear(" 0131-2359 ", 2026));
        Assert.Equal(ChinaTime("2026-01-31 00:30").ToUnixTimeSeconds(), ForYear("0130-2430", 2026));
    }

    /// <summary>
    /// The fixed offset is part of the parsed text, so the local zone plays no role.
    /// </summary>
    private static DateTimeOffset ChinaTime(string text) => DateTimeOffset.Parse(text + " +08:00");

    private static void SetNow(string text) => Clock.Source = new StoppedClock(ChinaTime(text));

    private sealed class StoppedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Gives the same instant with offset zero, as GetUtcNow promises: 01:00 on the 10th in
        /// China becomes 17:00 on the 9th.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    }
}
