/*
 * Paints the minimap tile by tile, asking ColorAt for the colour at each pixel's centre. Built
 * cells or the source's Overhead colour come first; elsewhere the ground is shaded by its slope
 * and then blended with the waters.
 */
namespace Wayfarer.Pack;

/// <summary>Draws the map from above, game x to the right and game z downwards, in square tiles.</summary>
internal static class MinimapBaker
{
    private const int UnitsPerTile = 64;
    private const int PixelsPerUnit = 4;
    private const int TilePixels = UnitsPerTile * PixelsPerUnit;

    public static void Bake(MapBake map, List<WaterBaker> waters)
    {
        var atlas = new GroundAtlas(map);
        Color[] grounds = [.. map.Source.Grounds.Select((ground, index) => atlas.MeanColorOf(index, ground.Color))];
        // BuiltCells is skipped when Overhead is set, as its boxes would otherwise win the lookup
        // in ColorAt.
        var built = map.Source.Overhead is null ? BuiltCells(map) : [];
        // A partly filled last tile is still drawn: a width of 130 gives three columns, and
        // ColorAt paints what lies past the edge black.
        for (var row = 0; row * UnitsPerTile < map.Depth; row++)
        for (var column = 0; column * UnitsPerTile < map.Width; column++)
        {
            var corner = new Vector2(column, row) * UnitsPerTile;
            // Pixel rows run against z: within a tile, y = 0 samples z = 63.875 and y = 255
            // samples z = 0.125.
            var tile = MapBake.Paint(
                TilePixels,
                TilePixels,
                (x, y) => ColorAt(corner + new Vector2(x + 0.5f, TilePixels - y - 0.5f) / PixelsPerUnit)
            );
            map.Add($"Map/jpg_{map.Source.Name}_{column}_{row}.dds", tile);
        }

        Color ColorAt(Vector2 point)
        {
            var (x, z) = ((int)point.X, (int)point.Y);
            if (x >= map.Width || z >= map.Depth)
                return Color.Black;
            if (built.TryGetValue((x, z), out var color))
                return color;
            if (map.Source.Overhead?.Invoke(point) is { A: > 0 } overhead)
                return overhead;
            var normal = map.NormalAt(x, z);
            // Level ground keeps its colour, since its normal has no x or z part; a normal with x
            // = 0.5 and z = 0 brightens it by a fifth.
            color =
                (map.Source.Tint?.Invoke(point) ?? grounds[map.GroundIndexAt(x, z)])
                * (1 + 0.4f * (normal.X - normal.Z));
            // The depth sets the blend: water 0.25 deep gives a weight of one half.
            foreach (var water in waters)
                color = Color.Lerp(color, water.Source.Color, water.DepthAt(point) * 2);
            return color;
        }
    }

    /// <summary>
    /// Walls and rails overwrite while floors only fill empty cells, so a wall shows over a floor
    /// whatever the order of the objects.
    /// </summary>
    private static Dictionary<(int, int), Color> BuiltCells(MapBake map)
    {
        Dictionary<(int, int), Color> cells = [];
        foreach (var placed in map.Source.Objects)
        {
            foreach (var cell in placed.Floors.SelectMany(box => map.CellsUnder(placed, box, 0)))
                cells.TryAdd(cell, new(0.66f, 0.56f, 0.4f));
            foreach (
                var cell in placed.Walls.Concat(placed.Rails).SelectMany(box => map.CellsUnder(placed, box, 0.49f))
            )
                cells[cell] = new(0.3f, 0.26f, 0.22f);
        }
        return cells;
    }
}
