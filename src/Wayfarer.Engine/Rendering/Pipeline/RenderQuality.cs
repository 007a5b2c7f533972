namespace Wayfarer.Engine.Rendering;

/// <summary>The settings that trade looks for speed.</summary>
public static class RenderQuality
{
    /// <summary>The size of the world's picture relative to the window; the interface is never scaled.</summary>
    public static float RenderScale
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 2) : 1;
    } = 1;

    /// <summary>Samples a pixel: 1 (off), 2, 4 or 8.</summary>
    public static int MultisampleCount { get; set; } = 1;

    /// <summary>Keeps mip-mapped textures sharp when seen at a slant, on devices that can.</summary>
    public static bool AnisotropicFiltering { get; set; }

    /// <summary>How far from the camera shadows reach.</summary>
    public static float ShadowDistance { get; set; } = 40;
    public static int ShadowMapSize
    {
        get;
        set => field = Math.Clamp(value, 128, 4096);
    } = 1024;

    // Stored only: every texture is uploaded with all its mip-maps.
    public static bool StreamingMipmapsActive { get; set; }
    public static float StreamingMipmapsMemoryBudget { get; set; }
    public static int StreamingMipmapsRenderersPerFrame { get; set; }
}
