/*
 * Plays the market through two players on one server: a second player puts up a sword and a
 * potion, then the hero opens the market at its keeper and picks one of those offers. He next puts
 * up three offers of his own, which are brought to on sale, sold and expired by a purchase message
 * and a changed expiry time. Actions are followed by waits on server state or window text, because
 * the next step reads what the last one changed. Picture captures each stage and checks its
 * labels.
 */
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The market's window, opened at its keeper and used in the real window at two sizes.</summary>
public sealed class MarketPictureTests : SampleWindowTest
{
    private const int Sword = 10100001,
        Potion = 30001001;

    private GameWorld World => Game.Server.World;

    [Fact]
    public void The_market_shows_what_is_on_sale_and_the_heros_own_offers_at_each_size()
    {
        Game.Play();
        using var trader = new SecondPlayer(this, Game.Server, "Wilhelmina");
        var other = trader.Enter();
        var me = World.Players.Single(player => player != other);
        var keeper = World.Creatures.Single(creature => creature.Kind.Name == "Mira");
        World.Give(other, Sword);
        // FindIndex gives -1 for a kind that is not in the bag, and indexing with it throws. Only
        // the sword is given above, so the trader must already carry the potion.
        foreach (var (kind, price) in new[] { (Sword, 260u), (Potion, 15u) })
        {
            var slot = Array.FindIndex(other.Character.Bag!, stack => stack?.Kind.Id == kind);
            trader.Game!.Send(
                new CGAuctionSell
                {
                    m_Type = 2,
                    m_ItemGuid = new() { m_Serial = other.Character.Bag![slot]!.Serial },
                    m_Pos = (byte)slot,
                    m_Price = price,
                }
            );
            trader.Game.AnswerTo(this, Game.Server, Ids.GC_AUCTION_CHANGE_STATUS, trader.Name);
        }
        World.Give(me, 20100001, 3);
        World.Give(me, Sword);
        World.Teleport(me, keeper.Position + new Vector2(1.5f, 0));
        // The teleport happens on the server; the window must have the hero within 0.1 of that
        // place before he is pictured and talks.
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);

        Picture("keeper");
        Game.TalkTo(keeper);
        Picture("keeper-talk");
        Game.Click("Dialog_Option1");
        Until(() => IsShown("Market") && IsVisible("Market_Row2"));
        Game.Click("Market_Row2");
        Until(() => TextOf("Market_Status").EndsWith("from Wilhelmina: 260 copper.", StringComparison.Ordinal));
        Picture("on-sale");
        Resize(1024, 768);
        Picture("on-sale-1024x768");

        // Three offers of the hero's own: one on sale, one sold and one expired.
        Game.Click("Market_MineTab");
        // Bag slot and offer number run together: slot 2 at 90 becomes AuctionBox[1], whose price
        // the purchase below repeats. Waiting for the box to hold as many offers as the slot
        // number keeps the next click from overtaking the last offer, and relies on the box
        // starting empty.
        foreach (var (slot, price) in new[] { (1, "40"), (2, "90"), (3, "25") })
        {
            Game.Click($"Bag_Item{slot}");
            Game.Type("Market_Price", price);
            Game.Click("Market_PutUp");
            Until(() => me.Character.AuctionBox.Count(offer => offer is not null) == slot);
        }
        var sold = me.Character.AuctionBox[1]!;
        trader.Game!.Send(
            new CGAuctionBuy
            {
                m_Type = 2,
                m_ItemGuid = new() { m_Serial = sold.Stack.Serial },
                m_SellerGuid = me.Character.Guid,
                m_Price = 90,
            }
        );
        // Moving the end of the third offer to the present expires it without waiting out its
        // term.
        me.Character.AuctionBox[2]!.ExpiresAt = World.Now;
        Until(() => TextOf("Market_About2") == "Sold for 90 copper" && TextOf("Market_About3").StartsWith("Expired"));
        // The line tells of the sale or the expiry, whichever the market told last.
        Until(() =>
            TextOf("Market_Status") is var told && (told.EndsWith(": take it back.") || told.EndsWith(": collect it."))
        );
        Picture("own-told-1024x768");
        // Each offer shows how many it holds in its slot's corner, as the bag does.
        Assert.Equal(("5", null, "3"), (CountOn("Market_Item1"), CountOn("Market_Item2"), CountOn("Market_Item3")));
        Game.Click("Market_Row2");
        Picture("own-1024x768");
        Resize(1280, 720);
        Picture("own");
    }

    /// <summary>
    /// Null means that the corner text is hidden, as for the single sword in slot 2; the stacks
    /// beside it give "5" and "3".
    /// </summary>
    private static string? CountOn(string slot) =>
        ((WidgetActionButton)Widget(slot)) is { cornerCharObject.ActiveInHierarchy: true } button
            ? button.cornerCharText!.Text
            : null;

    private void Picture(string name)
    {
        Step(4, 0.25f);
        TakeScreenshot($"market-{name}");
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
    }
}
