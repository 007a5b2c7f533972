/*
 * Checks when the target frame lets go of Kim, the second player, after the hero has chosen him. A
 * test may first team the two up, then chooses Kim, and then makes him vanish by logging out,
 * teleporting away or ending the team. Two sources can feed the frame: the client's object for
 * Kim, which goes when he is out of sight, and the team's data, which outlives it. So the main
 * target can be null while the frame is still open.
 */
using static Wayfarer.Client.Tests.ClientTest;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>What the target frame shows of another player whom the hero has chosen, once that player is gone.</summary>
public sealed class SampleTargetGoneTests() : SampleSocialTest
{
    /// <summary>
    /// Added to Kim's own position, not the hero's, so the 25 units beyond the sight distance must
    /// also cover any gap between the two at the start.
    /// </summary>
    private static readonly Vector2 OutOfSight = new(CObjectManager.DefaultSightDistance + 25, 0);

    private static CObjectManager Objects => CObjectManager.GetMe();
    private StandIn.Player KimOnServer => World.PlayerOf(Kim.Character)!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chosen_player_who_logs_out_leaves_the_target_frame(bool teamMate)
    {
        if (teamMate)
            TeamUpWithKim();
        ChooseKim();

        Kim.Dispose();

        StepUntil(() => !IsVisible("Hud_Target"), what: "the target frame closes");
        Assert.Null(Objects.GetMainTarget());
    }

    [Fact]
    public void A_chosen_stranger_who_walks_out_of_sight_leaves_the_target_frame()
    {
        ChooseKim();

        World.Teleport(KimOnServer, KimOnServer.Position + OutOfSight);

        StepUntil(() => !IsVisible("Hud_Target"), what: "the target frame closes");
        Assert.Null(Objects.GetMainTarget());
    }

    [Fact]
    public void A_team_mate_out_of_sight_stays_chosen_as_the_team_knows_him_until_he_leaves_it()
    {
        TeamUpWithKim();
        ChooseKim();
        World.Teleport(KimOnServer, KimOnServer.Position + OutOfSight);
        StepUntil(() => Objects.GetMainTarget() == null);
        // Kim's health changes only after his object is gone, so the frame can learn of it through
        // the team alone. Half health should read as about 0.5, which the bound of 0.75 tells from
        // a full bar at 1.
        KimOnServer.Health = KimOnServer.MaxHealth / 2;

        StepUntil(() => float.Parse(EvalLua("Target:TargetFrame_Update_HP_Team()")) < 0.75f);
        Assert.True(IsVisible("Hud_Target"));
        Assert.Equal("Kim", TextOf("Hud_TargetName"));

        Kim.Send(new CGTeamLeave { m_nGUID = Kim.Character.Guid });
        StepUntil(() => !IsVisible("Hud_Target"), what: "the target frame closes");
    }

    // The team ends from the hero's side: what the frame showed of Kim came from it, and goes with it.
    [Theory]
    [InlineData("the hero leaves it")]
    [InlineData("Kim disbands it")]
    [InlineData("Kim puts the hero out")]
    public void A_team_mate_out_of_sight_leaves_the_target_frame_when_the_team_ends_for_the_hero(string how)
    {
        TeamUpWithKim();
        ChooseKim();
        World.Teleport(KimOnServer, KimOnServer.Position + OutOfSight);
        StepUntil(() => Objects.GetMainTarget() == null);
        // With no main target left, an open frame here proves that the team is what keeps it up;
        // without this check the last wait could pass for the wrong reason.
        Assert.True(IsVisible("Hud_Target"));

        switch (how)
        {
            case "the hero leaves it":
                RunLua("Player:LeaveTeam()");
                break;
            case "Kim disbands it":
                Kim.Send(new CGTeamDismiss { m_nGUID = Kim.Character.Guid });
                break;
            default:
                Kim.Send(new CGTeamKick { m_nSourceGUID = Kim.Character.Guid, m_nDestGUID = Wanderer.Guid });
                break;
        }
        // Waits until the client itself knows of no team, whichever of the three ways ended it.
        StepUntil(() => EvalLua("DataPool:GetTeamMemCount()") == "0");

        StepUntil(() => !IsVisible("Hud_Target"), what: "the target frame closes");
    }

    // Kim leaves the team in sight, chosen; from then on he is let go as any other player is when he goes.
    [Fact]
    public void A_chosen_player_who_has_left_the_team_is_let_go_when_he_walks_out_of_sight()
    {
        TeamUpWithKim();
        ChooseKim();
        Kim.Send(new CGTeamLeave { m_nGUID = Kim.Character.Guid });
        // The count falls from 2 to 1, not to 0: the hero stays behind in the team that Kim has
        // left.
        StepUntil(() => EvalLua("DataPool:GetTeamMemCount()") == "1");
        Assert.Equal("Kim", TextOf("Hud_TargetName"));

        World.Teleport(KimOnServer, KimOnServer.Position + OutOfSight);

        StepUntil(() => !IsVisible("Hud_Target"), what: "the target frame closes");
        Assert.Equal("False", EvalLua("Target:IsTargetTeamMember()"));
    }

    private void TeamUpWithKim()
    {
        // Kim invites himself by name to found a team, which makes him its leader, and only then
        // invites the hero. The tests that disband the team or put the hero out need Kim in the
        // lead.
        Kim.Send(new CGTeamInvite { m_nDestObjName = "Kim" });
        Kim.Send(new CGTeamInvite { m_nDestObjName = Wanderer.Name });
        StepUntil(() => EvalLua("DataPool:GetInviteTeamCount()") == "1");
        RunLua("Player:SendAgreeJoinTeam(0)");
        StepUntil(() => EvalLua("DataPool:GetTeamMemCount()") == "2");
    }

    private void ChooseKim()
    {
        var id = KimOnServer.Id;
        // Server and client know Kim by the same id, but the client has an object for him only
        // once he has been seen, so the choice waits for it.
        StepUntil(() => Objects.FindServerObject(id) is CObject_PlayerOther);
        Objects.SetMainTarget(id);
        StepUntil(() => IsVisible("Hud_Target"));
        Assert.Equal("Kim", TextOf("Hud_TargetName"));
    }
}
