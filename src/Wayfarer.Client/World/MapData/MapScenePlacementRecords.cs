namespace Wayfarer.Client.World;

/// <summary>One placed static mesh.</summary>
public struct MapSceneStaticEntityRecord
{
    public int meshResourceIndex;
    public Vector3 position;
    public Quaternion orientation;
    public Vector3 scale;
}

/// <summary>A model: a run of the scene's model entities.</summary>
public struct MapSceneModelDefinitionRecord
{
    public string? holderName;
    public int firstEntityIndex;
    public int entityCount;
}

/// <summary>One mesh of a model.</summary>
public struct MapSceneModelEntityRecord
{
    public int meshResourceIndex;
    public Vector3 offset;
}

/// <summary>One placed model.</summary>
public struct MapSceneModelInstanceRecord
{
    public int definitionIndex;
    public Vector3 position;
    public Quaternion orientation;
    public Vector3 scale;
}

/// <summary>One placed effect.</summary>
public struct MapSceneEffectRecord
{
    public int resourceIndex;
    public Vector3 position;
}

/// <summary>One placed effect that is also turned and scaled.</summary>
public struct MapSceneParticleRecord
{
    public int resourceIndex;
    public Vector3 position;
    public Quaternion orientation;
    public Vector3 scale;
}
