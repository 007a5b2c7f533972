/*
 * Builds framebuffers for the engine's render textures and for the renderer's own passes. Of finds
 * or makes the target that belongs to a RenderTexture, while Ensure keeps one in a caller's field
 * and rebuilds it when the format changes. The constructor attaches renderbuffers when there are
 * several samples and textures otherwise, then gives back the framebuffer that was bound. A
 * multisampled target cannot be sampled by shaders; its pixels have to be copied to a
 * single-sampled one first.
 */
using Silk.NET.OpenGL;

namespace Wayfarer.Desktop.Rendering;

/// <summary>What a render target holds.</summary>
internal readonly record struct TargetFormat(
    int Width,
    int Height,
    bool Color = true,
    bool Depth = true,
    int Samples = 1
);

/// <summary>A framebuffer. Unless it is multisampled, it is itself the texture of its colour.</summary>
internal sealed class GlTarget : GlTexture
{
    /// <summary>
    /// Renderbuffers owned by this target; empty when it has one sample a pixel.
    /// </summary>
    private readonly List<uint> _multisampled = [];

    public GlTarget(GlDevice device, TargetFormat format, bool mipmaps = false)
        : base(device)
    {
        // Set before anything is attached, since the attaching methods read their size and samples
        // from it.
        Format = format;
        Framebuffer = Gl.GenFramebuffer();

        // A texture may first be needed in the middle of a pass.
        var previous = (uint)Gl.GetInteger(GetPName.DrawFramebufferBinding);
        // The attaching methods and the completeness check act on whichever framebuffer is bound.
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        // This branch makes both colour and depth, whatever the format's Color and Depth say.
        if (format.Samples > 1)
        {
            AttachMultisampled(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8);
            AttachMultisampled(FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth24Stencil8);
        }
        else
            AttachTextures(mipmaps);
        // A failure is only logged, once for each message, and the caller still receives the
        // object.
        if (Gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            RenderLog.ErrorOnce($"The device cannot make the render target {format}.");
        // This binds for reading as well as drawing, so a caller with a separate read framebuffer
        // must bind that again.
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, previous);
    }

    public TargetFormat Format { get; }
    public uint Framebuffer { get; }
    /// <summary>
    /// Null for a multisampled target and for a format without depth.
    /// </summary>
    public GlTexture? Depth { get; private set; }

    public static GlTarget Of(GlDevice device, RenderTexture texture) =>
        device.CopyOf(
            texture,
            static (device, texture) =>
                new GlTarget(
                    device,
                    new(texture.Width, texture.Height, Depth: texture.DepthBits > 0),
                    texture.HasMipmaps
                )
        );

    /// <summary>The kept target, replaced when its format is not the one wanted.</summary>
    public static GlTarget Ensure(GlDevice device, ref GlTarget? kept, TargetFormat format)
    {
        // The record compares size, attachments and samples together, so a change in any of them
        // rebuilds the target.
        if (kept?.Format == format)
            return kept;
        // The old target is disposed here, so references to it taken before the call must not be
        // used afterwards.
        kept?.Dispose();
        return kept = new GlTarget(device, format);
    }

    protected override void Delete()
    {
        // The depth texture is a separate object owned by this one; the base call deletes the
        // colour texture.
        Gl.DeleteFramebuffer(Framebuffer);
        _multisampled.ForEach(Gl.DeleteRenderbuffer);
        Depth?.Dispose();
        base.Delete();
    }

    private void AttachTextures(bool mipmaps)
    {
        if (Format.Depth)
        {
            Depth = new GlTexture(Device);
            Depth.Attach(
                FramebufferAttachment.DepthStencilAttachment,
                InternalFormat.Depth24Stencil8,
                PixelFormat.DepthStencil,
                PixelType.UnsignedInt248,
                Format.Width,
                Format.Height
            );
        }
        if (!Format.Color)
        {
            // Depth alone is a shadow map, which shaders compare against.
            Depth?.SetParameter(TextureParameterName.TextureCompareMode, GLEnum.CompareRefToTexture);
            // The draw buffer defaults to the colour attachment, and GL 3.3 calls a framebuffer
            // incomplete when that is missing. The setting belongs to the framebuffer, so once is
            // enough.
            Gl.DrawBuffer(DrawBufferMode.None);
            Gl.ReadBuffer(ReadBufferMode.None);
            return;
        }
        Attach(
            FramebufferAttachment.ColorAttachment0,
            InternalFormat.Rgba8,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            Format.Width,
            Format.Height
        );
        // New storage has undefined contents. The clear comes before the mipmaps so that the
        // smaller levels are made from cleared pixels.
        ClearWhateverTheState();
        if (mipmaps)
            GenerateMipmaps();
    }

    private void ClearWhateverTheState()
    {
        // GL's clear obeys the colour mask and the scissor, which a pass in progress may have set,
        // so both are saved, opened up and restored. The clear colour is not restored, as
        // GlStates.Clear sets its own each time.
        Span<bool> mask = stackalloc bool[4];
        Gl.GetBoolean(GetPName.ColorWritemask, mask);
        var scissored = Gl.IsEnabled(EnableCap.ScissorTest);
        Gl.Disable(EnableCap.ScissorTest);
        Gl.ColorMask(true, true, true, true);
        Gl.ClearColor(0, 0, 0, 0);
        Gl.Clear(ClearBufferMask.ColorBufferBit);
        Gl.ColorMask(mask[0], mask[1], mask[2], mask[3]);
        if (scissored)
            Gl.Enable(EnableCap.ScissorTest);
    }

    private void AttachMultisampled(FramebufferAttachment attachment, InternalFormat storage)
    {
        var buffer = Gl.GenRenderbuffer();
        _multisampled.Add(buffer);
        Gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        Gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer,
            (uint)Format.Samples,
            storage,
            (uint)Format.Width,
            (uint)Format.Height
        );
        // Attaches to the framebuffer bound by the constructor.
        Gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
    }
}
