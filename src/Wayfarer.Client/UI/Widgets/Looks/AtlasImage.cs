namespace Wayfarer.Client.UI;

/// <summary>One image of an image set: its loaded texture and its rectangle in it, in texels from the bottom-left.</summary>
public readonly record struct AtlasImage(string Address, Texture2D Texture, Rect Rect)
{
    public Rect UvRect =>
        new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>
    /// Looks up "set:Buttons image:Close"; null when set, image or texture is missing. The image set keeps its texture
    /// loaded from the time its rectangles were resolved, so the caller holds no reference of its own to give back.
    /// </summary>
    public static AtlasImage? Find(string? imageProperty)
    {
        var (setName, imageName) = WidgetBase.ParseImageProperty(imageProperty);
        if (
            setName.Length == 0
            || UILoader.GetMe()?.GetImageSets().GetValueOrDefault(setName) is not { } set
            || !set.Images.TryGetValue(imageName, out var rect)
        )
            return null;
        var address = set.GetTextureAddress();
        // The load counts a reference on every call; with nobody to give it back, the count would only grow.
        var texture = ResourceLoader.LoadSync<Texture2D>(address);
        ResourceLoader.Release(address);
        return texture == null ? null : new(address, texture, rect);
    }

    public static Rect ClampRectToTexture(Texture texture, Rect rect)
    {
        var size = new Vector2(texture.Width, texture.Height);
        var corner = Vector2.Clamp(rect.Min, Vector2.Zero, size);
        return new(corner, Vector2.Clamp(rect.Size, Vector2.Zero, size - corner));
    }

    public AtlasImage Clamped() => this with { Rect = ClampRectToTexture(Texture, Rect) };

    public Sprite CreateSprite(Vector4 border = default) => new(Texture, Rect, LookPiece.Centre, border: border);

    /// <summary>Shows a new sprite of the image at its own size.</summary>
    public void ShowOn(UIImage image)
    {
        image.Sprite = CreateSprite();
        image.RectLayout.SetSize(Rect.Size);
    }
}
