using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Refining among the random steps: a dark weapon's attribute raised, its skills or its quality drawn anew, a martial
/// soul's skills drawn and kept, and its place among the soul slots changed, each on a slot that may hold the piece,
/// another thing or nothing. Each answer is the one that the master's rules give for what the player held and carried
/// when he asked, each success costs its price and no refusal costs anything, and no piece's skills, attributes or
/// quality change but by what its answer told: wherever the pieces lie, traded, banked or offered, what refining made of
/// them goes with them.
/// </summary>
public sealed partial class TradeConservationTests
{
    private const int LanternDart = 10170001,
        LanternSpirit = 10156001;

    // What a player is told of an adjustment the rules refuse, by its kind, or of one they do not know.
    private const short NoDarkWeapon = -1;

    private const string DarkFee = "dark weapon",
        SoulFee = "martial soul";

    private RefiningRules Refining => World.Arts.Refining!;

    // The answers of refining and of martial souls, which the client's own packets read.
    private static string[] RefiningAnswerNames =>
        [
            "GC_DARK_RESULT",
            "GC_REFRESH_DARK_SKILL",
            "GC_REFRESH_SUPER_ATTR",
            "GC_REFRESH_EQUIP_ATTR",
            "GC_REFRESH_KFS_SKILL",
            "GC_WUHUN_WG",
        ];

    private static readonly HashSet<int> RefiningAnswers =
    [
        Ids.GC_DARK_RESULT,
        Ids.GC_REFRESH_DARK_SKILL,
        Ids.GC_REFRESH_SUPER_ATTR,
        Ids.GC_REFRESH_EQUIP_ATTR,
        Ids.GC_REFRESH_KFS_SKILL,
        Ids.GC_WUHUN_WG,
    ];

    /// <summary>The request of refining sent in this step, with what its sender held and carried as he sent it.</summary>
    private sealed record RefiningAsked(
        Trader Trader,
        Packet Request,
        ItemStack?[] Bag,
        int Money,
        int Level,
        int[] SoulSlots,
        int[] Souls
    );

    private RefiningAsked? _refiningAsked;

    /// <summary>A request of refining being checked: what its sender was told, and the fees that its rules take.</summary>
    private sealed record RefiningCheck(RefiningAsked Asked, List<(string, int)> Fees, string Story)
    {
        public List<Packet> Told => Asked.Trader.Refining;
    }

    // The skills drawn for each martial soul and not yet kept, by the name of the one who drew them and the soul's serial.
    private readonly Dictionary<(string Owner, int Serial), short[]> _soulOffers = [];

    // What refining has reached: raised, skills reset, quality reset, refused, drawn, kept, slotted.
    private readonly HashSet<string> _refined = [];

    private (string Name, Func<bool> Reached, Func<Player, PlayerShop?, bool, (int, int?)> Towards)[] RefiningSteps() =>
        [
            ("a dark weapon's attribute raised", () => _refined.Contains("raised"), (_, _, _) => (52, 0)),
            ("a dark weapon's skills drawn anew", () => _refined.Contains("skills reset"), TowardsReset),
            ("a dark weapon's quality drawn anew", () => _refined.Contains("quality reset"), (_, _, _) => (52, 3)),
            ("an adjustment refused", () => _refined.Contains("refused"), (_, _, _) => (52, 1)),
            ("a martial soul's skills drawn", () => _refined.Contains("drawn"), (_, _, _) => (52, 4)),
            ("a martial soul's draw kept", () => _refined.Contains("kept"), (_, _, _) => (52, 6)),
            ("a martial soul put in a slot", () => _refined.Contains("slotted"), (_, _, _) => (52, 7)),
            ("a refined piece traded", () => _refined.Contains("traded"), (me, _, _) => TradeAPiece(me, OfferRefined)),
        ];

    // The steps that offer in a trade a piece that refining has changed, or a dark weapon.
    private const int OfferRefined = 8,
        OfferDarkWeapon = 9;

    /// <summary>
    /// A dark weapon's skills reset by one who may; a trade that takes one to another by one too young to reset its
    /// skills himself; a trade gone on with by one who has none, who may be its taker.
    /// </summary>
    private (int, int?) TowardsReset(Player me, PlayerShop? _, bool __)
    {
        var holds = me.Character.Bag!.Any(held => held?.Kind.DarkSkills is not null);
        return holds && me.Character.Level < Refining.ResetLevel ? TradeAPiece(me, OfferDarkWeapon)
            : !holds && World.ExchangeOf(me) is not null ? (Trading(me, Finishing), null)
            : (52, 2);
    }

    // A piece offered in the trade that the player is in, where he holds one not yet offered; else a step of a trade,
    // asked, accepted or taken on to its end.
    private (int, int?) TradeAPiece(Player me, int offer) =>
        OfferableSlot(me, offer) >= 0 ? (52, offer) : (Trading(me, Finishing), null);

    private int OfferableSlot(Player me, int offer) =>
        World.ExchangeOf(me)?.BoxOf(me) is { } box
            ? Array.FindIndex(
                me.Character.Bag!,
                held =>
                    held is not null
                    && !box.Offered.Contains(held)
                    && (offer == OfferRefined ? IsRefined(held) : held.Kind.DarkSkills is not null)
            )
            : -1;

    /// <summary>
    /// A request of refining, most often for the piece that it names and now and then for another slot: an attribute
    /// raised, now and then one that is none; a kind of adjustment the master does not know; skills or quality reset; a
    /// martial soul's skills drawn or kept, or an operation the master does not know; a soul put in a slot, or another's
    /// souls asked after. One steered to keep a draw keeps one of his own where he has it, and draws one where he has
    /// none; one steered to a slot who has awakened no soul joins the sect, which awakens it.
    /// </summary>
    private Packet Refine(Trader trader, Player me, int? aim)
    {
        var character = me.Character;
        var bag = character.Bag!;
        int SlotOf(Func<ItemStack, bool> holds) => Array.FindIndex(bag, held => held is not null && holds(held));
        int Aimed(int slot) => slot >= 0 && _random.Next(5) > 0 ? slot : _random.Next(-1, bag.Length + 2);
        var (dart, soul) = (SlotOf(held => held.Kind.DarkSkills is not null), SlotOf(IsMartialSoul));
        var offered = SlotOf(held => IsMartialSoul(held) && _soulOffers.ContainsKey((trader.Name, held.Serial)));
        if (aim is OfferRefined or OfferDarkWeapon)
            return new CGExchangeSynchItemII
            {
                m_nOpt = CGExchangeSynchItemII.OPT.OPT_ADDITEM,
                m_nFromType = CGExchangeSynchItemII.POS.POS_BAG,
                m_nFromIndex = (byte)OfferableSlot(me, aim.Value),
            };
        var kind = aim ?? _random.Next(8);
        if (kind == 6 && aim is not null && offered < 0)
            kind = 4;
        // One steered to a piece that he has banked takes it out first.
        Func<ItemStack, bool>? wanted = kind switch
        {
            < 4 when dart < 0 => held => held.Kind.DarkSkills is not null,
            4 or 5 or 6 when soul < 0 => IsMartialSoul,
            _ => null,
        };
        if (
            aim is not null
            && wanted is not null
            && Array.FindIndex(character.Bank, held => held is not null && wanted(held)) is >= 0 and var banked
        )
        {
            trader.Player.Game!.Send(new CGEventRequest { arg = OpenBank, m_objID = Elder.Id });
            return new CGBankRemoveItem
            {
                m_to_bag = 1,
                m_from_index = (byte)banked,
                m_to_index = 255,
            };
        }
        if (kind == 7 && aim is not null && character.MartialSouls.Count == 0)
        {
            var master = World.Creatures.Single(creature => creature.Kind.Race == World.Arts.Master);
            return new CGEventRequest { arg = 40, m_objID = master.Id };
        }
        Packet request = kind switch
        {
            0 => Adjust(Aimed(dart), 0, _random.Next(6) > 0 ? _random.Next(1, 6) : _random.Next(-1, 8)),
            1 => Adjust(Aimed(dart), _random.Next(2) == 0 ? 1 : _random.Next(4, 9), 0),
            2 => Adjust(Aimed(dart), 2, 0),
            3 => Adjust(Aimed(dart), 3, _random.Next(3)),
            4 or 5 => new CGKfsOperate { m_nOp = 1, m_bArg1 = (sbyte)Aimed(soul) },
            6 => new CGKfsOperate
            {
                m_nOp = (uint)(_random.Next(6) > 0 ? 2 : _random.Next(0, 5)),
                m_bArg1 = (sbyte)Aimed(offered >= 0 ? offered : soul),
            },
            _ => SoulSlotOrAsk(me),
        };
        _refiningAsked = new(
            trader,
            request,
            [.. bag],
            character.Money,
            character.Level,
            [.. character.SoulSlots],
            [.. character.MartialSouls.Select(owned => owned.Id)]
        );
        return request;
    }

    private static bool IsMartialSoul(ItemStack held) => held.Kind.SoulSkills is not null;

    private static bool IsRefined(ItemStack? held) =>
        held?.Refined is { } refined && refined != Refinement.MadeFor(held.Kind);

    // The pieces that refining has changed offered in a trade as the last step left them, by serial, with who offers each.
    private Dictionary<int, string> _refinedOffered = [];

    private static CGAskDarkAdjust Adjust(int slot, int type, int value) =>
        new()
        {
            m_nBagPos = unchecked((uint)slot),
            m_nType = (uint)type,
            m_nValue1 = unchecked((uint)value),
            m_nValue2 = unchecked((uint)value),
        };

    // A soul of its own, now and then one it lacks, put in its first or second slot, now and then one it has not; or
    // the souls of another asked after, now and then of one who is not there.
    private CGWuhunWG SoulSlotOrAsk(Player me)
    {
        var souls = me.Character.MartialSouls;
        if (_random.Next(4) == 0)
        {
            var asked = _traders.Where(trader => trader.IsOnline).Select(Online).ToList();
            return new()
            {
                operation = CGWuhunWG.OPERATION_ASK,
                object_id = (uint)(_random.Next(6) > 0 ? asked[_random.Next(asked.Count)].Id : _random.Next(1, 5)),
            };
        }
        return new()
        {
            operation = CGWuhunWG.OPERATION_CHANGE_SLOT,
            whwg_id = (ushort)(souls.Count > 0 && _random.Next(6) > 0 ? souls[0].Id : _random.Next(0, 4)),
            slot_index = (uint)(_random.Next(6) > 0 ? _random.Next(2) : _random.Next(2, 6)),
        };
    }

    /// <summary>
    /// Every dark weapon's and martial soul's refinement that the players own, wherever it lies, counted by its kind and
    /// what refining made of it.
    /// </summary>
    private Dictionary<string, int> Refinements()
    {
        var counted = new Dictionary<string, int>();
        void Count(ItemKind kind, Refinement? refined)
        {
            if (kind.DarkSkills is null && kind.SoulSkills is null)
                return;
            var key = RefinementKey(kind.Id, refined);
            counted[key] = counted.GetValueOrDefault(key) + 1;
        }
        void Hold(ItemStack? stack)
        {
            if (stack is not null)
                Count(stack.Kind, stack.Refined);
        }
        foreach (var character in _traders.Select(trader => trader.Player.Character))
        {
            foreach (var stack in (character.Bag ?? []).Concat(character.Bank).Concat(character.FashionDepot))
                Hold(stack);
            foreach (var offer in character.AuctionBox)
                Hold(offer?.State == AuctionState.Sold ? null : offer?.Stack);
            foreach (var pet in character.Pets)
                pet.Equipment.ToList().ForEach(Hold);
            foreach (var worn in character.Equipment ?? [])
            {
                var kind = World.Items.Kind(worn.Item);
                Count(kind, character.WornRefinements.GetValueOrDefault(worn.Slot) ?? Refinement.MadeFor(kind));
            }
        }
        foreach (var world in (GameWorld[])[_server.World, _server.SecondWorld])
        {
            foreach (var (_, stack, _) in world.Holdings())
                Hold(stack);
            foreach (var (_, pet) in world.PetHoldings())
                pet.Equipment.ToList().ForEach(Hold);
        }
        return counted;
    }

    private static string RefinementKey(int kind, Refinement? refined) =>
        refined is null
            ? $"{kind} unrefined"
            : $"{kind} skills {string.Join(',', refined.Skills)}, attributes {string.Join(',', refined.Attributes)}, quality {refined.Quality}";

    /// <summary>
    /// Checks the step's refining against the master's rules: the answers told to its sender and to no one else, the
    /// fees taken, and the refinements of all pieces, which change by what the answer told and by the pieces that the
    /// rules make, and otherwise not at all.
    /// </summary>
    private void CheckRefining(Dictionary<string, int> before, int feesBefore, int workedBefore, string story)
    {
        var expected = new Dictionary<string, int>(before);
        void Add(string key, int count)
        {
            expected[key] = expected.GetValueOrDefault(key) + count;
            if (expected[key] == 0)
                expected.Remove(key);
        }
        foreach (var (_, item, count) in World.Worked.Skip(workedBefore).Where(work => work.Count > 0))
            if (Refinement.MadeFor(World.Items.Kind(item)) is { } made)
                Add(RefinementKey(item, made), count);

        var asked = _refiningAsked;
        _refiningAsked = null;
        var fees = new List<(string, int)>();
        if (asked is not null)
        {
            var check = new RefiningCheck(asked, fees, story);
            var change = asked.Request switch
            {
                CGAskDarkAdjust adjust => Adjusted(check, adjust),
                CGKfsOperate operation => Operated(check, operation),
                CGWuhunWG souls => Slotted(check, souls),
                _ => null,
            };
            if (change is var (from, to))
            {
                Add(from, -1);
                Add(to, 1);
            }
            check.Told.Clear();
        }
        foreach (var trader in _traders)
        {
            Assert.True(
                trader.Refining.All(packet => packet is GCWuhunWG),
                $"{trader.Name} is told {string.Join(", ", trader.Refining.Select(packet => packet.GetType().Name))} of another's refining\n{story}"
            );
            trader.Refining.Clear();
        }
        var taken = World.Fees.Skip(feesBefore).Where(fee => fee.Reason is DarkFee or SoulFee).ToList();
        Assert.True(
            taken.SequenceEqual(fees),
            $"refining took {string.Join(", ", taken)} where its rules take {string.Join(", ", fees)}\n{story}"
        );
        // A piece offered in a trade that now lies in another's bag went in the trade.
        var carriers = _traders.SelectMany(trader =>
            (trader.Player.Character.Bag ?? []).OfType<ItemStack>().Select(held => (held.Serial, trader.Name))
        );
        if (
            carriers.Any(carried =>
                _refinedOffered.GetValueOrDefault(carried.Serial) is { } from && from != carried.Name
            )
        )
            _refined.Add("traded");
        _refinedOffered = _traders
            .Where(trader => trader.IsOnline && World.ExchangeOf(Online(trader)) is not null)
            .SelectMany(trader =>
                World
                    .ExchangeOf(Online(trader))!
                    .BoxOf(Online(trader))
                    .Offered.Where(IsRefined)
                    .Select(held => (held!.Serial, trader.Name))
            )
            .ToDictionary();
        var now = Refinements();
        Assert.True(
            now.OrderBy(held => held.Key).SequenceEqual(expected.OrderBy(held => held.Key)),
            $"the pieces refined are {string.Join("; ", now.Select(held => $"{held.Value} x {held.Key}"))} where the answers told {string.Join("; ", expected.Select(held => $"{held.Value} x {held.Key}"))}\n{story}"
        );
    }

    /// <summary>
    /// The answer to an adjustment, against the rules: no dark weapon in the slot or a kind the master does not know,
    /// an attribute that is none or at its most, too little copper, too low a level, or the adjustment made and paid for.
    /// </summary>
    private (string From, string To)? Adjusted(RefiningCheck check, CGAskDarkAdjust adjust)
    {
        var (asked, told, fees, story) = (check.Asked, check.Told, check.Fees, check.Story);
        var rules = Refining;
        var slot = unchecked((int)adjust.m_nBagPos);
        var (type, value) = ((int)adjust.m_nType, unchecked((int)adjust.m_nValue1));
        var weapon = asked.Bag.ElementAtOrDefault(slot) is { Kind.DarkSkills: not null, Refined: not null } held
            ? held
            : null;
        var refined = weapon?.Refined;
        short result = (weapon, type) switch
        {
            (null, _) => NoDarkWeapon,
            (_, 0)
                when value is < 1 or > Refinement.AttributeCount
                    || refined!.Attributes[value - 1] >= rules.MostAttribute => -2,
            (_, 0) when asked.Money < rules.RaisePrice => -3,
            (_, 0) => (short)value,
            (_, 2) when asked.Money < rules.ResetPrice => -2,
            (_, 2) when asked.Level < rules.ResetLevel => -3,
            (_, 3) when asked.Money < rules.QualityPrice => -2,
            (_, 2 or 3) => 1,
            _ => NoDarkWeapon,
        };
        var results = told.OfType<GCDarkResult>().Select(answer => (answer.m_nType, answer.m_nResult)).ToList();
        Assert.True(
            results.SequenceEqual([((byte)type, result)]),
            $"{asked.Trader.Name} asked for an adjustment of kind {type} of slot {slot} and was told {string.Join(", ", results)} where the rules answer {result}\n{story}"
        );
        var refreshes = told.Where(packet => packet is not GCDarkResult and not GCWuhunWG).ToList();
        if (result < 0)
        {
            _refined.Add("refused");
            Assert.True(refreshes.Count == 0, $"a refused adjustment told {refreshes.FirstOrDefault()}\n{story}");
            return null;
        }
        var now = asked.Trader.Player.Character.Bag![slot]!;
        Refinement after;
        switch (type)
        {
            case 0:
                ushort[] raised = [.. refined!.Attributes];
                raised[value - 1]++;
                after = refined with { Attributes = raised };
                var attributes = Assert.IsType<GCRefreshEquipAttr>(Assert.Single(refreshes));
                Assert.Equal(raised.Select(held => (short)held), attributes.m_pAttrValues.Take(raised.Length));
                fees.Add((DarkFee, rules.RaisePrice));
                _refined.Add("raised");
                break;
            case 2:
                var skills = Assert.IsType<GCRefreshDarkSkill>(Assert.Single(refreshes));
                Assert.Equal(slot, skills.m_nBagPos);
                Assert.All(skills.m_pSkills, skill => Assert.Contains(skill, rules.DarkSkills));
                after = refined! with { Skills = skills.m_pSkills };
                fees.Add((DarkFee, rules.ResetPrice));
                _refined.Add("skills reset");
                break;
            default:
                var drawn = Assert.IsType<GCRefreshSuperAttr>(Assert.Single(refreshes));
                Assert.Equal((uint)slot, drawn.m_nBagPos);
                Assert.InRange(now.Refined!.Quality, 800, 1200);
                after = refined! with
                {
                    Attributes = [.. drawn.m_pAttrValues.Take(Refinement.AttributeCount).Select(held => (ushort)held)],
                    Quality = now.Refined.Quality,
                };
                fees.Add((DarkFee, rules.QualityPrice));
                _refined.Add("quality reset");
                break;
        }
        Assert.Equal(weapon!.Serial, now.Serial);
        return (RefinementKey(weapon.Kind.Id, refined), RefinementKey(weapon.Kind.Id, after));
    }

    /// <summary>
    /// The answer to an operation on a martial soul: a draw paid for and offered, which changes nothing of the soul
    /// itself, or a draw of the player's own for that soul kept; nothing where the slot holds no soul, the player cannot
    /// pay, there is no draw to keep or the master does not know the operation.
    /// </summary>
    private (string From, string To)? Operated(RefiningCheck check, CGKfsOperate operation)
    {
        var (asked, told, story, rules) = (check.Asked, check.Told, check.Story, Refining);
        var slot = (int)operation.m_bArg1;
        var soul = asked.Bag.ElementAtOrDefault(slot) is { } held && IsMartialSoul(held) ? held : null;
        var key = (asked.Trader.Name, soul?.Serial ?? 0);
        var offers = told.OfType<GCRefreshKFSSkill>().ToList();
        var others = told.Where(packet => packet is not GCRefreshKFSSkill and not GCWuhunWG).ToList();
        Assert.True(others.Count == 0, $"an operation on a martial soul told {others.FirstOrDefault()}\n{story}");
        if (operation.m_nOp == 1 && soul is not null && asked.Money >= rules.SoulRollPrice)
        {
            var offer = Assert.Single(offers);
            Assert.Equal(slot, offer.m_nBagPos);
            Assert.Equal(3, offer.m_pSkills.Distinct().Count());
            Assert.All(offer.m_pSkills, skill => Assert.Contains(skill, rules.SoulSkills));
            _soulOffers[key] = offer.m_pSkills;
            check.Fees.Add((SoulFee, rules.SoulRollPrice));
            _refined.Add("drawn");
            return null;
        }
        Assert.True(
            offers.Count == 0,
            $"{asked.Trader.Name} was offered a martial soul's skills against the rules\n{story}"
        );
        if (operation.m_nOp != 2 || soul is null || !_soulOffers.Remove(key, out var kept))
            return null;
        _refined.Add("kept");
        return (
            RefinementKey(soul.Kind.Id, soul.Refined),
            RefinementKey(soul.Kind.Id, soul.Refined! with { Skills = kept })
        );
    }

    /// <summary>
    /// A soul put in a slot where its owner has awakened it and the slot is the first or the second and holds another;
    /// it leaves the other slot if it was there. Another's souls are told to one who asks after one beside him.
    /// </summary>
    private (string, string)? Slotted(RefiningCheck check, CGWuhunWG request)
    {
        var (asked, told, story) = (check.Asked, check.Told, check.Story);
        var character = asked.Trader.Player.Character;
        if (request.operation == CGWuhunWG.OPERATION_ASK)
        {
            var beside = _traders.Any(trader => trader.IsOnline && Online(trader).Id == request.object_id);
            Assert.True(
                told.OfType<GCWuhunWG>().Count() == (beside ? 1 : 0),
                $"{asked.Trader.Name} asked after the souls of {request.object_id} and was told {told.Count} answers\n{story}"
            );
            return null;
        }
        int[] slots = [.. asked.SoulSlots];
        var (id, slot) = (request.whwg_id, (int)request.slot_index);
        if (slot < slots.Length && asked.Souls.Contains(id) && slots[slot] != id)
        {
            if (slots[1 - slot] == id)
                slots[1 - slot] = 0;
            slots[slot] = id;
            _refined.Add("slotted");
        }
        Assert.True(
            character.SoulSlots.SequenceEqual(slots),
            $"{asked.Trader.Name} put soul {id} in slot {slot} of {string.Join(",", asked.SoulSlots)} and holds {string.Join(",", character.SoulSlots)}\n{story}"
        );
        return null;
    }
}
