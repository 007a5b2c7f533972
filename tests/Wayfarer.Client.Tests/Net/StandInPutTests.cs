using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A walker put about the village by the stand-in lands only on its map: a spot off it is refused, leaves him where he
/// stood, and is shown to nobody.
/// </summary>
public sealed class StandInPutTests : StandInPeersTest
{
    private const int Village = 0;

    public StandInPutTests() => Server.World.Ground = Ground.Load(PackedSample.GroundFolder, Server.World.Data.Scenes);

    [Fact]
    public void A_put_lands_on_the_map_and_nowhere_else()
    {
        var (ann, bob) = (InTheWorld("ann"), InTheWorld("bob"));
        Sync((_, _, _) => { });
        var me = Server.World.PlayerOf(ann.Character)!;
        var ground = Server.World.Ground;
        var open = WalkableCell(ground);

        foreach (
            var (what, spot) in new (string, Vector2)[]
            {
                // The village's map is some 128 metres each way.
                ("beyond the map's far edge", new(60, 500)),
                ("beyond its far side", new(500, 60)),
                ("before its first row", new(10, -3)),
                ("at no number", new(float.NaN, 10)),
            }
        )
        {
            var stood = me.Position;
            var told = new List<int>();
            Assert.False(Server.World.Teleport(me, spot), $"A put {what} was made.");
            Sync((player, id, _) => told.Add(id));
            Assert.Equal(stood, me.Position);
            Assert.DoesNotContain(Ids.GC_OBJ_TELEPORT, told);
        }

        var seen = new List<SecondPlayer>();
        Assert.True(Server.World.Teleport(me, open));
        Sync(
            (player, id, _) =>
            {
                if (id == Ids.GC_OBJ_TELEPORT)
                    seen.Add(player);
            }
        );
        Assert.Equal(open, me.Position);
        Assert.Contains(bob, seen);
    }

    // The middle of the village's first walkable cell near its plaza.
    private static Vector2 WalkableCell(Ground ground)
    {
        for (var z = 40; z < 100; z++)
        for (var x = 40; x < 100; x++)
            if (ground.IsStandable(Village, new(x + 0.5f, z + 0.5f)))
                return new(x + 0.5f, z + 0.5f);
        throw new InvalidOperationException("The village has no walkable cell.");
    }
}
