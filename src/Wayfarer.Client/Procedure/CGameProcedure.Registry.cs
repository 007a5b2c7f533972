using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.Procedure;

public partial class CGameProcedure
{
    // Null only until start-up reaches them, which few callers have to think about.
#nullable disable
    public static CGamePro_Login s_pProcLogin;
    public static CGamePro_CharSel s_pProcCharSel;
    public static CGamePro_CharCreate s_pProcCharCreate;
    public static CGamePro_Enter s_pProEnter;
    public static CGamePro_Main s_pProcMain;
    public static CGamePro_ChangeScene s_pProcChangeScene;
    public static CGamePro_Reconnect s_pProcReconnect;

    public static tEventSystem s_pEventSystem;
    public static tTimeSystem s_pTimeSystem;
    public static CSoundSystem s_pSoundSystem;
    public static CVariableSystem s_pVariableSystem;
    public static CScriptSystem s_pScriptSystem;
    public static tDataBaseSystem s_pDataBaseSystem;
    public static CRenderSystem s_pRenderSystem;
    public static CInputSystem s_pInputSystem;
    public static UISystem s_pUISystem;
    public static CNetManager s_pNetManager;
    public static CGameInterface s_pGameInterface;
    public static CWorldManager s_pWorldManager;
    public static CObjectManager s_pObjectManager;
    public static CUIDataPool s_pUIDataPool;
    public static CDataPool s_pDataPool;

#nullable restore

    /// <summary>The minimap is to be refreshed within a second.</summary>
    public static bool m_bWaitNeedFreshMinimap;

    /// <summary>The minimap is to be refreshed within 100 ms.</summary>
    public static bool m_bNeedFreshMinimap;

    private static Camera? s_cachedUICamera;
    private static long s_uiCameraFrame = -1;

    /// <summary>The node that carries the systems and the procedures.</summary>
    public static Node MainObject =>
        Scenes.FindNode(Consts.STR_CGAMEPROCEDURE).Live() ?? new Node(Consts.STR_CGAMEPROCEDURE);

    /// <summary>Finds or adds a system's component, stores it in its singleton field and only then initialises it.</summary>
    public static T StartSystem<T>([NotNull] out T? singleton, Action<T>? initial = null)
        where T : Component, new()
    {
        var main = MainObject;
        singleton = main.GetComponent<T>().Live() ?? main.AddComponent<T>();
        initial?.Invoke(singleton);
        return singleton;
    }

    public static tDataBaseSystem GetDataBaseSystem() => s_pDataBaseSystem;

    /// <summary>The camera that draws the UI layer and nothing else.</summary>
    public static Camera? GetUICamera()
    {
        if (s_uiCameraFrame == Clock.FrameCount && s_cachedUICamera != null)
            return s_cachedUICamera;

        s_uiCameraFrame = Clock.FrameCount;
        var mask = 1 << Layers.UI;
        foreach (var camera in Camera.All)
        {
            if (camera.CullingMask == mask)
                return s_cachedUICamera = camera;
        }
        return s_cachedUICamera = null;
    }
}
