/*
 * Describes a scene as flat arrays whose records refer to one another by index, so reordering or
 * removing entries means rewriting the indices that point at them. A model instance names a
 * definition, and the definition names a run of entities.
 */
namespace Wayfarer.Client.World;

/// <summary>Everything the render side builds for one map. Placements are in engine space; any array may be absent.</summary>
public sealed class MapSceneDataAsset
{
    public const int CurrentVersion = 1;

    public int version = CurrentVersion;
    public string? sourceHash;
    public string? sceneDefine;
    public string? terrainDefine;
    public string? terrainDataAddress;
    public string? navDataAddress;
    public string? collisionDataAddress;
    public MapSceneEnvironmentData environment;
    public MapSceneDirectionalLightRecord[]? directionalLights = [];
    public MapScenePointLightRecord[]? pointLights = [];

    /// <summary>Sorted by time.</summary>
    public MapSceneSkyKeyRecord[]? skyKeys = [];
    public string?[]? staticMeshAddresses = [];
    public string?[]? staticMeshNames = [];
    public MapSceneStaticEntityRecord[]? staticEntities = [];
    public string?[]? modelMeshAddresses = [];
    public string?[]? modelMeshNames = [];
    /// <summary>
    /// A definition with firstEntityIndex 5 and entityCount 3 covers modelEntities 5, 6 and 7, so a
    /// model's entities must stay contiguous.
    /// </summary>
    public MapSceneModelDefinitionRecord[]? modelDefinitions = [];
    public MapSceneModelEntityRecord[]? modelEntities = [];
    public MapSceneModelInstanceRecord[]? modelInstances = [];
    public string?[]? effectResourceAddresses = [];
    public string?[]? effectResourceNames = [];
    public MapSceneEffectRecord[]? effects = [];
    public MapSceneParticleRecord[]? particles = [];
    public MapWaterData[]? waters = [];
}
