/*
 * Drives the request window, the menu on a player and the list of fighting modes by clicks, and
 * checks each outcome both on the screen and in the server's own world. Kim is the other player:
 * his packets raise the questions the hero answers, and what he receives shows that the hero's
 * acts reached him. Clicks take effect only as the game is stepped, so each test waits for a
 * result before it asserts what follows from it.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero answers Kim's challenge in the request window, challenges him and declares a fight on him from the menu on
/// him, and chooses his fighting mode under his portrait.
/// </summary>
public sealed class SampleDuelWindowTests() : SampleSocialTest
{
    /// <summary>
    /// The challenge names the hero by his object id on the server. The server's duel is waited for
    /// first, then the window's closing and the chat line, since each may come some steps after the
    /// click.
    /// </summary>
    [Fact]
    public void A_challenge_is_accepted_in_the_request_window_and_begins_the_duel()
    {
        Kim.Send(new CGChallenge { m_nType = GameWorld.ChallengeAsked, m_nTargetID = Wanderer.ObjectId });
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Kim challenges you to a duel.");
        Game.Click("Request_Accept");
        StepUntil(() => World.DuelOf(Wanderer) is not null, what: "the duel begins");
        StepUntil(() => !IsShown("Request"));
        StepUntil(() =>
            ChatLines().Any(line => line.Contains("The duel begins: Kim against", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void Refuse_all_beside_a_challenge_refuses_it_and_every_one_after_it()
    {
        Kim.Send(new CGChallenge { m_nType = GameWorld.ChallengeAsked, m_nTargetID = Wanderer.ObjectId });
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Kim challenges you to a duel.");
        // The third button and these two labels mark the request of another player; the end of the
        // test checks that a question about the hero's own act has neither.
        Assert.True(IsVisible("Request_RefuseAll"));
        Assert.Equal(("Accept", "Refuse"), (TextOf("Request_Accept"), TextOf("Request_Refuse")));
        Game.Click("Request_RefuseAll");
        StepUntil(() => Wanderer.TakesNoChallenges, what: "the hero takes no more challenges");
        StepUntil(() => !IsShown("Request"));
        StepUntil(() => ChatLines().Contains("You refuse the challenge of Kim, and take no more."));
        // Looked at only after the chat has told of the refusal, so that the absence of a duel is
        // the answer's result and not merely an early look.
        Assert.Null(World.DuelOf(Wanderer));

        // Kim's next challenge never reaches the hero, whose next question, not a challenge, has only its two answers.
        Kim.Send(new CGChallenge { m_nType = GameWorld.ChallengeAsked, m_nTargetID = Wanderer.ObjectId });
        Game.Choose(Kim.Character.ObjectId, "Kim");
        Game.Click("Hud_TargetMenu");
        StepUntil(() => IsShown("PlayerMenu"));
        Game.Click(PlayerMenuWindow.Line("Declare a fight"));
        StepUntil(() => IsShown("Request") && TextOf("Request_Text").StartsWith("Declare a fight on Kim?"));
        Assert.False(IsVisible("Request_RefuseAll"));
        // A question about the hero's own act is answered yes or no, after another's request that was accepted or refused.
        Assert.Equal(("Yes", "No"), (TextOf("Request_Accept"), TextOf("Request_Refuse")));
    }

    [Fact]
    public void The_menu_on_another_player_challenges_him_and_declares_a_fight_once_the_hero_says_so()
    {
        Game.Choose(Kim.Character.ObjectId, "Kim");
        Game.Click("Hud_TargetMenu");
        StepUntil(() => IsShown("PlayerMenu"));
        Game.Click(PlayerMenuWindow.Line("Challenge to a duel"));
        // Only the arrival of the packet counts here; its body is thrown away.
        StepUntil(() => Kim.TryTake(Ids.GC_CHALLENGE, out _), what: "Kim is challenged");

        // Kim is still the chosen target, so the menu is opened again without choosing him anew.
        Game.Click("Hud_TargetMenu");
        StepUntil(() => IsShown("PlayerMenu"));
        Game.Click(PlayerMenuWindow.Line("Declare a fight"));
        StepUntil(() =>
            IsShown("Request")
            && TextOf("Request_Text")
                == "Declare a fight on Kim? Either of you may then attack the other for ten minutes."
        );
        // The question by itself declares nothing: the server holds no declaration until the hero
        // accepts, and then one under Kim's character.
        Assert.Empty(Wanderer.Declared);
        Game.Click("Request_Accept");
        StepUntil(() => Wanderer.Declared.ContainsKey(Kim.Character), what: "the fight is declared");
    }

    [Fact]
    public void The_portrait_opens_the_fighting_modes_and_marks_the_one_granted()
    {
        Game.Click("Hud_PkMode");
        StepUntil(() => IsShown("PkMode"));
        Assert.Equal(
            ["Peace", "Free for all", "Moral", "Team", "Guild"],
            Enumerable.Range(1, 5).Select(line => TextOf($"PkMode_Mode{line}"))
        );
        Assert.True(IsVisible("PkMode_Now1"));
        Assert.Equal(
            ["In force", "", "", "", ""],
            Enumerable.Range(1, 5).Select(line => TextOf($"PkMode_State{line}"))
        );
        Game.Click("PkMode_Line2");
        // Both marks are waited for, the new one shown and the old one gone, so that the states
        // read next belong to a finished change.
        StepUntil(() => IsVisible("PkMode_Now2") && !IsVisible("PkMode_Now1"), what: "free for all is marked");
        Assert.Equal(
            ["", "In force", "", "", ""],
            Enumerable.Range(1, 5).Select(line => TextOf($"PkMode_State{line}"))
        );
        Assert.Equal(GameWorld.FreeForAllMode, Wanderer.PkMode);
        Assert.Equal("You may attack every other player: a click on one attacks him at once.", TextOf("PkMode_About"));
        StepUntil(() => ChatLines().Contains("You are now in free for all mode: you may attack every other player."));
        // The same button that opened the list puts it away again.
        Game.Click("Hud_PkMode");
        StepUntil(() => !IsShown("PkMode"));
    }
}
