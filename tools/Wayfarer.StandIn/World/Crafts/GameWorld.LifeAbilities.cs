namespace Wayfarer.StandIn;

// Life abilities: learned from the herbalist with their recipe, worked at a herb patch to gather, or from the bag's
// materials to make the recipe's item. A work takes its time; what it takes and gives is settled when it ends, so that
// one who leaves on the way loses nothing. Each refusal is a result code that the client shows, and words in the chat.
public sealed partial class GameWorld
{
    public const int HerbLoreScript = 300104,
        GemLoreScript = 300102;

    private const int FirstPatchId = 3_000_000;

    /// <summary>The outcome of a gathering asked or ended out of the herb's reach, as the client's results name it.</summary>
    public const int OutOfRange = -9;

    // Other outcomes of a work, as the client's operation results name them.
    private const int Dead = -2,
        StuffLack = -14,
        BagFull = -15,
        Busy = -17,
        Unknown = -22,
        LevelTooLow = -29,
        Failed = -31;

    // The client asks once it stands within reach by its own reckoning, which runs a little ahead of the server's.
    private const float GatheringSlack = 1;

    private const byte WorkEnds = 0,
        WorkBegins = 1;

    private static CraftData? s_crafts;

    /// <summary>The works under way, one at most for each player.</summary>
    private readonly Dictionary<Player, Work> _works = [];

    /// <summary>A gathering at a patch, or a making of a recipe, that ends at its time.</summary>
    private sealed record Work(int Ability, RecipeRules? Recipe, Patch? At, double EndsAt);

    /// <summary>A herb patch in a scene, with its id there.</summary>
    public sealed record Patch(int Id, HerbPatch Rules);

    public static CraftData Crafts =>
        s_crafts ??= CraftData.Load(Path.Combine(AppContext.BaseDirectory, "crafts.json"));

    public IReadOnlyList<Patch> Patches { get; private set; } = [];

    /// <summary>
    /// The items that the rules of crafts have made, and those that they have used up (a negative count), each with
    /// what it was for: gathering, brewing, a lesson's gift, compounding, carving and melting.
    /// </summary>
    public List<(string Reason, int Item, int Count)> Worked { get; } = [];

    private void AddLifeAbilities()
    {
        Patches = [.. Crafts.Patches.Select((patch, index) => new Patch(FirstPatchId + index, patch))];
        On(Ids.CG_ASK_DETAIL_ABILITY_INFO, (player, _) => SendAbilities(player));
        On(Ids.CG_USE_ABILITY, Work_);
        Arrived += ShowPatches;
        _server.Ticked += _ => EndWorks();
    }

    private bool TeachesCrafts(Creature npc) => npc.Kind.Race == Crafts.Npc;

    private IEnumerable<byte[]> CraftLines(Creature npc, Player player)
    {
        const int Choice = 1;
        if (!TeachesCrafts(npc))
            yield break;
        // She offers only what the player can still learn of her.
        if (!KnowsAllHerbLore(player.Character))
            yield return new PacketWriter().U32(Choice, 20, 0, HerbLoreScript, 0).Raw(Line(Crafts.HerbLore.Offer));
        if (!player.Character.KnowsGemWork)
            yield return new PacketWriter().U32(Choice, 21, 0, GemLoreScript, 0).Raw(Line(Crafts.GemLore.Offer));
    }

    private static IEnumerable<RecipeRules> HerbLoreRecipes =>
        Crafts.Recipes.Where(recipe => Crafts.HerbLoreTeaches.Contains(recipe.Ability));

    private static bool KnowsAllHerbLore(Character character) =>
        Crafts.HerbLoreTeaches.All(character.LifeAbilities.ContainsKey)
        && HerbLoreRecipes.All(recipe => character.Prescriptions.Contains(recipe.Id));

    private void ChooseCraft(Player player, Creature? npc, int script)
    {
        if (npc is null || !TeachesCrafts(npc))
            return;
        if (script == HerbLoreScript)
            TeachHerbLore(player);
        else if (script == GemLoreScript)
            TeachGemWork(player);
    }

    private void TeachHerbLore(Player player)
    {
        var lesson = Crafts.HerbLore;
        var character = player.Character;
        var recipes = HerbLoreRecipes.ToList();
        if (KnowsAllHerbLore(character))
        {
            Notify(player, "You know all the herb-lore I can teach.");
            return;
        }
        if (character.Money < lesson.Price)
        {
            Notify(player, $"My lesson costs {lesson.Price} copper, and you have {character.Money}.");
            return;
        }
        Charge(player, lesson.Price, "herb-lore");
        Announce(player, $"You learn herb-lore for {lesson.Price} copper.");
        foreach (var id in Crafts.HerbLoreTeaches.Where(id => !character.LifeAbilities.ContainsKey(id)))
        {
            character.LifeAbilities[id] = new KnownAbility();
            player.Send(Ids.GC_ABILITY_LEVEL, new PacketWriter().U16(id).U32(1));
            Announce(player, $"You have learned {Crafts.Ability(id)?.Name}.");
        }
        foreach (var recipe in recipes.Where(recipe => character.Prescriptions.Add(recipe.Id)))
        {
            player.Send(Ids.GC_PRESCRIPTION, new PacketWriter().U32(recipe.Id, 1));
            Announce(player, $"You have learned the recipe for {recipe.Name}.");
        }
        Notify(
            player,
            "Gather Moonpetals, the white flowers by the road just before the bridge, then brew them from your Crafts window."
        );
    }

    private void SendAbilities(Player player)
    {
        const int MostAbilities = 63,
            MaskBytes = 256;
        var abilities = player.Character.LifeAbilities.Take(MostAbilities).ToList();
        var body = new PacketWriter().U32(player.Id).U8(abilities.Count);
        if (abilities.Count > 0)
        {
            abilities.ForEach(ability => body.U8(ability.Key));
            abilities.ForEach(ability => body.U32(ability.Value.Level, ability.Value.Proficiency * 100));
            var mask = new byte[MaskBytes];
            foreach (var id in player.Character.Prescriptions.Where(id => id is >= 0 and < MaskBytes * 8))
                mask[id / 8] |= (byte)(1 << (id % 8));
            body.Raw(mask);
        }
        player.Send(Ids.GC_DETAIL_ABILITY_INFO, body);
    }

    private void ShowPatches(Player player)
    {
        const int NoOwner = -1,
            NoMonster = -1;
        foreach (var patch in Patches.Where(patch => patch.Rules.Scene == player.Scene))
            player.Send(
                Ids.GC_NEW_ITEM_BOX,
                new PacketWriter().U32(patch.Id, NoOwner, NoMonster).Position(patch.Rules.At).U32(patch.Rules.Type, 0)
            );
    }

    private void Work_(Player player, PacketReader request)
    {
        var (ability, prescription, platform, _) = (request.I16(), request.I32(), request.I32(), request.U8());
        if (WorkRefusal(player, ability, prescription, platform) is var (code, why))
        {
            RefuseWork(player, ability, prescription, code, why);
            return;
        }
        var recipe = Crafts.Recipe(prescription);
        var patch = recipe is null ? Patches.First(known => known.Id == platform) : null;
        var seconds = recipe?.Seconds ?? Crafts.Ability(ability)!.Seconds;
        _works[player] = new Work(ability, recipe, patch, Now + seconds);
        player.LogicCount++;
        Broadcast(
            player,
            Ids.GC_ABILITY_ACTION,
            WorkAction(player, ability, prescription, patch?.Id ?? -1, WorkBegins)
        );
    }

    // The client tells the code's own words; a refusal's words here begin with them and say more. Told before the code,
    // as the client tells a message of the game, where the crafts window's line, the banner and the chat keep only
    // these.
    private static void RefuseWork(Player player, int ability, int prescription, int code, string why)
    {
        Show(player, DialogPage.Tip, Line(why));
        player.Send(Ids.GC_ABILITY_RESULT, WorkResult(ability, prescription, code));
    }

    private (int Code, string Why)? WorkRefusal(Player player, int ability, int prescription, int platform)
    {
        var character = player.Character;
        if (!player.IsAlive)
            return (Dead, "You are dead. The dead cannot work.");
        if (_works.ContainsKey(player))
            return (Busy, "You are busy. Wait until your other work is done.");
        if (Crafts.Ability(ability) is not { } rules || !character.LifeAbilities.TryGetValue(ability, out var known))
            return (Unknown, "You do not know this skill. Hesper in the village teaches herb-lore.");
        if (prescription < 0)
        {
            if (
                Patches.FirstOrDefault(patch => patch.Id == platform) is not { } patch
                || patch.Rules.Scene != player.Scene
            )
                return (Failed, "The attempt failed: there is nothing to gather there.");
            if (patch.Rules.Ability != ability)
                return (Failed, $"The attempt failed: {rules.Name} does not gather that.");
            if (Vector2.Distance(player.Position, patch.Rules.At) > rules.GatheringReach + GatheringSlack)
                return (OutOfRange, "The target is out of range: walk up to it to gather it.");
            return RoomFor(player, patch.Rules.Item, 1) ? null : (BagFull, "Your bag is full. Make room in it first.");
        }
        if (
            Crafts.Recipe(prescription) is not { } recipe
            || recipe.Ability != ability
            || !character.Prescriptions.Contains(recipe.Id)
        )
            return (Unknown, "You do not know this skill: you have not learned that recipe.");
        if (known.Level < recipe.Level)
            return (LevelTooLow, $"That cannot be done. The recipe asks {rules.Name} of level {recipe.Level}.");
        if (MissingMaterial(player, recipe) is { } missing)
            return (
                StuffLack,
                $"You lack the materials: you need {missing.Count} {NameOf(Items.Kind(missing.Item))} and have {CountIn(player, missing.Item)}."
            );
        // The materials are taken before the item is made, and may leave the slots that it goes into.
        return RoomAfterTaking(player, recipe.Materials, recipe.Result, recipe.Count)
            ? null
            : (BagFull, "Your bag is full. Make room in it first.");
    }

    private ItemAmount? MissingMaterial(Player player, RecipeRules recipe) =>
        recipe.Materials.FirstOrDefault(material => CountIn(player, material.Item) < material.Count);

    private int CountIn(Player player, int item) =>
        BagOf(player).Where(stack => stack?.Kind.Id == item).Sum(stack => stack!.Count);

    // Whether so many of an item fit the bag: onto stacks of it that have room, and into free slots.
    private bool RoomFor(Player player, int item, int count)
    {
        var kind = Items.Kind(item);
        var stack = Math.Max(kind.Stack, 1);
        var room = BagOf(player)
            .Sum(held =>
                held is null ? stack
                : held.Kind == kind ? stack - held.Count
                : 0
            );
        return room >= count;
    }

    private void EndWorks()
    {
        foreach (var (player, work) in _works.Where(entry => entry.Value.EndsAt <= Now).ToList())
        {
            _works.Remove(player);
            EndWork(player, work);
        }
    }

    // The work is settled as it ends, by the rules as they stand then: what it needs may have gone meanwhile.
    private void EndWork(Player player, Work work)
    {
        var prescription = work.Recipe?.Id ?? -1;
        PaidBy(
            player,
            () =>
                Broadcast(
                    player,
                    Ids.GC_ABILITY_ACTION,
                    WorkAction(player, work.Ability, prescription, work.At?.Id ?? -1, WorkEnds)
                )
        );
        if (WorkRefusal(player, work.Ability, prescription, work.At?.Id ?? -1) is var (code, why))
        {
            RefuseWork(player, work.Ability, prescription, code, why);
            return;
        }
        var (item, count) = work.Recipe is { } recipe ? (recipe.Result, recipe.Count) : (work.At!.Rules.Item, 1);
        var reason = work.Recipe is null ? "gathering" : "brewing";
        foreach (var material in work.Recipe?.Materials ?? [])
            TakeFromBag(player, material.Item, material.Count, reason);
        GiveAll(player, item, count, reason);
        // The client tells the player what his bag takes.
        player.Send(Ids.GC_ABILITY_SUCC, new PacketWriter().U16(work.Ability).U32(prescription, item).U8(count));
        GainProficiency(player, work.Ability);
    }

    private void GainProficiency(Player player, int id)
    {
        var (rules, known) = (Crafts.Ability(id)!, player.Character.LifeAbilities[id]);
        if (known.Level >= rules.MostLevel)
            return;
        if (++known.Proficiency < rules.Levels[known.Level - 1])
            return;
        known.Level++;
        known.Proficiency = 0;
        player.Send(Ids.GC_ABILITY_LEVEL, new PacketWriter().U16(id).U32(known.Level));
        Announce(player, $"Your {rules.Name} rises to level {known.Level}.");
    }

    /// <summary>
    /// Uses up so many of an item in the bag, from the first slots that hold it, for a reason of the rules; the bag
    /// must hold them.
    /// </summary>
    private void TakeFromBag(Player player, int item, int count, string reason)
    {
        Worked.Add((reason, item, -count));
        for (var slot = 0; slot < BagSize && count > 0; slot++)
        {
            if (At(player, slot) is not { } stack || stack.Kind.Id != item)
                continue;
            var taken = Math.Min(count, stack.Count);
            Take(player, slot, taken);
            count -= taken;
        }
    }

    /// <summary>
    /// Makes so many of an item for a reason of the rules, in as many stacks as it takes; the bag must have room for
    /// them.
    /// </summary>
    private void GiveAll(Player player, int item, int count, string reason)
    {
        Worked.Add((reason, item, count));
        var most = Math.Max(Items.Kind(item).Stack, 1);
        while (count > 0)
        {
            var stack = NewStack(item, 1);
            var slot = SlotFor(player, stack)!.Value;
            var room = At(player, slot) is { } held ? most - held.Count : most;
            var given = Math.Min(count, room);
            PutInBag(player, slot, stack with { Count = given });
            count -= given;
        }
    }

    private byte[] WorkAction(Player player, int ability, int prescription, int target, byte beginOrEnd) =>
        new PacketWriter().U32(player.Id, player.LogicCount).U16(ability).U32(prescription, target).U8(beginOrEnd);

    private static byte[] WorkResult(int ability, int prescription, int code) =>
        new PacketWriter().U16(ability).U32(prescription, code);
}
