namespace Wayfarer.StandIn;

/// <summary>
/// The goods of player shops: a stall's goods shown to its keepers or to buyers, goods given up to a stall from the bag
/// and taken back, put on sale at a price and taken off it, and bought. Whoever looks at a stall is shown it again when
/// it changes.
/// </summary>
public sealed partial class GameWorld
{
    private const int AddItemList = 2;
    private const int ForBuyer = 1,
        ForManager = 2;
    private const int AskOpenShop = 1,
        AskStall = 2;
    private const int ShopItemEntry = 0,
        ShopPetEntry = 1;
    private const int PosBag = 0,
        PosPet = 2,
        PosPlayerShop = 4,
        PosPlayerShopPet = 5;
    private const int ManualMove = 1;
    private const int ShopSwap = 2;
    private const int StallClosed = 1,
        StallOpen = 2;

    // The stall that each player last asked to see, and whether as its keeper.
    private readonly Dictionary<Player, (PlayerShop Shop, int Stall, bool Manager)> _shopViewers = [];

    private void AddPlayerShopGoods()
    {
        AtShopKeeper(Ids.CG_PLAYER_SHOP_ACQUIRE_ITEM_LIST, (player, _, request) => ShowShop(player, request));
        AtShopKeeper(Ids.CG_ITEM_SYNCH, (player, _, request) => MoveShopGoods(player, request));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_ON_SALE, (player, _, request) => PutOnSale(player, request));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_BUY_ITEM, (player, _, request) => BuyFromShop(player, request));
    }

    private void ShowShop(Player player, PacketReader request)
    {
        var shop = ReadShop(request);
        var (stall, sign, manager) = (request.U8(), request.U8(), request.U8() != 0);
        if (shop is null)
            TellShopError(player, ShopError.Changed);
        else if (manager && !shop.IsKeptBy(player.Character))
            TellShopError(player, ShopError.IllegalCommand);
        else
        {
            _shopViewers[player] = (shop, stall, manager);
            SendShopView(player, shop, stall, manager, sign == AskStall ? AskStall : AskOpenShop);
        }
    }

    /// <summary>Shows each who looks at the shop what it now holds, but the one whose request was answered already.</summary>
    private void ShowShopChange(PlayerShop shop, Player? answered)
    {
        foreach (var (viewer, view) in _shopViewers.Where(view => view.Value.Shop == shop).ToList())
        {
            if (view.Manager && !shop.IsKeptBy(viewer.Character))
                _shopViewers.Remove(viewer);
            else if (viewer != answered)
                SendShopView(viewer, shop, view.Stall, view.Manager, AskStall);
        }
    }

    /// <summary>One stall's goods: all of them for its keepers, and for buyers those on sale while the stall is open.</summary>
    private byte[] ShopGoodsList(PlayerShop shop, int stallIndex, bool manager, int sign)
    {
        var stall = shop.Stall(stallIndex);
        var shown = (stall?.Goods ?? [])
            .Index()
            .Where(slot => slot.Item is { } goods && (manager || stall!.IsOpen && goods.OnSale))
            .ToList();
        var pets = ShownPets(stall, manager);
        var body = new PacketWriter().U8(AddItemList, shown.Count + pets.Count);
        // A pet's entry is its kind alone: the pet itself follows in its record.
        foreach (var _ in pets)
            body.U8(ShopPetEntry);
        foreach (var (slot, goods) in shown)
            body.U8(ShopItemEntry, slot)
                .Raw(goods!.Stack.Image())
                .U8(8, stallIndex)
                .U32(goods.Price)
                .U8(stall!.Serials[slot], manager ? 1 : 0, goods.OnSale ? 1 : 0);
        byte[] block = manager ? ManagerBlock(shop, sign) : BuyerBlock(shop, sign);
        return body.U8(block.Length).Raw(block);
    }

    private static PacketWriter ShopHead(PlayerShop shop, int kind) =>
        new PacketWriter()
            .U8(kind)
            .Raw(ShopGuid(shop))
            .Text(shop.Name, PlayerShop.NameWidth)
            .Text(shop.Description, PlayerShop.DescriptionWidth)
            .U32(shop.Owner.Guid)
            .Text(shop.Owner.Name, 30);

    private static byte[] StallStates(PlayerShop shop) =>
        [
            .. Enumerable
                .Range(0, PlayerShop.MostStalls)
                .Select(index =>
                    (byte)(
                        shop.Stall(index) is not { } stall ? 0
                        : stall.IsOpen ? StallOpen
                        : StallClosed
                    )
                ),
        ];

    private static byte[] BuyerBlock(PlayerShop shop, int sign) =>
        ShopHead(shop, ForBuyer)
            .Raw(StallStates(shop))
            .U8(1, sign, shop.SalePrice is null ? 0 : 1)
            .U32(shop.BaseMoney, shop.ProfitMoney, shop.SalePrice ?? 0)
            .U8(shop.Serial, shop.Stalls.Count);

    private byte[] ManagerBlock(PlayerShop shop, int sign) =>
        ShopHead(shop, ForManager)
            .U32(shop.BaseMoney, shop.ProfitMoney)
            .Raw(StallStates(shop))
            .U8(1, sign, shop.SalePrice is null ? 0 : 1)
            .U32(shop.SalePrice ?? 0)
            .U8(
                shop.Serial,
                Math.Min(shop.Sales.Count, byte.MaxValue),
                Math.Min(shop.Changes.Count, byte.MaxValue),
                shop.Stalls.Count,
                shop.Kind
            )
            .F32(CommercialFactor);

    private void MoveShopGoods(Player player, PacketReader request)
    {
        var (option, from) = (request.U8(), request.U8());
        // A move from no place the client knows names neither a target nor goods.
        if (from > PosPlayerShopPet)
        {
            TellShopError(player, ShopError.IllegalCommand);
            return;
        }
        var to = request.U8();
        var slot = option == ManualMove ? request.U8() : -1;
        // An item's GUID, whose serial comes last, or a pet's, of its winner and serial.
        var (high, serial) = (request.I32(), request.I32());
        var extra = new PacketReader(request.Take(request.U8()).ToArray());
        if ((from, to) == (PosPet, PosPlayerShopPet) && extra.Remaining >= 13)
            StockPet(player, ReadShop(extra), extra.U8(), high, serial);
        else if ((from, to) == (PosPlayerShopPet, PosPet) && extra.Remaining >= 18)
            TakeBackPet(player, ReadShop(extra), extra.U8(), high, serial, (byte)extra.I32());
        else if ((from, to) == (PosBag, PosPlayerShop) && extra.Remaining >= 13)
            Stock(player, ReadShop(extra), extra.U8(), serial, slot);
        else if ((from, to) == (PosPlayerShop, PosBag) && extra.Remaining >= 18)
            TakeBack(player, ReadShop(extra), extra.U8(), serial, (byte)extra.I32(), slot);
        else if ((from, to, option) == (PosPlayerShop, PosPlayerShop, ManualMove) && extra.Remaining >= 17)
            Rearrange(player, ReadShop(extra), extra.U8(), serial, (byte)extra.I32(), slot);
        else
            TellShopError(player, ShopError.IllegalCommand);
    }

    /// <summary>
    /// Moves goods to another slot of their stall, or swaps them with the goods there. The keeper's client moves no
    /// price with them, so goods on sale stay where they are.
    /// </summary>
    private void Rearrange(Player player, PlayerShop? shop, int stallIndex, int serial, byte slotSerial, int slot)
    {
        var stall = shop?.Stall(stallIndex);
        var from = stall?.SlotOf(serial) ?? -1;
        var refusal =
            shop is null ? ShopError.Changed
            : !shop.IsKeptBy(player.Character) || stall is null || slot is < 0 or >= PlayerShopStall.Slots
                ? ShopError.IllegalCommand
            : from < 0 || stall.Serials[from] != slotSerial ? ShopError.Changed
            : from == slot ? ShopError.IllegalCommand
            : stall.Goods[from]!.OnSale || stall.Goods[slot] is { OnSale: true } ? ShopError.Locked
            : (ShopError?)null;
        if (Refuses(player, refusal))
            return;
        var (moved, displaced) = (stall!.Goods[from]!, stall.Goods[slot]);
        stall.Change(slot, moved);
        stall.Change(from, displaced);
        player.Send(
            Ids.GC_ITEM_SYNCH,
            new PacketWriter()
                .U8(displaced is null ? 0 : ShopSwap, PosPlayerShop, PosPlayerShop, slot)
                .U32(0, serial)
                .U8(21)
                .Raw(ShopGuid(shop!))
                .U8(stallIndex)
                .U32(stall.Serials[from], stall.Serials[slot])
        );
        Record(shop!.Changes, $"{player.Character.Name} moves {Described(moved.Stack)} to slot {slot + 1}.");
        ShowShopChange(shop, player);
    }

    /// <summary>
    /// Gives up a stack of the bag to a slot of a stall: the first empty one, or the one named, whose goods then change
    /// places with the stack unless they are on sale.
    /// </summary>
    private void Stock(Player player, PlayerShop? shop, int stallIndex, int serial, int slot)
    {
        var bagSlot = Array.FindIndex(BagOf(player), held => held?.Serial == serial);
        var stall = shop?.Stall(stallIndex);
        if (slot < 0 && stall is not null)
            slot = Array.IndexOf(stall.Goods, null);
        var refusal =
            shop is null || bagSlot < 0 ? ShopError.Changed
            : shop.Owner != player.Character || stall is null || shop.SellsPets ? ShopError.IllegalCommand
            : slot is < 0 or >= PlayerShopStall.Slots ? ShopError.StallFull
            : stall.Goods[slot] is { OnSale: true } ? ShopError.Locked
            : (ShopError?)null;
        if (Refuses(player, refusal) || !MayGiveAway(player))
            return;
        var (stack, displaced) = (BagOf(player)[bagSlot]!, stall!.Goods[slot]);
        BagOf(player)[bagSlot] = displaced?.Stack;
        stall.Change(slot, new(stack));
        if (displaced is not null)
            shop!.Serial++;
        player.Send(
            Ids.GC_ITEM_SYNCH,
            new PacketWriter()
                .U8(displaced is null ? 0 : ShopSwap, PosBag, PosPlayerShop, slot)
                .U32(0, serial)
                .U8(17)
                .Raw(ShopGuid(shop!))
                .U8(stallIndex)
                .U32(stall.Serials[slot])
        );
        SendSlot(player, bagSlot);
        Record(shop!.Changes, $"{player.Character.Name} puts {Described(stack)} in stall {stallIndex + 1}.");
        if (displaced is not null)
            Record(
                shop.Changes,
                $"{player.Character.Name} takes {Described(displaced.Stack)} from stall {stallIndex + 1}."
            );
        ShowShopChange(shop, SwapAnswered(player, displaced is not null));
    }

    /// <summary>
    /// Takes goods that are not on sale back to the bag: to its first free slot, or to the slot named, whose stack then
    /// changes places with them.
    /// </summary>
    private void TakeBack(Player player, PlayerShop? shop, int stallIndex, int serial, byte slotSerial, int bagSlot)
    {
        var stall = shop?.Stall(stallIndex);
        var slot = stall?.SlotOf(serial) ?? -1;
        var into =
            bagSlot < 0 ? FreeSlot(player)
            : bagSlot < BagSize ? bagSlot
            : null;
        var refusal =
            shop is null ? ShopError.Changed
            : shop.Owner != player.Character || stall is null ? ShopError.IllegalCommand
            : slot < 0 || stall.Serials[slot] != slotSerial ? ShopError.Changed
            : stall.Goods[slot]!.OnSale ? ShopError.Locked
            : into is null ? ShopError.BagFull
            : (ShopError?)null;
        if (Refuses(player, refusal))
            return;
        var (stack, carried) = (stall!.Goods[slot]!.Stack, At(player, into!.Value));
        if (carried is not null && !MayGiveAway(player))
            return;
        stall.Change(slot, carried is null ? null : new(carried));
        shop!.Serial++;
        if (carried is null)
        {
            player.Send(Ids.GC_ITEM_SYNCH, GoodsOut(shop, stallIndex, slot, into.Value, serial, toKeeper: true));
            PutInBag(player, into.Value, stack);
        }
        else
        {
            BagOf(player)[into.Value] = stack;
            player.Send(
                Ids.GC_ITEM_SYNCH,
                new PacketWriter()
                    .U8(ShopSwap, PosPlayerShop, PosBag, into.Value)
                    .U32(0, serial)
                    .U8(17)
                    .Raw(ShopGuid(shop))
                    .U8(stallIndex)
                    .U32(stall.Serials[slot])
            );
            SendSlot(player, into.Value);
            Record(shop.Changes, $"{player.Character.Name} puts {Described(carried)} in stall {stallIndex + 1}.");
        }
        Record(shop.Changes, $"{player.Character.Name} takes {Described(stack)} from stall {stallIndex + 1}.");
        ShowShopChange(shop, SwapAnswered(player, carried is not null));
    }

    /// <summary>
    /// Who has been told all of a change between a bag and a stall. A change of places sends goods from the shop to the
    /// bag with no word of the shop's new serial, which its keeper's next offer of the shop names; so he is shown the
    /// shop anew as well.
    /// </summary>
    private static Player? SwapAnswered(Player player, bool swapped) => swapped ? null : player;

    /// <summary>Tells that goods have left a stall for a bag slot: the keeper's own, or a buyer's.</summary>
    private static byte[] GoodsOut(PlayerShop shop, int stallIndex, int slot, int into, int serial, bool toKeeper) =>
        new PacketWriter()
            .U8(0, PosPlayerShop, PosBag, into)
            .U32(0, serial)
            .U8(19)
            .Raw(ShopGuid(shop))
            .U8(stallIndex, toKeeper ? 1 : 0)
            .U32(shop.Stalls[stallIndex].Serials[slot])
            .U8(shop.Serial);

    private void PutOnSale(Player player, PacketReader request)
    {
        var shop = ReadShop(request);
        var stallIndex = request.U8();
        var serial = ItemSerial(request);
        var (slotSerial, price, onSale) = ((uint)request.I32(), (uint)request.I32(), request.U8() != 0);
        var pet = (request.I32(), request.I32());
        if (pet != (0, 0))
        {
            PutPetOnSale(player, shop, stallIndex, pet, slotSerial, price, onSale);
            return;
        }
        var stall = shop?.Stall(stallIndex);
        var slot = stall?.SlotOf(serial) ?? -1;
        var refusal =
            shop is null ? ShopError.Changed
            : !shop.IsKeptBy(player.Character) || stall is null ? ShopError.IllegalCommand
            : slot < 0 || stall.Serials[slot] != slotSerial ? ShopError.Changed
            : onSale && !IsStallPrice(price) ? ShopError.IllegalCommand
            : (ShopError?)null;
        // Goods put on sale at a price set afresh are put up again; taking them off sale gives nothing away.
        if (Refuses(player, refusal) || (onSale && !MayGiveAway(player)))
            return;
        var goods = stall!.Goods[slot]! with { Price = onSale ? price : 0, OnSale = onSale };
        stall.Change(slot, goods);
        player.Send(
            Ids.GC_PLAYER_SHOP_ON_SALE,
            new PacketWriter()
                .Raw(ShopGuid(shop!))
                .U8(stallIndex)
                .U32(0, serial, stall.Serials[slot])
                .U8(onSale ? 1 : 0)
                .U32(goods.Price, 0, 0)
                .U8(shop!.Serial)
        );
        Record(
            shop.Changes,
            onSale
                ? $"{player.Character.Name} puts {Described(goods.Stack)} on sale for {price} copper."
                : $"{player.Character.Name} takes {Described(goods.Stack)} off sale."
        );
        ShowShopChange(shop, player);
    }

    private void BuyFromShop(Player buyer, PacketReader request)
    {
        var shop = ReadShop(request);
        var stallIndex = request.U8();
        var serial = ItemSerial(request);
        var (pet, slotSerial) = ((request.I32(), request.I32()), (uint)request.I32());
        if (pet != (0, 0))
        {
            BuyPetFromShop(buyer, shop, stallIndex, pet, slotSerial);
            return;
        }
        var stall = shop?.Stall(stallIndex);
        var slot = stall?.SlotOf(serial) ?? -1;
        var goods = slot < 0 ? null : stall!.Goods[slot];
        var refusal =
            shop is null ? ShopError.Changed
            : shop.IsKeptBy(buyer.Character) ? ShopError.IllegalCommand
            : goods is not { OnSale: true } || !stall!.IsOpen || stall.Serials[slot] != slotSerial
                ? ShopError.OwnerChanged
            : buyer.Character.Money < goods.Price ? ShopError.TooPoor
            : FreeSlot(buyer) is null ? ShopError.BagFull
            : !Character.TakesCopper(shop.ProfitMoney, goods.Price) ? ShopError.IllegalCommand
            : (ShopError?)null;
        if (Refuses(buyer, refusal) || !MayGiveAway(buyer))
            return;
        var into = FreeSlot(buyer)!.Value;
        var (price, tax) = ((int)goods!.Price, (int)(goods.Price * (long)ShopRules.TradeTax / 100));
        stall!.Change(slot, null);
        shop!.Serial++;
        buyer.Character.Money -= price;
        shop.ProfitMoney += price - tax;
        if (tax > 0)
            Fees.Add(("shop sale", tax));
        buyer.Send(Ids.GC_ITEM_SYNCH, GoodsOut(shop, stallIndex, slot, into, serial, toKeeper: false));
        PutInBag(buyer, into, goods.Stack);
        buyer.Send(Ids.GC_DETAILATTRIB, buyer.DetailAttributes());
        var what = Described(goods.Stack);
        // The buyer's client tells its purchase itself, from the goods' move out of the shop.
        Record(shop.Sales, $"{buyer.Character.Name} buys {what} for {price} copper; the market takes {tax}.");
        if (PlayerOf(shop.Owner) is { } owner)
            Announce(owner, $"{buyer.Character.Name} buys {what} at your shop for {price} copper.");
        ShowShopChange(shop, buyer);
    }

    private static string Described(ItemStack stack) => $"{NameOf(stack.Kind)} ({stack.Count})";
}
