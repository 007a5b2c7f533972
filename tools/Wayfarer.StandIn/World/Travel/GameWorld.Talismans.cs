namespace Wayfarer.StandIn;

// A talisman saves the places its bearer stands on, numbered as its window pages them, and takes him back to one for
// a charge: its window names the place, then uses the talisman, which carries him there, across scenes as a portal
// does. Recharging it fills its charges for copper. The client tells nothing of a refusal, so the refused is told why
// in words, and nothing moves.
public sealed partial class GameWorld
{
    /// <summary>The places a talisman saves, numbered from 0, as many as the client keeps.</summary>
    public const int SavedPlaceCount = 30;

    /// <summary>The charges that journeys have spent, and those that recharging has filled.</summary>
    public (long Spent, long Filled) TalismanCharges { get; private set; }

    private void AddTalismans()
    {
        if (Items.Talisman is not { } rules)
            return;
        OnScript(
            rules.Script,
            "SetPosition",
            (player, args) => SavePlace(player, args.ElementAtOrDefault(0), args.ElementAtOrDefault(1))
        );
        OnScript(rules.Script, "SetUISelIdx", (player, args) => ChoosePlace(player, args.ElementAtOrDefault(1)));
        OnScript(rules.Script, "AddFuZhou", (player, args) => Recharge(player, rules, args.ElementAtOrDefault(0)));
    }

    private ItemStack? TalismanAt(Player player, int slot) =>
        At(player, slot) is { Kind.Charges: > 0 } talisman ? talisman : null;

    private static bool IsPlaceNumber(int place) => place is >= 0 and < SavedPlaceCount;

    private void SavePlace(Player player, int slot, int place)
    {
        var talisman = TalismanAt(player, slot);
        var refusal =
            talisman is null ? "Choose a talisman in your bag to save this place in."
            : !IsPlaceNumber(place) ? $"A talisman saves {SavedPlaceCount} places and no more."
            : !player.IsAlive ? "The dead cannot save a place."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        var saved = (player.Scene, player.Position);
        player.Character.SavedPlaces[place] = saved;
        player.Send(Ids.GC_CHEDIFULUDATA, SavedPlaces([(place, saved)]));
        Notify(
            player,
            $"Place {place + 1} of your {NameOf(talisman!.Kind)} is saved where you stand, at {Spot(player.Position)}."
        );
    }

    // A choice stands until the talisman is used, and a later choice replaces it.
    private static void ChoosePlace(Player player, int place) =>
        player.Character.ChosenPlace = IsPlaceNumber(place) ? place : null;

    /// <summary>Carries the bearer to the place he chose, for a charge, where nothing refuses it; whether it was his talisman.</summary>
    private bool UseTalisman(Player player, int slot)
    {
        if (TalismanAt(player, slot) is not { } talisman)
            return false;
        var chosen = player.Character.ChosenPlace;
        player.Character.ChosenPlace = null;
        var place = chosen is { } number ? player.Character.SavedPlaces.GetValueOrDefault(number) : default;
        var refusal =
            chosen is null ? $"Choose a saved place in the {NameOf(talisman.Kind)}'s window to go to."
            : !player.Character.SavedPlaces.ContainsKey(chosen.Value) ? $"Nothing is saved in place {chosen + 1}."
            : talisman.Charges < 1 ? $"Your {NameOf(talisman.Kind)} has no charges left. Recharge it."
            : !player.IsAlive ? "The dead cannot travel."
            : player.IsLeaving ? "You are on your way elsewhere already."
            : null;
        if (refusal is not null)
        {
            player.Send(Ids.GC_USE_ITEM_RESULT, new PacketWriter().U32(UseRefused));
            Notify(player, refusal);
            return true;
        }
        player.Send(Ids.GC_USE_ITEM_RESULT, new PacketWriter().U32(UseSucceeded));
        BagOf(player)[slot] = talisman with { Charges = talisman.Charges - 1 };
        TalismanCharges = (TalismanCharges.Spent + 1, TalismanCharges.Filled);
        SendSlot(player, slot);
        Notify(
            player,
            $"The {NameOf(talisman.Kind)} takes you to place {chosen + 1}. Charges left: {talisman.Charges - 1}."
        );
        if (place.Scene != player.Scene)
        {
            player.IsLeaving = true;
            Halt(player);
            _server.SendToScene(player.Session, place.Scene, place.Spot);
        }
        else
            Teleport(player, PlaceFor(player.Character, place.Spot));
        return true;
    }

    private void Recharge(Player player, TalismanRules rules, int slot)
    {
        var talisman = TalismanAt(player, slot);
        var money = player.Character.Money;
        var refusal =
            talisman is null ? "Choose a talisman in your bag to recharge."
            : talisman.Charges >= talisman.Kind.Charges ? $"Your {NameOf(talisman.Kind)} is fully charged."
            : money < rules.RechargePrice
                ? $"Recharging the {NameOf(talisman.Kind)} costs {rules.RechargePrice} copper, and you have {money}."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        Charge(player, rules.RechargePrice, "talisman");
        BagOf(player)[slot] = talisman! with { Charges = talisman.Kind.Charges };
        TalismanCharges = (TalismanCharges.Spent, TalismanCharges.Filled + talisman.Kind.Charges - talisman.Charges);
        SendSlot(player, slot);
        Notify(player, $"Your {NameOf(talisman.Kind)} is recharged: {talisman.Kind.Charges} charges.");
    }

    // Every place the player has saved, as his client asks for them on entering.
    private static void SendSavedPlaces(Player player) =>
        player.Send(
            Ids.GC_CHEDIFULUDATA,
            SavedPlaces([.. player.Character.SavedPlaces.Select(saved => (saved.Key, saved.Value))])
        );

    // Whole metres, as the client keeps a place.
    private static byte[] SavedPlaces(IReadOnlyList<(int Place, (int Scene, Vector2 Spot) Saved)> places)
    {
        var body = new PacketWriter().U8(0, places.Count);
        foreach (var (place, (scene, spot)) in places)
            body.U32(place, scene, (long)MathF.Round(spot.X), (long)MathF.Round(spot.Y));
        return body;
    }

    private static string Spot(Vector2 spot) => $"{MathF.Round(spot.X)}, {MathF.Round(spot.Y)}";
}
