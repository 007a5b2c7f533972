using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.GameDefine_Guild;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero founds a guild and opens its city from the guild window's information; Kim, on sockets of his own, is
/// taken in, and both read the figures the server keeps for the city, the hero in the window and Kim in his answer; the
/// window, left open, follows the city as members come and go, and so does the guild window's information.
/// </summary>
public sealed class SampleGuildCityTests() : SampleGuildTest(Cost)
{
    private static readonly string[] Areas = ["Industry", "Farming", "Trade", "Defence", "Learning", "Ambition"];

    [Fact]
    public void The_city_window_shows_the_figures_the_server_keeps_and_follows_them_while_open_as_members_come_and_go()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You founded the guild Lanterns for 500000 copper.");
        var guild = Assert.Single(World.Guilds);

        OpenCity();
        StepUntil(() => TextOf("City_About").Contains($"Prosperity: {City.Prosperity(1)}"));
        Assert.Equal(guild.City.Name, TextOf("City_Title"));
        Assert.Equal($"The city of the guild Lanterns\nProsperity: {City.FoundingProsperity}", TextOf("City_About"));
        for (var area = 1; area <= Areas.Length; area++)
            Assert.Equal(
                (Areas[area - 1], $"Level {guild.City.AreaLevels[area - 1]}"),
                (TextOf($"City_AreaName{area}"), TextOf($"City_AreaLevel{area}"))
            );
        Assert.Equal("Building: nothing\nStudying: nothing", TextOf("City_Works"));

        // The window leads back to the guild, where Kim's application is answered.
        Game.Click("City_ToGuild");
        StepUntil(() => IsShown("Guild") && !IsShown("City"));
        _kim.Send(new CGGuildJoin { m_GuildID = guild.Id });
        Game.Click("Guild_Tab3");
        Game.Click("Guild_Applicant1");
        Game.Click("Guild_Accept");
        StepUntil(() => guild.Positions.GetValueOrDefault(_kim.Character) == Guild.Member);

        var grown = City.Prosperity(guild.FullMembers);
        Assert.Equal(City.FoundingProsperity + City.ProsperityPerMember, grown);
        OpenCity();
        StepUntil(() => TextOf("City_About").EndsWith($"Prosperity: {grown}", StringComparison.Ordinal));

        // Kim reads the same city in the guild's detail that his game is sent.
        Send(
            _kim,
            GUILD_PACKET_TYPE.GUILD_PACKET_CG_ASKINFO,
            frame =>
            {
                frame.m_PacketAskInfo.m_GuildGUID = -1;
                frame.m_PacketAskInfo.m_Type = GUILD_CGW_ASKINFO.AskInfoType.GUILD_INFO;
            }
        );
        var detail = KimsDetail();
        Assert.Equal(
            (guild.City.Name, grown, 2, 1, 1),
            (detail.m_CityName, detail.m_nProsperity, detail.m_MemNum, detail.m_nIndustryLevel, detail.m_nAmbiLevel)
        );

        // The windows stay open and follow the guild as members come and go: Kim, made assistant chieftain, takes in
        // one who asked to join while the city is shown, and leaves while the guild's information is.
        guild.Positions[_kim.Character] = Guild.AssistantChieftain;
        var asker = Assert.Single(AskToJoin(guild, 1));
        Send(
            _kim,
            GUILD_PACKET_TYPE.GUILD_PACKET_CG_RECRUIT,
            frame => frame.m_PacketRecruit.m_ProposerGUID = asker.Guid
        );
        StepUntil(() => TextOf("City_About").EndsWith($"Prosperity: {City.Prosperity(3)}", StringComparison.Ordinal));
        Assert.True(IsShown("City"));
        Game.Click("City_ToGuild");
        StepUntil(() => IsVisible("Guild_InfoPage") && TextOf("Guild_AboutCity").Contains("Members: 3 of 20"));
        Send(_kim, GUILD_PACKET_TYPE.GUILD_PACKET_CG_LEAVE);
        StepUntil(() => TextOf("Guild_AboutCity").Contains("Members: 2 of 20"));
        Assert.True(IsShown("Guild") && IsVisible("Guild_InfoPage"));
        Game.Click("Guild_City");
        StepUntil(() => IsShown("City") && TextOf("City_About").EndsWith($"Prosperity: {City.Prosperity(2)}"));
    }

    private void OpenCity()
    {
        OpenGuildWindow(2);
        StepUntil(() => IsVisible("Guild_InfoPage") && IsVisible("Guild_City"));
        Game.Click("Guild_City");
        StepUntil(() => IsShown("City") && !IsShown("Guild"));
    }

    /// <summary>The next answer of Kim's that is the guild's detail, read as his game reads it.</summary>
    private GUILD_WGC_GUILD_INFO KimsDetail()
    {
        GUILD_WGC_GUILD_INFO? detail = null;
        StepUntil(
            () =>
            {
                while (_kim.TryTake(Ids.GC_GUILD, out var body))
                {
                    var read = new GCGuild();
                    Assert.True(read.Read(new SocketInputStream(body!)));
                    if (read.GetGuildPacket().m_uPacketType == GUILD_PACKET_TYPE.GUILD_PACKET_GC_GUILD_INFO)
                        detail = read.GetGuildPacket().m_PacketGuildInfo;
                }
                return detail is not null;
            },
            what: "Kim is told his guild's detail"
        );
        return detail!;
    }
}
