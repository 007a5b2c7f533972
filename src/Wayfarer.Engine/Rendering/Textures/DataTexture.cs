namespace Wayfarer.Engine.Rendering;

/// <summary>A texture of four floats a texel, for data such as baked vertex animation.</summary>
public sealed class DataTexture : Texture
{
    private readonly Vector4[] _texels;

    public DataTexture(int width, int height, ReadOnlySpan<Vector4> texels)
        : base(width, height, mipmaps: false)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(texels.Length, checked(width * height));
        _texels = texels.ToArray();
        (Filter, Wrap) = (TextureFilter.Point, TextureWrap.Clamp);
    }

    public ReadOnlySpan<Vector4> Texels => _texels;
}
