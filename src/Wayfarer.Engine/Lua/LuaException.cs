namespace Wayfarer.Engine.Lua;

/// <summary>A compile or run error of a script. The message begins with the chunk's name and line where Lua knows them.</summary>
public sealed class LuaException(string message, string traceback = "") : Exception(message)
{
    /// <summary>The script's call stack at the error; empty for a compile error.</summary>
    public string Traceback { get; } = traceback;
}
