namespace Wayfarer.Client.Script;

/// <summary>Tells scripts that the player has an ordinary view, not a game master's.</summary>
public sealed class GMInterface_Script_Visible
{
    private static GMInterface_Script_Visible? instance;

    public static GMInterface_Script_Visible GetMe() => instance ??= new();

    public int LuaFnGetViewType() => 0;

    public int LuaFnGetGMVisibleType() => 0;
}
