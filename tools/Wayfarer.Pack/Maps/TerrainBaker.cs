/*
 * Builds the terrain asset from the map's heights, normals and grounds. Bake makes one set of tile
 * meshes and one colour map, then BakeTier adds an atlas and a material for each quality tier, all
 * tiers using the same meshes. Because terrain x is mirrored, lookups of grid points use Width - x
 * and lookups of cells use Width - 1 - x; mixing the two shifts the data by one cell. BlocksOf
 * divides the ground into blocks, which BuildTile turns into triangles.
 */
namespace Wayfarer.Pack;

/// <summary>Bakes the heights, the tile meshes and a material for each quality tier. Terrain x runs against game x.</summary>
internal static class TerrainBaker
{
    private const int CellsPerTexture = 8;
    private const int TintsPerCell = 4;

    /// <summary>
    /// Indexed by the number of the quality tier, so the entries must keep the enum's order and
    /// count.
    /// </summary>
    private static readonly int[] AtlasCellSizes =
    [
        RuntimeMemoryProfile.LowTerrainAtlasTextureSize,
        RuntimeMemoryProfile.MediumTerrainAtlasTextureSize,
        RuntimeMemoryProfile.HighTerrainAtlasTextureSize,
        RuntimeMemoryProfile.UltraTerrainAtlasTextureSize,
    ];

    public static MapTerrainDataAsset Bake(MapBake map)
    {
        // Heights belong to the corners of cells, hence one more column and row than there are
        // cells.
        var (tileSize, columns, rows) = (map.Source.TileSize, map.Width + 1, map.Depth + 1);
        // Rounds up, so that a partial tile is kept: with tiles of 32, a width of 128 gives 4 and
        // 130 gives 5.
        var (tilesX, tilesZ) = ((map.Width - 1) / tileSize + 1, (map.Depth - 1) / tileSize + 1);
        var atlas = new GroundAtlas(map);
        var blocks = BlocksOf(map);
        string[] tiles =
        [
            .. Table(
                tilesX,
                tilesZ,
                (x, z) => map.Add($"Tiles/{x}_{z}.mesh", BuildTile(map, atlas, blocks, x * tileSize, z * tileSize))
            ),
        ];
        var colorMap = map.Add("Color.dds", PaintColors(map));
        // The cell table has the stride of the heights, one column and row more than the cells, so
        // GroundAt is also asked for x = -1 and z = Depth and must answer there. The mesh list
        // repeats the tiles once for each tier, matching the offsets that BakeTier computes.
        return new()
        {
            TerrainDefine = map.Source.Name,
            AppliedCoordinateConversions =
                MapTerrainCoordinateFlags.SourceHeightmapXMirrored
                | MapTerrainCoordinateFlags.SourceGridInfoXMirrored
                | MapTerrainCoordinateFlags.ColorMapUMirrored,
            XSize = columns,
            ZSize = rows,
            TileSize = tileSize,
            TilesAlongX = tilesX,
            TilesAlongZ = tilesZ,
            SourceScale = Vector3.One,
            SourceCentre = map.Source.Centre,
            SourcePosition = new(map.Source.Origin.X, 0, map.Source.Origin.Y),
            TerrainRootPosition = map.ToEngine(new(map.Width, 0, 0)),
            HeightSampleWidth = columns,
            HeightSampleDepth = rows,
            HeightSampleStride = columns,
            HeightSamplesLocalY = [.. Table(columns, rows, (x, z) => map.HeightAt(map.Width - x, z))],
            CellStride = columns,
            PackedCellData = [.. Table(columns, rows, (x, z) => PackCell(map.GroundAt(map.Width - 1 - x, z).Footstep))],
            Tiers =
            [
                .. Enum.GetValues<MapTerrainQualityTier>()
                    .Select(tier => BakeTier(map, atlas, tier, colorMap, tiles.Length)),
            ],
            TileMeshAddresses = [.. AtlasCellSizes.SelectMany(_ => tiles)],
        };
    }

    /// <summary>
    /// A tint is sampled at the centres of sixteen squares per cell: for a width of 128, pixel 0
    /// reads game x = 127.875. Without one, a single pixel per cell holds the ground's plain
    /// colour.
    /// </summary>
    private static Texture2D PaintColors(MapBake map) =>
        map.Source.Tint is { } tint
            ? MapBake.Paint(
                map.Width * TintsPerCell,
                map.Depth * TintsPerCell,
                (x, z) => tint(new(map.Width - (x + 0.5f) / TintsPerCell, (z + 0.5f) / TintsPerCell))
            )
            : MapBake.Paint(map.Width, map.Depth, (x, z) => map.GroundAt(map.Width - 1 - x, z).Color);

    /// <summary>
    /// Runs row by row with x fastest: in four columns, entry 5 is (1, 1). It is lazy, so a caller
    /// must enumerate it just once, or valueAt, which may add assets, runs again.
    /// </summary>
    private static IEnumerable<T> Table<T>(int columns, int rows, Func<int, int, T> valueAt) =>
        Enumerable.Range(0, columns * rows).Select(i => valueAt(i % columns, i / columns));

    /// <summary>
    /// The shift binds tighter than the "or", so the surface lands above the flag bits. Surfaces
    /// beyond the invalid value are capped to it.
    /// </summary>
    private static byte PackCell(MapFootstepSurface surface) =>
        (byte)(
            (int)MapTerrainCellFlags.HasGeometry
            | Math.Min((int)surface, MapTerrainDataAsset.PackedInvalidFootstepSurface)
                << MapTerrainDataAsset.FootstepSurfaceShift
        );

    private static MapTerrainTierData BakeTier(
        MapBake map,
        GroundAtlas atlas,
        MapTerrainQualityTier tier,
        string colorMap,
        int tileCount
    )
    {
        // Only the atlas resolution differs between tiers. With 16 tiles, tier 2 starts at mesh
        // address 32.
        var cellSize = AtlasCellSizes[(int)tier];
        var texture = map.Add($"{tier}/Atlas.dds", atlas.Paint(cellSize));
        var material = new MaterialDefinition
        {
            Shader = Shader.Terrain,
            Textures = { ["_BaseMap"] = texture, ["_ColorMap"] = colorMap },
        };
        return new()
        {
            QualityTier = tier,
            AtlasCellSizePixels = cellSize,
            AtlasColumns = atlas.Side,
            AtlasRows = atlas.Side,
            AtlasTextureAddress = texture,
            MaterialAddress = map.Add($"{tier}/Terrain.mat", material),
            TileMeshAddressOffset = (int)tier * tileCount,
            TileMeshAddressCount = tileCount,
        };
    }

    private static TerrainBlocks BlocksOf(MapBake map) =>
        new(
            map.Width,
            map.Depth,
            map.Source.TileSize,
            (x, z) => map.HeightAt(map.Width - x, z),
            (x, z) => map.NormalAt(map.Width - x, z),
            (x, z) => map.GroundIndexAt(map.Width - 1 - x, z)
        );

    /// <summary>
    /// A tile's blocks, each cell alone or a block of cells in one piece. Cells of one ground within one run of its
    /// picture share the vertices of their common corners, which are alike in all but their index.
    /// </summary>
    private static Mesh BuildTile(MapBake map, GroundAtlas atlas, TerrainBlocks blocks, int baseX, int baseZ)
    {
        List<Vector3> positions = [],
            normals = [];
        List<Vector2> ground = [],
            whole = [];
        List<int> indices = [];
        // A point needs separate vertices where picture runs or grounds meet, as its atlas
        // coordinates differ: x = 8 is the end of the run from 0, at 8 / 8 = 1, and the start of
        // the next, at 0.
        Dictionary<(int X, int Z, int TextureX, int TextureZ, int Ground), int> shared = [];
        var tileSize = map.Source.TileSize;
        foreach (var (blockX, blockZ, side) in blocks.Within(baseX, baseZ, baseX + tileSize, baseZ + tileSize))
        {
            var groundIndex = map.GroundIndexAt(map.Width - 1 - blockX, blockZ);
            var (textureX, textureZ) = (blockX - blockX % CellsPerTexture, blockZ - blockZ % CellsPerTexture);
            List<(int X, int Z)> rim = side == 1 ? [] : [.. blocks.Rim(blockX, blockZ, side)];
            // Four corners alone make a plain quad of two triangles. More rim points call for a
            // fan around the centre, so that the block's sides have a vertex at each of them and
            // no crack opens there.
            if (rim.Count <= 4)
            {
                var (near, right, far, both) = (
                    VertexAt(blockX, blockZ),
                    VertexAt(blockX + side, blockZ),
                    VertexAt(blockX, blockZ + side),
                    VertexAt(blockX + side, blockZ + side)
                );
                indices.AddRange(near, far, right, right, far, both);
                continue;
            }
            // A block of side 4 has its centre vertex 2 cells in, on a grid point with a height of
            // its own. The fan faces the same way as the quads only if Rim runs from near to far,
            // then both, then right.
            var centre = VertexAt(blockX + side / 2, blockZ + side / 2);
            for (var i = 0; i < rim.Count; i++)
                indices.AddRange(
                    centre,
                    VertexAt(rim[i].X, rim[i].Z),
                    VertexAt(rim[(i + 1) % rim.Count].X, rim[(i + 1) % rim.Count].Z)
                );

            int VertexAt(int x, int z)
            {
                if (shared.TryGetValue((x, z, textureX, textureZ, groundIndex), out var index))
                    return index;
                // The four lists grow together, since one index addresses them all. Positions
                // count from the tile's corner, while the height is looked up at the mirrored game
                // x.
                positions.Add(new(x - baseX, map.HeightAt(map.Width - x, z), z - baseZ));
                normals.Add(map.NormalAt(map.Width - x, z));
                ground.Add(atlas.UvOf(groundIndex, new Vector2(x - textureX, z - textureZ) / CellsPerTexture));
                // Held half a cell inside the map, so that border vertices sample the middle of an
                // edge cell: for a width of 128, x = 0 gives 0.5 / 128.
                whole.Add(
                    new Vector2(
                        Math.Clamp(x, 0.5f, map.Width - 0.5f) / map.Width,
                        Math.Clamp(z, 0.5f, map.Depth - 0.5f) / map.Depth
                    )
                );
                return shared[(x, z, textureX, textureZ, groundIndex)] = positions.Count - 1;
            }
        }
        var mesh = new Mesh();
        mesh.SetVertices([.. positions]);
        mesh.SetNormals([.. normals]);
        // Channel 0 places the vertex in the ground atlas, channel 2 on the whole map.
        mesh.SetUVs(0, [.. ground]);
        mesh.SetUVs(2, [.. whole]);
        mesh.SetTriangles([.. indices]);
        return mesh;
    }
}
