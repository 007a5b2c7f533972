namespace Wayfarer.StandIn;

// Pets in a trade: a pet at rest is offered into a pet slot of its owner's box, which the other side is told as the
// pet's record meant for his view of the box, and changes owner with the rest of the box. It keeps its GUID, which names
// the one who won it. The client of the one who gave it clears it from his list as the trade is done; the one who gets
// it is told it as one of his own pets, which his client places in its first free slot.
public sealed partial class GameWorld
{
    // Where a pet's record is meant for: the other side's box of a trade.
    private const byte InTheOtherTradeBox = 1;

    private void OfferPet(Player player, ExchangeBox box, int high, int low)
    {
        var pet = player.Character.Pets.Find(owned => owned.Winner == high && owned.Serial == low);
        var free = Array.IndexOf(box.Pets, null);
        if (pet is null || box.Pets.Contains(pet))
            TellExchangeError(player, ExchangeError.Illegal);
        // The words say why, so the trade's vague error is not sent after them.
        else if (PetOutOf(player)?.Pet == pet)
            Notify(player, $"Send your {pet.Name} back before you trade it.");
        else if (free < 0)
            TellExchangeError(player, ExchangeError.TooMany);
        else
        {
            box.Pets[free] = pet;
            player.Send(Ids.GC_EXCHANGE_SYNCH_II, OwnChange(ExchangeChange.AddPet).U8(free).U32(high, low));
            var partner = ExchangeOf(player)!.OtherBox(player).Owner;
            partner.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, atSide: null, [InTheOtherTradeBox], free));
            BoxChanged(ExchangeOf(player)!);
        }
    }

    private void WithdrawPet(Player player, ExchangeBox box, int high, int low)
    {
        var slot = Array.FindIndex(box.Pets, pet => pet?.Winner == high && pet.Serial == low);
        if (slot < 0)
        {
            TellExchangeError(player, ExchangeError.Illegal);
            return;
        }
        box.Pets[slot] = null;
        player.Send(Ids.GC_EXCHANGE_SYNCH_II, OwnChange(ExchangeChange.RemovePet).U32(high, low));
        TellPartner(player, OtherChange(ExchangeChange.RemovePet).U32(high, low));
        BoxChanged(ExchangeOf(player)!);
    }

    // Every pet offered must still be its owner's and at rest, and the other side must have room for them.
    private (ExchangeBox Box, ExchangeError Own, ExchangeError Others)? PetShortfall(ExchangeBox box, ExchangeBox other)
    {
        var offered = box.Pets.OfType<OwnedPet>().ToList();
        var atSide = PetOutOf(box.Owner)?.Pet;
        if (!offered.All(pet => box.Owner.Character.Pets.Contains(pet) && pet != atSide))
            return (box, ExchangeError.Illegal, ExchangeError.Illegal);
        var kept = box.Owner.Character.Pets.Count - offered.Count;
        if (kept + other.Pets.Count(pet => pet is not null) > Character.MostPets)
        {
            Announce(box.Owner, $"You keep {Character.MostPets} pets at most; there is no room for those offered.");
            Announce(other.Owner, $"{box.Owner.Character.Name} has no room for more pets.");
            return (box, ExchangeError.PetTooMany, ExchangeError.PetTooMany);
        }
        return null;
    }

    // The pets of the given box become the receiver's.
    private void HandOverPets(ExchangeBox given, ExchangeBox received)
    {
        foreach (var pet in received.Pets.OfType<OwnedPet>())
        {
            received.Owner.Character.Pets.Remove(pet);
            given.Owner.Character.Pets.Add(pet);
            PlaceFor(given.Owner, pet);
            given.Owner.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, atSide: null));
        }
    }
}
