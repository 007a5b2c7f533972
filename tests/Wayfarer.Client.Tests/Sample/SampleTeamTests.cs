using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.TEAM_ERROR;
using static Wayfarer.Client.Tests.ClientTest;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The game in process and a second player team up through the stand-in's team rules.</summary>
public sealed class SampleTeamTests : SampleGameTest
{
    private const int Refuse = 0,
        Accept = 1;

    private readonly SocialPeer _kim;
    private readonly EventRecorder _events;
    private readonly List<SocialPeer> _others = [];

    public SampleTeamTests()
    {
        Game.Play();
        _kim = new(this, Game.Server, "Kim");
        _kim.Enter();
        _events = RecordEvents();
    }

    private GameWorld World => Game.Server.World;
    private Character Wanderer => Game.Server.Accounts[0].Characters[0];
    private int Kim => _kim.Character.Guid;
    private static string Members => EvalLua("DataPool:GetTeamMemCount()");

    public override void Dispose()
    {
        _kim.Dispose();
        _others.ForEach(peer => peer.Dispose());
        base.Dispose();
    }

    [Fact]
    public void A_team_is_made_its_members_health_shown_its_lead_handed_over_a_member_kicked_and_the_team_disbanded()
    {
        var list = JoinWanderersTeam();
        list.Take(5);
        Assert.Equal(1, list.I32()); // joined
        list.Take(6);
        Assert.Equal(2, list.U8());
        list.Take(4);
        Assert.Equal(Wanderer.Guid, list.I32()); // the leader first
        Assert.Equal("True", EvalLua($"DataPool:IsTeamLeader({Wanderer.Guid})"));

        var kim = World.PlayerOf(_kim.Character)!;
        kim.Health = kim.MaxHealth - 120;
        StepUntil(() => EvalLua("(select(3, DataPool:GetTeamMemberInfo(1)))") == $"{kim.Health}");
        Assert.Equal(
            $"Kim|{kim.MaxHealth}",
            EvalLua("(DataPool:GetTeamMemberInfo(1)), (select(4, DataPool:GetTeamMemberInfo(1)))")
        );
        World.GiveExp(kim, World.Data.Player.ExpToLevel[kim.Character.Level - 1]);
        _kim.Send(new CGReqLevelUp());
        StepUntil(() => EvalLua("(select(8, DataPool:GetTeamMemberInfo(1)))") == "2");

        RunLua("Player:AppointLeader(1)");
        StepUntil(() => EvalLua($"DataPool:IsTeamLeader({Kim})") == "True");
        Assert.Equal(5, _kim.Next(Ids.GC_TEAM_RESULT).U8());
        _kim.Send(new CGTeamAppoint { m_nSourceGUID = Kim, m_nDestGUID = Wanderer.Guid });
        StepUntil(() => EvalLua($"DataPool:IsTeamLeader({Wanderer.Guid})") == "True");
        _kim.All(Ids.GC_TEAM_RESULT);

        RunLua("Player:KickTeamMember(1)");
        StepUntil(() => Members == "1");
        Assert.Equal((4, Kim), Result(_kim.Next(Ids.GC_TEAM_RESULT)));
        Assert.Null(World.TeamOf(_kim.Character));

        JoinWanderersTeam();
        RunLua("Player:DismissTeam()");
        StepUntil(() => Members == "0");
        Assert.Equal(3, Result(_kim.Next(Ids.GC_TEAM_RESULT)).Code);
        Assert.Null(World.TeamOf(Wanderer));
        Assert.Null(World.TeamOf(_kim.Character));
    }

    [Fact]
    public void A_leader_who_leaves_hands_the_team_to_the_next_and_a_member_who_leaves_is_gone_from_it()
    {
        JoinWanderersTeam();
        RunLua("Player:LeaveTeam()");
        StepUntil(() => Members == "0");
        Assert.Equal((2, Wanderer.Guid), Result(_kim.Next(Ids.GC_TEAM_RESULT)));
        Assert.Equal(_kim.Character, World.TeamOf(_kim.Character)!.Leader);

        // Kim's team, which the hero joins by applying, and which Kim leaves.
        RunLua("Target:SendTeamApply('Kim')");
        var applicant = _kim.Next(Ids.GC_TEAM_ASK_APPLY).I32();
        _kim.Send(new CGTeamRetApply { m_Return = Accept, m_SourGUID = applicant });
        StepUntil(() => Members == "2");
        _kim.Send(new CGTeamLeave { m_nGUID = Kim });
        StepUntil(() => Members == "1" && EvalLua($"DataPool:IsTeamLeader({Wanderer.Guid})") == "True");
    }

    [Fact]
    public void A_member_follows_his_leader_over_the_bridge_walked_by_the_server()
    {
        _kim.Send(new CGTeamInvite { m_nDestObjName = "Kim" });
        _kim.Send(new CGTeamInvite { m_nDestObjName = Wanderer.Name });
        StepUntil(() => EvalLua("DataPool:GetInviteTeamCount()") == "1");
        RunLua("Player:SendAgreeJoinTeam(0)");
        StepUntil(() => Members == "2");

        // The game agrees at once, as no setting says otherwise.
        _kim.Send(new CGAskTeamFollow());
        StepUntil(() => EvalLua("Player:InTeamFollowMode()") == "True");
        var me = World.PlayerOf(Wanderer)!;
        var kim = World.PlayerOf(_kim.Character)!;
        foreach (var point in (Vector2[])[new(72, 70), new(84, 70), new(90, 70)])
        {
            _kim.Send(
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
        StepUntil(() => me.Path.Count == 0 && me.DistanceTo(kim) <= 2 * GameWorld.FollowGap);
        Assert.True(me.Position.X > 86, $"The hero stopped at {me.Position}, short of the bridge's far end.");
        var hero = CObjectManager.GetMe().GetMySelf()!;
        StepUntil(() => Vector2.Distance(hero.GetMapPosition(), me.Position) < 0.5f);

        RunLua("Player:StopFollow()");
        StepUntil(() => EvalLua("Player:InTeamFollowMode()") == "False");
        Assert.Empty(World.TeamOf(Wanderer)!.Followers);

        // Following starts again only when the leader asks it, once, of those near him.
        RunLua("Player:AskTeamFollow()");
        ToldGameFollowRefused();
        _kim.Send(new CGAskTeamFollow());
        StepUntil(() => EvalLua("Player:InTeamFollowMode()") == "True");
        _kim.Send(new CGAskTeamFollow());
        Assert.Equal(TEAM_FOLLOW_ERROR.TF_ERROR_IN_TEAM_FOLLOW, _kim.Next(Ids.GC_TEAM_FOLLOW_ERROR).U8());
        _kim.Send(new CGStopTeamFollow());
        StepUntil(() => EvalLua("Player:InTeamFollowMode()") == "False");
        World.Teleport(me, kim.Position - new Vector2(GameWorld.FollowReach + 1, 0));
        _kim.Send(new CGAskTeamFollow());
        Assert.Equal(TEAM_FOLLOW_ERROR.TF_ERROR_TOO_FAR, _kim.Next(Ids.GC_TEAM_FOLLOW_ERROR).U8());
        Assert.Empty(World.TeamOf(Wanderer)!.Followers);
    }

    [Fact]
    public void Each_refused_team_request_changes_nothing_and_its_maker_is_told_why()
    {
        RunLua("Target:SendTeamRequest('Nobody')");
        ToldGame(TEAM_ERROR_TARGETNOTONLINE);
        RunLua("Target:SendTeamApply('Kim')");
        ToldGame(TEAM_ERROR_APPLYDESTHASNOTTEAM);

        // Kim refuses an invitation, and then the application to his own team.
        RunLua("Target:SendTeamRequest('Kim')");
        _kim.Send(new CGTeamRetInvite { m_Return = Refuse, m_GUID = _kim.Next(Ids.GC_TEAM_ASK_INVITE).I32() });
        ToldGame(TEAM_ERROR_INVITEREFUSE);
        _kim.Send(new CGTeamInvite { m_nDestObjName = "Kim" });
        StepUntil(() => World.TeamOf(_kim.Character) is not null);
        RunLua("Target:SendTeamRequest('Kim')");
        ToldGame(TEAM_ERROR_INVITEDESTHASTEAM);
        RunLua("Target:SendTeamApply('Kim')");
        _kim.Send(new CGTeamRetApply { m_Return = Refuse, m_SourGUID = _kim.Next(Ids.GC_TEAM_ASK_APPLY).I32() });
        ToldGame(TEAM_ERROR_APPLYLEADERREFUSE);
        _kim.Send(new CGTeamRetApply { m_Return = Accept, m_SourGUID = Wanderer.Guid });
        ToldKim(TEAM_ERROR_APPLYLEADERGUIDERROR);
        _kim.Send(new CGTeamAppoint { m_nSourceGUID = Kim, m_nDestGUID = Wanderer.Guid });
        ToldKim(TEAM_ERROR_APPOINTDESTNOTEAM);
        RunLua("Player:CreateTeamSelf()");
        StepUntil(() => Members == "1");
        _kim.Send(new CGTeamAppoint { m_nSourceGUID = Kim, m_nDestGUID = Wanderer.Guid });
        ToldKim(TEAM_ERROR_APPOINTNOTSAMETEAM);
        RunLua("Target:SendTeamApply('Kim')");
        ToldGame(TEAM_ERROR_APPLYSOURHASTEAM);

        // An invitation accepted after joining another team.
        _kim.Send(new CGTeamLeave { m_nGUID = Kim });
        StepUntil(() => World.TeamOf(_kim.Character) is null);
        RunLua("Target:SendTeamRequest('Kim')");
        var inviter = _kim.Next(Ids.GC_TEAM_ASK_INVITE).I32();
        _kim.Send(new CGTeamInvite { m_nDestObjName = "Kim" });
        _kim.Send(new CGTeamRetInvite { m_Return = Accept, m_GUID = inviter });
        ToldKim(TEAM_ERROR_APPLYWHENINTEAM);
        _kim.Send(new CGTeamLeave { m_nGUID = Kim });
        StepUntil(() => World.TeamOf(_kim.Character) is null);

        // A member of the hero's team who would lead it, or answer for it.
        RunLua("Target:SendTeamRequest('Kim')");
        _kim.Send(new CGTeamRetInvite { m_Return = Accept, m_GUID = _kim.Next(Ids.GC_TEAM_ASK_INVITE).I32() });
        StepUntil(() => Members == "2");
        _kim.Send(new CGTeamDismiss { m_nGUID = Kim });
        ToldKim(TEAM_ERROR_DISMISSNOTLEADER);
        _kim.Send(new CGTeamKick { m_nSourceGUID = Kim, m_nDestGUID = Wanderer.Guid });
        ToldKim(TEAM_ERROR_KICKNOTLEADER);
        _kim.Send(new CGTeamAppoint { m_nSourceGUID = Kim, m_nDestGUID = Kim });
        ToldKim(TEAM_ERROR_APPOINTSOURNOLEADER);
        _kim.Send(new CGTeamRetApply { m_Return = Accept, m_SourGUID = Wanderer.Guid });
        ToldKim(TEAM_ERROR_APPLYLEADERCANTANSWER);
        RunLua("Player:LeaveTeam()");
        StepUntil(() => Members == "0");
        _kim.All(Ids.GC_TEAM_RESULT);

        // Kim leads now, and lets no invitation of the hero go out; nor one of a stranger.
        _kim.Send(
            new CGTeamLeaderRetInvite
            {
                m_Return = Refuse,
                m_SourGUID = Wanderer.Guid,
                m_DestGUID = Kim,
            }
        );
        ToldKim(TEAM_ERROR_INVITERNOTINTEAM);
        Assert.Equal([_kim.Character], World.TeamOf(_kim.Character)!.Members);
        _kim.Send(new CGTeamLeave { m_nGUID = Kim });
        _kim.Send(new CGTeamAppoint { m_nSourceGUID = Kim, m_nDestGUID = Wanderer.Guid });
        ToldKim(TEAM_ERROR_APPOINTSOURNOTEAM);

        Assert.Null(World.TeamOf(_kim.Character));
        Assert.Null(World.TeamOf(Wanderer));
    }

    [Fact]
    public void A_full_team_takes_nobody_more_by_invitation_or_application_and_a_leader_may_stop_a_members_invitation()
    {
        var invitedEarly = Peer("Eve");
        RunLua("Target:SendTeamRequest('Eve')");
        var early = invitedEarly.Next(Ids.GC_TEAM_ASK_INVITE).I32();
        JoinWanderersTeam();
        foreach (var name in (string[])["Ann", "Bo", "Cy", "Di"])
        {
            var peer = Peer(name);
            RunLua($"Target:SendTeamRequest('{name}')");
            peer.Send(new CGTeamRetInvite { m_Return = Accept, m_GUID = peer.Next(Ids.GC_TEAM_ASK_INVITE).I32() });
            StepUntil(() => World.TeamOf(peer.Character) is not null);
        }
        StepUntil(() => Members == $"{Team.MaxMembers}");

        var late = Peer("Fay");
        RunLua("Target:SendTeamRequest('Fay')");
        ToldGame(TEAM_ERROR_INVITETEAMFULL);
        late.Send(new CGTeamApply { m_nDestName = Wanderer.Name });
        Assert.Equal(TEAM_ERROR_APPLYTEAMFULL, late.Next(Ids.GC_TEAM_ERROR).U8());
        invitedEarly.Send(new CGTeamRetInvite { m_Return = Accept, m_GUID = early });
        Assert.Equal(TEAM_ERROR_TEAMFULL, invitedEarly.Next(Ids.GC_TEAM_ERROR).U8());
        Assert.Equal(Team.MaxMembers, World.TeamOf(Wanderer)!.Members.Count);

        // The hero lets Kim's invitation of Fay go out no more.
        RunLua("Player:KickTeamMember(5)");
        StepUntil(() => Members == $"{Team.MaxMembers - 1}");
        _kim.Send(
            new CGTeamLeaderRetInvite
            {
                m_Return = Refuse,
                m_SourGUID = Kim,
                m_DestGUID = late.Character.Guid,
            }
        );
        ToldKim(TEAM_ERROR_APPLYLEADERCANTANSWER);
        RunLua("Player:AppointLeader(1)");
        StepUntil(() => EvalLua($"DataPool:IsTeamLeader({Kim})") == "True");
        _kim.Send(
            new CGTeamLeaderRetInvite
            {
                m_Return = Refuse,
                m_SourGUID = Wanderer.Guid,
                m_DestGUID = late.Character.Guid,
            }
        );
        ToldGame(TEAM_ERROR_INVITELEADERREFUSE);
        Assert.Null(World.TeamOf(late.Character));
    }

    private SocialPeer Peer(string name)
    {
        var peer = new SocialPeer(this, Game.Server, name);
        _others.Add(peer);
        peer.Enter();
        return peer;
    }

    /// <summary>The hero invites Kim, who accepts; the team list that Kim is sent.</summary>
    private PacketReader JoinWanderersTeam()
    {
        RunLua("Target:SendTeamRequest('Kim')");
        var inviter = _kim.Next(Ids.GC_TEAM_ASK_INVITE).I32();
        Assert.Equal(Wanderer.Guid, inviter);
        _kim.Send(new CGTeamRetInvite { m_Return = Accept, m_GUID = inviter });
        StepUntil(() => Members == "2");
        return _kim.Next(Ids.GC_TEAM_LIST);
    }

    private void ToldGameFollowRefused()
    {
        const string Message = "#{GMAI_Base_Info_Can_Not_Enter_Follow_Staus}";
        StepUntil(
            () => _events.Of(NEW_DEBUGMESSAGE).Any(args => args[0] == Message),
            what: $"the game shows {Message}"
        );
        _events.Take();
    }

    private static (int Code, int Guid) Result(PacketReader result) => (result.U8(), result.I32());

    private void ToldKim(int code) => Assert.Equal(code, _kim.Next(Ids.GC_TEAM_ERROR).U8());

    // The game shows the text of the code's key.
    private void ToldGame(int code)
    {
        var message = "#{" + GCTeamError.pString[Math.Min(code, GCTeamError.pString.Length - 1)] + "}";
        StepUntil(
            () => _events.Of(NEW_DEBUGMESSAGE).Any(args => args[0] == message),
            what: $"the game shows {message}"
        );
        _events.Take();
    }
}
