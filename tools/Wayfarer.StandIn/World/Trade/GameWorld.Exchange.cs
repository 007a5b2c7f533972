/*
 * Carries a trade from the first wish to its end. ApplyToTrade notes a wish in
 * _exchangeApplications, and AcceptTrade turns it into one Exchange that _exchanges holds under
 * both players. Changes to a box pass through OpenBox and end in BoxChanged, which unlocks what
 * was locked; LockOffer and ConfirmTrade then lead to CompleteTrade once both boxes are locked and
 * both sides have confirmed. CompleteTrade tests both sides before it moves anything. CallOffTrade
 * ends a trade without moving anything.
 */
namespace Wayfarer.StandIn;

/// <summary>
/// Trade between two players: one asks, the other accepts, each fills a box and locks it, both confirm, and then all
/// of both boxes changes hands at once. Until then nothing leaves a bag.
/// </summary>
public sealed partial class GameWorld
{
    /// <summary>The farthest apart, in metres, that two players trade.</summary>
    public const float ExchangeReach = 6;

    private const int FromBag = 1;

    /// <summary>
    /// Both sides map to the same Exchange, and their entries are added together and removed
    /// together, so a player found here has a partner who is found too.
    /// </summary>
    private readonly Dictionary<Player, Exchange> _exchanges = [];

    /// <summary>
    /// The world's seconds that a wish to trade waits before the same wish is told again. A player refuses one by no
    /// request of his own, so it would otherwise wait for good.
    /// </summary>
    public const double ExchangeAskWait = 30;

    // Each wish to trade not yet answered, and when it was told.
    private readonly Dictionary<(Player From, Player To), double> _exchangeApplications = [];

    /// <summary>
    /// Sent as a single byte by TellExchangeError, so the values are part of the protocol.
    /// TooPoorOther and NoRoomOther are for the player whose partner falls short; the partner gets
    /// the plain form.
    /// </summary>
    private enum ExchangeError
    {
        Trading = 1,
        OtherTrading = 2,
        Locked = 4,
        Illegal = 5,
        NoRoom = 6,
        NoRoomOther = 7,
        TooMany = 8,
        TooPoor = 9,
        TooPoorOther = 10,
        TooFar = 11,
        PetTooMany = 14,
    }

    /// <summary>
    /// Read from the first byte of a ChangeOffer request and written into the replies to both
    /// sides. Money is used in replies only, as ChangeOffer refuses it.
    /// </summary>
    private enum ExchangeChange
    {
        AddItem = 1,
        RemoveItem = 2,
        Money = 3,
        AddPet = 5,
        RemovePet = 6,
    }

    /// <summary>The trade the player is in, if any.</summary>
    public Exchange? ExchangeOf(Player player) => _exchanges.GetValueOrDefault(player);

    private void AddExchange()
    {
        On(Ids.CG_EXCHANGE_APPLY_I, (player, request) => ApplyToTrade(player, request.I32()));
        On(Ids.CG_EXCHANGE_REPLY_I, (player, request) => AcceptTrade(player, request.I32(), request.I32()));
        On(Ids.CG_EXCHANGE_SYNCH_ITEM_II, ChangeOffer);
        // The cast turns a negative amount into a number above any purse, -1 into 4294967295, so
        // OfferMoney refuses it as more than the player has.
        On(Ids.CG_EXCHANGE_SYNCH_MONEY_II, (player, request) => OfferMoney(player, (uint)request.I32()));
        On(Ids.CG_EXCHANGE_SYNCH_LOCK, (player, request) => LockOffer(player, request.U8() == 1));
        On(Ids.CG_EXCHANGE_OK_III, (player, _) => ConfirmTrade(player));
        On(Ids.CG_EXCHANGE_CANCEL, (player, _) => CallOffTrade(player));
    }

    private void ApplyToTrade(Player player, int id)
    {
        if (TradeRefusal(player, Find(player, id) as Player, asking: true) is { } refused)
        {
            TellExchangeError(player, refused);
            return;
        }
        // TradeRefusal answers Illegal when the id is not that of a player, so past it this cast
        // holds.
        var asked = (Player)Find(player, id)!;
        // A wish told at second 100 is dropped without a word at 129 and told again at 130, which
        // starts the wait anew. The key has a direction, so a wish the other way is not held back.
        if (_exchangeApplications.TryGetValue((player, asked), out var told) && Now - told < ExchangeAskWait)
            return;
        _exchangeApplications[(player, asked)] = Now;
        var name = PacketWriter.Gbk.GetBytes(player.Character.Name);
        asked.Send(
            Ids.GC_EXCHANGE_APPLY_I,
            new PacketWriter().U32(player.Id, player.Character.Guid, name.Length).Raw(name).U32(player.Character.Level)
        );
    }

    private void AcceptTrade(Player player, int id, int guid)
    {
        var asker = Find(player, id) as Player;
        // With no asker the left side is null, which differs from any guid, so past this test
        // asker is not null. The key runs from asker to player: one's own wish cannot be accepted
        // by oneself.
        if (asker?.Character.Guid != guid || !_exchangeApplications.ContainsKey((asker, player)))
        {
            TellExchangeError(player, ExchangeError.Illegal);
            return;
        }
        // Tested again because either player may have moved, died or begun another trade since the
        // wish was told. A refusal keeps the wish, so the player can step closer and accept once
        // more.
        if (TradeRefusal(player, asker) is { } refused)
        {
            TellExchangeError(player, refused);
            return;
        }
        _exchangeApplications.Remove((asker, player));
        var exchange = new Exchange(asker, player);
        (_exchanges[asker], _exchanges[player]) = (exchange, exchange);
        asker.Send(Ids.GC_EXCHANGE_ESTABLISH_I, new PacketWriter().U32(player.Id));
        player.Send(Ids.GC_EXCHANGE_ESTABLISH_I, new PacketWriter().U32(asker.Id));
    }

    /// <summary>
    /// The first test that fails decides the answer, and the null test has to stay first because
    /// the later ones use other. In accepting, a stall on either side is a bar; in asking, only the
    /// asker's own is.
    /// </summary>
    private ExchangeError? TradeRefusal(Player player, Player? other, bool asking = false) =>
        other is null || other == player || !player.IsAlive || !other.IsAlive ? ExchangeError.Illegal
        // One may ask a stall's keeper, who closes the stall before accepting.
        : _stalls.ContainsKey(player) || (_stalls.ContainsKey(other) && !asking) ? ExchangeError.Illegal
        : _exchanges.ContainsKey(player) ? ExchangeError.Trading
        : _exchanges.ContainsKey(other) ? ExchangeError.OtherTrading
        : player.DistanceTo(other) > ExchangeReach ? ExchangeError.TooFar
        : null;

    private void ChangeOffer(Player player, PacketReader request)
    {
        var change = (ExchangeChange)request.U8();
        // The rest of the request is read only once the box is known to be open, and by case,
        // since items are named by single bytes and pets by 32-bit numbers.
        if (OpenBox(player) is not { } box)
            return;
        switch (change)
        {
            case ExchangeChange.AddItem:
                OfferItem(player, box, request.U8(), request.U8());
                break;
            case ExchangeChange.RemoveItem:
                WithdrawItem(player, box, request.U8(), request.U8());
                break;
            case ExchangeChange.AddPet:
                OfferPet(player, box, request.I32(), request.I32());
                break;
            case ExchangeChange.RemovePet:
                WithdrawPet(player, box, request.I32(), request.I32());
                break;
            default:
                // Money comes by a request of its own.
                TellExchangeError(player, ExchangeError.Illegal);
                break;
        }
    }

    /// <summary>The player's own box, when it may change; else the player is told why not.</summary>
    private ExchangeBox? OpenBox(Player player)
    {
        if (ExchangeOf(player) is not { } exchange)
            TellExchangeError(player, ExchangeError.Illegal);
        else if (exchange.BoxOf(player).Locked)
            TellExchangeError(player, ExchangeError.Locked);
        else
            return exchange.BoxOf(player);
        return null;
    }

    /// <summary>
    /// The box gets a reference while the stack stays in the bag. The serial test keeps one stack
    /// from being offered in two slots, which TakeOffered could not take out twice.
    /// </summary>
    private void OfferItem(Player player, ExchangeBox box, int from, int slot)
    {
        var stack = At(player, slot);
        var free = Array.IndexOf(box.Offered, null);
        if (from != FromBag || stack is null || box.Offered.Any(offered => offered?.Serial == stack.Serial))
            TellExchangeError(player, ExchangeError.Illegal);
        else if (free < 0)
            TellExchangeError(player, ExchangeError.TooMany);
        else
        {
            box.Offered[free] = stack;
            player.Send(Ids.GC_EXCHANGE_SYNCH_II, OwnChange(ExchangeChange.AddItem).U8(FromBag, slot, free));
            // The partner is told the trade slot, the count and the kind; the bag slot goes only
            // to the owner.
            TellPartner(player, OtherChange(ExchangeChange.AddItem).U8(free, 0, stack.Count).U32(stack.Kind.Id));
            BoxChanged(ExchangeOf(player)!);
        }
    }

    private void WithdrawItem(Player player, ExchangeBox box, int slot, int to)
    {
        if (box.Offered.ElementAtOrDefault(slot) is not { } stack || to != FromBag)
        {
            TellExchangeError(player, ExchangeError.Illegal);
            return;
        }
        box.Offered[slot] = null;
        // The stack is looked up afresh by its serial, because it may lie in another bag slot than
        // when it was offered.
        var bagSlot = Array.FindIndex(BagOf(player), held => held?.Serial == stack.Serial);
        player.Send(
            Ids.GC_EXCHANGE_SYNCH_II,
            OwnChange(ExchangeChange.RemoveItem).U8(FromBag, Math.Max(bagSlot, 0), slot)
        );
        TellPartner(player, OtherChange(ExchangeChange.RemoveItem).U8(slot));
        BoxChanged(ExchangeOf(player)!);
    }

    private void OfferMoney(Player player, uint amount)
    {
        if (OpenBox(player) is not { } box)
            return;
        // The copper stays in the purse, so this holds only for now and TradeShortfall tests it
        // again. Each offer replaces the one before it: 100 and then 30 leaves 30 in the box.
        if (amount > player.Character.Money)
        {
            TellExchangeError(player, ExchangeError.TooPoor);
            return;
        }
        box.Money = (int)amount;
        player.Send(Ids.GC_EXCHANGE_SYNCH_II, OwnChange(ExchangeChange.Money).U32(amount));
        TellPartner(player, OtherChange(ExchangeChange.Money).U32(amount));
        BoxChanged(ExchangeOf(player)!);
    }

    /// <summary>
    /// Serves locking and unlocking alike. Unlocking one's own box leaves the partner's lock in
    /// place but clears both confirmations.
    /// </summary>
    private void LockOffer(Player player, bool locked)
    {
        if (ExchangeOf(player) is not { } exchange)
        {
            TellExchangeError(player, ExchangeError.Illegal);
            return;
        }
        SetLock(exchange.BoxOf(player), locked);
        TellConfirmable(exchange);
    }

    // Each change of what a box holds gives the trade a new serial, which both sides are told.
    private void BoxChanged(Exchange exchange)
    {
        exchange.Serial++;
        foreach (var box in exchange.Boxes)
            box.Owner.Send(Ids.GC_EXCHANGE_NOTIFY_SERIAL, new PacketWriter().U32(exchange.Serial));
        Unsettle(exchange);
    }

    // What the other side agreed to has changed, so its lock no longer holds, and neither side's confirmation.
    private void Unsettle(Exchange exchange)
    {
        // Read before the boxes are unlocked, since afterwards it would be false. It is true when
        // CompleteTrade refuses a trade; after a change made through OpenBox the changer's own box
        // is open, so the client was not showing the trade as ready.
        var wasConfirmable = exchange.BothLocked;
        foreach (var box in exchange.Boxes.Where(box => box.Locked))
            SetLock(box, false);
        if (wasConfirmable)
            TellConfirmable(exchange);
    }

    private void SetLock(ExchangeBox box, bool locked)
    {
        box.Locked = locked;
        if (ExchangeOf(box.Owner) is not { } exchange)
            return;
        // Unlocking clears the confirmation of both sides, while locking leaves each as it was:
        // true & false is false, true & true stays true. A confirmation therefore does not outlive
        // the pair of locks it was given on.
        foreach (var side in exchange.Boxes)
            side.Confirmed &= locked;
        box.Owner.Send(Ids.GC_EXCHANGE_SYNCH_LOCK, new PacketWriter().U16(0).U8(0, 1, locked ? 1 : 0));
        exchange
            .OtherBox(box.Owner)
            .Owner.Send(Ids.GC_EXCHANGE_SYNCH_LOCK, new PacketWriter().U16(0).U8(0, 0, locked ? 1 : 0));
    }

    private static void TellConfirmable(Exchange exchange)
    {
        foreach (var box in exchange.Boxes)
            box.Owner.Send(Ids.GC_EXCHANGE_SYNCH_CONFIRM_II, [(byte)(exchange.BothLocked ? 1 : 0)]);
    }

    private void ConfirmTrade(Player player)
    {
        // Both locks are needed, so that neither side confirms while the other can still change
        // its box.
        if (ExchangeOf(player) is not { BothLocked: true } exchange)
        {
            TellExchangeError(player, ExchangeError.Illegal);
            return;
        }
        if (!MayGiveAway(player))
            return;
        // The first confirmation only sets its mark; the second finds both set and completes the
        // trade at once.
        exchange.BoxOf(player).Confirmed = true;
        if (exchange.Boxes.All(box => box.Confirmed))
            CompleteTrade(exchange);
    }

    /// <summary>
    /// Both boxes change hands, or, if either side no longer holds what it offered or lacks the room for what it
    /// gets, nothing does and both boxes open again.
    /// </summary>
    private void CompleteTrade(Exchange exchange)
    {
        var (one, other) = (exchange.Boxes[0], exchange.Boxes[1]);
        // Both sides are tested before anything moves, so a failure on the second leaves the first
        // untouched. The ?? reports only the first shortfall found.
        if ((TradeShortfall(one, other) ?? TradeShortfall(other, one)) is { } shortfall)
        {
            TellExchangeError(shortfall.Box.Owner, shortfall.Own);
            TellExchangeError(exchange.OtherBox(shortfall.Box.Owner).Owner, shortfall.Others);
            Unsettle(exchange);
            return;
        }
        // ToArray empties both bags of their offers before the loop puts anything in. Left lazy,
        // one side could be given its items before its own had made room for them.
        var given = exchange.Boxes.Select(TakeOffered).ToArray();
        foreach (var (index, box) in exchange.Boxes.Index())
        {
            var (owner, received) = (box.Owner, given[1 - index].Taken);
            // Each side gains the partner's copper less its own. With 100 offered by side 0 and 30
            // by side 1, side 0 changes by 30 - 100 = -70 and side 1 by 70.
            owner.Character.Money += exchange.Boxes[1 - index].Money - box.Money;
            var moves = new PacketWriter().U32(0).U8(received.Count);
            var changed = given[index].Emptied;
            var arrived = new List<int>();
            foreach (var (tradeSlot, stack) in received)
            {
                // The room counted in TradeShortfall is what makes this value certain.
                var bagSlot = FreeSlot(owner)!.Value;
                PutInBag(owner, bagSlot, stack, told: true);
                arrived.Add(bagSlot);
                moves.U8(FromBag, tradeSlot, FromBag, bagSlot);
            }
            // An arrival may land in a slot just emptied, so the two lists can overlap; Distinct
            // below sends such a slot only once.
            changed.AddRange(arrived);
            _exchanges.Remove(owner);
            owner.Send(Ids.GC_EXCHANGE_SUCCESS_III, moves);
            HandOverPets(box, exchange.Boxes[1 - index]);
            foreach (var slot in changed.Distinct())
                SendSlot(owner, slot);
            owner.Send(Ids.GC_DETAILATTRIB, owner.DetailAttributes());
            // In the words of the game's own banner, which its chat keeps once when the server says the same.
            Announce(owner, "The trade is done.");
        }
    }

    private (ExchangeBox Box, ExchangeError Own, ExchangeError Others)? TradeShortfall(
        ExchangeBox box,
        ExchangeBox other
    )
    {
        var bag = BagOf(box.Owner);
        var offered = box.Offered.OfType<ItemStack>().ToList();
        // Compares the stacks themselves and not just their serials, as OfferItem does.
        if (!offered.All(stack => bag.Contains(stack)))
            return (box, ExchangeError.Illegal, ExchangeError.Illegal);
        if (box.Money > box.Owner.Character.Money)
            return (box, ExchangeError.TooPoor, ExchangeError.TooPoorOther);
        // The slots of the offered stacks count as free because they are emptied first. A full bag
        // that offers 2 stacks can take 2, as 0 + 2 < 2 is false, but not 3.
        if (bag.Count(held => held is null) + offered.Count < other.Offered.Count(stack => stack is not null))
            return (box, ExchangeError.NoRoom, ExchangeError.NoRoomOther);
        if (PetShortfall(box, other) is { } pets)
            return pets;
        // The copper given away is taken off first, so a nearly full purse can still trade 500 for
        // 500.
        if (!Character.TakesCopper(box.Owner.Character.Money - box.Money, other.Money))
            return (box, ExchangeError.Illegal, ExchangeError.Illegal);
        return null;
    }

    /// <summary>
    /// Takes the offered stacks out of their owner's bag, each with the trade slot it was offered in, and names the bag
    /// slots that it empties. The client is told of those once it has been told that the trade is done.
    /// </summary>
    private (List<(int TradeSlot, ItemStack Stack)> Taken, List<int> Emptied) TakeOffered(ExchangeBox box)
    {
        var bag = BagOf(box.Owner);
        var (taken, emptied) = (new List<(int, ItemStack)>(), new List<int>());
        foreach (var (tradeSlot, stack) in box.Offered.Index())
        {
            if (stack is null)
                continue;
            // Relies on TradeShortfall having found the stack in the bag; an index of -1 would
            // throw on the next line.
            var slot = Array.IndexOf(bag, stack);
            bag[slot] = null;
            emptied.Add(slot);
            taken.Add((tradeSlot, stack));
        }
        return (taken, emptied);
    }

    /// <summary>
    /// Wishes to and from the player are dropped even when no trade is open, so one dropped here
    /// can no longer be accepted, and asking again does not have to wait.
    /// </summary>
    private void CallOffTrade(Player player)
    {
        foreach (
            var wish in _exchangeApplications.Keys.Where(wish => wish.From == player || wish.To == player).ToList()
        )
            _exchangeApplications.Remove(wish);
        if (ExchangeOf(player) is not { } exchange)
            return;
        // Nothing has to be given back, since the offers were still in their owners' bags and
        // purses; dropping both entries is enough to end the trade.
        foreach (var box in exchange.Boxes)
        {
            _exchanges.Remove(box.Owner);
            box.Owner.Send(Ids.GC_EXCHANGE_CANEL);
            Announce(box.Owner, "The trade is called off.");
        }
    }

    private void TellPartner(Player player, byte[] body) =>
        ExchangeOf(player)?.OtherBox(player).Owner.Send(Ids.GC_EXCHANGE_SYNCH_II, body);

    /// <summary>
    /// The first byte tells the receiver whose box has changed: 1 for its own, 0 in OtherChange for
    /// its partner's.
    /// </summary>
    private static PacketWriter OwnChange(ExchangeChange change) => new PacketWriter().U8(1, (int)change).U16(0);

    private static PacketWriter OtherChange(ExchangeChange change) => new PacketWriter().U8(0, (int)change).U16(0);

    private static void TellExchangeError(Player player, ExchangeError error) =>
        player.Send(Ids.GC_EXCHANGE_ERROR, [(byte)error]);
}
