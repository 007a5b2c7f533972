/*
 * Bakes small maps and puts questions about height, collision, footsteps, paths and tiles to the
 * results. Most tests describe a MapSource and hand it to Load, which bakes it, registers the
 * assets and returns a loaded TerrainGrid, while navigation goes into the shared SimplePathfinder.
 * The last test instead runs a map file through the content generators and reads the scene
 * manifest. World X is the negative of map X, so a map point at (10, z) is asked about at (-10,
 * z), whereas the pathfinder takes map coordinates unchanged.
 */
using System.Runtime.InteropServices;
using Wayfarer.Pack;

namespace Wayfarer.Client.Tests.World;

/// <summary>Maps go through the bakers and are then asked about as the game would.</summary>
public sealed class BakedMapTests : SceneTest
{
    /// <summary>
    /// The baked assets must be registered before LoadTerrain and LoadNavMeshFromFile run, because
    /// both look their data up by names built from the map's name. The grid returned and the shared
    /// pathfinder then describe the same map.
    /// </summary>
    private static TerrainGrid Load(MapSource map)
    {
        var output = new PackOutput("");
        output.AddMap(map);
        foreach (var asset in output.Assets)
            Assets.Put(asset.Address, asset.Bytes, asset.Kind);
        var grid = new Node("root").AddComponent<TerrainGrid>();
        grid.Initial(grid.Node);
        grid.LoadTerrain($"scenes/{map.Name}.Terrain.xml", $"maps\\{map.Name}.wCollision.bytes");
        SimplePathfinder.GetMe().LoadNavMeshFromFile($"{map.Name}.path");
        return grid;
    }

    /// <summary>
    /// The ground is 1 m high at map X 10, and the object's height counts from there. The floor box
    /// is 0.2 m thick with its centre 0.1 m below the object, so its top lies at 1 + clearance: 4 m
    /// or 9 m.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void OnABridgeTheDeckIsWalkedOnAndBeneathItTheGround(float clearance)
    {
        var map = new MapSource
        {
            Name = "hill",
            Width = 40,
            Depth = 20,
        };
        map.SetHeights((x, _) => x / 10f);
        map.Objects.Add(
            new()
            {
                Mesh = Rock,
                Position = new(10, clearance, 10),
                Floors = [new(new(0, -0.1f, 0), new(1, 0.2f, 8))],
            }
        );
        var grid = Load(map);

        Assert.True(grid.TrySampleWalkableHeight(new(-10, 1 + clearance, 11), out var deck));
        Assert.True(grid.TrySampleWalkableHeight(new(-10, 1, 11), out var beneath));
        // Map X 10.75 is beyond the deck, which spans 9.5 to 10.5, so the slope itself answers:
        // 10.75 / 10 = 1.075.
        Assert.True(grid.TrySampleHeight(-10.75f, 11, out var beside));
        // The ray runs level through the middle of the deck's thickness and meets its side half a
        // metre before the centre, at -10 + 0.5 = -9.5.
        Assert.True(grid.TryRaycastWCollision(new(new(0, 0.9f + clearance, 11), -Vector3.UnitX), out var hit, out _));
        Assert.Equal(1 + clearance, deck, 0.001f);
        Assert.Equal(1, beneath, 0.001f);
        Assert.Equal(1.075f, beside, 0.001f);
        Assert.Equal(-9.5f, hit.X, 0.001f);
        Assert.False(grid.TryRaycastWCollision(new(new(float.NaN, 1, 1), Vector3.UnitX), out _, out _));
    }

    [Fact]
    public void WaterAndPavingChangeFootstepsAndDeepWaterStopsWalkersButNotLeaps()
    {
        var map = new MapSource
        {
            Name = "ford",
            Width = 40,
            Depth = 20,
            Waters = [new() { Position = new(20, 1.5f, 5) }],
        };
        // A trough with its bottom at X 20: under water standing at 1.5 m, the depth there is 1.5
        // m, and the bed comes up to the surface 3 m to either side.
        map.SetHeights((x, _) => Math.Min(Math.Abs(x - 20) / 2f, 3));
        map.Grounds.Add(new() { Footstep = MapFootstepSurface.Brick, Areas = [new(2, 2, 1, 1)] });
        var grid = Load(map);
        var water =
            ResourceLoader.LoadSync<MapSceneDataAsset>("Terrain/ford/ford.MapSceneData.asset")?.waters?[0] ?? default;
        new Node()
            .AddComponent<BakedTerrainWater>()
            .Initialize(grid, water with { MeshAddress = "", MaterialAddress = "" }, new(), new(Shader.Water));

        // In turn: on the brick patch, on plain ground beside it, on a bed 1 m high under water at
        // 1.5 m, and off the map, where the lookup fails and -1 stands for that.
        Vector3[] feet = [new(-2.5f, 3, 2.5f), new(-3.5f, 3, 2.5f), new(-18, 1, 5), new(5, 3, 5)];
        Assert.Equal(
            [0, 1, 2, -1],
            feet.Select(foot => grid.TryGetFootstepSurfaceIndex(foot, out var index) ? index : -1)
        );
        // The trough crosses the straight way from X 5 to X 35. Its deep middle leaves the two
        // banks as separate islands of the navigation mesh, yet a leap over it is allowed.
        Assert.Equal("different_island", SimplePathfinder.GetMe().FindPathWithStats(new(5, 5), new(35, 5)).Stats.error);
        Assert.True(SimplePathfinder.GetMe().CanSkillFly(new(5, 5.5f), new(35, 5.5f)));
        Assert.True(ResourceLoader.LocationExists("Terrain/ford/Map/jpg_ford_0_0.dds"));
    }

    [Fact]
    public void NoWalkableGroundLiesDeeperUnderWaterThanWalkersWade()
    {
        // A bank that falls a metre a metre into water 1.5 m deep, waded to 0.3 m: at the middle of a cell the water
        // is never deeper than it is at its edges, where a walker sent into it stops.
        var map = new MapSource
        {
            Name = "bank",
            Width = 40,
            Depth = 20,
            Waters = [new() { Position = new(20, 1.5f, 5), WadeDepth = 0.3f }],
        };
        map.SetHeights((x, _) => Math.Min(Math.Abs(x - 20), 3));
        Load(map);
        var finder = SimplePathfinder.GetMe();
        // Starting from the lowest float means that a run without a walkable point also falls
        // below the range checked at the end.
        var (wadedTo, walkable) = (float.MinValue, 0);
        for (var x = 0.5f; x < 39.5f; x += 0.05f)
        {
            var at = new Vector2(x, 5.5f);
            var triangle = finder.FindTriangleContainingPointAccurate(at);
            if (triangle < 0 || !finder.IsWalkableTriangle(triangle))
                continue;
            walkable++;
            // Depth is the water level less the bed: at X 18.8 the bed is 1.2 m high and the water
            // 0.3 m deep, the most a walker may wade. Dry ground counts as negative, down to 1.5 -
            // 3 = -1.5.
            wadedTo = Math.Max(wadedTo, 1.5f - Math.Min(Math.Abs(x - 20), 3));
        }
        // Without this count the depth check could pass on a mere handful of points. The loop
        // tries about 780.
        Assert.True(walkable > 400, $"Only {walkable} points of the bank are walkable.");
        Assert.InRange(wadedTo, -1.5f, 0.3f);
    }

    [Fact]
    public void TilesStreamAroundTheReferenceAndAreAllReleased()
    {
        var grid = Load(
            new()
            {
                Name = "plain",
                Width = 36,
                Depth = 36,
                TileSize = 4,
            }
        );
        // 36 m in tiles of 4 m makes 9 by 9 tiles. The list is the root's live collection, so it
        // shows later changes without being fetched again.
        var tiles = grid.GetTerrainRoot()?.Children ?? [];
        Assert.Equal(81, tiles.Count);

        // True means that work is left: the budget stops this call with 73 tiles active, eight
        // fewer than there are. The next call ignores the budget, finishes and returns false.
        Assert.True(grid.EvaluateTileStreaming(new(-18, 0, 18), ignoreBudget: false));
        Assert.Equal(73, tiles.Count(tile => tile.ActiveSelf));
        Assert.False(grid.EvaluateTileStreaming(new(-18, 0, 18), ignoreBudget: true));
        Assert.Equal(24, tiles.Count(tile => tile.ActiveSelf));
        // Fewer tiles keep a collider than stay visible, so the two are switched separately.
        Assert.Equal(13, tiles.Count(tile => tile.GetComponent<MeshCollider>() is { Enabled: true }));

        grid.ClearTerrain();
        Assert.Empty(tiles);
        Assert.Equal(2, ResourceLoader.GetStats().Active); // the navigation records, a walker's and a rider's, stay
    }

    /// <summary>
    /// A level square, a slope, a patch of another ground on the level and rough ground around them: the tiles draw the
    /// level and the slope in fewer pieces, every piece lies on the ground the heights give, and no edge between tiles or
    /// pieces ends in the middle of another, which would leave cracks to see through.
    /// </summary>
    [Fact]
    public void TilesDrawEvenGroundInFewerPiecesWithoutCracks()
    {
        var map = new MapSource
        {
            Name = "fields",
            Width = 40,
            Depth = 40,
            TileSize = 16,
            Grounds = [new(), new() { Color = new(0.5f, 0.4f, 0.3f), Areas = [new(4, 4, 3, 5)] }],
        };
        map.SetHeights(
            (x, z) =>
                x <= 20 && z <= 20 ? 2
                : x >= 24 && z >= 24 ? 2 + 0.25f * x - 0.5f * z
                : 2 + MathF.Sin(x * 1.3f) * MathF.Cos(z * 0.7f)
        );
        var grid = Load(map);
        var tiles = grid.GetTerrainRoot()!.Children;
        // Tiles of 16 m over 40 m give three a side, the last of them only 8 m wide.
        Assert.Equal(9, tiles.Count);

        // Counts each triangle edge by its two ends in winding order. Neighbours that wind alike
        // run along their common edge in opposite directions, so it appears once each way.
        Dictionary<(Vector3, Vector3), int> edges = [];
        var triangles = 0;
        foreach (var tile in tiles)
        {
            var mesh = tile.GetComponent<MeshRenderer>()!.Mesh!;
            var (vertices, indices) = (mesh.Vertices.ToArray(), mesh.GetTriangles(0).ToArray());
            for (var i = 0; i < indices.Length; i += 3, triangles++)
            {
                // Tiles keep vertices relative to themselves. Adding the position and rounding to
                // a millimetre makes corners shared by two tiles equal as dictionary keys.
                var corners = indices[i..(i + 3)].Select(index => Round(tile.Position + vertices[index])).ToArray();
                // Corners could all be right while a merged piece cuts across a bump, so the
                // height is compared at the triangle's centre.
                var centre = (corners[0] + corners[1] + corners[2]) / 3;
                Assert.True(grid.TrySampleHeight(centre.X, centre.Z, out var ground));
                Assert.Equal(ground, centre.Y, 0.002f);
                for (var k = 0; k < 3; k++)
                    CollectionsMarshal.GetValueRefOrAddDefault(edges, (corners[k], corners[(k + 1) % 3]), out _)++;
            }
        }
        // A rough map of 40 by 40 cells takes two triangles for each.
        Assert.InRange(triangles, 1000, 2 * 40 * 40 - 400);
        var rootX = grid.GetTerrainRoot()!.Position.X;
        foreach (var ((from, to), count) in edges)
        {
            // A second triangle with the same edge in the same direction would mean that pieces
            // overlap or that one is wound the wrong way.
            Assert.Equal(1, count);
            var onRim =
                new[] { from, to }.All(point => point.X == rootX || point.X == rootX + 40)
                || new[] { from, to }.All(point => point.Z is 0 or 40);
            // A long edge that meets two short ones has no reversed copy of itself, which is how a
            // crack shows up here. Edges on the map's rim have no neighbour and are let off.
            Assert.True(onRim || edges.ContainsKey((to, from)), $"The edge from {from} to {to} has no twin.");
        }

        static Vector3 Round(Vector3 point) =>
            new(MathF.Round(point.X, 3), MathF.Round(point.Y, 3), MathF.Round(point.Z, 3));
    }

    [Fact]
    public void AShortHeightArrayAnswersFalse()
    {
        var grid = Load(
            new()
            {
                Name = "cut",
                Width = 4,
                Depth = 4,
            }
        );
        // The grid reads this same asset object, so cutting its arrays after loading affects the
        // samples below.
        var data = ResourceLoader.LoadSync<MapTerrainDataAsset>("Terrain/cut/cut.MapTerrainData.asset") ?? new();
        (data.HeightSamplesLocalY, data.PackedCellData) = (new float[10], []);

        // A map 4 cells wide has 5 heights a row, so 10 heights are the rows at Z 0 and 1. At Z
        // 0.5 the sample needs indices 3, 4, 8 and 9. At Z 1.5 it also needs 13 and 14, which are
        // gone.
        Assert.True(grid.TrySampleTerrainHeight(3.5f, 0.5f, out _));
        Assert.False(grid.TrySampleTerrainHeight(3.5f, 1.5f, out _));
    }

    [Fact]
    public void AMapFileIsBakedAndListedInTheSceneManifest()
    {
        Directory.CreateDirectory(Path.Combine(DataFolder.Root, "content/maps"));
        File.WriteAllText(
            Path.Combine(DataFolder.Root, "content/maps/isle.map.json"),
            """{ "Width": 8, "Depth": 8, "Lamps": [{ "Position": [1, 2, 3], "Color": [1, 1, 1, 1], "Range": 5 }] }"""
        );
        // Only these two generators run: one bakes the map file, the other lists the scenes.
        var generators = ContentReader
            .FindAll<IGenerator>()
            .Where(generator => generator.GetType().Name is "MapFileGenerator" or "SceneManifestGenerator");

        var manifest = ContentReader
            .Read(Path.Combine(DataFolder.Root, "content"), generators)
            .Assets.Single(asset => asset.Address == "SceneAssetManifest");

        // The JSON gives no name, so "isle" comes from the file name. A tab parts it from the
        // addresses, which are separated by semicolons.
        var line = new TextAsset(manifest.Bytes).Text;
        Assert.StartsWith("isle\tTerrain/isle/isle.MapSceneData.asset;", line);
        Assert.Contains("Terrain/isle/Ultra/Terrain.mat", line);
    }
}
