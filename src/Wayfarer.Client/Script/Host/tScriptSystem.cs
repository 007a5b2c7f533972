namespace Wayfarer.Client.Script;

/// <summary>The script host as the rest of the client sees it.</summary>
public abstract class tScriptSystem : Component
{
    [LuaHidden]
    public abstract LuaState GetLuaState();

    [LuaHidden]
    public abstract tScriptEnvironment NewEnvironment(string szName, string szFileName);

    [LuaHidden]
    public abstract void DeleteEnvironment(tScriptEnvironment env);
}
