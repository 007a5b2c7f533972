namespace Wayfarer.StandIn;

// A pet's equipment in the bag upgraded into a better piece, for copper and materials at a rate, or taken apart into
// materials. A refusal changes nothing; a failed upgrade uses up what it cost and leaves the piece. Each outcome is told
// on the window's line as well as in the chat.
public sealed partial class GameWorld
{
    private void AddPetEquipWork()
    {
        if (Items.PetEquip is not { } rules)
            return;
        OnScript(rules.Script, "Upgrade", (player, args) => UpgradePetEquip(player, rules, args.ElementAtOrDefault(0)));
        OnScript(rules.Script, "Depart", (player, args) => DepartPetEquip(player, rules, args.ElementAtOrDefault(0)));
    }

    private ItemStack? PetEquipAt(Player player, int slot) =>
        slot >= 0 && At(player, slot) is { Kind.PetPoint: not null, Kind.Soul: false } piece ? piece : null;

    private void UpgradePetEquip(Player player, PetEquipRules rules, int slot)
    {
        var piece = PetEquipAt(player, slot);
        var rule = piece is null ? null : Array.Find(rules.Upgrades, known => known.Item == piece.Kind.Id);
        var missing = rule?.Materials.FirstOrDefault(material => CountIn(player, material.Item) < material.Count);
        var money = player.Character.Money;
        var refusal =
            piece is null ? "Choose a pet's collar in your bag to upgrade."
            : rule is null ? $"Your {NameOf(piece.Kind)} cannot be upgraded."
            : missing is not null
                ? $"The upgrade takes {Counted(missing.Count, missing.Item)}; you have {CountIn(player, missing.Item)}."
            : money < rule.Price ? $"The upgrade costs {rule.Price} copper, and you have {money}."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        const string reason = "pet equipment upgrade";
        Charge(player, rule!.Price, reason);
        foreach (var material in rule.Materials)
            TakeFromBag(player, material.Item, material.Count, reason);
        if (_random.Next(100) >= rule.Rate)
        {
            Notify(
                player,
                $"The upgrade fails: the materials and the copper are spent, and your {NameOf(piece!.Kind)} stays as it was."
            );
            return;
        }
        // The new piece takes the old one's place in the bag.
        var at = Array.IndexOf(BagOf(player), piece);
        Worked.Add((reason, piece!.Kind.Id, -1));
        Worked.Add((reason, rule.Into, 1));
        BagOf(player)[at] = NewStack(rule.Into, 1);
        SendSlot(player, at);
        Notify(player, $"Your {NameOf(piece.Kind)} becomes a {NameOf(Items.Kind(rule.Into))}.");
    }

    private void DepartPetEquip(Player player, PetEquipRules rules, int slot)
    {
        var piece = PetEquipAt(player, slot);
        var rule = piece is null ? null : Array.Find(rules.Departs, known => known.Item == piece.Kind.Id);
        var refusal =
            piece is null ? "Choose a pet's collar in your bag to take apart."
            : rule is null ? $"Your {NameOf(piece.Kind)} cannot be taken apart."
            : !RoomAfterDepart(player, slot, rule.Yields) ? "Your bag is full."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        const string reason = "taking pet equipment apart";
        Worked.Add((reason, piece!.Kind.Id, -1));
        Take(player, slot, 1);
        GiveAll(player, rule!.Yields.Item, rule.Yields.Count, reason);
        Notify(
            player,
            $"You take your {NameOf(piece.Kind)} apart into {Counted(rule.Yields.Count, rule.Yields.Item)}."
        );
    }

    // Whether the materials fit the bag once the piece has left its slot.
    private bool RoomAfterDepart(Player player, int slot, ItemAmount yields)
    {
        var left = BagOf(player).Select(held => held?.Count ?? 0).ToArray();
        left[slot]--;
        return RoomLeft(player, left, yields.Item, yields.Count);
    }
}
