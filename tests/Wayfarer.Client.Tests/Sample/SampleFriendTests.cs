/*
 * Plays a friendship from both ends: the hero's side runs in the client, driven by Lua calls on
 * DataPool, while Kim's side is a peer that sends packets and reads the answers queued for it. The
 * tests go back and forth between the two, stepping frames until the client's lists, the chat or
 * the server's characters show a change. Reading a packet for Kim takes it from the queue, so an
 * answer left unread is met by a later read of the same kind. DataPool's calls name a friend by
 * list and place: 1 to 3 are used here as groups of friends, and 5 is the black list.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.RELATION_REQUEST_TYPE;
using static Wayfarer.Client.Packets.RELATION_RETURN_TYPE;
using static Wayfarer.Client.Packets.RELATION_TYPE;
using static Wayfarer.Client.Tests.ClientTest;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The game in process and a second player befriend each other through the stand-in's relation rules.</summary>
public sealed class SampleFriendTests() : SampleSocialTest
{
    /// <summary>
    /// Reads the first entry of list 1, so it speaks of Kim only while he is in that list and
    /// nobody stands before him.
    /// </summary>
    private static string Friend(string key) => EvalLua($"DataPool:GetFriend(1, 0, '{key}')");

    [Fact]
    public void A_friend_request_from_one_player_is_accepted_in_the_others_game_and_each_is_told_of_the_other_going_and_coming()
    {
        KimAsks(REQ_NOTIFY_ADDTEMPFRIEND, request => request.m_PlayerName.SetTargetName(Wanderer.Name));
        StepUntil(() => Events.Of(INVITE_ADD_ME_FRIEND).Any(args => args is ["Kim", "-1"]));

        // Accepting is simply adding the asker by name, which sends Kim the notice read below.
        RunLua("DataPool:AddFriend(1, 'Kim')");
        StepUntil(() => EvalLua("DataPool:GetFriendNumber('FRIEND')") == "1");
        Assert.Equal("Kim|True", EvalLua("DataPool:GetFriend(1, 0, 'NAME'), DataPool:GetFriend(1, 0, 'ONLINE')"));
        var told = Kim.Next(Ids.GC_RELATION);
        // The reads follow the packet's layout, a code byte and then the guid; a tuple's elements
        // are evaluated from left to right, which keeps them in that order.
        Assert.Equal((RET_ADDFRIENDNOTIFY, Wanderer.Guid), (told.U8(), told.I32()));

        // Up to here only the hero's list holds the friendship. Kim now adds him on his own side,
        // and the group sent, 2, is the value that his Friends entry must hold.
        KimAsks(
            REQ_ADDFRIEND,
            request =>
            {
                request.m_AddRelationWithGroup.SetTargetName(Wanderer.Name);
                request.m_AddRelationWithGroup.SetRelationType(RELATION_TYPE_FRIEND);
                request.m_AddRelationWithGroup.m_uGroup = 2;
            }
        );
        Assert.Equal(RET_ADDFRIEND, Kim.Next(Ids.GC_RELATION).U8());
        StepUntil(() => Events.Of(NEW_DEBUGMESSAGE).Any(args => args[0] == "Kim已经将你添加为好友了。"));
        Assert.Equal(2, Kim.Character.Friends[Wanderer]);

        Kim.Player.LoseTheLink();
        StepUntil(() => Friend("ONLINE") == "False");
        // Not waited for: the message must have come by the time the list shows Kim off line.
        Assert.Contains(Events.Of(NEW_DEBUGMESSAGE), args => args[0].Contains("Kim#W离开游戏了"));

        // Kim comes back with a mood, which the hero sees.
        Kim.Character.Mood = "Back for more";
        // The mood is set before Kim enters, and is checked as soon as he shows on line, so it
        // must come along with his return.
        Kim.Enter();
        StepUntil(() => Friend("ONLINE") == "True");
        Assert.Equal("Back for more", Friend("MOOD"));
        Assert.Contains(Events.Of(NEW_DEBUGMESSAGE), args => args[0].Contains("Kim#W进入游戏了"));
    }

    [Fact]
    public void A_friend_is_moved_between_groups_removed_and_black_listed_and_the_black_listed_is_not_heard()
    {
        BefriendKim();
        RunLua("DataPool:SetMood('Fishing by the bridge')");
        StepUntil(() => EvalLua("DataPool:GetMood()") == "Fishing by the bridge");
        // The server must hold the mood by the time the client shows it as its own.
        Assert.Equal("Fishing by the bridge", Wanderer.Mood);

        // Takes entry 0 of list 1 to list 3. The server keeps the list's number as the value of
        // the friend's entry, hence the 3 below.
        RunLua("DataPool:ThrowToList(1, 0, 3)");
        StepUntil(() => EvalLua("DataPool:GetFriendNumber(3)") == "1");
        Assert.Equal(3, Wanderer.Friends[Kim.Character]);

        // Kim is now entry 0 of list 3, so his removal has to name that list and not list 1.
        RunLua("DataPool:DelFriend(3, 0)");
        StepUntil(() => EvalLua("DataPool:GetFriendNumber('FRIEND')") == "0");
        Assert.Empty(Wanderer.Friends);

        // With list 5 the same call black-lists the player instead of befriending him.
        RunLua("DataPool:AddFriend(5, 'Kim')");
        StepUntil(() => EvalLua("DataPool:GetFriendNumber('BLACK')") == "1");
        Assert.Equal([Kim.Character], Wanderer.BlackList);

        // Neither a private line, nor a line to a friend, nor a team invitation of Kim's reaches the hero now.
        Kim.Send(
            new CGChat
            {
                m_ChatType = CHAT_TYPE_TELL,
                m_Contex = "Hey",
                m_TargetName = Wanderer.Name,
            }
        );
        Kim.Send(
            new CGChat
            {
                m_ChatType = CHAT_TYPE_MAIL,
                m_Contex = "Hey",
                m_MailDestGuid = Wanderer.Guid,
            }
        );
        Kim.Send(new CGTeamInvite { m_nDestObjName = Wanderer.Name });
        // The invitation was sent last, so its refusal also marks the point where the answers to
        // both chat lines are due, and they can be gathered at once.
        Assert.Equal(Packets.TEAM_ERROR.TEAM_ERROR_REFUSEINVITESETTING, Kim.Next(Ids.GC_TEAM_ERROR).U8());
        var told = Kim.All(Ids.GC_CHAT).Select(ChatText).ToList();
        Assert.Equal([$"{Wanderer.Name} does not hear you.", $"{Wanderer.Name} does not hear you."], told);
        // Checked only after the refusals have come, since before that the absence of the line
        // would prove nothing.
        Assert.DoesNotContain(Events.Of(FRIEND_MAIL_CHAT_RECEIVED), args => args[2] == "Hey");

        RunLua("DataPool:DelFriend(5, 0)");
        StepUntil(() => EvalLua("DataPool:GetFriendNumber('BLACK')") == "0");
        Assert.Empty(Wanderer.BlackList);
    }

    [Fact]
    public void A_player_asked_about_by_name_is_described_with_his_mood_and_a_friend_in_his_place_in_the_list()
    {
        Kim.Character.Mood = "Gone fishing";
        // Kim is not a friend yet, so what the server tells of him is read under 'chat' instead of
        // a list and a place.
        RunLua("DataPool:ShowChatInfo('Kim')");
        StepUntil(() => Events.Has(CHAT_SHOWUSERINFO));
        Assert.Equal(
            $"Kim|{Kim.Character.Level}|Gone fishing",
            EvalLua(
                "DataPool:GetFriend('chat', 'NAME'), DataPool:GetFriend('chat', 'LEVEL'), DataPool:GetFriend('chat', 'MOOD')"
            )
        );

        BefriendKim();
        // Changed after the befriending, so the new mood can reach the entry in list 1 only
        // through the question that follows.
        Kim.Character.Mood = "Back home";
        RunLua("DataPool:ShowChatInfo('Kim')");
        StepUntil(() => Friend("MOOD") == "Back home");
        RunLua("DataPool:ShowChatInfo('Nobody')");
        StepUntil(() => SampleGame.ChatLines().Contains("No character has that name."));
    }

    [Fact]
    public void Friends_speak_to_each_other_on_a_private_line()
    {
        BefriendKim();
        Assert.Equal("true", EvalLua("DataPool:SendFriendMailChat(1, 0, 'Meet me at the bridge')").ToLowerInvariant());
        var line = Kim.Next(Ids.GC_CHAT);
        // The text is preceded by its length: the inner read takes the length, and Text then reads
        // that much.
        Assert.Equal((CHAT_TYPE_MAIL, "Meet me at the bridge"), (line.U8(), line.Text(line.I32())));
        // The hero's own line counts too, so the history holds 1 line now and 2 after Kim's
        // answer, which is then at index 1 with SELF 0.
        StepUntil(() => EvalLua("DataPool:GetIMChatNumber(1, 0)") == "1");

        Kim.Send(
            new CGChat
            {
                m_ChatType = CHAT_TYPE_MAIL,
                m_Contex = "On my way",
                m_MailDestGuid = Wanderer.Guid,
            }
        );
        StepUntil(() => EvalLua("DataPool:GetIMChatNumber(1, 0)") == "2");
        Assert.Equal(
            "Kim|On my way|0",
            EvalLua(
                "DataPool:GetIMChatData(1, 0, 1, 'SENDER'), DataPool:GetIMChatData(1, 0, 1, 'CONTEX'), DataPool:GetIMChatData(1, 0, 1, 'SELF')"
            )
        );
        // With the friends closed, the line shows in the chat, where the player sees it come.
        StepUntil(() => ChatLines().Any(said => said.Contains("Kim") && said.EndsWith("On my way")));
    }

    [Fact]
    public void Each_refused_relation_request_changes_nothing_and_its_maker_is_told_why()
    {
        foreach (
            var lua in (string[])
                [
                    "DataPool:AddFriend(1, 'Nobody')",
                    "DataPool:AddFriend(5, 'Nobody')",
                    "DataPool:InviteAddFriend('Nobody')",
                ]
        )
        {
            // All three refusals read the same, so lines already shown are skipped; otherwise the
            // first refusal would satisfy the wait for the second and third.
            var said = ChatLines().Count();
            RunLua(lua);
            StepUntil(
                () => ChatLines().Skip(said).Contains("No character has that name."),
                what: $"the chat tells why {lua} is refused"
            );
        }
        Assert.Empty(Wanderer.BlackList);
        BefriendKim();
        RunLua("DataPool:AddFriend(1, 'Kim')");
        StepUntil(() => ChatLines().Contains("You are friends already."));

        // Kim black-lists the hero, who can then not befriend him.
        RunLua("DataPool:DelFriend(1, 0)");
        StepUntil(() => Wanderer.Friends.Count == 0);
        KimAsks(
            REQ_ADDTOBLACKLIST,
            request =>
            {
                request.m_AddRelation.SetTargetName(Wanderer.Name);
                request.m_AddRelation.SetRelationType(RELATION_TYPE_BLACKNAME);
            }
        );
        // The hero must be on the server's black list before he tries, or his request could be
        // handled first and succeed.
        StepUntil(() => Kim.Character.BlackList.Count == 1);
        RunLua("DataPool:AddFriend(1, 'Kim')");
        StepUntil(() => ChatLines().Contains("You cannot make that one your friend."));
        // Kim never added the hero, whose earlier friendship stood in his own list alone, so there
        // is nothing to remove.
        KimAsks(REQ_DELFRIEND, request => request.m_DelFriend.SetTargetGUID(Wanderer.Guid));
        KimTold(RET_ERR_ISNOTFRIEND);
        KimAsks(REQ_DELFROMBLACKLIST, request => request.m_RelationGUID.SetTargetGUID(12345));
        KimTold(RET_ERR_ISNOTINBLACKLIST);
        KimAsks(
            REQ_TRANSITION,
            request =>
            {
                // Moving to group 2 needs an existing entry as well, and is refused with the same
                // code as the removal.
                request.m_TransitionRelation.SetTargetGUID(Wanderer.Guid);
                request.m_TransitionRelation.SetRelationType(RELATION_TYPE_FRIEND);
                request.m_TransitionRelation.SetGroup(2);
            }
        );
        KimTold(RET_ERR_ISNOTFRIEND);
        RunLua("DataPool:AddFriend(1, 'Kim')");
        // The hero is still on Kim's black list from the request above, so adding him again is
        // refused with its own code.
        KimAsks(
            REQ_ADDTOBLACKLIST,
            request =>
            {
                request.m_AddRelation.SetTargetName(Wanderer.Name);
                request.m_AddRelation.SetRelationType(RELATION_TYPE_BLACKNAME);
            }
        );
        KimTold(RET_ERR_ISBLACKNAME);
        Assert.Empty(Wanderer.Friends);

        // One not in the game is told of no invitation, and its sender is told so.
        KimAsks(REQ_DELFROMBLACKLIST, request => request.m_RelationGUID.SetTargetGUID(Wanderer.Guid));
        // Taken off the black list first, so that the invitation below fails for Kim's absence and
        // not for the black-listing.
        KimTold(RET_DELFROMBLACKLIST);
        Kim.Player.LoseTheLink();
        // While the world still holds Kim he could be asked, so the invitation waits until he is
        // gone.
        StepUntil(() => World.PlayerOf(Kim.Character) is null);
        RunLua("DataPool:InviteAddFriend('Kim')");
        StepUntil(() => ChatLines().Contains("Kim is not in the game to be asked to add you as a friend."));
        Assert.Empty(Wanderer.BlackList);
    }

    // Steps until Kim is told a relation answer of this code, and takes it and all before it.
    private void KimTold(int code)
    {
        // Kept outside the condition because All takes the packets away: a code that comes in one
        // frame is still known in the next, along with the others that arrived before the wanted
        // one.
        var codes = new List<int>();
        StepUntil(
            () =>
            {
                codes.AddRange(Kim.All(Ids.GC_RELATION).Select(relation => (int)relation.U8()));
                return codes.Contains(code);
            },
            what: $"Kim is told relation answer {code}"
        );
    }

    /// <summary>
    /// Puts Kim in list 1 from the hero's side only; Kim's own list stays as it is. It also takes
    /// the notice from Kim's queue, so that a later read meets the next answer, and it needs that
    /// no older relation answer is waiting there.
    /// </summary>
    private void BefriendKim()
    {
        RunLua("DataPool:AddFriend(1, 'Kim')");
        StepUntil(() => EvalLua("DataPool:GetFriendNumber('FRIEND')") == "1");
        Assert.Equal(RET_ADDFRIENDNOTIFY, Kim.Next(Ids.GC_RELATION).U8());
    }

    private void KimAsks(byte type, Action<CG_RELATION> fill) => Kim.AskRelation(type, fill);

    private static string ChatText(PacketReader line)
    {
        // The chat type is read only to get past it, as the text's length comes after it.
        line.U8();
        return line.Text(line.I32());
    }

    private static IEnumerable<string> ChatLines() => SampleGame.ChatLines();
}
