/*
 * Plays both sides of a sale against one server. The trader sends raw packets through TraderLink
 * and reads the answers, while the hero goes through the client's auction script, Market. The
 * first test follows a sword from offer to new price, purchase and payment; the second lets an
 * offer of the hero's expire and takes it back. Both compare the client's view with the server's
 * characters, and each step waits for its answer because the next one needs the offer in that
 * state.
 */
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The market: the sample's hero and another player, on sockets of its own, sell to each other there.</summary>
public sealed class SampleAuctionTests : SampleTradeTest
{
    public SampleAuctionTests()
        : base(null) { }

    private static CDataPool Pool => CDataPool.GetMe();
    private static GMInterface_Script_Auction Market => GMInterface_Script_Auction.GetMe();
    private static int MyMoney => (int)CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_Money();

    [Fact]
    public void A_sword_put_up_by_another_player_is_found_and_bought_by_the_hero_and_its_seller_collects_the_price_less_the_tax()
    {
        World.Give(Trader, Sword);
        var slot = Array.FindIndex(Trader.Character.Bag!, stack => stack?.Kind.Id == Sword);
        // The sale names the stack by its serial and by its place in the bag, so both are read
        // before it leaves the bag.
        var serial = Trader.Character.Bag![slot]!.Serial;
        TraderLink.Send(
            new CGAuctionSell
            {
                m_Type = 2,
                m_ItemGuid = new() { m_Serial = serial },
                m_Pos = (byte)slot,
                m_Price = 200,
            }
        );
        // The offer must stand before its price can be changed, so the answer to the sale is taken
        // first.
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_AUCTION_CHANGE_STATUS, "trader");
        TraderLink.Send(
            new CGAuctionModify
            {
                m_Type = 2,
                m_Index = 1,
                m_NewPrice = 260,
                m_ListType = 2,
            }
        );
        var repriced = TraderLink.AnswerTo(this, Game.Server, Ids.GC_AUCTION_CHANGE_MONEY, "trader");
        // The answer repeats what was sent: 2, 1, the four bytes of the new price, then 2.
        Assert.Equal([2, 1, .. BitConverter.GetBytes(260), 2], repriced);
        Assert.Null(Trader.Character.Bag![slot]);

        Market.PacketSend_Search(2, 0, 0, "sword", 0);
        StepUntil(() => Market.GetSearchCount() == 1);
        var (id, kind, _, _, price, seller, _, _) = Market.EnumSearchEntry(0);
        Assert.Equal((2, 260, "trader"), (kind, price, seller));
        Assert.EndsWith("Iron Sword", Market.GetItemAuctionInfo(0).Name); // after its colour
        Market.PacketSend_Buy(2, 0, 0);
        // 1000 less the new price of 260 leaves 740. The sword may land in any of the thirty slots
        // searched here.
        StepUntil(() =>
            MyMoney == 740 && Enumerable.Range(0, 30).Any(at => Pool.UserBag_GetItem(at)?.GetIdTable() == Sword)
        );
        Assert.Contains(Me.Character.Bag!, stack => stack?.Serial == serial);

        TraderLink.Send(new CGAuctionGetYB { m_Type = 2, m_Index = 1 });
        var collected = TraderLink.AnswerTo(this, Game.Server, Ids.GC_AUCTION_CHANGE_STATUS, "trader");
        // Other status answers can be queued ahead of the one about the payment, so they are read
        // and dropped until one starts with 4. That one carries the sum from byte 7 on.
        while (collected[0] != 4)
            collected = TraderLink.AnswerTo(this, Game.Server, Ids.GC_AUCTION_CHANGE_STATUS, "trader");
        // Of the 260 paid, 13 go to the tax, a twentieth, and 247 reach the seller.
        Assert.Equal(247, BitConverter.ToInt32(collected, 7));
        Assert.Equal(1000 + 247, Trader.Character.Money);
        Assert.Equal([("auction tax", 13)], World.Fees);
        Assert.True(id > 0);
    }

    [Fact]
    public void The_heros_potions_come_back_to_his_bag_once_their_offer_has_expired_unbought()
    {
        var slot = Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind.Id == Potion);
        Market.PacketSend_Sell(2, slot, 40);
        // The server's box has to hold the offer as well as the client's bag having lost it,
        // because the lines below read and change AuctionBox[0] directly.
        StepUntil(() => Pool.UserBag_GetItem(slot) is null && Me.Character.AuctionBox[0] is not null);
        Market.RequestBoxList();
        StepUntil(() => Market.GetBoxItemCount() == 1);

        // Others cannot buy it at a price it no longer has.
        TraderLink.Send(
            new CGAuctionBuy
            {
                m_Type = 2,
                m_ItemGuid = new() { m_Serial = Me.Character.AuctionBox[0]!.Stack.Serial },
                m_SellerGuid = Me.Character.Guid,
                m_Price = 39,
            }
        );
        // The offer stands at 40 and the trader named 39 with the right serial and seller, so the
        // price alone is what gets him refused.
        var refused = TraderLink.AnswerTo(this, Game.Server, Ids.GC_AUCTION_ERROR, "trader");
        Assert.Equal(
            "Its price has changed. Search again.",
            PacketWriter.Gbk.GetString(refused, 3, refused.Length - 3)
        );

        // An expiry equal to the world's present time makes the offer due without a wait. The list
        // is asked for only after the server has marked it expired, or the client could be given
        // the old state.
        Me.Character.AuctionBox[0]!.ExpiresAt = World.Now;
        StepUntil(() => Me.Character.AuctionBox[0]!.State == AuctionState.Expired);
        Market.RequestBoxList();
        StepUntil(() => Market.EnumBoxItem(0).Status == (int)AuctionState.Expired);
        Market.GetBackExpired(2, 0, 0);
        StepUntil(() => Enumerable.Range(0, 30).Any(at => Pool.UserBag_GetItem(at)?.GetIdTable() == Potion));
        Assert.Null(Me.Character.AuctionBox[0]);
        Assert.Equal(5, Me.Character.Bag!.Where(stack => stack?.Kind.Id == Potion).Sum(stack => stack!.Count));
    }
}
