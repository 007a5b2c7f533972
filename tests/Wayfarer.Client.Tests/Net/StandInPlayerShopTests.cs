using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The rules of player shops, between two players on sockets of their own beside the shops' keeper: ann keeps a shop
/// with a sword on sale in its open stall, and bob comes to buy.
/// </summary>
public sealed class StandInPlayerShopTests : EngineTest
{
    private const int Sword = 10100001;
    /// <summary>
    /// The choices sent as the arg of a CGEventRequest to the keeper: 7 is answered with
    /// GC_PLAYER_SHOP_APPLY and must come before a shop is founded, 8 pays the takings out to the
    /// purse.
    /// </summary>
    private const int FoundShop = 7,
        TakeTakings = 8;

    private readonly StandInServer _server = new();
    private readonly SecondPlayer _ann;
    private readonly SecondPlayer _bob;
    /// <summary>
    /// Read from the answer to the founding, then put into the requests that concern the shop.
    /// </summary>
    private readonly PLAYER_SHOP_GUID _shop;
    /// <summary>
    /// The serial of this one sword, not of its kind. It stays the same as the sword goes from bag
    /// to stall and on to a buyer, so the tests find the sword by it wherever it lies.
    /// </summary>
    private readonly int _sword;

    public StandInPlayerShopTests()
    {
        (_ann, _bob) = (new(this, _server, "ann"), new(this, _server, "bob"));
        // One unit to either side of the keeper is near enough for shop requests to be heard; from
        // 30 away they are refused with a notice.
        foreach (var (player, east) in new[] { (_ann, -1f), (_bob, 1f) })
        {
            Assert.Null(player.GoOnIntoTheScene());
            player.Arrive();
            World.Teleport(OnServer(player), Keeper.Position + new Vector2(east, 0));
        }
        World.Give(OnServer(_ann), Sword);
        // Looked up before the sword is stocked, while it still lies in ann's bag.
        _sword = Array.Find(_ann.Character.Bag!, stack => stack?.Kind.Id == Sword)!.Serial;
        _shop = Found(_ann, "Ann's");
        // No slot is named, and the sword lands in slot 0 of the first stall. OnSale and TakeBack
        // quote the serial of that slot, so they rely on it.
        Answer(_ann, Stock(_shop, _sword), Ids.GC_ITEM_SYNCH);
        Answer(_ann, OnSale(_sword, 250), Ids.GC_PLAYER_SHOP_ON_SALE);
        Answer(_ann, new CGPlayerShopOpenStall { m_ShopId = _shop, m_Open = 1 }, Ids.GC_PLAYER_SHOP_OPEN_STALL);
    }

    public override void Dispose()
    {
        _ann.Dispose();
        _bob.Dispose();
        _server.Dispose();
        base.Dispose();
    }

    private GameWorld World => _server.World;
    /// <summary>
    /// Found by the race that the shop rules name. Single throws unless exactly one such creature
    /// lives in the world.
    /// </summary>
    private Creature Keeper => World.Creatures.Single(creature => creature.Kind.Race == World.Items.PlayerShop.Npc);
    /// <summary>
    /// Read afresh at each use, and throws unless the world holds exactly one shop, so a test that
    /// lets a second one be founded fails here.
    /// </summary>
    private PlayerShop Shop => World.PlayerShops.Single();

    private Player OnServer(SecondPlayer player) => World.PlayerOf(player.Character)!;

    /// <summary>
    /// Each row pairs a case of the switch in Arrange, matched by its exact text, with the byte the
    /// server must answer. A new refusal needs both a row and a case; a row without its case ends
    /// in the ArgumentException there.
    /// </summary>
    public static TheoryData<string, int> Refusals =>
        new()
        {
            { "bob founds a shop of ann's name", 4 },
            { "bob founds a shop without asking the keeper", 1 },
            { "bob founds a shop of a kind there is none of", 27 },
            { "bob founds a shop with too little copper", 6 },
            { "ann asks to found a second shop", 5 },
            { "bob buys what ann has changed since", 19 },
            { "bob buys with too little copper", 12 },
            { "bob buys with a full bag", 11 },
            { "bob buys from a closed stall", 19 },
            { "bob buys from a shop that is not there", 10 },
            { "ann buys from her own shop", 27 },
            { "bob stocks ann's shop", 27 },
            { "bob puts ann's sword on sale", 27 },
            { "bob takes ann's sword", 27 },
            { "bob looks at ann's shop as its keeper", 27 },
            { "ann takes back her sword while it is on sale", 9 },
            { "ann puts her sword on sale for nothing", 27 },
            { "ann pays in more than she carries", 21 },
            { "ann takes more than the takings", 23 },
            { "ann takes more than the base", 18 },
            { "ann adds a stall with no base to pay for it", 18 },
            { "ann removes her only stall", 27 },
            { "ann takes herself in as a partner", 30 },
            { "ann takes in one who does not exist", 26 },
            { "ann parts with a partner when she has none", 28 },
            { "ann renames her shop with an empty name", 27 },
            { "ann makes her shop one of pets", 27 },
            { "bob buys ann's shop, which is not for sale", 19 },
            { "bob offers ann's shop for sale", 27 },
            { "bob asks what a market of shops offers", 27 },
            { "bob buys a pet that is not there", 19 },
            { "bob marks a shop that is not there as a favourite", 10 },
            { "bob marks ann's shop in a way there is none of", 27 },
            { "ann takes back a pet that is not there", 10 },
            { "ann moves her sword while it is on sale", 9 },
            { "ann gives up her potions to the slot of her sword on sale", 9 },
            { "bob makes an offer at a market of shops", 27 },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_shop_request_is_told_its_code_and_moves_no_item_copper_or_goods(string refusal, int code)
    {
        var (who, request) = Arrange(refusal);
        // Taken after Arrange, because some cases change the world on purpose first, such as
        // paying 50 into the base. Just the refused request lies between the two snapshots.
        var before = State();

        var told = Answer(who, request, Ids.GC_PLAYER_SHOP_ERROR);

        // The whole body is the one byte of the code, so a longer answer fails as well.
        Assert.Equal([(byte)code], told);
        Assert.Equal(before, State());
    }

    /// <summary>
    /// Brings about the situation the text names and returns the request unsent, with the player
    /// who is to send it. The requests sent in here through Answer are expected to succeed.
    /// </summary>
    private (SecondPlayer Who, Packet Request) Arrange(string refusal)
    {
        // Built before the switch, so it carries the slot's serial from before anything a case
        // does. When ann then reprices the sword to 300, this packet quotes an outdated serial and
        // is refused with 19.
        var buy = new CGPlayerShopBuyItem
        {
            m_ShopId = _shop,
            m_ItemGuid = new() { m_Serial = _sword },
            m_Serial = Shop.Stalls[0].Serials[0],
        };
        var bob = OnServer(_bob);
        switch (refusal)
        {
            case "bob founds a shop of ann's name":
                Answer(_bob, new CGEventRequest { arg = FoundShop, m_objID = Keeper.Id }, Ids.GC_PLAYER_SHOP_APPLY);
                // Differs from "Ann's" in case alone and is still refused as taken, so names are
                // compared without regard to case.
                return (_bob, new CGPlayerShopEstablish { m_Type = 1, m_Name = "ANN'S" });
            case "bob founds a shop without asking the keeper":
                // Sent with no request to the keeper before it, which is what earns code 1 here.
                return (_bob, new CGPlayerShopEstablish { m_Type = 1, m_Name = "Bob's" });
            case "bob founds a shop of a kind there is none of":
                Answer(_bob, new CGPlayerShopApply(), Ids.GC_PLAYER_SHOP_APPLY);
                // Founding refuses type 3, though a CGPlayerShopType of 3 is accepted for a shop
                // that already stands, so the two requests do not share one range.
                return (_bob, new CGPlayerShopEstablish { m_Type = 3, m_Name = "Bob's" });
            case "bob founds a shop with too little copper":
                // One copper short of the price. The keeper still answers the asking that follows,
                // and the refusal comes at the founding itself.
                bob.Character.Money = World.Items.PlayerShop.Cost - 1;
                Answer(_bob, new CGEventRequest { arg = FoundShop, m_objID = Keeper.Id }, Ids.GC_PLAYER_SHOP_APPLY);
                return (_bob, new CGPlayerShopEstablish { m_Type = 1, m_Name = "Bob's" });
            case "ann asks to found a second shop":
                // An owner is refused at the asking already and never gets as far as naming a
                // second shop.
                return (_ann, new CGEventRequest { arg = FoundShop, m_objID = Keeper.Id });
            case "bob buys what ann has changed since":
                Answer(_ann, OnSale(_sword, 300), Ids.GC_PLAYER_SHOP_ON_SALE);
                return (_bob, buy);
            case "bob buys with too little copper":
                // One copper under the price of 250.
                bob.Character.Money = 249;
                return (_bob, buy);
            case "bob buys with a full bag":
                // Give returns false once the bag has no room, which ends the loop.
                while (World.Give(bob, Sword)) { }
                return (_bob, buy);
            case "bob buys from a closed stall":
                // With m_Open left at 0 the same packet that opens a stall closes it.
                Answer(_ann, new CGPlayerShopOpenStall { m_ShopId = _shop }, Ids.GC_PLAYER_SHOP_OPEN_STALL);
                return (_bob, buy);
            case "bob buys from a shop that is not there":
                buy.m_ShopId = new() { m_PollPos = 9 };
                return (_bob, buy);
            case "ann buys from her own shop":
                return (_ann, buy);
            case "bob stocks ann's shop":
                World.Give(bob, Sword);
                return (_bob, Stock(_shop, bob.Character.Bag!.Last(stack => stack is not null)!.Serial));
            case "bob puts ann's sword on sale":
                return (_bob, OnSale(_sword, 10));
            case "bob takes ann's sword":
                return (_bob, TakeBack(_sword));
            case "bob looks at ann's shop as its keeper":
                // Asking with m_IsManager set is the keeper's view of the shop; a buyer asks for
                // the same list with 0.
                return (_bob, new CGPlayerShopAcquireItemList { m_ShopId = _shop, m_IsManager = 1 });
            case "ann takes back her sword while it is on sale":
                return (_ann, TakeBack(_sword));
            case "ann puts her sword on sale for nothing":
                // A price of 0 is refused together with m_IsOnSale 1. With m_IsOnSale 0 the same
                // price is accepted and takes the goods off sale, as the tests of moved goods do.
                return (_ann, OnSale(_sword, 0));
            case "ann pays in more than she carries":
                // One more than the purse: ann has 700 left of her 1000 after founding, so she
                // offers 701.
                return (_ann, Money(0, 1, (uint)OnServer(_ann).Character.Money + 1));
            case "ann takes more than the takings":
                // Nothing has been sold yet, so the takings are 0 and a single copper is too much.
                return (_ann, Money(1, 1, 1));
            case "ann takes more than the base":
                // The base is filled first, so that the refusal tests its limit, 51 against 50,
                // and not an empty account.
                Answer(_ann, Money(0, 0, 50), Ids.GC_PLAYER_SHOP_MONEY);
                return (_ann, Money(1, 0, 51));
            case "ann adds a stall with no base to pay for it":
                // With m_Opt left at 0 the request adds a stall, and 1 removes one. The base is
                // still 0 here, and it is the base that pays.
                return (_ann, new CGPlayerShopSize { m_ShopId = _shop });
            case "ann removes her only stall":
                return (_ann, new CGPlayerShopSize { m_ShopId = _shop, m_Opt = 1 });
            case "ann takes herself in as a partner":
                return (_ann, Partner(1, _ann.Character.Guid));
            case "ann takes in one who does not exist":
                return (_ann, Partner(1, 4321));
            case "ann parts with a partner when she has none":
                return (_ann, Partner(2, _bob.Character.Guid));
            case "ann renames her shop with an empty name":
                // A name of one space counts as empty.
                return (_ann, new CGPlayerShopName { m_ShopId = _shop, m_Name = " " });
            case "ann makes her shop one of pets":
                return (_ann, new CGPlayerShopType { m_ShopId = _shop, m_Type = 6 });
            case "bob buys ann's shop, which is not for sale":
                // The serial quoted is the current one, so what stands in the way is that the shop
                // has no sale price.
                return (_bob, new CGPlayerShopBuyShop { m_ShopId = _shop, m_Serial = Shop.Serial });
            case "bob offers ann's shop for sale":
                return (
                    _bob,
                    new CGPlayerShopSaleOut
                    {
                        m_ShopId = _shop,
                        m_SaleOut = 1,
                        m_Price = 10,
                        m_Serial = Shop.Serial,
                    }
                );
            case "bob marks a shop that is not there as a favourite":
                return (
                    _bob,
                    new CGPlayerShopFavorite
                    {
                        m_Opt = 1,
                        m_FavoriteId = new() { m_PollPos = 9 },
                    }
                );
            case "bob marks ann's shop in a way there is none of":
                return (_bob, new CGPlayerShopFavorite { m_Opt = 3, m_FavoriteId = _shop });
            case "bob buys a pet that is not there":
                // The packet still names the sword as well. State staying as it was shows that the
                // server goes by the pet and does not sell the sword in its place.
                buy.m_PetGuid = new(1, 2);
                return (_bob, buy);
            case "ann takes back a pet that is not there":
                return (
                    _ann,
                    new CGItemSynch
                    {
                        m_FromType = CGItemSynch.POS_PLAYERSHOPPET,
                        m_ToType = CGItemSynch.POS_PET,
                        m_PetGuid = new(1, 2),
                        m_ExtraInfoData = Place(),
                        m_ExtraInfoLength = 18,
                    }
                );
            case "ann gives up her potions to the slot of her sword on sale":
                // The sword has left the bag for the stall, so the first stack there is the
                // potions. Slot 0 holds the sword, and changing places would move goods that are
                // on sale.
                var potions = Stock(_shop, _ann.Character.Bag!.First(stack => stack is not null)!.Serial);
                (potions.m_Opt, potions.m_ToIndex) = (CGItemSynch.OPT_MOVE_ITEM_MANU, 0);
                return (_ann, potions);
            case "ann moves her sword while it is on sale":
                return (_ann, Move(_sword, 3));
            case "bob asks what a market of shops offers":
                return (_bob, new CGPlayerShopSaleShopAskInfo { m_ShopId = _shop });
            case "bob makes an offer at a market of shops":
                return (_bob, new CGPlayerShopSaleShopOpt { m_ShopId = _shop });
            default:
                throw new ArgumentException(refusal);
        }
    }

    [Fact]
    public void A_sale_moves_the_sword_to_the_buyers_bag_and_its_price_less_the_markets_part_to_the_takings_and_then_to_the_keepers_purse()
    {
        // The copper to follow: bob pays 250 of his 1000, the market keeps 12 and the takings get
        // 238. The 12 agrees with the factor 0.05 told in the keeper's list, 12.5 cut to whole
        // copper. Ann, at 700 after founding, has 938 once she collects.
        var buyer = OnServer(_bob);
        var moved = Answer(
            _bob,
            new CGPlayerShopBuyItem
            {
                m_ShopId = _shop,
                m_ItemGuid = new() { m_Serial = _sword },
                m_Serial = Shop.Stalls[0].Serials[0],
            },
            Ids.GC_ITEM_SYNCH
        );

        // A move out of the other shop, to the bag slot it lands in, of the sword, with the slot's and the shop's new serials.
        var into = Array.FindIndex(buyer.Character.Bag!, stack => stack?.Serial == _sword);
        // The first four bytes are the kind of move (0 for a plain one, 2 for a change of places),
        // where from, where to (0 for the bag, 4 for the shop) and the slot it lands in.
        Assert.Equal([0, 4, 0, (byte)into, 0, 0, 0, 0, .. BitConverter.GetBytes(_sword), 19], moved[..13]);
        // The slot's serial fills four bytes, low byte first, hence the three zeros after it; the
        // shop's own serial is the last byte.
        Assert.Equal([0, 0, .. Shop.Stalls[0].Serials[..1], 0, 0, 0, Shop.Serial], moved[^7..]);
        Assert.Equal((1000 - 250, 1000 - 300), (buyer.Character.Money, OnServer(_ann).Character.Money));
        Assert.Equal(250 - 12, Shop.ProfitMoney);
        Assert.Null(Shop.Stalls[0].Goods[0]);

        Answer(_ann, new CGEventRequest { arg = TakeTakings, m_objID = Keeper.Id }, Ids.GC_PLAYER_SHOP_MONEY);
        Assert.Equal((1000 - 300 + 238, 0), (OnServer(_ann).Character.Money, Shop.ProfitMoney));
        // The fees hold the 300 for founding and the 12 from the sale, in that order, and no entry
        // for paying out the takings.
        Assert.Equal([("player shop", 300), ("shop sale", 12)], World.Fees);
        var records = Answer(_ann, new CGPlayerShopAskForRecord { m_ShopId = _shop }, Ids.GC_PLAYER_SHOP_RECORD_LIST);
        // The 12 bytes of the shop's id come first, as in several of the answers here. Byte 13 is
        // the count of records, and the first record's text starts at 14.
        Assert.Equal(1, records[13]);
        // Contains and not Equal, because the 128 bytes are decoded whole, with whatever follows
        // the text in them.
        Assert.Contains("bob buys Iron Sword (1) for 250 copper", PacketWriter.Gbk.GetString(records, 14, 128));
    }

    [Fact]
    public void A_shop_grows_from_its_base_takes_in_a_partner_who_minds_it_and_is_sold_whole_with_all_it_holds()
    {
        // The base pays for the stall, not the purse: 400 goes in, 200 is spent, 200 stays. The
        // 400 is still missing from ann's purse in the sum after the sale of the shop.
        Answer(_ann, Money(0, 0, 400), Ids.GC_PLAYER_SHOP_MONEY);
        var grown = Answer(_ann, new CGPlayerShopSize { m_ShopId = _shop }, Ids.GC_PLAYER_SHOP_STALL_STATUS);
        Assert.Equal([1, 1, 2], grown[12..]);
        Assert.Equal((2, 400 - 200), (Shop.Stalls.Count, Shop.BaseMoney));

        var partners = Answer(_ann, Partner(1, _bob.Character.Guid), Ids.GC_PLAYER_SHOP_UPDATE_PARTNERS);
        Assert.Equal((1, _bob.Character.Guid), (partners[12], BitConverter.ToInt32(partners, 13)));
        // A partner minds the shop, but neither buys from it nor gives its goods away.
        Answer(_bob, new CGPlayerShopName { m_ShopId = _shop, m_Name = "Blades" }, Ids.GC_PLAYER_SHOP_ERROR);
        Assert.Equal("Blades", Shop.Name);
        var opened = new CGPlayerShopOpenStall
        {
            m_ShopId = _shop,
            m_StallIndex = 1,
            m_Open = 1,
        };
        Assert.Equal([1, 1], Answer(_bob, opened, Ids.GC_PLAYER_SHOP_OPEN_STALL)[12..14]);
        Assert.True(Shop.Stalls[1].IsOpen);
        Assert.Equal([27], Answer(_bob, TakeBack(_sword), Ids.GC_PLAYER_SHOP_ERROR));
        var described = new CGPlayerShopDesc { m_ShopId = _shop, m_Desc = "Swords, cheap" };
        Assert.Equal([15], Answer(_bob, described, Ids.GC_PLAYER_SHOP_ERROR));
        var kind = Answer(_bob, new CGPlayerShopType { m_ShopId = _shop, m_Type = 3 }, Ids.GC_PLAYER_SHOP_TYPE);
        Assert.Equal((3, 3, "Swords, cheap"), (kind[12], Shop.Kind, Shop.Description));
        Answer(_ann, Partner(2, _bob.Character.Guid), Ids.GC_PLAYER_SHOP_UPDATE_PARTNERS);
        Assert.Empty(Shop.Partners);

        // A favourite of bob's is marked so in the list that he is sent, and in no one else's.
        var favoured = new CGPlayerShopFavorite { m_Opt = 1, m_FavoriteId = _shop };
        Assert.Equal(1, Answer(_bob, favoured, Ids.GC_PLAYER_SHOP_UPDATE_FAVORITE)[12]);
        var list = Answer(_bob, new CGPlayerShopAcquireShopList(), Ids.GC_PLAYER_SHOP_ACQUIRE_SHOP_LIST);
        // The list opens with the keeper's id and the count of shops. The first name starts at
        // byte 12, and the favourite mark lies 178 bytes after that start.
        Assert.Equal(
            (Keeper.Id, 1, "Blades", 1),
            (
                BitConverter.ToInt32(list),
                BitConverter.ToInt32(list, 4),
                PacketWriter.Gbk.GetString(list, 12, 6),
                list[12 + 178]
            )
        );
        Assert.Equal(
            0,
            Answer(_ann, new CGPlayerShopAcquireShopList(), Ids.GC_PLAYER_SHOP_ACQUIRE_SHOP_LIST)[12 + 178]
        );

        var offer = new CGPlayerShopSaleOut
        {
            m_ShopId = _shop,
            m_SaleOut = 1,
            m_Price = 500,
            m_Serial = Shop.Serial,
        };
        // The expected value is worked out before Answer runs, so Shop.Serial here is the one
        // before the offer, and the answer must hold that plus one.
        Assert.Equal([1, Shop.Serial + 1], Answer(_ann, offer, Ids.GC_PLAYER_SHOP_SALE_OUT).Select(b => (int)b));
        // Shop.Serial is read again here and gives the raised value. The serial quoted in the
        // offer would be one behind.
        Answer(_bob, new CGPlayerShopBuyShop { m_ShopId = _shop, m_Serial = Shop.Serial }, Ids.GC_PLAYER_SHOP_BUY_SHOP);

        Assert.Equal((_bob.Character, (uint?)null), (Shop.Owner, Shop.SalePrice));
        Assert.Equal(_sword, Shop.Stalls[0].Goods[0]!.Stack.Serial);
        // Bob pays the 500 from his purse. Ann has 1000 - 300 - 400 + 500 = 800: what she paid
        // into the base does not come back to her, as it went with the shop.
        Assert.Equal(
            (1000 - 500, 1000 - 300 - 400 + 500),
            (OnServer(_bob).Character.Money, OnServer(_ann).Character.Money)
        );
        // The former owner is now refused with the same code as a stranger.
        Assert.Equal([27], Answer(_ann, TakeBack(_sword), Ids.GC_PLAYER_SHOP_ERROR));
    }

    [Fact]
    public void Goods_moved_within_a_stall_go_to_an_empty_slot_or_change_places_with_the_goods_there()
    {
        // The sword must come off sale first, since goods on sale may not be moved and would be
        // refused with 9.
        var off = OnSale(_sword, 0);
        off.m_IsOnSale = 0;
        Answer(_ann, off, Ids.GC_PLAYER_SHOP_ON_SALE);
        var moved = Answer(_ann, Move(_sword, 3), Ids.GC_ITEM_SYNCH);
        var stall = Shop.Stalls[0];
        Assert.Equal([0, 4, 4, 3], moved[..4]);
        // The last eight bytes are two serials of four bytes, first of the slot left, then of the
        // slot reached. Both are read from the stall after the move, so the answer must tell the
        // new values.
        Assert.Equal([stall.Serials[0], 0, 0, 0, stall.Serials[3], 0, 0, 0], moved[^8..]);
        var potions = _ann.Character.Bag!.First(stack => stack is not null)!;
        // No slot is named, so the potions go to slot 0, which the sword has just left.
        Answer(_ann, Stock(_shop, potions.Serial), Ids.GC_ITEM_SYNCH);
        Assert.Equal(potions, stall.Goods[0]?.Stack);

        // The sword goes from slot 3 back to slot 0, where the potions are. The answer therefore
        // starts with 2, and the serial of slot 3, the one left, comes first at the end.
        var swapped = Answer(_ann, Move(_sword, 0), Ids.GC_ITEM_SYNCH);

        Assert.Equal([2, 4, 4, 0], swapped[..4]);
        Assert.Equal((_sword, potions.Serial), (stall.Goods[0]?.Stack.Serial, stall.Goods[3]?.Stack.Serial));
        Assert.Equal([stall.Serials[3], 0, 0, 0, stall.Serials[0], 0, 0, 0], swapped[^8..]);
    }

    [Fact]
    public void Goods_given_up_to_a_slot_that_holds_goods_or_taken_back_to_a_bag_slot_that_holds_a_stack_change_places_with_them()
    {
        var off = OnSale(_sword, 0);
        off.m_IsOnSale = 0;
        Answer(_ann, off, Ids.GC_PLAYER_SHOP_ON_SALE);
        var bag = _ann.Character.Bag!;
        var potions = bag.First(stack => stack is not null)!;
        var bagSlot = Array.IndexOf(bag, potions);
        // Stock alone lets the server choose an empty slot. OPT_MOVE_ITEM_MANU makes m_ToIndex
        // count, and here it names the slot the sword fills.
        var stock = Stock(_shop, potions.Serial);
        (stock.m_Opt, stock.m_ToIndex) = (CGItemSynch.OPT_MOVE_ITEM_MANU, 0);

        var swapped = Answer(_ann, stock, Ids.GC_ITEM_SYNCH);

        Assert.Equal([2, 0, 4, 0, 0, 0, 0, 0, .. BitConverter.GetBytes(potions.Serial), 17], swapped[..13]);
        Assert.Equal((_sword, potions), (bag[bagSlot]?.Serial, Shop.Stalls[0].Goods[0]?.Stack));

        // TakeBack quotes the serial of slot 0, which is right here because the potions have just
        // taken that slot.
        var back = TakeBack(potions.Serial);
        (back.m_Opt, back.m_ToIndex) = (CGItemSynch.OPT_MOVE_ITEM_MANU, (byte)bagSlot);
        swapped = Answer(_ann, back, Ids.GC_ITEM_SYNCH);

        Assert.Equal([2, 4, 0, (byte)bagSlot], swapped[..4]);
        Assert.Equal((potions, _sword), (bag[bagSlot], Shop.Stalls[0].Goods[0]?.Stack.Serial));
        Assert.Equal(Shop.Stalls[0].Serials[0], swapped[^4]);
    }

    // What the server tells of a shop, drawn at random, is what the client's own item list reads of it, for its keeper
    // and for a buyer.
    [Fact]
    public void A_shop_drawn_at_random_reads_in_the_clients_item_list_as_it_is_for_its_keeper_and_for_a_buyer()
    {
        // The seed is part of the failure messages below, so that a failing draw can be repeated.
        var seed = TestSeed.Read("WAYFARER_PLAYER_SHOP_SEED");
        var random = seed.NewRandom();
        // From no letters up to the longest length itself, since the upper bound of Next is
        // exclusive.
        string Word(int longest) =>
            new([.. Enumerable.Range(0, random.Next(longest + 1)).Select(_ => (char)random.Next('a', 'z' + 1))]);
        for (var round = 0; round < 30; round++)
        {
            var shop = Shop;
            (shop.Name, shop.Description, shop.Kind) = ("S" + Word(11), Word(82), random.Next(1, 6));
            (shop.BaseMoney, shop.ProfitMoney, shop.Serial) = (random.Next(), random.Next(), (byte)random.Next(256));
            shop.SalePrice = random.Next(2) == 0 ? null : (uint)random.Next();
            // The same shop is drawn anew each round, so it is cut back to its first stall, the
            // one with the sword. Up to MostStalls - 1 new ones follow, which gives from one stall
            // to MostStalls in all.
            shop.Stalls.RemoveRange(1, shop.Stalls.Count - 1);
            shop.Stalls.AddRange(
                Enumerable.Range(0, random.Next(PlayerShop.MostStalls)).Select(_ => new PlayerShopStall())
            );
            shop.Stalls.ForEach(stall => stall.IsOpen = random.Next(2) == 0);
            Enumerable.Range(0, random.Next(3)).ToList().ForEach(_ => shop.Sales.Add(Word(20)));
            Enumerable.Range(0, random.Next(3)).ToList().ForEach(_ => shop.Changes.Add(Word(20)));
            // One digit for each possible stall: 2 for open, 1 for closed, 0 for none. A shop with
            // an open and a closed stall gives 21 and then zeros.
            var states = string.Concat(
                Enumerable
                    .Range(0, PlayerShop.MostStalls)
                    .Select(index =>
                        shop.Stall(index) is { } stall
                            ? stall.IsOpen
                                ? 2
                                : 1
                            : 0
                    )
            );
            foreach (var (who, mine) in new[] { (_ann, true), (_bob, false) })
            {
                var sign = (byte)random.Next(1, 3);
                var ask = new CGPlayerShopAcquireItemList
                {
                    m_ShopId = _shop,
                    m_Sign = sign,
                    m_IsManager = (byte)(mine ? 1 : 0),
                };
                var list = new GCItemList();
                var stream = new SocketInputStream(Answer(who, ask, Ids.GC_ITEM_LIST));
                // Besides a successful read, nothing may be left in the stream. A field of the
                // wrong length in the server's packet would show up here.
                Assert.True(list.Read(stream) && stream.Remaining == 0, $"{seed}");
                var block = mine ? ShopBlock.ForManager(list.m_ExtraData) : ShopBlock.ForBuyer(list.m_ExtraData);
                var told =
                    $"{block.Name}|{block.Description}|{block.OwnerName}|{block.OwnerGuid}|{block.Id.m_Scene}|{block.Id.m_PollPos}"
                    + $"|{block.BaseMoney}|{block.ProfitMoney}|{block.Serial}|{block.OpenStalls}|{string.Concat(block.StallStates)}"
                    + $"|{block.IsItemList}|{block.UIFlag}|{block.SaleOut}|{block.SaleOutPrice}|{block.ExchangeRecords}"
                    + $"|{block.ManagementRecords}|{block.SubType}|{block.CommercialFactor}";
                // Must keep the same order of fields as the text above. OpenStalls is held against
                // the count of stalls, open or closed. The counts of records, the kind and the
                // factor are told to the keeper and read as 0 for a buyer.
                var kept =
                    $"{shop.Name}|{shop.Description}|ann|{_ann.Character.Guid}|{shop.Scene}|{shop.Number}"
                    + $"|{shop.BaseMoney}|{shop.ProfitMoney}|{shop.Serial}|{shop.Stalls.Count}|{states}"
                    + $"|1|{sign}|{(shop.SalePrice is null ? 0 : 1)}|{shop.SalePrice ?? 0}|{(mine ? shop.Sales.Count : 0)}"
                    + $"|{(mine ? shop.Changes.Count : 0)}|{(mine ? shop.Kind : 0)}|{(mine ? 0.05f : 0)}";
                Assert.True(told == kept, $"{seed}, round {round}, {(mine ? "keeper" : "buyer")}:\n{told}\n{kept}");
            }
        }
    }

    [Fact]
    public void Shop_requests_away_from_the_keeper_are_refused_with_a_notice()
    {
        // Ann could well afford the 10 copper she offers next, so the distance is what refuses
        // her. The answer is a script command and not the shop error of the other refusals.
        World.Teleport(OnServer(_ann), Keeper.Position + new Vector2(30, 0));
        var before = State();
        Answer(_ann, Money(0, 0, 10), Ids.GC_SCRIPT_COMMAND);
        Assert.Equal(before, State());
    }

    private PLAYER_SHOP_GUID Found(SecondPlayer player, string name)
    {
        // The asking must come first, because a founding without it is refused with code 1.
        Answer(player, new CGEventRequest { arg = FoundShop, m_objID = Keeper.Id }, Ids.GC_PLAYER_SHOP_APPLY);
        var founded = new PacketReader(
            Answer(player, new CGPlayerShopEstablish { m_Type = 1, m_Name = name }, Ids.GC_PLAYER_SHOP_ESTABLISH)
        );
        // The id is read in wire order as 2 + 4 + 4 + 2 = 12 bytes, which is why other answers are
        // read from byte 12 on. The initialisers run in the order written, so reordering them
        // would mix up the fields.
        return new()
        {
            m_World = founded.U16(),
            m_Server = (uint)founded.I32(),
            m_Scene = (uint)founded.I32(),
            m_PollPos = founded.U16(),
        };
    }

    /// <summary>
    /// The id names the reply to wait for, so a step of set-up is checked merely by that reply
    /// coming; what it says is checked by callers that look at the bytes. The player must be in the
    /// game already, as Game is used without a check.
    /// </summary>
    private byte[] Answer(SecondPlayer player, Packet request, int id)
    {
        player.Game!.Send(request);
        return player.Game.AnswerTo(this, _server, id, player.Name);
    }

    /// <summary>
    /// Where goods lie in the shop, as the extra data of an item move: the 12 bytes of the shop's
    /// id, a zero, four bytes of the slot's serial and a zero, 18 in all. The m_ExtraInfoLength of
    /// the callers must match that sum.
    /// </summary>
    private byte[] Place(uint serial = 0) =>
        [
            .. BitConverter.GetBytes(_shop.m_World),
            .. BitConverter.GetBytes(_shop.m_Server),
            .. BitConverter.GetBytes(_shop.m_Scene),
            .. BitConverter.GetBytes(_shop.m_PollPos),
            0,
            .. BitConverter.GetBytes(serial),
            0,
        ];

    private CGItemSynch Stock(PLAYER_SHOP_GUID shop, int itemSerial) =>
        new()
        {
            m_FromType = CGItemSynch.POS_BAG,
            m_ToType = CGItemSynch.POS_PLAYERSHOP,
            m_ItemGuid = new() { m_Serial = itemSerial },
            m_ExtraInfoData = Place(),
            m_ExtraInfoLength = 18,
        };

    /// <summary>
    /// Quotes the serial of slot 0 in the first stall, so it suits goods lying there. Goods in
    /// another slot need their own slot's serial, as Move puts in.
    /// </summary>
    private CGItemSynch TakeBack(int itemSerial) =>
        new()
        {
            m_FromType = CGItemSynch.POS_PLAYERSHOP,
            m_ToType = CGItemSynch.POS_BAG,
            m_ItemGuid = new() { m_Serial = itemSerial },
            m_ExtraInfoData = Place(World.PlayerShops.Single().Stalls[0].Serials[0]),
            m_ExtraInfoLength = 18,
        };

    private CGItemSynch Move(int itemSerial, byte slot)
    {
        var move = TakeBack(itemSerial);
        (move.m_Opt, move.m_ToType, move.m_ToIndex) = (
            CGItemSynch.OPT_MOVE_ITEM_MANU,
            CGItemSynch.POS_PLAYERSHOP,
            slot
        );
        // Replaces the serial from TakeBack with that of the slot the goods are in now, such as
        // slot 3 when the sword is moved back to 0.
        move.m_ExtraInfoData = Place(Shop.Stalls[0].Serials[Shop.Stalls[0].SlotOf(itemSerial)]);
        return move;
    }

    /// <summary>
    /// Quotes the serial of slot 0 as it is when called, so the goods must lie there. Callers set
    /// m_IsOnSale to 0 afterwards to take them off sale.
    /// </summary>
    private CGPlayerShopOnSale OnSale(int itemSerial, uint price) =>
        new()
        {
            m_ShopId = _shop,
            m_ItemGuid = new() { m_Serial = itemSerial },
            m_Serial = World.PlayerShops.Single().Stalls[0].Serials[0],
            m_Price = price,
            m_IsOnSale = 1,
        };

    /// <summary>
    /// The way is 0 to pay in and 1 to take out; the account is 0 for the base and 1 for the
    /// takings.
    /// </summary>
    private CGPlayerShopMoney Money(byte way, byte account, uint amount) =>
        new()
        {
            m_ShopId = _shop,
            m_Opt = way,
            m_Type = account,
            m_Amount = amount,
        };

    /// <summary>
    /// The way is 1 to take a partner in and 2 to part with one.
    /// </summary>
    private CGPlayerShopPartner Partner(byte way, int guid) =>
        new()
        {
            m_ShopId = _shop,
            m_Opt = way,
            m_PartnerGuid = guid,
        };

    /// <summary>Each purse and bag, and all that each shop holds and is.</summary>
    private string State()
    {
        // Built as text, so that a failed comparison shows where the two states differ. A bag slot
        // reads as serial x count, or "-" when empty, which makes a stack that merely changed its
        // slot show up too.
        var players = new[] { _ann, _bob }.Select(player =>
        {
            var character = player.Character;
            var bag = string.Join(
                ",",
                character.Bag!.Select(stack => stack is null ? "-" : $"{stack.Serial}x{stack.Count}")
            );
            return $"{character.Name}: {character.Money} copper, bag {bag}";
        });
        var shops = World.PlayerShops.Select(shop =>
        {
            // Goods read as serial:price:on sale:slot serial, and an empty slot as ":::" and its
            // serial. With the serials in it, a refused request may not even raise one.
            var stalls = shop.Stalls.Select(stall =>
                $"{stall.IsOpen} [{string.Join(",", stall.Goods.Select((goods, slot) => $"{goods?.Stack.Serial}:{goods?.Price}:{goods?.OnSale}:{stall.Serials[slot]}"))}]"
            );
            // The description and the records of sales and changes are not in this text, so a
            // change to those alone would go unnoticed by the tests that compare states.
            return $"{shop.Number} {shop.Name} of {shop.Owner.Name}, kind {shop.Kind}, {shop.BaseMoney}+{shop.ProfitMoney}, serial {shop.Serial}, sale {shop.SalePrice}, partners {string.Join(",", shop.Partners.Select(partner => partner.Name))}, favoured by {string.Join(",", shop.FavouredBy.Select(character => character.Name))}; {string.Join("; ", stalls)}";
        });
        return string.Join("\n", players.Concat(shops).Append($"{World.Fees.Count} fees"));
    }
}
