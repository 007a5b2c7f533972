using Wayfarer.StandIn;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests.Script;

/// <summary>The bag, bank, shop, stall, market and gem windows' scripts, through the real connection.</summary>
public sealed class StandInItemScriptTests : StandInWorldTest
{
    private const int Sword = 10100001,
        Potion = 30001001,
        Ruby = 50101001;

    private readonly EventRecorder _events;

    public StandInItemScriptTests()
    {
        AddStackingMedicines((Potion, "Potion"));
        // The tables are filled before the world is entered, so the items' rows are there when
        // their packets arrive.
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = Sword,
                szName = "Sword",
                nRule = 1,
                nJob = "0",
            }
        );
        Tables.Add(DBC_ITEM_GEM, new { nID = Ruby, szName = "Ruby" });
        EnterWorld();
        // Bag and money come from the server after entry. Without this wait a test could act on an
        // empty bag or on no money.
        StepUntil(() => Count(0) == 5 && DataOf(Me).Get_Money() == 1000);
        _events = RecordEvents();
    }

    private static CDataPool Pool => CDataPool.GetMe();
    private Session Client => Server.Game.Sessions.Single();
    private Creature Elder => Server.World.Creatures.First(creature => !creature.IsMonster);

    [Fact]
    public void A_stack_is_split_and_the_bag_packed_up_again()
    {
        // The tooltip works on the item set last, so this call has to precede ShowSplit and Split.
        // The inner brackets keep only the first of EnumItem's results.
        RunLua("SuperTooltips:SetActionItem((PlayerPackage:EnumItem('base', 0)))");
        Assert.Equal("true", EvalLua("SuperTooltips:ShowSplit()").ToLowerInvariant());
        RunLua("SuperTooltips:Split()");
        Assert.True(_events.Has(SHOW_SPLIT_ITEM));
        Assert.Equal("5|Potion", EvalLua("PlayerPackage:GetSplitSum(), PlayerPackage:GetSplitName()"));

        // Two of the five potions go to slot 1 and three stay. The stack is locked as soon as the
        // request is made and unlocked once the result has come, so it cannot be used twice
        // meanwhile.
        RunLua("PlayerPackage:SplitItem(2)");
        Assert.True(Pool.UserBag_GetItem(0)?.IsLocked());
        StepUntil(() => (Count(0), Count(1)) == (3, 2));
        Assert.Equal("3|2", EvalLua("PlayerPackage:GetBagItemNum(0), PlayerPackage:GetBagItemNum(1)"));
        Assert.True(_events.Has(PACKAGE_ITEM_CHANGED));
        Assert.False(Pool.UserBag_GetItem(0)?.IsLocked());

        RunLua("PlayerPackage:PackUpPacket(0)");
        StepUntil(() => _events.Has(END_PACKUP_PACKET));
        Assert.Equal((5, 0), (Count(0), Count(1)));
        // The server's own bag is checked as well, which shows that the merge was not made in the
        // client alone.
        Assert.Equal(5, Server.World.Players.Single().Character.Bag?[0]?.Count);
    }

    [Fact]
    public void A_pack_up_that_the_server_leaves_unanswered_ends_after_five_seconds()
    {
        RunLua("SuperTooltips:SetActionItem((PlayerPackage:EnumItem('base', 0))); SuperTooltips:Split()");
        RunLua("PlayerPackage:SplitItem(2)");
        StepUntil(() => Count(1) == 2);
        int swaps = 0;
        // Counts the swap requests and never replies, so packing up cannot go on to its end.
        Server.Game.On(Ids.CG_PACKAGE_SWAP_ITEM, (_, _) => swaps++);
        _events.Take();

        RunLua("PlayerPackage:PackUpPacket(0)");
        // 4.8 seconds are just short of the limit: one request has gone out and the end is not yet
        // announced. Another 0.4 make 5.2, past the five seconds, and the end is raised with the
        // stacks still 3 and 2.
        StepFor(4.8f);
        Assert.Equal(1, swaps);
        Assert.False(_events.Has(END_PACKUP_PACKET));
        StepFor(0.4f);
        Assert.True(_events.Has(END_PACKUP_PACKET));
        Assert.Equal((3, 2), (Count(0), Count(1)));
    }

    [Fact]
    public void Money_goes_into_the_bank_and_comes_out_again()
    {
        Server.Game.Expect(
            PACKET_CG_BANK_MONEY,
            new Bytes().U8(0).U32(300),
            (PACKET_GC_BANK_MONEY, new Bytes().U8(0).U32(300))
        );
        // The negative amount must send nothing, since the server expects 300 as the first
        // request.
        RunLua("Bank:SaveMoneyToBank(-5); Bank:SaveMoneyToBank(300)");
        StepUntil(() => _events.Has(UPDATE_BANK));
        // The total comes first and is then broken down by hundreds: 300 is 0, 3, 0, and 180
        // further down is 0, 1, 80.
        Assert.Equal("300|0|3|0", EvalLua("Bank:GetBankMoney()"));

        _events.Take();
        // The request holds the sum taken out, but the reply holds what remains: 300 - 120 = 180.
        Server.Game.Expect(
            PACKET_CG_BANK_MONEY,
            new Bytes().U8(1).U32(120),
            (PACKET_GC_BANK_MONEY, new Bytes().U8(1).U32(180))
        );
        // 301 is one more than the bank holds and must be refused by the client; only 120 may go
        // out.
        RunLua("Bank:GetMoneyFromBank(301); Bank:GetMoneyFromBank(120)");
        StepUntil(() => _events.Has(UPDATE_BANK));
        Assert.Equal("180|0|1|80", EvalLua("Bank:GetBankMoney()"));
        Assert.Single(_events.Of(NEW_DEBUGMESSAGE), args => args[0].Contains("Output_Money_Out_Bank_Money"));
    }

    /// <summary>
    /// The purse traces each step: 1000 - 300 = 700 after buying the sword, 800 after selling it
    /// for 100, and 700 once it is bought back for the same 100. The sword lands in slot 1 each
    /// time, because the potions fill slot 0.
    /// </summary>
    [Fact]
    public void Goods_are_bought_sold_and_bought_back_from_the_tooltip()
    {
        OpenShop();
        RunLua("SuperTooltips:SetActionItem(EnumAction(1, 'boothitem')); SuperTooltips:Buy()");
        StepUntil(() => Pool.UserBag_GetItem(1)?.GetIdTable() == Sword && DataOf(Me).Get_Money() == 700);

        RunLua("SuperTooltips:SetActionItem((PlayerPackage:EnumItem('base', 1))); SuperTooltips:SoldOut()");
        StepUntil(() => Pool.UserBag_GetItem(1) == null && DataOf(Me).Get_Money() == 800);

        // The stand-in keeps no sold list, so the test plays the server's part of the buy-back.
        Client.Send(PACKET_GC_SHOP_SOLD_LIST, new Bytes().U8(1).U32(0, 77, Sword).Zeros(176).U32(100));
        StepUntil(() => _events.Has(UPDATE_BOOTH));
        Server.Game.On(
            Ids.CG_SHOP_BUY,
            (session, _) =>
            {
                var player = Server.World.Players.Single();
                // Money and bag are changed before the attributes are sent, so the client receives
                // the new balance together with the purchase.
                player.Character.Money -= 100;
                Server.World.Give(player, Sword);
                session.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
                session.Send(PACKET_GC_SHOP_BUY, new Bytes().U8(0).U32(Sword, 1).U8(0));
            }
        );
        RunLua("SuperTooltips:SetActionItem(NpcShop:EnumCallBackItem(0)); SuperTooltips:Buy()");
        StepUntil(() => Pool.UserBag_GetItem(1)?.GetIdTable() == Sword && DataOf(Me).Get_Money() == 700);
    }

    [Fact]
    public void A_stall_is_opened_and_another_is_bought_from()
    {
        var player = Server.World.Players.Single();
        // The level is changed on the server's character and then sent, so that both sides agree
        // before the stall is asked for.
        player.Character.Level = 20;
        Client.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
        StepUntil(() => DataOf(Me).Get_Level() == 20);

        Server.Game.Expect(PACKET_CG_STALL_APPLY, [], (PACKET_GC_STALL_APPLY, new Bytes().U8(1).U32(50).U8(5, 0)));
        RunLua("PlayerPackage:OpenStallSaleFrame()");
        StepUntil(() => _events.Has(OPEN_STALL_RENT_FRAME));
        int me = Me.GetServerGUID();
        Server.Game.Expect(
            PACKET_CG_STALL_ESTABLISH,
            [],
            (PACKET_GC_STALL_OPEN, new Bytes().U8(0).U32(me, 1).U8(0).Text("Wares", 35).U8(0))
        );
        RunLua("StallSale:AgreeBeginStall()");
        StepUntil(() => _events.Has(OPEN_STALL_SALE));
        Assert.True(Pool.MyStallBox_IsOpen());

        // A neighbour whom the stand-in does not know keeps the other stall.
        DataOf(NewPlayer(9, x: Me.GetPosition().X + 2, z: Me.GetPosition().Z)).Set_StallIsOpen(1);
        // OpenStall takes no argument: the stall's owner is the main target, whose id 9 is the
        // whole body of the request.
        CObjectManager.GetMe().SetMainTarget(9);
        Server.Game.Expect(
            PACKET_CG_STALL_OPEN,
            new Bytes().U32(9),
            (
                PACKET_GC_STALL_OPEN,
                new Bytes().U8(0).U32(9, 90).U8(0).Text("Herbs", 35).U8(1, 0, 2).U32(1, 40).Raw(Image(20, 4)).Zeros(8)
            )
        );
        RunLua("StallBuy:OpenStall()");
        StepUntil(() => _events.Has(OPEN_STALL_BUY));
        Assert.Equal("Herbs", Pool.OtStallBox_GetStallName());

        // The reply names the stall, the goods' serial 20 and the bag slot, 5. The potions must
        // therefore appear in slot 5 although slot 1 is free, and the stall's only entry must be
        // gone.
        Server.Game.Expect(
            PACKET_CG_STALL_BUY,
            null,
            (PACKET_GC_STALL_BUY, new Bytes().U32(9, 0, 20, 0, 0, 2).U8(5, 1, 0).U32(40, 0))
        );
        RunLua("StallBuy:BuyItem(EnumAction(2, 'st_other'):GetID(), 2)");
        StepUntil(() => _events.Has(UPDATE_STALL_BUY));
        Assert.Equal((Potion, 4, 0), (Pool.UserBag_GetItem(5)?.GetIdTable(), Count(5), Pool.OtStallBox_GetItemCount()));
    }

    [Fact]
    public void An_item_is_listed_at_auction_and_shows_in_the_sale_box()
    {
        // The request identifies the item by its GUID, which the server made up, so it is read
        // from the bag and not written as a constant.
        Pool.UserBag_GetItem(0)!.GetGUID(out byte world, out byte server, out uint serial);
        var sell = new CGAuctionSell
        {
            m_Type = 2,
            m_Pos = 0,
            m_Price = 900,
            m_ItemGuid = new()
            {
                m_World = world,
                m_Server = server,
                m_Serial = (int)serial,
            },
        };
        Server.Game.Expect(PACKET_CG_AUCTION_SELL, BodyOf(sell), (PACKET_GC_AUCTION_BOX_LIST, BoxWithPotions(900, 5)));
        // The negative price must be dropped by the client; the server expects only the request
        // with 900.
        RunLua("Auction:PacketSend_Sell(2, 0, -900); Auction:PacketSend_Sell(2, 0, 900)");
        StepUntil(() => Pool.Auction_Box_GetItemEntry(0) != null);
        Assert.Equal("1|true", EvalLua("Auction:GetBoxItemCount(), Auction:HasBoxItem(0)").ToLowerInvariant());
        Assert.Equal(900, Pool.Auction_Box_GetItemEntry(0)?.nPrice);
    }

    [Fact]
    public void A_gem_is_set_into_the_free_hole_of_another_sword()
    {
        var player = Server.World.Players.Single();
        Server.World.Give(player, Sword);
        Server.World.Give(player, Sword);
        StepUntil(() => Pool.UserBag_GetItem(2) != null);
        // The serials are taken from the server's bag, so the item details sent next describe the
        // swords already held in slots 1 and 2.
        var (first, second) = (player.Character.Bag![1]!.Serial, player.Character.Bag![2]!.Serial);
        Client.Send(PACKET_GC_ITEM_INFO, SwordAt(1, first, Ruby));
        Client.Send(PACKET_GC_ITEM_INFO, SwordAt(2, second));
        // Waits until both swords' details have been read: the gem in the first and the two holes
        // of the second.
        StepUntil(() => EvalLua("LifeAbility:GetEquip_GemCount(1), LifeAbility:GetEquip_HoleCount(2)") == "1|2");
        Assert.Equal(
            "1|0|0",
            EvalLua(
                "LifeAbility:GetEquip_GemCount(1), LifeAbility:GetEquip_GemCount(2), LifeAbility:GetEquip_GemCanEnchanse_SlotPos(2)"
            )
        );

        // The body is the source slot and then the target slot. Two details answer it, the emptied
        // sword first, so once the second shows its gem the first is up to date too.
        Server.Game.Expect(
            PACKET_CG_DISPLACE_GEM,
            [1, 2],
            (PACKET_GC_ITEM_INFO, SwordAt(1, first)),
            (PACKET_GC_ITEM_INFO, SwordAt(2, second, Ruby))
        );
        RunLua("LifeAbility:Do_Displace(1, 2)");
        StepUntil(() => EvalLua("LifeAbility:GetEquip_GemCount(2)") == "1");
        // The first free hole of the second sword moves from 0 to 1, as the gem now fills hole 0.
        Assert.Equal(
            $"0|{Ruby}|1",
            EvalLua(
                "LifeAbility:GetEquip_GemCount(1), LifeAbility:LuaFnGetEquipGemId(2, 0), LifeAbility:GetEquip_GemCanEnchanse_SlotPos(2)"
            )
        );
    }

    /// <summary>
    /// The talk has to go in this order: the elder's event list must have arrived before an entry
    /// of it can be chosen, and the chosen entry opens the shop. Each step waits for its event.
    /// </summary>
    private void OpenShop()
    {
        CAI_MySelf.SendDefaultEventMessage(Elder.Id);
        StepUntil(() => _events.Has(QUEST_EVENTLIST));
        CUIDataPool.GetMe().SendSelectEvent(0, 1, 1);
        StepUntil(() => _events.Has(OPEN_BOOTH));
    }

    /// <summary>
    /// An empty slot counts as 0, so emptied and filled slots can be compared in the same way.
    /// </summary>
    private static int Count(int slot) => Pool.UserBag_GetItem(slot)?.GetNumber() ?? 0;

    /// <summary>
    /// An item as the stall packet carries it: 12 bytes of ids, 76 zeros, one byte for the count
    /// and 99 zeros, 188 in all. The zeros hold the place of fields that the test does not use, so
    /// their lengths matter.
    /// </summary>
    private static byte[] Image(int serial, int count) =>
        new Bytes().U32(0, serial, Potion).Zeros(76).U8(count).Zeros(99);

    /// <summary>
    /// A sale box with a single entry, the leading 1. The price stands before the seller's name,
    /// which is padded to 30 bytes, and the item's serial, kind and count follow.
    /// </summary>
    private static byte[] BoxWithPotions(int price, int count) =>
        new Bytes()
            .U16(1)
            .Zeros(10)
            .U32(price)
            .Text("Wanderer", 30)
            .U32(0)
            .U32(0, 40, Potion)
            .Zeros(14)
            .U8(count)
            .Zeros(37);

    /// <summary>A sword with two holes, the first holding the gem given.</summary>
    private static byte[] SwordAt(int slot, int serial, int gem = 0) =>
        new Bytes()
            .U16(slot)
            .U32(0)
            .U32(0, serial, Sword)
            .U8(0, 1)
            .Zeros(12)
            .U8(100, 2, 0, 100)
            .Zeros(2)
            .U8(0, gem == 0 ? 0 : 1)
            .U32(gem, 0, 0, 0)
            .Zeros(11)
            .U16(1)
            .Zeros(15)
            .Zeros(6)
            .U32(0, 0);
}
