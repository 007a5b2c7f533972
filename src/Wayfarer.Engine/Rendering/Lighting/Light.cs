namespace Wayfarer.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}

public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// <summary>
/// A light in the scene. Shaders take their light from the global light arrays, which the game fills;
/// the renderer itself uses only the sun, for its shadows.
/// </summary>
public sealed class Light : Component
{
    private static readonly List<Light> s_active = [];

    /// <summary>The enabled lights.</summary>
    public static IReadOnlyList<Light> All => s_active;

    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;
    public float Range { get; set; } = 10;
    public LightShadows Shadows { get; set; }
    public float ShadowStrength { get; set; } = 1;

    /// <summary>Extra distance towards the light, in shadow-map texels.</summary>
    public float ShadowBias { get; set; } = 0.05f;

    /// <summary>Extra distance along the surface normal, in shadow-map texels.</summary>
    public float ShadowNormalBias { get; set; } = 0.4f;

    internal bool CastsShadows =>
        Type == LightType.Directional && Shadows != LightShadows.None && s_active.Contains(this);

    protected override void OnEnabled() => s_active.Add(this);

    protected override void OnDisabled() => s_active.Remove(this);
}
