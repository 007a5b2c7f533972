/*
 * Feeds small hand-written files to the readers of navigation, heightmap and grid data, and checks
 * what they make of a legacy layout, huge counts and odd paths. Other tests build a tile mesh from
 * a config, its grid and its heights, and check texture coordinates, the atlas and the height
 * lookup. Terrain files are read by address, so they must be put into Assets before a reader asks
 * for them.
 */
namespace Wayfarer.Client.Tests.World;

public sealed class OlderMapFileTests : ClientTest
{
    /// <summary>
    /// Spaces only part the fields for the eye. Numbers stand low byte first, so 0300 is 3 and
    /// 00000040 is the float 2.
    /// </summary>
    private static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    [Fact]
    public void ALegacyNavigationFileIsReadWithItsWarnings()
    {
        var parser = new NavMeshParser();
        // Three vertices, (0, 0), (2, 0) and (0, 2), carry one triangle, hence the area of 2. Of
        // its three neighbour slots, the two with FFFF are left out and only 7 remains.
        var data = parser.Parse(
            Hex("0010 0300 0000000000000000 0000004000000000 0000000000000040 0100 000001000200 FFFF0700FFFF 02 0500")
        );

        Assert.True(data.triangles is [{ islandId: 5, flags.flyable: true }]);
        Assert.Equal([7], data.triangles[0].GetNeighbors());
        Assert.Equal(2, data.triangles[0].Area());
        Assert.Equal(["Legacy edge and grid sections are missing."], parser.GetWarnings());
    }

    [Fact]
    public void HugeCountsFailAsShortFilesDo()
    {
        // The count is the largest int, yet the read fails at the first missing vertex, right
        // behind the 2 + 4 bytes that are there.
        var error = Assert.Throws<EndOfStreamException>(() => new NavMeshParser().Parse(Hex("0020 FFFFFF7F")));
        Assert.Equal("Unexpected end of navmesh while reading vertex.x at offset 0x6.", error.Message);

        Assets.Put("Terrain/huge.bytes", Hex("00000000 00001000 FFFFFF7F FFFFFF7F"));
        Assert.Throws<EndOfStreamException>(() => new Node().AddComponent<TerrainGrid>().ReadHeightmap("huge"));
        Assert.Throws<EndOfStreamException>(() => new GridInfos().Open("huge", null));
    }

    // A path that normalises to nothing names no file, so it gets no suffix and no folder either.
    [Theory]
    [InlineData(null, "", "")]
    [InlineData("/", "", "")]
    [InlineData("\\//", "", "")]
    [InlineData("\\a\\b", "Terrain/a/b.bytes", "Terrain/a/b.bytes")]
    [InlineData("terrain/c.BYTES", "terrain/c.BYTES", "terrain/c.BYTES")]
    public void TheTerrainAndGridAddressesOfAPathThatIsNothingAreEmpty(string? path, string bytes, string gridInfo)
    {
        var grid = new Node().AddComponent<TerrainGrid>();
        Assert.Equal(
            (bytes, gridInfo),
            (grid.BuildTerrainBytesAddress(path), new GridInfos().BuildGridInfoResourcePath(path))
        );
    }

    [Fact]
    public void TheThreeTerrainFilesMakeATile()
    {
        Assets.Put(
            "a.xml",
            """<Terrain tileSize="4" xsize="2" zsize="2"><scale x="100" y="100" z="100"/><pixmaps><pixmap right="1" bottom="1"/></pixmaps></Terrain>"""
        );
        Assets.Put(
            "Terrain/a/a.Heightmap.bytes",
            Hex("00000000 00001000 02000000 02000000 0000803F 00000040 00000000 00000000")
        );
        Assets.Put("Terrain/a/a.GridInfo.bytes", Hex("00000000 00001000 02000000 01000000 0000000000 0100000001"));
        var grid = new Node().AddComponent<TerrainGrid>();

        var config = Assert.IsType<TerrainConfig>(grid.ParseTerrainConfigXML("a.xml", "a"));
        config._loadGridInfo();
        var tile = Assert.IsType<Mesh>(
            TerrainGrid.BuildTileMesh(config, config.mGridInfos, grid.ReadHeightmap(config.heightmap), 0, 0)
        );

        // The first row of heights in the file, 1 then 2, comes out as 2 at x = 0 and 1 at x = 1.
        // Both triangles share the edge between vertices 1 and 2.
        Assert.Equal([new(0, 2, 0), new(1, 1, 0), new(0, 0, 1), new(1, 0, 1)], tile.Vertices.ToArray());
        Assert.Equal([0, 2, 1, 1, 2, 3], tile.GetTriangles().ToArray());
    }

    /// <summary>
    /// The rim is 1 / size, so 128 gives 0.0078125, but 512 gives 0.005 and a size of 0 gives 1.
    /// With a rim of 1 the low and high limits cross and the order decides: v = 0 is raised to 1
    /// and stays there, while v = 1 passes the low limit and drops to 0.
    /// </summary>
    [Theory]
    [InlineData(128, 128, 0, 1, 0.0078125f, 0.9921875f)]
    [InlineData(128, 2, 0.5f, 0.2f, 0.5f, 0.5f)]
    [InlineData(512, 1, 1, 0, 0.995f, 1)]
    [InlineData(0, 1, 0.5f, 1, 1, 0)]
    [InlineData(2, 0, 0.9f, 0.5f, 0.5f, 1)]
    public void ACoordinateIsPulledInFromItsCellsRimLowRimFirst(
        float width,
        float height,
        float u,
        float v,
        float expectedU,
        float expectedV
    ) => Assert.Equal(new(expectedU, expectedV), TerrainGrid.FixTextureCoords(new(width, height), new(u, v)));

    [Fact]
    public void TheAtlasOfTheTerrainTexturesFiltersTrilinearlyAtAnisotropyEight()
    {
        Assets.Put(Consts.STR_BRUSHES_PATH + "grass.png", new Texture2D(4, 4));
        var config = new TerrainConfig { Textures = [new() { Filename = "grass.png" }] };

        var atlas = Assert.IsType<RenderTexture>(TerrainGrid.makeUpTerrainTexture(config));

        Assert.Equal((TextureFilter.Trilinear, 8, true), (atlas.Filter, atlas.AnisotropyLevel, atlas.HasMipmaps));
    }

    [Fact]
    public void TheWorldManagersTerrainHeightLookupAnswersAndKeepsTheHeight()
    {
        float y = 7.5f;
        Assert.True(CWorldManager.GetMe().GetTerrainHeightFunc()(3, 4, ref y));
        Assert.Equal(7.5f, y);
    }
}
