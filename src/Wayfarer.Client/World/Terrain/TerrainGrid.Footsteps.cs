/*
 * Finds the kind of ground under a foot. TryGetFootstepSurfaceIndex tests the registered waters
 * and liquids first, then reads the surface bits baked into the terrain cell. The brick tests at
 * the end judge a layer by its texture's file name instead, and the lookup doesn't go through
 * them.
 */
namespace Wayfarer.Client.World;

public sealed partial class TerrainGrid
{
    public const int FootstepSurfaceBrick = 0,
        FootstepSurfaceNormal = 1,
        FootstepSurfaceWater = 2;

    private static readonly string[] BrickWords = ["砖", "石路", "路面", "brick", "pavement", "floor", "road"];

    /// <summary>Only a water surface gives the water index; a cell marked as water reads as normal ground.</summary>
    public bool TryGetFootstepSurfaceIndex(Vector3 worldPosition, out int surfaceIndex)
    {
        surfaceIndex = -1;
        // Without baked cell data there is no answer at all, not even over water.
        if (_terrainRoot == null || _bakedTerrainData is not { PackedCellData: not null } data)
            return false;
        if (IsInsideFootstepLiquid(worldPosition))
        {
            surfaceIndex = FootstepSurfaceWater;
            return true;
        }
        // Cells are one unit wide here, counted from the terrain root.
        var (x, z) = GridMath.CellOf(worldPosition.XZ, RootPosition.XZ, 1);
        if (!GridMath.Contains(x, z, data.XSize, data.ZSize) || !TryGetCell(x, z, out var cell))
            return false;
        var surface = (cell & MapTerrainDataAsset.FootstepSurfaceMask) >> MapTerrainDataAsset.FootstepSurfaceShift;
        if (surface == MapTerrainDataAsset.PackedInvalidFootstepSurface)
            return false;
        surfaceIndex = surface == (int)MapFootstepSurface.Brick ? FootstepSurfaceBrick : FootstepSurfaceNormal;
        return true;
    }

    public bool IsInsideFootstepLiquid(Vector3 worldPosition)
    {
        // Destroyed waters are pruned during the query, so calling it can change the list.
        _bakedTerrainWaters.RemoveAll(static water => water == null);
        foreach (var water in _bakedTerrainWaters)
            if (
                (water.Flags & MapWaterFlags.ContributesFootstepSurface) != 0
                && IsInWater(water.WorldBounds, worldPosition)
            )
                return true;

        // A liquid's box is in its own coordinates, whose x is mirrored.
        _terrainLiquids.RemoveAll(static liquid => liquid == null);
        // Boxes with almost no size are skipped, since the margins would otherwise give them an
        // area.
        foreach (var liquid in _terrainLiquids)
            if (
                liquid.mBoundingBox.Size.LengthSquared() >= 1e-10f
                && IsInWater(liquid.mBoundingBox, worldPosition with { X = -worldPosition.X })
            )
                return true;
        return false;
    }

    /// <summary>
    /// There is no lower limit, so a foot deep under the surface counts as in the water. With the
    /// box's top at 10, a foot at 10.4 is in and one at 10.5 is out.
    /// </summary>
    private static bool IsInWater(Bounds box, Vector3 foot)
    {
        const float SideMargin = 0.05f,
            TopMargin = 0.45f;
        var beyond = Vector3.Abs(foot - box.Center) - box.Extents;
        return beyond.X <= SideMargin && beyond.Z <= SideMargin && foot.Y <= box.Max.Y + TopMargin;
    }

    /// <summary>
    /// Pixmap 0 becomes index -1, for which ElementAtOrDefault gives null, so a cell without a
    /// layer is not brick.
    /// </summary>
    public bool IsBrickFootstepLayer(LayerInfo layer) =>
        terrainConfig?.Pixmaps.ElementAtOrDefault(layer.PixmapId - 1) is { } pixmap
        && IsBrickFootstepTexture(terrainConfig.Textures.ElementAtOrDefault(pixmap.TextureId)?.Filename);

    public static bool IsBrickFootstepTexture(string? textureName) =>
        textureName is not null
        && BrickWords.Any(word => textureName.Contains(word, StringComparison.OrdinalIgnoreCase));
}
