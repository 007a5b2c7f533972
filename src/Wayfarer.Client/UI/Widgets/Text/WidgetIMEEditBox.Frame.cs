/*
 * Builds and places the edit box's frame and insets its input area. CreateFramePieces makes the
 * images once, ApplyLookNFeelStyles fills them, and PlaceFramePieces lays them out later from
 * OnUpdate. The isAdjusting flag links these steps: styling, resizing and cloning set it, and a
 * completed placement clears it.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetIMEEditBox
{
    private const string LabelSection = "label";
    private const float LeastInputSize = 2;

    public bool frameVisible = true;

    /// <summary>The left edge, the right edge and the background, by piece name.</summary>
    [Cloned]
    private Dictionary<string, UIImage> framePieces = [];
    private bool isAdjusting;

    public override void ApplyLookNFeelStyles()
    {
        foreach (var section in Look?.ImagerySections ?? [])
        {
            if (section.Name == LabelSection)
                PlaceInputArea(section.Area);
            else if (frameVisible)
                ShowFrameImages(section);
        }
        SetFrameVisible(frameVisible);
        isAdjusting = true;
    }

    public virtual void OnRectResized() => isAdjusting = true;

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        isAdjusting = true;
    }

    /// <summary>The room before and after a span, leaving the span its least size where the whole allows it.</summary>
    private static (float Before, float After) RoomAround(float start, float length, float whole)
    {
        // For a start of 60, a length of 1 and a whole of 100, before is 60 and after is cut from
        // 39 to 38, which leaves the span 2. The whole must not be negative, or Math.Clamp throws;
        // PlaceInputArea returns before that can happen.
        var before = Math.Clamp(start, 0, whole);
        var after = Math.Clamp(whole - start - length, 0, whole);
        return (before, MathF.Max(0, MathF.Min(after, whole - LeastInputSize - before)));
    }

    private void CreateFramePieces()
    {
        foreach (var image in Look.SectionsNamed("normal").SelectMany(section => section.Images))
        {
            var piece = CreateChild<UIImage>(string.IsNullOrEmpty(image.Type) ? LookPiece.Default : image.Type);
            if (image.Type is LookPiece.LeftEdge or LookPiece.RightEdge or LookPiece.Background)
                framePieces[image.Type] = piece;
            else
                piece.Enabled = false; // Never filled or placed, it would draw as a white square.
        }
    }

    private void ShowFrameImages(ImagerySection section)
    {
        foreach (var image in section.Images)
        {
            // Images are matched to pieces by type, so a type that got no piece in
            // CreateFramePieces is skipped.
            if (framePieces.TryGetValue(image.Type ?? "", out var piece))
                AtlasImage.Find(image.ToImageProperty())?.ShowOn(piece);
        }
    }

    private void SetFrameVisible(bool visible)
    {
        frameVisible = visible;
        foreach (var piece in framePieces.Values)
            SafeSetActive(piece.Node, visible);
    }

    private void PlaceFramePieces()
    {
        // Returns with isAdjusting still set, so OnUpdate tries again each frame until the widget
        // has a usable size.
        if (rectTransform.Width < 1 || rectTransform.Height < 1)
            return;
        foreach (var section in Look.SectionsNamed(LabelSection))
            PlaceInputArea(section.Area);

        // The background lies between the edges, so they are placed first.
        foreach (var name in (ReadOnlySpan<string>)[LookPiece.LeftEdge, LookPiece.RightEdge, LookPiece.Background])
        {
            if (framePieces.TryGetValue(name, out var piece))
                LookPiece.ApplyAreaToChildRect(piece.RectLayout, name, rectTransform.Rect, SizeOfPiece);
        }
        isAdjusting = false;
    }

    /// <summary>
    /// Lets the background be fitted to the edges' sizes; an edge that the look lacks counts as
    /// zero wide.
    /// </summary>
    private Vector2 SizeOfPiece(string name) => framePieces.GetValueOrDefault(name)?.RectLayout.Size ?? default;

    private void PlaceInputArea(ComponentArea area)
    {
        if (inputObject == null)
            return;
        var input = RectLayout.Of(inputObject).Stretch();
        var widget = rectTransform.Rect;
        var (width, height) = (Eval(area.Width, widget), Eval(area.Height, widget));
        // Without a usable size the input keeps the full stretch set above.
        if (widget.Width <= 0.01f || widget.Height <= 0.01f || width <= 0.01f || height <= 0.01f)
            return;
        var (left, right) = RoomAround(Eval(area.LeftEdge, widget), width, widget.Width);
        var (top, bottom) = RoomAround(Eval(area.TopEdge, widget), height, widget.Height);
        // Offsets count inwards from the stretched edges, so right and top are negated: 15 units
        // of room on the right become -15.
        input.SetOffsets(new(left, bottom), new(-right, -top));
    }
}
