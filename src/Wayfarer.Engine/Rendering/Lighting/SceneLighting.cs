namespace Wayfarer.Engine.Rendering;

public enum FogMode
{
    Linear = 1,
    Exponential,
    ExponentialSquared,
}

/// <summary>The sky, sun, ambient light and fog of the world.</summary>
public static class SceneLighting
{
    private static Material? s_sky;
    private static Material? s_defaultSky;

    /// <summary>Flat ambient light, where the global "derived_scene_colour" is not set.</summary>
    public static Color AmbientColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1);

    /// <summary>Switches all fog. Its shape comes from the globals "fog_type", "fog_params" and "fog_colour", else from here.</summary>
    public static bool Fog { get; set; }
    public static FogMode FogMode { get; set; } = FogMode.Linear;
    public static Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1);
    public static float FogStart { get; set; }
    public static float FogEnd { get; set; } = 300;
    public static float FogDensity { get; set; } = 0.01f;

    /// <summary>The directional light that casts shadows.</summary>
    public static Light? Sun { get; set; }

    /// <summary>A plain gradient until another sky is assigned.</summary>
    public static Material Sky
    {
        get => s_sky != null ? s_sky : s_defaultSky ??= new Material(Shader.Sky);
        set => s_sky = value;
    }
}
