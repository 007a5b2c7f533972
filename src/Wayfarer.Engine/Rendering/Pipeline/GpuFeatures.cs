namespace Wayfarer.Engine.Rendering;

public enum GraphicsApi
{
    None,
    Direct3D11,
    Direct3D12,
    OpenGLES2,
    OpenGLES3,
    OpenGLCore,
    Metal,
    Vulkan,
}

/// <summary>What the drawing device can do. The values are those that OpenGL 3.3 guarantees, until a host knows better.</summary>
public static class GpuFeatures
{
    public static GraphicsApi Api { get; set; } = GraphicsApi.OpenGLCore;
    public static int ShaderLevel { get; set; } = 35;

    /// <summary>Whether shaders can read a <see cref="GpuBuffer"/>.</summary>
    public static bool RecordBuffers { get; set; } = true;
    public static bool Instancing { get; set; } = true;
    public static bool FloatTextures { get; set; } = true;
    public static bool HalfTextures { get; set; } = true;

    /// <summary>Further limits by name, where the device reports them.</summary>
    public static Dictionary<string, int> Limits { get; } = [];
}
