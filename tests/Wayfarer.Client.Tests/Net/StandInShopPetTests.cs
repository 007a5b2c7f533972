/*
 * Moves pets between a player's list and the stall of a player shop by client packets, and checks
 * both a sale that goes through and moves that are refused. The constructor leaves Ann and Bob
 * beside the keeper, with one shop of pets founded by Ann. Tell sends a request, and Told, Single
 * and Shown read what came of it, so a look at the shop has to come before Shown. Moves out of the
 * stall, pricing and buying carry the pet's serial, which has to be read again after the offer
 * changes.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGManipulatePet.ENUM_MANIPULATE_TYPE;
using static Wayfarer.Client.Packets.GCDetailAttrib_Pet.PET_DETAIL_TYPE;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A pet in a player shop over real sockets: Ann founds a shop of pets at the keeper, gives up a pet at rest to its
/// stall, prices it and opens the stall; Bob looks at the shop, is told the pet by its record meant for his view of the
/// shop, and buys it: the copper goes into the shop's takings less the market's part, and the pet becomes his.
/// </summary>
public sealed class StandInShopPetTests : StandInPetsTest
{
    private const uint Price = 400;
    private const int FoundShop = 7;

    private readonly SecondPlayer _ann;
    private readonly SecondPlayer _bob;

    public StandInShopPetTests()
    {
        _ann = InTheWorld("ann");
        _bob = InTheWorld("bob");
        var keeper = Server.World.Creatures.Single(creature => creature.Kind.Race == Server.World.Items.PlayerShop.Npc);
        // They stand one unit to either side of the keeper, near him and near each other, as
        // founding the shop and trading need.
        foreach (var (who, east) in new[] { (_ann, -1f), (_bob, 1f) })
            Server.World.Teleport(PlayerOf(who), keeper.Position + new Vector2(east, 0));
        // The keeper is asked first, and the shop is established by the second request.
        Tell(_ann, new CGEventRequest { arg = FoundShop, m_objID = keeper.Id });
        Tell(_ann, new CGPlayerShopEstablish { m_Type = 2, m_Name = "Ann's Pets" });
        // Type 2 has to yield a shop of pets; if it did not, every test here would stop at this
        // point and not at some later, less telling one.
        Assert.Equal(PlayerShop.PetKind, Shop.Kind);
    }

    /// <summary>
    /// Read from the world at each use, so its state is current. Single throws unless there is
    /// exactly one shop, so no test may found a second.
    /// </summary>
    private PlayerShop Shop => Server.World.PlayerShops.Single();
    private PlayerShopStall Stall => Shop.Stalls[0];

    private PLAYER_SHOP_GUID ShopId => new() { m_Scene = (uint)Shop.Scene, m_PollPos = (ushort)Shop.Number };

    private Player PlayerOf(SecondPlayer who) => Server.World.PlayerOf(who.Character)!;

    [Fact]
    public void A_pet_given_up_to_a_shop_of_pets_is_shown_to_a_buyer_and_becomes_his_for_its_price()
    {
        var pet = GivePet(_ann);
        var guid = GuidOf(pet);
        var pets = Count().Pets;
        // The shop's window gives the pet up through a script of the server, as the protocol's move does.
        Tell(
            _ann,
            ScriptCalls.Run(GameWorld.ShopPetScript, "StockPet", 0, (int)guid.m_uHighSection, (int)guid.m_uLowSection)
        );
        Assert.DoesNotContain(pet, _ann.Character.Pets);
        Assert.Equal(guid, Read<GCRemovePet>(Single(_ann, Ids.GC_REMOVE_PET)).m_GUID);
        // The pet has left her list and yet the count is the same, since Count takes in pets held
        // by a stall. A pet lost or doubled on the way would show here.
        Assert.Equal(pets, Count().Pets);

        // Taken back, it comes into the place of her list that it left; and it goes in again by the protocol's move.
        Tell(_ann, Look(manager: true));
        // The serial comes from the look just taken; a take-back with another serial is refused.
        Tell(_ann, TakeBack(guid, (uint)Shown(_ann).View.m_nSerial));
        Assert.Equal([pet], _ann.Character.Pets);
        var back = Read<GCItemSynch>(Single(_ann, Ids.GC_ITEM_SYNCH));
        Assert.Equal((CGItemSynch.POS_PET, (byte)0, guid), (back.m_ToType, back.m_ToIndex, back.m_PetGuid));
        Tell(_ann, Stock(guid));
        Assert.Empty(_ann.Character.Pets);

        // The pet has left the stall and come back since the last look, so its serial is read anew
        // before it is priced.
        Tell(_ann, Look(manager: true));
        var mine = Shown(_ann);
        // In order: the shop is her own, the pet is in the first stall, it is not yet on sale, and
        // it has the first place there.
        Assert.Equal((1, 0, 0, 0), (mine.View.m_bIsMine, mine.View.m_nStallIndex, mine.View.m_bIsOnSale, mine.Slot));
        Tell(_ann, OnSale(guid, (uint)mine.View.m_nSerial, Price));
        var sale = Read<GCPlayerShopOnSale>(Single(_ann, Ids.GC_PLAYER_SHOP_ON_SALE));
        Assert.Equal((guid, Price, (byte)1), (sale.m_PetGuid, sale.m_Price, sale.m_IsOnSale));
        Tell(_ann, OpenStall());

        // Bob has traded away the first of his two pets: the one he buys goes into the place that it left.
        GivePet(_bob);
        var kept = GivePet(_bob);
        Offer(_bob, _ann, _bob.Character.Pets[0]);
        // Both must lock before either confirms, so each round is finished for the two of them
        // before the next begins.
        foreach (var side in new[] { _bob, _ann })
            Tell(side, new CGExchangeSynchLock { m_LockMyself = 1 });
        foreach (var side in new[] { _bob, _ann })
            Tell(side, new CGExchangeOkIII());
        Assert.Equal([kept], _bob.Character.Pets);

        Tell(_bob, Look(manager: false));
        var seen = Shown(_bob);
        Assert.Equal((pet.Name, (int)Price, 0), (seen.Name, seen.View.m_nPrice, (int)seen.View.m_bIsMine));

        // Taken after the trade and just before the purchase, so that the differences below come
        // from the purchase alone.
        var (money, profit, ledger) = (_bob.Character.Money, Shop.ProfitMoney, Count());
        Tell(
            _bob,
            new CGPlayerShopBuyItem
            {
                m_ShopId = ShopId,
                m_PetGuid = guid,
                m_Serial = (uint)seen.View.m_nSerial,
            }
        );

        // Whole-number division rounds the tax down. Were TradeTax 3, 400 * 3 / 100 gives 12: Bob
        // pays 400 and the takings grow by 388.
        var tax = (int)(Price * Server.World.Items.PlayerShop.TradeTax / 100);
        Assert.Equal((money - (int)Price, profit + (int)Price - tax), (_bob.Character.Money, Shop.ProfitMoney));
        // The list puts the newcomer last, while the place told to the client below is 0, the one
        // freed by the trade. List order and place are not the same thing.
        Assert.Equal([kept, pet], _bob.Character.Pets);
        var moved = Read<GCItemSynch>(Single(_bob, Ids.GC_ITEM_SYNCH));
        Assert.Equal(
            (CGItemSynch.POS_PLAYERSHOPPET, CGItemSynch.POS_PET, (byte)0, guid),
            (moved.m_FromType, moved.m_ToType, moved.m_ToIndex, moved.m_PetGuid)
        );
        // The same kind of record carried a shop view while the pet was for sale; for a pet of
        // one's own it carries none.
        Assert.Empty(Read<GCDetailAttrib_Pet>(Single(_bob, Ids.GC_DETAIL_ATTRIB_PET)).m_ExtraInfoData);
        Assert.Contains(ChatOf(_ann), line => line.Contains(pet.Name));
        var after = Count();
        // The tax is the only copper that leaves the world: what is left and the tax together make
        // up the sum before. The number of pets does not change.
        Assert.Equal((ledger.Copper, ledger.Pets), (after.Copper + tax, after.Pets));
        Assert.Empty(after.Faults);

        Tell(_bob, Look(manager: false));
        // The purchase itself sent Bob such a record, so this counts on Told holding only what the
        // latest Tell brought.
        Assert.DoesNotContain(Told, told => told.Id == Ids.GC_DETAIL_ATTRIB_PET);
    }

    // A pet that cannot go into the shop, come back from it or be bought stays where it was, the copper too; the
    // shop's error is told, and words where the error would say too little.
    [Theory]
    [InlineData("out", 0, "Send your Wolf Cub back before you put it in your shop.")]
    [InlineData("in a trade", 0, "Your Wolf Cub is offered in your trade. Take it out of the trade first.")]
    [InlineData("bob's, into ann's shop", 27, null)]
    [InlineData("into an item shop", 27, null)]
    [InlineData("taken back on sale", 9, null)]
    [InlineData("taken back stale", 10, null)]
    [InlineData("ann's own", 27, null)]
    [InlineData("changed", 19, null)]
    [InlineData("too poor", 12, null)]
    [InlineData("no room", 0, "You keep 10 pets already; there is no room for the Wolf Cub.")]
    public void A_pet_that_cannot_move_stays_where_it_was(string why, int error, string? told)
    {
        var pet = GivePet(_ann);
        var guid = GuidOf(pet);
        // A request set here means that stocking itself is what gets refused. Null means that the
        // pet must first be stocked, priced and shown in an open stall, which the block further
        // down does.
        Packet? request = why is "out" or "in a trade" or "into an item shop" ? Stock(guid) : null;
        var who = _ann;
        if (why == "out")
            Tell(
                _ann,
                new CGManipulatePet
                {
                    m_ObjID = -1,
                    m_PetGUID = guid,
                    m_nType = MANIPULATE_CREATEPET,
                }
            );
        if (why == "in a trade")
            Offer(_ann, _bob, pet);
        // Setting the request here skips the stocking below, so Ann's own pet stays in her list.
        if (why == "bob's, into ann's shop")
            (who, request) = (_bob, Stock(GuidOf(GivePet(_bob))));
        // The kind is changed on the server after founding, so the shop is the same in all else.
        if (why == "into an item shop")
            Shop.Kind = 1;
        if (request is null)
        {
            Tell(_ann, Stock(guid));
            var serial = Stall.PetSerials[0];
            Tell(_ann, OnSale(guid, serial, Price));
            Tell(_ann, OpenStall());
            // Read again, because the serial from before the pricing may be out of date and would
            // bring a different refusal.
            serial = Stall.PetSerials[0];
            // One copper short of the price: 399 against 400.
            if (why == "too poor")
                _bob.Character.Money = (int)Price - 1;
            // Fills Bob's list to the limit, so that only the lack of room stands in the way.
            while (why == "no room" && _bob.Character.Pets.Count < Character.MostPets)
                GivePet(_bob);
            // Serves Ann's own purchase, the poor buyer and the full list. The "changed" case
            // sends the same with a serial one too high. The stale take-back is one too low and
            // also of a pet on sale; that it expects 10 and not 9 shows that the serial is judged
            // before the sale.
            var buy = new CGPlayerShopBuyItem
            {
                m_ShopId = ShopId,
                m_PetGuid = guid,
                m_Serial = serial,
            };
            (who, request) = why switch
            {
                "taken back on sale" => (_ann, TakeBack(guid, serial)),
                "taken back stale" => (_ann, TakeBack(guid, serial - 1u)),
                "ann's own" => (_ann, buy),
                "changed" => (
                    _bob,
                    (Packet)
                        new CGPlayerShopBuyItem
                        {
                            m_ShopId = ShopId,
                            m_PetGuid = guid,
                            m_Serial = serial + 1u,
                        }
                ),
                _ => (_bob, buy),
            };
        }
        // Taken after the whole set-up, so that only the request under test could make a
        // difference.
        var before = (Ann: State(_ann), Bob: State(_bob), Shop: ShopState());

        Tell(who, request!);

        // An expected error of 0 means that no error packet may come at all; those cases are
        // refused in words only.
        Assert.Equal(error == 0 ? [] : [(byte)error], ShopErrors(who));
        if (told is not null)
            Assert.Contains(told, ChatOf(who));
        Assert.Equal((before.Ann, before.Bob, before.Shop), (State(_ann), State(_bob), ShopState()));
        Assert.DoesNotContain(Told, seen => seen.Id is Ids.GC_ITEM_SYNCH or Ids.GC_REMOVE_PET);
        Assert.Empty(Count().Faults);
    }

    /// <summary>
    /// Serials stand in list order, so a pet that left and came back elsewhere in the list would
    /// show as a change too.
    /// </summary>
    private static string State(SecondPlayer who) =>
        $"{who.Character.Money} copper, pets {string.Join(",", who.Character.Pets.Select(pet => pet.Serial))}";

    /// <summary>
    /// A pet of serial 3 on sale for 400 reads "3:400:True", and an empty place "::", so moves,
    /// prices and sale marks can be compared as one text.
    /// </summary>
    private string ShopState() =>
        $"{Shop.ProfitMoney} {string.Join(",", Stall.Pets.Select(offer => $"{offer?.Pet.Serial}:{offer?.Price}:{offer?.OnSale}"))}";

    /// <summary>
    /// The code is the first byte of the body. Repeated errors are kept, so a refusal told twice
    /// fails the comparison.
    /// </summary>
    private List<byte> ShopErrors(SecondPlayer who) =>
        [.. Told.Where(seen => seen.Who == who && seen.Id == Ids.GC_PLAYER_SHOP_ERROR).Select(seen => seen.Body[0])];

    /// <summary>What the last look at the shop showed: one pet, its name, its place and the view its record was meant for.</summary>
    private (string Name, int Slot, GCPlayerShopPetView_t View) Shown(SecondPlayer who)
    {
        // Needs a Look by the same player just before. The list may name one pet and nothing else;
        // the details come in a separate record, whose extra bytes are read as the shop's view and
        // must bear the shop's flag.
        var list = Read<GCItemList>(Single(who, Ids.GC_ITEM_LIST));
        Assert.Equal([GCItemList.ItemEntry.TYPE_PET], list.m_ItemList.Select(entry => entry.m_Type));
        var record = Read<GCDetailAttrib_Pet>(Single(who, Ids.GC_DETAIL_ATTRIB_PET));
        var view = GCPlayerShopPetView_t.FromBytes(record.m_ExtraInfoData);
        Assert.Equal((byte)TYPE_PLAYERSHOP, view.m_bFlag);
        return (record.m_szName, record.m_nTradeIndex, view);
    }

    private CGPlayerShopAcquireItemList Look(bool manager) =>
        new()
        {
            m_ShopId = ShopId,
            m_Sign = CGPlayerShopAcquireItemList.ASK_OPEN_STALLL,
            m_IsManager = (byte)(manager ? 1 : 0),
        };

    /// <summary>
    /// The item's guid is left blank, as the pet's guid names the offer.
    /// </summary>
    private CGPlayerShopOnSale OnSale(PET_GUID_t pet, uint serial, uint price) =>
        new()
        {
            m_ShopId = ShopId,
            m_PetGuid = pet,
            m_ItemGuid = new(),
            m_Serial = serial,
            m_Price = price,
            m_IsOnSale = 1,
        };

    /// <summary>
    /// Carries the serial of the shop, not that of a pet.
    /// </summary>
    private CGPlayerShopOpenStall OpenStall() =>
        new()
        {
            m_ShopId = ShopId,
            m_Open = 1,
            m_Serial = Shop.Serial,
        };

    /// <summary>
    /// Without a serial the pet goes into the first stall; with one, as in TakeBack, it comes out.
    /// </summary>
    private CGItemSynch Stock(PET_GUID_t pet) => ShopPetMoves.Move(Shop, 0, pet, null);

    private CGItemSynch TakeBack(PET_GUID_t pet, uint serial) => ShopPetMoves.Move(Shop, 0, pet, serial);
}
