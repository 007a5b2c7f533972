namespace Wayfarer.Client.Script;

/// <summary>The Lua table in which one window's script runs.</summary>
[LuaHidden]
public abstract class tScriptEnvironment
{
    public abstract string GetName();

    /// <summary>Runs the window's script file from disk; a missing file or a script error is raised.</summary>
    public abstract int DoFile();

    /// <summary>Runs a call built from the two texts. Both are code: never pass text from a server or a player.</summary>
    public abstract int DoFunction(string szFunctionName, string? szParam = null);

    /// <summary>Runs a chunk. An error ends the chunk and is logged; the caller goes on.</summary>
    public abstract void DoString(string szString);

    public abstract LuaTable GetLuaObject();

    /// <summary>Stores a value that only this window's script sees.</summary>
    public abstract void SetInstanceField(string key, object? value);

    public abstract void SetThis(object? thisObj);
}
