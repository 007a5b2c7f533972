/*
 * Checks league packets in both directions against bodies built by hand. Requests are serialised
 * through BodyOf and compared with the expected bytes. Server answers go in through Deliver, and
 * their effect is read back from the pool returned by CDataPool.GetMe, from the recorded events or
 * from the expected error.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests;

public sealed class LeaguePacketTests : ClientTest
{
    private static CDataPool Pool => CDataPool.GetMe();

    /// <summary>
    /// An over-long name is cut and a short text is filled up: 40 letters go out as 32, and "d"
    /// takes 64 bytes.
    /// </summary>
    [Fact]
    public void Requests_pad_their_texts_and_send_the_reserved_word_as_zero()
    {
        (Packet, byte[])[] cases =
        [
            (new CGWGuildLeagueQuit(), new byte[4]),
            (
                new CGCreateGuildLeague { m_Name = new string('n', 40), m_Desc = "d" },
                new Bytes().Text(new string('n', 32)).Text("d", 64)
            ),
            (new CGWGuildLeagueAnswerEnter { m_GuildID = 3, m_Answer = -1 }, new Bytes().U32(0).U16(3).U32(-1)),
            (new CGCGWGuildLeagueFireGuild { m_LeagueID = 2, m_GuildID = 9 }, new Bytes().U8(7).U32(4).U16(2, 9)),
        ];
        foreach (var (packet, body) in cases)
            Assert.Equal(Convert.ToHexString(body), Convert.ToHexString(BodyOf(packet)));
    }

    [Fact]
    public void League_list_keeps_512_of_600_with_clean_names()
    {
        // Each entry carries its own index as ID, so ID 511 at index 511 shows that entries past
        // the 512th are the ones dropped.
        var body = new Bytes().U16(0).U32(600);
        for (int i = 0; i < 600; i++)
            body.U16(i).U32(1).Text(i == 0 ? "<Oak>  " : "L", 32).Text("", 64).U32(0).Text("", 30).U32(2);
        Activate<CGamePro_Main>();
        var events = RecordEvents();

        Deliver(PACKET_WGC_GUILD_LEAGUE_LIST, body);

        Assert.Equal(512, Pool.GuildLeague_GetListInfoNum());
        Assert.Equal("\uFF1COak\uFF1E", Pool.GuildLeague_GetListInfoByIndex(0)?.m_LeagueName);
        Assert.Equal((short)511, Pool.GuildLeague_GetListInfoByIndex(511)?.m_LeagueID);
        Assert.True(events.Has(UPDATE_GUILD_LEAGUE_LIST));
    }

    [Fact]
    public void Detail_keeps_three_member_guilds_and_a_short_list_fails_to_read()
    {
        // Five guilds are announced and sent, G0 to G4; G2 is the last one kept.
        var body = new Bytes()
            .U16(0)
            .U16(4)
            .U32(8)
            .Text("Pact", 32)
            .Text("", 64)
            .U32(0)
            .Text("", 30)
            .Text("", 30)
            .U32(90)
            .U32(5);
        for (int i = 0; i < 5; i++)
            body.U16(i).U32(0).Text("G" + i, 32).U32(0).Text("", 30).U32(30);

        Deliver(PACKET_WGC_GUILD_LEAGUE_INFO, body);
        // Two applicants are announced but only 102 bytes follow the count, so the read fails and
        // the applicant count stays 0.
        Deliver(PACKET_WGC_GUILD_LEAGUE_MEMBER_APPLY_LIST, new Bytes().U16(0).U32(2).U16(1).Zeros(100));

        var detail = Pool.GuildLeague_GetDetailInfo();
        Assert.Equal(("Pact", 3, "G2"), (detail.m_LeagueName, detail.m_MemberCount, detail.m_Members[2].m_GuildName));
        ExpectError("WGCGuildLeagueMemberApplyList");
        Assert.Equal(0, Pool.GuildLeague_GetApplyGuildInfoNum());
    }
}
