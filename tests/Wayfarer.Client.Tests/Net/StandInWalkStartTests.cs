using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A walk or a stop that a game names from a spot farther from where the stand-in has its hero than his game can drift
/// moves him nowhere: he is put back where he stands, and nobody else sees him go. One from as near as his game honestly
/// runs apart is walked from there.
/// </summary>
public sealed class StandInWalkStartTests : StandInPeersTest
{
    public StandInWalkStartTests() =>
        Server.World.Ground = Ground.Load(PackedSample.GroundFolder, Server.World.Data.Scenes);

    [Theory]
    // Across the village, as a game that names any spot it likes would put him.
    [InlineData(30f, 0f, false)]
    // Just past what he walks in a second and the slack of a stop.
    [InlineData(0f, 6.5f, false)]
    [InlineData(float.NaN, 0f, false)]
    [InlineData(float.PositiveInfinity, 0f, false)]
    // As far as his game runs ahead of the server while its word is on its way.
    [InlineData(0.8f, 0f, true)]
    [InlineData(0f, -3f, true)]
    public void A_walk_or_a_stop_from_farther_than_his_game_can_drift_moves_the_hero_nowhere(
        float dx,
        float dz,
        bool honest
    )
    {
        var (ann, bob) = (InTheWorld("ann"), InTheWorld("bob"));
        var me = Server.World.PlayerOf(ann.Character)!;
        var stood = new Vector2(64, 64);
        Assert.True(Server.World.Ground.IsStandable(0, stood));
        Server.World.Teleport(me, stood);
        ann.WalkStraight(me, stood);
        Sync((_, _, _) => { });
        Assert.Equal(stood, me.Position);
        Assert.True(me.Speed * 1 + 1 < 6.5f, $"A hero walks {me.Speed} m a second, past what the cases here allow.");

        var from = stood + new Vector2(dx, dz);
        foreach (var stop in new[] { false, true })
        {
            var what = $"a {(stop ? "stop" : "walk")} from {from}, the hero at {stood}";
            if (stop)
                ann.Game!.Send(new CGCharStopMove { m_fvPos = new(from.X, from.Y) });
            else
                ann.Game!.Send(
                    new CGCharMove
                    {
                        m_objID = me.Id,
                        posWorld = new(from.X, from.Y),
                        numTargetPos = 1,
                        targetPos = [new WORLD_POS(from.X + 1, from.Y)],
                    }
                );
            var (putBack, seen) = (false, false);
            Sync(
                (player, id, body) =>
                {
                    putBack |= player == ann && id == Ids.GC_OBJ_TELEPORT && BitConverter.ToInt32(body) == me.Id;
                    seen |=
                        player == bob
                        && id is Ids.GC_CHAR_MOVE or Ids.GC_OBJ_TELEPORT
                        && BitConverter.ToInt32(body) == me.Id;
                }
            );
            if (honest)
            {
                Assert.False(putBack, $"The hero was put back after {what}.");
                Assert.True(
                    Vector2.Distance(me.Position, from) < 1.01f,
                    $"The hero stands at {me.Position} after {what}."
                );
            }
            else
            {
                Assert.True(putBack, $"The hero's game was not put back after {what}.");
                Assert.False(seen, $"Another saw the hero go after {what}.");
                Assert.Equal(stood, me.Position);
                Assert.Empty(me.Path);
            }
            Server.World.Teleport(me, stood);
            ann.WalkStraight(me, stood);
            Sync((_, _, _) => { });
        }
    }

    [Theory]
    // A point that is not a number, and points off the village's map, on either side.
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.NegativeInfinity)]
    [InlineData(-70f, 0f)]
    [InlineData(0f, 5000f)]
    public void A_walk_to_a_point_that_is_no_spot_of_the_scene_moves_the_hero_nowhere(float dx, float dz)
    {
        var (ann, bob) = (InTheWorld("ann"), InTheWorld("bob"));
        var me = Server.World.PlayerOf(ann.Character)!;
        var stood = new Vector2(64, 64);
        Server.World.Teleport(me, stood);
        ann.WalkStraight(me, stood);
        Sync((_, _, _) => { });

        ann.Game!.Send(
            new CGCharMove
            {
                m_objID = me.Id,
                posWorld = new(stood.X, stood.Y),
                numTargetPos = 2,
                targetPos = [new WORLD_POS(stood.X + 1, stood.Y), new WORLD_POS(stood.X + dx, stood.Y + dz)],
            }
        );
        var (putBack, seen) = (false, false);
        Sync(
            (player, id, body) =>
            {
                putBack |= player == ann && id == Ids.GC_OBJ_TELEPORT && BitConverter.ToInt32(body) == me.Id;
                seen |= player == bob && id == Ids.GC_CHAR_MOVE && BitConverter.ToInt32(body) == me.Id;
            }
        );
        Assert.True(putBack, $"The hero's game was not put back after a walk to {stood + new Vector2(dx, dz)}.");
        Assert.False(seen, "Another saw the hero set out.");
        Assert.Equal(stood, me.Position);
        Assert.Empty(me.Path);
    }

    [Fact]
    public void A_game_that_falls_behind_its_walking_hero_stops_him_where_it_shows_him_on_his_way_and_one_off_it_is_put_back()
    {
        var (ann, bob) = (InTheWorld("ann"), InTheWorld("bob"));
        var me = Server.World.PlayerOf(ann.Character)!;
        var (stood, to) = (new Vector2(64, 64), new Vector2(64, 84));
        Assert.True(Server.World.Ground.IsOpenWay(0, stood, to));

        // His game walks him and stalls; the server walks him on for three seconds meanwhile, farther than he drifts.
        // A stop from where his game shows him on that way is his, taken there; one as far from the server's spot but
        // off the way is a spot his game never walked him to.
        foreach (
            var (stalledAt, honest) in new[]
            {
                (stood + new Vector2(0, 0.5f), true),
                (stood + new Vector2(9, 14), false),
            }
        )
        {
            Server.World.Teleport(me, stood);
            ann.WalkStraight(me, stood);
            Sync((_, _, _) => { });
            ann.WalkStraight(me, to);
            Sync((_, _, _) => { });
            Server.Tick(3);
            var server = me.Position;
            Assert.True(
                Vector2.Distance(server, stalledAt) > me.Speed + 1,
                $"The server walked him only to {server}, as near {stalledAt} as a game drifts."
            );
            ann.Game!.Send(new CGCharStopMove { m_fvPos = new(stalledAt.X, stalledAt.Y) });
            Vector2? putAt = null;
            Vector2? bobSawStop = null;
            Sync(
                (player, id, body) =>
                {
                    if (player == ann && id == Ids.GC_OBJ_TELEPORT && BitConverter.ToInt32(body) == me.Id)
                        putAt = new(BitConverter.ToSingle(body, 4), BitConverter.ToSingle(body, 8));
                    if (player == bob && id == Ids.GC_ARRIVE && BitConverter.ToInt32(body) == me.Id)
                        bobSawStop = new(BitConverter.ToSingle(body, 9), BitConverter.ToSingle(body, 13));
                }
            );
            Assert.Empty(me.Path);
            Assert.NotNull(bobSawStop);
            var what = $"a stop at {stalledAt}, the server having him at {server}";
            if (honest)
            {
                Assert.Null(putAt);
                Assert.True(
                    Vector2.Distance(me.Position, stalledAt) < 0.01f,
                    $"He stands at {me.Position} after {what}."
                );
            }
            else
            {
                Assert.NotNull(putAt);
                Assert.True(Vector2.Distance(putAt.Value, server) < 0.01f, $"Put back at {putAt} after {what}.");
                Assert.True(Vector2.Distance(me.Position, server) < 0.01f, $"He stands at {me.Position} after {what}.");
            }
            Assert.True(
                Vector2.Distance(bobSawStop.Value, me.Position) < 0.01f,
                $"Another saw him stop at {bobSawStop}, the server having him at {me.Position}, after {what}."
            );
            Server.Tick(3);
            var stopped = me.Position;

            // His next walk sets out from where his game shows him.
            ann.WalkStraight(me, stopped + new Vector2(0, -6));
            var putAgain = false;
            Sync((player, id, body) => putAgain |= player == ann && id == Ids.GC_OBJ_TELEPORT);
            Assert.False(putAgain, $"The walk from {stopped}, where his game has him after {what}, was refused.");
            Assert.NotEmpty(me.Path);
        }
    }
}
