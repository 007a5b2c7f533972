/*
 * Drives gem work from Ann's side: each step sends a packet, lets Gather bring in the answers,
 * then checks those answers, Ann's bag and the ledger from Count. Learn comes first where gems are
 * needed, because it both teaches the work and hands over the four Chipped Rubies that the later
 * steps spend. Some tests write straight into the bag or the purse to reach a rare state, and
 * count after that, so that only the work under test shows in the difference. The last test sends
 * nothing and reasons over the rule tables alone.
 */
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Gem work learned from Hesper, a gem set in a sword, worn, taken out and three compounded into one, over real
/// sockets as the client's own packets read the stand-in's answers; the ledger holds what the rules take and make.
/// </summary>
public sealed class StandInGemTests : StandInTwoPlayersTest
{
    /// <summary>
    /// The first three are item kinds, while Weapon is an equip point and goes only into the
    /// packets that put on or take off.
    /// </summary>
    private const int ChippedRuby = 50101001,
        Ruby = 50101002,
        IronSword = 10100001,
        Weapon = 0;

    private static GemRules Rules => GameWorld.Crafts.Gems;

    /// <summary>
    /// The Chipped Rubies trace the whole path: 4 after the lesson, 3 in the bag once one is set, 4
    /// again when it is taken out, and 1 after three are compounded into a Ruby.
    /// </summary>
    [Fact]
    public void A_gem_is_set_worn_taken_out_and_three_are_compounded_into_one()
    {
        // Taken before the lesson, so that the final comparison includes the lesson's price and
        // its gift.
        var before = Count();
        Learn();
        Assert.Equal(4, CountOf(ChippedRuby));
        Assert.Contains(
            $"You learn gem work for {GameWorld.Crafts.GemLore.Price} copper, and are given 4 Chipped Rubies.",
            Chat()
        );
        var sword = TakeOffSword();

        Script("Enchase", sword, SlotOf(ChippedRuby));
        // The sword has two holes: the gem goes into the first, and the second reads 0, which is
        // empty.
        var set = ItemInfo(sword).GetEquipData();
        Assert.Equal((2, ChippedRuby, 0), (set.m_SlotCount, set.m_pGemInfo[0].m_GemType, set.m_pGemInfo[1].m_GemType));
        Assert.Equal(3, CountOf(ChippedRuby));
        Assert.Contains("You set the Chipped Ruby in your Iron Sword.", Chat());
        // The picture of it that a trade or a stall shows another player holds the gem too.
        var image = new _ITEM();
        image.FromBytes(Ann.Character.Bag![sword]!.Image());
        Assert.Equal(
            (2, ChippedRuby, (short)1),
            (
                image.GetEquipData().m_SlotCount,
                image.GetEquipData().m_pGemInfo[0].m_GemType,
                image.GetEquipData().m_Visual
            )
        );

        // Worn and taken off again, the sword keeps its gem, and the ledger counts it all the while.
        Seen.Clear();
        Ann.Game!.Send(new CGUseEquip { m_nBagIndex = sword, m_nEquipPoint = Weapon });
        Gather();
        // Three rubies lie in the bag and one sits in the worn sword, so a total of 4 shows that
        // the ledger looks inside equipment.
        Assert.Equal(4, Count().Items[ChippedRuby]);
        // Bob is told the gem with the sword's look, as the weapon's gem chooses the glow that others see on it.
        var look = Seen.Where(seen => seen.Player == Bob && seen.Id == Ids.GC_CHAR_EQUIPMENT)
            .Select(seen => Read<GCCharEquipment>(seen.Body))
            .Last(seen => seen.m_objID == (uint)Ann.Character.ObjectId);
        Assert.Equal((IronSword, ChippedRuby), (look.m_Weapon!.Value.ItemID, look.m_Weapon.Value.GemID));
        sword = TakeOffSword();
        Assert.Equal(ChippedRuby, ItemInfo(sword).GetEquipData().m_pGemInfo[0].m_GemType);

        Seen.Clear();
        // m_GemIndex is the hole in the sword, counted from 0, not a kind of gem or a bag slot.
        Ann.Game.Send(new CGRemoveGem { m_GemIndex = 0, m_EquipBagIndex = (byte)sword });
        Gather();
        var removed = Of<GCRemoveGemResult>(Ids.GC_REMOVE_GEM_RESULT).Single();
        Assert.Equal((0u, (uint)ChippedRuby), (removed.nResult, removed.nGemItemID));
        Assert.Equal(0, ItemInfo(sword).GetEquipData().m_pGemInfo[0].m_GemType);
        Assert.Equal(4, CountOf(ChippedRuby));

        Seen.Clear();
        // Here the index field carries the gem's item kind, not a slot; the server finds the three
        // gems itself.
        Ann.Game.Send(new CGGemCompound { m_nGemIndex = ChippedRuby, m_nMatIndex = -1 });
        Gather();
        Assert.Equal((1, 1), (CountOf(ChippedRuby), CountOf(Ruby)));
        Assert.Contains("You compound 3 Chipped Rubies into a Ruby.", Chat());

        var after = Count();
        Assert.Empty(after.Faults);
        // Learning, one removal and one compounding are paid for. Setting the gem adds no term, so
        // the equality below also shows that Enchase is free.
        var price = GameWorld.Crafts.GemLore.Price + Rules.RemovePrice + Rules.Compound[0].Price;
        Assert.Equal(before.Copper - price, after.Copper);
        // Four given less three compounded leaves 1 Chipped Ruby more than at the start, and 1
        // Ruby is made. Whatever has no net change is filtered out, such as the sword that went on
        // and off.
        Assert.Equal(
            [(ChippedRuby, 1L), (Ruby, 1L)],
            after
                .Items.Select(item => (item.Key, item.Value - before.Items.GetValueOrDefault(item.Key)))
                .Where(item => item.Item2 != 0)
        );
        // The two ids are joined inside the pattern, so the condition on Bob applies to both of
        // them.
        Assert.DoesNotContain(
            Seen,
            seen => seen.Player == Bob && seen.Id is Ids.GC_ITEM_INFO or Ids.GC_REMOVE_GEM_RESULT
        );
    }

    // With every other slot taken, the slot that the three gems leave empty holds the one they make; while they
    // leave none empty, the bag is full and nothing moves.
    [Fact]
    public void A_full_bag_compounds_into_the_slot_the_three_gems_free()
    {
        Learn();
        var bag = Ann.Character.Bag!;
        // Only empty slots are filled, and with swords, so that a new Ruby finds no stack to join.
        // The slot number gives each sword a serial of its own.
        for (var slot = 0; slot < bag.Length; slot++)
            bag[slot] ??= new(Server.World.Items.Kind(IronSword), 98_000 + slot, 1);
        var before = Count();
        Seen.Clear();
        // Three of the four rubies would go and one would stay, so the stack keeps its slot and
        // the Ruby has nowhere to lie.
        Ann.Game!.Send(new CGGemCompound { m_nGemIndex = ChippedRuby, m_nMatIndex = -1 });
        Gather();
        Assert.Contains("Your bag is full.", Chat());
        Assert.Equal(before.ToString(), Count().ToString());

        // With exactly 3 in the stack, compounding empties the slot. This edit takes a ruby away
        // behind the ledger's back, so the ledger is counted afresh.
        bag[SlotOf(ChippedRuby)] = bag[SlotOf(ChippedRuby)]! with { Count = 3 };
        before = Count();
        Ann.Game.Send(new CGGemCompound { m_nGemIndex = ChippedRuby, m_nMatIndex = -1 });
        Gather();
        Assert.Equal((0, 1), (CountOf(ChippedRuby), CountOf(Ruby)));
        var after = Count();
        Assert.Empty(after.Faults);
        Assert.Equal(before.Copper - Rules.Compound[0].Price, after.Copper);
        Assert.Equal(before.Items[ChippedRuby] - 3, after.Items.GetValueOrDefault(ChippedRuby));
        Assert.Equal(before.Items.GetValueOrDefault(Ruby) + 1, after.Items[Ruby]);
    }

    // A gem carved or melted leaves its slot empty for the one it makes, as long as it was the last of its stack.
    [Theory]
    [InlineData("Carve", Ruby, 20100001, 0)]
    [InlineData("Melt", ChippedRuby, 50201001, 20100101)]
    public void A_full_bag_reworks_a_last_gem_into_the_slot_it_frees(string work, int gem, int material, int material2)
    {
        Learn();
        var bag = Ann.Character.Bag!;
        // A material2 of 0 means that there is no second material, as in the Carve row, and is
        // dropped here.
        var materials = new[] { material, material2 }.Where(item => item != 0).ToArray();
        var at = SlotOf(ChippedRuby);
        bag[at] = new(Server.World.Items.Kind(gem), 99_990, 2);
        // This runs before the swords go in, because IndexOf needs an empty slot to find. Two of
        // each material are given, so spending one leaves its stack in place and only the gem's
        // slot can come free.
        for (var index = 0; index < materials.Length; index++)
            bag[Array.IndexOf(bag, null)] = new(Server.World.Items.Kind(materials[index]), 99_991 + index, 2);
        for (var slot = 0; slot < bag.Length; slot++)
            bag[slot] ??= new(Server.World.Items.Kind(IronSword), 98_000 + slot, 1);
        // While the gem's stack stays, no slot is left for what it makes.
        var before = Count();
        Script(work, at);
        Assert.Contains("Your bag is full.", Chat());
        Assert.Equal(before.ToString(), Count().ToString());

        bag[at] = bag[at]! with { Count = 1 };
        before = Count();
        Script(work, at);
        // Both rows use the gem of the first Carve or Melt rule, so entry 0 gives the product and
        // price to expect. A row with another gem would need its own rule looked up.
        var rule =
            work == "Carve" ? (Rules.Carve[0].Into, Rules.Carve[0].Price) : (Rules.Melt[0].Into, Rules.Melt[0].Price);
        Assert.Equal((0, 1), (CountOf(gem), CountOf(rule.Into)));
        var after = Count();
        Assert.Empty(after.Faults);
        Assert.Equal(before.Copper - rule.Price, after.Copper);
        // The gem and each material go down by 1 and the product goes up by 1. The keys of both
        // ledgers are joined so that an item used up entirely still appears, and both sides are
        // sorted so that the ledger's own order does not matter.
        Assert.Equal(
            materials.Select(item => (item, -1L)).Append((gem, -1L)).Append((rule.Into, 1L)).Order(),
            after
                .Items.Keys.Union(before.Items.Keys)
                .Select(item => (item, after.Items.GetValueOrDefault(item) - before.Items.GetValueOrDefault(item)))
                .Where(item => item.Item2 != 0)
                .Order()
        );
    }

    [Fact]
    public void Gems_move_whole_from_one_piece_to_another()
    {
        Learn();
        var sword = TakeOffSword();
        Script("Enchase", sword, SlotOf(ChippedRuby));
        BuyJerkin();
        var jerkin = SlotOf(10413001);

        // Both pieces are named by bag slot, so the sword has to be off and the jerkin bought
        // before this is sent.
        Ann.Game!.Send(new CGDisplaceGem { m_nBagPosSource = (byte)sword, m_nBagPosDest = (byte)jerkin });
        Gather();
        Assert.Equal(0, ItemInfo(sword).GetEquipData().m_pGemInfo[0].m_GemType);
        Assert.Equal(ChippedRuby, ItemInfo(jerkin).GetEquipData().m_pGemInfo[0].m_GemType);
        Assert.Empty(Count().Faults);
    }

    // Each refusal is told in the chat, and changes nothing.
    [Theory]
    [InlineData("unlearned", "You have not learned gem work.")]
    [InlineData("a second ruby", "Your Iron Sword holds a gem of that kind already.")]
    [InlineData("not equipment", "Choose a piece of equipment in your bag to set the gem in.")]
    [InlineData("an empty hole", "Your Iron Sword holds no gem there.")]
    [InlineData("taken out into a full bag", "Your bag is full.")]
    [InlineData("too few to compound", "Compounding takes 3 Chipped Rubies; you have 1.")]
    [InlineData("nothing to move", "Choose two pieces of equipment in your bag.")]
    [InlineData("compounding with too little copper", "Compounding costs {0} copper, and you have 60.")]
    [InlineData("taken out with too little copper", "Taking a gem out costs {1} copper, and you have 0.")]
    [InlineData("carving without a pelt", "You need a Wolf Pelt to carve it.")]
    [InlineData("melting without jade", "You need a Chipped Jade to melt it.")]
    [InlineData("melting with too little copper", "It costs {2} copper to melt it, and you have 0.")]
    public void Gem_work_that_cannot_be_done_is_refused_in_words_and_moves_nothing(string what, string told)
    {
        // The unlearned case skips the lesson, so Ann has neither the skill nor a ruby. Its sword
        // slot of 0 is only a filler, as that case passes slot 1 itself.
        if (what != "unlearned")
            Learn();
        var sword = what == "unlearned" ? 0 : TakeOffSword();
        if (what is "a second ruby" or "taken out into a full bag")
            Script("Enchase", sword, SlotOf(ChippedRuby));
        if (what == "taken out into a full bag")
        {
            // No slot is free, and no stack of the gem has room for it.
            var bag = Ann.Character.Bag!;
            // One ruby is set in the sword and the other three lie here. With them gone the
            // returning gem could only take an empty slot, and the loop leaves none.
            bag[SlotOf(ChippedRuby)] = null;
            for (var slot = 0; slot < bag.Length; slot++)
                bag[slot] ??= new(Server.World.Items.Kind(IronSword), 98_000 + slot, 1);
        }
        if (what == "too few to compound")
        {
            // A first compounding succeeds and uses three of the four rubies, leaving the 1 that
            // the refusal names.
            Ann.Game!.Send(new CGGemCompound { m_nGemIndex = ChippedRuby });
            Gather();
        }
        if (what == "carving without a pelt")
            Ann.Character.Bag![SlotOf(ChippedRuby)] = new(Server.World.Items.Kind(Ruby), 99_999, 1);
        // A player short of the price is told what he has, not the price alone.
        if (what == "taken out with too little copper")
            Script("Enchase", sword, SlotOf(ChippedRuby));
        // Looked up in every case, because its price is put in for {2} below whether or not the
        // message has that mark.
        var melt = Array.Find(Rules.Melt, rule => rule.Gem == ChippedRuby)!;
        if (what == "melting with too little copper")
        {
            // Every material is at hand, and only the copper is short.
            var bag = Ann.Character.Bag!;
            foreach (var (material, serial) in new[] { (melt.Material, 97_001), (melt.Material2, 97_002) })
                bag[Array.IndexOf(bag, null)] = new(Server.World.Items.Kind(material), serial, 1);
        }
        // Covers compounding, removal and melting. It comes after Learn, which has to be paid for.
        // The 60 is short of the compounding price and is named in that refusal; the other two
        // cases start from 0.
        if (what.EndsWith("too little copper", StringComparison.Ordinal))
            Ann.Character.Money = what.StartsWith("compounding", StringComparison.Ordinal) ? 60 : 0;
        // Attribute arguments must be constants, so the rows carry marks and the prices are put in
        // here from the rules. A message without a mark passes through unchanged.
        told = told.Replace("{0}", $"{Rules.Compound[0].Price}")
            .Replace("{1}", $"{Rules.RemovePrice}")
            .Replace("{2}", $"{melt.Price}");
        // Counted after all the preparation. Seen is cleared for the same reason: a gem set
        // beforehand brings an item answer of its own, which would trip the GC_ITEM_INFO check
        // below.
        var before = Count();
        Seen.Clear();
        switch (what)
        {
            case "unlearned":
                // With no ruby in the bag SlotOf gives -1, yet the answer is about learning, so
                // that is checked before the slots.
                Script("Enchase", 1, SlotOf(ChippedRuby));
                break;
            case "a second ruby":
                // The second hole is still free, so it is the kind of gem and not the lack of room
                // that is refused.
                Script("Enchase", sword, SlotOf(ChippedRuby));
                break;
            case "not equipment":
                Script("Enchase", SlotOf(ChippedRuby), SlotOf(ChippedRuby));
                break;
            case "an empty hole":
                Ann.Game!.Send(new CGRemoveGem { m_GemIndex = 1, m_EquipBagIndex = (byte)sword });
                break;
            case "taken out into a full bag":
                Ann.Game!.Send(new CGRemoveGem { m_GemIndex = 0, m_EquipBagIndex = (byte)sword });
                break;
            case "too few to compound" or "compounding with too little copper":
                Ann.Game!.Send(new CGGemCompound { m_nGemIndex = ChippedRuby });
                break;
            case "taken out with too little copper":
                Ann.Game!.Send(new CGRemoveGem { m_GemIndex = 0, m_EquipBagIndex = (byte)sword });
                break;
            case "nothing to move":
                Ann.Game!.Send(new CGDisplaceGem { m_nBagPosSource = (byte)sword, m_nBagPosDest = (byte)sword });
                break;
            case "carving without a pelt":
                Script("Carve", SlotOf(Ruby));
                break;
            case "melting without jade" or "melting with too little copper":
                // The preparation tells these two cases apart: in one the materials are missing,
                // in the other both are in the bag and the purse is empty.
                Script("Melt", SlotOf(ChippedRuby));
                break;
        }
        Gather();

        // Only the beginning has to match, so a refusal may go on to say more.
        Assert.Contains(Chat(), line => line.StartsWith(told, StringComparison.Ordinal));
        Assert.Equal(before.ToString(), Count().ToString());
        Assert.DoesNotContain(Seen, seen => seen.Id == Ids.GC_ITEM_INFO);
        // A refused removal is still answered with a result packet; 0 is success, as in the first
        // test, so a refusal must differ from it.
        if (what == "an empty hole")
            Assert.NotEqual(0u, Of<GCRemoveGemResult>(Ids.GC_REMOVE_GEM_RESULT).Single().nResult);
        // A full bag is the one answer that the client tells in its own words.
        if (what == "taken out into a full bag")
            Assert.Equal(7u, Of<GCRemoveGemResult>(Ids.GC_REMOVE_GEM_RESULT).Single().nResult);
    }

    /// <summary>
    /// Works out what can be had by closure: it starts from what the world hands out and applies
    /// rules whose inputs are all held until nothing new appears. A Chipped Ruby comes as a gift,
    /// for example, and is compounded into a Ruby, which can be carved once the pelt is held too.
    /// </summary>
    [Fact]
    public void Every_gem_and_material_that_the_gem_work_takes_can_be_had_in_the_game()
    {
        // What a player can come by: his first bag, the shop, the beasts' drops, the patches, the lessons' gifts, and
        // whatever the crafts and the gem work make of those.
        var (items, crafts) = (Server.World.Items, GameWorld.Crafts);
        var had = new HashSet<int>(
            items
                .StartingBag.Select(stack => stack.Item)
                .Concat(items.Shop.Goods)
                .Concat(items.Drops.Select(drop => drop.Item))
                .Concat(crafts.Patches.Select(patch => patch.Item))
                .Concat(
                    new[] { crafts.HerbLore.Gift, crafts.GemLore.Gift }.OfType<ItemAmount>().Select(gift => gift.Item)
                )
        );
        // Recipes, compounding, carving and melting are brought to one shape, inputs and a result.
        // Amounts are left out, since the question is only whether a thing can be had at all.
        var made = crafts
            .Recipes.Select(recipe => (Takes: recipe.Materials.Select(stack => stack.Item).ToArray(), recipe.Result))
            .Concat(Rules.Compound.Select(rule => (Takes: new[] { rule.Gem }, Result: rule.Into)))
            .Concat(Rules.Carve.Select(rule => (Takes: new[] { rule.Gem, rule.Material }, Result: rule.Into)))
            .Concat(
                Rules.Melt.Select(rule => (Takes: new[] { rule.Gem, rule.Material, rule.Material2 }, Result: rule.Into))
            )
            .ToList();
        // Each pass adds one result not yet held, so there are at most as many passes as rules.
        // When no rule fits, FirstOrDefault gives a default tuple whose Takes is null, and the
        // pattern ends the loop.
        while (
            made.FirstOrDefault(rule => !had.Contains(rule.Result) && rule.Takes.All(had.Contains))
                is { Takes: not null } next
        )
            had.Add(next.Result);

        // The inputs of the craft recipes are checked along with those of the gem rules. A failure
        // lists the names of the items that cannot be had.
        var needed = made.SelectMany(rule => rule.Takes).Distinct();
        Assert.Empty(needed.Where(item => !had.Contains(item)).Select(item => items.Kind(item).Name));
    }

    /// <summary>
    /// The lesson costs copper, so it has to come before a test empties the purse.
    /// </summary>
    private void Learn()
    {
        var hesper = Server.World.Creatures.First(creature => creature.Kind.Race == GameWorld.Crafts.Npc);
        Ann.Game!.Send(new CGEventRequest { arg = GameWorld.GemLoreScript, m_objID = hesper.Id });
        Gather();
    }

    /// <summary>
    /// An m_nBagIndex of -1 names no slot, so the place is looked up afterwards. SlotOf finds the
    /// first Iron Sword, so call this before filling the bag with others.
    /// </summary>
    private int TakeOffSword()
    {
        Ann.Game!.Send(new CGUnEquip { m_EquipPoint = Weapon, m_nBagIndex = -1 });
        Gather();
        return SlotOf(IronSword);
    }

    /// <summary>
    /// The shop packet takes the item's position among the goods, not its kind, so that is looked
    /// up first.
    /// </summary>
    private void BuyJerkin()
    {
        var elder = Server.World.Creatures.First(creature => creature.Kind.Race == Server.World.Items.Shop.Npc);
        Ann.Game!.Send(
            new CGShopBuy
            {
                m_nIndex = (byte)Array.IndexOf(Server.World.Items.Shop.Goods, 10413001),
                m_UniqueID = (uint)elder.Id,
                m_BuyNum = 1,
            }
        );
        Gather();
    }

    /// <summary>
    /// Enchase, Carve and Melt are asked for as calls by name into the gem script, with bag slots
    /// as their arguments.
    /// </summary>
    private void Script(string function, params int[] arguments)
    {
        Ann.Game!.Send(ScriptCalls.Run(Rules.Script, function, arguments));
        Gather();
    }

    // The record of the slot as the last answer about it told it.
    private _ITEM ItemInfo(int slot) => Of<GCItemInfo>(Ids.GC_ITEM_INFO).Last(info => info.m_BagIndex == slot).m_Item;

    /// <summary>
    /// Gives the first matching slot, or -1 when there is none.
    /// </summary>
    private int SlotOf(int item) => Array.FindIndex(Ann.Character.Bag!, stack => stack?.Kind.Id == item);

    /// <summary>
    /// Adds up the stacks in the bag only. A gem set in equipment is not counted here, but it is in
    /// the ledger.
    /// </summary>
    private int CountOf(int item) =>
        Ann.Character.Bag!.Where(stack => stack?.Kind.Id == item).Sum(stack => stack!.Count);
}
