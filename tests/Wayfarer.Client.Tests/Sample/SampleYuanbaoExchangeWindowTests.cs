/*
 * Plays the yuanbao exchange through its window and holds what the window shows against the
 * character on the server. The constructor starts the game and brings the hero to Mira, and each
 * test then opens the window through her dialog. From there a test types an amount, clicks to
 * change it and steps the game until the expected text appears, and only then reads the server's
 * balances.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The sample's yuanbao exchange, offered by Mira and used with the mouse and the keyboard.</summary>
public sealed class SampleYuanbaoExchangeWindowTests : SampleGameTest
{
    public SampleYuanbaoExchangeWindowTests()
    {
        Game.Play();
        World.Teleport(Me, Mira.Position + new Vector2(1.5f, 0));
        // The teleport is made on the server, so the client's own hero must catch up before a test
        // talks to Mira from beside her.
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();
    private Creature Mira => World.Creatures.Single(creature => creature.Kind.Name == "Mira");

    [Fact]
    public void A_newcomer_changes_his_starting_yuanbao_for_tickets_at_Mira_and_is_told_each_refusal()
    {
        OpenTheExchange();
        Assert.Equal(
            (
                "Yuanbao exchange",
                "Yuanbao: 100",
                "Tickets: 0",
                "10 tickets a yuanbao, at most 500 at a time.",
                "Type how many yuanbao to change."
            ),
            (
                TextOf("InputYuanbao_Title"),
                TextOf("InputYuanbao_Yuanbao"),
                TextOf("InputYuanbao_Tickets"),
                TextOf("InputYuanbao_Rate"),
                TextOf("InputYuanbao_Status")
            )
        );

        // The window's own refusals, then the game's, send nothing.
        (string Typed, string Told)[] refused =
        [
            ("", "Type a number of yuanbao first."),
            ("2.5", "Type a number of yuanbao first."),
            ("501", "No more than 500 yuanbao at a time."),
            ("101", "You do not have the yuanbao for that."),
        ];
        // The order of the checks shows here: 501 breaks both the limit of 500 and the balance of
        // 100, yet the limit is what is told. 101 is within the limit and one more than he holds.
        foreach (var (typed, told) in refused)
        {
            Game.Type("InputYuanbao_Amount", typed);
            Game.Click("InputYuanbao_Change");
            StepUntil(() => TextOf("InputYuanbao_Status") == told);
        }
        Assert.Equal((100, 0), (Me.Character.Yuanbao, Me.Character.Tickets));

        Game.Type("InputYuanbao_Amount", "30");
        Game.Click("InputYuanbao_Change");
        // At 10 tickets a yuanbao, 30 bring 300 and leave 70 of the 100.
        StepUntil(() =>
            (TextOf("InputYuanbao_Yuanbao"), TextOf("InputYuanbao_Tickets")) == ("Yuanbao: 70", "Tickets: 300")
            && TextOf("InputYuanbao_Status") == "You change 30 yuanbao for 300 tickets."
        );
        Assert.Equal((70, 300), (Me.Character.Yuanbao, Me.Character.Tickets));

        // A refusal that only the server can make is told in the window too, and changes nothing.
        Me.Character.Tickets = Character.MostTickets - 5;
        // One yuanbao brings 10 tickets where there is room for 5, while the 70 he holds cover the
        // price.
        Game.Type("InputYuanbao_Amount", "1");
        Game.Click("InputYuanbao_Change");
        StepUntil(() => TextOf("InputYuanbao_Status") == "You cannot hold that many tickets.");
        Assert.Equal((70, Character.MostTickets - 5), (Me.Character.Yuanbao, Me.Character.Tickets));

        // The window stays open as the hero walks off; the exchange is refused until he is back by Mira.
        World.Teleport(Me, Mira.Position + new Vector2(14, 0));
        // With room for tickets again, the distance from Mira is what is left to refuse.
        Me.Character.Tickets = 300;
        Game.Click("InputYuanbao_Change");
        StepUntil(() => TextOf("InputYuanbao_Status") == "Go back to Mira to change yuanbao.");
        Assert.Equal((70, 300), (Me.Character.Yuanbao, Me.Character.Tickets));
        // The server's record holds the one exchange that went through, so no refused attempt
        // entered it.
        Assert.Equal([(30, 300)], World.YuanbaoExchanged);
    }

    [Fact]
    public void A_locked_password_is_asked_for_over_the_exchange_and_once_it_is_given_the_exchange_goes_through()
    {
        Me.Character.SetMinorPassword("lantern");
        OpenTheExchange();
        Game.Type("InputYuanbao_Amount", "10");
        Game.Click("InputYuanbao_Change");
        StepUntil(() =>
            IsShown("MinorPassword") && TextOf("InputYuanbao_Status") == "Unlock your secondary password first."
        );
        Assert.Equal(100, Me.Character.Yuanbao);
        Game.Type("MinorPassword_First", "lantern");
        Game.Click("MinorPassword_Confirm");
        // The status is read from the password window after it has hidden itself.
        StepUntil(() =>
            !IsShown("MinorPassword") && TextOf("MinorPassword_Status") == "Your goods are unlocked until you leave."
        );
        Assert.True(IsShown("InputYuanbao"));
        // The amount is not typed again: the 10 entered before the password was asked for still
        // stands, giving 90 and 100.
        Game.Click("InputYuanbao_Change");
        StepUntil(() =>
            (TextOf("InputYuanbao_Yuanbao"), TextOf("InputYuanbao_Tickets")) == ("Yuanbao: 90", "Tickets: 100")
        );
    }

    private void OpenTheExchange()
    {
        Game.TalkTo(Mira);
        // The option is clicked by its position, so its text is checked first; a changed dialog
        // fails here instead of opening something else.
        Assert.Equal("I would like to change yuanbao for tickets.", TextOf("Dialog_Option3"));
        Game.Click("Dialog_Option3");
        StepUntil(() => IsShown("InputYuanbao"));
    }
}
