/*
 * Checks the script calls behind the friend, search, mail, profile, team and challenge windows by
 * running them as Lua text and comparing what comes back. A test first seeds the shared pools
 * directly, then calls Lua(...), whose results arrive as one string joined by "|". Packets are
 * checked byte by byte through Sent and raised events through Raised, so a refusal shows as an
 * empty Sent. The constructor's player, GUID 10 and name Kim, is the identity that the tests about
 * acting on oneself depend on.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests.Script;

public sealed class SocialScriptTests : FacadeTest
{
    /// <summary>
    /// Kim and 10 reappear as literals in the tests: 'Kim' is the name refused as friend, mail
    /// receiver and profile, and 10 is the applicant's GUID in the team request and the member left
    /// out of the team panel. Changing either here breaks them.
    /// </summary>
    public SocialScriptTests()
    {
        Me.Set_Guid(10);
        Me.Set_Name("Kim");
    }

    private static Relation Relations => Pool.GetRelation();

    /// <summary>
    /// Asserts that the relation was taken, so a failed setup stops here and not in a later
    /// comparison. Scripts address an entry by group and index, and the first one held in a group
    /// has index 0. The tests give type 4 to group 5 and type 5 to group 6.
    /// </summary>
    private static void Hold(byte group, int guid, string name, byte type = 1) =>
        Assert.True(
            Relations.AddRelation(
                group,
                new()
                {
                    m_GUID = guid,
                    m_szName = name,
                    m_RelationType = type,
                }
            )
        );

    /// <summary>
    /// Plain digits count as hexadecimal: "123" is 0x123 = 291, and " 0x1A2b " loses its blanks and
    /// prefix to give 6699. A sign is accepted, and FFFFFFFF fills all 32 bits, so it is -1 as a
    /// signed int. Text that is no number, or is empty, must send nothing.
    /// </summary>
    [Theory]
    [InlineData(" 0x1A2b ", 6699)]
    [InlineData("123", 291)]
    [InlineData("-5", -5)]
    [InlineData("FFFFFFFF", -1)]
    [InlineData("12G", null)]
    [InlineData("", null)]
    public void A_typed_guid_is_read_as_hexadecimal_first(string typed, int? guid)
    {
        Lua($"FriendSearcher:FriendSearchByID('{typed}', 1, 0)");
        if (guid is { } sent)
            Sent.Expect(PACKET_CG_FINGER, new Bytes().U32(0).U8(1).U32(sent).U8(1));
        else
            Assert.Empty(Sent.Take());
    }

    /// <summary>
    /// The byte after the 3 has one bit for each condition carried, and left-out conditions take no
    /// room in the packet. 0x0D is binary 1101: the second argument, the fourth and the level pair
    /// are present, while clear bit 1 stands for the third, left out by -3.
    /// </summary>
    [Fact]
    public void A_search_by_conditions_leaves_out_any_sect_guild_sex_or_bad_level_range()
    {
        // Every condition is dropped here: -3 twice, -1 for the fourth argument, and levels 10 to
        // 5 because they run backwards. Only the first argument, 2, follows the zero flags.
        Lua("FriendSearcher:FriendSearchAdvance(2, -3, -3, -1, 10, 5, 0)");
        Sent.Expect(PACKET_CG_FINGER, new Bytes().U32(0).U8(3, 0).U32(2));
        // For the second argument -1 is a real value and is sent; only -3 leaves it out.
        Lua("FriendSearcher:FriendSearchAdvance(0, -1, -3, 1, 5, 10, 0)");
        Sent.Expect(PACKET_CG_FINGER, new Bytes().U32(0).U8(3, 0x0D).U32(0).U32(-1).U8(1).U16(5, 10));
    }

    /// <summary>
    /// The count is the position plus one, and one more if the page holds ten players or the flag
    /// is set. Ten players at position 3 give 3 + 1 + 1 = 5, four at position 0 give 1, and an
    /// empty page with the flag set gives 2.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 0, 5)]
    [InlineData(4, 0, 0, 1)]
    [InlineData(0, 0, 1, 2)]
    public void The_page_count_offers_one_more_page_when_this_one_is_full(
        int players,
        int position,
        int more,
        int pages
    )
    {
        Pool.FingerPlayerList_Set(
            new()
            {
                m_uPlayerCount = (byte)players,
                m_uPosition = (uint)position,
                m_FingerFlag = (byte)more,
            }
        );
        Assert.Equal($"{pages}", Lua("FriendSearcher:GetFriendPageNumber()"));
    }

    [Fact]
    public void A_found_player_is_read_by_key_until_the_page_is_cleared()
    {
        var page = new RETURN_FINGER_PLAYERLIST { m_uPlayerCount = 1 };
        (page.m_FingerPlayerInfo[0].m_GUID, page.m_FingerPlayerInfo[0].m_szName) = (0x1A, "Ann");
        // The script answers 1 for this 2, so ONLINE is a yes-or-no value and not the raw flag.
        page.m_FingerPlayerInfo[0].m_uOnlineFlag = 2;
        Pool.FingerPlayerList_Set(page);
        // The GUID is shown as eight hexadecimal digits, 0x1A as 0000001A. An unknown key and a
        // row past the player count both read as nil, not as a script error.
        Assert.Equal(
            "Ann|0000001A|1|nil|nil",
            Lua(
                "FriendSearcher:GetFriendFromPage(0, 0, 'NAME'), FriendSearcher:GetFriendFromPage(0, 0, 'ID_TEXT'), FriendSearcher:GetFriendFromPage(0, 0, 'ONLINE'), FriendSearcher:GetFriendFromPage(0, 0, 'X'), FriendSearcher:GetFriendFromPage(0, 1, 'NAME')"
            )
        );
        Lua("FriendSearcher:ClearFingerList()");
        Assert.Equal(
            "0|nil",
            Lua("FriendSearcher:GetFriendNumberInPage(0), FriendSearcher:GetFriendFromPage(0, 0, 'NAME')")
        );
    }

    [Fact]
    public void Temporary_friends_are_kept_here_and_others_are_asked_of_the_server()
    {
        Hold(5, 20, "Rex", type: 4);
        // Rex is already held in group 5, so he is not added to group 6. The check below finds Tia
        // at index 0, and the single message shows that Rex and Kim were turned away without one.
        Lua("DataPool:AddFriend(6, 'Rex')");
        Lua("DataPool:AddFriend(6, 'Tia')");
        Lua("DataPool:AddFriend(1, 'Kim')");
        Assert.Empty(Sent.Take());
        Assert.Equal("Tia", Relations.GetRelationInfo(6, 0)?.m_szName);
        Assert.Equal(
            [
                ["你将Tia添加为好友"],
            ],
            Raised.Of(NEW_DEBUGMESSAGE)
        );

        // The player's own name is refused for group 1 but goes out for group 5. The request
        // carries -1 as GUID because only the name is known, then the name's length and text, then
        // relation type 4.
        Lua("DataPool:AddFriend(5, 'Kim')");
        Sent.Expect(PACKET_CG_RELATION, new Bytes().U8(5).U32(-1).U16(0).U8(3).Text("Kim").U8(4));
        // Group 0 is sent as group 1, the last byte of the packet, and the third argument, 9,
        // appears nowhere in it.
        Lua("DataPool:AddFriend(0, 'Bo', 9)");
        Sent.Expect(PACKET_CG_RELATION, new Bytes().U8(4).U32(-1).U16(0).U8(2).Text("Bo").U8(1, 1));
    }

    /// <summary>
    /// The first byte of the request depends on the groups: 4 adds a temporary friend by name, 8
    /// moves a friend by GUID, 10 deletes from group 5 and 9 from group 1. Group 6 exists only in
    /// the client, so deleting there sends nothing and changes the list at once.
    /// </summary>
    [Fact]
    public void Moves_and_deletions_choose_their_request_by_group()
    {
        Hold(1, 21, "Ann");
        Hold(5, 22, "Rex", type: 4);
        Hold(6, 23, "Tia", type: 5);

        Lua("DataPool:ThrowToList(6, 0, 2)");
        Sent.Expect(PACKET_CG_RELATION, new Bytes().U8(4).U32(-1).U16(0).U8(3).Text("Tia").U8(1, 2));
        // This only asks the server. Ann stays in group 1 of the local list, which is why the
        // later calls still find her there at index 0.
        Lua("DataPool:ThrowToList(1, 0, 2)");
        Sent.Expect(PACKET_CG_RELATION, new Bytes().U8(8).U32(21).U8(1, 2));
        // A move into group 5, or into the group she is already in, is dropped without a request.
        Lua("DataPool:ThrowToList(1, 0, 5)");
        Lua("DataPool:ThrowToList(1, 0, 1)");
        Assert.Empty(Sent.Take());

        Lua("DataPool:DelFriend(5, 0)");
        Sent.Expect(PACKET_CG_RELATION, new Bytes().U8(10).U32(22));
        Lua("DataPool:DelFriend(1, 0)");
        Sent.Expect(PACKET_CG_RELATION, new Bytes().U8(9).U32(21));
        Lua("DataPool:DelFriend(6, 0)");
        Assert.Empty(Sent.Take());
        Assert.Equal(0, Relations.GetListCount(6));
        Assert.True(Raised.Has(UPDATE_FRIEND));
    }

    [Fact]
    public void A_profile_is_asked_for_anyone_but_the_player()
    {
        Lua("DataPool:ShowChatInfo('Kim')");
        Assert.Empty(Sent.Take());
        Assert.False(Raised.Has(TOGLE_FRIEND));
        // The event is raised straight after the request, without waiting for an answer, so the
        // window opens before the profile has arrived.
        Lua("DataPool:ShowChatInfo('Bo')");
        Sent.Expect(PACKET_CG_RELATION, new Bytes().U8(2).U32(-1).U8(2).Text("Bo").U16(0));
        Assert.Equal(
            [
                ["chat_profile_only", "Bo"],
            ],
            Raised.Of(TOGLE_FRIEND)
        );
    }

    [Fact]
    public void Friend_lists_are_counted_and_read_by_key()
    {
        Hold(1, 21, "Ann");
        Hold(1, 22, "Abe");
        Hold(3, 23, "Cy");
        Hold(5, 24, "Rex", type: 4);
        // The pool hands out the viewed player's own record, so filling it here is enough for the
        // script to read it back under 'chat'.
        var viewed = Relations.GetPlayerCheckInfo();
        (viewed.m_szName, viewed.m_nMenPai) = ("Vi", 6);
        Relations.GetRelationInfo(3, 0)!.m_nMenPai = 6;

        // FRIEND adds up the friend groups: two in group 1 and one in group 3. Group 5 is counted
        // as BLACK alone, and an unknown key gives 0.
        Assert.Equal(
            "3|1|0|0",
            Lua(
                "DataPool:GetFriendNumber('FRIEND'), DataPool:GetFriendNumber('BLACK'), DataPool:GetFriendNumber(0), DataPool:GetFriendNumber('X')"
            )
        );
        // Group 2 is empty, so its entry reads as nil, while Ann's unset top mark reads as 0. Cy's
        // 23 is 17 in hexadecimal.
        Assert.Equal(
            "0|nil|00000017|Cy",
            Lua(
                "DataPool:GetFriend(1, 0, 'IS_TOP'), DataPool:GetFriend(2, 0, 'IS_TOP'), DataPool:GetFriend(3, 0, 'ID_TEXT'), DataPool:GetFriend(3, 0, 'NAME')"
            )
        );
        Assert.Equal(
            "Vi|nil|大理",
            Lua(
                "DataPool:GetFriend('chat', 'NAME'), DataPool:GetFriend('x', 'NAME'), DataPool:GetFriend('any', 'MENPAI_TEXT', 0)"
            )
        );
        Assert.Equal(TDUtils.MenPaiToMenPaiText(6), Lua("DataPool:GetFriend(3, 0, 'MENPAI_TEXT')"));
        // Two values come back, the group and the index within it; both are -1 when nobody has the
        // name.
        Assert.Equal("5|0", Lua("DataPool:GetFriendByName('Rex')"));
        Assert.Equal("-1|-1", Lua("DataPool:GetFriendByName('Nobody')"));
        Assert.Equal("-1|0", Lua("DataPool:FriendSetClicked(1, 0, 3, 0), DataPool:FriendSetClicked(1, 0, 2, 0)"));
    }

    [Fact]
    public void A_friend_chat_history_keeps_the_last_sixty_lines()
    {
        Hold(1, 21, "Ann");
        var pool = GMGameInterface_Script_DataPool.GetMe();
        for (int i = 0; i < 61; i++)
            pool.AddFriendMailChatHistory(21, "Ann", $"line {i}", isSelf: i == 1, fromApp: false);
        pool.AddFriendMailChatHistory(-1, "x", "y", false, false);

        Assert.Equal(
            "60|line 1|1|Ann",
            Lua(
                "DataPool:GetIMChatNumber(1, 0), DataPool:GetIMChatData(1, 0, 0, 'CONTEX'), DataPool:GetIMChatData(1, 0, 0, 'SELF'), DataPool:GetIMChatData(1, 0, 0, 'SENDER')"
            )
        );
        // Index 60 is just past the last line, and group 2 has no friend. Marks then read as 0 and
        // texts as empty, never nil, and an unknown key is empty too.
        Assert.Equal(
            "0||0|",
            Lua(
                "DataPool:GetIMChatData(1, 0, 60, 'SELF'), DataPool:GetIMChatData(1, 0, 60, 'TIME'), DataPool:GetIMChatData(2, 0, 0, 'FROMAPP'), DataPool:GetIMChatData(1, 0, 0, 'X')"
            )
        );

        Assert.Equal(
            "False|True",
            Lua("DataPool:SendFriendMailChat(1, 0, '   '), DataPool:SendFriendMailChat(1, 0, 'hi')")
        );
        // Exactly one packet for two calls: the line made only of blanks was refused before
        // sending.
        var chat = Assert.Single(Sent.Take());
        Assert.Equal(PACKET_CG_CHAT, chat.Id);
    }

    [Fact]
    public void A_mail_to_oneself_or_without_text_is_refused()
    {
        Assert.Equal("-1|-1", Lua("DataPool:SendMail('Kim', 'hello'), DataPool:SendMail('Bo', '')"));
        Assert.Empty(Sent.Take());
        // Two refusals give one message, so one of them is reported through the return value
        // alone.
        Assert.Equal(
            [
                ["#{NULL_MAIL}"],
            ],
            Raised.Of(NEW_DEBUGMESSAGE)
        );
        // Both lengths are one past what a size field can count: 256 for a byte and 65536 for a
        // 16-bit word. They must be refused with -1, without an exception.
        Assert.Equal(
            "-1|-1",
            Lua($"DataPool:SendMail('{new string('b', 256)}', 'hi'), DataPool:SendMail('Bo', string.rep('x', 65536))")
        );
        Assert.Empty(Sent.Take());
        Assert.Equal(0, Pool.GetMailPool().GetMailCount());
    }

    [Fact]
    public void A_mail_too_long_for_a_frame_is_refused_and_not_kept_as_sent()
    {
        // The size word holds it, but neither a frame nor the server does.
        Assert.Equal("-1", Lua("DataPool:SendMail('Bo', string.rep('x', 65535))"));
        Assert.Empty(Sent.Take());
        Assert.Equal(0, Pool.GetMailPool().GetMailCount());

        // A mail longer than the server takes is told before it goes; one of the whole size goes.
        Assert.Equal("-1", Lua("DataPool:SendMail('Bo', string.rep('x', 257))"));
        Assert.Empty(Sent.Take());
        Assert.Equal("0", Lua("DataPool:SendMail('Bo', string.rep('x', 256))"));
        Assert.Equal(PACKET_CG_MAIL, Assert.Single(Sent.Take()).Id);
        Assert.Equal(1, Pool.GetMailPool().GetMailCount());

        // Nor is a mail or a friend's chat line that no connection takes.
        Hold(1, 23, "Tia");
        // Closed last, because the mail above needs the connection. The count stays at 1 below, so
        // a mail that could not be sent leaves no copy behind.
        CNetManager.GetMe().CloseConnection();
        Assert.Equal("-1|False", Lua("DataPool:SendMail('Bo', 'hi'), DataPool:SendFriendMailChat(1, 0, 'hi')"));
        Assert.Equal(1, Pool.GetMailPool().GetMailCount());
    }

    /// <summary>One mail is held, and the looked-up player stands in a scene this client does not know.</summary>
    [Theory]
    [InlineData("DataPool:DelFriend(1, 0)")]
    [InlineData("DataPool:DelFriend(5, 0)")]
    [InlineData("DataPool:GetMail(1, 'CONTEX')")]
    [InlineData("DataPool:GetMail(-1, 'CONTEX')")]
    [InlineData("DataPool:SendMail('Bo', nil)")]
    [InlineData("DataPool:SendMail('Kim', nil)")]
    [InlineData("DataPool:GetLookUpPartInfo('SCENE')")]
    [InlineData("DataPool:GetLookUpPartInfo('POS')")]
    public void A_call_outside_what_its_window_holds_is_a_script_error_that_sends_nothing(string call)
    {
        // Tia is alone in group 6, so index 0 names nobody in groups 1 and 5. With one mail held,
        // indexes 1 and -1 lie just outside on either side. A nil text throws even for Kim, where
        // a real text would be refused with -1.
        Hold(6, 23, "Tia", type: 5);
        Pool.GetMailPool().AddMail(new() { m_szContex = "hi" });
        Pool.LookupOther_Set(new() { m_nLocation = 999, m_szMood = "glad" });
        // Reads valid entries first, so that the exception below is known to come from the call
        // under test and not from a broken setup.
        Assert.Equal("hi|glad", Lua("DataPool:GetMail(0, 'CONTEX'), DataPool:GetLookUpPartInfo('MOOD')"));

        Assert.Throws<LuaException>(() => Lua(call));
        Assert.Empty(Sent.Take());
        Assert.Empty(Raised.Of(NEW_DEBUGMESSAGE));
        Assert.Equal(1, Pool.GetMailPool().GetMailCount());
    }

    [Fact]
    public void A_looked_up_player_shows_his_team_and_a_link_to_where_he_stands()
    {
        Pool.LookupOther_Set(
            new()
            {
                m_teamSize = 4,
                m_worldPos = new(123.6f, 45.2f),
                m_nLocation = -1,
            }
        );
        // The link target cuts the fraction off and the visible text rounds it: 123.6 becomes 123
        // in the one and 124 in the other, while 45.2 is 45 in both. Scene -1 has a text for an
        // unknown scene, unlike 999, which is a script error.
        Assert.Equal(
            "已组队  4人|<link=\"InfoAIM:123,45,-1\">未知场景#c00CCFF[124,45]#cFFFFFF</link>",
            Lua("DataPool:GetLookUpPartInfo('TEAM_NUMBER'), DataPool:GetLookUpPartInfo('POS')")
        );
        Pool.LookupOther_Get()!.m_teamSize = 0;
        Assert.Equal("未组队", Lua("DataPool:GetLookUpPartInfo('TEAM_NUMBER')"));
    }

    [Fact]
    public void The_friend_window_keeps_its_group_and_opens_its_menu()
    {
        Lua("Friend:SetCurrentTeam(2)");
        Assert.Equal("2", Lua("Friend:GetCurrentTeam()"));
        // Group 5 is not kept: the window falls back to 0 instead of staying at 2.
        Lua("Friend:SetCurrentTeam(5)");
        Assert.Equal("0", Lua("Friend:GetCurrentTeam()"));
        Lua("Friend:AskTeam('Bo')");
        Sent.Expect(PACKET_CG_TEAM_APPLY, new Bytes().U32(10, 0).U8(2).Text("Bo").U16(0));
        Assert.Equal("0|0", Lua("Raid:GetInvitationCount(), Raid:LuaFnIsDiffSceneRaid()"));
    }

    [Fact]
    public void Team_panel_positions_leave_out_the_player()
    {
        var team = CUIDataPool.GetMe().GetTeamOrGroup();
        team.AddMember(
            new()
            {
                m_GUID = 30,
                m_szNick = "Lea",
                m_SceneID = 7,
            },
            1,
            CTeamOrGroup.NoSubTeam
        );
        team.AddMember(new() { m_GUID = 10, m_szNick = "Kim" }, 1, CTeamOrGroup.NoSubTeam);
        team.AddMember(new() { m_GUID = 31, m_szNick = "Tom" }, 1, CTeamOrGroup.NoSubTeam);
        team.GetMember(30)!.m_nHP = 80;
        team.GetMember(30)!.m_dwMaxHP = 100;
        // Discards whatever adding the members sent, so that the last check covers the script
        // calls alone.
        Sent.Take();

        // The brackets around each call keep only the first of its results; without them the last
        // call would spill further values into the joined string. These indexes start at 0 and
        // include the player, and a missing member reads as "???".
        Assert.Equal(
            "Lea|Kim|Tom|???",
            Lua(
                "(DataPool:GetTeamMemInfoByIndex(0)), (DataPool:GetTeamMemInfoByIndex(1)), (DataPool:GetTeamMemInfoByIndex(2)), (DataPool:GetTeamMemInfoByIndex(5))"
            )
        );
        // Panel positions start at 1 and skip Kim, so position 2 is Tom although he is third in
        // the team. Position 0 belongs to nobody and gives -1.
        Assert.Equal(
            "30|31|-1|True",
            Lua(
                "DataPool:GetTeamMemGUIDByUIIndex(1), DataPool:GetTeamMemGUIDByUIIndex(2), DataPool:GetTeamMemGUIDByUIIndex(0), DataPool:IsTeamLeader()"
            )
        );
        // Lea is in another scene: her HP is hidden, her maximum is not.
        Assert.Equal(
            "-1|100",
            Lua("(select(3, DataPool:GetTeamMemberInfo(1))), (select(4, DataPool:GetTeamMemberInfo(1)))")
        );
        Lua("DataPool:SetTeamExpMode(2)");
        Assert.Equal("2", Lua("DataPool:GetTeamExpMode()"));
        Assert.Empty(Sent.Take());
    }

    [Fact]
    public void Reading_an_invitation_remembers_it_for_a_refusal()
    {
        var invitation = new InviteTeam { m_InviterGUID = 40 };
        invitation.m_InvitersInfo.Add(new() { m_szNick = "Ann", m_uLevel = 9 });
        invitation.m_InvitersInfo.Add(new() { m_szNick = "Bo" });
        CUIDataPool.GetMe().GetTeamOrGroup().AddInviteTeam(invitation);
        // Starts at 3 so that the change to 0 can be seen. The invitation is remembered even
        // though the first call asks for member 9, who does not exist.
        CUIDataPool.GetMe().m_iCurRejectTeamIndex = 3;

        Assert.Equal("???", Lua("(DataPool:GetInviteTeamMemberInfo(0, 9))"));
        Assert.Equal(0, CUIDataPool.GetMe().m_iCurRejectTeamIndex);
        Assert.Equal(
            "Ann|9|2",
            Lua(
                "(DataPool:GetInviteTeamMemberInfo(0, 0)), (select(3, DataPool:GetInviteTeamMemberInfo(0, 0))), DataPool:GetInviteTeamMemberCount(0)"
            )
        );
    }

    /// <summary>
    /// The answer is translated before it is sent: 1 stays 1, 2 becomes 7, and anything else is
    /// sent as 2, the same as for 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(0, 2)]
    [InlineData(3, 2)]
    public void AChallengeIsAnsweredOnceWithTheTypeOfTheAnswer(int answer, int sent)
    {
        var team = new ChallengeTeam { m_objID = 9 };
        team.m_Challengers.Add(new() { m_szNick = "Ann", m_uLevel = 30 });
        CUIDataPool.GetMe().GetTeamOrGroup().SetChallengeTeam(team);
        Assert.Equal(
            "1|???|???|0|0|0",
            Lua("DataPool:GetChallengeTeamMemberCount(), DataPool:GetChallengeTeamMemberInfo(-1)")
        );

        Lua($"DataPool:RespondChallenge({answer})");
        Sent.Expect(PACKET_CG_CHALLENGE, new Bytes().U8(sent).U32(9));

        // The first answer clears the challenge, so a repeated one finds nothing to send and the
        // member count drops to 0.
        Lua($"DataPool:RespondChallenge({answer})");
        Assert.Empty(Sent.Take());
        Assert.Equal("0", Lua("DataPool:GetChallengeTeamMemberCount()"));
    }
}
