/*
 * Plays the market from both sides: the hero clicks through the real windows, while the trader
 * puts up and buys with packets on TraderLink. The constructor brings the hero to the keeper, and
 * each test calls OpenTheMarket before it touches a market widget. Checks pair what the window
 * shows with what the server holds in Bag, Money and AuctionBox, so a right label over a wrong
 * state still fails. Bag slots and AuctionBox count from 0 but the widgets from 1, which is why
 * SlotOf results get 1 added in widget names.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The sample's market window, opened at its keeper and used with the mouse, with another player on sockets of its own.</summary>
public sealed class SampleMarketWindowTests : SampleTradeTest
{
    public SampleMarketWindowTests()
        : base(null)
    {
        World.Teleport(Me, Keeper.Position + new Vector2(1.5f, 0));
        // The teleport happens in the server's world; the game's own hero has to catch up before
        // he can be used beside the keeper.
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    /// <summary>
    /// Single throws unless exactly one creature bears the name.
    /// </summary>
    private Creature Keeper => World.Creatures.Single(creature => creature.Kind.Name == "Mira");

    [Fact]
    public void The_hero_finds_another_players_offer_by_name_and_buys_it_and_is_told_each_refusal()
    {
        World.Give(Trader, Sword);
        // The dearer offer goes up first, so the potion at 15 in row 1 and the sword at 260 in row
        // 2 prove the sorting, not the order of arrival.
        PutUpAsTrader(Sword, 260);
        PutUpAsTrader(Potion, 15);
        OpenTheMarket();
        StepUntil(() => IsVisible("Market_Row2") && TextOf("Market_About1") == "15 copper");
        Assert.Equal(
            ("Page 1 of 1", "260 copper", "Cheapest first"),
            (TextOf("Market_Page"), TextOf("Market_About2"), TextOf("Market_Order"))
        );
        Assert.False(IsVisible("Market_Row3"));

        Game.Type("Market_Query", "nothing like it");
        Game.Click("Market_Search");
        StepUntil(() => !IsVisible("Market_Row1") && IsVisible("Market_None"));
        Assert.Equal("Nothing of that name is on sale.", TextOf("Market_None"));

        // Capitals on purpose: the search has to find "Iron Sword" whatever the case.
        Game.Type("Market_Query", "SWORD");
        Game.Click("Market_Search");
        StepUntil(() => IsVisible("Market_Row1") && !IsVisible("Market_Row2"));
        Assert.EndsWith("Iron Sword</color>", TextOf("Market_Name1"));
        // A single item shows no number in its corner.
        Assert.Null(CountOn("Market_Item1"));
        Game.Click("Market_Row1");
        StepUntil(() =>
            TextOf("Market_Status").EndsWith("Iron Sword</color> from trader: 260 copper.", StringComparison.Ordinal)
        );

        // Too dear for the hero at first: the server's refusal is told, and nothing moves.
        Me.Character.Money = 100;
        World.Refresh(Me);
        Game.Click("Market_Act");
        StepUntil(() => TextOf("Market_Status") == "You have too little copper for that.");
        // The sword was put up first, so it lies in the trader's slot 0.
        Assert.NotNull(Trader.Character.AuctionBox[0]);
        Me.Character.Money = 1000;
        World.Refresh(Me);
        Game.Click("Market_Act");
        StepUntil(() => TextOf("Market_Status") == "You buy it; it is in your bag." && !IsVisible("Market_Row1"));
        Assert.Contains(Me.Character.Bag!, stack => stack?.Kind.Id == Sword);
        // 1000 less the price of 260 leaves 740.
        Assert.Equal(740, Me.Character.Money);
        // A sold offer leaves the buyers' list but stays in the seller's box, marked Sold.
        Assert.Equal(AuctionState.Sold, Trader.Character.AuctionBox[0]!.State);
    }

    [Fact]
    public void The_heros_offer_put_up_from_the_bag_is_repriced_sold_and_collected_and_another_expires_and_comes_back()
    {
        World.Give(Me, Sword);
        OpenTheMarket();
        StepUntil(() => IsVisible("Market_None") && TextOf("Market_None") == "Nothing is on sale.");
        Game.Click("Market_MineTab");
        StepUntil(() => TextOf("Market_None") == "Nothing of yours is on sale. An offer lasts a day.");
        Assert.Equal("Click an item to put it up at the market.", TextOf("Bag_Hint"));

        // Slot 0 of the bag is the widget Bag_Item1, hence the 1 added.
        Game.Click($"Bag_Item{SlotOf(Me, Sword) + 1}");
        StepUntil(() => TextOf("Market_Status") == "Price in copper for <color=#03BB03>Iron Sword</color>:");
        Game.Type("Market_Price", "0");
        Game.Click("Market_PutUp");
        StepUntil(() => TextOf("Market_Status") == "Type a price in copper first.");
        Game.Type("Market_Price", "300");
        Game.Click("Market_PutUp");
        StepUntil(() => IsVisible("Market_Row1") && TextOf("Market_About1") == "300 copper, 24 h left");
        Assert.Equal("Your item is on sale at the market.", TextOf("Market_Status"));
        // The sword leaves the bag as soon as it is on offer, so it cannot be sold twice.
        Assert.DoesNotContain(Me.Character.Bag!, stack => stack?.Kind.Id == Sword);

        // Beyond what the market asks, the server refuses, and the window says so.
        Game.Click("Market_Row1");
        // With his own offer chosen, the same price box and button change its price instead of
        // putting up another item.
        Game.Type("Market_Price", "999999999");
        Game.Click("Market_PutUp");
        StepUntil(() => TextOf("Market_Status").StartsWith("Ask from 1 to", StringComparison.Ordinal));
        Game.Type("Market_Price", "280");
        Game.Click("Market_PutUp");
        StepUntil(() => TextOf("Market_About1") == "280 copper, 24 h left");
        Assert.Equal(280u, Me.Character.AuctionBox[0]!.Price);

        // Sold while the hero looks at what others offer: the line tells him so, and his own offers show the price.
        Game.Click("Market_FindTab");
        StepUntil(() => TextOf("Market_Status") == "Search for a name, or for nothing to see all.");
        var offer = Me.Character.AuctionBox[0]!;
        // The purchase names the offer by the serial of its stack and by its seller, at the new
        // price of 280 rather than the first 300.
        TraderLink.Send(
            new CGAuctionBuy
            {
                m_Type = 2,
                m_ItemGuid = new() { m_Serial = offer.Stack.Serial },
                m_SellerGuid = Me.Character.Guid,
                m_Price = 280,
            }
        );
        // Waiting for any change and comparing afterwards makes a wrong message fail with its
        // text, not as a wait that ran out.
        StepUntil(() => TextOf("Market_Status") != "Search for a name, or for nothing to see all.");
        Assert.Equal("<color=#03BB03>Iron Sword</color> sold for 280 copper: collect it.", TextOf("Market_Status"));
        Game.Click("Market_MineTab");
        StepUntil(() => TextOf("Market_About1") == "Sold for 280 copper");
        Game.Click("Market_Row1");
        Assert.Equal("Collect", TextOf("Market_Act"));
        Game.Click("Market_Act");
        // The tax on 280 is 14, which leaves 266; the hero held 1000, so he ends with 1266.
        StepUntil(() =>
            TextOf("Market_Status") == "You collect 266 copper, the price less the tax." && !IsVisible("Market_Row1")
        );
        Assert.Equal(1266, Me.Character.Money);

        // An offer that nobody buys in time waits to be taken back.
        Game.Click($"Bag_Item{SlotOf(Me, Potion) + 1}");
        Game.Type("Market_Price", "12");
        Game.Click("Market_PutUp");
        StepUntil(() => IsVisible("Market_Row1") && TextOf("Market_About1").StartsWith("12 copper, "));
        // The whole stack of five goes on offer at one price, and its corner shows the count.
        Assert.Equal(("Healing Potion", "5"), (TextOf("Market_Name1"), CountOn("Market_Item1")));
        // Moving the end of the offer to the present lets it expire without waiting out the day.
        Me.Character.AuctionBox[0]!.ExpiresAt = World.Now;
        StepUntil(() => TextOf("Market_About1") == "Expired; take it back");
        Assert.Equal("Healing Potion expired unsold: take it back.", TextOf("Market_Status"));
        Game.Click("Market_Row1");
        Assert.Equal("Take back", TextOf("Market_Act"));
        Game.Click("Market_Act");
        // The box slot is emptied only when the offer is taken back; until then the expired
        // potions stay in it.
        StepUntil(() => !IsVisible("Market_Row1") && Me.Character.AuctionBox[0] is null);
        Assert.Equal("Healing Potion is back in your bag.", TextOf("Market_Status"));
        // Summed over all stacks, so it holds however the five potions are laid back in the bag.
        Assert.Equal(5, Me.Character.Bag!.Where(stack => stack?.Kind.Id == Potion).Sum(stack => stack!.Count));
    }

    /// <summary>
    /// The hero must stand by the keeper. The option's text is awaited before the click, and the
    /// bag opens along with the market because items to sell are picked there.
    /// </summary>
    private void OpenTheMarket()
    {
        Game.TalkTo(Keeper);
        StepUntil(() => TextOf("Dialog_Option1") == "Show me what is on sale.");
        Game.Click("Dialog_Option1");
        StepUntil(() => IsShown("Market") && IsShown("Bag"));
    }

    /// <summary>
    /// Puts up the trader's first stack of the kind, named by both serial and slot. He must carry
    /// one: SlotOf would otherwise give -1 and the bag lookup would throw. The server's answer is
    /// taken before returning, so offers go up in the order of the calls.
    /// </summary>
    private void PutUpAsTrader(int kind, uint price)
    {
        var slot = SlotOf(Trader, kind);
        TraderLink.Send(
            new CGAuctionSell
            {
                m_Type = 2,
                m_ItemGuid = new() { m_Serial = Trader.Character.Bag![slot]!.Serial },
                m_Pos = (byte)slot,
                m_Price = price,
            }
        );
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_AUCTION_CHANGE_STATUS, "trader");
    }

    /// <summary>The count in a slot's corner, or null when it shows none.</summary>
    private static string? CountOn(string slot) =>
        ((WidgetActionButton)Widget(slot)) is { cornerCharObject.ActiveInHierarchy: true } button
            ? button.cornerCharText!.Text
            : null;

    /// <summary>
    /// Gives the first slot that holds the kind, counted from 0, or -1 when the bag has none; empty
    /// slots are null and are passed over.
    /// </summary>
    private static int SlotOf(Player player, int kind) =>
        Array.FindIndex(player.Character.Bag!, stack => stack?.Kind.Id == kind);
}
