/*
 * Builds a random map in memory, loads its navigation mesh and terrain by name, then sends 1,000
 * random trips through the pathfinder. MountMap must run first, because it puts the assets named
 * "field" in the package. The same trips serve all the figures: searches are timed, while sight
 * lines and height queries are checked for allocation.
 */
using System.Diagnostics;
using Wayfarer.Pack;

namespace Wayfarer.Benchmarks;

/// <summary>Random paths, sight lines and heights on a baked 256 x 256 map with 300 obstacles.</summary>
public sealed class PathsBenchmark : IBenchmark
{
    private const int Side = 256;

    /// <summary>
    /// The fixed seed gives each new instance the same map and trips. MountMap draws from it before
    /// the trips do, so a change to the number of its draws changes the trips too.
    /// </summary>
    private readonly Random _random = new(1);

    public string Name => "paths";

    public IEnumerable<Figure> Run()
    {
        MountMap();
        var finder = SimplePathfinder.GetMe();
        finder.LoadNavMeshFromFile("field");
        var terrain =
            CRenderSystem.GetMe().GetTerrainGrid() ?? throw new InvalidOperationException("There is no terrain grid.");
        terrain.LoadTerrain("field", "field");

        List<(Vector2 From, Vector2 To)> trips =
        [
            .. Enumerable.Range(0, 1000).Select(_ => (RandomPoint(), RandomPoint())),
        ];
        // The measurements share this counter through NextTrip, which wraps after 1,000 trips, so
        // an action may be repeated any number of times.
        var next = 0;
        (Vector2 From, Vector2 To) NextTrip() => trips[next++ % trips.Count];
        bool Search((Vector2 From, Vector2 To) trip) => finder.FindPath(trip.From, trip.To) is not null;

        yield return Figure.Note("mean path search", Measure.Milliseconds(() => Search(NextTrip())), "ms");
        yield return Figure.Note("paths found of 1,000", trips.Count(Search), "");
        // The best of three runs of a trip leaves out the pauses of a busy machine.
        List<double> times =
        [
            .. trips.Select(trip => Enumerable.Range(0, 3).Min(_ => Milliseconds(() => Search(trip)))).Order(),
        ];
        // The times are in ascending order, so the last 10 of 1,000 are the slowest hundredth.
        // Their mean may reach a tenth of the finder's own time limit.
        yield return Figure.AtMost(
            "mean of the slowest hundredth",
            times.TakeLast(10).Average(),
            finder.maxSearchTimeMsLimit / 10,
            "ms"
        );
        yield return Figure.AtMost(
            "allocated by a line of sight",
            Measure.AllocatedBytes(() => finder.HasLineOfSightStrict(NextTrip().From, NextTrip().To, 0.75f, true)),
            0,
            "B"
        );
        yield return Figure.AtMost(
            "allocated by height queries",
            Measure.AllocatedBytes(() =>
            {
                var point = terrain.PlanToGfxPosition(NextTrip().From);
                terrain.TrySampleHeight(point.X, point.Z, out _);
                terrain.TrySampleWalkableHeight(point, out _);
            }),
            0,
            "B"
        );
    }

    private static double Milliseconds(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private Vector2 RandomPoint() => new Vector2(_random.NextSingle(), _random.NextSingle()) * Side;

    private void MountMap()
    {
        var map = new MapSource
        {
            Name = "field",
            Width = Side,
            Depth = Side,
        };
        map.SetHeights((x, z) => 3 + MathF.Sin(x / 9f) + MathF.Cos(z / 7f));
        for (var i = 0; i < 300; i++)
        {
            var at = RandomPoint();
            // The point's Y becomes the world's Z. Next leaves out its upper bound, so the turn is
            // 0 to 359 and the wall's two random numbers are 1 to 9.
            map.Objects.Add(
                new()
                {
                    Mesh = "rock",
                    Position = new(at.X, 0, at.Y),
                    Rotation = new(0, _random.Next(360), 0),
                    Walls = [new(default, new(_random.Next(1, 10), 4, _random.Next(1, 10)))],
                }
            );
        }
        // The map is packed and mounted without a folder of built packages: each asset goes
        // straight into a memory package under its address.
        var output = new PackOutput("");
        output.AddMap(map);
        var package = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        foreach (var asset in output.Assets)
            package.Put(asset.Address, asset.Bytes, asset.Kind);
    }
}
