namespace Wayfarer.Client.World;

public partial class CRenderSystem : Component
{
    public static CRenderSystem GetMe() => GameRoot.FindOrAdd<CRenderSystem>();

    public void TickActorUpdates(float deltaTime) => NotBuilt.Yet();

    public void SetWorldTime(float dayTime) => NotBuilt.Yet();

    public Camera? Camera_SetCurrent(int type) => NotBuilt.Yet<Camera?>();

    public void Camera_SetCullingMask(int mask) => NotBuilt.Yet();

    public void Camera_SetCullingMaskExclude(int mask) => NotBuilt.Yet();

    public void Camera_SetLookAtPos(float x, float y, float z) => NotBuilt.Yet();

    public void Camera_SetZoom(float zoom) => NotBuilt.Yet();

    public void Camera_SetZoom(bool zoomIn, float step) => NotBuilt.Yet();

    public float Camera_GetZoom() => NotBuilt.Yet<float>();

    public void Camera_AddDirection(float delta) => NotBuilt.Yet();

    public void Camera_AddPitch(float delta) => NotBuilt.Yet();

    public float Camera_GetDirection() => NotBuilt.Yet<float>();

    public void Camera_Direction(float direction) => NotBuilt.Yet();

    public void Camera_CharSelResetToCharacter(int index) => NotBuilt.Yet();

    public void Camera_CharSelMoveToCharacter(int index) => NotBuilt.Yet();

    public bool Camera_CharSelIsMoving() => NotBuilt.Yet<bool>();

    public void Camera_CharSelModelZoom(float rate) => NotBuilt.Yet();

    public void Camera_CharSelEnterCreateRoleMode(int sex) => NotBuilt.Yet();

    public void Camera_CharSelSelectCreateRoleSex(int sex) => NotBuilt.Yet();

    public void Camera_CharSelUpdate() => NotBuilt.Yet();

    public void Scene_LoadSync(int sceneId, string sceneDefine, string? collision) => NotBuilt.Yet();

    public void Scene_LoadAsync(int sceneId, string sceneDefine, string? collision) => NotBuilt.Yet();

    public float Scene_GetTerrainHeight(float x, float y) => NotBuilt.Yet<float>();

    public void ClearLegacyLightReferenceOverride() => NotBuilt.Yet();

    public TerrainGrid? GetTerrainGrid() => NotBuilt.Yet<TerrainGrid?>();

    public TerrainConfig? GetTerrainConfig() => NotBuilt.Yet<TerrainConfig?>();

    public bool Axis_Trans(int typeSource, Vector3 fvSource, int typeTarget, out Vector3 fvTarget)
    {
        fvTarget = default;
        return NotBuilt.Yet<bool>();
    }

    public static class CAMERA_TYPE
    {
        public const int LOGIN_VIEW = 0,
            CHAR_VIEW = 1,
            SCENE = 2;
    }

    public static class AXIS_TYPE
    {
        public const int AX_GAME = 0,
            AX_PLAN = 1,
            AX_GFX = 2,
            AX_SCREEN = 3;
    }
}

public partial class CWorldManager : Component
{
    public static CWorldManager GetMe() => GameRoot.FindOrAdd<CWorldManager>();

    public void Tick() => NotBuilt.Yet();

    public void Release() => NotBuilt.Yet();

    public bool EnterScene(int nSceneID, int nClientResID, int nCityLevel) => NotBuilt.Yet<bool>();

    public void ChangeScene(int idTargetScene, Vector2 fvPos, int nDirection, int nClientResID) => NotBuilt.Yet();

    public tScene? GetActiveScene() => NotBuilt.Yet<tScene?>();

    public int GetStation() => NotBuilt.Yet<int>();

    public int GetNextSenceID() => NotBuilt.Yet<int>();

    public Vector2 GetNextScenePos() => NotBuilt.Yet<Vector2>();

    public void setMinimapSerachRange(int range) => NotBuilt.Yet();

    public void MinimapNeedFresh() => NotBuilt.Yet();

    public void UpdateMinimapData() => NotBuilt.Yet();
}

public partial class tScene
{
    public virtual _DBC_SCENE_DEFINE? GetSceneDefine() => NotBuilt.Yet<_DBC_SCENE_DEFINE?>();
}

public partial class TerrainGrid
{
    public void SetPendingEntryReference(float x, float y) => NotBuilt.Yet();
}

public partial class TerrainConfig
{
    public Vector3 mCentre;
}

public partial class GlobalParticleCuller : Component { }

public partial class VisibilityStreamManager : Component
{
    public static VisibilityStreamManager GetMe() => GameRoot.FindOrAdd<VisibilityStreamManager>();

    public void SetReferencePosition(Vector3 position) => NotBuilt.Yet();

    public void ForceEvaluate() => NotBuilt.Yet();
}

public static partial class SceneResourceService
{
    public static bool IsSceneReady(int nClientResID) => NotBuilt.Yet<bool>();

    public static BundleDownloader? CreateSceneDownloader(int nClientResID) => NotBuilt.Yet<BundleDownloader?>();

    public static string? GetSceneDef(int nClientResID) => NotBuilt.Yet<string?>();

    public static bool TryGetConfigurationError(
        int nClientResID,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? error
    )
    {
        error = default;
        return (error = NotBuilt.Yet<string?>()) is not null;
    }
}

public static partial class GroundClickDiagnostics
{
    public static bool IsCollecting;

    public static void RecordMoveNetworkResult(bool accepted, string? failure) => NotBuilt.Yet();
}

public partial class CPath
{
    public static bool IsPointInUnreachRegion(Vector2 fvTarget) => NotBuilt.Yet<bool>();
}

public partial class tEntityNode
{
    public virtual LogicModel? Actor_GetLogicModel() => NotBuilt.Yet<LogicModel?>();

    public virtual void Actor_SetScale(float scale) => NotBuilt.Yet();
}

public partial class CFakeObjSystem
{
    public static CFakeObjSystem GetMe() => new();

    public tObject? NewFakeObject(int classType, string name, string cameraName, string layerName) =>
        NotBuilt.Yet<tObject?>();

    public void DestroyObject(string name) => NotBuilt.Yet();
}

public partial class CModelShowInLoginUI
{
    public CObject_PlayerOther? m_pAvatar;

    public void CreateNewUIModel() => NotBuilt.Yet();

    public void DestroyUIModel() => NotBuilt.Yet();

    public void SetUIModelInfo(int point, int itemId, int visualId, int gemId) => NotBuilt.Yet();
}

public partial class CCharacterFaceMng
{
    public static CCharacterFaceMng GetMe() => NotBuilt.Yet<CCharacterFaceMng>();

    public int GetWomanFaceCount() => NotBuilt.Yet<int>();

    public int GetManFaceCount() => NotBuilt.Yet<int>();

    public string? GetFaceImageInfo(int race, int index) => NotBuilt.Yet<string?>();

    public byte GetManFaceId(int index) => NotBuilt.Yet<byte>();

    public byte GetWomanFaceId(int index) => NotBuilt.Yet<byte>();
}

public partial class CFaceModelMng
{
    public static CFaceModelMng GetMe() => NotBuilt.Yet<CFaceModelMng>();

    public int GetFaceModelCount(int race) => NotBuilt.Yet<int>();

    public int GetFaceModelInfo(int race, int index) => NotBuilt.Yet<int>();

    public string? GetFaceModelShowName(int race, int index) => NotBuilt.Yet<string?>();

    public int GetManFaceModelId(int index) => NotBuilt.Yet<int>();

    public int GetWomanFaceModelId(int index) => NotBuilt.Yet<int>();
}

public partial class CHairModelMng
{
    public static CHairModelMng GetMe() => NotBuilt.Yet<CHairModelMng>();

    public int GetHairModelCount(int race) => NotBuilt.Yet<int>();

    public string? GetHairModelShowName(int race, int index) => NotBuilt.Yet<string?>();

    public int GetManHairModelId(int index) => NotBuilt.Yet<int>();

    public int GetWomanHairModelId(int index) => NotBuilt.Yet<int>();
}
