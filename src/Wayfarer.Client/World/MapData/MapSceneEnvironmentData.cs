namespace Wayfarer.Client.World;

/// <summary>The formula of a scene's fog.</summary>
public enum MapSceneFogMode
{
    None,
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>A scene's fixed ambient light and fog. Fog distances are in hundredths of a unit.</summary>
public struct MapSceneEnvironmentData
{
    public Color ambient;
    public Color background;
    public MapSceneFogMode fogMode;
    public Color fogColor;
    public float fogStart;
    public float fogEnd;
    public float fogDensity;
    public string? weatherEffectAddress;
}
