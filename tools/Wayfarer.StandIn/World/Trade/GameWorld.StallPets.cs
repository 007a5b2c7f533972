namespace Wayfarer.StandIn;

// Pets at a stall: the keeper puts up a pet of his at rest at a price of his own, and it stays his, and stays at rest,
// until it is sold or taken down. One who opens the stall is told each pet by its record, meant for his view of the
// stall, with its price and the serial of its slot; the one who buys it pays the keeper the price less the market's
// part, and the pet, with what it wears, becomes his under the GUID it always had.
public sealed partial class GameWorld
{
    // Where a pet's record is meant for: the stall of another, with its price and the serial of its slot.
    private const byte OnAnothersStall = 2;

    /// <summary>How many pets have changed owner at stalls since the server started.</summary>
    public int PetsSoldAtStalls { get; private set; }

    private void PutUpPet(Stall stall, int high, int low, uint price)
    {
        var keeper = stall.Keeper;
        var pet = keeper.Character.Pets.Find(owned => owned.Winner == high && owned.Serial == low);
        var slot = Array.IndexOf(stall.Pets, null);
        if (pet is null || stall.Offers(pet) || !IsStallPrice(price))
            TellStallError(keeper, StallError.Illegal);
        else if (PetOutOf(keeper)?.Pet == pet)
        {
            TellStallError(keeper, StallError.Illegal);
            Notify(keeper, $"Send your {pet.Name} back before you put it on your stall.");
        }
        else if (slot < 0)
            TellStallError(keeper, StallError.StallFull);
        else
        {
            stall.ChangePet(slot, new StallPet(pet, price));
            keeper.Send(
                Ids.GC_STALL_ADD_ITEM,
                ItemGuid(0).U32(high, low, price, stall.PetSerials[slot]).U8(slot, GoodsFromPets)
            );
            Announce(keeper, $"Your {pet.Name} waits on your stall for {price} copper.");
        }
    }

    private void RepricePet(Stall stall, int high, int low, uint price, uint slotSerial)
    {
        var keeper = stall.Keeper;
        var slot = stall.SlotOf(high, low);
        if (slot < 0 || stall.PetSerials[slot] != slotSerial)
            TellStallError(keeper, StallError.Changed);
        else if (!IsStallPrice(price))
            TellStallError(keeper, StallError.Illegal);
        else if (MayGiveAway(keeper))
        {
            stall.ChangePet(slot, stall.Pets[slot]! with { Price = price });
            keeper.Send(Ids.GC_STALL_ITEM_PRICE, ItemGuid(0).U32(high, low, price, stall.PetSerials[slot]));
        }
    }

    private void TakeDownPet(Stall stall, int high, int low)
    {
        var slot = stall.SlotOf(high, low);
        if (slot < 0)
            TellStallError(stall.Keeper, StallError.Changed);
        else
            TakeDownPet(stall, slot);
    }

    private void TakeDownPet(Stall stall, int slot)
    {
        var pet = stall.Pets[slot]!.Pet;
        stall.ChangePet(slot, null);
        var removal = PetRemoval(stall, slot, pet);
        stall.Keeper.Send(Ids.GC_STALL_REMOVE_ITEM, removal);
        TellOnlookers(stall, removal);
    }

    private static byte[] PetRemoval(Stall stall, int slot, OwnedPet pet) =>
        ItemGuid(0).U32(pet.Winner, pet.Serial, stall.PetSerials[slot]).U8(GoodsFromPets);

    // A pet that is no longer the keeper's, or that is out, is on sale no more.
    private void PrunePets(Stall stall)
    {
        var atSide = PetOutOf(stall.Keeper)?.Pet;
        foreach (var (slot, offer) in stall.Pets.Index())
        {
            if (offer is not null && (!stall.Keeper.Character.Pets.Contains(offer.Pet) || offer.Pet == atSide))
                TakeDownPet(stall, slot);
        }
    }

    /// <summary>Whether the pet is offered on its owner's stall.</summary>
    private bool IsOnStall(Player player, OwnedPet? pet) =>
        pet is not null && _stalls.GetValueOrDefault(player)?.Offers(pet) == true;

    private static void ShowStallPets(Player viewer, Stall stall)
    {
        foreach (var (slot, offer) in stall.Pets.Index())
        {
            if (offer is null)
                continue;
            var view = new PacketWriter().U8(OnAnothersStall, 0).U16(0).U32(offer.Price, stall.PetSerials[slot]);
            viewer.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(offer.Pet, atSide: null, view, slot));
        }
    }

    private void BuyPet(Stall stall, Player buyer, int high, int low, uint slotSerial)
    {
        var slot = stall.SlotOf(high, low);
        if (slot < 0 || stall.PetSerials[slot] != slotSerial)
        {
            TellStallError(buyer, StallError.Changed);
            return;
        }
        var (keeper, offer) = (stall.Keeper, stall.Pets[slot]!);
        if (buyer.Character.Money < offer.Price)
            TellStallError(buyer, StallError.TooPoor);
        else if (buyer.Character.Pets.Count >= Character.MostPets)
        {
            TellStallError(buyer, StallError.NoRoom);
            Notify(buyer, $"You keep {Character.MostPets} pets already; there is no room for the {offer.Pet.Name}.");
        }
        else if (!Character.TakesCopper(keeper.Character.Money, offer.Price - KeepersTax(offer.Price)))
            TellStallError(buyer, StallError.Illegal);
        else
            SellPet(stall, slot, buyer);
    }

    private void SellPet(Stall stall, int slot, Player buyer)
    {
        var (keeper, offer) = (stall.Keeper, stall.Pets[slot]!);
        var (pet, price) = (offer.Pet, (int)offer.Price);
        keeper.Character.Pets.Remove(pet);
        buyer.Character.Pets.Add(pet);
        stall.ChangePet(slot, null);
        var tax = PayForSale(keeper, buyer, offer.Price);
        PetsSoldAtStalls++;
        // The buyer's client takes the pet into the place of its list named here, which must be a free one.
        var sale = new PacketWriter()
            .U32(keeper.Id)
            .U32(0, 0)
            .U32(pet.Winner, pet.Serial, stall.PetSerials[slot])
            .U8(PlaceFor(buyer, pet), GoodsFromPets, 0)
            .U32(price, price - tax);
        foreach (var player in new[] { buyer, keeper })
        {
            player.Send(Ids.GC_STALL_BUY, sale);
            player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
        }
        TellOnlookers(stall, PetRemoval(stall, slot, pet), buyer);
        // What the stall's view left out, such as what the pet wears, comes with its record as one of the buyer's own.
        buyer.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, atSide: null));
        Announce(
            buyer,
            $"You buy {keeper.Character.Name}'s {pet.Name} for {price} copper. Call it out from its window."
        );
        Announce(keeper, $"{buyer.Character.Name} buys your {pet.Name} for {price} copper; the market takes {tax}.");
    }
}
