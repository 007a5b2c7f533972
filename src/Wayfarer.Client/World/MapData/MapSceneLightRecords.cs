namespace Wayfarer.Client.World;

/// <summary>The main (slot 0) or second (slot 1) light. The shader direction points towards the light.</summary>
public struct MapSceneDirectionalLightRecord
{
    public int shaderIndex;
    public Vector3 position;
    public Quaternion rotation;
    public Vector4 shaderDirection;
    public Color diffuseColor;
    public Color specularColor;
    public float intensity;
}

/// <summary>A point light, placed both in engine space and in game coordinates.</summary>
public struct MapScenePointLightRecord
{
    public Vector3 position;
    public Vector3 legacyPosition;
    public Color diffuseColor;
    public Color specularColor;
    public Vector4 attenuation;
    public float range;
}
