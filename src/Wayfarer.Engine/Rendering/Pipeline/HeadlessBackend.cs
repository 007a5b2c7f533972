/*
 * Keeps pixels in ordinary arrays, so that clears, blits and read-back give real colors without a
 * device. PixelsOf finds the array: a Texture2D's own pixels, or a Surface held in DeviceCopy and
 * made on first use. Clear puts a new Surface there.
 */
namespace Wayfarer.Engine.Rendering;

/// <summary>Draws nothing, and keeps render textures in memory so that blits and read-back still work.</summary>
public sealed class HeadlessBackend : IRenderBackend
{
    public bool Draws => false;

    public void BeginScreen(int samples, bool needsSceneTextures) { }

    public void Draw(CameraFrame frame) { }

    public void EndScreen(ReadOnlySpan<OverlayBatch> overlay) { }

    public void GenerateMipmaps(RenderTexture target) { }

    public void Clear(RenderTexture target, Color color) => target.DeviceCopy = new Surface(target, (Color32)color);

    public void ReadPixels(RenderTexture source, Span<Color32> pixels) => PixelsOf(source).CopyTo(pixels);

    public void Blit(Texture source, RenderTexture target, PixelRect from, PixelRect to)
    {
        var input = PixelsOf(source);
        var output = PixelsOf(target);
        for (var y = 0; y < to.Height; y++)
        {
            // Samples at the center of each target pixel, rounded down and without blending: 4
            // rows shrunk to 2 read rows 1 and 3, while 2 enlarged to 4 read 0, 0, 1, 1.
            var row = input[((from.Y + (2 * y + 1) * from.Height / (2 * to.Height)) * source.Width + from.X)..];
            for (var x = 0; x < to.Width; x++)
                output[(to.Y + y) * target.Width + to.X + x] = row[(2 * x + 1) * from.Width / (2 * to.Width)];
        }
    }

    private static Span<Color32> PixelsOf(Texture texture) =>
        texture is Texture2D picture
            ? picture.Pixels
            : ((Surface)(texture.DeviceCopy ??= new Surface(texture, default))).Pixels;

    private sealed class Surface(Texture texture, Color32 fill) : IDisposable
    {
        private Color32[]? _pixels;

        /// <summary>
        /// Allocated on first read, so a clear alone costs no array.
        /// </summary>
        public Color32[] Pixels => _pixels ??= [.. Enumerable.Repeat(fill, texture.Width * texture.Height)];

        public void Dispose() => _pixels = null;
    }
}
