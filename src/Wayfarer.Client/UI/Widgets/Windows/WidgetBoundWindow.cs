/*
 * Draws a window's frame and background from the pieces its look defines, and refits them when the
 * base class reports a new size. InitImageObjects creates one child per piece, or a single
 * invisible placeholder when the look has none. SetImage can later fill that placeholder, and
 * ApplyLookNFeelStyles sizes it to the whole widget while placing the other pieces by their
 * section areas.
 */
namespace Wayfarer.Client.UI;

/// <summary>A window decoration: a frame and a background, kept fitted to the widget's size.</summary>
public class WidgetBoundWindow : WidgetFramed
{
    public override void ApplyPropertie(string key, string value)
    {
        base.ApplyPropertie(key, value);
        if (key == "MouseHollow")
            SetMouseHollow(value == "True");
    }

    public override void SetMouseHollow(bool hollow)
    {
        foreach (var piece in imageObjects.Values)
        {
            if (piece != null && piece.TryGetComponent<UIGraphic>(out var graphic))
                graphic.TakesHits = hollow;
        }
    }

    /// <summary>Only a window whose look gave no pieces has a place for an image.</summary>
    public override void SetImage(string? value)
    {
        // The placeholder starts with an alpha of 0, so white makes it visible. This happens after
        // the image was found, and an unknown name leaves it hidden.
        if (
            imageObjects.GetValueOrDefault(LookPiece.Default).Live()?.GetComponent<UIRawImage>() is { } piece
            && SetImage(piece, value)
        )
            piece.Color = Color.White;
    }

    /// <summary>
    /// Enabled with isBackground false searches for "EnabledFrame" at the given position; the
    /// result is null when there is no such piece.
    /// </summary>
    public string? GetImageObjectName(bool enabled, string position, bool isBackground) =>
        Pieces.Find((enabled ? "Enabled" : "Disabled") + (isBackground ? "Background" : "Frame"), position)?.Name;

    public override void ApplyLookNFeelStyles()
    {
        var rect = rectTransform.Rect;
        imageObjects.GetValueOrDefault(LookPiece.Default).Live()?.Rect.Live()?.SetSize(rect.Size);
        foreach (var (key, piece) in Pieces.All)
        {
            foreach (var section in FindLook(key.Look).SectionsNamed(key.Section))
                Pieces.ApplyAreaToChildRect(RectLayout.Of(piece), key, section.Area, rect);
        }
    }

    protected override void InitImageObjects()
    {
        foreach (var (key, definition) in PieceKey.PiecesOf(Look, fallback: null))
        {
            var piece = CreatePiece(key.ToString());
            SetImage(piece, definition.ToImageProperty());
            // Backgrounds go first in the child list, so the frame pieces come after them.
            if (key.IsBackground)
                piece.Node.SetAsFirstSibling();
        }
        if (imageObjects.Count == 0)
            CreatePiece(LookPiece.Default).Alpha = 0;
    }

    /// <summary>
    /// Returns false and leaves the piece unchanged when no atlas image has that name.
    /// </summary>
    private static bool SetImage(UIRawImage piece, string? value)
    {
        if (AtlasImage.Find(value) is not { } image)
            return false;
        (piece.Texture, piece.UvRect) = (image.Texture, image.UvRect);
        LookPiece.Pin(piece.RectLayout, LookPiece.Default, image.Rect.Size);
        return true;
    }

    private UIRawImage CreatePiece(string name)
    {
        var piece = CreateChild<UIRawImage>(name);
        imageObjects[name] = piece.Node;
        return piece;
    }
}
