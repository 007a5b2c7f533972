/*
 * Plays both sides of a player shop against one server and checks the client's view, the server's
 * records and the money together. The hero acts through the game's own scripts and windows, while
 * the trader sends raw packets on TraderLink and reads each answer before going on. A shop is
 * founded, stocked, priced and opened in that order before goods can be bought, and requests carry
 * serials that the server handed out earlier. HeroMindsHisNewShop, TraderFounds and TraderStocks
 * bring a shop to a usable state for the tests. Further tests cover swapping goods with the bag,
 * selling a whole shop, and the wording of refusals.
 */
using System.Reflection;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// Player shops at Mira, the market's keeper, founded and stocked by one player and found and bought from by the other: the sample's
/// hero in the game in process, and a trader on sockets of his own.
/// </summary>
public sealed class SamplePlayerShopTests : SampleTradeTest
{
    /// <summary>
    /// Sent as the argument of an event request on Mira: 7 asks to found a shop, 8 collects its
    /// takings.
    /// </summary>
    private const int FoundShop = 7,
        TakeTakings = 8;

    public SamplePlayerShopTests()
        : base(null)
    {
        // The two stand on opposite sides of Mira, 1.5 from her and 3 from each other, so both are
        // near her without overlapping.
        World.Teleport(Me, Mira.Position + new Vector2(1.5f, 0));
        World.Teleport(Trader, Mira.Position + new Vector2(-1.5f, 0));
        // The teleport is done on the server, so this waits until the client's own figure has
        // caught up to within 0.1.
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    private static CDataPool Pool => CDataPool.GetMe();
    private static GMGameInterface_Script_PlayerShop Shops => GMGameInterface_Script_PlayerShop.GetMe();
    private static int MyMoney => (int)CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_Money();
    private Creature Mira => World.Creatures.Single(creature => creature.Kind.Name == "Mira");

    [Fact]
    public void A_sword_stocked_in_the_traders_shop_is_found_and_bought_by_the_hero_and_the_trader_takes_the_price_less_the_markets_part()
    {
        World.Give(Trader, Sword);
        // The serial follows this one sword through shop and bag, where the kind alone could match
        // another.
        var sword = Array.Find(Trader.Character.Bag!, stack => stack?.Kind.Id == Sword)!;
        var shop = TraderFounds("Blades");
        // This is the serial of the shop slot, distinct from the sword's own; putting it on sale
        // needs both.
        var serial = TraderStocks(shop, sword.Serial);
        TraderLink.Send(
            new CGPlayerShopOnSale
            {
                m_ShopId = shop,
                m_ItemGuid = new() { m_Serial = sword.Serial },
                m_Serial = serial,
                m_Price = 250,
                m_IsOnSale = 1,
            }
        );
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_PLAYER_SHOP_ON_SALE, "trader");
        // Putting goods on sale does not open the stall, so the trader opens it as a separate
        // step.
        TraderLink.Send(new CGPlayerShopOpenStall { m_ShopId = shop, m_Open = 1 });
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_PLAYER_SHOP_OPEN_STALL, "trader");
        Assert.DoesNotContain(Trader.Character.Bag!, stack => stack?.Kind.Id == Sword);

        // Her second line leads to the shops' page, whose first line lists them.
        Game.TalkTo(Mira);
        Game.Click("Dialog_Option2");
        Game.Click("Dialog_Option1");
        StepUntil(() => Pool.PlayerShop_GetShopNum() == 1);
        Assert.Equal("Blades", Shops.EnumShop(0).Name);
        Assert.Equal("trader", Shops.EnumShopInfo("ownername", 0));
        // The market's part is 5 percent: of 250 that is 12.5, taken as 12, which leaves 238 for
        // the trader.
        Assert.Equal("5％", Shops.GetCommercialFactor());
        Shops.FindShop("shopid", shop.m_PollPos);
        Assert.Equal(1, Shops.GetShopNum("search"));

        // Opening a shop goes by its index in the full list, so the index within the search result
        // is translated first.
        Shops.AskOpenShop("buy", Shops.EnumSearchShopIndex(0));
        // The first argument picks the shop: false for the one being visited, true for the hero's
        // own. The zeros are the first stall and its first slot.
        StepUntil(() => Pool.PlayerShop_GetItem(false, 0, 0)?.GetIdTable() == Sword);
        // An open stall reads 2; a closed one reads 1, as the hero's newly founded shop shows in
        // the next test.
        Assert.Equal(
            (250u, "Blades", 2),
            (
                Pool.PlayerShop_GetItemPrice(false, 0, 0),
                Shops.GetShopInfo("other", "shopname"),
                Shops.IsOpenStall("other", 0)
            )
        );
        // BuyItem names no slot and acts on the current selection, so the selection has to come
        // first.
        Shops.SetCurSelectPetIndex("other", 0, 0);
        Shops.BuyItem("item");
        // The hero began with 1000 and pays 250. The purse and the bag are both awaited, so the
        // checks below see a finished purchase.
        StepUntil(() =>
            MyMoney == 750 && Enumerable.Range(0, 30).Any(slot => Pool.UserBag_GetItem(slot)?.GetIdTable() == Sword)
        );
        Assert.Null(Pool.PlayerShop_GetItem(false, 0, 0));
        // The same serial shows that the very sword was handed over, not a new one of its kind.
        Assert.Contains(Me.Character.Bag!, stack => stack?.Serial == sword.Serial);

        // The takings wait in the shop until the trader comes for them.
        Assert.Equal(1000 - 300, Trader.Character.Money);
        TraderLink.Send(new CGEventRequest { arg = TakeTakings, m_objID = Mira.Id });
        var money = new PacketReader(TraderLink.AnswerTo(this, Game.Server, Ids.GC_PLAYER_SHOP_MONEY, "trader"));
        // Skips 12 bytes, as many as a shop id fills when TraderFounds reads one: 2 + 4 + 4 + 2.
        money.Take(12);
        Assert.Equal((1, 0), (money.U8(), money.I32()));
        // 1000 less 300 for founding is 700; with the takings of 238 it comes to 938.
        Assert.Equal(1000 - 300 + 250 - 12, Trader.Character.Money);
        Assert.Equal([("player shop", 300), ("shop sale", 12)], World.Fees);
    }

    [Fact]
    public void The_hero_founds_a_shop_at_Mira_puts_his_potions_on_sale_there_and_takes_what_the_trader_paid_for_them()
    {
        Game.TalkTo(Mira);
        Game.Click("Dialog_Option2");
        Game.Click("Dialog_Option2");
        // The cost arrives from the server, and its arrival shows that the request to found a shop
        // was answered.
        StepUntil(() => Pool.PlayerShop_GetCost() == 300);
        Shops.CreateShop("Potions", 1);
        // Waits for the client's purse and the server's shop together, since the list asked for
        // next must already hold the shop.
        StepUntil(() => MyMoney == 700 && World.PlayerShopOf(Me.Character) is not null);

        Game.TalkTo(Mira);
        Game.Click("Dialog_Option2");
        Game.Click("Dialog_Option1");
        StepUntil(() => Pool.PlayerShop_GetShopNum() == 1 && Shops.CanManageShop(0) == 1);
        Shops.AskOpenShop("manage", 0);
        StepUntil(() => Shops.GetShopInfo("self", "shopname") == "Potions");
        Assert.Equal(("boss", 1, 1), (Shops.GetSelfPlace(), Shops.GetStallNum("self"), Shops.IsOpenStall("self", 0)));

        // No window of the game gives goods up to a shop, so the hero's game sends the move itself.
        var slot = Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind.Id == Potion);
        // Held from before the move: the stack leaves this bag slot, and its serial and count are
        // needed later for the purchase.
        var potions = Me.Character.Bag![slot]!;
        HeroShop.Stock(potions.Serial);
        StepUntil(() =>
            Pool.PlayerShop_GetItem(true, 0, 0)?.GetIdTable() == Potion && Pool.UserBag_GetItem(slot) is null
        );
        // Pricing acts on the selected goods, as buying does, so the slot is chosen first.
        Shops.SetCurSelectPetIndex("self", 0, 0);
        Shops.UpStall("item", 40);
        // The stall is opened only once the client has seen the goods go on sale.
        StepUntil(() => Shops.IsSelectOnSale("item", -1) == 1);
        Shops.OpenStall(0, 1);
        StepUntil(() => Shops.IsOpenStall("self", 0) == 2);

        var shop = World.PlayerShopOf(Me.Character)!;
        // Counted before the purchase because the trader already has potions, and the bought ones
        // may merge into that stack.
        var traderHad = PotionsOf(Trader);
        // The slot's serial is read from the server's shop just before sending, so it is the one
        // in force after the pricing.
        TraderLink.Send(
            new CGPlayerShopBuyItem
            {
                m_ShopId = Pool.PlayerShop_GetShopID(true),
                m_ItemGuid = new() { m_Serial = potions.Serial },
                m_Serial = shop.Stalls[0].Serials[0],
            }
        );
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_ITEM_SYNCH, "trader");
        // The potions join a stack of them in the trader's bag, where it has room.
        Assert.Equal(traderHad + potions.Count, PotionsOf(Trader));
        // The price of 40 is for the whole stack, not for each potion.
        Assert.Equal(1000 - 40, Trader.Character.Money);
        // The hero, who looks at his shop, sees the potions gone and their price less the market's part in its takings.
        StepUntil(() => Pool.PlayerShop_GetItem(true, 0, 0) is null && Shops.GetMoney("profit", "self") == 38);

        // The shop's window lies over Mira; it is put away to talk to her.
        Game.Click("PlayerShopManage_Close");
        Game.TalkTo(Mira);
        Game.Click("Dialog_Option2");
        Game.Click("Dialog_Option2");
        // Five percent of 40 is 2, so 38 is paid out: 700 + 38 = 738, and the shop's takings fall
        // to 0.
        StepUntil(() => MyMoney == 700 + 38 && Shops.GetMoney("profit", "self") == 0);
        Assert.Equal([("player shop", 300), ("shop sale", 2)], World.Fees);
    }

    // A change of places sends the goods that leave the shop to the bag with no word of the shop's new serial, which
    // every offer of the shop names; so the hero, who looks at his shop, is shown it anew.
    [Theory]
    [InlineData("gives up the sword to the potions' slot")]
    [InlineData("takes the potions back to the sword's bag slot")]
    public void After_goods_change_places_with_the_bag_the_hero_offers_his_shop_with_the_serial_his_game_holds(
        string swap
    )
    {
        HeroMindsHisNewShop("Potions");
        World.Give(Me, Sword);
        var bag = Me.Character.Bag!;
        var potions = bag.First(stack => stack?.Kind.Id == Potion)!;
        var sword = bag.First(stack => stack?.Kind.Id == Sword)!;
        // The potions go in without the manual flag, which leaves the sword in the bag for the
        // swap.
        MoveIntoShop(potions.Serial, manual: false);
        StepUntil(() => Pool.PlayerShop_GetItem(true, 0, 0)?.GetIdTable() == Potion);
        var shop = World.PlayerShopOf(Me.Character)!;
        // Kept from before the swap, to prove below that the swap really changed the shop's
        // serial.
        var serial = shop.Serial;

        // The text must match the inline data exactly, or both cases would run the other branch.
        if (swap == "gives up the sword to the potions' slot")
            MoveIntoShop(sword.Serial, manual: true);
        else
        {
            // Tells the server where the goods lie: the shop's id, stall 0, the slot's serial and
            // the shop's serial, in that order. All are taken from what the client holds.
            byte[] place =
            [
                .. HeroShop.ShopBytes(Pool.PlayerShop_GetShopID(true)),
                0,
                .. BitConverter.GetBytes(Pool.PlayerShop_GetItemSerial(true, 0, 0)),
                Pool.PlayerShop_GetShopSerial(true),
            ];
            // The target slot is the one the sword fills, so the move becomes an exchange instead
            // of a plain return to the bag.
            new CGItemSynch
            {
                m_Opt = CGItemSynch.OPT_MOVE_ITEM_MANU,
                m_FromType = CGItemSynch.POS_PLAYERSHOP,
                m_ToType = CGItemSynch.POS_BAG,
                m_ToIndex = (byte)Array.IndexOf(bag, sword),
                m_ItemGuid = new() { m_Serial = potions.Serial },
                m_ExtraInfoData = place,
                m_ExtraInfoLength = (byte)place.Length,
            }.Send();
        }
        // The sword alone could show before the new serial arrives, and the offer below would then
        // carry the old one.
        StepUntil(() =>
            Pool.PlayerShop_GetItem(true, 0, 0)?.GetIdTable() == Sword
            && Pool.PlayerShop_GetShopSerial(true) == shop.Serial
        );
        Assert.NotEqual(serial, shop.Serial);

        // The offer is built by the game from its own serial, so the sale price being set on the
        // server shows that the serial was accepted.
        Shops.Transfer("apply", "sale", 500, 0);
        StepUntil(() => shop.SalePrice is not null);
        Assert.Equal(500u, shop.SalePrice);
    }

    [Fact]
    public void A_shop_offered_whole_from_its_window_is_told_to_its_owner_as_a_buyer_sees_it_and_withdrawn_again()
    {
        (PlayerShopRuntimeState.LastSaleShopInfo, PlayerShopRuntimeState.LastOptResult) = (null, null);
        // The static records were emptied just before, so what is read from them later comes from
        // this test's shop.
        HeroMindsHisNewShop("Potions");
        MoveIntoShop(Array.Find(Me.Character.Bag!, stack => stack?.Kind.Id == Potion)!.Serial, manual: false);
        StepUntil(() => Pool.PlayerShop_GetItem(true, 0, 0)?.GetIdTable() == Potion);
        var shop = World.PlayerShopOf(Me.Character)!;

        // With no goods chosen, the price typed is the whole shop's.
        Game.Type("PlayerShopManage_Price", "500");
        Game.Click("PlayerShopManage_SellShop");
        StepUntil(() => TextOf("PlayerShopManage_Status") == "Your shop is offered for 500 copper.");
        // One button serves both ways: while an offer stands it withdraws it, and the price field
        // is hidden.
        Assert.Equal(
            ("Withdraw the offer", false),
            (TextOf("PlayerShopManage_SellShop"), IsVisible("PlayerShopManage_Price"))
        );
        var offered = PlayerShopRuntimeState.LastSaleShopInfo!;
        // The fields are told apart by their values here: m_Unknow1 holds the price, m_Unknow5 the
        // shop's name, m_Name the owner's. m_Unknow10 is wider than the shop's serial and is cut
        // to a byte to compare them.
        Assert.Equal(
            (500, 1, "Potions", Me.Character.Name, 1, shop.Serial),
            (
                offered.m_Unknow1,
                offered.m_Unknow2,
                offered.m_Unknow5,
                offered.m_Name,
                offered.m_Unknow6,
                (byte)offered.m_Unknow10
            )
        );
        Assert.Equal(["Healing Potion"], offered.m_Unknow7);
        Assert.Equal(Pool.PlayerShop_GetShopID(true).m_PollPos, offered.m_ShopId.m_PollPos);
        // The first value is 1 after an offer and 0 after it is withdrawn, as the later check
        // shows.
        var outcome = PlayerShopRuntimeState.LastOptResult!;
        Assert.Equal((1, 0), (outcome.m_Unknow1, outcome.m_Unknow2));

        // A buyer who asks of the shop is told the same, whole, in the game's own packet.
        var shopId = Pool.PlayerShop_GetShopID(true);
        TraderLink.Send(new CGPlayerShopSaleShopAskInfo { m_ShopId = shopId });
        var seen = new GCPlayerShopSaleShopInfo();
        var stream = new SocketInputStream(
            TraderLink.AnswerTo(this, Game.Server, Ids.GC_PLAYER_SHOP_SALE_SHOP_INFO, "trader")
        );
        // Nothing may remain in the stream: leftover bytes would mean that the server writes the
        // packet differently from how the game reads it.
        Assert.True(seen.Read(stream) && stream.Remaining == 0);
        Assert.Equal((500, "Potions"), (seen.m_Unknow1, seen.m_Unknow5));

        Game.Click("PlayerShopManage_SellShop");
        StepUntil(() => TextOf("PlayerShopManage_Status") == "Your shop is no longer offered.");
        Assert.Equal(0, PlayerShopRuntimeState.LastOptResult!.m_Unknow1);
        Assert.Equal(
            ("Offer the shop", true),
            (TextOf("PlayerShopManage_SellShop"), IsVisible("PlayerShopManage_Price"))
        );
        Assert.Null(shop.SalePrice);
        // The same question now gets an error instead of the shop's details, because the shop has
        // no sale price any more.
        TraderLink.Send(new CGPlayerShopSaleShopAskInfo { m_ShopId = shopId });
        Assert.Equal([27], TraderLink.AnswerTo(this, Game.Server, Ids.GC_PLAYER_SHOP_ERROR, "trader"));
    }

    [Fact]
    public void A_shop_its_keeper_offers_opens_from_Miras_list_and_is_bought_whole_there_at_its_price()
    {
        World.Give(Trader, Sword);
        var sword = Array.Find(Trader.Character.Bag!, stack => stack?.Kind.Id == Sword)!;
        var shopId = TraderFounds("Blades");
        TraderStocks(shopId, sword.Serial);
        var shop = World.PlayerShopOf(Trader.Character)!;
        // The whole-shop offer carries the shop's serial as it stands after stocking, so it is
        // read only then.
        TraderLink.Send(
            new CGPlayerShopSaleOut
            {
                m_ShopId = shopId,
                m_SaleOut = 1,
                m_Price = 400,
                m_Serial = shop.Serial,
            }
        );
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_PLAYER_SHOP_SALE_OUT, "trader");
        // Taken after the founding fee has gone, so the check below measures the sale alone.
        var traderHad = Trader.Character.Money;

        Game.TalkTo(Mira);
        Game.Click("Dialog_Option2");
        Game.Click("Dialog_Option1");
        StepUntil(() => Pool.PlayerShop_GetShopNum() == 1);
        // The trader's shop is the only one in the list, hence index 0.
        Shops.AskOpenShop("buy", 0);
        StepUntil(() => IsShown("PlayerShopBuy") && IsVisible("PlayerShopBuy_BuyShop"));
        Assert.Equal("Buy the shop (400)", TextOf("PlayerShopBuy_BuyShop"));
        Game.Click("PlayerShopBuy_BuyShop");
        StepUntil(() => TextOf("PlayerShopBuy_Status") == "The shop is yours now.");

        // The shop object stays the same; its owner changes and its offer is cleared, so it is not
        // for sale again at once.
        Assert.Equal((Me.Character, (uint?)null), (shop.Owner, shop.SalePrice));
        // The trader receives the full 400, with no market's part taken off, unlike a sale of
        // single goods.
        Assert.Equal((1000 - 400, traderHad + 400), (Me.Character.Money, Trader.Character.Money));
        // The stock goes with the shop: the sword still lies in its slot under the new owner.
        Assert.Equal(sword, shop.Stalls[0].Goods[0]!.Stack);
        Assert.False(IsVisible("PlayerShopBuy_BuyShop"));
    }

    /// <summary>The hero founds a shop of items at Mira, finds it in her list and opens it to mind it.</summary>
    private void HeroMindsHisNewShop(string name)
    {
        Game.TalkTo(Mira);
        Game.Click("Dialog_Option2");
        Game.Click("Dialog_Option2");
        StepUntil(() => Pool.PlayerShop_GetCost() == 300);
        Shops.CreateShop(name, 1);
        // The shop must exist on the server before Mira's list is asked for, or the list could
        // come without it.
        StepUntil(() => World.PlayerShopOf(Me.Character) is not null);
        Game.TalkTo(Mira);
        Game.Click("Dialog_Option2");
        Game.Click("Dialog_Option1");
        StepUntil(() => Pool.PlayerShop_GetShopNum() == 1 && Shops.CanManageShop(0) == 1);
        Shops.AskOpenShop("manage", 0);
        StepUntil(() => Shops.GetShopInfo("self", "shopname") == name);
    }

    /// <summary>
    /// Sends the request and returns at once, so callers wait for the goods to show. It needs the
    /// hero's shop to be open already, since the id comes from the client's record of it.
    /// </summary>
    private void MoveIntoShop(int itemSerial, bool manual) =>
        HeroShop.Stocking(Pool.PlayerShop_GetShopID(true), itemSerial, manual).Send();

    // Each code that the server tells a refused or done shop request by reaches the window in the sample's own words.
    [Fact]
    public void Every_code_the_shops_tell_shows_in_the_shop_window_in_the_samples_own_words()
    {
        Window("PlayerShopManage").DoString("this:Show()");
        StepUntil(() => IsShown("PlayerShopManage"));
        // The enum is not public, so it is reached by reflection; a code added to it later is
        // tested without a change here.
        var codes = typeof(GameWorld).GetNestedType("ShopError", BindingFlags.NonPublic)!.GetEnumValues();
        var net = CNetManager.GetMe();
        var told = new List<string>();
        foreach (var code in codes)
        {
            // Emptied each time, so that the wait below cannot be met by the text of the previous
            // code.
            Widget("PlayerShopManage_Status").SetText("");
            // Hands the packet straight to the client as if it had been received, so no shop has
            // to be brought into each failing state.
            net.ReceivePacket(PacketID_t.PACKET_GC_PLAYER_SHOP_ERROR, [(byte)(int)code], net.CurrentEpoch);
            StepUntil(() => TextOf("PlayerShopManage_Status") != "");
            told.Add($"{code}: {TextOf("PlayerShopManage_Status")}");
        }
        Assert.Equal(codes.Length, told.Count);
        // Looks for Chinese characters, which would show that a message did not come from the
        // sample's English words. All offenders are gathered first, so one failure lists them
        // together.
        var foreign = told.Where(text => text.Any(letter => letter is >= '\u4e00' and <= '\u9fff')).ToList();
        Assert.True(foreign.Count == 0, string.Join("\n", foreign));
    }

    private static CUIWindowItem Window(string name) =>
        UIWindowMng.GetMe()!.GetWindow(name) ?? throw new InvalidOperationException($"There is no window {name}.");

    /// <summary>
    /// Asks Mira first and waits for her answer, then names the shop. The id is read from the start
    /// of the second answer in the order it is written: world, server, scene, then m_PollPos.
    /// </summary>
    private PLAYER_SHOP_GUID TraderFounds(string name)
    {
        TraderLink.Send(new CGEventRequest { arg = FoundShop, m_objID = Mira.Id });
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_PLAYER_SHOP_APPLY, "trader");
        TraderLink.Send(new CGPlayerShopEstablish { m_Type = 1, m_Name = name });
        var founded = new PacketReader(TraderLink.AnswerTo(this, Game.Server, Ids.GC_PLAYER_SHOP_ESTABLISH, "trader"));
        return new()
        {
            m_World = founded.U16(),
            m_Server = (uint)founded.I32(),
            m_Scene = (uint)founded.I32(),
            m_PollPos = founded.U16(),
        };
    }

    /// <summary>Gives up an item of the trader's bag to the first stall, and gives the serial of the slot it lies in.</summary>
    private uint TraderStocks(PLAYER_SHOP_GUID shop, int itemSerial)
    {
        TraderLink.Send(HeroShop.Stocking(shop, itemSerial));
        var moved = TraderLink.AnswerTo(this, Game.Server, Ids.GC_ITEM_SYNCH, "trader");
        // The slot's serial is the last four bytes of the answer, so it is read from the end
        // whatever comes before it.
        return BitConverter.ToUInt32(moved, moved.Length - 4);
    }

    /// <summary>
    /// Sums the counts over all the stacks, so the result holds whether bought potions join a stack
    /// or fill a new slot; empty slots are passed over.
    /// </summary>
    private static int PotionsOf(Player player) =>
        player.Character.Bag!.Where(stack => stack?.Kind.Id == Potion).Sum(stack => stack!.Count);
}
