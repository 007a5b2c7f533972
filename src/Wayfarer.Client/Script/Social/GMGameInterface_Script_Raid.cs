namespace Wayfarer.Client.Script;

/// <summary>The raid window's script object; there are no raids, so both answers are 0.</summary>
public sealed class GMGameInterface_Script_Raid
{
    private static GMGameInterface_Script_Raid? instance;

    public static GMGameInterface_Script_Raid GetMe() => instance ??= new();

    public int GetInvitationCount() => 0;

    public int LuaFnIsDiffSceneRaid() => 0;
}
