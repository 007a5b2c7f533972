/*
 * GetMe builds a new object on every call; the view setting calls pass straight to NotBuilt.Yet.
 */
namespace Wayfarer.Client.Script;

public partial class GMInterface_Script_SystemSetup
{
    public static GMInterface_Script_SystemSetup GetMe() => new();

    public void View_SetData(string key, int value) => NotBuilt.Yet();

    public int View_GetData(string key) => NotBuilt.Yet<int>();
}
