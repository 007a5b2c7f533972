/*
 * Runs a window's script text inside a Lua table of its own, whose metatable links it to the
 * shared globals. The constructor builds that table and publishes it as a global under the
 * window's name plus "_Env". DoFile, DoFunction and DoString all end in Run, but only the last two
 * log Lua errors instead of passing them on.
 */
using System.Collections.Immutable;

namespace Wayfarer.Client.Script;

/// <summary>One window's environment: a few names are its own, every other read and write goes to the shared globals.</summary>
public sealed class CScriptEnvironment : tScriptEnvironment
{
    /// <summary>
    /// The keys arrive as the chunk's argument, and _G and rawset are captured once, so replacing
    /// the global rawset later does not change this rule. Lua calls __newindex only for a key the
    /// table lacks: a first "x = 5" in a window lands in the globals, while "this = 5" stays in the
    /// window's table.
    /// </summary>
    private const string NewIndexCreator = """
        local instanceKeys = ...
        local globals, rawset = _G, rawset
        return function(t, k, v)
            rawset(instanceKeys[k] and t or globals, k, v)
        end
        """;

    // Runs in the shared globals, so `rawset` is whatever the global of that name holds at the call.
    private const string RawSetByGlobal = "local t, k, v = ...\nrawset(t, k, v)";

    private static readonly ImmutableArray<string> s_InstanceKeys = ["this", "owner", "context", "_G"];

    private readonly string m_strName;
    private readonly string m_strNameInLua;
    private readonly string m_strFileName;
    private readonly LuaState m_lua;
    private readonly LuaTable m_env;
    private readonly LuaTable m_global;
    private readonly LuaTable m_meta;
    private readonly LuaFunction m_rawSet;

    public CScriptEnvironment(string szName, string szFileName)
    {
        m_strName = szName;
        m_strNameInLua = szName + "_Env";
        m_strFileName = szFileName;
        m_lua = CScriptSystem.GetMe().GetLuaState();
        m_global = m_lua.Globals;
        m_env = m_lua.NewTable();
        m_meta = m_lua.NewTable();
        m_rawSet = m_lua.Load(RawSetByGlobal, "CScriptEnvironment.SetInstanceField");

        using LuaFunction newIndex = CreateNewIndex();
        m_meta["__index"] = m_global;
        m_meta["__newindex"] = newIndex;
        m_env.SetMetatable(m_meta);
        // Makes _G inside the window mean its own table, so "_G.x = 1" follows the same write rule
        // as "x = 1".
        SetInstanceField("_G", m_env);
        m_global[m_strNameInLua] = m_env;
    }

    public override string GetName() => m_strName;

    public override LuaTable GetLuaObject() => m_env;

    public override int DoFile()
    {
        // Nothing is caught here, so a missing file or a Lua error reaches the caller.
        Run(File.ReadAllText(Path.Join(AppContext.BaseDirectory, Consts.STR_INTERFACE, m_strFileName)));
        return 0;
    }

    public override int DoFunction(string szFunctionName, string? szParam = null)
    {
        // The call is built as source text: "OnShow" with "1, 2" runs "OnShow(1, 2);", and null
        // gives empty brackets. A string argument must therefore bring its own Lua quotes. The
        // result is 0 even when the call fails, since DoString logs the error.
        DoString($"{szFunctionName}({szParam});");
        return 0;
    }

    public override void DoString(string szString)
    {
        try
        {
            Run(szString);
        }
        catch (LuaException error)
        {
            Log.Error($"[Script] {m_strFileName} failed: {error.Message}\n{error.Traceback}".TrimEnd());
        }
    }

    public void DoString_WithCPPException(string szString) => DoString(szString);

    public void DoString_WithGenException(string szString) => DoString(szString);

    /// <summary>Stores past the environment's write rule; an error of the global <c>rawset</c> reaches the caller.</summary>
    public override void SetInstanceField(string key, object? value) => m_rawSet.Call(m_env, key, value);

    /// <summary>
    /// Passing null removes the key, after which reading "this" falls through to the globals.
    /// </summary>
    public override void SetThis(object? thisObj) => SetInstanceField("this", thisObj);

    private void Run(string text) => m_lua.DoString(text, m_strFileName, m_env);

    private LuaFunction CreateNewIndex()
    {
        using LuaFunction creator = m_lua.Load(NewIndexCreator, "CScriptEnvironment.__newindex");
        using LuaTable keys = m_lua.NewTable();
        foreach (string key in s_InstanceKeys)
            keys[key] = true;
        return creator.Call<object>(keys) as LuaFunction
            ?? throw new InvalidOperationException("__newindex creator did not return a function");
    }
}
