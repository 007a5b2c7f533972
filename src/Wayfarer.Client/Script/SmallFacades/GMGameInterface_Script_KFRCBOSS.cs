namespace Wayfarer.Client.Script;

/// <summary>Tells scripts that no scene is a cross-server boss scene.</summary>
public sealed class GMGameInterface_Script_KFRCBOSS
{
    private static GMGameInterface_Script_KFRCBOSS? instance;

    public static GMGameInterface_Script_KFRCBOSS GetMe() => instance ??= new();

    public int LuaFnIsCKFRCBOSSScene(int nSceneID) => 0;
}
