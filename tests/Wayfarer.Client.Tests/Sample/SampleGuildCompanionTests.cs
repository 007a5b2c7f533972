using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The hero founds a guild, invites Rowan from the menu on him, takes him in and talks in the guild's channel.</summary>
public sealed class SampleGuildCompanionTests() : SampleGuildTest(Cost, companion: true)
{
    private Character Rowan => Game.Server.Companion!.Character;

    [Fact]
    public void Rowan_invited_from_the_menu_on_him_asks_to_join_is_taken_in_and_answers_in_the_guilds_channel()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You founded the guild Lanterns for 500000 copper.");
        var guild = Assert.Single(World.Guilds);
        World.Teleport(Me, Rowan.Position + new Vector2(2, 0));

        Game.Choose(Rowan.ObjectId, "Rowan");
        Game.Click("Hud_TargetMenu");
        StepUntil(() => IsShown("PlayerMenu") && PlayerMenuWindow.ShownLines().Contains("Invite to your guild"));
        Game.Click(PlayerMenuWindow.Line("Invite to your guild"));
        StepUntilTold("You ask Rowan to join your guild.");
        StepUntil(() => guild.Positions.GetValueOrDefault(Rowan) == Guild.Trainee);

        OpenGuildWindow(3);
        Game.Click("Guild_Applicant1");
        Assert.Equal("Rowan", TextOf("Guild_ApplicantName1"));
        Game.Click("Guild_Accept");
        StepUntil(() => guild.Positions.GetValueOrDefault(Rowan) == Guild.Member);
        Game.Click("Guild_Tab1");
        Assert.Equal("Member", TextOf($"Guild_Position{RowOf("Rowan")}"));

        // Asked again, now that the guild's list names him, he is not whispered: the player is told why.
        Game.Click("Hud_TargetMenu");
        StepUntil(() => IsShown("PlayerMenu") && PlayerMenuWindow.ShownLines().Contains("Invite to your guild"));
        Game.Click(PlayerMenuWindow.Line("Invite to your guild"));
        StepUntilTold("Rowan is in the guild Lanterns already: one leaves a guild before he joins another.");

        // The guild window, still open, keeps clear of the chat's input.
        Game.Type("Chat_Input", "/B Well met, friends");
        InputFeed.Tap(Key.Return);
        // Both lines of the guild's channel are marked as its own.
        StepUntil(() =>
            ChatLines().Any(line => line.Contains("Well said, Wanderer. The guild Lanterns stands together."))
        );
        Assert.Contains(ChatLines(), line => line.StartsWith("[Guild] [Wanderer] Well met, friends"));
        Assert.Contains(
            ChatLines(),
            line => line.StartsWith("[Guild] [Rowan]") && line.Contains("The guild Lanterns stands together.")
        );
    }
}
