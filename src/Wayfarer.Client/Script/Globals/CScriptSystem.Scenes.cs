/*
 * Answers scene questions from the scene table and starts the camera's return to its home
 * direction. Questions about the current scene go through ActiveSceneDefine, the others look a
 * scene up by id. Both ways throw when no scene is found, so a script gets an error rather than an
 * empty name or size.
 */
namespace Wayfarer.Client.Script;

// Global functions: scenes, maps and the camera.
public sealed partial class CScriptSystem
{
    private const float PI_2 = MathF.Tau;
    private const int PhoenixSceneID = 180;

    public int Lua_GetSceneID() => ActiveSceneDefine().nLocalID;

    public void Lua_GetSceneSize(out int width, out int height) => (width, height) = SizeOf(ActiveSceneDefine());

    public string Lua_GetCurrentSceneName() => ActiveSceneDefine().szName;

    /// <summary>
    /// Takes a scene id, whereas Lua_GetSceneNameByResID and Lua_GetSceneSizeByID take a client
    /// resource id; the two go through different lookups.
    /// </summary>
    public string Lua_GetSceneMapByID(int nID) =>
        (CWorldManager.GetMe().GetSceneDefineByID(nID) ?? throw UnknownScene(nID)).szSceneMap;

    public string Lua_GetSceneNameByResID(int nClientResID) => SceneDefine(nClientResID).szName;

    public void Lua_GetSceneSizeByID(int nClientResID, out int width, out int height) =>
        (width, height) = SizeOf(SceneDefine(nClientResID));

    public int Lua_IsInHell() => CWorldManager.GetMe().GetActiveSceneID() == GameDefine.DEATH_SCENE_ID ? 1 : 0;

    public int Lua_IsTSPhoenixScene(int nSceneID) => nSceneID == PhoenixSceneID ? 1 : 0;

    /// <summary>Starts the camera's turn back to its home direction, π, by the shorter way.</summary>
    public void Lua_ResetCamera()
    {
        var render = CRenderSystem.GetMe();
        // The remainder keeps the sign of the angle, so -π/2 stays -π/2 and needs a full turn
        // added to become 3π/2. The comparison with π below relies on a direction from 0 up to 2π.
        float direction = render.Camera_GetDirection() % PI_2;
        if (direction < 0)
            direction += PI_2;
        render.Camera_Direction(direction);
        // From π/2 the angle has to grow, giving 1; from 3π/2 it has to shrink, giving -1. Exactly
        // π also gives -1.
        CGamePro_Main.m_nResetCamera = direction < MathF.PI ? 1 : -1;
    }

    private static _DBC_SCENE_DEFINE ActiveSceneDefine() =>
        CWorldManager.GetMe().GetActiveScene()?.GetSceneDefine()
        ?? throw new InvalidOperationException("No scene is active.");

    private static _DBC_SCENE_DEFINE SceneDefine(int nClientResID) =>
        CWorldManager.FindSceneDefine(nClientResID) ?? throw UnknownScene(nClientResID);

    private static (int Width, int Height) SizeOf(_DBC_SCENE_DEFINE scene) => (scene.nXSize, scene.nZSize);

    private static ArgumentException UnknownScene(int id) => new($"The scene table has no scene {id}.");
}
