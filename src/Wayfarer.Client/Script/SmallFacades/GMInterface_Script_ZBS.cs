namespace Wayfarer.Client.Script;

/// <summary>Tells scripts that the player is no spectator of a tournament.</summary>
public sealed class GMInterface_Script_ZBS
{
    private static GMInterface_Script_ZBS? instance;

    public static GMInterface_Script_ZBS GetMe() => instance ??= new();

    public int IsViewerWatching() => 0;

    public int IsCanGetTargetEquip() => 1;
}
