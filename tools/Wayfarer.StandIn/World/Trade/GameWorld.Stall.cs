namespace Wayfarer.StandIn;

/// <summary>
/// Stalls: a player asks to set one up, agrees to its rent and opens it where it stands; it puts up stacks of its bag
/// and its pets at rest at prices of its own, renames the stall and closes it. Others within reach look at it and buy,
/// paying the keeper the price less the market's part.
/// </summary>
public sealed partial class GameWorld
{
    /// <summary>The farthest, in metres, from which a stall is looked at and bought from.</summary>
    public const float StallReach = 6;

    /// <summary>The highest price in copper; a price at or above the mark is one in a currency that this world lacks.</summary>
    public const uint HighestStallPrice = 100_000_000;
    private const uint OtherCurrency = 0x4000_0000;

    private const int StallNameWidth = 34;
    private const int GoodsFromBag = 1;
    private const int GoodsFromPets = 3;

    private readonly Dictionary<Player, Stall> _stalls = [];
    private readonly HashSet<Player> _stallApplicants = [];

    private enum StallError
    {
        Illegal = 1,
        OwnerGone = 3,
        Changed = 4,
        NoRoom = 5,
        StallFull = 6,
        TooPoor = 7,
        TooPoorToOpen = 9,
    }

    public Stall? StallOf(Player player) => _stalls.GetValueOrDefault(player);

    private void AddStalls()
    {
        On(Ids.CG_STALL_APPLY, (player, _) => ApplyForStall(player));
        On(Ids.CG_STALL_ESTABLISH, (player, _) => SetUpStall(player));
        On(Ids.CG_STALL_ADD_ITEM, PutUpGoods);
        On(Ids.CG_STALL_ITEM_PRICE, Reprice);
        On(Ids.CG_STALL_REMOVE_ITEM, TakeDownGoods);
        On(Ids.CG_STALL_SHOP_NAME, (player, request) => RenameStall(player, request.Text(StallNameWidth)));
        On(Ids.CG_STALL_OPEN, (player, request) => ShowStall(player, request.I32()));
        On(Ids.CG_STALL_BUY, BuyAtStall);
        On(Ids.CG_STALL_CLOSE, (player, _) => CloseStall(player));
        AddStallBoards();
    }

    private void ApplyForStall(Player player)
    {
        // The game offers a stall from its level on, and the server holds to that whatever a client asks.
        var refused =
            _stalls.ContainsKey(player)
            || ExchangeOf(player) is not null
            || !player.IsAlive
            || player.Character.Level < Items.Stall.Level;
        if (refused)
            _stallApplicants.Remove(player);
        else
            _stallApplicants.Add(player);
        player.Send(
            Ids.GC_STALL_APPLY,
            new PacketWriter().U8(refused ? 0 : 1).U32(Items.Stall.Rent).U8(Items.Stall.TradeTax, 0)
        );
    }

    private void SetUpStall(Player player)
    {
        if (!_stallApplicants.Remove(player) || _stalls.ContainsKey(player) || ExchangeOf(player) is not null)
        {
            TellStallError(player, StallError.Illegal);
            return;
        }
        if (!MayGiveAway(player))
            return;
        if (player.Character.Money < Items.Stall.Rent)
        {
            TellStallError(player, StallError.TooPoorToOpen);
            return;
        }
        Charge(player, Items.Stall.Rent, "stall");
        player.Path.Clear();
        var stall = _stalls[player] = new(player, $"{player.Character.Name}'s stall");
        player.StallName = stall.Name;
        Broadcast(player, Ids.GC_CHAR_BASE_ATTRIB, player.StallAttributes());
        player.Send(Ids.GC_STALL_OPEN, Listing(stall));
    }

    private Stall? OwnStall(Player player)
    {
        if (_stalls.GetValueOrDefault(player) is { } stall)
            return stall;
        TellStallError(player, StallError.Illegal);
        return null;
    }

    private void PutUpGoods(Player player, PacketReader request)
    {
        var (serial, high, low, price, from) = (
            ItemSerial(request),
            request.I32(),
            request.I32(),
            (uint)request.I32(),
            request.U8()
        );
        if (OwnStall(player) is not { } stall || !MayGiveAway(player))
            return;
        Prune(stall);
        if (from == GoodsFromPets)
        {
            PutUpPet(stall, high, low, price);
            return;
        }
        var stack = Array.Find(BagOf(player), held => held?.Serial == serial);
        var slot = Array.IndexOf(stall.Goods, null);
        if (from != GoodsFromBag || stack is null || stall.SlotOf(serial) >= 0 || !IsStallPrice(price))
            TellStallError(player, StallError.Illegal);
        else if (slot < 0)
            TellStallError(player, StallError.StallFull);
        else
        {
            stall.Change(slot, new(stack, price));
            player.Send(
                Ids.GC_STALL_ADD_ITEM,
                ItemGuid(serial).U32(0, 0, price, stall.Serials[slot]).U8(slot, GoodsFromBag)
            );
        }
    }

    private static bool IsStallPrice(uint price) => price is > 0 and <= HighestStallPrice;

    private void Reprice(Player player, PacketReader request)
    {
        var (serial, high, low, price, slotSerial) = (
            ItemSerial(request),
            request.I32(),
            request.I32(),
            (uint)request.I32(),
            (uint)request.I32()
        );
        if (OwnStall(player) is not { } stall)
            return;
        Prune(stall);
        if (high != 0 || low != 0)
        {
            RepricePet(stall, high, low, price, slotSerial);
            return;
        }
        var slot = stall.SlotOf(serial);
        if (slot < 0 || stall.Serials[slot] != slotSerial || !IsStallPrice(price))
        {
            TellStallError(
                player,
                slot < 0 || stall.Serials[slot] != slotSerial ? StallError.Changed : StallError.Illegal
            );
            return;
        }
        // A price set afresh is goods put up again: at a copper, they would leave for nothing.
        if (!MayGiveAway(player))
            return;
        stall.Change(slot, stall.Goods[slot]! with { Price = price });
        player.Send(Ids.GC_STALL_ITEM_PRICE, ItemGuid(serial).U32(0, 0, price, stall.Serials[slot]));
    }

    private void TakeDownGoods(Player player, PacketReader request)
    {
        var (serial, high, low, slotSerial, to) = (
            ItemSerial(request),
            request.I32(),
            request.I32(),
            (uint)request.I32(),
            request.U8()
        );
        if (OwnStall(player) is not { } stall)
            return;
        Prune(stall);
        if (to == GoodsFromPets)
        {
            TakeDownPet(stall, high, low);
            return;
        }
        var slot = stall.SlotOf(serial);
        if (slot < 0 || to != GoodsFromBag)
        {
            TellStallError(player, StallError.Changed);
            return;
        }
        TakeDown(stall, slot);
    }

    private void TakeDown(Stall stall, int slot)
    {
        var serial = stall.Goods[slot]!.Stack.Serial;
        stall.Change(slot, null);
        var removal = GoodsRemoval(stall, slot, serial);
        stall.Keeper.Send(Ids.GC_STALL_REMOVE_ITEM, removal);
        TellOnlookers(stall, removal);
    }

    private static byte[] GoodsRemoval(Stall stall, int slot, int serial) =>
        ItemGuid(serial).U32(0, 0, stall.Serials[slot]).U8(GoodsFromBag);

    /// <summary>
    /// Tells each other who opened the stall, and stands within its reach still, that an offer left it, so that his view
    /// of it loses the offer; the buyer, told of his purchase, is left out. A removal changes nothing of a closed window.
    /// </summary>
    private void TellOnlookers(Stall stall, byte[] removal, Player? buyer = null)
    {
        stall.Onlookers.RemoveWhere(onlooker =>
            Find(stall.Keeper, onlooker.Id) != onlooker || onlooker.DistanceTo(stall.Keeper) > StallReach
        );
        foreach (var onlooker in stall.Onlookers.Where(onlooker => onlooker != buyer))
            onlooker.Send(Ids.GC_STALL_REMOVE_ITEM, removal);
    }

    /// <summary>
    /// Takes down what no longer lies in the keeper's bag as it was put up, so that a stall offers only what it has. The
    /// keeper's client unlocks none of it, since what it showed is gone or has changed.
    /// </summary>
    private void Prune(Stall stall)
    {
        var bag = BagOf(stall.Keeper);
        foreach (var (slot, goods) in stall.Goods.Index())
        {
            if (goods is not null && !bag.Contains(goods.Stack))
                TakeDown(stall, slot);
        }
        PrunePets(stall);
    }

    private void RenameStall(Player player, string name)
    {
        if (OwnStall(player) is not { } stall)
            return;
        name = name.Trim();
        if (name.Length == 0)
        {
            TellStallError(player, StallError.Illegal);
            return;
        }
        stall.Name = player.StallName = name;
        Broadcast(player, Ids.GC_CHAR_BASE_ATTRIB, player.StallAttributes());
        Prune(stall);
        player.Send(Ids.GC_STALL_OPEN, Listing(stall));
    }

    private void ShowStall(Player player, int keeperId)
    {
        if (StallInReach(player, keeperId) is not { } stall)
            return;
        Prune(stall);
        player.Send(Ids.GC_STALL_OPEN, Listing(stall));
        if (player == stall.Keeper)
            return;
        stall.Onlookers.Add(player);
        ShowStallPets(player, stall);
    }

    /// <summary>The open stall of that keeper, when the player stands near enough; else the player is told why not.</summary>
    private Stall? StallInReach(Player player, int keeperId)
    {
        var keeper = Find(player, keeperId) as Player;
        if (keeper is null || _stalls.GetValueOrDefault(keeper) is not { } stall)
            TellStallError(player, StallError.OwnerGone);
        else if (player.DistanceTo(keeper) > StallReach)
            TellStallError(player, StallError.Illegal);
        else
            return stall;
        return null;
    }

    private byte[] Listing(Stall stall)
    {
        var goods = stall.Goods.Index().Where(slot => slot.Item is not null).ToList();
        var pets = stall.Pets.Index().Where(slot => slot.Item is not null).ToList();
        var body = new PacketWriter()
            .U8(0)
            .U32(stall.Keeper.Id, stall.Keeper.Character.Guid)
            .U8(0)
            .Text(stall.Name, StallNameWidth + 1)
            .U8(goods.Count + pets.Count);
        foreach (var (slot, offer) in goods)
            body.U8(0, slot).U32(stall.Serials[slot], offer!.Price).Raw(offer.Stack.Image()).U32(0, 0);
        // A pet's entry carries an empty item and the pet's GUID; a buyer is told the pet itself by its record.
        foreach (var (slot, offer) in pets)
            body.U8(1, slot)
                .U32(stall.PetSerials[slot], offer!.Price)
                .Zeros(ItemStack.ImageSize)
                .U32(offer.Pet.Winner, offer.Pet.Serial);
        return body;
    }

    private void BuyAtStall(Player buyer, PacketReader request)
    {
        var (keeperId, serial, high, low, slotSerial) = (
            request.I32(),
            ItemSerial(request),
            request.I32(),
            request.I32(),
            (uint)request.I32()
        );
        if (keeperId == buyer.Id || StallInReach(buyer, keeperId) is not { } stall)
        {
            if (keeperId == buyer.Id)
                TellStallError(buyer, StallError.Illegal);
            return;
        }
        if (!MayGiveAway(buyer))
            return;
        Prune(stall);
        if (high != 0 || low != 0)
        {
            BuyPet(stall, buyer, high, low, slotSerial);
            return;
        }
        var slot = stall.SlotOf(serial);
        if (slot < 0 || stall.Serials[slot] != slotSerial)
        {
            TellStallError(buyer, StallError.Changed);
            return;
        }
        var goods = stall.Goods[slot]!;
        if (buyer.Character.Money < goods.Price)
            TellStallError(buyer, StallError.TooPoor);
        else if (FreeSlot(buyer) is not { } into)
            TellStallError(buyer, StallError.NoRoom);
        else if (!Character.TakesCopper(stall.Keeper.Character.Money, goods.Price - KeepersTax(goods.Price)))
            TellStallError(buyer, StallError.Illegal);
        else
            Sell(stall, slot, buyer, into);
    }

    private int KeepersTax(uint price) => (int)(price * Items.Stall.TradeTax / 100);

    /// <summary>Moves a stall sale's price from the buyer to the keeper less the market's part, which it gives.</summary>
    private int PayForSale(Player keeper, Player buyer, uint price)
    {
        var tax = KeepersTax(price);
        buyer.Character.Money -= (int)price;
        keeper.Character.Money += (int)price - tax;
        if (tax > 0)
            Fees.Add(("stall sale", tax));
        return tax;
    }

    private void Sell(Stall stall, int slot, Player buyer, int into)
    {
        var (keeper, goods) = (stall.Keeper, stall.Goods[slot]!);
        var price = (int)goods.Price;
        var from = Array.IndexOf(BagOf(keeper), goods.Stack);
        BagOf(keeper)[from] = null;
        PutInBag(buyer, into, goods.Stack, told: true);
        stall.Change(slot, null);
        var tax = PayForSale(keeper, buyer, goods.Price);
        var sale = new PacketWriter()
            .U32(keeper.Id)
            .U32(0, goods.Stack.Serial)
            .U32(0, 0, stall.Serials[slot])
            .U8(into, GoodsFromBag, 0)
            .U32(price, price - tax);
        foreach (var (player, changed) in new[] { (buyer, into), (keeper, from) })
        {
            player.Send(Ids.GC_STALL_BUY, sale);
            SendSlot(player, changed);
            player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
        }
        TellOnlookers(stall, GoodsRemoval(stall, slot, goods.Stack.Serial), buyer);
        var what = $"{NameOf(goods.Stack.Kind)} ({goods.Stack.Count})";
        Announce(buyer, $"You buy {what} for {price} copper.");
        Announce(keeper, $"{buyer.Character.Name} buys {what} for {price} copper; the market takes {tax}.");
    }

    private void CloseStall(Player player)
    {
        if (OwnStall(player) is null)
            return;
        EndStall(player);
        player.Send(Ids.GC_STALL_CLOSE);
    }

    private void EndStall(Player player)
    {
        _stallApplicants.Remove(player);
        if (!_stalls.Remove(player))
            return;
        player.StallName = null;
        Broadcast(player, Ids.GC_CHAR_BASE_ATTRIB, player.StallAttributes());
    }

    // An item's GUID on the wire: its world, server and mask, all 0 here, and its serial.
    private static int ItemSerial(PacketReader request)
    {
        request.I32();
        return request.I32();
    }

    private static PacketWriter ItemGuid(int serial) => new PacketWriter().U32(0, serial);

    private static void TellStallError(Player player, StallError error) =>
        player.Send(Ids.GC_STALL_ERROR, [(byte)error]);
}
