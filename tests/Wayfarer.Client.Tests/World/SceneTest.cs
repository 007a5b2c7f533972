/*
 * Gives world tests a main camera and small scenes kept in memory. The constructor stores an
 * inactive rock under one mesh address, PutScene stores a scene and terrain that refer to it, and
 * Enter asks the world manager to load a scene. PutScene must run before Enter, because the
 * scene's assets are looked up by addresses built from its define.
 */
namespace Wayfarer.Client.Tests.World;

/// <summary>A render system with a main camera, and small baked scenes to load into it.</summary>
public abstract class SceneTest : ClientTest
{
    protected const string Rock = "Meshes/rock.fbx";

    protected SceneTest()
    {
        Eye = new Node("Camera").AddComponent(new Camera { IsMain = true });
        Assets.Put(Rock, new Node("rock", active: false));
    }

    protected Camera Eye { get; }
    protected static CRenderSystem Render => CRenderSystem.GetMe();
    protected static VisibilityStreamManager Streamer => VisibilityStreamManager.GetMe();

    /// <summary>Stores a scene that a test may still add to before it loads it.</summary>
    protected static MapSceneDataAsset PutScene(string define)
    {
        var scene = new MapSceneDataAsset
        {
            sceneDefine = define,
            terrainDefine = define,
            terrainDataAddress = $"Terrain/{define}/{define}.MapTerrainData.asset",
            staticMeshAddresses = [Rock],
            staticMeshNames = ["rock"],
        };
        Assets.Put($"Terrain/{define}/{define}.MapSceneData.asset", scene);
        // One tier object fills the four tier slots, so a single ground material serves the whole
        // terrain.
        var tier = new MapTerrainTierData { MaterialAddress = $"Terrain/{define}/ground.mat" };
        Assets.Put(tier.MaterialAddress, new Material(Shader.Terrain));
        Assets.Put(
            scene.terrainDataAddress,
            new MapTerrainDataAsset
            {
                TileSize = 32,
                SourceScale = Vector3.One,
                Tiers = [tier, tier, tier, tier],
            }
        );
        return scene;
    }

    protected static MapSceneStaticEntityRecord RockAt(float x, float z) =>
        new()
        {
            position = new(x, 0, z),
            orientation = Quaternion.Identity,
            scale = Vector3.One,
        };

    protected static bool IsHeld(string address)
    {
        // Trims first, so that an asset left in the cache after its last user let go does not
        // count as held.
        ResourceLoader.Trim();
        return Assets.IsLoaded(address);
    }

    protected static bool Enter(int sceneId, int resId, int cityLevel = -1)
    {
        // The enter procedure is made active before the world manager is asked for the scene.
        Activate<CGamePro_Enter>();
        return CWorldManager.GetMe().EnterScene(sceneId, resId, cityLevel);
    }
}
