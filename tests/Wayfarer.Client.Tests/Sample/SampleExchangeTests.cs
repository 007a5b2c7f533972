/*
 * Plays both sides of a trade: the hero through the game's exchange interface, the trader through
 * packets sent on his own link. Open brings the two together and OfferPotions fills the hero's
 * first box slot; each test then adds offers, locks and agreements in the order the trade needs.
 * Results are compared in three places: the client's data pool, the packets the trader receives,
 * and the bags and purses in the server's world.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGExchangeSynchItemII;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The sample's hero trades with another player, who speaks the protocol on sockets of its own.</summary>
public sealed class SampleExchangeTests : SampleTradeTest
{
    /// <summary>
    /// xUnit builds the class anew for each case, so the sword is given before every one of them;
    /// the tests that offer it find its slot by kind.
    /// </summary>
    public SampleExchangeTests()
        : base(besideMe: 1)
    {
        World.Give(Trader, Sword);
    }

    private static CDataPool Pool => CDataPool.GetMe();
    private static GMGameInterface_Script_Exchange Exchange => GMGameInterface_Script_Exchange.GetMe();
    /// <summary>
    /// The purse as the client knows it, not the server's, so a test that waits on it also proves
    /// that the news arrived.
    /// </summary>
    private static int MyMoney => (int)CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_Money();

    [Fact]
    public void Two_players_trade_an_item_and_money_and_each_sees_the_others_goods_arrive()
    {
        Open();
        var swordSlot = SlotOf(Trader, Sword);
        OfferPotions();
        Exchange.GetMoneyFromInput(100);
        TraderLink.Send(
            new CGExchangeSynchItemII
            {
                m_nOpt = OPT.OPT_ADDITEM,
                m_nFromType = POS.POS_BAG,
                m_nFromIndex = (byte)swordSlot,
            }
        );
        TraderLink.Send(new CGExchangeSynchMoneyII { m_Money = 40 });
        StepUntil(() => Pool.OtExBox_GetItem(0)?.GetIdTable() == Sword && Pool.OtExBox_GetMoney() == 40);

        // What the trader is told of the hero's box: the potions, five of them, and the money.
        Assert.Equal([0, 1, 0, 0, 0, 0, 5, .. BitConverter.GetBytes(Potion)], TraderHears(IsOthers));
        // The last four bytes are 100 with the lowest byte first. The item's change must be read
        // before this one, because TraderHears throws away what it passes over.
        Assert.Equal([0, 3, 0, 0, 100, 0, 0, 0], TraderHears(IsOthers));

        // Taken while both offers already lie in the boxes. The hero gives 100 and gets 40, so he
        // must end 60 poorer and the trader 60 richer.
        var before = (Me.Character.Money, Trader.Character.Money);
        Exchange.LockExchange();
        TraderLink.Send(new CGExchangeSynchLock { m_LockMyself = 1 });
        StepUntil(() => Pool.MyExBox_GetConfirm());
        Exchange.AcceptExchange();
        // Half a second gives a trade that wrongly went through on one agreement time to show; the
        // potions must still be the hero's.
        StepFor(0.5f);
        Assert.Contains(Me.Character.Bag!, stack => stack?.Kind.Id == Potion);
        TraderLink.Send(new CGExchangeOkIII());
        StepUntil(() =>
            Pool.UserBag_GetItem(0)?.GetIdTable() != Potion && BagHolds(Sword) && MyMoney == before.Item1 - 60
        );

        Assert.Equal((before.Item1 - 60, before.Item2 + 60), (Me.Character.Money, Trader.Character.Money));
        Assert.DoesNotContain(Me.Character.Bag!, stack => stack?.Kind.Id == Potion);
        // Five of the ten came from the hero. Summing over the stacks makes the check hold whether
        // or not they were merged.
        Assert.Equal(10, Trader.Character.Bag!.Where(stack => stack?.Kind.Id == Potion).Sum(stack => stack!.Count));
        Assert.DoesNotContain(Trader.Character.Bag!, stack => stack?.Kind.Id == Sword);
        var moved = TraderLink.AnswerTo(this, Game.Server, Ids.GC_EXCHANGE_SUCCESS_III, "trader");
        Assert.Equal(1, moved[4]);
        Assert.Null(World.ExchangeOf(Me));
    }

    /// <summary>
    /// Both cases go as far as two locks and the hero's agreement, so that only the trader's
    /// agreement is lacking when he cancels or his link is lost.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trade_called_off_half_way_or_cut_by_a_lost_link_leaves_both_as_they_were(bool linkLost)
    {
        var before = Holdings();
        Open();
        OfferPotions();
        Exchange.GetMoneyFromInput(100);
        TraderLink.Send(
            new CGExchangeSynchItemII
            {
                m_nOpt = OPT.OPT_ADDITEM,
                m_nFromType = POS.POS_BAG,
                m_nFromIndex = (byte)SlotOf(Trader, Sword),
            }
        );
        StepUntil(() => Pool.OtExBox_GetItem(0)?.GetIdTable() == Sword);
        Exchange.LockExchange();
        TraderLink.Send(new CGExchangeSynchLock { m_LockMyself = 1 });
        StepUntil(() => Pool.MyExBox_GetConfirm());
        Exchange.AcceptExchange();

        if (linkLost)
            TraderPlayer.LoseTheLink();
        else
            TraderLink.Send(new CGExchangeCancel());
        // The emptied boxes are the sign that the client has heard of the end; the holdings are
        // compared only after it.
        StepUntil(() => Pool.OtExBox_GetItem(0) is null && Pool.MyExBox_GetItem(0) is null);

        Assert.Equal(before, Holdings());
        Assert.False(Pool.UserBag_GetItem(SlotOf(Me, Potion))!.IsLocked());
        Assert.Null(World.ExchangeOf(Me));
        Assert.Equal(1000, MyMoney);
    }

    /// <summary>
    /// The potions make serial 1 and the trader's copper 2. His lock makes none, and the hero's
    /// copper, which also undoes that lock, makes 3. Each notice carries the number in four bytes,
    /// lowest first.
    /// </summary>
    [Fact]
    public void Each_change_of_either_box_gives_the_trade_its_next_serial_and_a_lock_gives_none()
    {
        Open();
        OfferPotions();
        Assert.Equal([1, 0, 0, 0], TraderLink.AnswerTo(this, Game.Server, Ids.GC_EXCHANGE_NOTIFY_SERIAL, "trader"));
        TraderLink.Send(new CGExchangeSynchMoneyII { m_Money = 40 });
        StepUntil(() => Pool.OtExBox_GetMoney() == 40);
        Assert.Equal([2, 0, 0, 0], TraderLink.AnswerTo(this, Game.Server, Ids.GC_EXCHANGE_NOTIFY_SERIAL, "trader"));

        TraderLink.Send(new CGExchangeSynchLock { m_LockMyself = 1 });
        StepUntil(() => Pool.OtExBox_GetLock());
        Exchange.GetMoneyFromInput(100);
        StepUntil(() => !Pool.OtExBox_GetLock());
        Assert.Equal([3, 0, 0, 0], TraderLink.AnswerTo(this, Game.Server, Ids.GC_EXCHANGE_NOTIFY_SERIAL, "trader"));
        Assert.Equal(3, World.ExchangeOf(Me)!.Serial);
    }

    /// <summary>
    /// A first byte of zero marks a change in the box of the other side, here the hero's as the
    /// trader is told of it.
    /// </summary>
    private static bool IsOthers(byte[] change) => change[0] == 0;

    /// <summary>The next change of a trade box that the trader is told of and that matches.</summary>
    private byte[] TraderHears(Func<byte[], bool> matches)
    {
        while (true)
        {
            var change = TraderLink.AnswerTo(this, Game.Server, Ids.GC_EXCHANGE_SYNCH_II, "trader");
            if (matches(change))
                return change;
        }
    }

    /// <summary>
    /// The wish must be in the client's list before the hero can answer it. The trade counts as
    /// open once the trader has been told and the pool names him as the partner.
    /// </summary>
    private void Open()
    {
        TraderLink.Send(new CGExchangeApplyI { m_objID = Me.Id });
        StepUntil(() => Pool.IsStillAnyAppInList());
        Exchange.OpenExchangeFrame(Trader.Id);
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_EXCHANGE_ESTABLISH_I, "trader");
        StepUntil(() => Pool.GetExchangObjID() == Trader.Id);
    }

    /// <summary>
    /// The bag slot is found on the server and read in the client's pool. The interface takes the
    /// id of the item's action, not of the item.
    /// </summary>
    private void OfferPotions()
    {
        var item = Pool.UserBag_GetItem(SlotOf(Me, Potion))!;
        Exchange.PutOnItem(0, CActionSystem.GetMe().GetAction_ItemID(item.GetID())!.GetID());
        StepUntil(() => Pool.MyExBox_GetItem(0)?.GetIdTable() == Potion);
    }

    private static bool BagHolds(int kind) =>
        Enumerable.Range(0, 30).Any(slot => Pool.UserBag_GetItem(slot)?.GetIdTable() == kind);

    /// <summary>
    /// The first slot in the server's bag with that kind, counted from 0, or -1 if there is none.
    /// </summary>
    private static int SlotOf(Player player, int kind) =>
        Array.FindIndex(player.Character.Bag!, stack => stack?.Kind.Id == kind);

    /// <summary>
    /// Purses and bags as one text, so that a plain comparison covers both players. The serial of
    /// each stack is included, so an item replaced by an equal one would be noticed too.
    /// </summary>
    private string Holdings() =>
        string.Join(
            "; ",
            new[] { Me.Character, TraderPlayer.Character }.Select(character =>
                $"{character.Money}: {string.Join(", ", character.Bag!.Select(stack => stack is null ? "-" : $"{stack.Kind.Id}#{stack.Serial}x{stack.Count}"))}"
            )
        );
}
