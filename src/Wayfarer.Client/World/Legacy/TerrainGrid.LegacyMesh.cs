/*
 * Builds the texture atlas and the tile meshes of an older-format terrain. BuildTileMesh first
 * counts the cells that have a ground pixmap, sizes its arrays from that, then walks the same
 * cells again and writes four vertices and six indices for each. TryGetTerrainGridInfoForCell
 * decides in both passes, so count and content agree. AtlasCorners turns a layer into four atlas
 * points using the same cell count and cell size as makeUpTerrainTexture, so the two must change
 * together.
 */
namespace Wayfarer.Client.World;

public sealed partial class TerrainGrid
{
    /// <summary>
    /// Cells along each side of the atlas, so it has 64 places.
    /// </summary>
    private const int AtlasCells = 8;

    public static RenderTexture? makeUpTerrainTexture(TerrainConfig terrainConfig)
    {
        var size = RuntimeMemoryProfile.GetTerrainAtlasTextureSize();
        List<string> addresses =
        [
            .. terrainConfig.Textures.Select(texture => Consts.STR_BRUSHES_PATH + texture.Filename),
        ];
        var atlas = TextureAtlasUtility.GenerateRenderTextureAtlas(addresses, AtlasCells, AtlasCells, true, size, size);
        if (atlas != null)
            (atlas.Filter, atlas.AnisotropyLevel) = (TextureFilter.Trilinear, 8);
        return atlas;
    }

    /// <summary>One vertex of an older-format tile: its place, its normal, the two layers' atlas points and the whole-terrain point.</summary>
    public record struct TerrainTileVertex(Vector3 Position, Vector3 Normal, Vector2 Uv0, Vector2 Uv1, Vector2 Uv2);

    /// <summary>The attributes of <see cref="TerrainTileVertex"/> in order, as name and float count, all in one stream.</summary>
    public static readonly (string Attribute, int Floats)[] TerrainVertexLayout =
    [
        ("Position", 3),
        ("Normal", 3),
        ("TexCoord0", 2),
        ("TexCoord1", 2),
        ("TexCoord2", 2),
    ];

    /// <summary>One tile in grid units with raw heights, or null when none of its cells has a texture. Here the sizes count samples.</summary>
    public static Mesh? BuildTileMesh(
        TerrainConfig config,
        GridInfo[]? gridInfos,
        float[,]? heights,
        int tileX,
        int tileZ
    )
    {
        // Heights must cover xSize by zSize samples; that is not checked here.
        if (gridInfos is null || heights is null || config.Pixmaps is null)
            return null;
        // First sample of the tile in the whole terrain: tile (2, 1) with a tile size of 16 starts
        // at (32, 16).
        var (baseX, baseZ) = (tileX * config.tileSize, tileZ * config.tileSize);
        var cells = CountValidTerrainCells(
            gridInfos,
            config.Pixmaps,
            config.xSize,
            config.zSize,
            config.tileSize,
            baseX,
            baseZ
        );
        if (cells == 0)
            return null;

        // Sized by the count, so the tile is written without growing anything.
        var vertices = new TerrainTileVertex[4 * cells];
        // At four vertices per cell, 16383 cells give 65532 vertices and stay with 16 bits, while
        // 16384 cells give 65536 and switch to 32.
        var useUInt32Indices = vertices.Length >= 65536;
        var (indices16, indices32) = useUInt32Indices
            ? ([], new int[6 * cells])
            : (new ushort[6 * cells], Array.Empty<int>());
        var (hasBounds, boundsMin, boundsMax) = (false, Vector3.Zero, Vector3.Zero);
        var (wholeX, wholeZ) = (config.xSize - 1f, config.zSize - 1f);
        // First vertex of the cell being written. It advances only for cells that are kept, so
        // skipped ones leave no gaps.
        var b = 0;
        for (var row = 0; row < config.tileSize; row++)
        for (var column = 0; column < config.tileSize; column++)
        {
            var (gx, gz) = (baseX + column, baseZ + row);
            if (
                !TryGetTerrainGridInfoForCell(
                    gridInfos,
                    config.Pixmaps,
                    config.xSize,
                    config.zSize,
                    gx,
                    gz,
                    out var cell
                )
            )
                continue;
            var ground = AtlasCorners(config.Pixmaps, cell.Layer0, cell.IsFlipped);
            // A cell without a second layer repeats the ground coordinates, so the second set
            // always points at a real pixmap.
            var overlay = HasPixmap(config.Pixmaps, cell.Layer1)
                ? AtlasCorners(config.Pixmaps, cell.Layer1, cell.IsFlipped)
                : ground;
            // Corners run (0, 0), (1, 0), (0, 1), (1, 1): the remainder steps along x and the
            // quotient along z. AtlasCorners returns its points in the same order.
            for (var corner = 0; corner < 4; corner++)
            {
                // x and z count samples across the whole terrain and serve the lookups, while the
                // position counts from the tile's own corner.
                var (x, z) = (gx + corner % 2, gz + corner / 2);
                var position = new Vector3(column + corner % 2, heights[x, z], row + corner / 2);
                // The normal uses terrain-wide samples, so neighbouring tiles get the same one on
                // their shared border. The last point runs backwards on both axes: with xSize 101,
                // x = 25 gives 0.75, and z = 0 gives 1.
                SetTerrainVertex(
                    vertices,
                    b + corner,
                    position,
                    CalculateTerrainNormal(heights, x, z, config.xSize, config.zSize),
                    ground[corner],
                    overlay[corner],
                    new((wholeX - x) / wholeX, 1 - z / wholeZ)
                );
                EncapsulateBounds(position, ref hasBounds, ref boundsMin, ref boundsMax);
            }
            // Six indices per four vertices: b = 8 is the third cell, which starts at index 12.
            var start = b / 4 * 6;
            // A flipped cell is split between corners 1 and 2, another between 0 and 3. All four
            // triangles wind the same way, so keep the order of indices when changing them.
            if (cell.IsFlipped)
            {
                SetTriangleIndices(indices16, indices32, useUInt32Indices, start, b, b + 2, b + 1);
                SetTriangleIndices(indices16, indices32, useUInt32Indices, start + 3, b + 1, b + 2, b + 3);
            }
            else
            {
                SetTriangleIndices(indices16, indices32, useUInt32Indices, start, b, b + 2, b + 3);
                SetTriangleIndices(indices16, indices32, useUInt32Indices, start + 3, b + 3, b + 1, b);
            }
            b += 4;
        }

        var mesh = new Mesh { IndexFormat = useUInt32Indices ? IndexFormat.UInt32 : IndexFormat.UInt16 };
        // Until MarkRuntimeOwned has run, only this method knows the mesh, so a failure while
        // filling it must destroy it before rethrowing.
        try
        {
            mesh.SetVertices([.. vertices.Select(vertex => vertex.Position)]);
            mesh.SetNormals([.. vertices.Select(vertex => vertex.Normal)]);
            mesh.SetUVs(0, [.. vertices.Select(vertex => vertex.Uv0)]);
            mesh.SetUVs(1, [.. vertices.Select(vertex => vertex.Uv1)]);
            mesh.SetUVs(2, [.. vertices.Select(vertex => vertex.Uv2)]);
            mesh.SetTriangles(useUInt32Indices ? indices32 : [.. indices16.Select(index => (int)index)]);
            // Built from the centre and the full size, with the raw heights as y.
            mesh.Bounds = new((boundsMin + boundsMax) / 2, boundsMax - boundsMin);
        }
        catch
        {
            DestroyOwnedObject(mesh, immediate: true);
            throw;
        }
        MarkRuntimeOwned(mesh);
        return mesh;
    }

    /// <summary>
    /// Applies the same test as the loop in BuildTileMesh. If the two differed, the arrays there
    /// would overflow or keep unwritten vertices at the end.
    /// </summary>
    public static int CountValidTerrainCells(
        GridInfo[] gridInfos,
        List<PixmapInfo> pixmaps,
        int terrainWidth,
        int terrainHeight,
        int tileSize,
        int baseX,
        int baseZ
    )
    {
        var count = 0;
        for (var i = 0; i < tileSize; i++)
        for (var j = 0; j < tileSize; j++)
            if (
                TryGetTerrainGridInfoForCell(
                    gridInfos,
                    pixmaps,
                    terrainWidth,
                    terrainHeight,
                    baseX + j,
                    baseZ + i,
                    out _
                )
            )
                count++;
        return count;
    }

    public static void SetTerrainVertex(
        TerrainTileVertex[] vertices,
        int index,
        Vector3 position,
        Vector3 normal,
        Vector2 uv0,
        Vector2 uv1,
        Vector2 uv2
    ) => vertices[index] = new(position, normal, uv0, uv1, uv2);

    /// <summary>
    /// Writes to one array only; the other may be empty. The ushort casts lose nothing in
    /// BuildTileMesh, because it picks 16 bits only below 65536 vertices.
    /// </summary>
    public static void SetTriangleIndices(
        ushort[] indices16,
        int[] indices32,
        bool useUInt32Indices,
        int start,
        int i0,
        int i1,
        int i2
    )
    {
        if (useUInt32Indices)
            (indices32[start], indices32[start + 1], indices32[start + 2]) = (i0, i1, i2);
        else
            (indices16[start], indices16[start + 1], indices16[start + 2]) = ((ushort)i0, (ushort)i1, (ushort)i2);
    }

    /// <summary>The first point sets both corners; later ones widen them.</summary>
    public static void EncapsulateBounds(
        Vector3 position,
        ref bool hasBounds,
        ref Vector3 boundsMin,
        ref Vector3 boundsMax
    )
    {
        (boundsMin, boundsMax) = hasBounds
            ? (Vector3.Min(boundsMin, position), Vector3.Max(boundsMax, position))
            : (position, position);
        hasBounds = true;
    }

    /// <summary>
    /// A sample beyond the border repeats the one on it, so x = -1 reads column 0.
    /// </summary>
    public static float SampleHeightClamped(float[,] heights, int x, int z, int width, int height) =>
        heights[Math.Clamp(x, 0, width - 1), Math.Clamp(z, 0, height - 1)];

    public static bool TryGetTerrainGridInfoForCell(
        GridInfo[] gridInfos,
        List<PixmapInfo> pixmaps,
        int terrainWidth,
        int terrainHeight,
        int gx,
        int gz,
        out GridInfo gridInfo
    )
    {
        // There is one cell fewer than samples on each axis, but a stored row is as long as the
        // samples and mirrored in x. With width 5, cell (0, 0) is entry 4 and cell (3, 1) is entry
        // 6. A cell outside, or an array that is too short, gives the default value, which then
        // goes through the same pixmap test.
        gridInfo = GridMath.Contains(gx, gz, terrainWidth - 1, terrainHeight - 1)
            ? gridInfos.ElementAtOrDefault(terrainWidth * gz + terrainWidth - gx - 1)
            : default;
        return HasPixmap(pixmaps, gridInfo.Layer0);
    }

    /// <summary>
    /// Ids start at 1 and 0 means no pixmap, so with three pixmaps the ids 1 to 3 pass.
    /// AtlasCorners relies on this test having passed when it subtracts 1.
    /// </summary>
    private static bool HasPixmap(List<PixmapInfo> pixmaps, LayerInfo layer) =>
        layer.PixmapId != 0 && layer.PixmapId <= pixmaps.Count;

    private static Vector2[] AtlasCorners(List<PixmapInfo> pixmaps, LayerInfo layer, bool flipped)
    {
        var pixmap = pixmaps[layer.PixmapId - 1];
        // Right comes before left because the terrain is mirrored in x: corner 0, at the lower x,
        // takes the pixmap's right side.
        Vector2[] corners =
        [
            ToRendererUV(pixmap.Right, pixmap.Top),
            ToRendererUV(pixmap.Left, pixmap.Top),
            ToRendererUV(pixmap.Right, pixmap.Bottom),
            ToRendererUV(pixmap.Left, pixmap.Bottom),
        ];
        ApplyOp(ref corners[0], ref corners[1], ref corners[2], ref corners[3], layer.Orientation, flipped);
        var cellSize = new Vector2(RuntimeMemoryProfile.GetTerrainAtlasTextureSize());
        // Pixel origin of the texture's cell, counted row by row: TextureId 10 is column 2, row 1,
        // so cells of 256 pixels put it at (512, 256).
        var origin = cellSize * new Vector2(pixmap.TextureId % AtlasCells, pixmap.TextureId / AtlasCells);
        return Array.ConvertAll(corners, uv => ConvertToAtlasUV(cellSize, cellSize * AtlasCells, uv, origin));
    }

    /// <summary>
    /// Turns v over, so 0.25 becomes 0.75.
    /// </summary>
    public static Vector2 ToRendererUV(float u, float v) => new(u, 1 - v);

    /// <summary>The bits of <paramref name="op"/> mirror across, mirror down, turn, and swap a diagonal, in that order.</summary>
    public static void ApplyOp(
        ref Vector2 leftTop,
        ref Vector2 rightTop,
        ref Vector2 leftBottom,
        ref Vector2 rightBottom,
        int op,
        bool bIndex
    )
    {
        // Each step works on the corners as the step before left them, so the order matters. An op
        // of 5 mirrors, then turns, which in effect swaps leftTop with rightBottom; turning first
        // would swap the other pair.
        if ((op & 1) != 0)
            (leftTop, rightTop, leftBottom, rightBottom) = (rightTop, leftTop, rightBottom, leftBottom);
        if ((op & 2) != 0)
            (leftTop, leftBottom, rightTop, rightBottom) = (leftBottom, leftTop, rightBottom, rightTop);
        if ((op & 4) != 0)
            (leftTop, leftBottom, rightBottom, rightTop) = (leftBottom, rightBottom, rightTop, leftTop);
        // The pair swapped is the one off the cell's split: a flipped cell is split from rightTop
        // to leftBottom, so leftTop and rightBottom change places.
        if ((op & 8) != 0 && bIndex)
            (leftTop, rightBottom) = (rightBottom, leftTop);
        else if ((op & 8) != 0)
            (leftBottom, rightTop) = (rightTop, leftBottom);
    }

    /// <summary>Keeps a coordinate off the rim of its atlas cell, where the neighbour would bleed in.</summary>
    public static Vector2 FixTextureCoords(Vector2 cellSize, Vector2 uv) =>
        new(Inset(cellSize.X, uv.X), Inset(cellSize.Y, uv.Y));

    // The low rim is tested first: a cell of 0 or 1 pixel has an inset of 1, so any coordinate below 1 becomes 1.
    private static float Inset(float cellPixels, float u)
    {
        // The inset is 0.5% of the cell but at least one pixel: 0.005 for a cell of 256 pixels and
        // 0.01 for one of 100. Below 200 pixels the single pixel decides.
        float inset = MathF.Max(0.005f * cellPixels, 1) / MathF.Max(cellPixels, 1);
        return u < inset ? inset
            : u > 1 - inset ? 1 - inset
            : u;
    }

    /// <summary>
    /// Goes from cell to pixels to atlas: u = 0.5 in a 256-pixel cell at origin 512 of a 2048-pixel
    /// atlas gives (128 + 512) / 2048 = 0.3125.
    /// </summary>
    public static Vector2 ConvertToAtlasUV(Vector2 cellSize, Vector2 atlasSize, Vector2 uv, Vector2 cellOrigin) =>
        (FixTextureCoords(cellSize, uv) * cellSize + cellOrigin) / atlasSize;

    public static Vector3 CalculateTerrainNormal(float[,] heights, int x, int z, int width, int height)
    {
        // Takes the slope between the neighbours on both sides, which lie 2 grid units apart,
        // hence the 2 for y. Flat ground gives (0, 1, 0); a rise of 1 per step in x gives (-2, 2,
        // 0) before it is normalised.
        return Vector3.Normalize(new(At(x - 1, z) - At(x + 1, z), 2, At(x, z - 1) - At(x, z + 1)));

        float At(int column, int row) => SampleHeightClamped(heights, column, row, width, height);
    }
}
