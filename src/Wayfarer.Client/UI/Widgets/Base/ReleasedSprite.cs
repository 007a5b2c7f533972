namespace Wayfarer.Client.UI;

/// <summary>What it takes to make a sprite again after its texture was given back.</summary>
internal sealed record ReleasedSprite(string Address, Rect Rect, Vector2 Pivot, float PixelsPerUnit, Vector4 Border)
{
    /// <summary>Gives the texture back and notes the sprite for destruction; null when the loader does not know the texture.</summary>
    public static ReleasedSprite? Release(Sprite? sprite, HashSet<Sprite> toDestroy)
    {
        if (sprite == null || sprite.Texture == null || !ResourceLoader.TryGetAddress(sprite.Texture, out var address))
            return null;
        ResourceLoader.Release(address);
        toDestroy.Add(sprite);
        return new(address, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border);
    }

    public Sprite? Restore() =>
        ResourceLoader.LoadHeldSync<Texture2D>(Address) is { } texture
            ? new Sprite(texture, AtlasImage.ClampRectToTexture(texture, Rect), Pivot, PixelsPerUnit, Border)
            : null;
}
