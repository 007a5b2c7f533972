namespace Wayfarer.Client.Script;

/// <summary>Tells scripts that this is no server-against-server realm.</summary>
public sealed class GMGameInterface_Script_KVKInterface
{
    private static GMGameInterface_Script_KVKInterface? instance;

    public static GMGameInterface_Script_KVKInterface GetMe() => instance ??= new();

    public int IsInKVKServer() => 0;
}
