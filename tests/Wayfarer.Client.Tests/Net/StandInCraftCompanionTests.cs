using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.GCAbilityAction.ABILITY_STATUS;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Rowan, whom the stand-in plays, sees a player begin to gather, learns herb-lore at Hesper, gathers Moonpetals beside
/// her, brews a tonic and sells it at his stall back in the plaza; the player sees him at work, over real sockets.
/// </summary>
public sealed class StandInCraftCompanionTests() : StandInPeersTest(companion: true)
{
    private Character Rowan => Server.Companion!.Character;

    [Fact]
    public void Rowan_gathers_beside_a_gatherer_brews_a_tonic_and_puts_it_on_his_stall()
    {
        var ann = InTheWorld("ann");
        var hesper = Server.World.Creatures.First(creature => creature.Kind.Race == GameWorld.Crafts.Npc);
        ann.Game!.Send(new CGEventRequest { arg = GameWorld.HerbLoreScript, m_objID = hesper.Id });
        Sync((_, _, _) => { });
        Assert.Contains(1, ann.Character.Prescriptions);
        var patch = Server.World.Patches[0];
        var me = Server.World.PlayerOf(ann.Character)!;
        Server.World.Teleport(me, patch.Rules.At + new Vector2(0, -1));
        var home = Server.World.PlayerOf(Rowan)!.Position;
        Sync((_, _, _) => { });
        var seen = new List<GCAbilityAction>();

        ann.Game.Send(
            new CGUseAbility
            {
                m_Ability = 8,
                m_Prescription = -1,
                m_Platform = patch.Id,
            }
        );
        // Moved off the flower after his first Moonpetal, he walks back to gather his last there, not where he stands.
        var needs = GameWorld.Crafts.Recipes[0].Materials[0].Count;
        var (petals, moved, lastAt) = (0, false, float.NaN);
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            var him = Server.World.PlayerOf(Rowan)!;
            var held = Rowan.Bag!.OfType<ItemStack>().Where(s => s.Kind.Id == patch.Rules.Item).Sum(s => s.Count);
            if (held > petals && held == needs)
                lastAt = Vector2.Distance(him.Position, patch.Rules.At);
            if (held > petals && !moved)
            {
                Server.World.Teleport(him, patch.Rules.At + new Vector2(6, 0));
                moved = true;
            }
            petals = held;
            return !Server.Companion!.IsCrafting && Server.World.StallOf(him) is not null;
        });
        Assert.True(
            needs > 2 && moved && lastAt <= Companion.StandsBeside + 0.1f,
            $"Rowan gathered his last Moonpetal {lastAt} m from the flower."
        );
        Sync(
            (player, id, body) =>
            {
                var action = new GCAbilityAction();
                if (id == Ids.GC_ABILITY_ACTION && action.Read(new SocketInputStream(body)))
                    seen.Add(action);
            }
        );

        var rowan = Server.World.PlayerOf(Rowan)!;
        Assert.True(Vector2.Distance(home, rowan.Position) < 0.1f, $"Rowan stands at {rowan.Position}, not {home}.");
        // He paid for his lesson as Ann did for hers.
        Assert.Equal(2, Server.World.Fees.Count(fee => fee.Reason == "herb-lore"));
        Assert.Contains(GameWorld.Crafts.Recipes[0].Id, Rowan.Prescriptions);
        var tonic = Assert.Single(Rowan.Bag!, stack => stack?.Kind.Id == GameWorld.Crafts.Recipes[0].Result)!;
        var stall = Server.World.StallOf(rowan)!;
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            return stall.SlotOf(tonic.Serial) >= 0;
        });
        Assert.Equal((uint)Companion.AsksForTonic, stall.Goods[stall.SlotOf(tonic.Serial)]!.Price);
        // Ann saw him gather three times and brew once, each begun and ended, and once more begin the gathering he was
        // moved off, which ends out of the herb's reach and gives him nothing.
        var his = seen.Where(action => action.m_ObjID == rowan.Id).ToList();
        Assert.Equal(
            [
                (8, ABILITY_BEGIN),
                (8, ABILITY_END),
                (8, ABILITY_BEGIN),
                (8, ABILITY_END),
                (8, ABILITY_BEGIN),
                (8, ABILITY_END),
                (8, ABILITY_BEGIN),
                (8, ABILITY_END),
                (4, ABILITY_BEGIN),
                (4, ABILITY_END),
            ],
            his.Select(action => ((int)action.m_AbilityID, (int)action.m_BeginOrEnd))
        );
        Assert.Empty(Ledger.Count([ann.Character, Rowan], [Server.World]).Faults);
    }
}
