using Silk.NET.OpenGL;
using Shader = Wayfarer.Engine.Rendering.Shader;
using Texture = Wayfarer.Engine.Rendering.Texture;

namespace Wayfarer.Desktop.Rendering;

/// <summary>Draws the engine's frames with OpenGL 3.3. The window needs a depth and a stencil buffer, and one sample a pixel.</summary>
public sealed unsafe partial class GlRenderer : IRenderBackend, IDisposable
{
    internal const string SceneDepth = "_CameraDepthTexture";
    internal const string SceneColor = "_CameraOpaqueTexture";
    private const ClearBufferMask ColorAndDepth = ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit;

    private readonly GL _gl;
    private readonly GlDevice _device;
    private readonly GlStates _states;
    private readonly Dictionary<(Shader, string Keywords, ShaderVariant), GlProgram?> _programs = [];
    private static readonly ShaderProperty s_letsSightThrough = SeeThrough.RendererProperty;
    private static readonly ShaderProperty s_alphaClip = "_AlphaClip";

    private readonly Material _blit = new("Wayfarer/Blit");
    private readonly uint _skinBuffer;
    private readonly int _maxSamples;

    /// <summary>What the renderer tells shaders of the current pass; everything else overrides it.</summary>
    private readonly PropertyBlock _pass = new();

    /// <param name="gl">A context that stays current on the main thread.</param>
    public GlRenderer(GL gl)
    {
        (_gl, _device, _states) = (gl, new GlDevice(gl), new GlStates(gl));
        _maxSamples = gl.GetInteger(GLEnum.MaxSamples);
        _skinBuffer = gl.GenBuffer();
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _skinBuffer);
    }

    public bool Draws => true;

    /// <summary>Whether <see cref="RenderQuality.AnisotropicFiltering"/> has an effect on this device.</summary>
    public bool FiltersAnisotropically => _device.MaxAnisotropy > 1;

    /// <summary>Meshes, textures, buffers, targets and programs now on the device.</summary>
    public int ObjectCount => _device.ObjectCount;

    /// <summary>Compiles a shader ahead of its first draw; false when it does not compile.</summary>
    public bool Compile(Shader shader, ShaderVariant variant = ShaderVariant.None, string keywords = "") =>
        Compiled(shader, keywords, variant) is not null;

    public void Clear(RenderTexture target, Color color)
    {
        BindTarget(SurfaceOf(target));
        _states.Clear(ColorAndDepth, color);
    }

    public void Blit(Texture source, RenderTexture target, PixelRect from, PixelRect to)
    {
        BindTarget(SurfaceOf(target));
        _gl.Viewport(to.X, to.Y, (uint)to.Width, (uint)to.Height);
        var size = new Vector4(source.Width, source.Height, source.Width, source.Height);
        _blit.SetTexture("_MainTex", source);
        _blit.SetVector("_MainTex_ST", new Vector4(from.Width, from.Height, from.X, from.Y) / size);
        DrawFullScreen(_blit);
        _blit.SetTexture("_MainTex", null);
    }

    public void ReadPixels(RenderTexture source, Span<Color32> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, source.Width * source.Height);
        BindTarget(SurfaceOf(source));
        _gl.ReadPixels(0, 0, (uint)source.Width, (uint)source.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public void GenerateMipmaps(RenderTexture target) => GlTarget.Of(_device, target).GenerateMipmaps();

    /// <summary>Call before the context is destroyed; it frees whatever is left.</summary>
    public void Dispose()
    {
        _device.IsClosed = true;
        if (Gpu.Backend == this)
            Gpu.Backend = new HeadlessBackend();
    }

    private Surface SurfaceOf(RenderTexture texture) => Surface.Of(GlTarget.Of(_device, texture));

    private void BindTarget(Surface surface)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, surface.Framebuffer);
        _gl.Viewport(0, 0, (uint)surface.Width, (uint)surface.Height);
        _states.Reset();
        _pass.SetVector("_ScreenSize", new(surface.Width, surface.Height, 1f / surface.Width, 1f / surface.Height));
    }

    private void Copy(Surface source, Surface target, ClearBufferMask buffers)
    {
        var scaled = (source.Width, source.Height) != (target.Width, target.Height);
        BindTarget(target);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source.Framebuffer);
        _gl.BlitFramebuffer(
            0,
            0,
            source.Width,
            source.Height,
            0,
            0,
            target.Width,
            target.Height,
            buffers,
            scaled ? BlitFramebufferFilter.Linear : BlitFramebufferFilter.Nearest
        );
    }

    private GlProgram? Compiled(Shader shader, string keywords, ShaderVariant variant)
    {
        if (!_programs.TryGetValue((shader, keywords, variant), out var program))
            _programs[(shader, keywords, variant)] = program = GlProgram.Compile(_device, shader, keywords, variant);
        return program;
    }

    /// <param name="own">The draw's own values, which win over its material's.</param>
    private GlProgram? ProgramFor(
        Material material,
        ShaderVariant variant = ShaderVariant.None,
        PropertyBlock? own = null
    )
    {
        variant |= LeavesPixelsOut(material, own);
        return Compiled(material.Shader, material.Keywords, variant)
            ?? Compiled(Shader.FindOrError(Shader.Error), "", variant);
    }

    // A discard anywhere in a fragment shader keeps the software rasteriser from rejecting hidden pixels before it
    // shades them, though the draw never takes it; so only the draws whose values can leave pixels out have one.
    private static ShaderVariant LeavesPixelsOut(Material material, PropertyBlock? own) =>
        (IsOn(s_letsSightThrough, own, material) ? ShaderVariant.SeeThrough : ShaderVariant.None)
        | (IsOn(s_alphaClip, own, material) ? ShaderVariant.AlphaClip : ShaderVariant.None);

    // As the program will read the switch: from the first block that has it.
    private static bool IsOn(ShaderProperty property, PropertyBlock? own, Material material)
    {
        foreach (var block in (ReadOnlySpan<PropertyBlock?>)[own, material.Properties, Shader.Globals])
        {
            if (block is not null && block.TryGet(property, out var value))
                return value.Vector.X > 0.5f;
        }
        return false;
    }

    private void DrawFullScreen(Material material)
    {
        _states.Apply(material.State);
        ProgramFor(material)?.Use(Matrix4x4.Identity, material.Properties, Shader.Globals, _pass);
        GlMesh.Draw(_device, Primitives.Quad, 0, 0, Primitives.Quad.GetIndexCount());
    }

    /// <summary>A framebuffer and its size; framebuffer 0 is the window.</summary>
    private readonly record struct Surface(uint Framebuffer, int Width, int Height)
    {
        public static Surface Window => new(0, Math.Max(Screen.Width, 1), Math.Max(Screen.Height, 1));

        public static Surface Of(GlTarget target) => new(target.Framebuffer, target.Format.Width, target.Format.Height);
    }
}
