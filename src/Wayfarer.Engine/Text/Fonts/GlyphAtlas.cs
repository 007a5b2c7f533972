namespace Wayfarer.Engine.Text;

/// <summary>A glyph's quad in ems from the pen, and its texels in the atlas.</summary>
internal readonly record struct GlyphImage(Rect Quad, Rect Texels);

/// <summary>
/// The distance fields of all glyphs in use, in one texture that grows downwards. Its four channels lie side by side as
/// one wide strip, and glyphs are addressed in texels, so growing moves nothing.
/// </summary>
internal static class GlyphAtlas
{
    public const int EmSize = 48;
    public const int Spread = 8;

    // The shaders know this width too.
    private const int Width = 1024;
    private const int Channels = 4;
    private const int FirstHeight = 128;

    private static readonly Dictionary<(Typeface, ushort), GlyphImage> s_images = [];
    private static int s_x;
    private static int s_shelfY;
    private static int s_shelfHeight;

    public static Texture2D? Texture { get; private set; }
    public static int MostHeight { get; set; } = 4096;

    /// <summary>Grows when the full atlas starts over, which voids every image handed out.</summary>
    public static int Generation { get; private set; }

    public static GlyphImage ImageOf(Glyph glyph)
    {
        if (!s_images.TryGetValue((glyph.Typeface, glyph.Id), out var image))
            s_images[(glyph.Typeface, glyph.Id)] = image = Add(glyph);
        return image;
    }

    private static GlyphImage Add(Glyph glyph)
    {
        var pixels = glyph.Typeface.Rasterize(glyph.Id, Spread, out var box);
        if (pixels.Length == 0 || Math.Max(box.Width, box.Height) > Width)
            return default;

        DistanceField.Convert(pixels, box.Width, box.Height, Spread);
        var texture = MakeRoom(box.Width, box.Height);
        var target = System.Runtime.InteropServices.MemoryMarshal.AsBytes(texture.Pixels);
        var (channel, left) = Math.DivRem(s_x, Width);
        for (var y = 0; y < box.Height; y++)
        for (var x = 0; x < box.Width; x++)
            target[((s_shelfY + y) * Width + left + x) * Channels + channel] = pixels[
                (box.Height - 1 - y) * box.Width + x
            ];
        texture.ApplyRows(s_shelfY, box.Height);

        // Half a texel is left off each side, so that filtering never reaches a neighbour.
        var size = new Vector2(box.Width - 1, box.Height - 1);
        var texels = new Rect(new Vector2(s_x + 0.5f, s_shelfY + 0.5f), size);
        s_x += box.Width;
        return new GlyphImage(
            new Rect(new Vector2(box.Left + 0.5f, 0.5f - box.Bottom) / EmSize, size / EmSize),
            texels
        );
    }

    private static Texture2D MakeRoom(int width, int height)
    {
        if (s_x % Width + width > Width)
            s_x += Width - s_x % Width;
        if (s_x >= Width * Channels)
            (s_x, s_shelfY, s_shelfHeight) = (0, s_shelfY + s_shelfHeight, 0);
        if (s_shelfY + height > MostHeight)
        {
            (s_x, s_shelfY, s_shelfHeight) = (0, 0, 0);
            s_images.Clear();
            Generation++;
        }
        s_shelfHeight = Math.Max(s_shelfHeight, height);

        while (Texture is null || Texture.Height < s_shelfY + height)
        {
            var grown = new Texture2D(Width, Texture?.Height * 2 ?? FirstHeight)
            {
                Name = "Glyphs",
                Wrap = TextureWrap.Clamp,
            };
            Texture?.Pixels.CopyTo(grown.Pixels);
            Texture?.Destroy();
            Shader.Globals.SetTexture("_GlyphAtlas", Texture = grown);
        }
        return Texture;
    }
}
