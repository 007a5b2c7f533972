using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.Sample.WalkableGround;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// By every side of scenery in the village and the highlands that faces walkable ground, on foot and on horseback: the
/// hero's way there, the ground a click on it sends him to, his stop beside someone who stands by it and the spot the
/// stand-in picks for him to follow a leader who stands there keep a walker's feet out of what is solid, and a rider's horse, which reaches past a walker's body,
/// too. Judged on the packer's own map of the ground, a fresh seed each run.
/// </summary>
public sealed class SampleSceneryRoomTests : SampleGameTest
{
    public SampleSceneryRoomTests()
    {
        Game.Play();
        foreach (var creature in World.Creatures)
            creature.NextThought = double.MaxValue;
    }

    private GameWorld World => Game.Server.World;
    private Player Hero => World.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());
    private static SimplePathfinder Finder => SimplePathfinder.GetMe();

    [Fact]
    public void Ways_clicks_stops_and_follow_spots_by_every_side_of_scenery_keep_feet_and_horse_out_of_it()
    {
        var seed = TestSeed.Read("WAYFARER_SCENERY_SEED");
        var random = seed.NewRandom();
        var failures = new List<(string Kind, string What)>();
        var tried = new Dictionary<string, int>();
        foreach (var scene in (int[])[0, 1])
        {
            if (CWorldManager.GetMe().GetActiveSceneID() != scene)
                Game.SendTo(scene, World.Creatures.First(one => one.Scene == scene).Position + new Vector2(3, 0));
            var map = Array.Find(World.Data.Scenes, one => one.Id == scene)!.Map!;
            var rows = File.ReadAllLines(Path.Combine(PackedSample.GroundFolder, $"{map}.txt"));
            var sides = SidesOfScenery(rows);
            Assert.True(sides.Count > 100, $"Only {sides.Count} sides of scenery in {map}.");
            foreach (var riding in (bool[])[false, true])
            {
                Ride(riding);
                Assert.Equal(riding, Finder.AnswersForRider);
                var body = riding ? "rider" : "walker";
                var reach = riding ? StandingRoom.RiderReach : 0;
                void Judge(string what, Vector2 at)
                {
                    var key = $"{body} {what}";
                    tried[key] = tried.GetValueOrDefault(key) + 1;
                    if (Room(rows, at) is var room && room < reach - 0.01f)
                        failures.Add(
                            (key, $"{map}, {key} at {at}: {room:0.00} m from what is solid, {reach} m wanted.")
                        );
                }
                foreach (var (cell, outward) in sides)
                {
                    var along = new Vector2(outward.Y, outward.X) * (random.NextSingle() - 0.5f);
                    var edge = new Vector2(cell.X + 0.5f, cell.Y + 0.5f) + outward * 0.5f + along;
                    var target = edge + outward * (2.5f * random.NextSingle());
                    if (StartNear(rows, target, random) is not { } start)
                        continue;
                    if (Finder.FindPath(start, target) is { Count: > 0 } way)
                        foreach (var point in Along(start, way))
                            Judge("way", point);
                    if (Finder.NearestReachableGround(start, edge - outward * 0.3f, 8) is { } beside)
                        Judge("ground clicked beside scenery", beside);
                    // Where the hero would stop beside someone who stands by the scenery, and to follow a leader
                    // who stands there.
                    if (IsWalkableCell(rows, edge + outward * 0.3f))
                    {
                        var feet = edge + outward * 0.3f;
                        var side = new Vector2(outward.Y, -outward.X);
                        if (StandingRoom.SpotBy(start, feet, side, StandingRoom.RiderApart + 0.05f) is { } by)
                            Judge("stop beside someone", by);
                        var spot = World.ClearSpotBy(Hero.Character, edge + outward * 0.3f, outward, 2.5f);
                        if (World.IsClear(Hero.Character, spot))
                            Judge("follow spot", spot);
                    }
                }
            }
            Ride(false);
        }
        var counts = string.Join(", ", tried.Select(pair => $"{pair.Value} {pair.Key}"));
        Assert.True(
            failures.Count == 0,
            $"{seed}: {failures.Count} went wrong of {counts}:\n"
                + string.Join(
                    '\n',
                    failures.GroupBy(one => one.Kind).SelectMany(kind => kind.Take(5)).Select(one => one.What)
                )
        );
        foreach (var body in (string[])["walker", "rider"])
        foreach (var what in (string[])["way", "ground clicked beside scenery", "stop beside someone", "follow spot"])
            Assert.True(tried.GetValueOrDefault($"{body} {what}") > 100, $"{seed}: too few tried: {counts}.");
    }

    [Fact]
    public void Ground_handed_out_for_any_point_lies_inside_a_walkable_cell_though_the_point_is_on_a_cells_edge()
    {
        var seed = TestSeed.Read("WAYFARER_SCENERY_SEED");
        var random = seed.NewRandom();
        var failures = new List<string>();
        var tried = 0;
        foreach (var scene in (int[])[0, 1])
        {
            if (CWorldManager.GetMe().GetActiveSceneID() != scene)
                Game.SendTo(scene, World.Creatures.First(one => one.Scene == scene).Position + new Vector2(3, 0));
            var map = Array.Find(World.Data.Scenes, one => one.Id == scene)!.Map!;
            var rows = File.ReadAllLines(Path.Combine(PackedSample.GroundFolder, $"{map}.txt"));
            void Judge(Vector2 point)
            {
                tried++;
                foreach (var ground in (Vector2?[])[Finder.NearestGroundWithin(point, 8), .. Nearest(point)])
                    if (ground is { } at && Room(rows, at) is var room && room < 0.0001f)
                        failures.Add($"{map}: for {point}, ground at {at}: {room:0.0000} m from what is solid.");
            }
            // Every corner and side of every cell by walkable ground: on it, a hair either side of it, and at random.
            for (var z = 0; z < rows.Length; z++)
            for (var x = 0; x < rows[z].Length; x++)
            {
                if (!IsWalkableCell(rows, new(x + 0.5f, z + 0.5f)))
                    continue;
                foreach (var hair in (float[])[0, 1e-5f, -1e-5f])
                {
                    var along = random.NextSingle();
                    Judge(new(x + hair, z + hair));
                    Judge(new(x + hair, z + along));
                    Judge(new(x + along, z + hair));
                    Judge(new(x + 1 + hair, z + along));
                    Judge(new(x + along, z + 1 + hair));
                }
                Judge(new Vector2(x, z) + new Vector2(random.NextSingle(), random.NextSingle()) * 3 - Vector2.One);
            }
        }
        Assert.True(
            failures.Count == 0,
            $"{seed}: {failures.Count} of {tried} points went wrong:\n" + string.Join('\n', failures.Take(10))
        );

        // The first of the ground nearest first that a walker standing at the point may reach.
        IEnumerable<Vector2?> Nearest(Vector2 point) =>
            Finder.ReachableGroundNearestFirst(point, point, 3).Take(1).Select(one => (Vector2?)one);
    }

    private void Ride(bool riding)
    {
        Me.GetCharacterData()!.Set_MountID(riding ? World.Looks.Rides[0].Mount : -1);
        Hero.Character.Riding = riding ? World.Looks.Rides[0] : null;
    }

    /// <summary>Every side of a solid cell that faces a walkable one: the cell, and the way out through that side.</summary>
    private static List<((int X, int Y) Cell, Vector2 Outward)> SidesOfScenery(string[] rows)
    {
        var sides = new List<((int, int), Vector2)>();
        for (var z = 0; z < rows.Length; z++)
        for (var x = 0; x < rows[z].Length; x++)
            if (rows[z][x] == '#')
                foreach (var outward in (Vector2[])[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
                    if (IsWalkableCell(rows, new Vector2(x + 0.5f, z + 0.5f) + outward))
                        sides.Add(((x, z), outward));
        return sides;
    }

    /// <summary>A spot some metres off that the hero, as he is, may stand on and walk from; none where few are.</summary>
    private static Vector2? StartNear(string[] rows, Vector2 target, Random random)
    {
        for (var tries = 0; tries < 20; tries++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var start = target + (3 + 5 * random.NextSingle()) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (IsWalkable(start) && IsWalkableCell(rows, start))
                return start;
        }
        return null;
    }

    /// <summary>Points a tenth of a metre apart along a way, from where it starts.</summary>
    private static IEnumerable<Vector2> Along(Vector2 start, List<Vector2> way)
    {
        var from = start;
        foreach (var corner in way)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, corner) / 0.1f));
            for (var step = 1; step <= steps; step++)
                yield return Vector2.Lerp(from, corner, (float)step / steps);
            from = corner;
        }
    }

    /// <summary>
    /// Metres from the spot to the nearest cell that is solid or off the map; below zero where the spot lies on ground
    /// that nobody stands on.
    /// </summary>
    private static float Room(string[] rows, Vector2 at)
    {
        if (!IsWalkableCell(rows, at))
            return -1;
        var nearest = float.MaxValue;
        var (x, z) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
        for (var dz = -3; dz <= 3; dz++)
        for (var dx = -3; dx <= 3; dx++)
        {
            var (cx, cz) = (x + dx, z + dz);
            var solid = cz < 0 || cz >= rows.Length || cx < 0 || cx >= rows[cz].Length || rows[cz][cx] == '#';
            if (!solid)
                continue;
            var closest = Vector2.Clamp(at, new(cx, cz), new(cx + 1, cz + 1));
            nearest = MathF.Min(nearest, Vector2.Distance(at, closest));
        }
        return nearest;
    }

    private static bool IsWalkableCell(string[] rows, Vector2 at)
    {
        var (x, z) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
        return z >= 0 && z < rows.Length && x >= 0 && x < rows[z].Length && rows[z][x] == '.';
    }
}
