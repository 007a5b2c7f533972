namespace Wayfarer.StandIn;

// It buys healing potions: it pays for those offered to it in a trade, keeps a stall of potions and of the tonics it
// brews in the plaza, and buys potions at the stalls of others nearby when they are cheap. It closes its stall to
// trade, while it is in a team, and while it is away gathering.
public sealed partial class Companion
{
    /// <summary>What it pays for a potion in a trade, asks for one at its stall, and pays at most at another's.</summary>
    public const int PaysForPotion = 20,
        AsksForPotion = 25,
        BuysPotionUpTo = 24;

    /// <summary>Seconds between its looks at its stall and at the stalls about it.</summary>
    public const float MindsTradeEvery = 5;

    private const int FromBag = 1;

    // What the other side of its trade offers, by trade slot: the item's kind and count.
    private readonly Dictionary<int, (int Kind, int Count)> _offered = [];
    private int _offeredMoney;
    private int _myMoney;
    private bool _trading;
    private bool _locked;
    private double _nextTradeLook;

    private ItemKind Potion => _world.Items.Items.First(kind => kind.Heal > 0);

    private void ListenForTrade()
    {
        When(Ids.GC_EXCHANGE_APPLY_I, AnswerTradeRequest);
        When(Ids.GC_EXCHANGE_ESTABLISH_I, _ => (_trading, _offeredMoney, _myMoney, _locked) = (true, 0, 0, false));
        When(
            Ids.GC_EXCHANGE_SYNCH_LOCK,
            lockChange =>
            {
                var (_, _, own, locked) = (
                    lockChange.U16(),
                    lockChange.U8(),
                    lockChange.U8() == 1,
                    lockChange.U8() == 1
                );
                if (own)
                    _locked = locked;
                else if (!locked)
                    AfterAThought(Reconsider);
            }
        );
        When(Ids.GC_EXCHANGE_SYNCH_II, FollowOffer);
        // A pet put into the other side's box comes as the pet's record.
        When(
            Ids.GC_DETAIL_ATTRIB_PET,
            _ =>
            {
                if (_trading)
                    AfterAThought(Reconsider);
            }
        );
        When(
            Ids.GC_EXCHANGE_SYNCH_CONFIRM_II,
            confirm =>
            {
                if (confirm.U8() == 1)
                    AfterAThought(() => Ask(Ids.CG_EXCHANGE_OK_III, new PacketWriter().U32(0)));
            }
        );
        When(Ids.GC_EXCHANGE_SUCCESS_III, _ => EndTrade());
        When(Ids.GC_EXCHANGE_CANEL, _ => EndTrade());
        When(
            Ids.GC_STALL_APPLY,
            answer =>
            {
                if (answer.U8() == 1)
                    Ask(Ids.CG_STALL_ESTABLISH, []);
            }
        );
        When(Ids.GC_STALL_OPEN, LookAtStall);
    }

    private void AnswerTradeRequest(PacketReader request)
    {
        var (asker, guid) = (request.I32(), request.I32());
        AfterAThought(() =>
        {
            if (Player is not { } me)
                return;
            if (_world.StallOf(me) is not null)
                Ask(Ids.CG_STALL_CLOSE, []);
            Ask(Ids.CG_EXCHANGE_REPLY_I, new PacketWriter().U32(asker, guid));
        });
    }

    private void FollowOffer(PacketReader change)
    {
        var (own, what) = (change.U8() == 1, change.U8());
        change.I16();
        if (own)
        {
            if (what == 3)
                _myMoney = change.I32();
            return;
        }
        switch (what)
        {
            case 1:
                var (slot, image, count) = (change.U8(), change.U8() == 1, change.U8());
                var kind = image ? BitConverter.ToInt32(change.Take(188)[8..12]) : change.I32();
                _offered[slot] = (kind, count);
                break;
            case 2:
                _offered.Remove(change.U8());
                break;
            case 3 or 4:
                _offeredMoney = what == 3 ? change.I32() : 0;
                break;
        }
        AfterAThought(Reconsider);
    }

    // Whatever the other side has offered, it pays for its potions and pets and locks, or sells its tonics or its cub for
    // copper alone; for anything else it does not lock, nor does it pay for potions with its tonics in the trade.
    private void Reconsider()
    {
        if (!_trading || Player is not { } me || SellSibling(me))
            return;
        var pets = PetsOfferedTo(me);
        var potions = _offered.Values.Where(offer => offer.Kind == Potion.Id).Sum(offer => offer.Count);
        var price = potions * PaysForPotion + pets.Count * PaysForPet;
        if (RefusesPets(me, pets, price))
            return;
        if (pets.Count == 0 && (SellTonics(me) || TonicsOffered(me) > 0))
            return;
        var onlyPotions = potions > 0 && _offeredMoney == 0 && _offered.Values.All(offer => offer.Kind == Potion.Id);
        if (
            pets.Count == 0
            && _offered.Values.FirstOrDefault(offer => offer.Kind != Potion.Id) is { Kind: not 0 } other
        )
        {
            TellTrader(me, WhyNotBuy(_world.Items.Kind(other.Kind)));
            return;
        }
        if (!(onlyPotions || pets.Count > 0) || price > me.Character.Money)
            return;
        if (_myMoney != price)
            Ask(Ids.CG_EXCHANGE_SYNCH_MONEY_II, new PacketWriter().U32(price, 0));
        if (!_locked || _myMoney != price)
            Ask(Ids.CG_EXCHANGE_SYNCH_LOCK, new PacketWriter().U8(1).U32(0));
    }

    // Why it leaves the trade unlocked for a thing that is not a potion: it buys potions, and names what it pays.
    private string WhyNotBuy(ItemKind kind)
    {
        var buys = $"I buy healing potions, {PaysForPotion} copper each.";
        return kind.SoulSkills is not null
                ? $"A martial soul is no use to me, so I'll not take your {kind.Name}. {buys}"
            : kind.DarkSkills is not null ? $"I throw no darts, so I'll not take your {kind.Name}. {buys}"
            : $"I'll not take your {kind.Name}. {buys}";
    }

    private void EndTrade()
    {
        (_trading, _offeredMoney, _toldTrader) = (false, 0, null);
        _offered.Clear();
    }

    private void MindTrade()
    {
        if (_now < _nextTradeLook || Player is not { IsAlive: true, HasArrived: true } me || _trading || IsCrafting)
            return;
        _nextTradeLook = _now + MindsTradeEvery;
        var stall = _world.StallOf(me);
        if (_world.TeamOf(Character) is not null)
        {
            _strayed = true;
            if (stall is not null)
                Ask(Ids.CG_STALL_CLOSE, []);
            return;
        }
        // One who has left a team, or was carried off to another scene, walks back to his own place before he keeps
        // a stall again; one set down elsewhere by the world itself keeps his stall where he stands.
        _strayed |= me.Scene != _ownScene;
        if (_strayed && IsInOwnPlace(me))
            _strayed = false;
        if (stall is null && _strayed)
        {
            GoToOwnPlace(me);
            return;
        }
        if (stall is null && MindShop(me))
        {
            _nextTradeLook = _now + Thought;
            return;
        }
        if (stall is null)
        {
            Ask(Ids.CG_STALL_APPLY, []);
            return;
        }
        PutUpPotions(me, stall);
        PutUpSibling(stall);
        foreach (var keeper in _world.PlayersIn(me.Scene))
        {
            if (keeper != me && _world.StallOf(keeper) is not null && me.DistanceTo(keeper) <= GameWorld.StallReach)
                Ask(Ids.CG_STALL_OPEN, new PacketWriter().U32(keeper.Id));
        }
    }

    private bool IsInOwnPlace(Player me) =>
        me.Scene == _ownScene && Vector2.Distance(me.Position, _ownPlace) < GameWorld.Apart;

    // Through the portal that leads back to his own scene, or across his scene to his place.
    private void GoToOwnPlace(Player me)
    {
        if (me.Scene != _ownScene)
            GoAfterInto(_ownScene, me);
        else if (Vector2.Distance(me.Destination, _ownPlace) >= GameWorld.Apart)
            WalkAlong(me, [_ownPlace]);
    }

    private void PutUpPotions(Player me, Stall stall)
    {
        foreach (
            var stack in me
                .Character.Bag!.OfType<ItemStack>()
                .Where(stack => stack.Kind == Potion || stack.Kind == Tonic)
        )
        {
            var price = stack.Kind == Tonic ? AsksForTonic : AsksForPotion;
            if (stall.SlotOf(stack.Serial) < 0)
                Ask(
                    Ids.CG_STALL_ADD_ITEM,
                    new PacketWriter().U32(0, stack.Serial, 0, 0, stack.Count * price).U8(FromBag)
                );
        }
    }

    // Of another's stall it buys the first potions that are cheap enough, if it can pay for them.
    private void LookAtStall(PacketReader listing)
    {
        var (_, keeper, _, _) = (listing.U8(), listing.I32(), listing.I32(), listing.U8());
        listing.Take(35);
        var count = listing.U8();
        if (Player is not { } me || keeper == me.Id)
            return;
        for (var i = 0; i < count; i++)
        {
            var (_, _, serial, price) = (listing.U8(), listing.U8(), listing.I32(), listing.I32());
            var image = listing.Take(188);
            listing.Take(8);
            var (kind, potions) = (BitConverter.ToInt32(image[8..12]), image[88]);
            if (kind != Potion.Id || price > potions * BuysPotionUpTo || price > me.Character.Money)
                continue;
            var item = BitConverter.ToInt32(image[4..8]);
            AfterAThought(() => Ask(Ids.CG_STALL_BUY, new PacketWriter().U32(keeper, 0, item, 0, 0, serial)));
            return;
        }
    }
}
