using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.GameDefine_Guild;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero invites Kim from the menu on him: in no guild Kim is whispered the invitation; in a guild of his own, seen
/// in it or found in it by his name when out of sight, he is not, and the hero is told why; once he has left it he is
/// whispered again. The search for one out of sight leaves the Find window's list alone.
/// </summary>
public sealed class SampleGuildInviteTests() : SampleGuildTest(Cost, kimsLevel: 10)
{
    private const string Invitation = "Join my guild, Lanterns";

    [Fact]
    public void One_seen_in_another_guild_is_not_whispered_an_invitation_and_the_inviter_is_told_why()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You founded the guild Lanterns for 500000 copper.");

        Invite();
        StepUntilTold("You ask Kim to join your guild.");
        Assert.Contains(KimsWhispersUntil(Invitation), text => text.Contains(Invitation));

        (Kim.Character.Level, Kim.Character.Money) = (40, Cost);
        _kim.Send(new CGEventRequest { arg = FoundGuildLine, m_objID = Elder.Id });
        _kim.Next(Ids.GC_GUILD_APPLY);
        _kim.Send(new CGGuildApply { szGuildName = "Wolves", szGuildDesc = "We run at night." });
        StepUntil(() => KimsGuildAsSeen() == "Wolves", what: "the hero's game sees Kim in the Wolves");

        Invite();
        StepUntilTold("Kim is in the guild Wolves already: one leaves a guild before he joins another.");
        // A line whispered after the refusal comes to Kim before anything sent after it: nothing was sent before it.
        Game.Type("Chat_Input", "/Kim Are you there?");
        InputFeed.Tap(Key.Return);
        Assert.DoesNotContain(KimsWhispersUntil("Are you there?"), text => text.Contains(Invitation));
        Assert.Equal("Wolves", World.GuildOf(Kim.Character)?.Name);

        // Alone in his guild, Kim ends it by leaving; seen in none, he is whispered again.
        Send(_kim, GUILD_PACKET_TYPE.GUILD_PACKET_CG_LEAVE);
        StepUntil(() => KimsGuildAsSeen() == "", what: "the hero's game sees Kim in no guild");
        Invite();
        StepUntilTold("You ask Kim to join your guild.");
        Assert.Contains(KimsWhispersUntil(Invitation), text => text.Contains(Invitation));
    }

    [Fact]
    public void A_team_mate_in_another_scene_and_another_guild_is_found_in_it_and_not_whispered_an_invitation()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You founded the guild Lanterns for 500000 copper.");
        KimFounds("Wolves", "We run at night.");
        _kim.Send(new CGTeamInvite { m_nDestObjName = "Kim" });
        _kim.Send(new CGTeamInvite { m_nDestObjName = Hero.Name });
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Kim invites you to a team.");
        Game.Click("Request_Accept");
        StepUntil(() => IsVisible("Team_Member1") && TextOf("Team_Name1") == "Kim");
        // In another scene and no friend, Kim is known to the hero's game by the team alone, which names no guild.
        StepUntil(() => SceneResourceService.IsSceneReady(1));
        Game.Server.Game.SendToScene(Me.Session, 1, new(63, 90));
        StepUntil(() => CWorldManager.GetMe().GetActiveSceneID() == 1 && World.PlayerOf(Hero) is { HasArrived: true });
        // The game asks anew in the new scene what guild the hero is in.
        StepUntil(() =>
            IsVisible("Team_Member1")
            && TextOf("Team_Name1") == "Kim"
            && ClientTest.EvalLua("Guild:GetMyGuildInfo('Name', 0)") == "Lanterns"
        );

        // The search for Kim and the Find window's own, open beside it, asked at once in either order: each answer goes
        // to the search that asked, Kim is found in his guild and the window lists the hero alone. The window's list is
        // empty before the first, so that an answer that it took from the other search would stay in it.
        const string InGuild = "Kim is in the guild Wolves already: one leaves a guild before he joins another.";
        ClientTest.RunLua("PushEvent('OPEN_FRIEND_SEARCH')");
        StepUntil(() => IsShown("FindPlayer"));
        Game.Type("Find_Name", Hero.Name);
        var rounds = new[] { "InviteToGuild('Kim') Find_ByName()", "Find_ByName() InviteToGuild('Kim')" };
        for (var round = 0; round < rounds.Length; round++)
        {
            ClientTest.RunLua(rounds[round]);
            StepUntil(() => ChatLines().Count(line => line == InGuild) == round + 1, what: rounds[round]);
            StepUntil(() => IsVisible("Find_Row1") && TextOf("Find_Who1") == Hero.Name, what: rounds[round]);
            Assert.False(IsVisible("Find_Row2"), rounds[round]);
            Game.Type("Chat_Input", "/Kim Are you there?");
            InputFeed.Tap(Key.Return);
            Assert.DoesNotContain(KimsWhispersUntil("Are you there?"), text => text.Contains(Invitation));
        }

        // Out of his guild, he is found in none and whispered.
        Send(_kim, GUILD_PACKET_TYPE.GUILD_PACKET_CG_LEAVE);
        StepUntil(() => World.GuildOf(_kim.Character) is null);
        InviteMate();
        StepUntilTold("You ask Kim to join your guild.");
        Assert.Contains(KimsWhispersUntil(Invitation), text => text.Contains(Invitation));
    }

    // What the menu's line runs on a team mate, whose card the scene's change leaves where the menu's other tests press it.
    private static void InviteMate() => ClientTest.RunLua("InviteToGuild('Kim')");

    private void Invite()
    {
        Game.Choose(Kim.Id, "Kim");
        Game.Click("Hud_TargetMenu");
        StepUntil(() => IsShown("PlayerMenu") && PlayerMenuWindow.ShownLines().Contains("Invite to your guild"));
        Game.Click(PlayerMenuWindow.Line("Invite to your guild"));
    }

    private string? KimsGuildAsSeen() =>
        (CObjectManager.GetMe().FindServerObject(Kim.Id) as CObject_PlayerOther)?.GetCharacterData()?.Get_Guild_Name();
}
