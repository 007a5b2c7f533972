namespace Wayfarer.Engine.Rendering;

/// <summary>An 8-bit RGBA picture that cameras and blits draw into. It starts as transparent black.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 0, bool mipmaps = false)
        : base(width, height, mipmaps)
    {
        DepthBits = depthBits;
        Wrap = TextureWrap.Clamp;
    }

    /// <summary>Any value above 0 gives the texture a depth buffer.</summary>
    public int DepthBits { get; }
    public bool IsCreated => DeviceCopy is not null;

    /// <summary>Takes the device memory now instead of at the first use; false when the device cannot hold it.</summary>
    public bool Create()
    {
        if (Math.Max(Width, Height) > Device.MaxTextureSize)
            return false;
        if (!IsCreated)
            Clear(default);
        return true;
    }

    /// <summary>Gives the device memory back; the next use takes it again, empty.</summary>
    public void Release() => ReleaseDeviceCopy();

    public void Clear(Color color) => Gpu.Backend.Clear(this, color);

    public void GenerateMipmaps() => Gpu.Backend.GenerateMipmaps(this);
}
