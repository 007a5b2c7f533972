using Wayfarer.Pack;

namespace Wayfarer.Client.Tests.World;

public sealed class NavigationTests : ClientTest
{
    private const int Side = 40;

    private static SimplePathfinder Finder => SimplePathfinder.GetMe();

    private static MapNavigationDataAsset Load(Func<int, int, bool> isSolid)
    {
        var cells = new Footing[Side, Side];
        for (var i = 0; i < cells.Length; i++)
            cells[i % Side, i / Side] = isSolid(i % Side, i / Side) ? Footing.Solid : Footing.Walkable;
        var (data, name) = (NavigationBaker.Bake(cells), Guid.NewGuid());
        Assets.Put($"Terrain/{name}/{name}.MapNavigationData.asset", data);
        Finder.LoadNavMeshFromFile($"Maps/{name}.PATH.BYTES");
        return data;
    }

    [Theory]
    [InlineData(0.1, true)]
    [InlineData(0.25, false)]
    [InlineData(0.4, true)]
    public void WhatAFloodFillConnectsHasAShortUnblockedPath(double density, bool strict)
    {
        var random = new Random(7);
        HashSet<(int X, int Z)> open =
        [
            .. Enumerable
                .Range(0, Side * Side)
                .Where(_ => random.NextDouble() > density)
                .Select(i => (i % Side, i / Side)),
        ];
        Load((x, z) => !open.Contains((x, z)));
        Finder.enableStrictPathValidation = strict;
        var found = 0;
        for (var trip = 0; trip < 150; trip++)
        {
            var (from, to) = (open.ElementAt(random.Next(open.Count)), open.ElementAt(random.Next(open.Count)));
            var (start, end) = (Within(from), Within(to));
            var (path, stats) = Finder.FindPathWithStats(start, end);
            if (path is null)
            {
                Assert.Equal(Flood(open, from).Contains(to) ? "path_too_long" : "different_island", stats.error);
                continue;
            }
            found++;
            Assert.InRange(path.Count, 2, 16);
            Assert.Equal((start, end), (path[0], path[^1]));
            var samples = path.Zip(path.Skip(1))
                .SelectMany(leg =>
                    Enumerable.Range(0, 97).Select(i => Vector2.Lerp(leg.First, leg.Second, (i + 0.5f) / 97))
                );
            Assert.DoesNotContain(samples, point => !open.Contains(((int)point.X, (int)point.Y)));
        }
        Assert.True(found > 5);

        Vector2 Within((int X, int Z) cell) =>
            new Vector2(cell.X + 0.05f, cell.Z + 0.05f) + 0.9f * new Vector2(random.NextSingle(), random.NextSingle());
    }

    private static HashSet<(int, int)> Flood(HashSet<(int, int)> open, (int, int) from)
    {
        HashSet<(int, int)> reached = [];
        for (Stack<(int X, int Z)> next = new([from]); next.TryPop(out var at); )
            if (open.Contains(at) && reached.Add(at))
                Array.ForEach([(at.X - 1, at.Z), (at.X + 1, at.Z), (at.X, at.Z - 1), (at.X, at.Z + 1)], next.Push);
        return reached;
    }

    [Fact]
    public void OpenGroundIsCutIntoFewWellShapedTrianglesThatCoverItWhole()
    {
        // A 40 x 40 field holds nine whole squares of 12 and the strips along two sides; one post stands in a square.
        var data = Load((x, z) => (x, z) == (17, 18));

        var area = 0f;
        foreach (var triangle in data.triangles)
        {
            var (a, b, c) = (
                data.vertices[triangle.vertexIndex0],
                data.vertices[triangle.vertexIndex1],
                data.vertices[triangle.vertexIndex2]
            );
            var twice = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
            var (ab, bc, ca) = (Vector2.Distance(a, b), Vector2.Distance(b, c), Vector2.Distance(c, a));
            var sides = new[] { ab, bc, ca }.Order().ToArray();
            Assert.True(twice / (sides[2] * sides[1]) > 0.05f, $"a sliver at {triangle.center}");
            area += twice / 2;
        }
        Assert.Equal(Side * Side, area, 0.01f);
        Assert.InRange(data.walkableTriangleIndices.Length, 30, 60);
        Assert.True(Finder.FindPathWithStats(new(1, 1), new(39, 39)).Stats.success);
    }

    [Fact]
    public void AWallStopsMovesAndTheTwoKindsOfAngleDiffer()
    {
        Load((x, z) => x == 20 && z < 30);

        Assert.True(Finder.IsBlockedBetween(new(10, 5.5f), new(110, 5.5f), out var hit, false, false));
        Assert.Equal((SegmentBlockReason.BlockingEdge, 0.1f, -Vector2.UnitX), (hit.reason, hit.t, hit.normal));
        Assert.Equal(9.5f, Finder.MaxReachableDistanceAlongAngle(new(10, 5.5f), 0, false, 0.5f, 0), 0.01f);
        var (_, point, _) = Finder.FindFurthestStandablePointInCone(new(10, 5), 0, 13, 0, 5, 2, 3);
        Assert.True(Vector2.Distance(new(10, 17.97f), point) < 0.01f);

        Finder.maxNodesExploredLimit = 1;
        Assert.Equal("limit_nodes", Finder.FindPathWithStats(new(10, 5), new(30, 5)).Stats.error);
    }

    // The wall at x = 20 stops a reach from x = 10 after 10 units, and the map's edge 30 units out bounds it; the open
    // ground along +y lets a landing 13 units out. A backoff of no number backs off nothing, and one of minus infinity
    // lengthens the reach only up to that edge.
    [Theory]
    [InlineData(float.NaN, 10)]
    [InlineData(float.NegativeInfinity, 30)]
    public void ABackoffThatIsNoFiniteNumberLeavesTheReachAndTheLandingOnTheMap(float backoff, float expected)
    {
        Load((x, z) => x == 20 && z < 30);

        var (reach, end) = Finder.MaxReachableAlongAngle(new(10, 5.5f), 0, false, backoff, 0);
        Assert.Equal(expected, reach, 0.01f);
        Assert.True(Vector2.Distance(new(10 + expected, 5.5f), end) < 0.01f);
        var (ok, landing, distance, _) = Finder.FurthestStandablePointAlongAngle(new(10, 5), 0, 13, false, 0, backoff);
        Assert.True(ok);
        Assert.InRange(distance, 12.99f, 13);
        Assert.True(Vector2.Distance(new(10, 5 + distance), landing) < 0.001f);
    }

    // The first reach probe is half a 4-unit cell; a landing from z = 25 finds ground up to its coarse sample at z = 34
    // and none from z = 36. A backoff moves each result by its own amount, past the reach's cap of 0.5 and past the
    // landing's limit of 13 on its second step back from ground that is not there.
    [Fact]
    public void ABackoffMovesAResultByItsOwnAmountWhateverTheQuerysLimit()
    {
        Load((x, z) => x == 20 && z < 30 || z >= 36);

        Assert.Equal(1.9f, Finder.MaxReachableDistanceAlongAngle(new(10, 5.5f), 0, false, 0.1f, 0.5f), 0.001f);
        var (ok, landing, distance, triangle) = Finder.FurthestStandablePointAlongAngle(
            new(10, 25),
            0,
            13,
            false,
            0,
            -4
        );
        Assert.Equal((false, 17f, -1), (ok, distance, triangle));
        Assert.True(Vector2.Distance(new(10, 42), landing) < 0.001f);
    }

    // The first query marks the wall's edges 1. Had the marks not gone back to 0 when they wrap, the query after the one
    // marked 2,147,483,646 would take those edges for already examined and cross the wall.
    [Fact]
    public void TheQueryThatWouldBeMarked2147483647ClearsTheMarksAndIsMarked1()
    {
        Load((x, z) => x == 20 && z < 30);
        var (from, to) = (new Vector2(10, 5.5f), new Vector2(30, 5.5f));
        Assert.True(Finder.IsBlockedBetween(from, to, out _, false, false));
        Assert.Equal(1, Finder.edgeVisits.Mark);

        Finder.edgeVisits.Mark = int.MaxValue - 2;
        Assert.False(Finder.IsBlockedBetween(new(1, 35), new(2, 35), out _, false, false));
        Assert.Equal(int.MaxValue - 1, Finder.edgeVisits.Mark);
        Assert.True(Finder.IsBlockedBetween(from, to, out var hit, false, false));
        Assert.Equal((SegmentBlockReason.BlockingEdge, 1), (hit.reason, Finder.edgeVisits.Mark));
    }

    // A wall one cell thick at x = 20, with a gap from z = 30 on, or along the whole side, which cuts the field in two.
    // A point clicked inside the wall is walked to the ground nearest to it that the walker can reach, and not a metre
    // or more past it, round the wall or, when that lies beyond the wall, nowhere.
    [Theory]
    [InlineData(30, 10, 5.5f, 20.1f, 5.5f, 20, 5.5f)]
    [InlineData(30, 30, 5.5f, 20.9f, 5.5f, 21, 5.5f)]
    [InlineData(40, 10, 5.5f, 20.9f, 5.5f, 20, 5.5f)]
    [InlineData(40, 30, 12.5f, 20.4f, 12.2f, 21, 12.2f)]
    public void A_path_to_a_point_off_the_ground_ends_on_the_nearest_ground_that_the_walker_can_reach(
        int wallLength,
        float startX,
        float startZ,
        float clickedX,
        float clickedZ,
        float endX,
        float endZ
    )
    {
        Load((x, z) => x == 20 && z < wallLength);

        var path = Finder.FindPath(new(startX, startZ), new(clickedX, clickedZ));

        Assert.NotNull(path);
        Assert.True(Vector2.Distance(new(endX, endZ), path[^1]) < 0.01f, $"The path goes {string.Join(", ", path)}.");
        Assert.Equal(2, path.Count);
    }

    // A pond five cells wide from x = 20, with a way round it from z = 30 on. A click on its water 2.3 metres out
    // walks the walker to its near shore, and not round the pond to the far one, which the ring search meets first.
    [Fact]
    public void A_path_to_a_point_in_a_pond_ends_on_the_near_shore()
    {
        Load((x, z) => x is >= 20 and < 25 && z < 30);

        var path = Finder.FindPath(new(10, 12.2f), new(22.3f, 12.2f));

        Assert.NotNull(path);
        Assert.True(Vector2.Distance(new(20, 12.2f), path[^1]) < 0.01f, $"The path goes {string.Join(", ", path)}.");
    }

    // The same pond. A walker left standing in its water steps out onto the shore he is going to where that lies hardly
    // farther than the other, and not onto the nearer one and round the pond; where it lies well farther, onto the
    // nearer one.
    [Theory]
    [InlineData(22.3f, 27, 25)]
    [InlineData(22.3f, 17, 20)]
    [InlineData(22.7f, 17, 20)]
    [InlineData(21, 27, 20)]
    public void A_walker_in_a_pond_steps_out_onto_the_shore_he_is_going_to_unless_it_lies_well_farther(
        float standX,
        float goalX,
        float shoreX
    )
    {
        Load((x, z) => x is >= 20 and < 25 && z < 30);

        var path = Finder.FindPath(new(standX, 12.2f), new(goalX, 12.2f));

        Assert.NotNull(path);
        Assert.True(
            Vector2.Distance(new(shoreX, 12.2f), path[0]) < 0.01f && path[^1] == new Vector2(goalX, 12.2f),
            $"The path goes {string.Join(", ", path)}."
        );
    }

    // A wall one cell thick along z from x = 20. Seen from any way, the ground before a point of it lies within 60
    // degrees of that way, and no ground there is nearer; a fresh seed each run.
    [Fact]
    public void The_ground_before_a_point_lies_within_sixty_degrees_of_its_facing_and_none_there_is_nearer()
    {
        Load((x, z) => x == 20 && z < 30);
        var seed = TestSeed.Read("WAYFARER_NAVIGATION_SEED");
        var random = seed.NewRandom();
        var within = MathF.Cos(float.DegreesToRadians(SimplePathfinder.WedgeHalfAngle));
        for (var i = 0; i < 200; i++)
        {
            var point = new Vector2(20 + random.NextSingle(), 2 + 26 * random.NextSingle());
            var angle = random.NextSingle() * MathF.Tau;
            var facing = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var what = $"From {point} facing {facing} ({seed})";

            var found = Finder.NearestGround(point, 8, facing: facing);

            Assert.True(found is { } ground && Finder.IsWalkable(ground), $"{what}, {found} was found.");
            var off = found.Value - point;
            Assert.True(Vector2.Dot(Vector2.Normalize(off), facing) >= within - 1e-3f, $"{what}, {found} lies aside.");
            for (var ring = 0.05f; ring < off.Length() - 0.02f; ring += 0.05f)
            for (var step = 0; step < 72; step++)
            {
                var (sin, cos) = MathF.SinCos(step * MathF.Tau / 72);
                var nearer = point + ring * new Vector2(cos, sin);
                Assert.False(
                    Vector2.Dot(new(cos, sin), facing) >= within && Finder.IsWalkable(nearer),
                    $"{what}, {found} was found though {nearer} lies nearer."
                );
            }
        }
    }

    // A wall along z at x = 20 that parts the ground in two, and a pocket east of it walled round, which no way reaches.
    // Seen from the wall towards the east, the ground listed nearest first lies on the walker's own side, before the
    // point, nearest first from the nearest itself, and leaves none of that ground more than a step from one of its
    // points; a fresh seed each run.
    [Fact]
    public void The_ground_listed_nearest_first_is_the_walkers_own_before_the_point_and_leaves_none_of_it_out()
    {
        Load((x, z) => x == 20 || x is >= 22 and <= 24 && z is >= 10 and <= 12 && !(x == 23 && z == 11));
        var from = new Vector2(30, 11.5f);
        var seed = TestSeed.Read("WAYFARER_NAVIGATION_SEED");
        var random = seed.NewRandom();
        var within = MathF.Cos(float.DegreesToRadians(SimplePathfinder.WedgeHalfAngle));
        for (var i = 0; i < 20; i++)
        {
            var point = new Vector2(20 + random.NextSingle(), 6 + 12 * random.NextSingle());
            var angle = (random.NextSingle() - 0.5f) * MathF.PI / 2;
            var facing = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var what = $"From {point} facing {facing} ({seed})";

            var listed = Finder.ReachableGroundNearestFirst(from, point, 6, facing);

            Assert.True(listed.Count > 100, $"{what}, {listed.Count} points were listed.");
            Assert.Equal(Finder.NearestReachableGround(from, point, 6, facing), listed[0]);
            for (var j = 0; j < listed.Count; j++)
            {
                var (ground, off) = (listed[j], listed[j] - point);
                Assert.True(
                    Finder.IsWalkable(ground)
                        && ground.X >= 21
                        && !(ground.X is > 22 and < 25 && ground.Y is > 10 and < 13),
                    $"{what}, {ground} is no ground of the walker's."
                );
                Assert.True(
                    Vector2.Dot(Vector2.Normalize(off), facing) >= within - 1e-3f,
                    $"{what}, {ground} lies aside."
                );
                Assert.True(
                    j == 0 || off.Length() >= Vector2.Distance(listed[j - 1], point) - 0.01f,
                    $"{what}, {ground} is listed after farther ground."
                );
            }
            for (var k = 0; k < 200; k++)
            {
                var turn =
                    (random.NextSingle() - 0.5f) * 1.8f * float.DegreesToRadians(SimplePathfinder.WedgeHalfAngle);
                var (sin, cos) = MathF.SinCos(turn);
                var way = new Vector2(facing.X * cos - facing.Y * sin, facing.X * sin + facing.Y * cos);
                var ground = point + 5.5f * MathF.Sqrt(random.NextSingle()) * way;
                if (
                    ground.X > 21.2f
                    && Finder.IsWalkable(ground)
                    && !(ground.X is > 21.8f and < 25.2f && ground.Y is > 9.8f and < 13.2f)
                )
                    Assert.True(
                        listed.Any(near => Vector2.Distance(near, ground) < 0.3f),
                        $"{what}, no point listed lies near {ground}."
                    );
            }
        }
    }

    [Fact]
    public void SweepsThatCouldNeverEndFindNothing()
    {
        Load((x, _) => x > 20);
        const float Endless = float.PositiveInfinity;

        Assert.Null(Finder.FindWalkableNearbyAccurate(new(30, 5), Endless));
        (float Distance, float Range, float AngleStep, float Step)[] cones =
        [
            (13, 30, 0, 2),
            (13, 30, 5, -1),
            (Endless, 30, 5, 2),
            (13, Endless, 5, 2),
        ];
        Assert.DoesNotContain(
            cones,
            cone =>
                Finder
                    .FindFurthestStandablePointInCone(
                        new(5, 5),
                        0,
                        cone.Distance,
                        cone.Range,
                        cone.AngleStep,
                        cone.Step,
                        3
                    )
                    .Found
        );
        Assert.True(Finder.FurthestStandablePointAlongAngle(new(5, 5), 0, Endless, false, 0, 0.1f).Ok);
        Finder.spiralSearchAngleStep = 0;
        Assert.Null(Finder.FindWalkableNearby(new(22, 5)));
    }

    [Fact]
    public void VertexIndicesOutOfRangeMeanNoSharedEdge()
    {
        var data = Load((x, z) => x == 20 && z < 30);
        foreach (ref var triangle in data.triangles.AsSpan())
            if (triangle.center.Y > 28)
                triangle.vertexIndex0 = triangle.vertexIndex1 = triangle.vertexIndex2 = 99999;

        Assert.True(Finder.FindPathWithStats(new(10, 5), new(30, 5)).Stats.nodesExplored > 1);
    }

    [Fact]
    public void EqualRouteCostsLeaveInTheOrderTheyCame()
    {
        var heap = new PathFinder.MinHeap<string>();
        foreach (var (item, priority) in new[] { ("five", 5f), ("first three", 3), ("second three", 3), ("one", 1) })
            heap.Push(item, priority);

        List<string> popped = [];
        while (heap.TryPop(out var item, out _))
            popped.Add(item);
        Assert.Equal(["one", "first three", "second three", "five"], popped);
        Assert.False(heap.TryPeekPriority(out var none));
        Assert.Equal(0, none);
    }

    [Fact]
    public void TheRouteWithLeastWalkingThatTheLevelAllowsIsTaken()
    {
        Tables.Add(
            ZARN_DBC_Constants.DBC_SCENE_POS_DEFINE_EX,
            new
            {
                nID = 1,
                nFromClientResID = 2,
                nFromX = 100,
                nToClientResID = 7,
            }
        );
        Tables.Add(
            ZARN_DBC_Constants.DBC_SCENE_POS_DEFINE_EX,
            new
            {
                nID = 2,
                nFromClientResID = 2,
                nFromX = 3,
                nToClientResID = 6,
            }
        );
        Tables.Add(
            ZARN_DBC_Constants.DBC_SCENE_POS_DEFINE_EX,
            new
            {
                nID = 3,
                nFromClientResID = 6,
                nFromX = 4,
                nToClientResID = 7,
            }
        );
        Tables.Add(
            ZARN_DBC_Constants.DBC_TRANSPORT_DEFINE,
            new
            {
                nID = 55,
                nFromSceneID = 6,
                nFromX = 4,
                nToSceneID = 7,
                nLevelLimit = 30,
            }
        );

        var (route, ride) = PathFinder.GetMe().CrossMapFindBestPath(2, (0, 0), 7, playerLevel: 30);
        Assert.Equal([-1, 55], route?.Select(step => step.nTransportID));
        Assert.False(ride);
        Assert.True(
            PathFinder.GetMe().CrossMapFindBestPath(2, (0, 0), 7, playerLevel: 29) is ([{ nFromX: 100 }], true)
        );
        Assert.Null(PathFinder.GetMe().CrossMapFindBestPath(7, (0, 0), 2).Route);
    }
}
