namespace Wayfarer.StandIn;

// It gathers beside whoever begins to gather near it: it puts its stall away, learns herb-lore at Hesper if it has not
// yet, walks to the patch, gathers Moonpetals there until it holds enough for a tonic, brews it, and goes back to its
// place, where its stall sells the tonics it has made beside its potions. In a trade it sells them for copper alone.
public sealed partial class Companion
{
    /// <summary>What it asks for a tonic of its own making at its stall.</summary>
    public const int AsksForTonic = 60;

    /// <summary>How far from a gatherer it notices him, and how near beside a patch or the teacher it stops, in metres.</summary>
    public const float NoticesGatheringWithin = 40,
        StandsBeside = 1.5f;

    private enum Crafting
    {
        None,
        ToTeacher,
        ToPatch,
        Gathering,
        Brewing,
        Home,
    }

    private Crafting _crafting;
    private GameWorld.Patch? _patch;
    private bool _workAsked;
    private Vector2 _home;
    private Vector2 _spot;

    /// <summary>Whether it is away gathering or brewing, or on its way there or back.</summary>
    public bool IsCrafting => _crafting != Crafting.None;

    private static CraftData Crafts => GameWorld.Crafts;

    private RecipeRules Recipe => Crafts.Recipes[0];

    private ItemKind Tonic => _world.Items.Kind(Recipe.Result);

    private void ListenForCrafts()
    {
        When(Ids.GC_ABILITY_ACTION, NoticeWork);
        When(Ids.GC_ABILITY_SUCC, _ => _workAsked = false);
        When(
            Ids.GC_ABILITY_RESULT,
            result =>
            {
                // A work refused ends its round of gathering: it goes home rather than ask again, unless it was only
                // moved out of the herb's reach, when it walks back to the flower.
                var (_, _, code) = (result.U16(), result.I32(), result.I32());
                _workAsked = false;
                if (IsCrafting)
                    _crafting =
                        code == GameWorld.OutOfRange && _crafting == Crafting.Gathering
                            ? Crafting.ToPatch
                            : Crafting.Home;
            }
        );
    }

    private void NoticeWork(PacketReader action)
    {
        var (who, _, _, _, target, begins) = (
            action.I32(),
            action.I32(),
            action.U16(),
            action.I32(),
            action.I32(),
            action.U8() == 1
        );
        if (
            !begins
            || IsCrafting
            || _trading
            || Player is not { IsAlive: true, HasArrived: true } me
            || who == me.Id
            || _world.TeamOf(Character) is not null
            || _world.Patches.FirstOrDefault(patch => patch.Id == target && patch.Rules.Scene == me.Scene)
                is not { } patch
            || Vector2.Distance(me.Position, patch.Rules.At) > NoticesGatheringWithin
        )
            return;
        // It stands across the patch from the gatherer, so that neither hides the other.
        var gatherer = _world.Players.FirstOrDefault(player => player.Id == who)?.Position ?? me.Position;
        var across = patch.Rules.At - gatherer;
        _spot = patch.Rules.At + (across.Length() < 0.01f ? Vector2.UnitX : Vector2.Normalize(across)) * StandsBeside;
        (_patch, _home, _workAsked) = (patch, me.Position, false);
        _crafting = Character.Prescriptions.Contains(Recipe.Id) ? Crafting.ToPatch : Crafting.ToTeacher;
        if (_world.StallOf(me) is not null)
            Ask(Ids.CG_STALL_CLOSE, []);
    }

    private void MindCrafts()
    {
        if (!IsCrafting || Player is not { IsAlive: true, HasArrived: true } me || me.Path.Count > 0)
            return;
        if (_world.TeamOf(Character) is not null || _trading)
        {
            _crafting = Crafting.None;
            return;
        }
        switch (_crafting)
        {
            case Crafting.ToTeacher:
                var teacher = _world.Creatures.First(creature => creature.Kind.Race == Crafts.Npc);
                if (GoTo(me, teacher.Position))
                {
                    Ask(Ids.CG_EVENT_REQUEST, new PacketWriter().U32(GameWorld.HerbLoreScript, 0, teacher.Id, 0));
                    _crafting = Character.Prescriptions.Contains(Recipe.Id) ? Crafting.ToPatch : Crafting.Home;
                }
                break;
            case Crafting.ToPatch:
                if (GoTo(me, _spot, exactly: true))
                    _crafting = Crafting.Gathering;
                break;
            case Crafting.Gathering when !_workAsked:
                if (Held(me, _patch!.Rules.Item) >= Recipe.Materials[0].Count)
                    _crafting = Crafting.Brewing;
                // It gathers only at the flower: moved off its spot, it walks back there first.
                else if (Vector2.Distance(me.Position, _spot) >= 0.1f)
                    _crafting = Crafting.ToPatch;
                else
                    AskWork(_patch.Rules.Ability, -1, _patch.Id);
                break;
            case Crafting.Brewing when !_workAsked:
                if (Held(me, Recipe.Materials[0].Item) >= Recipe.Materials[0].Count)
                    AskWork(Recipe.Ability, Recipe.Id, -1);
                else
                    _crafting = Crafting.Home;
                break;
            case Crafting.Home:
                if (GoTo(me, _home, exactly: true))
                    (_crafting, _nextTradeLook) = (Crafting.None, _now);
                break;
        }
    }

    // Walks to beside a spot, unless it is there already: true once it is.
    private bool GoTo(Player me, Vector2 spot, bool exactly = false)
    {
        var away = me.Position - spot;
        var beside = exactly || away.Length() < 0.01f ? spot : spot + Vector2.Normalize(away) * StandsBeside;
        if (Vector2.Distance(me.Position, beside) < 0.1f)
            return true;
        WalkAlong(me, [beside]);
        return false;
    }

    private void AskWork(int ability, int recipe, int platform)
    {
        _workAsked = true;
        Ask(Ids.CG_USE_ABILITY, new PacketWriter().U16(ability).U32(recipe, platform).U8(0));
    }

    /// <summary>
    /// Sells its tonics for copper alone, at its stall's price: it puts in as many as the copper offered pays for,
    /// splitting a stack that holds more, and locks once what it has put in is paid for. False while anything but
    /// copper is offered.
    /// </summary>
    private bool SellTonics(Player me)
    {
        const int InBag = 1;
        if (_offered.Count > 0 || _offeredMoney < AsksForTonic)
            return false;
        if (_myMoney > 0)
            Ask(Ids.CG_EXCHANGE_SYNCH_MONEY_II, new PacketWriter().U32(0, 0));
        var paidFor = _offeredMoney / AsksForTonic - TonicsOffered(me);
        var box = _world.ExchangeOf(me)?.BoxOf(me);
        var bag = me.Character.Bag!;
        for (var slot = 0; slot < bag.Length && paidFor > 0; slot++)
        {
            if (
                box is null
                || bag[slot] is not { } stack
                || stack.Kind != Tonic
                || box.Offered.Any(held => held?.Serial == stack.Serial)
            )
                continue;
            var put = slot;
            if (stack.Count > paidFor)
            {
                // The part paid for goes into a free slot of its own, which the server gives at once.
                var free = Array.IndexOf(bag, null);
                if (free < 0)
                    break;
                Ask(Ids.CG_SPLIT_ITEM, new PacketWriter().U32(InBag, slot, paidFor));
                if (bag[free] is not { } part || part.Kind != Tonic)
                    break;
                put = free;
            }
            paidFor -= bag[put]!.Count;
            Ask(Ids.CG_EXCHANGE_SYNCH_ITEM_II, new PacketWriter().U8(1, FromBag, put).U32(0));
        }
        AfterAThought(() =>
        {
            var sold = TonicsOffered(me);
            if (_trading && !_locked && sold > 0 && _offered.Count == 0 && sold * AsksForTonic <= _offeredMoney)
                Ask(Ids.CG_EXCHANGE_SYNCH_LOCK, new PacketWriter().U8(1).U32(0));
        });
        return true;
    }

    /// <summary>How many tonics it has put into its side of the trade.</summary>
    private int TonicsOffered(Player me) =>
        _world.ExchangeOf(me)?.BoxOf(me).Offered.Where(stack => stack?.Kind == Tonic).Sum(stack => stack!.Count) ?? 0;

    private static int Held(Player me, int item) =>
        me.Character.Bag!.OfType<ItemStack>().Where(stack => stack.Kind.Id == item).Sum(stack => stack.Count);
}
