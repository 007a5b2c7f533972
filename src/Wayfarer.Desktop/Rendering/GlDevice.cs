using System.Collections.Concurrent;
using Silk.NET.OpenGL;

namespace Wayfarer.Desktop.Rendering;

/// <summary>A GL context with the count of what lives in it.</summary>
internal sealed class GlDevice(GL gl)
{
    private readonly ConcurrentQueue<GlObject> _abandoned = new();

    public GL Gl => gl;
    public int ObjectCount { get; set; }

    /// <summary>Once set, the context may be gone, and takes its objects with it.</summary>
    public bool IsClosed { get; set; }

    /// <summary>The samples that anisotropic filtering takes; 1 where the driver lacks it or draws on the CPU.</summary>
    public float MaxAnisotropy { get; } =
        gl.IsExtensionPresent("GL_EXT_texture_filter_anisotropic") && !DrawsOnTheCpu(gl.GetStringS(StringName.Renderer))
            ? Math.Min(gl.GetFloat(GLEnum.MaxTextureMaxAnisotropy), 8)
            : 1;

    /// <summary>
    /// Whether the renderer is a software rasterizer. There anisotropic filtering of ground seen at a slant costs
    /// seconds a frame, and at a grazing angle can hold one frame for minutes.
    /// </summary>
    public static bool DrawsOnTheCpu(string? renderer) =>
        renderer is not null
        && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "SwiftShader"];

    /// <summary>The resource's copy in this context, made when there is none.</summary>
    public T CopyOf<TResource, T>(TResource resource, Func<GlDevice, TResource, T> create)
        where TResource : GpuResource
        where T : GlObject
    {
        if (resource.DeviceCopy is T copy && copy.Device == this)
            return copy;
        resource.DeviceCopy = copy = create(this, resource);
        return copy;
    }

    /// <summary>Called on the finalizer thread, which may not touch the context.</summary>
    public void Abandon(GlObject unreferenced) => _abandoned.Enqueue(unreferenced);

    public void DeleteAbandoned()
    {
        while (_abandoned.TryDequeue(out var unreferenced))
            unreferenced.Dispose();
    }
}
