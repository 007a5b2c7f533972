/*
 * Draws a sliced sprite as a 3 by 3 grid in which each edge and the centre either stretches or
 * repeats, as the bits of TileGridIndice say. BuildMesh takes this path only for a live, sliced
 * sprite with a border and a non-zero mask; otherwise the base class draws. FillSlicedTileGrid
 * works out matching grid lines for the rectangle and the texture, then adds one quad per
 * stretched cell or a run of quads per repeated one.
 */
namespace Wayfarer.Client.UI;

/// <summary>An image whose nine-slice edges and centre can repeat instead of stretching.</summary>
public class WidgetScale9Image : UIImage
{
    private const int CentreCell = 4;

    /// <summary>The mask bit of each cell, row by row from the top; corners have none.</summary>
    private static ReadOnlySpan<int> GridTileIndice => [-1, 0, -1, 2, 4, 3, -1, 1, -1];

    /// <summary>The cells that repeat. Bits 0 to 4: top, bottom, left, right, centre.</summary>
    public int TileGridIndice
    {
        get;
        set => Set(ref field, value);
    }

    public Sprite? CurrentSprite => ShownSprite;

    protected override void BuildMesh(MeshBuilder mesh)
    {
        if (
            TileGridIndice != 0
            && Kind == ImageKind.Sliced
            && CurrentSprite.Live() is { } sprite
            && sprite.Border != Vector4.Zero
        )
            FillSlicedTileGrid(mesh, sprite);
        else
            base.BuildMesh(mesh);
    }

    private void FillSlicedTileGrid(MeshBuilder mesh, Sprite sprite)
    {
        var (rect, source, uv) = (RectLayout.Rect, sprite.Rect.Size, sprite.UvRect);
        if (rect.Width <= 0 || rect.Height <= 0 || source.X <= 0 || source.Y <= 0)
            return;

        // Leading is left and bottom, trailing is right and top. Trailing gets only what leading
        // left over, so the centre cannot turn negative.
        var leading = Vector2.Clamp(new(sprite.Border.X, sprite.Border.Y), Vector2.Zero, source);
        var trailing = Vector2.Clamp(new(sprite.Border.Z, sprite.Border.W), Vector2.Zero, source - leading);
        var centre = source - leading - trailing;
        // A sprite without a middle has no tile to repeat, and its zero size would be a divisor in
        // AddTiledQuads.
        if (centre.X <= 0 || centre.Y <= 0)
        {
            base.BuildMesh(mesh);
            return;
        }

        var x = BuildGrid(rect.XMin, rect.Width, leading.X, trailing.X);
        var y = BuildGrid(rect.YMin, rect.Height, leading.Y, trailing.Y);
        var u = BuildUvGrid(uv.XMin, uv.XMax, source.X, leading.X, trailing.X);
        var v = BuildUvGrid(uv.YMin, uv.YMax, source.Y, leading.Y, trailing.Y);
        for (var cell = 0; cell < 9; cell++)
        {
            var (row, column) = Math.DivRem(cell, 3);
            // Cells count rows from the top but the grid lines run upwards from YMin, hence 2 -
            // row.
            var (area, cellUv) = (Cell(x, y, column, 2 - row), Cell(u, v, column, 2 - row));
            if (area.Width <= 0 || area.Height <= 0)
                continue;
            // An edge repeats along its length only: across it the tile is as large as the cell,
            // which gives a single row or column. A set centre bit (mask 16) draws the centre even
            // when FillCenter is off.
            if (GridTileIndice[cell] is >= 0 and var bit && (TileGridIndice & (1 << bit)) != 0)
                AddTiledQuads(
                    mesh,
                    area,
                    cellUv,
                    new(column == 1 ? centre.X : area.Width, row == 1 ? centre.Y : area.Height)
                );
            else if (cell != CentreCell || FillCenter)
                mesh.AddQuad(area, Color, cellUv);
        }
    }

    private static Rect Cell(Vector4 x, Vector4 y, int column, int row) =>
        Rect.FromMinMax(new(x[column], y[row]), new(x[column + 1], y[row + 1]));

    /// <summary>
    /// Gives the four grid lines of one axis. When the borders do not fit, they shrink in
    /// proportion and the middle gets no room: size 10 with borders 10 and 30 puts both inner lines
    /// at min + 2.5.
    /// </summary>
    private static Vector4 BuildGrid(float min, float size, float leading, float trailing)
    {
        if (size >= leading + trailing)
            return new(min, min + leading, min + size - trailing, min + size);
        var seam = min + size * leading / MathF.Max(leading + trailing, 0.0001f);
        return new(min, seam, seam, min + size);
    }

    /// <summary>
    /// Borders become fractions of the source size: 40 wide with borders of 10, over 0 to 1, gives
    /// 0, 0.25, 0.75, 1.
    /// </summary>
    private static Vector4 BuildUvGrid(float min, float max, float source, float leading, float trailing) =>
        new(min, min + (max - min) * leading / source, max - (max - min) * trailing / source, max);

    /// <summary>Tiles start at the top-left, so a cut one keeps its left and upper part.</summary>
    private void AddTiledQuads(MeshBuilder mesh, Rect area, Rect uv, Vector2 tile)
    {
        var (columns, rows) = (TileCount(area.Width / tile.X), TileCount(area.Height / tile.Y));
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                var offset = new Vector2(column, row) * tile;
                // The last tile is cut to the room left, and its texture part by the same ratio:
                // an area of 50 with tiles of 20 gives 20, 20 and 10, the last with half the
                // texture width.
                var size = Vector2.Min(tile, area.Size - offset);
                var uvSize = uv.Size * size / tile;
                mesh.AddQuad(
                    new(new(area.X + offset.X, area.YMax - offset.Y - size.Y), size),
                    Color,
                    new(new(uv.X, uv.YMax - uvSize.Y), uvSize)
                );
            }
        }

        static int TileCount(float tiles) => float.IsFinite(tiles) ? Math.Max(1, Scalar.CeilToInt(tiles)) : 1;
    }
}
