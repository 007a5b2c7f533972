/*
 * Lays out one vertex per grid corner, row by row along x, and joins them into two triangles per
 * cell. GenerateMesh asks GetTextureId for each corner's texture and turns that number into an
 * atlas position. The heightmap needs at least terrainLength + 1 rows and terrainWidth + 1
 * columns.
 */
namespace Wayfarer.Client.World;

/// <summary>Builds a whole terrain of the older format as one mesh.</summary>
public static class TerrainMeshUtility
{
    /// <summary>The height grid is indexed [z, x], and each vertex takes the corner of its texture's atlas cell.</summary>
    public static Mesh? GenerateMesh(
        float[,]? heightmap,
        GridInfos gridInfos,
        TerrainConfig terrainConfig,
        float heightScale,
        Texture? textureAtlas,
        int atlasCols,
        int atlasRows,
        int terrainWidth,
        int terrainLength
    )
    {
        if (heightmap is null || textureAtlas == null)
            return null;
        List<Vector3> positions = [];
        List<Vector2> uvs = [];
        List<int> indices = [];
        for (var z = 0; z <= terrainLength; z++)
        for (var x = 0; x <= terrainWidth; x++)
        {
            // Read before the vertex is added, so the count is its index. At width 4, corner (1,
            // 0) has here 1 and above 6, giving triangles 1, 6, 2 and 2, 6, 7.
            var (here, above) = (positions.Count, positions.Count + terrainWidth + 1);
            // The last row and column only close the cells before them.
            if (x < terrainWidth && z < terrainLength)
                indices.AddRange(here, above, here + 1, here + 1, above, above + 1);
            positions.Add(new(x, heightmap[z, x] * heightScale, z));
            // Id 10 in an atlas of 4 columns is row 2, column 2.
            var (row, column) = Math.DivRem(
                GetTextureId(gridInfos, terrainConfig, x, z, terrainWidth, terrainLength),
                atlasCols
            );
            uvs.Add(new((float)column / atlasCols, (float)row / atlasRows));
        }
        var mesh = new Mesh();
        mesh.SetVertices([.. positions]);
        mesh.SetUVs(0, [.. uvs]);
        mesh.SetTriangles([.. indices]);
        mesh.RecalculateNormals();
        return mesh;
    }

    public static int GetTextureId(
        GridInfos gridInfos,
        TerrainConfig terrainConfig,
        int x,
        int z,
        int terrainWidth,
        int terrainLength
    )
    {
        // Corners outnumber cells by one each way, so the far edges borrow the last cell.
        var cell = gridInfos.Grids.ElementAtOrDefault(
            Scalar.Clamp(x, 0, terrainWidth - 1) + Scalar.Clamp(z, 0, terrainLength - 1) * terrainWidth
        );
        // Pixmap ids count from 1; id 0 looks up index -1, finds nothing and gives -1.
        return terrainConfig.Pixmaps.ElementAtOrDefault(cell.Layer0.PixmapId - 1)?.TextureId ?? -1;
    }
}
