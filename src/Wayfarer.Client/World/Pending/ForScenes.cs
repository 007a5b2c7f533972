namespace Wayfarer.Client.World;

public partial class CCamera
{
    public Camera? m_pEngineCamera;

    public virtual void Update() => NotBuilt.Yet();

    public virtual void SetLookAt(float x, float y, float z) => NotBuilt.Yet();

    public virtual void SetCullingMask(int mask) => NotBuilt.Yet();

    public virtual void SetDistance(float distance) => NotBuilt.Yet();

    public virtual float GetDistance() => NotBuilt.Yet<float>();

    public virtual void SetDirection(float direction) => NotBuilt.Yet();

    public virtual float GetDirection() => NotBuilt.Yet<float>();

    public virtual void AddPitch(float delta) => NotBuilt.Yet();
}

public partial class CCamera_Login : CCamera { }

public partial class CCamera_CharSel : CCamera
{
    public void EnterMode(int mode) => NotBuilt.Yet();

    public void SelectRoleCamera(bool playTrackFromEnd, bool snapAngle, int cameraId) => NotBuilt.Yet();

    public bool IsMoving() => NotBuilt.Yet<bool>();

    public void ModelZoom(float rate) => NotBuilt.Yet();
}

public partial class CCamera_Scene : CCamera
{
    public CCamera_Scene(Vector3 lookAt, float addHeight, float pitch, float distance, float direction) =>
        NotBuilt.Yet();

    public void SetPitch(float pitch) => NotBuilt.Yet();

    public void SetSkyCameraEnabled(bool enabled) => NotBuilt.Yet();

    public void SetRestoreView(bool restoreView) => NotBuilt.Yet();

    public void NotifyTerrainChanged() => NotBuilt.Yet();

    public void LateUpdateCamera() => NotBuilt.Yet();
}

public partial class CFakeObjSystem
{
    public static readonly List<string> FakeObjectLayerList = [Consts.STR_PLAYERUI3DMODEL];
}

public partial class RFFakeObjectManager
{
    public void CreateObject(string name, Node model, string cameraName, string layerName) => NotBuilt.Yet();

    public void SetVisible(string name, bool visible, float aspectRatio) => NotBuilt.Yet();

    public void DestroyObject(string name) => NotBuilt.Yet();
}

public partial class tEntityNode
{
    public virtual void Initial(string kind) => NotBuilt.Yet();

    public virtual LogicModel? GetActorImpl() => NotBuilt.Yet<LogicModel?>();
}

public partial class CRFObj_Dummy : tEntityNode { }

public partial class CRFObj_Static : tEntityNode { }

public partial class CRFObj_Actor : tEntityNode
{
    public int m_renderUpdateSlot = -1;

    public void TickRender(float deltaTime) => NotBuilt.Yet();
}

public partial class TerrainGrid : Component
{
    public void Initial(Node root) => NotBuilt.Yet();

    public void LoadTerrain(string terrainDefine, string? collisionFile) => NotBuilt.Yet();

    public TerrainConfig? GetTerrainConfig() => NotBuilt.Yet<TerrainConfig?>();

    public bool TrySampleWalkableHeight(Vector3 position, out float height)
    {
        height = 0;
        return NotBuilt.Yet<bool>();
    }

    public bool TryRaycastWCollision(Ray ray, out Vector3 point, out float distance)
    {
        point = default;
        distance = 0;
        return NotBuilt.Yet<bool>();
    }
}

public partial class TerrainConfig
{
    public Vector3 mPosition;
    public Vector3 mScale;
}

public partial class BakedTerrainWater : Component
{
    public void Initialize(TerrainGrid grid, MapWaterData data, Mesh mesh, Material material) => NotBuilt.Yet();
}

public partial class MapTerrainDataAsset
{
    public int FormatVersion;
    public string? TerrainDefine;
    public MapTerrainTierData[]? Tiers;
    public string[]? TileMeshAddresses;
}

public partial class MapTerrainTierData
{
    public int QualityTier;
    public string? MaterialAddress;
    public int TileMeshAddressOffset;
    public int TileMeshAddressCount;
}

public partial class MapNavigationDataAsset { }

public partial class MapCollisionDataAsset { }

public partial class SimplePathfinder
{

    public void LoadNavMeshFromFile(string fileName) => NotBuilt.Yet();

    public void SetNavigationData(MapNavigationDataAsset? data) => NotBuilt.Yet();
}
