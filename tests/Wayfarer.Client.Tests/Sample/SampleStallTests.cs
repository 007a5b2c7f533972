/*
 * Keeps a stall and buys at one through the client's script interfaces and data pool, without the
 * sample's windows. In the first test the hero rents a stall, lists and reprices potions, and the
 * trader buys them with a packet built from the fields of the listing he was sent. In the second
 * the hero buys a sword at the trader's stall. The waits poll the client's copies, which change
 * only after the server has answered; the server's characters are checked after that.
 */
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>Stalls in the village, kept and bought from by the sample's hero and by another player on sockets of its own.</summary>
public sealed class SampleStallTests : SampleTradeTest
{
    public SampleStallTests()
        : base(besideMe: 2) { }

    private static CDataPool Pool => CDataPool.GetMe();
    private static CObject_PlayerMySelf MySelf => (CObject_PlayerMySelf)CObjectManager.GetMe().GetMySelf()!;
    /// <summary>
    /// The client's copy of the money, which trails the server's until an update arrives; the tests
    /// therefore wait on it.
    /// </summary>
    private static int MyMoney => (int)MySelf.GetCharacterData()!.Get_Money();

    [Fact]
    public void The_heros_stall_is_set_up_for_its_rent_and_another_player_buys_his_potions_less_the_markets_part()
    {
        Me.Character.Level = 15;
        World.Refresh(Me);
        StepUntil(() => MySelf.GetCharacterData()!.Get_Level() == 15);
        // Opening the frame fetches the rent of 20, which has to be known before the hero agrees
        // to it. His money then falls from 1000 to 980.
        GMGameInterface_Script_Package.GetMe().OpenStallSaleFrame();
        StepUntil(() => Pool.MyStallBox_GetPosTax() == 20);
        GMGameInterface_Script_StallSale.GetMe().AgreeBeginStall();
        StepUntil(() => Pool.MyStallBox_IsOpen() && MySelf.GetCharacterData()!.Get_IsInStall() && MyMoney == 980);
        var slot = Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind.Id == Potion);
        Pool.MyStallBox_SetCurSelectItem(Pool.UserBag_GetItem(slot));
        GMGameInterface_Script_StallSale.GetMe().ReferItemPrice(40);
        StepUntil(() => Pool.MyStallBox_GetItem(0)?.GetIdTable() == Potion);
        // Repricing takes the id of the item's action and not that of the item, hence this lookup.
        var onStall = CActionSystem.GetMe().GetAction_ItemID(Pool.MyStallBox_GetItem(0)!.GetID())!;
        Assert.True(GMGameInterface_Script_StallSale.GetMe().ItemReprice(50, onStall.GetID(), 0));
        StepUntil(() => Pool.MyStallBox_GetItemPrice(0) == 50);

        TraderLink.Send(new CGStallOpen { m_nObjID = (uint)Me.Id });
        var listing = new PacketReader(TraderLink.AnswerTo(this, Game.Server, Ids.GC_STALL_OPEN, "trader"));
        // The fields are read in the order they have in the packet; unused ones must be read too,
        // to bring the reader to the next.
        var (_, keeper, _, _, name, count) = (
            listing.U8(),
            listing.I32(),
            listing.I32(),
            listing.U8(),
            listing.Text(35),
            listing.U8()
        );
        Assert.Equal((Me.Id, "Wanderer's stall", 1), (keeper, name, (int)count));
        var (_, index, serial, price) = (listing.U8(), listing.U8(), (uint)listing.I32(), listing.I32());
        var image = listing.Take(188).ToArray();
        // In the 188 bytes of the item's image, the serial is at offset 4, the kind at 8 and the
        // size of the stack at 88.
        Assert.Equal((0, 50, Potion, 5), (index, price, BitConverter.ToInt32(image, 8), (int)image[88]));

        TraderLink.Send(
            new CGStallBuy
            {
                m_objID = Me.Id,
                m_ItemGuid = new() { m_Serial = BitConverter.ToInt32(image, 4) },
                m_nSerial = serial,
            }
        );
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_STALL_BUY, "trader");
        // 980 + 50 - 2 = 1028: the market takes a twentieth of the price, 2.5, with the fraction
        // dropped.
        StepUntil(() => Pool.UserBag_GetItem(slot) is null && Pool.MyStallBox_GetItem(0) is null && MyMoney == 1028);
        Assert.Equal(1000 - 50, Trader.Character.Money);
        Assert.Equal(10, Trader.Character.Bag!.Where(stack => stack?.Kind.Id == Potion).Sum(stack => stack!.Count));
        Assert.Equal([("stall", 20), ("stall sale", 2)], World.Fees);

        GMGameInterface_Script_StallSale.GetMe().CloseStall();
        StepUntil(() => !Pool.MyStallBox_IsOpen() && !MySelf.GetCharacterData()!.Get_IsInStall());
    }

    [Fact]
    public void The_hero_opens_another_players_stall_reads_its_advertisement_and_buys_a_sword_there()
    {
        World.Give(Trader, Sword);
        OpenTheTradersStall((Sword, 250));

        // OpenStall is given no id, so the main target set here decides whose stall is opened.
        CObjectManager.GetMe().SetMainTarget(Trader.Id);
        GMGameInterface_Script_StallBuy.GetMe().OpenStall();
        StepUntil(() =>
            Pool.OtStallBox_GetItem(0)?.GetIdTable() == Sword && Pool.OtStallMsg_GetTitle() == "Sharp and cheap"
        );
        Assert.Equal(
            ("Blades", 250u),
            (GMGameInterface_Script_StallBuy.GetMe().GetStallName(), Pool.OtStallBox_GetItemPrice(0))
        );
        var action = CActionSystem.GetMe().GetAction_ItemID(Pool.OtStallBox_GetItem(0)!.GetID())!;
        GMGameInterface_Script_StallBuy.GetMe().BuyItem(action.GetID(), 0);

        StepUntil(() =>
            Enumerable.Range(0, 30).Any(slot => Pool.UserBag_GetItem(slot)?.GetIdTable() == Sword) && MyMoney == 750
        );
        Assert.Null(Pool.OtStallBox_GetItem(0));
        // The keeper is left with 1218: he paid 20 for rent, and the market kept 12 of the 250, a
        // twentieth with the fraction dropped.
        Assert.Equal(1000 - 20 + 250 - 12, Trader.Character.Money);
        Assert.DoesNotContain(Trader.Character.Bag!, stack => stack?.Kind.Id == Sword);
    }
}
