/*
 * Plays out team and friend requests between Kim and the hero, with the hero answering through the
 * request window and the player menu. Kim acts by sending packets, the hero by clicking, and the
 * tests wait for the window, the team cards, the chat or the server's team to show the result. A
 * wait after a step matters, because the next click or packet builds on the state it brings about.
 * A request that comes while another is open waits its turn in the window.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.RELATION_REQUEST_TYPE;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>What a second player asks of the hero's team is asked in the window, and each refusal is told there.</summary>
public sealed class SampleTeamRequestWindowTests : SampleSocialTest
{
    /// <summary>
    /// The answer put into m_Return to turn a request down.
    /// </summary>
    private const int Refuse = 0;

    [Fact]
    public void An_invitation_refused_then_accepted_makes_the_inviter_the_leader_whose_card_shows_it()
    {
        Kim.Send(new CGTeamInvite { m_nDestObjName = Wanderer.Name });
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Kim invites you to a team.");
        Game.Click("Request_Refuse");
        StepUntil(() => !IsShown("Request"));
        // Taking the error packet shows that Kim was told of the refusal, and that the server has
        // dealt with it before its team is checked.
        Kim.Next(Ids.GC_TEAM_ERROR);
        Assert.Null(World.TeamOf(Wanderer));

        Kim.Send(new CGTeamInvite { m_nDestObjName = Wanderer.Name });
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Kim invites you to a team.");
        Game.Click("Request_Accept");
        StepUntil(() => IsVisible("Team_Member1") && TextOf("Team_Name1") == "Kim" && IsVisible("Team_Leader1"));
        Assert.False(IsShown("Request"));

        // A member may only leave; the leader's own lines are not his.
        Game.Click("Hud_Team");
        StepUntil(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Your team");
        // Compares the whole list, so any further line offered to a plain member fails the test.
        Assert.Equal(["Leave the team"], PlayerMenuWindow.ShownLines());
        Game.Click("Team_More1");
        StepUntil(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Kim");
        Assert.DoesNotContain("Make leader", PlayerMenuWindow.ShownLines());
        Assert.DoesNotContain("Invite to your team", PlayerMenuWindow.ShownLines());
        Game.Click("PlayerMenu_Close");
        Game.Click("Hud_Team");
        Game.Click(PlayerMenuWindow.Line("Leave the team"));
        StepUntil(() => !IsVisible("Team_Member1") && World.TeamOf(Wanderer) is null);
    }

    [Fact]
    public void What_another_player_asks_is_told_in_the_chat_as_it_comes_and_again_when_asked_again()
    {
        const string invited = "Kim invites you to a team.",
            befriended = "Kim asks to be your friend.";
        Kim.Send(new CGTeamInvite { m_nDestObjName = Wanderer.Name });
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == invited);
        // A friend request comes while the invitation waits, and is told at once, not when it is shown.
        Kim.AskRelation(REQ_NOTIFY_ADDTEMPFRIEND, request => request.m_PlayerName.SetTargetName(Wanderer.Name));
        StepUntil(() => ChatLines().Contains(befriended));
        // The window keeps the older request although the chat has already told of the newer one.
        Assert.Equal(invited, TextOf("Request_Text"));
        Assert.Single(ChatLines(), invited);

        Game.Click("Request_Refuse");
        // Refusing the invitation brings up the friend request that was waiting behind it.
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == befriended);
        Game.Click("Request_Refuse");
        StepUntil(() => !IsShown("Request"));
        Kim.AskRelation(REQ_NOTIFY_ADDTEMPFRIEND, request => request.m_PlayerName.SetTargetName(Wanderer.Name));
        // One line is from the first asking and one from this one. A count of 2 also shows that
        // moving the waiting request into the window added no line of its own.
        StepUntil(() => IsShown("Request") && ChatLines().Count(line => line == befriended) == 2);
        Assert.Single(ChatLines(), invited);
    }

    [Fact]
    public void An_application_is_asked_of_the_leader_and_a_leader_who_refuses_one_is_told_in_the_applicants_window()
    {
        Game.Click("Hud_Team");
        Game.Click(PlayerMenuWindow.Line("Form a team"));
        // The team must exist on the server before Kim applies, or there would be no leader to
        // ask.
        StepUntil(() => World.TeamOf(Wanderer) is not null);
        Kim.Send(new CGTeamApply { m_nSourceGUID = Kim.Character.Guid, m_nDestName = Wanderer.Name });
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Kim asks to join your team.");
        Game.Click("Request_Accept");
        StepUntil(() => IsVisible("Team_Member1") && TextOf("Team_Name1") == "Kim" && !IsShown("Request"));
        Game.Click("Team_More1");
        Game.Click(PlayerMenuWindow.Line("Remove from the team"));
        StepUntil(() => !IsVisible("Team_Member1"));

        // Back again, Kim is handed the lead, which his card shows.
        Kim.Send(new CGTeamApply { m_nSourceGUID = Kim.Character.Guid, m_nDestName = Wanderer.Name });
        Game.Click("Request_Accept");
        // Kim's card without the leader's mark is the state to start from, so the mark awaited
        // below can only come from handing him the lead.
        StepUntil(() => IsVisible("Team_Member1") && !IsVisible("Team_Leader1"));
        Game.Click("Team_More1");
        Game.Click(PlayerMenuWindow.Line("Make leader"));
        // Waits for the card on the client and for the leader on the server, so both sides agree
        // before the hero leaves.
        StepUntil(() => IsVisible("Team_Leader1") && World.TeamOf(Wanderer)?.Leader == Kim.Character);
        Game.Click("Hud_Team");
        Game.Click(PlayerMenuWindow.Line("Leave the team"));
        StepUntil(() => World.TeamOf(Wanderer) is null);

        // Kim leads a team now, and the hero asks to join it from Kim's frame.
        Kim.Send(new CGTeamInvite { m_nDestObjName = "Kim" });
        // By inviting himself Kim founds a new team, and the menu line for joining it depends on
        // his having one.
        StepUntil(() => World.TeamOf(Kim.Character) is not null);
        // He stands where the hero came into the village, and is chosen by his name.
        ClientTest.RunLua("Target:SelectThePlayer('Kim')");
        StepUntil(() => IsVisible("Hud_Target") && TextOf("Hud_TargetName") == "Kim");
        Game.Click("Hud_TargetMenu");
        // The menu can open before it offers the application, so the line itself is awaited, not
        // just the window.
        StepUntil(() => IsShown("PlayerMenu") && PlayerMenuWindow.ShownLines().Contains("Ask to join the team"));
        Game.Click(PlayerMenuWindow.Line("Ask to join the team"));
        // The request names the applicant by id, and the leader's answer must carry the same id
        // back for the server to match it.
        var applicant = Kim.Next(Ids.GC_TEAM_ASK_APPLY).I32();
        Kim.Send(new CGTeamRetApply { m_Return = Refuse, m_SourGUID = applicant });
        StepUntil(() => IsShown("Notice") && TextOf("Notice_Text") == "The leader refused to let you join.");
        Assert.Null(World.TeamOf(Wanderer));
    }
}
