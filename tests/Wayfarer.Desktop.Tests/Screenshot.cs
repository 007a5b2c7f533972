/*
 * Copies the window's framebuffer into memory once, in the constructor, so that look-ups, counts
 * and saving need no further GL calls. Rows stay bottom-up, as ReadPixels delivers them, and only
 * Save turns them round.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Wayfarer.Desktop.Tests;

/// <summary>The window's picture, addressed in screen pixels from the bottom-left.</summary>
public sealed class Screenshot
{
    private readonly Color32[] _pixels;

    public Screenshot(GL gl, int width, int height)
    {
        (Width, Height) = (width, height);
        _pixels = new Color32[width * height];
        // The read binding is remembered and put back below, so that taking a picture leaves the
        // renderer's state as it was.
        int bound = gl.GetInteger(GetPName.ReadFramebufferBinding);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        gl.ReadPixels(0, 0, (uint)width, (uint)height, GLEnum.Rgba, GLEnum.UnsignedByte, _pixels.AsSpan());
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, (uint)bound);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// In a picture 1280 wide, (3, 2) is element 2 * 1280 + 3 = 2563. Keep x below Width, or the
    /// index falls in another row.
    /// </summary>
    public Color32 this[int x, int y] => _pixels[y * Width + x];

    public Color32 this[Vector2 point] => this[(int)point.X, (int)point.Y];

    /// <summary>How many pixels of the area, or of the whole picture, match.</summary>
    public int Count(Func<Color32, bool> matches, Rect? area = null)
    {
        var whole = new Rect(0, 0, Width, Height);
        // Clipping to the picture keeps the loops inside the array; the upper edges are excluded.
        var box = whole.Intersect(area ?? whole);
        int count = 0;
        for (int y = (int)box.YMin; y < (int)box.YMax; y++)
        for (int x = (int)box.XMin; x < (int)box.XMax; x++)
            count += matches(this[x, y]) ? 1 : 0;
        return count;
    }

    /// <summary>Writes artifacts/screenshots/NAME.png.</summary>
    public void Save(string name)
    {
        using var bitmap = new SKBitmap(Width, Height, isOpaque: true);
        // The bitmap's rows run from the top down, so whole rows are reversed, and alpha is
        // dropped.
        bitmap.Pixels =
        [
            .. _pixels
                .Chunk(Width)
                .Reverse()
                .SelectMany(row => row)
                .Select(pixel => new SKColor(pixel.R, pixel.G, pixel.B)),
        ];
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        AtomicFile.WriteAllBytes(Repository.PathOf("artifacts", "screenshots", $"{name}.png"), png.AsSpan());
    }
}
