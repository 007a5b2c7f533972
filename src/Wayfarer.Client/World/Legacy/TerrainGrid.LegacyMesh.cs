namespace Wayfarer.Client.World;

public sealed partial class TerrainGrid
{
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
            atlas.Filter = TextureFilter.Trilinear;
        return atlas;
    }

    /// <summary>One tile in grid units with raw heights, or null when none of its cells has a texture. Here the sizes count samples.</summary>
    public static Mesh? BuildTileMesh(
        TerrainConfig config,
        GridInfo[]? gridInfos,
        float[,]? heights,
        int tileX,
        int tileZ
    )
    {
        if (gridInfos is null || heights is null)
            return null;
        List<Vector3> positions = [],
            normals = [];
        List<Vector2> ground = [],
            overlay = [],
            whole = [];
        List<int> indices = [];
        var (baseX, baseZ) = (tileX * config.tileSize, tileZ * config.tileSize);
        for (var gz = baseZ; gz < baseZ + config.tileSize; gz++)
        for (var gx = baseX; gx < baseX + config.tileSize; gx++)
        {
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
            var b = positions.Count;
            indices.AddRange(
                cell.IsFlipped ? [b, b + 2, b + 1, b + 1, b + 2, b + 3] : [b, b + 2, b + 3, b + 3, b + 1, b]
            );
            ground.AddRange(AtlasCorners(config.Pixmaps, cell.Layer0, cell.IsFlipped));
            overlay.AddRange(
                AtlasCorners(
                    config.Pixmaps,
                    HasPixmap(config.Pixmaps, cell.Layer1) ? cell.Layer1 : cell.Layer0,
                    cell.IsFlipped
                )
            );
            for (var corner = 0; corner < 4; corner++)
            {
                var (x, z) = (gx + corner % 2, gz + corner / 2);
                positions.Add(new(x - baseX, heights[x, z], z - baseZ));
                normals.Add(CalculateTerrainNormal(heights, x, z, config.xSize, config.zSize));
                whole.Add(new(1 - x / (config.xSize - 1f), 1 - z / (config.zSize - 1f)));
            }
        }
        if (positions.Count == 0)
            return null;

        var mesh = new Mesh { IndexFormat = positions.Count >= 65536 ? IndexFormat.UInt32 : IndexFormat.UInt16 };
        mesh.SetVertices([.. positions]);
        mesh.SetNormals([.. normals]);
        mesh.SetUVs(0, [.. ground]);
        mesh.SetUVs(1, [.. overlay]);
        mesh.SetUVs(2, [.. whole]);
        mesh.SetTriangles([.. indices]);
        MarkRuntimeOwned(mesh);
        return mesh;
    }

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
        gridInfo = GridMath.Contains(gx, gz, terrainWidth - 1, terrainHeight - 1)
            ? gridInfos.ElementAtOrDefault(terrainWidth * gz + terrainWidth - gx - 1)
            : default;
        return HasPixmap(pixmaps, gridInfo.Layer0);
    }

    private static bool HasPixmap(List<PixmapInfo> pixmaps, LayerInfo layer) =>
        layer.PixmapId != 0 && layer.PixmapId <= pixmaps.Count;

    private static Vector2[] AtlasCorners(List<PixmapInfo> pixmaps, LayerInfo layer, bool flipped)
    {
        var pixmap = pixmaps[layer.PixmapId - 1];
        Vector2[] corners =
        [
            ToRendererUV(pixmap.Right, pixmap.Top),
            ToRendererUV(pixmap.Left, pixmap.Top),
            ToRendererUV(pixmap.Right, pixmap.Bottom),
            ToRendererUV(pixmap.Left, pixmap.Bottom),
        ];
        ApplyOp(ref corners[0], ref corners[1], ref corners[2], ref corners[3], layer.Orientation, flipped);
        var cellSize = new Vector2(RuntimeMemoryProfile.GetTerrainAtlasTextureSize());
        var origin = cellSize * new Vector2(pixmap.TextureId % AtlasCells, pixmap.TextureId / AtlasCells);
        return Array.ConvertAll(corners, uv => ConvertToAtlasUV(cellSize, cellSize * AtlasCells, uv, origin));
    }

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
        if ((op & 1) != 0)
            (leftTop, rightTop, leftBottom, rightBottom) = (rightTop, leftTop, rightBottom, leftBottom);
        if ((op & 2) != 0)
            (leftTop, leftBottom, rightTop, rightBottom) = (leftBottom, leftTop, rightBottom, rightTop);
        if ((op & 4) != 0)
            (leftTop, leftBottom, rightBottom, rightTop) = (leftBottom, rightBottom, rightTop, leftTop);
        if ((op & 8) != 0 && bIndex)
            (leftTop, rightBottom) = (rightBottom, leftTop);
        else if ((op & 8) != 0)
            (leftBottom, rightTop) = (rightTop, leftBottom);
    }

    /// <summary>Keeps a coordinate off the rim of its atlas cell, where the neighbour would bleed in.</summary>
    public static Vector2 FixTextureCoords(Vector2 cellSize, Vector2 uv)
    {
        var inset = Vector2.Max(0.005f * cellSize, Vector2.One) / Vector2.Max(cellSize, Vector2.One);
        return Vector2.Clamp(uv, inset, Vector2.One - inset);
    }

    public static Vector2 ConvertToAtlasUV(Vector2 cellSize, Vector2 atlasSize, Vector2 uv, Vector2 cellOrigin) =>
        (FixTextureCoords(cellSize, uv) * cellSize + cellOrigin) / atlasSize;

    public static Vector3 CalculateTerrainNormal(float[,] heights, int x, int z, int width, int height)
    {
        return Vector3.Normalize(new(At(x - 1, z) - At(x + 1, z), 2, At(x, z - 1) - At(x, z + 1)));

        float At(int column, int row) => heights[Math.Clamp(column, 0, width - 1), Math.Clamp(row, 0, height - 1)];
    }
}
