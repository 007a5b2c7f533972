/*
 * Works the trade windows as a player does, by clicks and typing, while the other side answers
 * with packets on his own link. A test usually lets the trader ask, accepts in the request window,
 * fills and locks the offers, and then agrees or calls the trade off. What the widgets say is
 * checked against the server's bags, purses and running trades. Where something must not have
 * happened, or must have been told just once, HearAllTheServerSaid first lets the server's earlier
 * messages come in.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGExchangeSynchItemII;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The sample's trade window, used with the mouse against another player who speaks the protocol.</summary>
public sealed class SampleExchangeWindowTests : SampleTradeTest
{
    /// <summary>
    /// The sword is put in the trader's bag before each test, as xUnit builds the class anew for
    /// every one.
    /// </summary>
    public SampleExchangeWindowTests()
        : base(besideMe: 1)
    {
        World.Give(Trader, Sword);
    }

    [Fact]
    public void A_wish_to_trade_is_accepted_and_both_offers_show_until_the_trade_moves_them_all()
    {
        TraderLink.Send(new CGExchangeApplyI { m_objID = Me.Id });
        StepUntil(() => IsShown("ExchangeRequest"));
        Assert.Equal("trader (level 1) wants to trade with you.", TextOf("ExchangeRequest_Text"));
        Game.Click("ExchangeRequest_Accept");
        // Accepting opens the bag along with the trade window, because offers are made by clicking
        // in the bag; its hint changes to say so until the trade ends.
        StepUntil(() => IsShown("Exchange") && IsShown("Bag") && TextOf("Exchange_OtherName") == "trader");
        Assert.False(IsShown("ExchangeRequest"));
        Assert.Equal("Click an item to offer it in the trade.", TextOf("Bag_Hint"));

        // What the hero offers, copper too, is asked for under his own side of the window.
        var side = Widget("Exchange_MyName").rectTransform.ScreenRect;
        foreach (var own in new[] { "Exchange_MyMoney", "Exchange_Amount", "Exchange_Money", "Exchange_Lock" })
        {
            var rect = Widget(own).rectTransform.ScreenRect;
            // Only the left and right edges are compared, since these widgets may stand anywhere
            // below the name.
            Assert.True(rect.Min.X >= side.Min.X && rect.Max.X <= side.Max.X, $"{own} stands outside the hero's side");
        }

        var potions = SlotOf(Me, Potion);
        // Bag slots count from 0 and their widgets from 1, so the item in slot 0 is clicked on
        // Bag_Item1.
        Game.Click($"Bag_Item{potions + 1}");
        StepUntil(() => TableIdOn("Exchange_Mine1") == Potion);
        // Offered again, it is told to be offered already.
        Game.Click($"Bag_Item{potions + 1}");
        StepUntil(() => TextOf("Exchange_Status") == "That item is offered already.");
        // The second offer slot stays empty, so the repeated click put no second copy into the
        // trade.
        Assert.Null(TableIdOn("Exchange_Mine2"));
        Game.Type("Exchange_Amount", "100");
        Game.Click("Exchange_Money");
        StepUntil(() => TextOf("Exchange_MyMoney") == "100 copper");
        // Offered, the potions stay in the bag until the trade is done, and no click there uses them.
        Assert.Contains(Me.Character.Bag!, stack => stack?.Kind.Id == Potion);

        TraderLink.Send(
            new CGExchangeSynchItemII
            {
                m_nOpt = OPT.OPT_ADDITEM,
                m_nFromType = POS.POS_BAG,
                m_nFromIndex = (byte)SlotOf(Trader, Sword),
            }
        );
        TraderLink.Send(new CGExchangeSynchMoneyII { m_Money = 40 });
        StepUntil(() => TableIdOn("Exchange_Theirs1") == Sword && TextOf("Exchange_OtherMoney") == "40 copper");

        Game.Click("Exchange_Lock");
        // One button both locks and unlocks, and its label tells what the next click will do.
        StepUntil(() => TextOf("Exchange_MyLock") == "Locked" && TextOf("Exchange_Lock") == "Unlock");
        // Agreeing waits for the other's lock too.
        Game.Click("Exchange_Accept");
        Step();
        Assert.NotEqual("Waiting for the other to agree.", TextOf("Exchange_Status"));
        // The trader's lock comes only after the hero's early click on Trade, which is why the
        // hero clicks again below.
        TraderLink.Send(new CGExchangeSynchLock { m_LockMyself = 1 });
        StepUntil(() => TextOf("Exchange_OtherLock") == "Locked");

        // The offers have not touched the purses yet, so these are the sums before the trade: 100
        // copper goes out and 40 comes in, a difference of 60 each way.
        var (mine, theirs) = (Me.Character.Money, Trader.Character.Money);
        Game.Click("Exchange_Accept");
        StepUntil(() => TextOf("Exchange_Status") == "Waiting for the other to agree.");
        TraderLink.Send(new CGExchangeOkIII());
        StepUntil(() => !IsShown("Exchange"));
        Assert.Equal((mine - 60, theirs + 60), (Me.Character.Money, Trader.Character.Money));
        Assert.Contains(Me.Character.Bag!, stack => stack?.Kind.Id == Sword);
        Assert.DoesNotContain(Me.Character.Bag!, stack => stack?.Kind.Id == Potion);
        StepUntil(() => TextOf("Bag_Hint") == "Click an item to use or wear it.");
        // Told in the banner and by the server alike, the chat keeps it once.
        StepUntil(() => ChatLines().Contains("The trade is done."));
        // A second telling might still be on its way when the first is seen, so the count is made
        // only after the server's earlier words are in.
        HearAllTheServerSaid();
        Assert.Single(ChatLines(), line => line.StartsWith("The trade ", StringComparison.Ordinal));
        // The other side hears of it in his chat too.
        var told = "The trade is done.";
        // Reads the trader's chat packets one after another until one holds the sentence. The
        // reading is done in the condition, so the body stays empty. The text is decoded as GBK
        // before it is searched.
        while (
            !PacketWriter.Gbk.GetString(TraderLink.AnswerTo(this, Game.Server, Ids.GC_CHAT, "trader")).Contains(told)
        ) { }
    }

    /// <summary>
    /// The password is set straight on the server's character, without the client's windows. The
    /// first agreement is refused and brings up the window to unlock; the trade itself stays open
    /// behind it with both offers in place.
    /// </summary>
    [Fact]
    public void An_agreement_refused_for_the_locked_password_is_made_again_once_the_goods_are_unlocked()
    {
        Me.Character.SetMinorPassword("lantern");
        TraderLink.Send(new CGExchangeApplyI { m_objID = Me.Id });
        Game.Click("ExchangeRequest_Accept");
        StepUntil(() => IsShown("Exchange"));
        Game.Click($"Bag_Item{SlotOf(Me, Potion) + 1}");
        StepUntil(() => TableIdOn("Exchange_Mine1") == Potion);
        Game.Click("Exchange_Lock");
        TraderLink.Send(new CGExchangeSynchLock { m_LockMyself = 1 });
        StepUntil(() => TextOf("Exchange_MyLock") == "Locked" && TextOf("Exchange_OtherLock") == "Locked");

        Game.Click("Exchange_Accept");
        StepUntil(() => IsShown("MinorPassword") && TextOf("MinorPassword_Title") == "Unlock your goods");
        // The status line gives the reason for the refusal while the password window asks for the
        // word.
        Assert.Equal("Unlock your secondary password first.", TextOf("Exchange_Status"));
        Game.Type("MinorPassword_First", "lantern");
        Game.Click("MinorPassword_Confirm");
        StepUntil(() =>
            !IsShown("MinorPassword") && TextOf("Exchange_Status") == "Your goods are unlocked until you leave."
        );
        // Both offers are still locked, and agreeing needs no new lock: the Trade button is pressed at once.
        Assert.Equal(("Locked", "Locked"), (TextOf("Exchange_MyLock"), TextOf("Exchange_OtherLock")));

        // The refused agreement does not count later by itself: the hero has to press the button
        // again after unlocking.
        Game.Click("Exchange_Accept");
        StepUntil(() => TextOf("Exchange_Status") == "Waiting for the other to agree.");
        TraderLink.Send(new CGExchangeOkIII());
        StepUntil(() => !IsShown("Exchange"));
        Assert.DoesNotContain(Me.Character.Bag!, stack => stack?.Kind.Id == Potion);
        Assert.Contains(Trader.Character.Bag!, stack => stack?.Kind.Id == Potion);
    }

    [Fact]
    public void A_refusal_is_told_in_the_window_and_putting_the_window_away_calls_the_trade_off()
    {
        // The bags are taken as texts, so that the tuples compare their contents; arrays would be
        // compared by reference.
        var before = (Me.Character.Money, Trader.Character.Money, Bag(Me), Bag(Trader));
        TraderLink.Send(new CGExchangeApplyI { m_objID = Me.Id });
        Game.Click("ExchangeRequest_Accept");
        StepUntil(() => IsShown("Exchange"));
        Game.Click($"Bag_Item{SlotOf(Me, Potion) + 1}");
        StepUntil(() => TableIdOn("Exchange_Mine1") == Potion);

        Game.Type("Exchange_Amount", "5000");
        Game.Click("Exchange_Money");
        // Each bad amount has its own message, and neither ends the trade: a good amount is taken
        // right after them.
        StepUntil(() => TextOf("Exchange_Status") == "You do not carry that much copper.");
        Game.Type("Exchange_Amount", "ten");
        Game.Click("Exchange_Money");
        StepUntil(() => TextOf("Exchange_Status") == "Type a number of copper first.");
        // Copper offered at last, the hint no longer asks for it.
        Game.Type("Exchange_Amount", "20");
        Game.Click("Exchange_Money");
        StepUntil(() => TextOf("Exchange_MyMoney") == "20 copper");
        Assert.Equal("Click in your bag to offer an item.", TextOf("Exchange_Status"));

        // Taken back, the potions leave the offer; a second click on the empty slot asks for nothing.
        Game.Click("Exchange_Mine1");
        StepUntil(() => TableIdOn("Exchange_Mine1") is null);
        Game.Click("Exchange_Mine1");

        Game.Click("Exchange_Close");
        // The trader hears of the end as well, by a packet of its own, though only the hero put
        // his window away.
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_EXCHANGE_CANEL, "trader");
        StepUntil(() => !IsShown("Exchange") && World.ExchangeOf(Me) is null);
        StepUntil(() => TextOf("Notice_Text") == "The trade is called off.");
        StepUntil(() => ChatLines().Contains("The trade is called off."));
        HearAllTheServerSaid();
        // The prefix catches any sentence about the trade, so a second one in other words would
        // fail the test too.
        Assert.Single(ChatLines(), line => line.StartsWith("The trade ", StringComparison.Ordinal));
        Assert.Equal(before, (Me.Character.Money, Trader.Character.Money, Bag(Me), Bag(Trader)));
        // The potions were offered and taken back before the trade ended, and must be free for use
        // again in the client's bag.
        Assert.False(CDataPool.GetMe().UserBag_GetItem(SlotOf(Me, Potion))!.IsLocked());
    }

    [Fact]
    public void The_heros_sheet_and_his_pets_window_open_beside_a_trade_and_leave_it_going()
    {
        TraderLink.Send(new CGExchangeApplyI { m_objID = Me.Id });
        Game.Click("ExchangeRequest_Accept");
        StepUntil(() => IsShown("Exchange"));

        Game.Click("Hud_Hero");
        StepUntil(() => IsShown("SelfEquip"));
        Game.Click("Hero_Pet");
        StepUntil(() => IsShown("Pet"));
        // A cancellation caused by either window would be heard by now, so the checks that the
        // trade still goes on are not made too early.
        HearAllTheServerSaid();
        Assert.True(IsShown("Exchange"));
        Assert.NotNull(World.ExchangeOf(Me));
        Assert.DoesNotContain("The trade is called off.", ChatLines());
    }

    [Fact]
    public void Wishes_to_trade_wait_their_turn_and_a_refused_one_opens_nothing()
    {
        using var third = new SecondPlayer(this, Game.Server, "pedlar");
        Assert.Null(third.GoOnIntoTheScene());
        third.Arrive();
        var pedlar = World.Players.Single(player => player.Character.Name == "pedlar");
        // The newcomer is put one unit from the hero, and his wish is sent only once the client
        // shows him as a character.
        World.Teleport(pedlar, Me.Position + new Vector2(0, 1));
        StepUntil(() => CObjectManager.GetMe().FindServerObject(pedlar.Id) is CObject_Character);

        TraderLink.Send(new CGExchangeApplyI { m_objID = Me.Id });
        StepUntil(() =>
            IsShown("ExchangeRequest") && TextOf("ExchangeRequest_Text").StartsWith("trader", StringComparison.Ordinal)
        );
        // The pedlar asks twice while the trader's wish is still on show. The window must keep to
        // the trader, and the second asking must not leave another request behind once the first
        // is accepted.
        third.Game!.Send(new CGExchangeApplyI { m_objID = Me.Id });
        third.Game.Send(new CGExchangeApplyI { m_objID = Me.Id });
        // Long enough for the new wishes to arrive, so that the trader's name still standing there
        // means that they wait behind his.
        StepFor(0.5f);
        Assert.StartsWith("trader", TextOf("ExchangeRequest_Text"));

        Game.Click("ExchangeRequest_Refuse");
        // Refusing the first wish brings up the next by itself, and the window stays in use for
        // it.
        StepUntil(() => TextOf("ExchangeRequest_Text").StartsWith("pedlar", StringComparison.Ordinal));
        Assert.False(IsShown("Exchange"));
        Game.Click("ExchangeRequest_Accept");
        StepUntil(() => IsShown("Exchange") && TextOf("Exchange_OtherName") == "pedlar");
        Assert.False(IsShown("ExchangeRequest"));
        Assert.Null(World.ExchangeOf(Trader));
    }

    [Fact]
    public void A_refused_wish_to_trade_is_told_again_once_it_has_waited_its_time()
    {
        TraderLink.Send(new CGExchangeApplyI { m_objID = Me.Id });
        StepUntil(() => IsShown("ExchangeRequest"));
        Game.Click("ExchangeRequest_Refuse");
        StepUntil(() => !IsShown("ExchangeRequest"));

        // Asked again at once, the hero is not told: the wish still waits for all the server knows.
        TraderLink.Send(new CGExchangeApplyI { m_objID = Me.Id });
        // Nothing is expected to appear, so a fixed second is stepped instead of waiting for a
        // condition.
        StepFor(1);
        Assert.False(IsShown("ExchangeRequest"));
        // Counted from after the second asking, so that the wait has passed whether the server
        // measures it from the first or from the second. It runs on the server's clock.
        var since = World.Now;
        StepUntil(() => World.Now - since > GameWorld.ExchangeAskWait);
        TraderLink.Send(new CGExchangeApplyI { m_objID = Me.Id });
        StepUntil(() => IsShown("ExchangeRequest"));
        Game.Click("ExchangeRequest_Accept");
        StepUntil(() => IsShown("Exchange") && World.ExchangeOf(Trader) is not null);
    }

    /// <summary>
    /// At 9 units the hero is told that he is too far away, and at 3 the wish goes out. The trader
    /// stays the chosen target between the two, so he is chosen only once.
    /// </summary>
    [Fact]
    public void The_trade_line_on_another_player_asks_him_to_trade_unless_he_stands_too_far()
    {
        StandAt(Me.Position + new Vector2(9, 0));
        Game.Choose(Trader.Id, "trader");
        AskFromTheMenu();
        StepUntil(() => IsVisible("Notice_Frame") && TextOf("Notice_Text") == "You are too far away to trade.");

        StandAt(Me.Position + new Vector2(3, 0));
        AskFromTheMenu();
        StepUntil(() => IsVisible("Notice_Frame") && TextOf("Notice_Text") == "You ask to trade.");
        var wish = TraderLink.AnswerTo(this, Game.Server, Ids.GC_EXCHANGE_APPLY_I, "trader");
        // The wish that reaches the trader begins with the asker's object id in four bytes.
        Assert.Equal(Me.Id, BitConverter.ToInt32(wish, 0));
    }

    // The hero says a line and waits for it in the chat: what the server sent before it has been heard by then.
    private void HearAllTheServerSaid()
    {
        // The line goes to the server and comes back into the chat behind whatever was sent
        // earlier. Its end alone is matched, as the chat may put words before it. Call this once
        // in a test: an earlier line with the same ending would satisfy the wait at once.
        Game.Type("Chat_Input", "Fair");
        InputFeed.Tap(Key.Return);
        StepUntil(() => ChatLines().Any(line => line.EndsWith("Fair", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Moves the trader on the server and waits until the client shows him within a tenth of a unit
    /// of the place, so that what follows does not act on his old position.
    /// </summary>
    private void StandAt(Vector2 place)
    {
        World.Teleport(Trader, place);
        StepUntil(() =>
            CObjectManager.GetMe().FindServerObject(Trader.Id)?.GetMapPosition() is { } seen
            && Vector2.Distance(seen, place) < 0.1f
        );
    }

    /// <summary>
    /// Needs a chosen target, whose menu it opens. The line is clicked only once the menu is shown.
    /// </summary>
    private void AskFromTheMenu()
    {
        InputFeed.Click(Widget("Hud_TargetMenu").rectTransform.ScreenRect.Center, button: 1);
        StepUntil(() => IsShown("PlayerMenu"));
        Game.Click(PlayerMenuWindow.Line("Trade"));
    }

    /// <summary>
    /// The kind of item on a slot's button, or null if the slot is empty or holds something other
    /// than an item. The named widget must be an action button, or the cast throws.
    /// </summary>
    private static int? TableIdOn(string slot) =>
        ((WidgetActionButton)Widget(slot)).GetActionItemImpl()?.GetImpl() is tObject_Item item
            ? item.GetIdTable()
            : null;

    /// <summary>
    /// Kinds and counts in slot order, with a dash for an empty slot so that a moved stack shows as
    /// well. Five of kind 7 before an empty slot read "7x5, -".
    /// </summary>
    private static string Bag(Player player) =>
        string.Join(
            ", ",
            player.Character.Bag!.Select(stack => stack is null ? "-" : $"{stack.Kind.Id}x{stack.Count}")
        );

    /// <summary>
    /// Gives the first matching slot in the server's bag, counted from 0, or -1 if there is none.
    /// Callers add 1 to get the number of the widget.
    /// </summary>
    private static int SlotOf(Player player, int kind) =>
        Array.FindIndex(player.Character.Bag!, stack => stack?.Kind.Id == kind);
}
