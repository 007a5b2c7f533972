using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A horse reaches past its rider's feet: one who mounts where his horse would stand in a counter, a wall, the water or
/// another body is set on the nearest spot a few steps off where it fits, and told there is no room where there is
/// none; one who mounts where it fits rides where he stands, and his pet steps out of the horse's way. Every walkable
/// cell about each NPC of both scenes, a spot in it at a fresh seed each run, with his pet out and another player and
/// his pet about him.
/// </summary>
public sealed class StandInMountRoomTests : StandInPeersTest
{
    private const int BayHorse = 1;

    // Metres about each NPC within which the cells are mounted on.
    private const int About = 4;

    public StandInMountRoomTests()
    {
        World.Ground = Ground.Load(PackedSample.GroundFolder, World.Data.Scenes);
        Assert.True(World.Ground.Knows(0), "The packer left no ground for the village.");
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
    }

    private GameWorld World => Server.World;

    [Fact]
    public void A_rider_mounts_only_where_his_horse_fits_and_is_told_where_it_does_not()
    {
        var seed = TestSeed.Read("WAYFARER_MOUNT_ROOM_SEED");
        var random = seed.NewRandom();
        var (walker, rider) = (World.Ground, World.Ground.Riders);
        Player me = null!;

        var (where, moved, refused, counted) = (0, 0, 0, 0);
        foreach (var scene in World.Data.Scenes.Select(scene => scene.Id).Where(World.Ground.Knows))
        {
            if (!World.Creatures.Any(creature => creature.Scene == scene && !creature.IsMonster))
                continue;
            var (hero, other) = (Into(scene, $"hero{scene}"), Into(scene, $"other{scene}"));
            me = World.PlayerOf(hero.Character)!;
            var another = World.PlayerOf(other.Character)!;
            hero.Character.Rides.Add(BayHorse);
            CallOut(hero, me);
            CallOut(other, another);
            var asked = World.Creatures.First(creature => creature.Scene == scene).Id;
            foreach (var npc in World.Creatures.Where(creature => creature.Scene == scene && !creature.IsMonster))
            {
                var spots = new List<Vector2>();
                for (var x = -About; x <= About; x++)
                for (var z = -About; z <= About; z++)
                {
                    var cell = new Vector2(MathF.Floor(npc.Position.X) + x, MathF.Floor(npc.Position.Y) + z);
                    var spot = cell + new Vector2(random.NextSingle(), random.NextSingle());
                    if (walker.IsStandable(scene, spot) && Vector2.Distance(spot, npc.Position) >= GameWorld.Apart)
                        spots.Add(spot);
                }
                // The spot nearest him where a man stands and his horse would not, as at a counter's edge.
                if (
                    spots
                        .Where(spot => !rider.IsStandable(scene, spot))
                        .MinBy(spot => Vector2.Distance(spot, npc.Position))
                        is var edge
                    && edge != default
                )
                    spots.Insert(0, edge);
                // Inside the counter of a stall beside him, where a walker's ground does not hold him either.
                if (
                    Enumerable
                        .Range(0, 8)
                        .Select(turn =>
                            npc.Position
                            + 2.5f * new Vector2(MathF.Cos(turn * MathF.Tau / 8), MathF.Sin(turn * MathF.Tau / 8))
                        )
                        .FirstOrDefault(spot => !walker.IsStandable(scene, spot) && walker.IsOnMap(scene, spot))
                        is var inside
                    && inside != default
                )
                    spots.Insert(0, inside);
                foreach (var spot in spots)
                {
                    // The other player stands near him, or a little off, his pet beside him.
                    var near = spot + Turned(random, 1 + 2 * random.NextSingle());
                    World.Teleport(another, walker.IsStandable(scene, near) ? near : spot + new Vector2(6, 0));
                    World.Teleport(me, spot);
                    Settle(asked);
                    hero.Game!.Send(Ride(BayHorse));
                    Settle(asked);
                    var told = Chat(hero);
                    var what =
                        $"mounted at {spot} of scene {scene} by {npc.Kind.Name}, {seed}: {string.Join(" | ", told)}";
                    counted++;
                    if (hero.Character.Riding is null)
                    {
                        Assert.Equal(
                            ["There is no room for the Bay Horse here. Step into the open and mount again."],
                            told
                        );
                        Assert.True(
                            NoRoomAbout(scene, spot, straight: walker.IsStandable(scene, spot)),
                            $"Refused where a horse has room near, {what}"
                        );
                        Assert.Equal(spot, me.Position);
                        refused++;
                        continue;
                    }
                    Assert.Equal(["You mount the Bay Horse."], told);
                    var at = me.Position;
                    Assert.True(rider.IsStandable(scene, at), $"The horse stands in what is solid at {at}, {what}");
                    foreach (var (body, bodyAt) in BodiesBut(me))
                        Assert.True(
                            Vector2.Distance(bodyAt, at) >= GameWorld.RiderApart - 1e-3f,
                            $"The horse at {at} stands over {body} at {bodyAt}, {what}"
                        );
                    if (at == spot)
                        where++;
                    else
                    {
                        Assert.False(HasRoom(scene, spot, spot), $"Set at {at} where he had room, {what}");
                        Assert.True(
                            Vector2.Distance(at, spot) <= GameWorld.HorseRoomReach + 1e-3f,
                            $"Set at {at}, {what}"
                        );
                        Assert.True(
                            walker.IsWayOut(scene, spot, at) || !walker.IsStandable(scene, spot),
                            $"Set at {at} past a wall, {what}"
                        );
                        // His own game is told where he now stands.
                        Assert.Contains(LastTold[hero], one => one.Id == Ids.GC_OBJ_TELEPORT);
                        moved++;
                    }
                    hero.Game!.Send(Ride(0));
                    Settle(asked);
                    Assert.Null(hero.Character.Riding);
                }
            }
        }
        Assert.True(where > 0 && moved > 0, $"{where} mounted where they stood, {moved} set aside, {seed}.");
        Assert.True(refused * 20 < counted, $"{refused} of {counted} refused, {seed}.");

        // Whether a horse has room at a spot reached from where he stands: its ground, and clear of every body.
        bool HasRoom(int scene, Vector2 from, Vector2 spot, bool straight = true) =>
            rider.IsStandable(scene, spot)
            && (!straight || walker.IsWayOut(scene, from, spot))
            && BodiesBut(me).All(body => Vector2.Distance(body.At, spot) >= GameWorld.RiderApart);

        // No room within reach of him, on rings about him, wide enough for a search a tenth of a metre fine to find.
        bool RoomyAt(int scene, Vector2 from, Vector2 spot, bool straight) =>
            ((Vector2[])[new(0, 0), new(0.15f, 0), new(-0.15f, 0), new(0, 0.15f), new(0, -0.15f)]).All(off =>
                HasRoom(scene, from, spot + off, straight)
            );
        bool NoRoomAbout(int scene, Vector2 spot, bool straight) =>
            !Enumerable
                .Range(0, 48)
                .SelectMany(turn =>
                    Enumerable
                        .Range(1, 24)
                        .Select(step =>
                            spot
                            + step
                                * (GameWorld.HorseRoomReach / 24)
                                * new Vector2(MathF.Cos(turn * MathF.Tau / 48), MathF.Sin(turn * MathF.Tau / 48))
                        )
                )
                .Any(at => RoomyAt(scene, spot, at, straight));
    }

    // Every body other than the rider's own, his pet too: where each stands and where it walks to.
    private IEnumerable<(string Who, Vector2 At)> BodiesBut(Player rider)
    {
        foreach (var player in World.Players.Where(one => one != rider && one.Scene == rider.Scene))
            yield return (player.Character.Name, player.Destination);
        foreach (var creature in World.Creatures.Where(one => one.Scene == rider.Scene && one.IsPresent))
            yield return (creature.Kind.Name, creature.Position);
        foreach (var player in World.Players.Where(one => one.Scene == rider.Scene))
            if (World.PetOutOf(player) is { } pet)
                yield return ($"{player.Character.Name}'s pet", pet.Destination);
    }

    private static Vector2 Turned(Random random, float distance)
    {
        var angle = random.NextSingle() * MathF.Tau;
        return distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    // A player who enters the scene, by its first NPC.
    private SecondPlayer Into(int scene, string name)
    {
        var player = new SecondPlayer(this, Server, name);
        player.Character.Scene = scene;
        player.Character.Position =
            World.Creatures.First(creature => creature.Scene == scene && !creature.IsMonster).Position
            + new Vector2(3, 0);
        Players.Add(player);
        Assert.Null(player.GoOnIntoTheScene());
        player.Arrive();
        return player;
    }

    private static CGExteriorRequest Ride(int id) =>
        new()
        {
            m_Type = CGExteriorRequest.REQUEST_SET_IN_USE,
            m_Param1 = 3,
            m_Param2 = (uint)id,
        };
}
