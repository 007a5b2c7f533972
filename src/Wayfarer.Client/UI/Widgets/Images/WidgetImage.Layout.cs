/*
 * Places the main picture, the strips and the look's pieces within the widget.
 * ApplyLookNFeelStyles goes through the image objects and PlaceImageObject picks a rule by name.
 * The main picture, which the setters also lay out directly, either covers the widget or is
 * stretched inside the look's padding, and then takes its place among its siblings. The round mask
 * is updated last because it reads the picture's final size.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetImage
{
    [Cloned]
    private bool _aspectFill;

    /// <summary>
    /// Used only when both numbers are above zero; otherwise the sprite's own size counts.
    /// </summary>
    [Cloned]
    private Vector2 _aspectSourceSize;

    public override void ApplyLookNFeelStyles()
    {
        if (string.IsNullOrEmpty(looknfeelName))
            return;
        if (Look is { } look)
        {
            foreach (var (name, node) in imageObjects)
            {
                if (node != null && node.TryGetComponent<UIImage>(out var image))
                    PlaceImageObject(name, image, look);
            }
        }
        UpdateShapeRound();
    }

    private void PlaceImageObject(string name, UIImage image, WidgetLookData look)
    {
        if (name == LookPiece.Default)
        {
            ApplyDefaultImageLayout(image);
        }
        else if (name is TopStrip or MiddleStrip or BottomStrip)
        {
            // Only the width follows the widget here; the strips' heights come from their images.
            image.RectLayout.SetWidth(rectTransform.Width);
        }
        else if (PieceKey.Parse(name) is { } key)
        {
            // A key that names a look of its own takes its sections from there instead of from the
            // widget's look.
            foreach (
                var section in (string.IsNullOrEmpty(key.Look) ? look : FindLook(key.Look)).SectionsNamed(key.Section)
            )
                ApplyAreaToChildRect(image.RectLayout, key, section.Area);
        }
    }

    private void ApplyAreaToChildRect(RectLayout piece, PieceKey key, ComponentArea? area)
    {
        Pieces.ApplyAreaToChildRect(piece, key, area, rectTransform.Rect);
        // A background fills the widget less the insets, whatever size its area gave; insets
        // larger than the widget give zero.
        if (key.Type == LookPiece.Background)
            piece.SizeDelta = Vector2.Max(rectTransform.Size - Pieces.Insets(key.State), Vector2.Zero);
        if (key.Type is LookPiece.Default or LookPiece.Background or "")
            piece.Node.SetAsFirstSibling();
    }

    /// <summary>
    /// All three strips must already be in imageObjects. A top strip 30 high and a bottom strip 20
    /// high give the middle offsets of -30 and 20.
    /// </summary>
    private void TopBackGroundBottomAdjustLookNFeel()
    {
        var middle = RectLayout.Of(imageObjects[MiddleStrip]);
        middle.SetOffsets(
            middle.OffsetMin with
            {
                Y = RectLayout.Of(imageObjects[BottomStrip]).Height,
            },
            middle.OffsetMax with
            {
                Y = -RectLayout.Of(imageObjects[TopStrip]).Height,
            }
        );
    }

    private void ApplyDefaultImageLayout(UIImage image)
    {
        if (!_aspectFill || !TryApplyAspectFillLayout(image))
        {
            // A picture drawn with the nine-cell grid fills the whole widget, without the look's
            // padding.
            var padding = _useScale9Grid ? default : GetDefaultImagePadding();
            image.RectLayout.Stretch().SetOffsets(new(padding.Left, padding.Bottom), new(-padding.Right, -padding.Top));
        }
        UpdateDefaultImageSiblingOrder(image.Node);
    }

    /// <summary>Covers the widget, overflowing it on one axis.</summary>
    private bool TryApplyAspectFillLayout(UIImage image)
    {
        var source = _aspectSourceSize is { X: > 0, Y: > 0 }
            ? _aspectSourceSize
            : image.Sprite.Live()?.Rect.Size ?? default;
        // With an empty widget or source there is no scale to work out, and the caller stretches
        // the picture instead.
        if (rectTransform.Size is not { X: > 0, Y: > 0 } size || source is not { X: > 0, Y: > 0 })
            return false;
        // The larger ratio covers both axes: a 100 by 100 source in a 200 by 100 widget is doubled
        // to 200 by 200.
        LookPiece.Pin(image.RectLayout, LookPiece.Default, source * MathF.Max(size.X / source.X, size.Y / source.Y));
        return true;
    }

    private Insets GetDefaultImagePadding()
    {
        var areas = Look?.NamedAreas;
        if (
            (areas?.GetValueOrDefault("WithFrameImageRenderArea") ?? areas?.GetValueOrDefault("NoFrameImageRenderArea"))
            is not { } area
        )
            return default;
        var rect = rectTransform.Rect;
        // The area's edges are positions, so the right and bottom ones are turned into distances:
        // a right edge at 190 in a width of 200 gives 10.
        return new(
            Left: MathF.Max(Eval(area.LeftEdge, rect), 0),
            Right: MathF.Max(rect.Width - Eval(area.RightEdge, rect), 0),
            Top: MathF.Max(Eval(area.TopEdge, rect), 0),
            Bottom: MathF.Max(rect.Height - Eval(area.BottomEdge, rect), 0)
        );
    }

    /// <summary>Above the background and below the frame.</summary>
    private void UpdateDefaultImageSiblingOrder(Node picture)
    {
        // The nullable index makes Max and Min give null, not raise, when there is no such piece.
        var aboveBackground = Pieces
            .All.Where(piece => piece.Key.IsBackground)
            .Max(piece => (int?)IndexWithoutPicture(piece.Node) + 1);
        var belowFrame = Pieces
            .All.Where(piece => piece.Key.IsFrame)
            .Min(piece => (int?)IndexWithoutPicture(piece.Node));
        // The frame's limit wins if the two disagree.
        if ((aboveBackground ?? belowFrame) is { } index)
            picture.SiblingIndex = Math.Min(index, belowFrame ?? index);

        // Taking the picture out moves later siblings down by one: a piece at 4 with the picture
        // at 2 counts as 3.
        int IndexWithoutPicture(Node piece) => piece.SiblingIndex - (piece.SiblingIndex > picture.SiblingIndex ? 1 : 0);
    }
}
