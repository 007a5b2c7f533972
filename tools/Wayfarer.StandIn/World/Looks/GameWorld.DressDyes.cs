namespace Wayfarer.StandIn;

// The stylist dyes a dress in the bag in one of the colours that the rules give it, for the copper that colour costs;
// going back to the colour it was made in is a dye like any other. The dress keeps its colour wherever it goes, and
// shows it to everyone about its wearer once it is worn. A request that the rules refuse changes nothing and is told
// in the chat.
public sealed partial class GameWorld
{
    /// <summary>The script through which the dye window asks for a dress's colour, as the game has no request of its own for it.</summary>
    public const int DyeScript = 1403;

    private void AddDressDyes() =>
        OnScript(
            DyeScript,
            "DyeDress",
            (player, args) =>
            {
                if (args is [var slot, var visual, ..])
                    DyeDress(player, slot, visual);
            }
        );

    private DressDye? DyeOf(ItemKind kind) => (Looks.Dyes ?? []).FirstOrDefault(dye => dye.Dress == kind.Id);

    private void DyeDress(Player player, int slot, int visual)
    {
        if (!Creatures.Any(npc => StylesLooks(npc) && NearbyNpc(player, npc.Id) == npc))
        {
            Notify(player, "Only the stylist in the village dyes a dress. Go to her.");
            return;
        }
        if (At(player, slot) is not { } dress || !IsCloth(dress))
        {
            Notify(player, "There is no dress in that place of your bag.");
            return;
        }
        var name = NameOf(dress.Kind);
        if (DyeOf(dress.Kind) is not { } dye)
        {
            Notify(player, $"The stylist cannot dye your {name}.");
            return;
        }
        if (dye.Colours.FirstOrDefault(colour => colour.Visual == visual) is not { } wanted)
        {
            Notify(player, $"The stylist has no such colour for your {name}.");
            return;
        }
        if (dress.Visual == wanted.Visual)
        {
            Notify(player, $"Your {name} is {wanted.Name} already.");
            return;
        }
        var money = player.Character.Money;
        if (money < wanted.Price)
        {
            Notify(player, $"Dyeing your {name} {wanted.Name} costs {wanted.Price} copper, and you have {money}.");
            return;
        }
        if (wanted.Price > 0)
            Charge(player, wanted.Price, "looks");
        BagOf(player)[slot] = dress with { Visual = wanted.Visual };
        SendSlot(player, slot);
        Notify(player, $"The stylist dyes your {name} {wanted.Name}.");
    }
}
