using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Where a rider stops beside someone: clear of everyone by his horse's breadth where there is room for it, and
/// where walkers stand all round, clear of them by a walker's breadth still, never on one of them.
/// </summary>
public sealed class StandInRiderSpotTests : StandInPeersTest
{
    // An open spot of the village's plaza, and how far from its middle the rider stops.
    private static readonly Vector2 Middle = new(72, 70);
    private const float Reach = 3;

    private GameWorld World => Server.World;

    // The turns round the middle, from the side the rider comes from, at which walkers stand on the ring he stops on.
    public static TheoryData<string, float[], float> Crowds() =>
        new()
        {
            { "nobody", [], GameWorld.RiderApart },
            { "one on his side", [0], GameWorld.RiderApart },
            { "every sixth of the ring", [0, 60, 120, 180, 240, 300], GameWorld.Apart },
        };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void A_rider_stops_clear_of_everyone_by_his_horse_where_there_is_room_and_by_a_walker_elsewhere(
        string crowd,
        float[] turns,
        float clearBy
    )
    {
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var side = Vector2.UnitX;
        var rider = World.PlayerOf(InTheWorld("rider").Character)!;
        rider.Character.Riding = World.Looks.Rides[0];
        World.Teleport(rider, Middle + side * 8);
        World.Teleport(World.PlayerOf(InTheWorld("leader").Character)!, Middle);
        var walkers = turns
            .Select(
                (turn, i) =>
                {
                    var walker = World.PlayerOf(InTheWorld($"walker{i}").Character)!;
                    var at = Vector2.Transform(side, Matrix3x2.CreateRotation(float.DegreesToRadians(turn))) * Reach;
                    World.Teleport(walker, Middle + at);
                    return walker;
                }
            )
            .ToList();

        var spot = World.ClearSpotBy(rider.Character, Middle, side, Reach);

        var nearest = walkers.Select(walker => Vector2.Distance(walker.Position, spot)).DefaultIfEmpty(99).Min();
        Assert.True(nearest >= clearBy - 1e-3f, $"With {crowd}, the rider stops at {spot}, {nearest} m from a walker.");
        Assert.Equal(Reach, Vector2.Distance(spot, Middle), 1e-3f);
    }

    [Fact]
    public void A_rider_whose_ring_is_crowded_about_stops_nearer_in_clear_of_everyone_by_his_horse()
    {
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var rider = World.PlayerOf(InTheWorld("rider").Character)!;
        rider.Character.Riding = World.Looks.Rides[0];
        World.Teleport(rider, Middle + Vector2.UnitX * 8);
        World.Teleport(World.PlayerOf(InTheWorld("leader").Character)!, Middle);
        // Walkers all round a metre past his distance, each a twelfth of the ring from the next: none of his ring has
        // room for a horse, a ring nearer the leader has.
        var walkers = Enumerable
            .Range(0, 12)
            .Select(i =>
            {
                var walker = World.PlayerOf(InTheWorld($"walker{i}").Character)!;
                var angle = float.DegreesToRadians(30 * i + 15);
                World.Teleport(walker, Middle + 4 * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
                return walker;
            })
            .ToList();

        var spot = World.ClearSpotBy(rider.Character, Middle, Vector2.UnitX, Reach, nearest: GameWorld.RiderApart);

        var nearest = walkers.Min(walker => Vector2.Distance(walker.Position, spot));
        Assert.True(nearest >= GameWorld.RiderApart - 1e-3f, $"The rider stops at {spot}, {nearest} m from a walker.");
        Assert.InRange(Vector2.Distance(spot, Middle), GameWorld.RiderApart - 1e-3f, Reach + 1e-3f);
        // Without leave to stand nearer, he keeps his distance and stops clear by a walker's breadth.
        var kept = World.ClearSpotBy(rider.Character, Middle, Vector2.UnitX, Reach);
        Assert.Equal(Reach, Vector2.Distance(kept, Middle), 1e-3f);
    }

    [Fact]
    public void A_rider_who_appears_by_a_walker_within_his_horses_breadth_appears_clear_of_him()
    {
        var rider = World.PlayerOf(InTheWorld("rider").Character)!;
        var walker = World.PlayerOf(InTheWorld("walker").Character)!;
        World.Teleport(walker, Middle + new Vector2(1.4f, 0));
        Assert.Equal(Middle, World.PlaceFor(rider.Character, Middle));
        rider.Character.Riding = World.Looks.Rides[0];

        var place = World.PlaceFor(rider.Character, Middle);

        Assert.True(
            Vector2.Distance(place, walker.Position) >= GameWorld.RiderApart,
            $"The rider appears at {place}, {Vector2.Distance(place, walker.Position)} m from the walker."
        );
    }
}
