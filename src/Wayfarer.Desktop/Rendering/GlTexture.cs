/*
 * Holds one GL texture and keeps it in step with an engine texture. The static Bind finds the
 * device's copy, binds it with the engine texture's sampling settings and uploads the pixels when
 * the version numbers differ. GlTarget derives from this class and uses Attach to give the texture
 * storage that is drawn into rather than uploaded. Sampling, storage and upload calls act on the
 * texture bound to the active unit, so binding has to come first.
 */
using Silk.NET.OpenGL;
using Texture = Wayfarer.Engine.Rendering.Texture;

namespace Wayfarer.Desktop.Rendering;

/// <summary>A picture on the device. It is made and bound on the active texture unit.</summary>
internal unsafe class GlTexture(GlDevice device) : GlObject(device)
{
    /// <summary>
    /// GL keeps sampling parameters with the texture object, so they are remembered here for each
    /// texture; null until the first bind.
    /// </summary>
    private (TextureFilter, TextureWrap, bool, bool)? _sampling;
    /// <summary>
    /// The engine version last uploaded, where 0 means that nothing has been.
    /// </summary>
    private int _version;

    protected uint Handle { get; } = device.Gl.GenTexture();

    public static void Bind(GlDevice device, Texture texture)
    {
        var copy = texture is RenderTexture target
            ? GlTarget.Of(device, target)
            : device.CopyOf(texture, static (device, _) => new GlTexture(device));
        // Has to precede the upload, which writes to the bound texture.
        copy.Bind(texture.Filter, texture.Wrap, texture.HasMipmaps);
        if (copy._version != texture.Version)
            copy.Upload(texture);
    }

    public void Bind(TextureFilter filter, TextureWrap wrap, bool mipmaps = false)
    {
        Gl.BindTexture(TextureTarget.Texture2D, Handle);
        // Part of the remembered settings, so switching the quality option takes effect at the
        // next bind.
        var anisotropic = mipmaps && filter != TextureFilter.Point && RenderQuality.AnisotropicFiltering;
        if (_sampling == (filter, wrap, mipmaps, anisotropic))
            return;
        _sampling = (filter, wrap, mipmaps, anisotropic);
        var magnify = filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        // A minifying filter that reads mipmaps makes a texture without them incomplete, and it
        // would not sample properly.
        var minify = !mipmaps
            ? magnify
            : filter switch
            {
                TextureFilter.Point => GLEnum.NearestMipmapNearest,
                TextureFilter.Bilinear => GLEnum.LinearMipmapNearest,
                _ => GLEnum.LinearMipmapLinear,
            };
        var edge = wrap switch
        {
            TextureWrap.Clamp => GLEnum.ClampToEdge,
            TextureWrap.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.Repeat,
        };
        SetParameter(TextureParameterName.TextureMagFilter, magnify);
        SetParameter(TextureParameterName.TextureMinFilter, minify);
        SetParameter(TextureParameterName.TextureWrapS, edge);
        SetParameter(TextureParameterName.TextureWrapT, edge);
        // Writing 1 undoes a higher value set while the option was on.
        if (Device.MaxAnisotropy > 1)
            Gl.TexParameter(
                TextureTarget.Texture2D,
                GLEnum.TextureMaxAnisotropy,
                anisotropic ? Device.MaxAnisotropy : 1
            );
    }

    /// <summary>
    /// The texture must already be bound; GlTarget relies on Attach having left its depth texture
    /// so.
    /// </summary>
    public void SetParameter(TextureParameterName name, GLEnum value) =>
        Gl.TexParameter(TextureTarget.Texture2D, name, (int)value);

    /// <summary>
    /// Needs the receiving framebuffer to be bound. The null pointer reserves storage without
    /// filling it.
    /// </summary>
    public void Attach(
        FramebufferAttachment attachment,
        InternalFormat storage,
        PixelFormat format,
        PixelType type,
        int width,
        int height
    )
    {
        Bind(TextureFilter.Point, TextureWrap.Clamp);
        Gl.TexImage2D(TextureTarget.Texture2D, 0, storage, (uint)width, (uint)height, 0, format, type, null);
        Gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, TextureTarget.Texture2D, Handle, 0);
    }

    public void GenerateMipmaps()
    {
        Gl.BindTexture(TextureTarget.Texture2D, Handle);
        Gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    protected override void Delete() => Gl.DeleteTexture(Handle);

    private void Upload(Texture texture)
    {
        if (texture is Texture2D picture)
            UploadPicture(picture);
        else if (texture is DataTexture data)
            Upload(texture, InternalFormat.Rgba32f, PixelType.Float, data.Texels);
        // Also noted for a texture of neither kind, which has no pixels to send from here.
        _version = texture.Version;
    }

    private void UploadPicture(Texture2D picture)
    {
        var (first, count) = picture.TakeChangedRows();
        // The first upload has no storage to write into yet, and mipmaps would have to be remade
        // from the whole picture anyway. Otherwise only the changed rows go: with a width of 256,
        // first 10 and count 2, the slice starts at pixel 2560 and holds 512 pixels.
        if (_version == 0 || count == picture.Height || picture.HasMipmaps)
        {
            Upload<Color32>(picture, InternalFormat.Rgba8, PixelType.UnsignedByte, picture.Pixels);
            return;
        }
        ReadOnlySpan<Color32> rows = picture.Pixels.Slice(first * picture.Width, count * picture.Width);
        Gl.TexSubImage2D(
            TextureTarget.Texture2D,
            0,
            0,
            first,
            (uint)picture.Width,
            (uint)count,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            rows
        );
    }

    /// <summary>
    /// Replaces the storage as well as the pixels. T must be laid out as four components of the
    /// given type, or GL misreads the span.
    /// </summary>
    private void Upload<T>(Texture texture, InternalFormat storage, PixelType type, ReadOnlySpan<T> texels)
        where T : unmanaged
    {
        Gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            storage,
            (uint)texture.Width,
            (uint)texture.Height,
            0,
            PixelFormat.Rgba,
            type,
            texels
        );
        if (texture.HasMipmaps)
            GenerateMipmaps();
    }
}
