/*
 * Holds the identity and define of one scene and runs its life cycle. Initial loads the sound and
 * building tables, EnterScene hands the scene to the render system and the pathfinder, and
 * LeaveScene undoes this. Initial has to come first, because EnterScene shows the buildings it
 * loaded. The scene id and the user city flag are fixed, while a change of city level replaces the
 * define and the client resource id.
 */
namespace Wayfarer.Client.World;

/// <summary>The scene the player is in: its define, its sounds and, for a user city, its buildings.</summary>
public sealed partial class CScene(int nSceneID, int nClientResID, _DBC_SCENE_DEFINE pDefScene, bool bUserCity) : tScene
{
    private readonly int m_nSceneID = nSceneID;
    private readonly bool m_bUserCity = bUserCity;
    private int m_nClientResID = nClientResID;
    private _DBC_SCENE_DEFINE m_pTheDefine = pDefScene;

    private string Ids => $"sceneID={m_nSceneID}, clientResID={m_nClientResID}";

    public override int GetSceneID() => m_nSceneID;

    public override int GetClientResID() => m_nClientResID;

    public override _DBC_SCENE_DEFINE GetSceneDefine() => m_pTheDefine;

    public bool IsUserCity() => m_bUserCity;

    /// <summary>
    /// The vector's Y is the map's Z axis. Both edges count as inside, so on a map 128 wide an X of
    /// 128 is valid.
    /// </summary>
    public override bool IsValidPosition(Vector2 fvPos) =>
        fvPos.X >= 0 && fvPos.X <= m_pTheDefine.nXSize && fvPos.Y >= 0 && fvPos.Y <= m_pTheDefine.nZSize;

    /// <summary>
    /// Leaves fHeight as the caller set it; the result only tells whether the position is on the
    /// map.
    /// </summary>
    public override bool GetMapHeight(Vector2 fvMapPos, ref float fHeight) => IsValidPosition(fvMapPos);

    public void Initial()
    {
        LoadEnvSound();
        LoadUserCityBuildings();
    }

    /// <param name="keepLogicModels">For a reload in place, where the characters stay.</param>
    public void EnterScene(bool keepLogicModels = false)
    {
        var define = m_pTheDefine;
        Log.Info($"[Scene] EnterScene. {Ids}, isUserCity={m_bUserCity}, {Describe(define)}");
        CRenderSystem
            .GetMe()
            .Scene_LoadAsync(define.nLocalID, define.szSceneObjectName, define.szCollisionfile, keepLogicModels);
        ApplyInitialUserCityBuildings();
        // A scene without a navigation file sets null, so the pathfinder doesn't go on using the
        // previous scene's data.
        if (string.IsNullOrEmpty(define.szNavMeshFile))
            SimplePathfinder.GetMe().SetNavigationData(null);
        else
            SimplePathfinder.GetMe().LoadNavMeshFromFile(define.szNavMeshFile);
        ControlBkgSound(true);
    }

    public void LeaveScene(bool bPreserveMySelf)
    {
        ControlBkgSound(false);
        DestroyEnvSound();
        AllBuildings.Clear();
        CObjectManager.GetMe().LeaveScene(bPreserveMySelf);
    }

    internal static string Describe(_DBC_SCENE_DEFINE define) =>
        $"localID={define.nLocalID}, name={define.szName}, sceneObject={define.szSceneObjectName}, nav={define.szNavMeshFile}, collision={define.szCollisionfile}";
}
