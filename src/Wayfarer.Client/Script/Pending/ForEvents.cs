/*
 * Declares how the script system is reached and given globals, through NotBuilt.Yet.
 */
namespace Wayfarer.Client.Script;

public partial class CScriptSystem
{
    public static CScriptSystem GetMe() => NotBuilt.Yet<CScriptSystem>();

    public void SetGlobal(string szName, object? obj) => NotBuilt.Yet();
}
