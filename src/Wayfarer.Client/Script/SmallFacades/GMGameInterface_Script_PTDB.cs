namespace Wayfarer.Client.Script;

/// <summary>Tells scripts that the PTDB game mode is not running.</summary>
public sealed class GMGameInterface_Script_PTDB
{
    private static GMGameInterface_Script_PTDB? instance;

    public static GMGameInterface_Script_PTDB GetMe() => instance ??= new();

    public int LuaFnIsPTDBScene(int nSceneID) => 0;

    public int LuaFnIsCanRelive() => 0;
}
