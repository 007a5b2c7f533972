using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.UnEquipResultCode;
using static Wayfarer.Client.DataPool.UseEquipResultCode;
using static Wayfarer.Client.Packets.CGManipulatePet.ENUM_MANIPULATE_TYPE;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A Wolf Collar put on a pet and taken off over real sockets, as the client's own packets read what the stand-in
/// answers: the pet's record carries the collar and the bite it adds, another player who looks at the pet sees both,
/// and each refusal is told in words and moves nothing.
/// </summary>
public sealed class StandInPetEquipmentTests : StandInPetsTest
{
    private const int Collar = 70100001,
        Potion = 30001001,
        Neck = 0;
    private const sbyte AnySlot = -1;

    private readonly SecondPlayer _ann;
    private readonly SecondPlayer _bob;

    public StandInPetEquipmentTests()
    {
        _ann = InTheWorld("ann");
        _bob = InTheWorld("bob");
    }

    [Fact]
    public void A_collar_put_on_a_pet_adds_to_its_bite_for_its_owner_and_for_another_who_looks_and_comes_off_whole()
    {
        var pet = GivePet(_ann);
        pet.Level = 2;
        var slot = GiveCollar(_ann);
        var collar = _ann.Character.Bag![slot]!;
        var bite = pet.Bite;
        var before = Count();
        Tell(_ann, new CGManipulatePet { m_PetGUID = GuidOf(pet), m_nType = MANIPULATE_CREATEPET });

        PutOn(pet, slot);

        var answer = Read<GCPetUseEquipResult>(Single(_ann, Ids.GC_PET_USE_EQUIP_RESULT));
        Assert.Equal(
            (USEEQUIP_SUCCESS, Neck, slot, GuidOf(pet)),
            ((int)answer.result, (int)answer.equipPoint, (int)answer.bagIndex, answer.m_PetGUID)
        );
        Assert.Equal(0, answer.item_guid.m_Serial); // nothing was worn there to come back
        var record = Read<GCDetailAttrib_Pet>(Single(_ann, Ids.GC_DETAIL_ATTRIB_PET));
        Assert.Equal(
            ((uint)Collar, collar.Serial),
            (record.m_aEquip[Neck]!.GetIdTable(), record.m_aEquip[Neck]!.m_ItemGUID.m_Serial)
        );
        Assert.Equal(bite + 3, record.m_nAtt_Physics);
        Assert.Equal((bite + 3, (ItemStack?)null), (pet.Bite, _ann.Character.Bag[slot]));
        Assert.Contains(ChatOf(_ann), line => line == "Your Wolf Cub wears the Wolf Collar now.");
        Assert.Equal(before.Items, Count().Items);
        Assert.Empty(Count().Faults);

        // Another who looks at the pet out sees what it wears and how hard it bites.
        var atSide = Server.World.PetOutOf(Server.World.PlayerOf(_ann.Character)!)!;
        BobLooksAt(atSide, pet);
        var seen = Read<GCDetailAttrib_Pet>(Single(_bob, Ids.GC_DETAIL_ATTRIB_PET));
        Assert.Equal(((uint)Collar, bite + 3), (seen.m_aEquip[Neck]!.GetIdTable(), seen.m_nAtt_Physics));

        TakeOff(pet, Neck, AnySlot);

        var off = Read<GCPetUnEquipResult>(Single(_ann, Ids.GC_PET_UN_EQUIP_RESULT));
        var free = Array.IndexOf(_ann.Character.Bag, _ann.Character.Bag.First(held => held?.Kind.Id == Collar));
        Assert.Equal((UNEQUIP_SUCCESS, Neck, free), ((int)off.result, (int)off.equipPoint, (int)off.bagIndex));
        Assert.Equal(collar.Serial, _ann.Character.Bag[free]!.Serial);
        Assert.Equal(bite, Read<GCDetailAttrib_Pet>(Single(_ann, Ids.GC_DETAIL_ATTRIB_PET)).m_nAtt_Physics);
        Assert.All(pet.Equipment, Assert.Null);
        Assert.Contains(ChatOf(_ann), line => line == "You take the Wolf Collar off your Wolf Cub.");
        Assert.Equal(before.Items, Count().Items);
    }

    // A second collar put on the first sends the first back into the slot that the second came from.
    [Fact]
    public void A_collar_put_on_over_another_swaps_with_it_in_the_bag()
    {
        var pet = GivePet(_ann);
        pet.Level = 2;
        var first = GiveCollar(_ann);
        PutOn(pet, first);
        var worn = pet.Equipment[Neck]!;
        var second = GiveCollar(_ann);
        var other = _ann.Character.Bag![second]!;

        PutOn(pet, second);

        var answer = Read<GCPetUseEquipResult>(Single(_ann, Ids.GC_PET_USE_EQUIP_RESULT));
        Assert.Equal((USEEQUIP_SUCCESS, worn.Serial), ((int)answer.result, answer.item_guid.m_Serial));
        Assert.Equal((other, worn), (pet.Equipment[Neck], _ann.Character.Bag[second]));
        Assert.Contains(
            ChatOf(_ann),
            line => line == "Your Wolf Cub wears the Wolf Collar now, and the Wolf Collar is back in your bag."
        );
        Assert.Empty(Count().Faults);
    }

    // The flags of the last points lie past the first 64 bits of the record's mask.
    [Fact]
    public void A_pet_record_carries_pieces_worn_at_the_last_points_and_reads_on_whole_past_them()
    {
        var pet = GivePet(_ann);
        var bag = _ann.Character.Bag!;
        // Worn there by hand, out of the bag, as the sample has no piece for those points.
        var (first, other) = (GiveCollar(_ann), GiveCollar(_ann));
        var (second, last) = (bag[first]!, bag[other]!);
        (bag[first], bag[other]) = (null, null);
        (pet.Equipment[1], pet.Equipment[OwnedPet.MostEquipment - 1]) = (second, last);
        var before = Count();
        Tell(_ann, new CGManipulatePet { m_PetGUID = GuidOf(pet), m_nType = MANIPULATE_CREATEPET });
        var atSide = Server.World.PetOutOf(Server.World.PlayerOf(_ann.Character)!)!;

        BobLooksAt(atSide, pet);

        var seen = Read<GCDetailAttrib_Pet>(Single(_bob, Ids.GC_DETAIL_ATTRIB_PET));
        Assert.Equal(
            ((uint)atSide.Id, pet.Name, GCDetailAttrib_Pet.PET_DETAIL_TYPE.TYPE_CONTEX_MENU_OTHER_PET),
            (seen.m_ObjID, seen.m_szName, (int)seen.m_ExtraInfoData[0])
        );
        Assert.Equal(
            [null, second.Serial, null, null, null, last.Serial],
            seen.m_aEquip.Select(piece => piece?.m_ItemGUID.m_Serial)
        );
        Assert.Equal(before.Items, Count().Items);
    }

    [Theory]
    [InlineData("too young", USEEQUIP_LEVEL_FAIL, "Your Wolf Cub must reach level 2 to wear the Wolf Collar.")]
    [InlineData("another point", USEEQUIP_TYPE_FAIL, "The Wolf Collar is not worn there.")]
    [InlineData("a potion", USEEQUIP_TYPE_FAIL, "A pet cannot wear Healing Potion.")]
    [InlineData("an empty slot", USEEQUIP_TYPE_FAIL, "There is nothing in that slot of your bag.")]
    [InlineData("someone else's", USEEQUIP_TYPE_FAIL, "You have no such pet.")]
    [InlineData(
        "offered",
        USEEQUIP_TYPE_FAIL,
        "Your Wolf Cub is offered in your trade. Take it out of the trade to dress it."
    )]
    public void A_piece_that_cannot_be_put_on_is_refused_in_words_and_stays_in_the_bag(
        string which,
        int code,
        string told
    )
    {
        var pet = GivePet(_ann);
        var theirs = GivePet(_bob);
        pet.Level = which == "too young" ? 1 : 2;
        var slot = which switch
        {
            "a potion" => Array.FindIndex(_ann.Character.Bag!, held => held?.Kind.Id == Potion),
            "an empty slot" => Array.IndexOf(_ann.Character.Bag!, null),
            _ => GiveCollar(_ann),
        };
        if (which == "offered")
            Offer(_ann, _bob, pet);
        var bag = _ann.Character.Bag!.ToArray();
        var before = Count();

        PutOn(which == "someone else's" ? theirs : pet, slot, which == "another point" ? (byte)3 : (byte)Neck);

        Assert.Equal(code, Read<GCPetUseEquipResult>(Single(_ann, Ids.GC_PET_USE_EQUIP_RESULT)).result);
        Assert.Contains(ChatOf(_ann), line => line == told);
        Assert.DoesNotContain(Told, seen => seen.Id == Ids.GC_DETAIL_ATTRIB_PET);
        Assert.Equal(bag, _ann.Character.Bag);
        Assert.All(pet.Equipment.Concat(theirs.Equipment), Assert.Null);
        Assert.Equal(before.Items, Count().Items);
    }

    [Theory]
    [InlineData("a full bag", UNEQUIP_BAG_FULL, "Your bag is full: make room for the Wolf Collar first.")]
    [InlineData("a taken slot", UNEQUIP_HAS_ITEM, "That slot of your bag is taken: choose an empty one.")]
    [InlineData("nothing worn", null, "Your Wolf Cub wears nothing there.")]
    [InlineData("offered", null, "Your Wolf Cub is offered in your trade. Take it out of the trade to undress it.")]
    [InlineData("freed", null, "Take your Wolf Cub's equipment off before you free it, or it is lost with it.")]
    [InlineData("on the stall", null, "Your Wolf Cub is on your stall. Take it off the stall to undress it.")]
    public void A_piece_that_cannot_come_off_is_refused_in_words_and_stays_on_the_pet(
        string which,
        int? code,
        string told
    )
    {
        var pet = GivePet(_ann);
        pet.Level = 2;
        var slot = GiveCollar(_ann);
        PutOn(pet, slot);
        var worn = pet.Equipment[Neck];
        var bag = _ann.Character.Bag!;
        if (which == "a full bag")
            while (Array.IndexOf(bag, null) >= 0)
                Assert.True(Server.World.Give(Server.World.PlayerOf(_ann.Character)!, Potion));
        if (which == "offered")
            Offer(_ann, _bob, pet);
        if (which == "on the stall")
        {
            OpenStall(_ann);
            Tell(_ann, PutUp(GuidOf(pet), 100));
        }
        var held = bag.ToArray();
        var before = Count();

        if (which == "freed")
            Tell(_ann, new CGManipulatePet { m_PetGUID = GuidOf(pet), m_nType = MANIPULATE_FREEPET });
        else
            TakeOff(
                pet,
                which == "nothing worn" ? (byte)2 : (byte)Neck,
                which == "a taken slot" ? (sbyte)Array.FindIndex(bag, held => held is not null) : AnySlot
            );

        if (code is { } refused)
            Assert.Equal(refused, Read<GCPetUnEquipResult>(Single(_ann, Ids.GC_PET_UN_EQUIP_RESULT)).result);
        else
            Assert.DoesNotContain(Told, seen => seen.Id == Ids.GC_PET_UN_EQUIP_RESULT);
        Assert.Contains(ChatOf(_ann), line => line == told);
        Assert.Equal(held, bag);
        Assert.Same(worn, pet.Equipment[Neck]);
        Assert.Equal([pet], _ann.Character.Pets);
        Assert.Equal(before.Items, Count().Items);
    }

    // Bob asks to see Ann's pet out, as from the menu on it.
    private void BobLooksAt(PetInScene atSide, OwnedPet pet) =>
        Tell(
            _bob,
            new CGManipulatePet
            {
                m_ObjID = atSide.Id,
                m_PetGUID = GuidOf(pet),
                m_nType = MANIPULATE_ASKOTHERPETINFO,
            }
        );

    // Ann asks to put what lies in the slot of her bag on the pet.
    private void PutOn(OwnedPet pet, int slot, byte point = Neck) =>
        Tell(
            _ann,
            new CGPetUseEquip
            {
                m_PetGUID = GuidOf(pet),
                m_nBagPos = (byte)slot,
                m_nEquipPoint = point,
            }
        );

    // Ann asks to take off what the pet wears at the point, into the slot of her bag.
    private void TakeOff(OwnedPet pet, byte point, sbyte slot) =>
        Tell(
            _ann,
            new CGPetUnEquip
            {
                m_PetGUID = GuidOf(pet),
                m_EquipPoint = point,
                m_nBagIndex = slot,
            }
        );

    private int GiveCollar(SecondPlayer who)
    {
        var bag = who.Character.Bag!;
        var had = bag.Select(held => held?.Serial).ToHashSet();
        Assert.True(Server.World.Give(Server.World.PlayerOf(who.Character)!, Collar));
        Sync((_, _, _) => { });
        return Array.FindIndex(bag, held => held?.Kind.Id == Collar && !had.Contains(held.Serial));
    }
}
