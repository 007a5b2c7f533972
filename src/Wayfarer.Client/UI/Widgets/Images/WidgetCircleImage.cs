/*
 * Shows pictures through a CircleImage and bypasses the shared sprite table of the base class. The
 * setters that take a name create a new sprite on each call, and Show then sets sprite, colour,
 * hits and size together.
 */
namespace Wayfarer.Client.UI;

/// <summary>A picture cut to an ellipse. Its sprites are its own, and an image that cannot be found changes nothing.</summary>
public class WidgetCircleImage : WidgetImage
{
    public override void SetImage(string? value)
    {
        var image = DefaultImage;
        // An empty name only makes the picture transparent: its sprite stays, and it can still
        // take hits.
        if (value == "")
            (image.TakesHits, image.Color) = (hasEvent, Color.White with { A = 0 });
        else if (AtlasImage.Find(value) is { } found)
            Show(image, found.CreateSprite(), _defaultColor, rectTransform.SizeDelta);
    }

    public override void SetImage(Node imageObject, string value)
    {
        if (imageObject.TryGetComponent<CircleImage>(out var image) && AtlasImage.Find(value) is { } found)
            Show(image, found.CreateSprite(), _defaultColor, found.Rect.Size);
    }

    public override void SetImage(Sprite? sprite)
    {
        if (sprite == null)
            return;
        rectTransform.SizeDelta = sprite.Rect.Size;
        Show(DefaultImage, sprite, Color.White, sprite.Rect.Size);
    }

    /// <summary>
    /// The look's name is not consulted here, so this overload never puts in the solid sprite.
    /// </summary>
    public override void SetImageColor(string value) => SetImageColor(value, forceSolidFill: false);

    protected override UIImage CreateImage(string name) => CreateChild<CircleImage>(name);

    private void Show(UIImage image, Sprite sprite, Color color, Vector2 size)
    {
        (image.Sprite, image.Color, image.TakesHits) = (sprite, color, hasEvent);
        image.RectLayout.SetSize(size);
    }
}
