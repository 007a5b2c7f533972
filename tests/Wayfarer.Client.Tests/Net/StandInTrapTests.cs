using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The fire trap of the highlands and the platform beside it, shown to whoever comes; the trap bursts on those within
/// its reach when one steps on it, fades after its last burst, goes and is set again, each seen by everyone there. The
/// highlands' weather comes and goes with the world's day.
/// </summary>
public sealed class StandInTrapTests() : StandInPeersTest
{
    [Fact]
    public void A_trap_stepped_on_bursts_on_those_near_it_until_it_fades_goes_and_is_set_again()
    {
        var trap = Server.World.Traps.Single();
        var (hero, other) = (InHighlands("hero"), InHighlands("other"));
        Settle(Boar);
        Assert.Equal(trap.Id, Read<GCNewSpecial>(Told(hero, Ids.GC_NEW_SPECIAL).Single()).m_ObjID);
        var shown = Read<GCNewSpecial>(Told(other, Ids.GC_NEW_SPECIAL).Single());
        Assert.Equal((trap.Data.Row, trap.Data.At), (shown.m_nDataID, shown.m_posWorld));
        var platform = Read<GCNewPlatform>(Told(hero, Ids.GC_NEW_PLATFORM).Single());
        Assert.Equal(1, platform.m_Type);

        // Standing off, nothing happens; the hero steps on it, with the other within its reach and not its trigger.
        Server.Tick((float)GameWorld.TrapInterval);
        Settle(Boar);
        Assert.DoesNotContain(LastTold[hero], told => told.Id == Ids.GC_SPECIAL_OBJ_ACT_NOW);
        var world = Server.World;
        world.Teleport(world.PlayerOf(hero.Character)!, trap.Position + new Vector2(1, 0));
        world.Teleport(world.PlayerOf(other.Character)!, trap.Position + new Vector2(0, 2.5f));
        var (heroOn, otherOn) = (world.PlayerOf(hero.Character)!, world.PlayerOf(other.Character)!);
        var health = (heroOn.Health, otherOn.Health);
        for (var burst = 1; burst <= trap.Data.Bursts; burst++)
        {
            Settle(Boar);
            foreach (var player in new[] { hero, other })
            {
                var act = Read<GCSpecialObj_ActNow>(Told(player, Ids.GC_SPECIAL_OBJ_ACT_NOW).Single());
                Assert.Equal(trap.Id, act.m_nObjID);
                Assert.Equal([hero.Character.ObjectId, other.Character.ObjectId], act.m_TargetList.Order());
                Assert.Contains("You are caught in the Fire Trap.", Chat(player));
            }
            Assert.Equal(burst == trap.Data.Bursts, Told(other, Ids.GC_SPECIAL_OBJ_FADE_OUT).Count == 1);
            Server.Tick((float)GameWorld.TrapInterval);
        }
        Assert.True(heroOn.Health < health.Item1 && otherOn.Health < health.Item2, "The trap hurt no one.");

        // Faded, it goes, bursts no more, and is set again later.
        Settle(Boar);
        Assert.Equal(trap.Id, BitConverter.ToInt32(Told(other, Ids.GC_DEL_OBJECT).Single()));
        Server.Tick((float)GameWorld.TrapRests / 2);
        Settle(Boar);
        Assert.DoesNotContain(LastTold[hero], told => told.Id == Ids.GC_SPECIAL_OBJ_ACT_NOW);
        Server.Tick((float)GameWorld.TrapRests / 2);
        Settle(Boar);
        Assert.Single(Told(other, Ids.GC_NEW_SPECIAL));
    }

    [Fact]
    public void Amber_leaves_fall_on_the_highlands_by_day_told_to_those_there_as_they_begin_and_end()
    {
        var world = Server.World;
        var hero = InHighlands("hero");
        Settle(Boar);
        var begun = Read<GCGameCommond>(Told(hero, Ids.GC_GAME_COMMOND).Single());
        Assert.Equal((0, 1, 1), (begun.m_nIsEnd, begun.m_nType, begun.m_nEffect));

        // At eight in the evening the leaves stop; one who comes at night is told of none, and all are told in the
        // morning.
        world.PutTheClockForwardTo(20.5);
        Settle(Boar);
        var ended = Read<GCGameCommond>(Told(hero, Ids.GC_GAME_COMMOND).Single());
        Assert.Equal((1, 0), (ended.m_nIsEnd, ended.m_nType));
        Assert.False(world.HasWeather(1));
        var late = InHighlands("late");
        Settle(Boar);
        Assert.Empty(Told(late, Ids.GC_GAME_COMMOND));
        world.PutTheClockForwardTo(6.5);
        Settle(Boar);
        foreach (var player in new[] { hero, late })
            Assert.Equal(0, Read<GCGameCommond>(Told(player, Ids.GC_GAME_COMMOND).Single()).m_nIsEnd);
    }

    [Fact]
    public void A_trap_bursts_under_one_who_walks_across_it_from_any_side()
    {
        var trap = Server.World.Traps.Single();
        var hero = InHighlands("hero");
        Settle(Boar);
        var world = Server.World;
        var me = world.PlayerOf(hero.Character)!;
        foreach (var beast in world.Creatures.Where(creature => creature.Scene == 1))
            beast.NextThought = double.MaxValue;
        foreach (var side in new Vector2[] { new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f) })
        {
            (trap.Bursts, trap.WaitsUntil) = (0, 0);
            me.Health = me.MaxHealth;
            world.Teleport(me, trap.Position + side * 4);
            Settle(Boar);
            var to = trap.Position - side * 4;
            hero.Game!.Send(
                new CGCharMove
                {
                    m_objID = me.Id,
                    posWorld = new(me.Position.X, me.Position.Y),
                    numTargetPos = 1,
                    targetPos = [new WORLD_POS(to.X, to.Y)],
                }
            );
            Settle(Boar);
            StepUntil(
                () =>
                {
                    Server.Tick(SecondPlayer.TickTime);
                    return me.Path.Count == 0;
                },
                what: $"the hero walks across the trap from {side}"
            );
            Assert.True(
                Vector2.Distance(me.Position, to) < 0.5f,
                $"The hero walking from {side} stopped at {me.Position}."
            );
            Assert.True(trap.Bursts > 0, $"The trap did not burst under the hero walking across it from {side}.");
        }
    }

    private SecondPlayer InHighlands(string name)
    {
        var player = new SecondPlayer(this, Server, name);
        player.Character.Scene = 1;
        player.Character.Position = new(63, 90);
        Players.Add(player);
        Assert.Null(player.GoOnIntoTheScene());
        player.Arrive();
        return player;
    }

    private List<byte[]> Told(SecondPlayer player, int id) =>
        [.. LastTold[player].Where(told => told.Id == id).Select(told => told.Body)];

    // Lets everything sent so far be answered. Each player then asks about a boar of the highlands, whose answer comes
    // after all of that, as a boar that no one fights changes nothing of itself; the players' own health does change.
    // A beast of the highlands, asked about past all that the traps there tell.
    private int Boar => Server.World.Creatures.First(creature => creature.Scene == 1).Id;
}
