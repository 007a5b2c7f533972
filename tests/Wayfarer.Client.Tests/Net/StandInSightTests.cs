/*
 * Sets a player and a beast walking, lets a newcomer enter, and checks which packets present them
 * to him. Those on their way must come with position, remaining path and handle in a move packet,
 * and those at rest in a standing one. The walkers have to be under way before the newcomer enters
 * and still be walking when their paths are compared.
 */
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>One who enters the scene sees a walking player or beast come into view on its way, and a standing one stand.</summary>
public sealed class StandInSightTests() : StandInPeersTest
{
    [Fact]
    public void A_newcomer_sees_those_walking_on_their_way_and_those_standing_where_they_stand()
    {
        var (hero, idle) = (InTheWorld("hero"), InTheWorld("idle"));
        var at = hero.Character.Position;
        var to = at + new Vector2(10, 0);
        hero.Game!.Send(
            new CGCharMove
            {
                m_objID = hero.Character.ObjectId,
                handleID = 5,
                posWorld = new(at.X, at.Y),
                numTargetPos = 1,
                targetPos = [new(to.X, to.Y)],
            }
        );
        var wolf = Server.World.Creatures.First(creature => creature.IsMonster);
        // Puts the beast's next decision off without end, so that it keeps to the path given on
        // the next line.
        wolf.NextThought = double.MaxValue;
        wolf.Path.Enqueue(wolf.Position + new Vector2(0, 3));
        Settle();

        var late = InTheWorld("late");
        Settle();
        var walking = Read<GCNewPlayer_Move>(
            Assert.Single(LastTold[late], told => told.Id == Ids.GC_NEW_PLAYER_MOVE).Body
        );
        var onServer = Server.World.PlayerOf(hero.Character)!;
        Assert.Equal((uint)hero.Character.ObjectId, walking.m_objID);
        // Somewhere on its way, as it was when the newcomer came.
        Assert.InRange(walking.m_posWorld.X, at.X + 0.01f, onServer.Position.X);
        Assert.Equal(at.Y, walking.m_posWorld.Y);
        Assert.Equal([to], walking.path);
        // The handle is the server's own count, not the 5 that the client sent.
        Assert.Equal((uint)onServer.LogicCount, walking.handle);

        var beast = Read<GCNewMonster_Move>(
            Assert
                .Single(
                    LastTold[late],
                    told => told.Id == Ids.GC_NEW_MONSTER_MOVE && BitConverter.ToInt32(told.Body) == wolf.Id
                )
                .Body
        );
        Assert.Equal(((uint)wolf.Id, wolf.Speed), (beast.m_objID, beast.speed));
        // Holds only while the beast has not yet reached its one target, as the path is read from
        // the server now.
        Assert.Equal([.. wolf.Path], beast.path);

        // Those who stand are shown standing, and nobody is shown twice.
        var standing = LastTold[late]
            .Where(told => told.Id == Ids.GC_NEW_PLAYER)
            .Select(told => BitConverter.ToInt32(told.Body))
            .ToList();
        Assert.Contains(idle.Character.ObjectId, standing);
        Assert.DoesNotContain(hero.Character.ObjectId, standing);
        Assert.DoesNotContain(
            LastTold[late],
            told => told.Id is Ids.GC_CHAR_MOVE or Ids.GC_NEW_MONSTER && BitConverter.ToInt32(told.Body) == wolf.Id
        );
    }
}
