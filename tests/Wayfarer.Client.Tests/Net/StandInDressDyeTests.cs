using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The stylist dyes a dress in the bag for the copper its colour costs; the dress keeps the colour when worn and taken
/// off, and the other player sees it in that colour. Each refusal is told, costs nothing and changes nothing.
/// </summary>
public sealed class StandInDressDyeTests : StandInPeersTest
{
    /// <summary>
    /// Crimson is the colour that the robe already has when it comes out of the depot, so asking
    /// for it is refused.
    /// </summary>
    private const int Robe = 10716001,
        Potion = 30001001,
        Crimson = 7,
        Jade = 71,
        Gold = 73;

    private Creature Stylist => Server.World.Creatures.Single(npc => npc.Kind.Race == Server.World.Looks.Npc);

    [Fact]
    public void A_robe_dyed_at_the_stylist_costs_its_colours_copper_and_is_seen_in_that_colour_by_another_once_worn()
    {
        var (hero, other, late) = (InTheWorld("hero"), InTheWorld("other"), InTheWorld("late"));
        var me = Server.World.PlayerOf(hero.Character)!;
        Server.World.Teleport(me, Stylist.Position + new Vector2(1.5f, 0));
        Settle(Stylist.Id);
        hero.Game!.Send(
            new CGFashionDepotOperation
            {
                dest_container = CGFashionDepotOperation.DEST_CONTAINER_BAG,
                from_index = 0,
                dest_index = -1,
            }
        );
        Settle(Stylist.Id);
        var bag = hero.Character.Bag!;
        var robe = Array.FindIndex(bag, stack => stack?.Kind.Id == Robe);
        Server.World.Give(me, Potion, 1);
        var potion = Array.FindIndex(bag, stack => stack?.Kind.Id == Potion);
        // Looked up after the potion is given, which could otherwise take this slot.
        var empty = Array.FindIndex(bag, stack => stack is null);
        // Between the two prices: Gold at 60 is refused, while Jade at 40 goes through and leaves
        // 10.
        hero.Character.Money = 50;
        Settle(Stylist.Id);
        // Counted only after the robe, the potion and the copper are in place, so that the dyeing
        // alone accounts for a difference at the end.
        var before = Server.Ledger();

        (int Slot, int Visual, string Refusal)[] refused =
        [
            (empty, Jade, "There is no dress in that place of your bag."),
            (potion, Jade, "There is no dress in that place of your bag."),
            (-1, Jade, "There is no dress in that place of your bag."),
            (robe, 5, "The stylist has no such colour for your Festival Robe."),
            (robe, Crimson, "Your Festival Robe is Crimson already."),
            (robe, Gold, "Dyeing your Festival Robe Gold costs 60 copper, and you have 50."),
        ];
        foreach (var (slot, visual, refusal) in refused)
            ExpectRefused(hero, Dye(slot, visual), refusal);
        Server.World.Teleport(me, Stylist.Position + new Vector2(30, 0));
        Settle(Stylist.Id);
        // The same slot and colour succeed once he is back beside her, so only the distance can
        // cause this refusal.
        ExpectRefused(hero, Dye(robe, Jade), "Only the stylist in the village dyes a dress. Go to her.");

        Server.World.Teleport(me, Stylist.Position + new Vector2(1.5f, 0));
        Settle(Stylist.Id);
        hero.Game!.Send(Dye(robe, Jade));
        Settle(Stylist.Id);
        Assert.Contains("The stylist dyes your Festival Robe Jade.", Chat(hero));
        Assert.Equal(10, hero.Character.Money);
        // The whole list of fees is compared, which also shows that no refusal charged one.
        Assert.Equal([("looks", 40)], Server.World.Fees);
        var told = Read<GCItemInfo>(Told(hero).Single(packet => packet.Id == Ids.GC_ITEM_INFO).Body);
        Assert.Equal(
            (robe, (uint)Robe, (short)Jade),
            (told.m_BagIndex, told.m_Item.m_ItemIndex, told.m_Item.m_Equip.m_Visual)
        );
        // The robe is still in the bag, so the other player has no dress to be told of yet.
        Assert.Empty(Dresses(other, hero));

        // Worn, the other player sees it in its colour, and so does one who asks what he wears; taken off, it keeps it.
        hero.Game!.Send(
            new CGUseEquip
            {
                m_nBagIndex = robe,
                m_nEquipPoint = GameWorld.FashionPoint,
                m_nType = GameWorld.FashionPoint,
            }
        );
        Settle(Stylist.Id);
        Assert.Equal([(Robe, Jade)], Dresses(other, hero));
        late.Game!.Send(new CGCharAskEquipment { m_nObjID = hero.Character.ObjectId });
        Settle(Stylist.Id);
        Assert.Contains((Robe, Jade), Dresses(late, hero));
        hero.Game!.Send(new CGUnEquip { m_EquipPoint = GameWorld.FashionPoint, m_nBagIndex = -1 });
        Settle(Stylist.Id);
        // A pair of -1 tells the other player that the dress is off.
        Assert.Equal([(-1, -1)], Dresses(other, hero));
        Assert.Equal(Jade, Array.Find(bag, stack => stack?.Kind.Id == Robe)!.Visual);

        var after = Server.Ledger();
        Assert.Empty(after.Faults);
        // Items are counted by kind, so a new colour leaves the counts as they were.
        Assert.Equal(before.Items, after.Items);
        Assert.Equal(before.Copper - 40, after.Copper);
    }

    /// <summary>
    /// Slot comes before colour; both are plain numbers, so a swap would still compile.
    /// </summary>
    private static CGExecuteScript Dye(int slot, int visual) =>
        ScriptCalls.Run(GameWorld.DyeScript, "DyeDress", slot, visual);

    private void ExpectRefused(SecondPlayer player, Packet request, string refusal)
    {
        // The bag is copied, because comparing the live array with itself would pass even if its
        // slots had changed.
        var (money, bag) = (player.Character.Money, player.Character.Bag!.ToArray());
        player.Game!.Send(request);
        Settle(Stylist.Id);
        Assert.Equal([refusal], Chat(player));
        Assert.Equal(money, player.Character.Money);
        Assert.Equal(bag, player.Character.Bag);
        Assert.DoesNotContain(Told(player), told => told.Id == Ids.GC_ITEM_INFO);
    }

    /// <summary>
    /// A player with no entry gives an empty list, so checks that nothing was told work without a
    /// null case.
    /// </summary>
    private List<(int Id, byte[] Body)> Told(SecondPlayer player) => LastTold.GetValueOrDefault(player) ?? [];
}
