namespace Wayfarer.Engine.Rendering;

public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrap
{
    Repeat,
    Clamp,
    Mirror,
}

/// <summary>A picture that shaders sample. Row 0 and v = 0 are at the bottom.</summary>
public abstract class Texture : GpuResource
{
    protected Texture(int width, int height, bool mipmaps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, HasMipmaps) = (width, height, mipmaps);
    }

    public int Width { get; }
    public int Height { get; }
    public bool HasMipmaps { get; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; }

    /// <summary>
    /// Stored only: the renderer filters all mip-mapped textures alike, at the device's greatest level, while the
    /// quality setting asks for anisotropic filtering.
    /// </summary>
    public int AnisotropyLevel { get; set; } = 1;

    internal void CheckRegion(int x, int y, int width, int height)
    {
        if ((x | y | width | height) < 0 || width > Width - x || height > Height - y)
            throw new ArgumentOutOfRangeException(nameof(width), $"The region lies outside texture '{Name}'.");
    }
}
