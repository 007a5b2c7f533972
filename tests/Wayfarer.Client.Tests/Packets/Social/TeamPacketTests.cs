/*
 * Feeds team packets straight to the client and checks the team model, the recorded events and the
 * packets sent in reply. The constructor makes a player with GUID 10 and starts both recorders.
 * The tests build up a team with Result or List packets before the packet under test, and the
 * order of joining matters, as the first member acts as leader. Take empties a recorder, so a test
 * calls it to drop what the preparation left behind.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests;

public sealed class TeamPacketTests : ClientTest
{
    private const int MeGuid = 10,
        Bo = 50,
        Cy = 60;

    private readonly EventRecorder _events;
    private readonly TestWire _sent;

    public TeamPacketTests()
    {
        Activate<CGamePro_Main>();
        var me = NewMySelf();
        DataOf(me).Set_Guid(MeGuid);
        DataOf(me).Set_Name("Kim");
        _sent = RecordSent();
        _events = RecordEvents();
    }

    /// <summary>
    /// Fetched from the pool on each use, so the tests see the same team the packet handlers
    /// change.
    /// </summary>
    private static CTeamOrGroup Team => CUIDataPool.GetMe().GetTeamOrGroup();

    [Fact]
    public void Results_add_members_with_their_level_only_when_they_carry_it()
    {
        // Code 0 carries a trailer with the level, code 6 does not, so Cy stays at level 0. The
        // third name is 31 bytes, over the limit: the member is still added, but with an empty
        // name.
        Deliver(PACKET_GC_TEAM_RESULT, Result(0, Bo, "Bo", level: 12));
        Deliver(PACKET_GC_TEAM_RESULT, Result(6, Cy, "Cy"));
        Deliver(PACKET_GC_TEAM_RESULT, Result(6, 70, new string('x', 31)));

        Assert.Equal(
            [("Bo", 12u), ("Cy", 0u), ("", 0u)],
            Team.m_TeamMembers.Select(member => (member.m_szNick, member.m_uLevel))
        );
        Assert.Equal(3, _events.Of(TEAM_CHANG_WORLD).Length);
    }

    [Fact]
    public void A_list_replaces_the_team_and_keeps_at_most_six()
    {
        Deliver(PACKET_GC_TEAM_RESULT, Result(0, MeGuid, "Kim", level: 30));
        // The list announces nine members with GUIDs 101 to 109 but has entries for six. GUID 10,
        // in the team before, is gone afterwards: a list replaces and does not merge.
        Deliver(PACKET_GC_TEAM_LIST, List(type: 2, [.. Enumerable.Range(1, 9).Select(i => 100 + i)]));
        Assert.Equal([101, 102, 103, 104, 105, 106], Team.m_TeamMembers.Select(member => member.m_GUID));

        // A list without members leaves the player with no team.
        Deliver(PACKET_GC_TEAM_LIST, List(type: 1, []));
        Assert.False(Team.HasTeam());
    }

    /// <summary>
    /// Types 0 and 1 give 0, for joined; 2 and 7 give 6, for refreshed.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 6)]
    [InlineData(7, 6)]
    public void A_list_hands_its_members_on_as_joined_or_refreshed(int type, int result) =>
        Assert.Equal(result, new GCTeamList { m_Type = type }.GetTeamRefreshType());

    [Fact]
    public void A_status_update_applies_only_the_groups_it_carries()
    {
        Deliver(PACKET_GC_TEAM_RESULT, Result(0, MeGuid, "Kim", level: 30));
        Deliver(PACKET_GC_TEAM_RESULT, Result(0, Bo, "Bo", level: 12));
        var bo = Team.GetMember(Bo)!;
        // Drops the events of the two joins, so that the next Take can be compared as a whole.
        _events.Take();

        // HP, then the weapon with a visual of 0xFFFF.
        Deliver(PACKET_GC_TEAM_MEMBER_INFO, new Bytes().U32(Bo, 0, 0x108, 300, 7, 2).U16(0xFFFF).U8(0));
        // The mask 0x108 is 0x008 + 0x100. The first bit takes one word, HP 300; the second takes
        // weapon 7, gem 2 and a 16-bit visual, where 0xFFFF reads as -1.
        Assert.Equal((300, 7, -1, 2), (bo.m_nHP, bo.m_WeaponID, bo.m_WeaponVisual, bo.m_WeaponGem));
        Assert.Equal(["TEAM_UPDATE_MEMBER(1)"], _events.Take());

        // The skipped byte of bit 15 comes before the face of bit 16.
        Deliver(PACKET_GC_TEAM_MEMBER_INFO, new Bytes().U32(Bo, 0, 0x58000).U8(9).U32(3, 7).U8(0));
        // The mask 0x58000 sets bits 15, 16 and 18, and their data follow in rising bit order:
        // byte 9 is passed over, 3 is the face and 7 the hair colour. If the byte were not
        // consumed, both later words would be misread.
        Assert.Equal((3u, 7u), (bo.m_uFaceMeshID, bo.m_uHairColor));

        // Bit 20 alone carries a word that changes nothing.
        Deliver(PACKET_GC_TEAM_MEMBER_INFO, new Bytes().U32(Bo, 0, 0x100000, 99).U8(0));
        // HP comes from the first update, hair from the second and the level from the joining
        // result: groups absent from a mask keep their values.
        Assert.Equal((300, 7u, 12u), (bo.m_nHP, bo.m_uHairColor, bo.m_uLevel));
        _events.Take();

        Deliver(PACKET_GC_TEAM_MEMBER_INFO, new Bytes().U32(MeGuid, 0, 0x8, 5).U8(0));
        Deliver(PACKET_GC_TEAM_MEMBER_INFO, new Bytes().U32(999, 0, 0x8, 5).U8(0));
        // The updates for the player and for the unknown GUID 999 together raise a single event,
        // with index -1.
        Assert.Equal(["TEAM_UPDATE_MEMBER(-1)"], _events.Take());
    }

    // Each code's own refusal, as the names of the codes and of the keys tell it; a code missing here shows nothing.
    private static readonly Dictionary<int, string> s_refusals = new()
    {
        [0] = "Target_Join_Team",
        [1] = "Target_Reject_Invite",
        [3] = "You_Team_Is_Full",
        [4] = "Leader_Reject_Inviter_Join",
        [5] = "Leader_Can_Kick_Member",
        [6] = "Target_Join_Other_Team",
        [7] = "Target_No_Team",
        [8] = "Leader_Reject_Apply",
        [9] = "Target_Team_Is_Full",
        [10] = "Leader_Change",
        [11] = "You_Are_Not_Leader_Can_Not_Appoint",
        [12] = "Can_Not_Appoint_Not_Member",
        [13] = "Can_Not_Appoint_Member_Leave",
        [14] = "Can_Not_Appoint_You_Not_Leader",
        [15] = "Target_Leader_Not_Respone",
        [16] = "Invitor_Not_In_Team",
        [17] = "You_Leave_Old_Then_Join_New",
        [19] = "Team_Is_Full",
        [20] = "Target_Set_Refuse_Invite",
        [21] = "Target_Is_Not_Online",
    };

    [Fact]
    public void A_team_error_shows_the_key_of_its_own_refusal_and_an_unknown_code_nothing()
    {
        // The counter is an int because a byte would wrap from 255 to 0 and the loop would never
        // end.
        for (var code = 0; code <= byte.MaxValue; code++)
        {
            Deliver(PACKET_GC_TEAM_ERROR, [(byte)code]);
            // The code leads the expected text so that a failure names it. Code 3 expects "3 " and
            // its key; code 2 has no entry and expects "2" alone, meaning no message.
            var expected = s_refusals.TryGetValue(code, out var key)
                ? $"{code} #{{GCTeamErrorHandler_Info_{key}}}"
                : $"{code}";
            var shown = _events.Of(NEW_DEBUGMESSAGE).Select(args => string.Join(",", args));
            Assert.Equal(expected, string.Join(" ", shown.Prepend($"{code}")));
            // Emptied per code, or the next one would also see this message.
            _events.Take();
        }
    }

    [Fact]
    public void An_invitation_is_kept_once_per_inviter_and_never_while_in_a_team()
    {
        // The packet claims eight members but holds six entries, and six are kept. Sending it
        // twice adds no second invitation and no second message, though TEAM_NOTIFY_APPLY is
        // raised both times.
        byte[] invitation = Invitation(Bo, members: 8);
        Deliver(PACKET_GC_TEAM_ASK_INVITE, invitation);
        Deliver(PACKET_GC_TEAM_ASK_INVITE, invitation);
        var kept = Assert.Single(Team.m_InviteTeams);
        Assert.Equal(6, kept.m_InvitersInfo.Count);
        Assert.Single(_events.Of(NEW_DEBUGMESSAGE));
        Assert.Equal(
            [
                ["2"],
                ["2"],
            ],
            _events.Of(TEAM_NOTIFY_APPLY)
        );

        // The player now has a team, so Cy's invitation must be dropped without an event.
        Deliver(PACKET_GC_TEAM_RESULT, Result(0, MeGuid, "Kim", level: 30));
        _events.Take();
        Deliver(PACKET_GC_TEAM_ASK_INVITE, Invitation(Cy, members: 1));
        Assert.DoesNotContain(Team.m_InviteTeams, other => other.m_InviterGUID == Cy);
        Assert.Empty(_events.Of(TEAM_NOTIFY_APPLY));
    }

    [Fact]
    public void Applications_reach_only_a_leader_unless_every_one_is_accepted()
    {
        // Without a team the player leads nobody, so the application is neither kept nor answered.
        Deliver(PACKET_GC_TEAM_ASK_APPLY, Application(Cy));
        Assert.Empty(Team.m_Proposers);
        Assert.Empty(_sent.Take());

        // Alone in the new team, the player is its first member and so its leader.
        Deliver(PACKET_GC_TEAM_RESULT, Result(0, MeGuid, "Kim", level: 30));
        Deliver(PACKET_GC_TEAM_ASK_APPLY, Application(Cy));
        Assert.Equal("Cy", Assert.Single(Team.m_Proposers).m_szNick);
        _sent.Take();

        // With this setting at "1" the applicant is accepted at once: the reply is 1, the GUID and
        // 32 zero bytes. GUID 70 does not join the waiting list, which still holds just Cy.
        CVariableSystem.GetMe().SetVariable("SETTING_AUTO_ACCEPT_JOIN", "1");
        Deliver(PACKET_GC_TEAM_ASK_APPLY, Application(70));
        _sent.Expect(PACKET_CG_TEAM_RET_APPLY, new Bytes().U8(1).U32(70).Zeros(32));
        Assert.Single(Team.m_Proposers);
    }

    [Fact]
    public void A_follow_request_is_agreed_at_once_unless_the_player_asked_to_choose()
    {
        // With the setting untouched the answer 1 goes out directly and no question is raised.
        Deliver(PACKET_GC_ASK_TEAM_FOLLOW);
        _sent.Expect(PACKET_CG_RETURN_TEAM_FOLLOW, [1]);
        Assert.False(_events.Has(TEAM_FOLLOW_INVITE));

        // Bo has to join before the player: the event raised below names the leader, and that is
        // the first member.
        Deliver(PACKET_GC_TEAM_RESULT, Result(0, Bo, "Bo", level: 12));
        Deliver(PACKET_GC_TEAM_RESULT, Result(0, MeGuid, "Kim", level: 30));
        _sent.Take();
        CVariableSystem.GetMe().SetVariable("SETTING_AUTO_ACCEPT_FOLLOW", "0");
        Deliver(PACKET_GC_ASK_TEAM_FOLLOW);
        Assert.Empty(_sent.Take());
        Assert.Equal(
            [
                ["Bo"],
            ],
            _events.Of(TEAM_FOLLOW_INVITE)
        );
    }

    [Fact]
    public void Follow_answers_speak_of_known_members_only()
    {
        Deliver(PACKET_GC_TEAM_RESULT, Result(0, Bo, "Bo", level: 12));
        Deliver(PACKET_GC_TEAM_RESULT, Result(0, MeGuid, "Kim", level: 30));
        _events.Take();
        // The first byte is the answer, 0 for no and 1 for yes. Bo's no is shown by name, while a
        // yes from GUID 999, who is not in the team, shows nothing. The five packets leave two
        // messages in all.
        Deliver(PACKET_GC_RETURN_TEAM_FOLLOW, new Bytes().U8(0).U32(Bo));
        Deliver(PACKET_GC_RETURN_TEAM_FOLLOW, new Bytes().U8(1).U32(999));
        Deliver(PACKET_GC_RETURN_TEAM_FOLLOW, new Bytes().U8(1).U32(MeGuid));
        Deliver(PACKET_GC_TEAM_FOLLOW_ERROR, [3]);
        Deliver(PACKET_GC_TEAM_FOLLOW_ERROR, [4]);

        Assert.Equal(
            [
                ["#YBo#W拒绝跟随。"],
                ["#{GMAI_Base_Info_Can_Not_Enter_Follow_Staus}"],
            ],
            _events.Of(NEW_DEBUGMESSAGE)
        );
        // Read after both error packets, so the flag must also outlast them.
        Assert.True(
            DataOf(Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf())).Get_TeamFollowFlag()
        );
    }

    private static byte[] Result(int code, int guid, string name, int level = 0)
    {
        var bytes = new Bytes().U8(code).U32(guid).U16(3).U32(guid + 1000).U16(0, 0).U8(name.Length).Text(name);
        bytes.U32(0).U16(0, 0);
        // Codes 0 and 8 end with a longer record that holds the level. For other codes the level
        // argument has no effect.
        return code is 0 or 8 ? bytes.U32(0, 4, level).Zeros(36) : bytes;
    }

    private static byte[] List(int type, int[] guids)
    {
        // The count byte is the full length of the array, while the loop writes at most six
        // entries; nine GUIDs thus give count 9 and six records.
        var bytes = new Bytes().U32(0).U8(0).U32(type).U16(3).U32(0).U8(guids.Length).U32(0);
        foreach (int guid in guids.Take(6))
            bytes
                .U32(guid)
                .U16(0, 0)
                .U32(guid + 1000)
                .U8(1)
                .Text("m", 31)
                .U32(0)
                .U16(0)
                .U32(1)
                .U8(0, 0)
                .U16(0, 0)
                .Zeros(48);
        return bytes;
    }

    /// <summary>
    /// As in List, the count may exceed the entries: members 8 writes 8 and then six records.
    /// </summary>
    private static byte[] Invitation(int inviter, int members)
    {
        var bytes = new Bytes().U32(inviter).Text("", 30).U16(0).U8(members);
        for (int i = 0; i < Math.Min(members, 6); i++)
            bytes.U8(0, 1).Text("m").U32(0).U16(0).U32(5).U16(0).U32(0).U16(0);
        return bytes;
    }

    /// <summary>
    /// The size bytes 2 and 0 stand together before the text, so "Cy" follows the second and not
    /// its own.
    /// </summary>
    private static byte[] Application(int guid) =>
        new Bytes().U32(guid, MeGuid).U8(2, 0).Text("Cy").U32(0).U16(0).U32(8).U8(0).U32(0).U32(0).U16(0);
}
