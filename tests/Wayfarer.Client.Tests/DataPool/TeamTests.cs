/*
 * Drives the team model the way the game does, by passing DPC_UPDATE_TEAM_OR_GROUP commands to
 * CUIDataPool through the Result helper, or by calling the team object for invitations, proposers
 * and challenges. The outcome is read from three places: the raised UI events, the packets
 * recorded as sent, and the team's own getters. Events and packets gathered during setup are
 * discarded with Take before the step under test, so the order of those calls decides what an
 * assertion sees.
 */
using static Wayfarer.Client.DataPool.TEAM_RESULT;

namespace Wayfarer.Client.Tests.DataPool;

public sealed class TeamTests : ClientTest
{
    /// <summary>
    /// Reads the team through the shared pool, the same one that Result sends its commands to.
    /// </summary>
    private static CTeamOrGroup Team => CUIDataPool.GetMe().GetTeamOrGroup();

    [Fact]
    public void JoinAppointAndKickRaiseTheirEventsInOrder()
    {
        RecordSent();
        CSoundSystem.GetMe();
        var events = RecordEvents();
        // A first member makes a team to join; the Take after it drops his events, so the next
        // list starts with the join itself.
        Result(TEAM_RESULT_TEAMREFRESH, 11);
        events.Take();

        Result(TEAM_RESULT_MEMBERENTERTEAM, 12);
        Assert.Equal(
            [
                "TEAM_ENTER_MEMBER",
                "TEAM_MEMBER_ENTER(2)",
                "TEAM_NOTIFY_APPLY(0)",
                "TEAM_UPDATE_MEMBER",
                "TEAM_NOTIFY_APPLY(0)",
                "TEAM_OPEN_TEAMINFO_DLG(4)",
                "TEAM_MESSAGE()",
                "TEAM_UPDATE_MEMBER",
            ],
            events.Take()
        );

        // The new leader travels in extraId. Afterwards GUID 12 is both the leader and the member
        // at panel position 1, so an appointment also changes the order shown.
        Result(TEAM_RESULT_TEAMAPPOINT, 11, extraId: 12);
        Assert.Equal(
            ["TEAM_NOTIFY_APPLY(0)", "TEAM_OPEN_TEAMINFO_DLG(4)", "TEAM_UPDATE_MEMBER", "TEAM_MESSAGE()"],
            events.Take()
        );
        Assert.Equal((12, 12), (Team.GetLeaderGUID(), Team.GetMemberGUIDByUIIndex(1)));

        // GUID 99 is not in the team. The list taken after both kicks holds just one set of kick
        // events, and the leader and count then show that only 12 left.
        Result(TEAM_RESULT_TEAMKICK, 99);
        Result(TEAM_RESULT_TEAMKICK, 12);
        Assert.Equal(["TEAM_UPDATE_MEMBER", "TEAM_OPEN_TEAMINFO_DLG(4)", "TEAM_MESSAGE()"], events.Take());
        Assert.Equal((11, 1), (Team.GetLeaderGUID(), Team.GetTeamMemberCount()));
    }

    [Fact]
    public void AppointingTheChosenMemberWithoutATeamSaysSoAndSendsNothing()
    {
        var wire = RecordSent();
        var events = RecordEvents();
        // With no team the call ends in a message on screen and no packet.
        CUIDataPool.GetMe().AppointLeader();
        Assert.Equal(
            ["#{GMUIDataPool_Info_Send_Leader_Msg_Fail}"],
            events.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE).Select(args => args[0])
        );
        Assert.Empty(wire.Take());

        Result(TEAM_RESULT_TEAMREFRESH, 11);
        Result(TEAM_RESULT_TEAMREFRESH, 12);
        // Joining sends packets of its own, so they are cleared before the appointment is checked.
        wire.Take();
        CUIDataPool.GetMe().m_iSelectedTeamMember = 2;
        CUIDataPool.GetMe().AppointLeader();
        Assert.Equal([(short)PacketID_t.PACKET_CG_TEAM_APPOINT], wire.TakeIds());
        Assert.Single(events.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE));
    }

    [Fact]
    public void PanelPositionsCountFromOneAndAskingForThemAllocatesNothing()
    {
        // The second run is measured, which keeps one-time costs of the first call out of the
        // result. Here the team is still empty; the last assertion repeats the check with three
        // members.
        Assert.Equal(0, Allocation.OfSecondRun(() => Team.GetMemberByUIIndex(1)));
        RecordSent();
        foreach (var guid in new[] { 11, 12, 13 })
            Result(TEAM_RESULT_TEAMREFRESH, guid);

        // Position 4 lies past the three members and gives -1, as does looking up the position of
        // an unknown GUID.
        Assert.Equal([11, 12, 13, -1], [.. Enumerable.Range(1, 4).Select(at => Team.GetMemberGUIDByUIIndex(at))]);
        Assert.Equal((2, -1), (Team.GetMemberUIIndex(12), Team.GetMemberUIIndex(99)));
        Assert.Equal(0, Allocation.OfSecondRun(() => Team.GetMemberByUIIndex(3)));
    }

    [Fact]
    public void ASeventhMemberIsNeitherAddedNorAskedAbout()
    {
        var wire = RecordSent();
        for (int guid = 1; guid <= 6; guid++)
            Result(TEAM_RESULT_TEAMREFRESH, guid);
        // Drops what the first six members caused to be sent, so the empty list below speaks for
        // the seventh alone.
        wire.Take();
        Result(TEAM_RESULT_TEAMREFRESH, 7);
        Assert.Equal(6, Team.GetTeamMemberCount());
        Assert.Empty(wire.Take());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void AnotherPlayersJoinAsksAboutHimOnceWhetherOrNotTheTeamHasRoom(int members)
    {
        var wire = RecordSent();
        for (int guid = 1; guid <= members; guid++)
            Result(TEAM_RESULT_TEAMREFRESH, guid);
        wire.Take();

        // With one member there is room for the newcomer, with six there is none; both cases must
        // send exactly one information request. Other packet kinds are ignored by the filter.
        Result(TEAM_RESULT_MEMBERENTERTEAM, 20);

        Assert.Single(wire.TakeIds(), id => id == (short)PacketID_t.PACKET_CG_ASK_TEAM_MEMBER_INFO);
    }

    [Fact]
    public void InvitationsOutgrowTheirLimitOnlyWhileTheirWindowIsOpen()
    {
        // While the window is open all eight invitations stay, so inviter 1 is still there to be
        // refused as a duplicate. After closing it and adding 9, inviters 3 to 9 remain: seven
        // entries with 3 at index 0.
        Team.SetUIFlag(CTeamOrGroup.UI_ON_OPEN.UI_INVITE_ON_OPEN);
        for (int guid = 1; guid <= 8; guid++)
            Team.AddInviteTeam(new() { m_InviterGUID = guid });
        Assert.False(Team.AddInviteTeam(new() { m_InviterGUID = 1 }));
        Team.SetUIFlag(CTeamOrGroup.UI_ON_OPEN.UI_ALL_CLOSE);
        Team.AddInviteTeam(new() { m_InviterGUID = 9 });
        Assert.Equal((7, 3), (Team.GetInviteTeamCount(), CUIDataPool.GetMe().GetTeamInvitorGUID(0)));
    }

    [Fact]
    public void ARequestOrChallengeThatIsRefusedOrLeavesTakesItsPreviewsAlong()
    {
        // Previews may already exist for other reasons, so the assertions compare against this
        // starting count.
        int others = Previews();
        // Nineteen additions leave 18 proposers, and erasing one leaves 17. With the two inviters'
        // models that makes 19 previews, so a player who did not stay in the list must not leave
        // his behind.
        for (int guid = 1; guid <= 19; guid++)
            Team.AddProposer(Proposer(guid));
        Assert.False(Team.AddProposer(Proposer(19)));
        Team.AddInviteTeam(new() { m_InviterGUID = 1, m_InvitersInfo = { Proposer(31), Proposer(32) } });
        Team.EraseProposer(0);
        Assert.Equal((17, 19), (Team.GetProposerCount(), Previews() - others));

        Team.ClearInviteTeam();
        Team.ClearProposer();
        // The second challenge replaces the first and must release its models: two previews
        // remain, not four. Setting null then releases those as well.
        Team.SetChallengeTeam(Challenge());
        Team.SetChallengeTeam(Challenge());
        Assert.Equal(2, Previews() - others);
        Team.SetChallengeTeam(null);
        Assert.Equal(0, Previews() - others);

        static TeamCacheInfo Proposer(int guid)
        {
            // CreateNewUIModel puts a fake object into the object manager, which is what Previews
            // counts.
            var player = new TeamCacheInfo { m_GUID = guid };
            player.m_UIModel.CreateNewUIModel();
            return player;
        }

        static ChallengeTeam Challenge()
        {
            var team = new ChallengeTeam();
            for (int i = 0; i < 2; i++)
            {
                team.m_Challengers.Add(new());
                team.m_Challengers[i].m_UIModel.CreateNewUIModel();
            }
            return team;
        }

        static int Previews() => CObjectManager.GetMe().Objects.Count(entry => entry is CObject { IsFakeObject: true });
    }

    [Fact]
    public void TheNextRoleInheritsNoTeamDialogOrMissionData()
    {
        RecordSent();
        var pool = CUIDataPool.GetMe();
        // One piece of state is set in each place that the clearing call must reach: a member, a
        // proposer, a mission value and a dialog event.
        Result(TEAM_RESULT_TEAMREFRESH, 11);
        Team.AddProposer(new());
        pool.GetMySelfDetailAttrib().SetMissionData(5, 9);
        pool.m_pEventList.AddItem(new());

        CDataPool.GetMe().ClearRoleSessionData();

        Assert.False(pool.IsInTeam());
        Assert.Equal(
            (0, 0u, 0),
            (Team.GetProposerCount(), pool.GetMySelfDetailAttrib().GetMissionData(5), pool.m_pEventList.m_yItemCount)
        );
    }

    private static void Result(int result, int guid, int extraId = 0)
    {
        // The result goes in parameter 0, the GUID in 1 and the extra id in 3; parameter 2 is not
        // set here.
        var command = new SCommand_DPC { m_wID = DataPoolCommandDef.DPC_UPDATE_TEAM_OR_GROUP };
        (command.m_adwParam[0], command.m_adwParam[1], command.m_adwParam[3]) = (result, guid, extraId);
        CUIDataPool.GetMe().OnCommand_(command);
    }
}
