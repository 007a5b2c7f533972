namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    private const int BagSize = 30;

    // Lower serials stand for worn items.
    private static int s_lastSerial = 100;

    /// <summary>Adds to a stack that has room, or fills the first free slot. False when the bag is full.</summary>
    public bool Give(Player player, int item, int count = 1)
    {
        var stack = NewStack(item, count);
        if (SlotFor(player, stack) is not { } slot)
            return false;
        PutInBag(player, slot, stack);
        return true;
    }

    // Slots that stacks came into while a request or a tick is handled, which join like stacks once it is done.
    private readonly List<(Player Player, int Slot)> _arrivals = [];
    private int _handling;

    /// <summary>
    /// The one way a stack comes into a bag, from anywhere: it goes into the slot given, a free one or one that holds a
    /// like stack with room, and the client is told, unless the packet of the request that moved it tells where it
    /// went. Once the request is handled, a stack that came into a slot of its own joins a like stack of the bag that
    /// has room for all of it, as like items pile in a bag.
    /// </summary>
    private void PutInBag(Player player, int slot, ItemStack stack, bool told = false)
    {
        var held = At(player, slot);
        if (held is null && !told)
            player.Send(Ids.GC_NOTIFY_EQUIP, new PacketWriter().U16(slot).U32(0, stack.Serial, stack.Kind.Id).U8(0, 0));
        BagOf(player)[slot] = held is null ? stack : held with { Count = held.Count + stack.Count };
        if (!told)
            SendSlot(player, slot);
        if (held is not null)
            return;
        _arrivals.Add((player, slot));
        if (_handling == 0)
            SettleArrivals();
    }

    /// <summary>Runs a request or a tick, and then lets what it put into bags join the like stacks there.</summary>
    private void Handling(Action handle)
    {
        _handling++;
        try
        {
            handle();
        }
        finally
        {
            if (--_handling == 0)
                SettleArrivals();
        }
    }

    private void SettleArrivals()
    {
        while (_arrivals.Count > 0)
        {
            var (player, slot) = _arrivals[0];
            _arrivals.RemoveAt(0);
            Settle(player, slot);
        }
    }

    private void AddBag()
    {
        On(Ids.CG_ASK_MY_BAG_SIZE, (player, _) => player.Send(Ids.GC_BAG_SIZE_CHANGE, [BagSize, BagSize]));
        On(Ids.CG_ASK_MY_BAG_LIST, (player, _) => SendBag(player));
        On(Ids.CG_ASK_ITEM_INFO, (player, request) => SendSlot(player, request.U16(), request.I32()));
        On(Ids.CG_DISCARD_ITEM, (player, request) => Discard(player, request.I32()));
        On(Ids.CG_USE_ITEM, (player, request) => UseItem(player, request.U8(), request));
        On(Ids.CG_PACKAGE_SWAP_ITEM, (player, request) => SwapOrMerge(player, request.U8(), request.U8()));
        On(Ids.CG_SPLIT_ITEM, (player, request) => Split(player, request.I32(), request.I32(), request.I32()));
    }

    private void Discard(Player player, int slot)
    {
        if (At(player, slot) is not null && MayGiveAway(player))
            Take(player, slot, int.MaxValue);
    }

    private ItemStack NewStack(int item, int count) =>
        new(Items.Kind(item), Interlocked.Increment(ref s_lastSerial), count);

    private ItemStack?[] BagOf(Player player)
    {
        if (player.Character.Bag is { } bag)
            return bag;
        bag = new ItemStack?[BagSize];
        foreach (var (slot, amount) in Items.StartingBag.Index())
            bag[slot] = NewStack(amount.Item, amount.Count);
        FillStartingDepot(player);
        player.Character.Money += Items.StartingMoney;
        player.Character.Yuanbao += Items.StartingYuanbao;
        return player.Character.Bag = bag;
    }

    private ItemStack? At(Player player, int slot) => BagOf(player).ElementAtOrDefault(slot);

    private int? FreeSlot(Player player) => Array.IndexOf(BagOf(player), null) is >= 0 and var slot ? slot : null;

    private int? SlotFor(Player player, ItemStack added) =>
        Array.FindIndex(BagOf(player), held => held?.Kind == added.Kind && held.Count + added.Count <= held.Kind.Stack)
            is >= 0
                and var slot
            ? slot
            : FreeSlot(player);

    /// <summary>
    /// A stack that came into a slot of its own, where the client was told it went, joins a like stack of the bag that
    /// has room for all of it.
    /// </summary>
    private void Settle(Player player, int slot)
    {
        var bag = BagOf(player);
        if (bag[slot] is not { } came)
            return;
        var into = Enumerable
            .Range(0, bag.Length)
            .FirstOrDefault(
                other =>
                    other != slot
                    && bag[other] is { } held
                    && held.Kind == came.Kind
                    && held.Count + came.Count <= held.Kind.Stack,
                -1
            );
        if (into < 0)
            return;
        bag[slot] = null;
        SendSlot(player, slot);
        AddTo(player, into, came);
    }

    // The client must already hold an item in that slot: an item's info never fills an empty one.
    private void AddTo(Player player, int slot, ItemStack added)
    {
        BagOf(player)[slot] = At(player, slot) is { } held ? held with { Count = held.Count + added.Count } : added;
        SendSlot(player, slot);
    }

    private void Take(Player player, int slot, int count)
    {
        if (At(player, slot) is not { } stack)
            return;
        BagOf(player)[slot] = stack.Count > count ? stack with { Count = stack.Count - count } : null;
        SendSlot(player, slot);
    }

    private void SendSlot(Player player, int slot, int askId = 0)
    {
        var stack = At(player, slot);
        player.Send(
            Ids.GC_ITEM_INFO,
            new PacketWriter()
                .U16(slot)
                .U32(stack is null ? 1 : 0)
                .Raw((stack ?? ItemStack.None).Record())
                .U32(askId, 0)
        );
    }

    private void SendBag(Player player)
    {
        var bag = BagOf(player);
        var body = new PacketWriter().U32(0).U8(bag.Count(stack => stack is not null));
        foreach (var (slot, stack) in bag.Index())
        {
            if (stack is not null)
                body.U32(slot, 0, stack.Serial, stack.Kind.Id, stack.Count);
        }
        player.Send(Ids.GC_MY_BAG_LIST, body);
        // A talisman's charges lie in its record, which the list lacks: the client would show none until asked.
        foreach (var (slot, stack) in bag.Index())
            if (stack is { Kind.Charges: > 0 })
                SendSlot(player, slot);
        player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
    }

    // The client's answers to a use: success, an item that cannot be used, and a refusal it shows no text for.
    private const int UseSucceeded = 0,
        CannotUse = 1,
        UseRefused = 9;

    /// <summary>
    /// Drinks a medicine. One at full health is refused with a tip and kept; a drink is told by the heal over the
    /// drinker and a line in its chat.
    /// </summary>
    private void UseItem(Player player, int slot, PacketReader request)
    {
        if (player.IsAlive && At(player, slot) is { Kind: { Pet: > 0 } holder } && WinPet(player, slot, holder))
            return;
        if (At(player, slot) is { Kind: { PetSkill: > 0 } book } && TeachPet(player, slot, book, request))
            return;
        if (UseTalisman(player, slot))
            return;
        if (!player.IsAlive || At(player, slot) is not { Kind: { Heal: > 0 } kind })
        {
            player.Send(Ids.GC_USE_ITEM_RESULT, new PacketWriter().U32(CannotUse));
            return;
        }
        if (player.Health >= player.MaxHealth)
        {
            player.Send(Ids.GC_USE_ITEM_RESULT, new PacketWriter().U32(UseRefused));
            Show(player, DialogPage.Tip, Line("Your health is already full."));
            return;
        }
        player.Send(Ids.GC_USE_ITEM_RESULT, new PacketWriter().U32(UseSucceeded));
        var gained = Math.Min(kind.Heal, player.MaxHealth - player.Health);
        player.Health += gained;
        Take(player, slot, 1);
        // From no sender, so that no client waits for a skill of the drinker's to land before it shows the heal.
        Broadcast(
            player,
            Ids.GC_DETAIL_HEALS_AND_DAMAGES,
            new PacketWriter().U8(1).U32(player.Id, -1, 0, gained).U8(0)
        );
        Announce(player, $"You drink the {NameOf(kind)} and regain {gained} health.");
        Refresh(player);
    }

    private void SwapOrMerge(Player player, byte from, byte to)
    {
        var bag = BagOf(player);
        var valid = from < BagSize && to < BagSize;
        if (
            valid
            && from != to
            && bag[from] is { } source
            && bag[to] is { } target
            && source.Kind == target.Kind
            && target.Count < target.Kind.Stack
        )
        {
            var moved = Math.Min(source.Count, target.Kind.Stack - target.Count);
            AddTo(player, to, source with { Count = moved });
            Take(player, from, moved);
            from = to; // a pack-up counts one answer for each request; this one moves nothing
        }
        else if (valid)
            (bag[from], bag[to]) = (bag[to], bag[from]);
        player.Send(Ids.GC_PACKAGE_SWAP_ITEM, new PacketWriter().U8(valid ? 1 : 0, from, to, 0));
    }

    private void Split(Player player, int container, int slot, int count)
    {
        const int InBag = 1,
            Failed = 0,
            Full = 1,
            Done = 2;
        if (container != InBag || At(player, slot) is not { } source || count < 1 || count >= source.Count)
            Answer(Failed, 0, ItemStack.None);
        else if (FreeSlot(player) is not { } free)
            Answer(Full, 0, ItemStack.None);
        else
        {
            Take(player, slot, count);
            Answer(Done, free, BagOf(player)[free] = NewStack(source.Kind.Id, count));
        }

        void Answer(int result, int newSlot, ItemStack stack) =>
            player.Send(
                Ids.GC_SPLIT_ITEM_RESULT,
                new PacketWriter().U16(newSlot).U32(0, InBag).U8(result).Raw(stack.Record())
            );
    }
}
