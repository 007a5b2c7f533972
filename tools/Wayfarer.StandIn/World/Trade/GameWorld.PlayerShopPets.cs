namespace Wayfarer.StandIn;

// Pets in a shop of pets: its owner gives up a pet of his at rest to a stall of the shop, where it waits, priced or
// not, until he takes it back or someone buys it. One who looks at a stall is told each pet shown him by its record,
// meant for his view of the shop, with its price, its slot's serial and whether it is on sale; the one who buys it
// pays the price into the shop's takings, less the market's part, and the pet, with what it wears, becomes his.
public sealed partial class GameWorld
{
    // Where a pet's record is meant for: a stall of a player shop.
    private const byte InPlayerShop = 3;

    /// <summary>The script through which the shop's window gives up a pet, as the game has no request of its own for it.</summary>
    public const int ShopPetScript = 12;

    /// <summary>How many pets have been sold in player shops.</summary>
    public int PetsSoldInShops { get; private set; }

    private void AddPlayerShopPets() =>
        OnScript(
            ShopPetScript,
            "StockPet",
            (player, args) =>
            {
                if (ShopKeeperBy(player) is null)
                    Notify(player, "Talk to the keeper of the player shops to reach them.");
                else if (args is [var stall, var high, var low, ..])
                    StockPet(player, PlayerShopOf(player.Character), stall, high, low);
            }
        );

    private static List<(int Slot, ShopPet Offer)> ShownPets(PlayerShopStall? stall, bool manager) =>
        [
            .. (stall?.Pets ?? [])
                .Index()
                .Where(slot => slot.Item is { } offer && (manager || stall!.IsOpen && offer.OnSale))
                .Select(slot => (slot.Index, slot.Item!)),
        ];

    /// <summary>A stall's goods, then the record of each pet shown, which the client places by the list just sent.</summary>
    private void SendShopView(Player viewer, PlayerShop shop, int stallIndex, bool manager, int sign)
    {
        viewer.Send(Ids.GC_ITEM_LIST, ShopGoodsList(shop, stallIndex, manager, sign));
        var stall = shop.Stall(stallIndex);
        foreach (var (slot, offer) in ShownPets(stall, manager))
        {
            var view = new PacketWriter()
                .U8(InPlayerShop, 0)
                .U16(0)
                .U32(offer.Price, stall!.PetSerials[slot])
                .U8(manager ? 1 : 0, stallIndex, offer.OnSale ? 1 : 0);
            viewer.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(offer.Pet, atSide: null, view, slot));
        }
    }

    private void StockPet(Player player, PlayerShop? shop, int stallIndex, int high, int low)
    {
        var stall = shop?.Stall(stallIndex);
        var pet = player.Character.Pets.Find(owned => owned.Winner == high && owned.Serial == low);
        var slot = stall is null ? -1 : Array.IndexOf(stall.Pets, null);
        var why =
            pet is null ? null
            : PetOutOf(player)?.Pet == pet ? $"Send your {pet.Name} back before you put it in your shop."
            : ExchangeOf(player)?.BoxOf(player).Pets.Contains(pet) == true
                ? $"Your {pet.Name} is offered in your trade. Take it out of the trade first."
            : IsOnStall(player, pet) ? $"Your {pet.Name} is on your stall. Take it off the stall first."
            : null;
        var refusal =
            shop is null || pet is null ? ShopError.Changed
            : shop.Owner != player.Character || stall is null || !shop.SellsPets ? ShopError.IllegalCommand
            : slot < 0 ? ShopError.StallFull
            : (ShopError?)null;
        if (Refuses(player, refusal))
            return;
        if (why is not null)
        {
            Notify(player, why);
            return;
        }
        if (!MayGiveAway(player))
            return;
        player.Character.Pets.Remove(pet!);
        pet!.Place = null;
        stall!.ChangePet(slot, new ShopPet(pet));
        shop!.Serial++;
        player.Send(
            Ids.GC_ITEM_SYNCH,
            new PacketWriter()
                .U8(0, PosPet, PosPlayerShopPet, slot)
                .U32(high, low)
                .U8(17)
                .Raw(ShopGuid(shop))
                .U8(stallIndex)
                .U32(stall.PetSerials[slot])
        );
        player.Send(Ids.GC_REMOVE_PET, new PacketWriter().U32(high, low));
        Record(shop.Changes, $"{player.Character.Name} puts {pet.Name} in stall {stallIndex + 1}.");
        Announce(player, $"Your {pet.Name} waits in stall {stallIndex + 1} of your shop. Price it to put it on sale.");
        ShowShopChange(shop, null);
    }

    private void TakeBackPet(Player player, PlayerShop? shop, int stallIndex, int high, int low, byte slotSerial)
    {
        var stall = shop?.Stall(stallIndex);
        var slot = stall?.SlotOf(high, low) ?? -1;
        var refusal =
            shop is null ? ShopError.Changed
            : shop.Owner != player.Character || stall is null ? ShopError.IllegalCommand
            : slot < 0 || stall.PetSerials[slot] != slotSerial ? ShopError.Changed
            : stall.Pets[slot]!.OnSale ? ShopError.Locked
            : (ShopError?)null;
        if (Refuses(player, refusal))
            return;
        var pet = stall!.Pets[slot]!.Pet;
        if (player.Character.Pets.Count >= Character.MostPets)
        {
            Notify(player, $"You keep {Character.MostPets} pets already; there is no room for your {pet.Name}.");
            return;
        }
        stall.ChangePet(slot, null);
        shop!.Serial++;
        player.Character.Pets.Add(pet);
        player.Send(Ids.GC_ITEM_SYNCH, PetOut(shop, stallIndex, slot, PlaceFor(player, pet), pet, toKeeper: true));
        player.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, atSide: null));
        Record(shop.Changes, $"{player.Character.Name} takes {pet.Name} from stall {stallIndex + 1}.");
        ShowShopChange(shop, player);
    }

    /// <summary>Tells that a pet has left a stall for a place of a pet list: the keeper's own, or a buyer's.</summary>
    private static byte[] PetOut(PlayerShop shop, int stallIndex, int slot, int into, OwnedPet pet, bool toKeeper) =>
        new PacketWriter()
            .U8(0, PosPlayerShopPet, PosPet, into)
            .U32(pet.Winner, pet.Serial)
            .U8(19)
            .Raw(ShopGuid(shop))
            .U8(stallIndex, toKeeper ? 1 : 0)
            .U32(shop.Stalls[stallIndex].PetSerials[slot])
            .U8(shop.Serial);

    private void PutPetOnSale(
        Player player,
        PlayerShop? shop,
        int stallIndex,
        (int High, int Low) guid,
        uint slotSerial,
        uint price,
        bool onSale
    )
    {
        var stall = shop?.Stall(stallIndex);
        var slot = stall?.SlotOf(guid.High, guid.Low) ?? -1;
        var refusal =
            shop is null ? ShopError.Changed
            : !shop.IsKeptBy(player.Character) || stall is null ? ShopError.IllegalCommand
            : slot < 0 || stall.PetSerials[slot] != slotSerial ? ShopError.Changed
            : onSale && !IsStallPrice(price) ? ShopError.IllegalCommand
            : (ShopError?)null;
        if (Refuses(player, refusal) || (onSale && !MayGiveAway(player)))
            return;
        var offer = stall!.Pets[slot]! with { Price = onSale ? price : 0, OnSale = onSale };
        stall.ChangePet(slot, offer);
        player.Send(
            Ids.GC_PLAYER_SHOP_ON_SALE,
            new PacketWriter()
                .Raw(ShopGuid(shop!))
                .U8(stallIndex)
                .U32(0, 0, stall.PetSerials[slot])
                .U8(onSale ? 1 : 0)
                .U32(offer.Price, guid.High, guid.Low)
                .U8(shop!.Serial)
        );
        Record(
            shop.Changes,
            onSale
                ? $"{player.Character.Name} puts {offer.Pet.Name} on sale for {price} copper."
                : $"{player.Character.Name} takes {offer.Pet.Name} off sale."
        );
        ShowShopChange(shop, player);
    }

    private void BuyPetFromShop(
        Player buyer,
        PlayerShop? shop,
        int stallIndex,
        (int High, int Low) guid,
        uint slotSerial
    )
    {
        var stall = shop?.Stall(stallIndex);
        var slot = stall?.SlotOf(guid.High, guid.Low) ?? -1;
        var offer = slot < 0 ? null : stall!.Pets[slot];
        var refusal =
            shop is null ? ShopError.Changed
            : shop.IsKeptBy(buyer.Character) ? ShopError.IllegalCommand
            : offer is not { OnSale: true } || !stall!.IsOpen || stall.PetSerials[slot] != slotSerial
                ? ShopError.OwnerChanged
            : buyer.Character.Money < offer.Price ? ShopError.TooPoor
            : !Character.TakesCopper(shop.ProfitMoney, offer.Price) ? ShopError.IllegalCommand
            : (ShopError?)null;
        if (Refuses(buyer, refusal))
            return;
        if (buyer.Character.Pets.Count >= Character.MostPets)
        {
            Notify(buyer, $"You keep {Character.MostPets} pets already; there is no room for the {offer!.Pet.Name}.");
            return;
        }
        if (!MayGiveAway(buyer))
            return;
        var (pet, price, tax) = (offer!.Pet, (int)offer.Price, (int)(offer.Price * (long)ShopRules.TradeTax / 100));
        stall!.ChangePet(slot, null);
        shop!.Serial++;
        buyer.Character.Money -= price;
        shop.ProfitMoney += price - tax;
        if (tax > 0)
            Fees.Add(("shop sale", tax));
        buyer.Character.Pets.Add(pet);
        PetsSoldInShops++;
        // The buyer's client takes the pet into the place of its list named here, which must be a free one.
        buyer.Send(Ids.GC_ITEM_SYNCH, PetOut(shop, stallIndex, slot, PlaceFor(buyer, pet), pet, toKeeper: false));
        buyer.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, atSide: null));
        buyer.Send(Ids.GC_DETAILATTRIB, buyer.DetailAttributes());
        // The buyer's client tells its purchase itself, from the pet's move out of the shop.
        Record(shop.Sales, $"{buyer.Character.Name} buys {pet.Name} for {price} copper; the market takes {tax}.");
        if (PlayerOf(shop.Owner) is { } owner)
            Announce(owner, $"{buyer.Character.Name} buys {pet.Name} at your shop for {price} copper.");
        ShowShopChange(shop, buyer);
    }
}
