/*
 * Checks guild requests as bytes, and guild answers by what they leave in the shared CDataPool, on
 * the player's character and in the recorded events. The constructor makes the world procedure
 * active and gives the player a known guid, since answers are handled only in the world and some
 * depend on whether they concern the player. Tests then deliver hand-written bodies, whose fields
 * must follow the wire order exactly. Results of type 8 or 9, for example, work on a member list
 * that an earlier packet has filled, so the order of deliveries matters.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests;

public sealed class GuildPacketTests : ClientTest
{
    /// <summary>
    /// Lies above the guids 1 to 250 given to other members in these tests, so no other member can
    /// be taken for the player.
    /// </summary>
    private const int MyGuid = 0x100;

    private static CDataPool _pool => CDataPool.GetMe();
    private readonly CCharacterData _me;
    private readonly EventRecorder _events;

    public GuildPacketTests()
    {
        Activate<CGamePro_Main>();
        _me = DataOf(NewMySelf());
        _me.Set_Guid(MyGuid);
        _events = RecordEvents();
    }

    /// <summary>
    /// The ask id counts up with each request that carries one: type 10 gets 0, type 3 gets 1, and
    /// the three of type 13 get 2, 3 and 4. Type 11 and the join and apply packets use none. The
    /// order of the cases is therefore part of the expected bytes. The 60-letter description shows
    /// that a text over its limit still sends its size but no text.
    /// </summary>
    [Fact]
    public void Requests_carry_an_ask_id_only_when_their_type_has_a_record()
    {
        static CGGuild Request(byte type, Action<_GUILD_CGW_PACKET>? fill = null)
        {
            var packet = new CGGuild();
            packet.m_GuildPacket.m_uPacketType = type;
            fill?.Invoke(packet.m_GuildPacket);
            return packet;
        }

        (Packet, byte[])[] cases =
        [
            (Request(11), [11]),
            (Request(10), new Bytes().U8(10).U32(0)),
            (
                Request(
                    3,
                    frame =>
                    {
                        // Written as two bytes, ahead of the type, whatever the order in which the
                        // fields are set here.
                        frame.m_PacketAskInfo.m_GuildGUID = 5;
                        frame.m_PacketAskInfo.m_Type = 1;
                    }
                ),
                new Bytes().U8(3).U32(1).U16(5).U8(1, 0)
            ),
            (
                Request(13, frame => frame.m_PacketChangeDesc.m_GuildDesc = "Hi"),
                new Bytes().U8(13).U32(2).U8(2).Text("Hi")
            ),
            (Request(13), new Bytes().U8(13).U32(3).U8(0)),
            (
                Request(13, frame => frame.m_PacketChangeDesc.m_GuildDesc = new string('d', 60)),
                new Bytes().U8(13).U32(4).U8(60)
            ),
            (new CGGuildJoin { m_GuildID = -1 }, [0xFF, 0xFF]),
            (new CGGuildApply { szGuildName = "Oaks", szGuildDesc = "" }, new Bytes().U8(4).Text("Oaks").U8(0)),
            // Too long for the size byte: announced as out of bounds, never wrapped to a small size.
            (
                new CGGuildApply { szGuildName = new string('n', 300), szGuildDesc = "d" },
                new Bytes().U8(255, 1).Text("d")
            ),
        ];
        foreach (var (packet, body) in cases)
            Assert.Equal(Convert.ToHexString(body), Convert.ToHexString(BodyOf(packet)));
    }

    [Fact]
    public void Member_list_keeps_210_members_with_clean_names_and_the_header()
    {
        var body = GuildWire.MemberListHeader(250, max: 300, position: 4, access: 0x8D);
        // The spaces and the closing zero have to be gone from the stored name.
        GuildWire.Member(body, "  Ann\0", 1, 2);
        for (int i = 1; i < 250; i++)
            GuildWire.Member(body, "M" + i, 1 + i, 1);

        Deliver(PACKET_GC_GUILD, body);

        Assert.Equal((210, 300), (_pool.Guild_GetMemInfoNum(), _pool.Guild_GetMaxMemNum()));
        // Guids run one ahead of the index, so index 209 holding guid 210 shows that the first 210
        // members are kept in order and the last 40 dropped.
        Assert.Equal(
            ("Ann", 210),
            (_pool.Guild_GetMemInfoByIndex(0)?.m_szName, _pool.Guild_GetMemInfoByIndex(209)?.m_Guid)
        );
        Assert.Equal(
            ("Our desc", "Oaks", "League"),
            (_pool.Guild_GetDesc(), _pool.Guild_GetName(), _pool.Guild_GetLeagueName())
        );
        Assert.Equal((4, 0x8D), (_pool.Guild_GetCurPosition(), _pool.Guild_GetCurAccess()));
        // Filtered to these two ids, the list also fixes their order and that each is raised once.
        Assert.Equal(
            [GUILD_SHOW_MEMBERINFO, GUILD_UPDATE_MEMBERINFO],
            _events.All.Select(raised => raised.Id).Where(id => id is GUILD_SHOW_MEMBERINFO or GUILD_UPDATE_MEMBERINFO)
        );
    }

    [Fact]
    public void Guild_list_keeps_50_of_60_entries_and_the_server_total()
    {
        // The 700 is the server's total and the 60 the number of entries in this packet. They are
        // stored apart, so cutting the list to 50 must leave the total at 700.
        var body = new Bytes().U8(57).U32(0).U16(0, 700).U8(60);
        // Each entry takes 200 bytes with its texts at fixed widths, so one wrong width would
        // shift all entries after it.
        for (int i = 0; i < 60; i++)
            body.U16(i)
                .Text("Chief", 30)
                .Text("G" + i, 24)
                .Text("", 60)
                .Text("", 26)
                .Text("", 32)
                .U32(0)
                .U8(0)
                .U32(3)
                .U8(1)
                .U32(0, 0, 5, 6);

        Deliver(PACKET_GC_GUILD, body);

        Assert.Equal((50, 700), (_pool.Guild_GetInfoNum(), _pool.Guild_GetInfoTotalNum()));
        Assert.Equal(
            ("G49", 5),
            (_pool.Guild_GetInfoByIndex(49)?.m_GuildName, _pool.Guild_GetInfoByIndex(49)?.m_WeekScore)
        );
        Assert.True(_events.Has(GUILD_SHOW_LIST));
    }

    [Fact]
    public void Position_names_beyond_the_ten_positions_are_read_and_dropped()
    {
        // Twelve records of 25 bytes follow: a 24-byte name and the position id. Index 9 must
        // still hold P9, which it would not if the two extra records overwrote the last place.
        var body = new Bytes().U8(60).U32(0).U32(12).U8(0);
        for (int i = 0; i < 12; i++)
            body.Text("P" + i, 24).U8(i);

        Deliver(PACKET_GC_GUILD, body);

        Assert.Equal(
            ("P9", 9),
            (_pool.Guild_GetAppointInfoByIndex(9)?.m_szPosName, _pool.Guild_GetAppointInfoByIndex(9)?.m_PosID)
        );
        Assert.True(_events.Has(GUILD_SHOW_APPOINTPOS));
    }

    /// <summary>
    /// Either war number is enough to show the war sign. The applicant sign needs applicants and
    /// the right access: 3 applicants show it with access 0x04 but not with 0xC0, which lacks that
    /// bit.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0x04, 3, "show", "show")]
    [InlineData(0, 0, 0x04, 0, "hide", "hide")]
    [InlineData(1, 0, 0xC0, 3, "show", "hide")]
    public void Summary_joins_the_player_to_his_guild_and_shows_war_and_applicants(
        int war,
        int beWar,
        int access,
        int applicants,
        string warShown,
        string applyShown
    )
    {
        // Has to come before the delivery, because the applicant event is decided from this access
        // while the packet is handled.
        _pool.Guild_SetCurAccess((byte)access);
        var body = new Bytes()
            .U8(61)
            .U32(0)
            .U16(7)
            .U8(4)
            .Text("Oaks")
            .U8(30) // out of bounds: no text follows
            .U8(0)
            .U8(2)
            .U32(1234, 0, 0)
            .U16(0)
            .U32(2)
            .Text("Hi")
            .U8(4)
            .Text("Desc")
            .U32(0, 0)
            .U16(3)
            .U32(0)
            .U16(4)
            .U32(0)
            .U16(-1)
            .U32(0)
            .U32(war, beWar, 0, applicants)
            .U16(0, 0, 0, 0, 0, 0)
            .U32(0)
            .U16(0);

        Deliver(PACKET_GC_GUILD, body);

        Assert.Equal((7, "Oaks"), (_me.Get_Guild(), _pool.Guild_GetName()));
        Assert.Equal(
            ("Desc", 2, 1234),
            (_pool.Guild_GetDesc(), (int)_pool.Guild_GetCurPosition(), _pool.Guild_GetContri())
        );
        // Exactly one event is expected even when the answer is "hide", so a sign shown earlier
        // gets switched off.
        Assert.Equal([warShown], Assert.Single(_events.Of(SHOW_GUILDWAR_ANIMI)));
        Assert.Equal([applyShown], Assert.Single(_events.Of(UPDATE_GUILD_APPLY)));
    }

    [Fact]
    public void Answers_of_unknown_types_and_outside_the_world_change_nothing()
    {
        Deliver(PACKET_GC_GUILD, [0x40]);
        // The member list sent next is a valid one, so only the active procedure can be the reason
        // that it is ignored.
        Activate<CGamePro_Login>();
        Deliver(PACKET_GC_GUILD, GuildWire.Members(("Ann", 1, 2, 1)));

        Assert.Equal(0, _pool.Guild_GetMemInfoNum());
        Assert.DoesNotContain(_events.All, raised => raised.Name.Contains("GUILD"));
    }

    [Fact]
    public void Results_keep_the_member_list_in_step()
    {
        Deliver(
            PACKET_GC_GUILD,
            GuildWire.Members(("Ann", 1, 2, 1), ("Bo", 2, 1, 1), ("Cy", 3, 8, 0), ("Me", MyGuid, 9, 1))
        );
        // Set after the list, whose header brings a member limit of its own.
        _pool.Guild_SetMaxMemNum(10);
        _events.Take();

        // Guid 1 is Ann, so her row 0 is blanked to guid -1, an empty name and position 0. The row
        // itself stays, which keeps the indexes of the others.
        Deliver(PACKET_GC_GUILD_RETURN, new Bytes().U8(8).U32(0, 1).U8(0, 0, 3).Text("Ann"));
        // No member has guid 99, so no row changes.
        Deliver(PACKET_GC_GUILD_RETURN, new Bytes().U8(8).U32(0, 99).U8(0, 0, 2).Text("Zz"));
        // The member is found by guid 2, so Bo's row 1 is blanked although the message ends up
        // without a name.
        Deliver(PACKET_GC_GUILD_RETURN, new Bytes().U8(12).U32(0, 2).U8(0, 31).Raw(new byte[31]));
        Deliver(
            PACKET_GC_GUILD_RETURN,
            new Bytes().U8(7).U32(0).U16(7).U32(77, MyGuid).U8(2, 2, 0, 0).U32(0).U8(1).Text("Ed").Text("Ed")
        );
        Deliver(PACKET_GC_GUILD_RETURN, [4]); // a bare demotion names no member
        // Carries positions 9 and 8 for the player and guid 3, which they already hold, so rows 3
        // and 2 must read the same afterwards.
        Deliver(PACKET_GC_GUILD_RETURN, new Bytes().U8(9).U32(0, MyGuid, 3).U16(7).U8(9, 8, 0, 0, 0, 0, 0));

        // Two members left and Ed joined, yet the count stays 4: blanked rows still count and Ed
        // gets no row of his own.
        Assert.Equal(4, _pool.Guild_GetMemInfoNum());
        Assert.Equal((-1, "", -1, ""), (Guid(0), Name(0), Guid(1), Name(1)));
        Assert.Equal((0, 0), (Position(0), Position(1)));
        Assert.Equal((8, 9), (Position(2), Position(3)));
        Assert.Equal(11, _pool.Guild_GetMaxMemNum());
        Assert.Equal(
            ["Ann离开本帮会", "", "离开了本帮会", "新帮众Ed加入成功", "任命成功"],
            _events.Of(NEW_DEBUGMESSAGE).Select(args => args[0])
        );
    }

    [Fact]
    public void Being_expelled_clears_the_guild_and_closes_its_windows()
    {
        Deliver(PACKET_GC_GUILD, GuildWire.Members(("Ann", 1, 2, 1), ("Me", MyGuid, 2, 1)));
        // The same type 8 as for Ann, but with the player's own guid it empties the whole list.
        // The first of the three sizes belongs to the guild name, the third to the member's name.
        Deliver(PACKET_GC_GUILD_RETURN, new Bytes().U8(8).U32(0, MyGuid).U8(4, 0, 0).Text("Oaks"));

        Assert.Equal(0, _pool.Guild_GetMemInfoNum());
        Assert.True(_events.Has(GUILD_FORCE_CLOSE));
        Assert.Equal("你与Oaks志不同道不合，你已经离开了Oaks了", _events.Of(NEW_DEBUGMESSAGE).Last()[0]);
    }

    [Fact]
    public void Founding_and_joining_results_read_their_whole_name()
    {
        // Longer than the 24 bytes a guild name has in the guild list, so a limit borrowed from
        // there would cut it.
        var name = new string('x', 40);
        Deliver(PACKET_GC_GUILD_RETURN, new Bytes().U8(2).U32(7).U16(-1).U8(40).Text(name));
        Deliver(PACKET_GC_GUILD_RETURN, new Bytes().U8(0).U32(7).U16(-1).U8(0));

        Assert.Equal(
            ["你已经向" + name + "帮会发出了申请。", "#{GCGuildReturnHandler_Info_Guild_Create_Success}"],
            _events.Of(NEW_DEBUGMESSAGE).Select(args => args[0])
        );
    }

    [Fact]
    public void Description_result_commits_the_pending_text_only_for_the_same_guild()
    {
        _me.Set_Guild_Id(7);
        _pool.Guild_SetCurPosition(9);
        RecordSent();
        Assert.Equal(1, GMInterface_Script_Guild.GetMe().FixGuildInfo("Desc", "New <desc>"));

        // The answer is a bare type byte, so the new text can only come from what FixGuildInfo
        // kept when asking. That text already has its angle brackets turned into full-width ones.
        Deliver(PACKET_GC_GUILD_RETURN, [16]);
        Assert.Equal("New \uFF1Cdesc\uFF1E", _pool.Guild_GetDesc());

        GMInterface_Script_Guild.GetMe().FixGuildInfo("Desc", "Later");
        // The guild changes between request and answer. The pending text is then dropped, not kept
        // for a later answer.
        _me.Set_Guild_Id(8);
        Deliver(PACKET_GC_GUILD_RETURN, [16]);
        Assert.Equal("New \uFF1Cdesc\uFF1E", _pool.Guild_GetDesc());
        Assert.Null(GMInterface_Script_Guild.GetMe().m_PendingGuildDesc);
    }

    [Fact]
    public void Founding_offer_names_the_npc_by_its_client_id()
    {
        var npc = NewNpc(serverId: 40);
        Deliver(PACKET_GC_GUILD_APPLY, new Bytes().U32(40));
        // No character has server id 41, so this offer raises no event and the single one below
        // belongs to the first.
        Deliver(PACKET_GC_GUILD_APPLY, new Bytes().U32(41));

        Assert.Equal([npc.GetID().ToString()], Assert.Single(_events.Of(GUILD_CREATE)));
    }

    /// <summary>
    /// Returns -2 for a missing row, to tell it from a blanked row, whose guid is -1.
    /// </summary>
    private int Guid(int index) => _pool.Guild_GetMemInfoByIndex(index)?.m_Guid ?? -2;

    private string? Name(int index) => _pool.Guild_GetMemInfoByIndex(index)?.m_szName;

    /// <summary>
    /// Here too -2 means no row, since a blanked row has position 0.
    /// </summary>
    private int Position(int index) => _pool.Guild_GetMemInfoByIndex(index)?.m_bPosition ?? -2;
}
