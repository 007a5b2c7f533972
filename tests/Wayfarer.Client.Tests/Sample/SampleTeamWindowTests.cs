using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The hero teams up with the companion through the menu on a right-click and the team frame below his own.</summary>
public sealed class SampleTeamWindowTests : SampleGameTest
{
    public SampleTeamWindowTests()
        : base(companion: true) => Game.Play();

    /// <summary>
    /// Not null here because the constructor asks for a game with a companion.
    /// </summary>
    private Companion Companion => Game.Server.Companion!;

    [Fact]
    public void The_menu_on_the_chosen_companion_invites_him_and_his_card_keeps_his_health_until_the_team_is_disbanded()
    {
        Assert.False(IsVisible("Hud_NewMail"));
        Game.Choose(Companion.Character.ObjectId, "Rowan");
        InputFeed.Click(Widget("Hud_TargetMenu").rectTransform.ScreenRect.Center, button: 1);
        StepUntil(() => IsShown("PlayerMenu"));
        Assert.Equal("Rowan", TextOf("PlayerMenu_Name"));
        Assert.Equal(
            [
                "Trade",
                "Invite to your team",
                "Ask to join the team",
                "Add as a friend",
                "Whisper",
                "Write a mail",
                "Look up",
                "Challenge to a duel",
                "Declare a fight",
            ],
            PlayerMenuWindow.ShownLines()
        );
        Game.Click(PlayerMenuWindow.Line("Invite to your team"));
        Assert.False(IsShown("PlayerMenu"));

        StepUntil(() => IsVisible("Team_Member1") && TextOf("Team_Name1") == "Rowan");
        Assert.False(IsVisible("Team_Member2"));
        Assert.Equal($"Lv {Companion.Character.Level}", TextOf("Team_Level1"));
        // The hero leads the team he made, so no card wears the leader's frame.
        Assert.False(IsVisible("Team_Leader1"));
        // Full health has to show first, so the fall below a half further down is known to come
        // from the change made there.
        StepUntil(() => HealthOn(1) == 1);

        var rowan = Companion.Player!;
        // A quarter would be 0.25 on the card, but he heals meanwhile, so the wait compares the
        // card with his present health and not with a fixed number.
        rowan.Health = rowan.MaxHealth / 4;
        // He gets his health back as time goes by; the card keeps up with what he has.
        StepUntil(() => HealthOn(1) < 0.5f && Math.Abs(HealthOn(1) - (float)rowan.Health / rowan.MaxHealth) < 0.005f);

        // The target is dropped first: otherwise Rowan would still be chosen and the click on his
        // card would prove nothing.
        ClientTest.RunLua("SetMainTargetFromList(-1, false, false)");
        StepUntil(() => !IsVisible("Hud_Target"));
        Game.Click("Team_Member1");
        StepUntil(() => ClientTest.EvalLua("Target:GetName()") == "Rowan");

        Game.Click("Hud_Team");
        StepUntil(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Your team");
        Assert.Equal(["Ask to follow you", "Leave the team", "Disband the team"], PlayerMenuWindow.ShownLines());
        Game.Click(PlayerMenuWindow.Line("Disband the team"));
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Disband your team?");
        Game.Click("Request_Accept");
        StepUntil(() => !IsVisible("Team_Member1") && !IsShown("Request"));
        Assert.Equal("0", ClientTest.EvalLua("Player:IsInTeam()"));
    }

    [Fact]
    public void Whisper_in_the_menu_starts_a_private_line_in_the_chat_which_the_companion_answers()
    {
        Game.Choose(Companion.Character.ObjectId, "Rowan");
        Game.Click("Hud_TargetMenu");
        Game.Click(PlayerMenuWindow.Line("Whisper"));
        StepUntil(() => TextOf("Chat_Input") == "/Rowan ");
        // Counts the lines already there, so that Skip(said) leaves the whisper as the first new
        // line and the answer as the second.
        var said = ChatLines().Count();
        Type("Well met");
        InputFeed.Tap(Key.Return);
        StepUntil(() => ChatLines().Skip(said).Count() >= 2, what: "the line and its answer show");
        Assert.Equal("You whisper to [Rowan]: Well met", ChatLines().Skip(said).First());
        Assert.StartsWith("[Rowan] whispers: ", ChatLines().Skip(said).ElementAt(1));
    }

    private static float HealthOn(int card) => ((WidgetSuperProgress)Widget($"Team_Health{card}")).GetProgress();
}
