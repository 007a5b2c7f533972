using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.TEAM_ERROR;
using static Wayfarer.Client.Tests.ClientTest;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The game in process and a second player team up through the stand-in's team rules.</summary>
public sealed class SampleTeamTests() : SampleSocialTest
{
    /// <summary>
    /// The two answers to a request, sent in m_Return for invitations and applications and in
    /// m_uRet for following.
    /// </summary>
    private const int Refuse = 0,
        Accept = 1;

    private int KimGuid => Kim.Character.Guid;
    /// <summary>
    /// The client's own count, as text, so it is compared with strings; it can lag behind the team
    /// on the server.
    /// </summary>
    private static string Members => EvalLua("DataPool:GetTeamMemCount()");

    [Fact]
    public void A_team_is_made_its_members_health_shown_its_lead_handed_over_a_member_kicked_and_the_team_disbanded()
    {
        // The joiner is given the team as it was, the leader first, and then told of himself joining it.
        var list = JoinWanderersTeam();
        // The reader only moves forward, so the skips and reads must keep the order of the
        // packet's fields down to the leader's id.
        list.Take(5);
        Assert.Equal(2, list.I32()); // a team as it stands
        list.Take(6);
        Assert.Equal(1, list.U8());
        list.Take(4);
        Assert.Equal(Wanderer.Guid, list.I32());
        Assert.Equal("True", EvalLua($"DataPool:IsTeamLeader({Wanderer.Guid})"));

        var kim = World.PlayerOf(Kim.Character)!;
        // The new health differs from the maximum, so a card still showing full health cannot pass
        // the wait below.
        kim.Health = kim.MaxHealth - 120;
        // In Lua, select(3, ...) gives the third result and all after it, and the outer brackets
        // cut that down to one.
        StepUntil(() => EvalLua("(select(3, DataPool:GetTeamMemberInfo(1)))") == $"{kim.Health}");
        // Two Lua results come back joined by a bar, here the name and the maximum health.
        Assert.Equal(
            $"Kim|{kim.MaxHealth}",
            EvalLua("(DataPool:GetTeamMemberInfo(1)), (select(4, DataPool:GetTeamMemberInfo(1)))")
        );
        // The table is counted from 0, so level 1 reads entry 0. Kim gets the experience for one
        // level and must then ask to rise, which takes him to the level 2 awaited below.
        World.GiveExp(kim, World.Data.Player.ExpToLevel[kim.Character.Level - 1]);
        Kim.Send(new CGReqLevelUp());
        StepUntil(() => EvalLua("(select(8, DataPool:GetTeamMemberInfo(1)))") == "2");

        RunLua("Player:AppointLeader(1)");
        StepUntil(() => EvalLua($"DataPool:IsTeamLeader({KimGuid})") == "True");
        Assert.Equal(5, Kim.Next(Ids.GC_TEAM_RESULT).U8());
        // Kim hands the lead back, because the hero must be leader again to kick him.
        Kim.Send(new CGTeamAppoint { m_nSourceGUID = KimGuid, m_nDestGUID = Wanderer.Guid });
        StepUntil(() => EvalLua($"DataPool:IsTeamLeader({Wanderer.Guid})") == "True");
        // Clears the results of the second handover, so that the next one read is that of the
        // kick.
        Kim.All(Ids.GC_TEAM_RESULT);

        RunLua("Player:KickTeamMember(1)");
        StepUntil(() => Members == "1");
        Assert.Equal((4, KimGuid), Result(Kim.Next(Ids.GC_TEAM_RESULT)));
        Assert.Null(World.TeamOf(Kim.Character));

        // Kim joins again so that there is a member to be told of the disbanding.
        JoinWanderersTeam();
        RunLua("Player:DismissTeam()");
        StepUntil(() => Members == "0");
        Assert.Equal(3, Result(Kim.Next(Ids.GC_TEAM_RESULT)).Code);
        Assert.Null(World.TeamOf(Wanderer));
        Assert.Null(World.TeamOf(Kim.Character));
    }

    [Fact]
    public void In_team_mode_a_team_mate_is_a_friend_and_becomes_a_foe_once_he_leaves_the_team()
    {
        RunLua($"Player:ChangePVPMode({GameWorld.TeamMode})");
        StepUntil(() => EvalLua("Player:GetPKMode()") == $"{GameWorld.TeamMode}");
        var kim = Assert.IsType<CObject_PlayerOther>(
            CObjectManager.GetMe().FindServerObject(World.PlayerOf(Kim.Character)!.Id)
        );
        // Worked out anew at each call, so the waits below see the relation change on the same
        // client object.
        int Relation() => CGameInterface.GetMe().GetRelationType(CObjectManager.GetMe().GetMySelf(), kim);
        Assert.Equal(ENUM_RELATION.RELATION_ENEMY, Relation());

        JoinWanderersTeam();
        StepUntil(() => Relation() == ENUM_RELATION.RELATION_FRIEND);
        // The id of the hero's team must have reached the client's data of Kim as well, not only
        // the server.
        Assert.Equal(World.TeamOf(Wanderer)!.Id, DataOf(kim).Get_Team_Id());

        Kim.Send(new CGTeamLeave { m_nGUID = KimGuid });
        StepUntil(() => Members == "1");
        StepUntil(() => Relation() == ENUM_RELATION.RELATION_ENEMY);
    }

    [Fact]
    public void A_leader_who_leaves_hands_the_team_to_the_next_and_a_member_who_leaves_is_gone_from_it()
    {
        JoinWanderersTeam();
        RunLua("Player:LeaveTeam()");
        StepUntil(() => Members == "0");
        // Kim is told who left, by id; as the only one remaining he then leads the team.
        Assert.Equal((2, Wanderer.Guid), Result(Kim.Next(Ids.GC_TEAM_RESULT)));
        Assert.Equal(Kim.Character, World.TeamOf(Kim.Character)!.Leader);

        // Kim's team, which the hero joins by applying, and which KimGuid leaves.
        RunLua("Target:SendTeamApply('Kim')");
        var applicant = Kim.Next(Ids.GC_TEAM_ASK_APPLY).I32();
        Kim.Send(new CGTeamRetApply { m_Return = Accept, m_SourGUID = applicant });
        StepUntil(() => Members == "2");
        Kim.Send(new CGTeamLeave { m_nGUID = KimGuid });
        // With Kim gone the hero is alone in the team and must have inherited the lead.
        StepUntil(() => Members == "1" && EvalLua($"DataPool:IsTeamLeader({Wanderer.Guid})") == "True");
    }

    // The one who joins is told whose team he joins, and of nobody else joining: those listed were there before him.
    [Fact]
    public void A_player_who_joins_a_team_is_told_whose_team_he_joined_and_not_that_its_members_join()
    {
        Kim.Send(new CGTeamInvite { m_nDestObjName = "Kim" });
        Kim.Send(new CGTeamInvite { m_nDestObjName = Wanderer.Name });
        StepUntil(() => EvalLua("DataPool:GetInviteTeamCount()") == "1");
        // Drops the messages of the invitation, so that those checked below come from the joining.
        Events.Take();
        RunLua("Player:SendAgreeJoinTeam(0)");
        StepUntil(() => Members == "2");
        // This line, that the hero has joined Kim's team, ends in a full stop and names Kim within
        // the phrase, so the ending looked for below cannot match it by mistake.
        StepUntil(() => Events.Of(NEW_DEBUGMESSAGE).Any(args => args[0] == "你加入到Kim的队伍了。"));
        Assert.DoesNotContain(
            Events.Of(NEW_DEBUGMESSAGE),
            args => args[0].EndsWith("加入到队伍了", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_member_follows_his_leader_over_the_bridge_walked_by_the_server()
    {
        Kim.Send(new CGTeamInvite { m_nDestObjName = "Kim" });
        Kim.Send(new CGTeamInvite { m_nDestObjName = Wanderer.Name });
        StepUntil(() => EvalLua("DataPool:GetInviteTeamCount()") == "1");
        RunLua("Player:SendAgreeJoinTeam(0)");
        StepUntil(() => Members == "2");

        // The game agrees at once, as no setting says otherwise.
        Kim.Send(new CGAskTeamFollow());
        StepUntil(() => EvalLua("Player:InTeamFollowMode()") == "True");
        var me = World.PlayerOf(Wanderer)!;
        var kim = World.PlayerOf(Kim.Character)!;
        // Kim walks along y = 70 in three legs, and each must be finished before the next is sent,
        // so he passes through every point on the way.
        foreach (var point in (Vector2[])[new(72, 70), new(84, 70), new(90, 70)])
        {
            Kim.Send(
                new CGCharMove
                {
                    m_objID = kim.Id,
                    handleID = kim.LogicCount + 1,
                    posWorld = new(kim.Position.X, kim.Position.Y),
                    numTargetPos = 1,
                    targetPos = [new(point.X, point.Y)],
                }
            );
            StepUntil(() => Vector2.Distance(kim.Position, point) < 0.1f);
        }
        // Both halves are needed: the path is also empty before the hero sets off, and the
        // distance can be small while he is still walking.
        StepUntil(() => me.Path.Count == 0 && me.DistanceTo(kim) <= 2 * GameWorld.FollowGap);
        Assert.True(me.Position.X > 86, $"The hero stopped at {me.Position}, short of the bridge's far end.");
        var hero = CObjectManager.GetMe().GetMySelf()!;
        // So far only the server's position was checked; the client's hero must arrive there too.
        StepUntil(() => Vector2.Distance(hero.GetMapPosition(), me.Position) < 0.5f);

        RunLua("Player:StopFollow()");
        StepUntil(() => EvalLua("Player:InTeamFollowMode()") == "False");
        Assert.Empty(World.TeamOf(Wanderer)!.Followers);

        // Following starts again only when the leader asks it, once, of those near him.
        RunLua("Player:AskTeamFollow()");
        // The hero is not the leader, so his own asking is refused. This also clears the message.
        ToldGameFollowRefused();
        Kim.Send(new CGAskTeamFollow());
        StepUntil(() => EvalLua("Player:InTeamFollowMode()") == "True");
        Kim.Send(new CGAskTeamFollow());
        // The hero already follows, so a second asking gives Kim an error instead of starting
        // over.
        Assert.Equal(TEAM_FOLLOW_ERROR.TF_ERROR_IN_TEAM_FOLLOW, Kim.Next(Ids.GC_TEAM_FOLLOW_ERROR).U8());
        Kim.Send(new CGStopTeamFollow());
        StepUntil(() => EvalLua("Player:InTeamFollowMode()") == "False");
        // One unit beyond the reach, measured from Kim, is just enough to be too far.
        World.Teleport(me, kim.Position - new Vector2(GameWorld.FollowReach + 1, 0));
        Kim.Send(new CGAskTeamFollow());
        Assert.Equal(TEAM_FOLLOW_ERROR.TF_ERROR_TOO_FAR, Kim.Next(Ids.GC_TEAM_FOLLOW_ERROR).U8());
        Assert.Empty(World.TeamOf(Wanderer)!.Followers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_leave_of_the_team_leaves_it_while_following_or_followed(bool heroLeads)
    {
        // Either the hero leads and Kim follows him, or Kim leads and the hero follows. Kim has to
        // answer the request by packet, while the hero's game agrees by itself.
        if (heroLeads)
        {
            JoinWanderersTeam();
            RunLua("Player:AskTeamFollow()");
            Kim.Next(Ids.GC_ASK_TEAM_FOLLOW);
            Kim.Send(new CGReturnTeamFollow { m_uRet = Accept });
            StepUntil(() => World.TeamOf(Wanderer)!.Followers.Count == 1);
        }
        else
        {
            Kim.Send(new CGTeamInvite { m_nDestObjName = "Kim" });
            Kim.Send(new CGTeamInvite { m_nDestObjName = Wanderer.Name });
            StepUntil(() => EvalLua("DataPool:GetInviteTeamCount()") == "1");
            RunLua("Player:SendAgreeJoinTeam(0)");
            StepUntil(() => Members == "2");
            Kim.Send(new CGAskTeamFollow());
        }
        StepUntil(() => EvalLua("Player:InTeamFollowMode()") == "True");
        // Sent once only: the team must be left at the first asking, not merely the following
        // ended.
        RunLua("Player:LeaveTeam()");
        StepUntil(() => World.TeamOf(Wanderer) is null);
        StepUntil(() => Members == "0");
        Assert.Equal("False", EvalLua("Player:InTeamFollowMode()"));
        // The leader is not told that he no longer follows anyone, which reads as if the team had stayed.
        var told = Events.Of(NEW_DEBUGMESSAGE).Select(args => args[0]).ToList();
        Assert.Contains("#{team_leave_myself}", told);
        Assert.DoesNotContain(told, line => line.Contains("follow the leader", StringComparison.Ordinal));
    }

    [Fact]
    public void A_leader_is_told_by_name_which_mates_are_too_far_to_be_asked_to_follow()
    {
        var lee = Peer("Lee");
        JoinWanderersTeam();
        RunLua("Target:SendTeamRequest('Lee')");
        // The id read from the invitation goes back in the answer and tells the server whose
        // invitation is accepted.
        lee.Send(new CGTeamRetInvite { m_Return = Accept, m_GUID = lee.Next(Ids.GC_TEAM_ASK_INVITE).I32() });
        StepUntil(() => Members == "3");
        var me = World.PlayerOf(Wanderer)!;
        var tooFar = $"Kim is more than {GameWorld.FollowReach:0} m away, too far to be asked to follow you.";
        // Kim is put one unit beyond the reach while Lee stays where he is, so a single asking
        // meets both cases.
        World.Teleport(World.PlayerOf(Kim.Character)!, me.Position + new Vector2(0, GameWorld.FollowReach + 1));

        // Lee, beside the hero, is asked and follows; Kim, off beyond the reach, is named to the hero.
        RunLua("Player:AskTeamFollow()");
        StepUntil(() => ChatLines().Contains(tooFar), what: "the hero is told that Kim is too far");
        lee.Next(Ids.GC_ASK_TEAM_FOLLOW);
        lee.Send(new CGReturnTeamFollow { m_uRet = 1 });
        StepUntil(() => World.TeamOf(Wanderer)!.Followers.SequenceEqual([lee.Character]));
        // Lee has already been asked and has answered, so a request to Kim from the same asking
        // would have had time to show.
        Assert.False(Kim.TryTake(Ids.GC_ASK_TEAM_FOLLOW, out _));
        Assert.DoesNotContain(["#{GMAI_Base_Info_Can_Not_Enter_Follow_Staus}"], Events.Of(NEW_DEBUGMESSAGE));

        // With Lee gone too, nobody is near enough and following does not start.
        RunLua("Player:StopFollow()");
        StepUntil(() => World.TeamOf(Wanderer)!.Followers.Count == 0);
        lee.Send(new CGTeamLeave { m_nGUID = lee.Character.Guid });
        StepUntil(() => Members == "2");
        // The same line is in the chat from the first asking, so the second is proved by a higher
        // count, not by the line being there.
        var said = ChatLines().Count(line => line == tooFar);
        RunLua("Player:AskTeamFollow()");
        ToldGameFollowRefused();
        StepUntil(() => ChatLines().Count(line => line == tooFar) > said, what: "the hero is told again");
        Assert.Empty(World.TeamOf(Wanderer)!.Followers);
        Assert.Equal("False", EvalLua("Player:InTeamFollowMode()"));
    }

    [Fact]
    public void Each_refused_team_request_changes_nothing_and_its_maker_is_told_why()
    {
        // The refusals run in one long chain in which each step leaves the teams as the next one
        // needs them. Each message or error is taken as it comes, so a later check cannot pass on
        // an earlier one.
        RunLua("Target:SendTeamRequest('Nobody')");
        ToldGame("Target_Is_Not_Online");
        RunLua("Target:SendTeamApply('Kim')");
        ToldGame("Target_No_Team");

        // KimGuid refuses an invitation, and then the application to his own team.
        RunLua("Target:SendTeamRequest('Kim')");
        Kim.Send(new CGTeamRetInvite { m_Return = Refuse, m_GUID = Kim.Next(Ids.GC_TEAM_ASK_INVITE).I32() });
        ToldGame("Target_Reject_Invite");
        Kim.Send(new CGTeamInvite { m_nDestObjName = "Kim" });
        StepUntil(() => World.TeamOf(Kim.Character) is not null);
        RunLua("Target:SendTeamRequest('Kim')");
        ToldGame("Target_Join_Team");
        RunLua("Target:SendTeamApply('Kim')");
        Kim.Send(new CGTeamRetApply { m_Return = Refuse, m_SourGUID = Kim.Next(Ids.GC_TEAM_ASK_APPLY).I32() });
        ToldGame("Leader_Reject_Apply");
        // The application has been refused already, so accepting it now finds none to answer.
        Kim.Send(new CGTeamRetApply { m_Return = Accept, m_SourGUID = Wanderer.Guid });
        ToldKim(TEAM_ERROR_APPLYLEADERGUIDERROR);
        Kim.Send(new CGTeamAppoint { m_nSourceGUID = KimGuid, m_nDestGUID = Wanderer.Guid });
        ToldKim(TEAM_ERROR_APPOINTDESTNOTEAM);
        // With a team of his own the hero is no longer without one, and the same appointment by
        // Kim now fails because the teams differ.
        RunLua("Player:CreateTeamSelf()");
        StepUntil(() => Members == "1");
        Kim.Send(new CGTeamAppoint { m_nSourceGUID = KimGuid, m_nDestGUID = Wanderer.Guid });
        ToldKim(TEAM_ERROR_APPOINTNOTSAMETEAM);
        RunLua("Target:SendTeamApply('Kim')");
        ToldGame("Target_Join_Other_Team");

        // An invitation accepted after joining another team.
        Kim.Send(new CGTeamLeave { m_nGUID = KimGuid });
        StepUntil(() => World.TeamOf(Kim.Character) is null);
        RunLua("Target:SendTeamRequest('Kim')");
        // The inviter's id is kept while Kim founds a team of his own, so that he answers a real
        // invitation too late.
        var inviter = Kim.Next(Ids.GC_TEAM_ASK_INVITE).I32();
        Kim.Send(new CGTeamInvite { m_nDestObjName = "Kim" });
        Kim.Send(new CGTeamRetInvite { m_Return = Accept, m_GUID = inviter });
        ToldKim(TEAM_ERROR_APPLYWHENINTEAM);
        Kim.Send(new CGTeamLeave { m_nGUID = KimGuid });
        StepUntil(() => World.TeamOf(Kim.Character) is null);

        // A member of the hero's team who would lead it, or answer for it.
        RunLua("Target:SendTeamRequest('Kim')");
        Kim.Send(new CGTeamRetInvite { m_Return = Accept, m_GUID = Kim.Next(Ids.GC_TEAM_ASK_INVITE).I32() });
        StepUntil(() => Members == "2");
        // Kim is now a plain member of the hero's team, and each of the four things he tries next
        // belongs to the leader.
        Kim.Send(new CGTeamDismiss { m_nGUID = KimGuid });
        ToldKim(TEAM_ERROR_DISMISSNOTLEADER);
        Kim.Send(new CGTeamKick { m_nSourceGUID = KimGuid, m_nDestGUID = Wanderer.Guid });
        ToldKim(TEAM_ERROR_KICKNOTLEADER);
        Kim.Send(new CGTeamAppoint { m_nSourceGUID = KimGuid, m_nDestGUID = KimGuid });
        ToldKim(TEAM_ERROR_APPOINTSOURNOLEADER);
        Kim.Send(new CGTeamRetApply { m_Return = Accept, m_SourGUID = Wanderer.Guid });
        ToldKim(TEAM_ERROR_APPLYLEADERCANTANSWER);
        RunLua("Player:LeaveTeam()");
        StepUntil(() => Members == "0");
        // Clears the results piled up from joining and leaving.
        Kim.All(Ids.GC_TEAM_RESULT);

        // KimGuid leads now, and lets no invitation of the hero go out; nor one of a stranger.
        Kim.Send(
            new CGTeamLeaderRetInvite
            {
                m_Return = Refuse,
                m_SourGUID = Wanderer.Guid,
                m_DestGUID = KimGuid,
            }
        );
        ToldKim(TEAM_ERROR_INVITERNOTINTEAM);
        Assert.Equal([Kim.Character], World.TeamOf(Kim.Character)!.Members);
        Kim.Send(new CGTeamLeave { m_nGUID = KimGuid });
        // Sent straight after the leave without a wait; the error shows that the server took the
        // two in order and found Kim without a team.
        Kim.Send(new CGTeamAppoint { m_nSourceGUID = KimGuid, m_nDestGUID = Wanderer.Guid });
        ToldKim(TEAM_ERROR_APPOINTSOURNOTEAM);

        Assert.Null(World.TeamOf(Kim.Character));
        Assert.Null(World.TeamOf(Wanderer));
    }

    [Fact]
    public void A_full_team_takes_nobody_more_by_invitation_or_application_and_a_leader_may_stop_a_members_invitation()
    {
        var invitedEarly = Peer("Eve");
        RunLua("Target:SendTeamRequest('Eve')");
        // Eve's invitation dates from before the team is full and is left open until it is.
        var early = invitedEarly.Next(Ids.GC_TEAM_ASK_INVITE).I32();
        JoinWanderersTeam();
        var late = Peer("Fay");
        late.Send(new CGTeamApply { m_nDestName = Wanderer.Name });
        // Waiting for each application fixes their places in the list: Fay at 0 and Gus at 1.
        StepUntil(() => EvalLua("DataPool:GetApplyMemberCount()") == "1");
        var founder = Peer("Gus");
        founder.Send(new CGTeamApply { m_nDestName = Wanderer.Name });
        StepUntil(() => EvalLua("DataPool:GetApplyMemberCount()") == "2");
        // Gus founds a team while his application to the hero is still open, which makes it out of
        // date.
        founder.Send(new CGTeamInvite { m_nDestObjName = "Gus" });
        StepUntil(() => World.TeamOf(founder.Character) is not null);
        // The hero and Kim with these four make six, the full team awaited below. Each is waited
        // for before the next is invited, so they join in this order.
        foreach (var name in (string[])["Ann", "Bo", "Cy", "Di"])
        {
            var peer = Peer(name);
            RunLua($"Target:SendTeamRequest('{name}')");
            peer.Send(new CGTeamRetInvite { m_Return = Accept, m_GUID = peer.Next(Ids.GC_TEAM_ASK_INVITE).I32() });
            StepUntil(() => World.TeamOf(peer.Character) is not null);
        }
        StepUntil(() => Members == $"{Team.MaxMembers}");

        // The leader who lets in one who applied before the team was full is told that it is full now, and one who
        // has founded a team of his own since, that he is in a team.
        RunLua("Player:SendAgreeJoinTeam_Apply(0)");
        ToldGame("You_Team_Is_Full");
        // Place 1 is still Gus: the refusal of Fay has not moved the list up.
        RunLua("Player:SendAgreeJoinTeam_Apply(1)");
        ToldGame("Target_Join_Team");
        RunLua("Target:SendTeamRequest('Fay')");
        ToldGame("You_Team_Is_Full");
        late.Send(new CGTeamApply { m_nDestName = Wanderer.Name });
        Assert.Equal(TEAM_ERROR_APPLYTEAMFULL, late.Next(Ids.GC_TEAM_ERROR).U8());
        // The invitation was good when it was sent; the room is checked again when it is accepted.
        invitedEarly.Send(new CGTeamRetInvite { m_Return = Accept, m_GUID = early });
        Assert.Equal(TEAM_ERROR_TEAMFULL, invitedEarly.Next(Ids.GC_TEAM_ERROR).U8());
        Assert.Equal(Team.MaxMembers, World.TeamOf(Wanderer)!.Members.Count);

        // The hero lets Kim's invitation of Fay go out no more.
        RunLua("Player:KickTeamMember(5)");
        StepUntil(() => Members == $"{Team.MaxMembers - 1}");
        Kim.Send(
            new CGTeamLeaderRetInvite
            {
                m_Return = Refuse,
                m_SourGUID = KimGuid,
                m_DestGUID = late.Character.Guid,
            }
        );
        // Kim does not lead yet, so his word on an invitation is refused; after the handover below
        // the same kind of answer counts, and the hero is told of it.
        ToldKim(TEAM_ERROR_APPLYLEADERCANTANSWER);
        RunLua("Player:AppointLeader(1)");
        StepUntil(() => EvalLua($"DataPool:IsTeamLeader({KimGuid})") == "True");
        Kim.Send(
            new CGTeamLeaderRetInvite
            {
                m_Return = Refuse,
                m_SourGUID = Wanderer.Guid,
                m_DestGUID = late.Character.Guid,
            }
        );
        ToldGame("Leader_Reject_Inviter_Join");
        Assert.Null(World.TeamOf(late.Character));
    }

    /// <summary>The hero invites KimGuid, who accepts; the team list that KimGuid is sent.</summary>
    private PacketReader JoinWanderersTeam()
    {
        // Needs a hero who leads or has no team, and a Kim without one. It takes the team list and
        // the result of joining from Kim's packets, so the next result a caller reads belongs to a
        // later event. The list is handed back unread.
        RunLua("Target:SendTeamRequest('Kim')");
        var inviter = Kim.Next(Ids.GC_TEAM_ASK_INVITE).I32();
        Assert.Equal(Wanderer.Guid, inviter);
        Kim.Send(new CGTeamRetInvite { m_Return = Accept, m_GUID = inviter });
        StepUntil(() => Members == "2");
        var list = Kim.Next(Ids.GC_TEAM_LIST);
        Assert.Equal((0, KimGuid), Result(Kim.Next(Ids.GC_TEAM_RESULT)));
        return list;
    }

    private void ToldGameFollowRefused()
    {
        const string Message = "#{GMAI_Base_Info_Can_Not_Enter_Follow_Staus}";
        StepUntil(() => Events.Of(NEW_DEBUGMESSAGE).Any(args => args[0] == Message), what: $"the game shows {Message}");
        // Clears the message, so that a later call has to see a new refusal.
        Events.Take();
    }

    /// <summary>
    /// The byte must be read before the int, and C# evaluates the parts of a tuple from left to
    /// right. In these tests the code is 0 for joining, 2 for leaving, 3 for disbanding, 4 for a
    /// kick and 5 for a new leader.
    /// </summary>
    private static (int Code, int Guid) Result(PacketReader result) => (result.U8(), result.I32());

    /// <summary>
    /// Takes one error off Kim's packets, so each refusal needs its own call, in the order they
    /// were caused.
    /// </summary>
    private void ToldKim(int code) => Assert.Equal(code, Kim.Next(Ids.GC_TEAM_ERROR).U8());

    // The game shows the text of the refusal's key.
    private void ToldGame(string refusal)
    {
        // For "Target_No_Team" the text looked for is "#{GCTeamErrorHandler_Info_Target_No_Team}",
        // the key itself and not its wording.
        var message = "#{GCTeamErrorHandler_Info_" + refusal + "}";
        StepUntil(() => Events.Of(NEW_DEBUGMESSAGE).Any(args => args[0] == message), what: $"the game shows {message}");
        // Without this, a second refusal with the same key would be met by the first one's
        // message.
        Events.Take();
    }
}
