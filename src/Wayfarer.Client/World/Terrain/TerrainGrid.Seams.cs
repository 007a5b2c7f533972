/*
 * Hides lighting seams between terrain tiles by giving vertices that meet at one point a common
 * normal. Tiles are queued by key when they appear, and ApplyPendingNormalSmoothing takes some
 * keys off the queue, gathers the active meshes around them and hands these to
 * SmoothNormalsAcrossMeshes. The streaming pass calls it after loading and runs again while it
 * reports tiles waiting. Nothing is queued or smoothed unless smoothNormalsAcrossActiveTiles is
 * set.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Client.World;

public sealed partial class TerrainGrid
{
    public bool smoothNormalsAcrossActiveTiles;
    /// <summary>
    /// Counts queued centre tiles, not meshes: one key can bring in nine tiles. Values below 1 act
    /// as 1.
    /// </summary>
    public int maxNormalSmoothTilesPerEvaluate = 1;

    private readonly HashSet<long> _pendingNormalSmoothingKeys = [];

    public void MarkAllActiveTilesForNormalSmoothing()
    {
        if (smoothNormalsAcrossActiveTiles)
            _pendingNormalSmoothingKeys.UnionWith(_activeTiles.Keys);
    }

    public void MarkTileNeighborhoodForNormalSmoothing(int tileX, int tileZ)
    {
        if (smoothNormalsAcrossActiveTiles)
            _pendingNormalSmoothingKeys.UnionWith(Neighborhood(ComposeTileKey(tileX, tileZ)));
    }

    /// <summary>True while tiles are still waiting.</summary>
    public bool ApplyPendingNormalSmoothing(bool ignoreBudget)
    {
        if (!smoothNormalsAcrossActiveTiles || _pendingNormalSmoothingKeys.Count == 0 || terrainConfig is null)
            return false;
        List<long> work =
        [
            .. _pendingNormalSmoothingKeys.Take(
                ignoreBudget ? int.MaxValue : Math.Max(1, maxNormalSmoothTilesPerEvaluate)
            ),
        ];
        _pendingNormalSmoothingKeys.ExceptWith(work);
        List<(Mesh, Vector3)> block = [];
        // Neighbourhoods of nearby keys overlap; without this set a mesh could enter twice and its
        // faces would weigh double.
        HashSet<Mesh> seen = [];
        foreach (var key in work.SelectMany(Neighborhood))
            if (_activeTiles.TryGetValue(key, out var tile) && tile.TileMesh != null && seen.Add(tile.TileMesh))
                block.Add((tile.TileMesh, TileCorner(tile)));
        SmoothNormalsAcrossMeshes(block);
        return _pendingNormalSmoothingKeys.Count > 0;
    }

    /// <summary>
    /// Yields the tile itself and its neighbours, clipped to the grid: tile (0, 0) of a large grid
    /// gives four keys, an inner tile nine.
    /// </summary>
    private IEnumerable<long> Neighborhood(long key)
    {
        var (tileX, tileZ) = SplitTileKey(key);
        for (var z = tileZ - 1; z <= tileZ + 1; z++)
        for (var x = tileX - 1; x <= tileX + 1; x++)
            if (IsTileInRange(x, z))
                yield return ComposeTileKey(x, z);
    }

    /// <summary>Gives vertices that agree to a thousandth the mean normal of all their faces, each face counting once.</summary>
    public static void SmoothNormalsAcrossMeshes(IReadOnlyList<(Mesh Mesh, Vector3 Offset)> pairs)
    {
        // Sums must be complete over the whole block before a normal is written, hence two passes.
        // Offsets bring the meshes into one space: with tiles 16 wide, local x 16 on tile 0 and
        // local x 0 on tile 1 both give key 16000.
        Dictionary<(int, int, int), Vector3> sums = [];
        foreach (var (mesh, offset) in pairs)
        {
            var vertices = mesh.Vertices;
            for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            {
                var indices = mesh.GetTriangles(subMesh);
                for (var i = 0; i < indices.Length; i += 3)
                {
                    var corner = vertices[indices[i]];
                    // Normalizing makes a large triangle weigh no more than a small one.
                    var face = Vector3
                        .Cross(vertices[indices[i + 1]] - corner, vertices[indices[i + 2]] - corner)
                        .Normalized;
                    foreach (var index in indices.Slice(i, 3))
                        CollectionsMarshal.GetValueRefOrAddDefault(
                            sums,
                            PositionKey(offset + vertices[index]),
                            out _
                        ) += face;
                }
            }
        }
        foreach (var (mesh, offset) in pairs)
        {
            mesh.SetNormals(
                Array.ConvertAll(
                    mesh.Vertices.ToArray(),
                    vertex => sums.GetValueOrDefault(PositionKey(offset + vertex)).Normalized
                )
            );
            mesh.RecalculateBounds();
        }
    }

    /// <summary>
    /// Rounding gives exact keys for nearly equal floats: 1.0004 and 0.9996 both become 1000.
    /// </summary>
    private static (int, int, int) PositionKey(Vector3 position) =>
        (
            Scalar.RoundToInt(position.X * 1000),
            Scalar.RoundToInt(position.Y * 1000),
            Scalar.RoundToInt(position.Z * 1000)
        );
}
