namespace Wayfarer.Engine.Rendering;

/// <summary>An 8-bit RGBA picture with straight alpha. Changes reach the screen after <see cref="Apply"/>.</summary>
public sealed class Texture2D(int width, int height, bool mipmaps = false) : Texture(width, height, mipmaps)
{
    private static Texture2D? s_white;
    private static Texture2D? s_black;
    private static Texture2D? s_clear;
    private static Texture2D? s_missing;

    private readonly Color32[] _pixels = new Color32[checked(width * height)];
    private (int Start, int End)? _changedRows;

    public static Texture2D White => s_white != null ? s_white : s_white = Solid("White", new(255, 255, 255, 255));
    public static Texture2D Black => s_black != null ? s_black : s_black = Solid("Black", new(0, 0, 0, 255));
    public static Texture2D Clear => s_clear != null ? s_clear : s_clear = Solid("Clear", default);

    /// <summary>The loud stand-in for a texture that should be there and is not.</summary>
    public static Texture2D Missing =>
        s_missing != null ? s_missing : s_missing = Solid("Missing", new(255, 0, 255, 255));

    /// <summary>The pixels, row by row from the bottom.</summary>
    public Span<Color32> Pixels => _pixels;

    public static Texture2D Solid(string name, Color32 color)
    {
        var texture = new Texture2D(1, 1) { Name = name };
        texture._pixels[0] = color;
        return texture;
    }

    public Color GetPixel(int x, int y) =>
        (Color)_pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, Color color) => SetPixels(x, y, 1, 1, [(Color32)color]);

    public void SetPixels(ReadOnlySpan<Color32> pixels) => SetPixels(0, 0, Width, Height, pixels);

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Color32> pixels)
    {
        CheckRegion(x, y, blockWidth, blockHeight);
        for (var row = 0; row < blockHeight; row++)
            pixels.Slice(row * blockWidth, blockWidth).CopyTo(_pixels.AsSpan((y + row) * Width + x));
    }

    public Color32[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        CheckRegion(x, y, blockWidth, blockHeight);
        var block = new Color32[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
            _pixels.AsSpan((y + row) * Width + x, blockWidth).CopyTo(block.AsSpan(row * blockWidth));
        return block;
    }

    /// <summary>Fills this texture from a render texture of the same size, and applies.</summary>
    public void ReadPixels(RenderTexture source)
    {
        if (source.Width != Width || source.Height != Height)
            throw new ArgumentException("The textures differ in size.", nameof(source));
        Gpu.Backend.ReadPixels(source, _pixels);
        Apply();
    }

    public void Apply() => ApplyRows(0, Height);

    /// <summary>Like <see cref="Apply"/> when only these rows changed, which spares sending the rest again.</summary>
    public void ApplyRows(int first, int count)
    {
        CheckRegion(0, first, Width, count);
        _changedRows = _changedRows is var (start, end)
            ? (Math.Min(start, first), Math.Max(end, first + count))
            : (first, first + count);
        MarkChanged();
    }

    /// <summary>For the backend: the rows applied since it last asked.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        var (start, end) = _changedRows ?? (0, Height);
        _changedRows = null;
        return (start, end - start);
    }
}
