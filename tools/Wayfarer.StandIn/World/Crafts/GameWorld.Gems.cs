namespace Wayfarer.StandIn;

// Gems: set in the holes of a piece of equipment in the bag, taken out again, moved whole from one piece to another,
// compounded three into one of the next grade, carved and melted, each by one who has learned gem work from the
// herbalist. A refusal changes nothing and is told in the chat; taking a gem out also answers with its result.
public sealed partial class GameWorld
{
    private const int GemKinds = 50_000_000;

    // Results of taking a gem out, of which the client tells a full bag itself.
    private const int GemRemoved = 0,
        GemRemoveRefused = 1,
        GemBagFull = 7;

    private static GemRules GemWork => Crafts.Gems;

    private void AddGems()
    {
        On(Ids.CG_GEM_COMPOUND, (player, request) => Compound(player, request.I32(), request.I32(), request.I32()));
        On(Ids.CG_REMOVE_GEM, (player, request) => RemoveGem(player, request.U8(), request.U8(), request.U8()));
        On(Ids.CG_DISPLACE_GEM, (player, request) => DisplaceGems(player, request.U8(), request.U8()));
        OnScript(
            GemWork.Script,
            "Enchase",
            (player, args) => Enchase(player, args.ElementAtOrDefault(0), args.ElementAtOrDefault(1))
        );
        OnScript(GemWork.Script, "Carve", (player, args) => Carve(player, args.ElementAtOrDefault(0)));
        OnScript(GemWork.Script, "Melt", (player, args) => Melt(player, args.ElementAtOrDefault(0)));
    }

    private static bool IsGem(ItemKind kind) => kind.Id >= GemKinds && kind.Id < 60_000_000;

    // Gems of one family share the id's first digits after the class: one of each family goes into a piece.
    private static int Family(int gem) => gem / 100_000;

    private void TeachGemWork(Player player)
    {
        var lesson = Crafts.GemLore;
        var character = player.Character;
        if (character.KnowsGemWork)
            Notify(player, "You know gem work already.");
        else if (character.Money < lesson.Price)
            Notify(player, $"My lesson costs {lesson.Price} copper, and you have {character.Money}.");
        else if (lesson.Gift is { } gift && !RoomFor(player, gift.Item, gift.Count))
            Notify(player, "Make room in your bag for the stones I give you.");
        else
        {
            Charge(player, lesson.Price, "gem work");
            character.KnowsGemWork = true;
            if (lesson.Gift is { } stones)
                GiveAll(player, stones.Item, stones.Count, "gem work");
            Announce(
                player,
                lesson.Gift is { } given
                    ? $"You learn gem work for {lesson.Price} copper, and are given {Counted(given.Count, given.Item)}."
                    : $"You learn gem work for {lesson.Price} copper."
            );
            Notify(
                player,
                "Set a gem in a piece of equipment in your bag, take it out, or compound three into one, from Gem work in your Crafts window."
            );
        }
    }

    private bool RefusedGemWork(Player player)
    {
        if (player.Character.KnowsGemWork)
            return false;
        Notify(player, "You have not learned gem work. Hesper in the village teaches it.");
        return true;
    }

    private ItemStack? EquipmentAt(Player player, int slot) =>
        At(player, slot) is { Kind.Slot: not null } piece ? piece : null;

    private void Enchase(Player player, int equipSlot, int gemSlot)
    {
        if (RefusedGemWork(player))
            return;
        var (piece, gem) = (EquipmentAt(player, equipSlot), At(player, gemSlot));
        var refusal =
            piece is null ? "Choose a piece of equipment in your bag to set the gem in."
            : gem is null || !IsGem(gem.Kind) ? "Choose a gem in your bag to set."
            : piece.Gems.Count >= Math.Min(piece.Kind.Holes, ItemStack.MostHoles)
                ? $"Your {NameOf(piece.Kind)} has no free hole."
            : piece.Gems.Any(set => Family(set) == Family(gem.Kind.Id))
                ? $"Your {NameOf(piece.Kind)} holds a gem of that kind already."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        Take(player, gemSlot, 1);
        SetGems(player, equipSlot, [.. piece!.Gems, gem!.Kind.Id]);
        Announce(player, $"You set the {NameOf(gem.Kind)} in your {NameOf(piece.Kind)}.");
    }

    // A gem taken out is the one that was set, so it is neither made nor used up.
    private void GiveBack(Player player, ItemKind gem)
    {
        var stack = NewStack(gem.Id, 1);
        PutInBag(player, SlotFor(player, stack)!.Value, stack);
    }

    private void SetGems(Player player, int slot, IReadOnlyList<int> gems)
    {
        BagOf(player)[slot] = At(player, slot)! with { Gems = gems };
        SendSlot(player, slot);
    }

    private void RemoveGem(Player player, int hole, int equipSlot, int material)
    {
        _ = material; // taking a gem out asks no material here
        if (RefusedGemWork(player))
        {
            player.Send(Ids.GC_REMOVE_GEM_RESULT, new PacketWriter().U32(GemRemoveRefused, 0));
            return;
        }
        var piece = EquipmentAt(player, equipSlot);
        var gem = piece?.Gems.ElementAtOrDefault(hole) ?? 0;
        var (result, why) =
            piece is null ? (GemRemoveRefused, "Choose a piece of equipment in your bag to take a gem out of.")
            : gem == 0 ? (GemRemoveRefused, $"Your {NameOf(piece.Kind)} holds no gem there.")
            : player.Character.Money < GemWork.RemovePrice
                ? (
                    GemRemoveRefused,
                    $"Taking a gem out costs {GemWork.RemovePrice} copper, and you have {player.Character.Money}."
                )
            : !RoomFor(player, gem, 1) ? (GemBagFull, "Your bag is full.")
            : (GemRemoved, "");
        player.Send(Ids.GC_REMOVE_GEM_RESULT, new PacketWriter().U32(result, gem));
        if (result != GemRemoved)
        {
            // The client tells a full bag in its own words, which are these.
            if (result == GemBagFull)
                Announce(player, why);
            else
                Notify(player, why);
            return;
        }
        Charge(player, GemWork.RemovePrice, "taking a gem out");
        SetGems(player, equipSlot, [.. piece!.Gems.Where((_, index) => index != hole)]);
        GiveBack(player, Items.Kind(gem));
        Announce(player, $"You take the {NameOf(Items.Kind(gem))} out of your {NameOf(piece.Kind)}.");
    }

    // Every gem of one piece goes into the free holes of the other, in their order.
    private void DisplaceGems(Player player, int from, int to)
    {
        if (RefusedGemWork(player))
            return;
        var (source, target) = (EquipmentAt(player, from), EquipmentAt(player, to));
        var refusal =
            source is null || target is null || from == to ? "Choose two pieces of equipment in your bag."
            : source.Gems.Count == 0 ? $"Your {NameOf(source.Kind)} holds no gem to move."
            : target.Gems.Count + source.Gems.Count > Math.Min(target.Kind.Holes, ItemStack.MostHoles)
                ? $"Your {NameOf(target.Kind)} has too few free holes for them."
            : source.Gems.Any(gem => target.Gems.Any(set => Family(set) == Family(gem)))
                ? $"Your {NameOf(target.Kind)} holds a gem of that kind already."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        SetGems(player, to, [.. target!.Gems, .. source!.Gems]);
        SetGems(player, from, []);
        // Told on the window's line as well as in the chat, as a refusal is.
        Notify(player, $"You move the gems of your {NameOf(source.Kind)} into your {NameOf(target.Kind)}.");
    }

    private void Compound(Player player, int gem, int materialSlot, int method)
    {
        _ = (materialSlot, method); // the one way of compounding takes no material
        if (RefusedGemWork(player))
            return;
        var rule = Array.Find(GemWork.Compound, known => known.Gem == gem);
        var refusal =
            rule is null ? "That gem cannot be compounded."
            : CountIn(player, gem) < rule.Count
                ? $"Compounding takes {Counted(rule.Count, gem)}; you have {CountIn(player, gem)}."
            : player.Character.Money < rule.Price
                ? $"Compounding costs {rule.Price} copper, and you have {player.Character.Money}."
            : !RoomAfterTaking(player, [new(gem, rule.Count)], rule.Into, 1) ? "Your bag is full."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        Charge(player, rule!.Price, "compounding gems");
        TakeFromBag(player, gem, rule.Count, "compounding gems");
        GiveAll(player, rule.Into, 1, "compounding gems");
        Announce(player, $"You compound {Counted(rule.Count, gem)} into a {NameOf(Items.Kind(rule.Into))}.");
    }

    // So many of an item in words: "1 Chipped Ruby", "3 Chipped Rubies".
    private string Counted(int count, int item)
    {
        var name = NameOf(Items.Kind(item));
        if (count == 1)
            return $"1 {name}";
        var consonantY = name.Length > 1 && name[^1] == 'y' && !"aeiou".Contains(char.ToLowerInvariant(name[^2]));
        return consonantY ? $"{count} {name[..^1]}ies" : $"{count} {name}s";
    }

    // Whether so many of an item fit the bag once the items taken are taken from their first slots, as taking them
    // empties slots that the new item may fill.
    private bool RoomAfterTaking(Player player, IEnumerable<ItemAmount> taken, int item, int count)
    {
        var bag = BagOf(player);
        var left = bag.Select(held => held?.Count ?? 0).ToArray();
        foreach (var (material, wanted) in taken)
        {
            var still = wanted;
            for (var slot = 0; slot < bag.Length && still > 0; slot++)
            {
                if (bag[slot]?.Kind.Id != material)
                    continue;
                var gone = Math.Min(still, left[slot]);
                (left[slot], still) = (left[slot] - gone, still - gone);
            }
        }
        return RoomLeft(player, left, item, count);
    }

    // Whether so many of an item fit the bag once its slots hold only so many of what they hold now.
    private bool RoomLeft(Player player, int[] left, int item, int count)
    {
        var bag = BagOf(player);
        var kind = Items.Kind(item);
        var most = Math.Max(kind.Stack, 1);
        var room = 0;
        for (var slot = 0; slot < bag.Length; slot++)
            room +=
                bag[slot] is null || left[slot] == 0 ? most
                : bag[slot]!.Kind == kind ? most - left[slot]
                : 0;
        return room >= count;
    }

    // Whether the gem that a rework makes fits the bag once the gem of its slot and one of each material are taken, as
    // the slots that they leave empty may hold it.
    private bool RoomAfterRework(Player player, int gemSlot, int[] materials, int item)
    {
        var bag = BagOf(player);
        var left = bag.Select(held => held?.Count ?? 0).ToArray();
        left[gemSlot]--;
        foreach (var material in materials)
        {
            var slot = Enumerable.Range(0, left.Length).First(at => left[at] > 0 && bag[at]?.Kind.Id == material);
            left[slot]--;
        }
        return RoomLeft(player, left, item, 1);
    }

    private void Carve(Player player, int gemSlot)
    {
        if (RefusedGemWork(player))
            return;
        var gem = At(player, gemSlot)?.Kind.Id ?? 0;
        var rule = Array.Find(GemWork.Carve, known => known.Gem == gem);
        Rework(
            player,
            gemSlot,
            rule?.Into,
            rule is null ? [] : [rule.Material],
            rule?.Price ?? 0,
            "carving a gem",
            "carve"
        );
    }

    private void Melt(Player player, int gemSlot)
    {
        if (RefusedGemWork(player))
            return;
        var gem = At(player, gemSlot)?.Kind.Id ?? 0;
        var rule = Array.Find(GemWork.Melt, known => known.Gem == gem);
        Rework(
            player,
            gemSlot,
            rule?.Into,
            rule is null ? [] : [rule.Material, rule.Material2],
            rule?.Price ?? 0,
            "melting a gem",
            "melt"
        );
    }

    // Turns one gem of a bag slot, with one of each material from anywhere in the bag, into another gem.
    private void Rework(Player player, int gemSlot, int? into, int[] materials, int price, string reason, string verb)
    {
        var gem = At(player, gemSlot);
        var missing = materials.FirstOrDefault(material =>
            CountIn(player, material) < 1 + (material == gem?.Kind.Id ? 1 : 0)
        );
        var refusal =
            gem is null || into is null ? $"That is no gem you can {verb}."
            : missing != 0 ? $"You need a {NameOf(Items.Kind(missing))} to {verb} it."
            : player.Character.Money < price
                ? $"It costs {price} copper to {verb} it, and you have {player.Character.Money}."
            : !RoomAfterRework(player, gemSlot, materials, into.Value) ? "Your bag is full."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        Charge(player, price, reason);
        Worked.Add((reason, gem!.Kind.Id, -1));
        Take(player, gemSlot, 1);
        foreach (var material in materials)
            TakeFromBag(player, material, 1, reason);
        GiveAll(player, into!.Value, 1, reason);
        // Told on the window's line as well as in the chat, as a refusal is.
        Notify(player, $"You {verb} the {NameOf(gem.Kind)} into a {NameOf(Items.Kind(into.Value))}.");
    }
}
