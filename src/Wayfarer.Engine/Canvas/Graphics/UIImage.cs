/*
 * Turns a sprite and its settings into a mesh, and tells layouts how large the sprite wants to be.
 * BuildMesh runs when UIGraphic finds its mesh out of date, and Kind picks a filled form, nine
 * parts or a plain quad. ShownSprite supplies texture, size and texture area alike, so an override
 * changes them together. UnitsPerPixel converts sprite pixels for the native size, the request and
 * the drawn borders.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>How an image fits its sprite to its rectangle.</summary>
public enum ImageKind
{
    Simple = 0,
    Sliced = 1,
    Filled = 3,
}

/// <summary>The way a filled image grows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>Draws a sprite, or a solid quad when it has none.</summary>
public partial class UIImage : UIGraphic, ISizeSource
{
    /// <summary>
    /// A sprite with 100 pixels per unit is shown at one unit per pixel, one with 200 at half a
    /// unit.
    /// </summary>
    private const float UnitPixels = 100;

    public Sprite? Sprite
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Shown in place of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite
    {
        get;
        set => Set(ref field, value);
    }
    public ImageKind Kind
    {
        get;
        set => Set(ref field, value);
    }
    public bool PreserveAspect
    {
        get;
        set => Set(ref field, value);
    }
    public bool FillCenter
    {
        get;
        set => Set(ref field, value);
    } = true;
    public FillMethod FillMethod
    {
        get;
        set => Set(ref field, value);
    } = FillMethod.Radial;
    public float FillAmount
    {
        get;
        // Keeps the amount from 0 to 1; NaN fails the comparison and becomes 0.
        set => Set(ref field, value > 0 ? Math.Min(value, 1) : 0);
    } = 1;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin
    {
        get;
        set => Set(ref field, value);
    }
    public bool FillClockwise
    {
        get;
        set => Set(ref field, value);
    } = true;

    public Sprite? ShownSprite => OverrideSprite.Live() ?? Sprite.Live();

    public override Texture? MainTexture => ShownSprite?.Texture;

    public int SizePriority => 0;

    public void SetNativeSize()
    {
        if (ShownSprite is not { } sprite)
            return;
        // With both anchors at one point the parent's size adds nothing, so SizeDelta is the size
        // itself.
        RectLayout.AnchorMax = RectLayout.AnchorMin;
        RectLayout.SizeDelta = sprite.Rect.Size * UnitsPerPixel(sprite);
    }

    public SizeRequest RequestSize(Axis axis)
    {
        if (ShownSprite is not { } sprite)
            return new SizeRequest(0, 0, -1);
        var border = sprite.Border;
        // The middle of a sliced image can stretch, so it prefers just the room of its two borders
        // on the axis.
        var size = Kind == ImageKind.Sliced ? new Vector2(border.X + border.Z, border.Y + border.W) : sprite.Rect.Size;
        return new SizeRequest(0, size.Along(axis) * UnitsPerPixel(sprite), -1);
    }

    protected override void BuildMesh(MeshBuilder mesh)
    {
        // A sliced image without a sprite or borders ends in the plain quad, which honours
        // PreserveAspect; the nine parts fill the whole rectangle.
        if (Kind == ImageKind.Filled)
            BuildFilled(mesh, DrawnRect(), ShownSprite?.UvRect ?? WholeTexture);
        else if (Kind == ImageKind.Sliced && ShownSprite is { } sprite && sprite.Border != Vector4.Zero)
            BuildSliced(mesh, sprite);
        else
            mesh.AddQuad(DrawnRect(), Color, ShownSprite?.UvRect ?? WholeTexture);
    }

    private static float UnitsPerPixel(Sprite sprite) => UnitPixels / sprite.PixelsPerUnit;

    private Rect DrawnRect()
    {
        var rect = RectLayout.Rect;
        if (!PreserveAspect || ShownSprite is not { Rect: { Width: > 0, Height: > 0 } source })
            return rect;

        // The smaller ratio fits both sides: a 100 by 50 source in 200 by 200 is scaled by 2, to
        // 200 by 100.
        var size = source.Size * Math.Min(rect.Width / source.Width, rect.Height / source.Height);
        // The pivot is the origin of the node's space, so the fitted rectangle keeps its pivot in
        // place.
        var corner = -size * RectLayout.Pivot;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    private void BuildSliced(MeshBuilder mesh, Sprite sprite)
    {
        var (rect, uv) = (RectLayout.Rect, sprite.UvRect);
        var border = sprite.Border * UnitsPerPixel(sprite);
        var uvPerPixel = uv.Size / sprite.Rect.Size;
        var x = CellLines(rect.XMin, rect.Width, border.X, border.Z);
        var y = CellLines(rect.YMin, rect.Height, border.Y, border.W);
        var u = CellLines(uv.XMin, uv.Width, sprite.Border.X * uvPerPixel.X, sprite.Border.Z * uvPerPixel.X);
        var v = CellLines(uv.YMin, uv.Height, sprite.Border.Y * uvPerPixel.Y, sprite.Border.W * uvPerPixel.Y);
        // Cells run row by row from the lowest x and y, so cell 4 is the middle.
        for (var cell = 0; cell < 9; cell++)
        {
            var (row, column) = Math.DivRem(cell, 3);
            var area = Cell(x, y, column, row);
            if (area.Width > 0 && area.Height > 0 && (FillCenter || cell != 4))
                mesh.AddQuad(area, Color, Cell(u, v, column, row));
        }
    }

    private static Rect Cell(Vector4 x, Vector4 y, int column, int row) =>
        new(x[column], y[row], x[column + 1] - x[column], y[row + 1] - y[row]);

    /// <summary>Borders that do not fit shrink in proportion.</summary>
    private static Vector4 CellLines(float min, float size, float leading, float trailing)
    {
        // Borders of 30 and 10 in a size of 20 are halved to 15 and 5, so the inner lines meet at
        // 15. When borders and size are all 0 the test fails, which avoids 0 / 0.
        var squeeze = leading + trailing > Math.Max(size, 0) ? Math.Max(size, 0) / (leading + trailing) : 1;
        return new Vector4(min, min + leading * squeeze, min + size - trailing * squeeze, min + size);
    }
}
