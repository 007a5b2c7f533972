namespace Wayfarer.Client.Script;

/// <summary>Tells scripts that no levelled-field mode is open.</summary>
public sealed class GMGameInterface_Script_T300Func
{
    private static GMGameInterface_Script_T300Func? instance;

    public static GMGameInterface_Script_T300Func GetMe() => instance ??= new();

    public int IsNoDifOpen(int nType) => 0;
}
