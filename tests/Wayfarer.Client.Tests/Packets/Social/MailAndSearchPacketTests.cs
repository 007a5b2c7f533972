/*
 * Checks the mail and player search packets, and that the social server packets can be created by
 * id. Server bodies are delivered and then read back from the mail pool, the search page and the
 * recorded events; client packets are compared byte for byte with expected bodies. The helpers at
 * the end build the mails and search conditions that the tests share.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests;

public sealed class MailAndSearchPacketTests : ClientTest
{
    private readonly EventRecorder _events;

    public MailAndSearchPacketTests() => _events = RecordEvents();

    private static CMailPool Mails => CDataPool.GetMe().GetMailPool();

    [Fact]
    public void A_batch_stores_its_mails_and_names_the_system_as_sender()
    {
        // The body is a count, the mails, then how many still wait on the server. A mail of kind 2
        // is followed by five words of parameters; if they were not read, the third mail would
        // start at the wrong byte. Kind 1 has its sender replaced by the system's name.
        Deliver(
            PACKET_GC_MAIL,
            new Bytes()
                .U8(3)
                .Raw(Mail("Ann", "hello", kind: 1))
                .Raw(Mail("Bo", "quest", kind: 2))
                .U32(1, 2, 3, 4, 5)
                .Raw(Mail("Cy", "hi", kind: 0))
                .U8(4)
        );
        Assert.Equal(
            ["#{SYSTEM_MAIL}:hello", "Bo:quest", "Cy:hi"],
            Enumerable
                .Range(0, Mails.GetMailCount())
                .Select(i => $"{Mails.GetMail(i)!.m_szSourName}:{Mails.GetMail(i)!.m_szContex}")
        );
        Assert.Equal(4, Mails.GetMailLeftCount());
        Assert.Equal(["0"], _events.Of(UPDATE_EMAIL).Single());
        Assert.True(_events.Has(HAVE_MAIL));
    }

    [Fact]
    public void An_empty_batch_tells_the_window_that_nothing_is_new()
    {
        Deliver(PACKET_GC_MAIL, new Bytes().U8(1).Raw(Mail("Ann", "a", kind: 0)).U8(0));
        // Drops the events of the first batch, so the list below shows the empty one alone: an
        // update with 100001 and no HAVE_MAIL. The waiting count is still taken from it.
        _events.Take();
        Deliver(PACKET_GC_MAIL, new Bytes().U8(0).U8(5));
        Assert.Equal(["UPDATE_EMAIL(100001)"], _events.Take());
        Assert.Equal(5, Mails.GetMailLeftCount());
    }

    [Fact]
    public void A_batch_of_more_than_twenty_is_dropped()
    {
        // One more than the twenty that fit. The whole batch is refused, so not even the first
        // twenty mails are stored.
        var bytes = new Bytes().U8(21);
        for (int i = 0; i < 21; i++)
            bytes.Raw(Mail("Ann", "a", kind: 0));
        Deliver(PACKET_GC_MAIL, bytes.U8(0));
        ExpectError("do not fit");
        Assert.Equal(0, Mails.GetMailCount());
    }

    [Fact]
    public void The_waiting_count_is_kept_only_in_the_world()
    {
        // Outside the main procedure the notice changes nothing. The single HAVE_MAIL at the end
        // shows that the first delivery raised none either.
        Activate<CGamePro_Login>();
        Deliver(PACKET_GC_NOTIFY_MAIL, [7]);
        Assert.Equal(0, Mails.GetMailLeftCount());
        Activate<CGamePro_Main>();
        Deliver(PACKET_GC_NOTIFY_MAIL, [7]);
        Assert.Equal(7, Mails.GetMailLeftCount());
        Assert.Single(_events.Of(HAVE_MAIL));
    }

    [Fact]
    public void A_written_mail_carries_its_camp_word_and_trailer_and_its_whole_text()
    {
        // 150 two-byte characters make 300 bytes, more than a one-byte size could hold, so the
        // text has a 16-bit size counted in bytes. Flag 2 also brings the five parameter words,
        // with m_uParam4 last.
        var text = new string('字', 150);
        var mail = new MAIL
        {
            m_GUID = 9,
            m_szSourName = "Kim",
            m_nPortrait = 2,
            m_szDestName = "Bo",
            m_szContex = text,
            m_uFlag = 2,
            m_uParam4 = 8,
        };
        Assert.Equal(
            Convert.ToHexString(
                new Bytes()
                    .U32(9)
                    .U8(3)
                    .Text("Kim")
                    .U32(2, 0)
                    .U8(2)
                    .Text("Bo")
                    .U16(300)
                    .Text(text)
                    .U32(2, 0)
                    .U32(0, 0, 0, 0, 8)
                    .U32(0)
            ),
            Convert.ToHexString(BodyOf(new CGMail { m_Mail = mail }))
        );

        var wire = RecordSent();
        // A name's size is one byte, so 256 characters cannot be written and nothing is sent.
        mail.m_szDestName = new string('b', 256);
        new CGMail { m_Mail = mail }.Send();
        Assert.Empty(wire.Take());
    }

    /// <summary>
    /// The first byte of each body is a mask of the conditions in force, then comes position 7 in
    /// little-endian order. Sex is 04 and the level range 08; with sect and guild added the mask is
    /// 0F. Setting the top level alone leaves the bottom at FFFF, and 40 is 2800. A condition
    /// counts once it is set, even to -1 or 0.
    /// </summary>
    public static TheoryData<string, ADVANCED_FINGER, string> Searches =>
        new()
        {
            { "nothing", Advanced(_ => { }), "00 07000000" },
            { "sex", Advanced(search => search.SetSex(1)), "04 07000000 01" },
            { "top level", Advanced(search => search.SetTopLevel(40)), "08 07000000 FFFF 2800" },
            {
                "every condition",
                Advanced(search =>
                {
                    search.SetMenPai(-1);
                    search.SetGuildID(5);
                    search.SetSex(0);
                    search.SetBottomLevel(10);
                    search.SetTopLevel(20);
                }),
                "0F 07000000 FFFFFFFF 0500 00 0A00 1400"
            },
        };

    [Theory]
    [MemberData(nameof(Searches))]
    public void A_search_by_conditions_writes_only_those_in_force(string search, ADVANCED_FINGER conditions, string hex)
    {
        // The name just labels the case in the test list; the discard marks it as used.
        _ = search;
        var packet = new CGFinger { m_Finger = { m_Type = 3, m_AdvancedFinger = conditions } };
        // Four zero bytes and the search type 3 come before the conditions in every case.
        Assert.Equal(("00000000 03 " + hex).Replace(" ", ""), Convert.ToHexString(BodyOf(packet)));
    }

    [Fact]
    public void A_page_of_players_reads_both_names_after_both_sizes()
    {
        // The guild size 5 and the league size 0 both come before the guild's text, so a reader
        // that took the text right after its size would go astray. The league name is therefore
        // empty, and the closing 6 is the portrait.
        var player = new Bytes()
            .U32(77)
            .U8(3)
            .Text("Ann")
            .U8(1)
            .U32(30)
            .U8(1)
            .U32(2)
            .U16(4)
            .U8(5)
            .U16(-1)
            .U8(0)
            .Text("Oaks!")
            .U32(6);
        Deliver(PACKET_GC_FINGER, new Bytes().U8(1, 1).Raw(player.ToArray()).U8(0).U32(3));
        var page = CDataPool.GetMe().FingerPlayerList_Get();
        var found = page.m_FingerPlayerInfo[0];
        Assert.Equal(
            (1, "Ann", "Oaks!", "", 6, 3u),
            (
                page.m_uPlayerCount,
                found.m_szName,
                found.m_szGuildName,
                found.m_szLeagueName,
                found.m_nPortrait,
                page.m_uPosition
            )
        );

        // A one-byte answer also replaces the page, leaving it with no players, and still raises
        // the search event, which makes two.
        Deliver(PACKET_GC_FINGER, [3]);
        Assert.Equal(0, CDataPool.GetMe().FingerPlayerList_Get().m_uPlayerCount);
        Assert.Equal(2, _events.Of(SEARCH_FRIEND_OK).Length);

        // Eleven players are more than a page holds, so the packet must end in an error.
        var eleven = new Bytes().U8(1, 11);
        for (int i = 0; i < 11; i++)
            eleven.Raw(player.ToArray());
        Deliver(PACKET_GC_FINGER, eleven.U8(0).U32(0));
        ExpectError("do not fit");
    }

    [Fact]
    public void Every_social_server_packet_has_a_factory()
    {
        (short Id, Type Type)[] packets =
        [
            (PACKET_GC_TEAM_RESULT, typeof(GCTeamResult)),
            (PACKET_GC_TEAM_LIST, typeof(GCTeamList)),
            (PACKET_GC_TEAM_MEMBER_INFO, typeof(GCTeamMemberInfo)),
            (PACKET_GC_TEAM_ASK_INVITE, typeof(GCTeamAskInvite)),
            (PACKET_GC_TEAM_ASK_APPLY, typeof(GCTeamAskApply)),
            (PACKET_GC_TEAM_ERROR, typeof(GCTeamError)),
            (PACKET_GC_ASK_TEAM_FOLLOW, typeof(GCAskTeamFollow)),
            (PACKET_GC_RETURN_TEAM_FOLLOW, typeof(GCReturnTeamFollow)),
            (PACKET_GC_TEAM_FOLLOW_ERROR, typeof(GCTeamFollowErr)),
            (PACKET_GC_TEAM_FOLLOW_LIST, typeof(GCTeamFollowList)),
            (PACKET_GC_RELATION, typeof(GCRelation)),
            (PACKET_GC_MAIL, typeof(GCMail)),
            (PACKET_GC_NOTIFY_MAIL, typeof(GCNotifyMail)),
            (PACKET_GC_FINGER, typeof(GCFinger)),
        ];
        // IsType asks for the exact class, so an id tied to a related or derived packet would fail
        // too.
        foreach (var (id, type) in packets)
            Assert.IsType(type, PacketFactoryManager.GetMe().CreatePacket(id));
    }

    /// <summary>
    /// CleanUp must run first, so that no condition is in force but those the caller sets. Position
    /// 7 is the 07000000 in each expected body.
    /// </summary>
    private static ADVANCED_FINGER Advanced(Action<ADVANCED_FINGER> set)
    {
        var search = new ADVANCED_FINGER();
        search.CleanUp();
        search.SetPosition(7);
        set(search);
        return search;
    }

    /// <summary>
    /// Sizes are taken from string lengths, so sender and text must be single-byte characters. It
    /// ends after the kind and a zero word; for kind 2 the caller must append the five parameter
    /// words itself.
    /// </summary>
    private static byte[] Mail(string sender, string text, int kind) =>
        new Bytes()
            .U32(5)
            .U8(sender.Length)
            .Text(sender)
            .U32(-1, 0)
            .U8(3)
            .Text("Kim")
            .U16(text.Length)
            .Text(text)
            .U32(kind, 0);
}
