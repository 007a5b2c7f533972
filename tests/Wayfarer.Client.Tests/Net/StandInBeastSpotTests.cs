using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Every spot a beast of either scene takes of its own, where it strolls about its home, where it walks back to after it
/// lets its foe go and where it comes back to life, lies on walkable ground a body apart from every other body, whatever
/// crowd of the scene's other beasts stands about its home; each leg of its way there is open ground. A fresh seed
/// each run.
/// </summary>
public sealed class StandInBeastSpotTests : StandInPeersTest
{
    private const int Trials = 6;

    public StandInBeastSpotTests()
    {
        World.Ground = Ground.Load(PackedSample.GroundFolder, World.Data.Scenes);
        foreach (var scene in World.Data.Scenes)
            Assert.True(World.Ground.Knows(scene.Id), $"The packer left no ground for scene {scene.Id}.");
        Assert.True(Beasts.Select(beast => beast.Scene).Distinct().Count() > 1, "The beasts live in one scene only.");
    }

    private GameWorld World => Server.World;
    private Ground Ground => World.Ground;
    private List<Creature> Beasts => [.. World.Creatures.Where(creature => creature.IsMonster)];

    // Where it strolls to, where it walks back to from a chase and where it comes back to life.
    [Theory]
    [InlineData("stroll")]
    [InlineData("return")]
    [InlineData("revival")]
    public void Every_spot_a_beast_takes_lies_on_walkable_ground_clear_of_every_other_body(string taking)
    {
        var seed = TestSeed.Read("WAYFARER_BEAST_SPOT_SEED");
        var random = seed.NewRandom();
        var homes = Beasts.ToDictionary(beast => beast, beast => beast.Home);
        var taken = 0;
        // One the beasts let go of, in the village.
        var hero = taking == "return" ? World.PlayerOf(InTheWorld("hero").Character)! : null;
        foreach (var beast in Beasts)
            for (var trial = 0; trial < Trials; trial++)
            {
                var what =
                    $"the {beast.Kind.Name} {beast.Id} of scene {beast.Scene}, {taking}, trial {trial} of {seed}";
                var home = homes[beast];
                Assert.True(
                    Ground.IsStandable(beast.Scene, home),
                    $"The home {home} is no ground to stand on, {what}."
                );
                var crowd = Beasts.Where(other => other != beast && other.Scene == beast.Scene).ToList();
                List<Vector2> stand = [];
                foreach (var other in crowd)
                {
                    (other.Health, other.Enemy, other.NextThought, other.IsPresent) = (
                        other.MaxHealth,
                        null,
                        double.MaxValue,
                        true
                    );
                    // Now and then one stands on its home itself, or where it would come back to life.
                    var at =
                        random.Next(3) == 0 && stand.Count == 0
                            ? beast.Returns?.At ?? home
                            : Near(random, beast.Scene, home, beast.Kind.Wander + 1, stand);
                    World.Teleport(other, at);
                    stand.Add(at);
                }
                (beast.Health, beast.Enemy, beast.StruckFrom, beast.IsPresent, beast.Home) = (
                    beast.MaxHealth,
                    null,
                    null,
                    true,
                    home
                );
                World.Teleport(beast, Near(random, beast.Scene, home, beast.Kind.Wander, stand));
                if (hero is not null)
                {
                    // It has chased the hero some way off its home, and he has gone far beyond its chase.
                    World.Teleport(beast, Near(random, beast.Scene, home, 6, stand, nearest: 3));
                    var beyond = new Vector2(beast.Kind.Chase + 30, 0);
                    World.Teleport(hero, Ground.IsOnMap(0, home + beyond) ? home + beyond : home - beyond);
                    beast.Enemy = hero;
                }
                // Felled, it comes back once its corpse has gone and its time has come.
                if (taking == "revival")
                    beast.Health = 0;
                beast.NextThought = 0;

                var (lastGoal, wasPresent) = ((Vector2?)null, beast.IsPresent);
                // Strolls for a while and then stops, or until it has come back or walked home; each walk ends first.
                for (var tick = 0; tick < 20 * SecondPlayer.TicksASecond || beast.Path.Count > 0; tick++)
                {
                    Assert.True(tick < 40 * SecondPlayer.TicksASecond, $"The beast never stood, {what}.");
                    Server.Tick(SecondPlayer.TickTime);
                    if (beast.IsPresent && !wasPresent)
                    {
                        AssertClear(beast, beast.Position, crowd, $"come back to life, {what}");
                        taken++;
                    }
                    wasPresent = beast.IsPresent;
                    if (beast.IsPresent && beast.Path.Count > 0 && beast.Destination != lastGoal)
                    {
                        AssertClear(beast, beast.Destination, crowd, $"set out for, {what}");
                        var from = beast.Position;
                        foreach (var point in beast.Path)
                        {
                            Assert.True(
                                Ground.IsOpenWay(beast.Scene, from, point) || Vector2.Distance(from, point) < 0.05f,
                                $"The beast walks from {from} to {point} over ground it cannot walk, {what}."
                            );
                            from = point;
                        }
                        lastGoal = beast.Destination;
                        taken++;
                    }
                    if (tick % 10 == 0)
                        Sync((_, _, _) => { });
                    if (taking == "revival" && beast is { IsPresent: true, IsAlive: true })
                        break;
                    if (taking == "return" && beast is { Enemy: null, Path.Count: 0 } && lastGoal is not null)
                        break;
                }
                if (taking == "revival")
                    Assert.True(beast is { IsPresent: true, IsAlive: true }, $"The beast never came back, {what}.");
                if (taking == "return")
                    Assert.True(lastGoal is not null && beast.Enemy is null, $"The beast never walked back, {what}.");
                AssertClear(beast, beast.Position, crowd, $"stands at, {what}");
                beast.NextThought = double.MaxValue;
            }
        Assert.True(taken >= Beasts.Count * Trials / 2, $"Only {taken} spots were taken, {seed}.");
    }

    private void AssertClear(Creature beast, Vector2 spot, List<Creature> crowd, string what)
    {
        Assert.True(Ground.IsStandable(beast.Scene, spot), $"The beast {what} {spot}, off walkable ground.");
        foreach (var other in crowd.Where(other => other.IsPresent))
            Assert.True(
                Vector2.Distance(spot, other.Position) >= GameWorld.Apart - 0.01f,
                $"The beast {what} {spot}, {Vector2.Distance(spot, other.Position)} m from the {other.Kind.Name} {other.Id} at {other.Position}."
            );
    }

    // A spot of walkable ground reached straight from a point, within reach of it and at least the nearest that far,
    // a body apart from the spots given.
    private Vector2 Near(Random random, int scene, Vector2 at, float reach, List<Vector2> apartFrom, float nearest = 0)
    {
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            var (angle, distance) = (
                random.NextSingle() * MathF.Tau,
                nearest + random.NextSingle() * (reach - nearest)
            );
            var spot = at + distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (
                Ground.IsOpenWay(scene, at, spot)
                && apartFrom.TrueForAll(other => Vector2.Distance(other, spot) >= GameWorld.Apart)
            )
                return spot;
        }
        throw new Xunit.Sdk.XunitException(
            $"No spot of scene {scene} about {at} is clear of {string.Join(", ", apartFrom)}."
        );
    }
}
