using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGManipulatePet.ENUM_MANIPULATE_TYPE;
using static Wayfarer.Client.Packets.GCDetailAttrib_Pet.PET_DETAIL_TYPE;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A pet on a stall over real sockets: Ann puts one of hers up, Bob opens her stall and is told the pet by its record
/// meant for his view of the stall, with its price and serial, and buys it: the copper and the pet move as the ledger
/// says, and his client is named a free place of its list for it.
/// </summary>
public sealed class StandInStallPetTests : StandInPetsTest
{
    private const uint Price = 300;

    private readonly SecondPlayer _ann;
    private readonly SecondPlayer _bob;

    public StandInStallPetTests()
    {
        _ann = InTheWorld("ann");
        _bob = InTheWorld("bob");
        Server.World.Teleport(PlayerOf(_bob), PlayerOf(_ann).Position + new Vector2(2, 0));
    }

    private Player PlayerOf(SecondPlayer who) => Server.World.PlayerOf(who.Character)!;

    [Fact]
    public void A_pet_put_up_at_a_stall_is_shown_to_a_buyer_and_becomes_his_for_the_price_less_the_markets_part()
    {
        var pet = GivePet(_ann);
        var guid = GuidOf(pet);
        // Bob traded away the first of his two pets: the one he buys goes into the place in his list that it left.
        GivePet(_bob);
        var kept = GivePet(_bob);
        Offer(_bob, _ann, _bob.Character.Pets[0]);
        foreach (var side in new[] { _bob, _ann })
            Tell(side, new CGExchangeSynchLock { m_LockMyself = 1 });
        foreach (var side in new[] { _bob, _ann })
            Tell(side, new CGExchangeOkIII());
        Assert.Equal([kept], _bob.Character.Pets);

        OpenStall(_ann);
        Tell(_ann, PutUp(guid, Price));
        var added = Read<GCStallAddItem>(Single(_ann, Ids.GC_STALL_ADD_ITEM));
        Assert.Equal(
            (guid, Price, 0, 3),
            (added.m_PetGuid, added.m_nPrice, (int)added.m_ToIndex, (int)added.m_FromType)
        );

        Tell(_bob, new CGStallOpen { m_nObjID = (uint)_ann.Character.ObjectId });
        var listing = Read<GCStallOpen>(Single(_bob, Ids.GC_STALL_OPEN));
        var entry = Assert.Single(listing.m_ItemList);
        Assert.Equal((true, 0, guid, Price), (entry.bIsPet, (int)entry.nIndex, entry.PetGuid, entry.nPrice));
        Assert.True(entry.item.IsNullType());
        var seen = Read<GCDetailAttrib_Pet>(Single(_bob, Ids.GC_DETAIL_ATTRIB_PET));
        var view = GCStallPetView_t.FromBytes(seen.m_ExtraInfoData);
        Assert.Equal((guid, 0, pet.Name), (seen.m_GUID, seen.m_nTradeIndex, seen.m_szName));
        Assert.Equal(((byte)TYPE_STALL, (int)Price, (int)entry.nSerial), (view.m_bFlag, view.m_nPrice, view.m_nSerial));

        var before = (Ann: _ann.Character.Money, Bob: _bob.Character.Money);
        var pets = Count().Pets;
        Tell(_bob, Buy(guid, entry.nSerial));

        var tax = (int)(Price * Server.World.Items.Stall.TradeTax / 100);
        Assert.Equal((before.Ann + Price - tax, before.Bob - Price), (_ann.Character.Money, _bob.Character.Money));
        Assert.DoesNotContain(pet, _ann.Character.Pets);
        Assert.Equal([kept, pet], _bob.Character.Pets);
        foreach (var side in new[] { _ann, _bob })
        {
            var sale = Read<GCStallBuy>(Single(side, Ids.GC_STALL_BUY));
            Assert.Equal((_ann.Character.ObjectId, guid, 3), (sale.m_objID, sale.m_PetGuid, (int)sale.m_ToType));
            Assert.Equal(0, sale.m_ToIndex);
        }
        var his = Read<GCDetailAttrib_Pet>(Single(_bob, Ids.GC_DETAIL_ATTRIB_PET));
        Assert.Equal((guid, 0), (his.m_GUID, his.m_ExtraInfoData.Length));
        Assert.Contains(("stall sale", tax), Server.World.Fees);
        var ledger = Count();
        Assert.Equal(pets, ledger.Pets);
        Assert.Empty(ledger.Faults);

        // The stall has it no longer.
        Tell(_bob, new CGStallOpen { m_nObjID = (uint)_ann.Character.ObjectId });
        Assert.Empty(Read<GCStallOpen>(Single(_bob, Ids.GC_STALL_OPEN)).m_ItemList);
    }

    // A pet that cannot go on the stall, or a purchase that cannot be made, is refused with the stall's error and words
    // where the error says too little, and the pet stays Ann's, with the copper where it was.
    [Theory]
    [InlineData("out", 1, "Send your Wolf Cub back before you put it on your stall.")]
    [InlineData("another's", 1, null)]
    [InlineData("called from the stall", 0, "Your Wolf Cub is on your stall. Take it off the stall to call it.")]
    [InlineData("changed", 4, null)]
    [InlineData("too poor", 7, null)]
    [InlineData("no room", 5, "You keep 10 pets already; there is no room for the Wolf Cub.")]
    public void A_pet_that_cannot_be_put_up_or_bought_stays_with_its_keeper(string why, int error, string? told)
    {
        var pet = GivePet(_ann);
        var guid = GuidOf(pet);
        OpenStall(_ann);
        if (why == "out")
            Tell(_ann, CallOut(guid));
        if (why == "another's")
            guid = new PET_GUID_t((uint)_bob.Character.Guid, guid.m_uLowSection);
        Tell(_ann, PutUp(guid, Price));
        var (who, errors) = (_ann, StallErrors(_ann));
        if (why == "called from the stall")
        {
            Tell(_ann, CallOut(guid));
            Assert.Null(Server.World.PetOutOf(PlayerOf(_ann)));
            errors = [];
        }
        if (why is "changed" or "too poor" or "no room")
        {
            Assert.Empty(errors);
            if (why == "too poor")
                _bob.Character.Money = (int)Price - 1;
            if (why == "no room")
                while (_bob.Character.Pets.Count < Character.MostPets)
                    GivePet(_bob);
            Tell(_bob, new CGStallOpen { m_nObjID = (uint)_ann.Character.ObjectId });
            var entry = Assert.Single(Read<GCStallOpen>(Single(_bob, Ids.GC_STALL_OPEN)).m_ItemList);
            Tell(_bob, Buy(guid, entry.nSerial + (why == "changed" ? 1u : 0)));
            (who, errors) = (_bob, StallErrors(_bob));
        }

        Assert.Equal(error == 0 ? [] : [(byte)error], errors);
        Assert.Equal(told is null ? [] : [told], ChatOf(who));
        Assert.Contains(pet, _ann.Character.Pets);
        Assert.DoesNotContain(pet, _bob.Character.Pets);
        Assert.DoesNotContain(Told, seen => seen.Id == Ids.GC_STALL_BUY);
        Assert.Empty(Count().Faults);
    }

    private List<byte> StallErrors(SecondPlayer who) =>
        [.. Told.Where(seen => seen.Who == who && seen.Id == Ids.GC_STALL_ERROR).Select(seen => seen.Body[0])];

    private static CGManipulatePet CallOut(PET_GUID_t pet) =>
        new()
        {
            m_ObjID = -1,
            m_PetGUID = pet,
            m_nType = MANIPULATE_CREATEPET,
        };

    private CGStallBuy Buy(PET_GUID_t pet, uint serial) =>
        new()
        {
            m_objID = _ann.Character.ObjectId,
            m_PetGuid = pet,
            m_nSerial = serial,
        };
}
