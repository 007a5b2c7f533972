namespace Wayfarer.Client.Script;

/// <summary>The script host: owns the one Lua state, its globals and the windows' environments.</summary>
/// <remarks>Scripts hold this object, so a public member that is not meant for them carries <see cref="LuaHiddenAttribute"/>.</remarks>
public sealed partial class CScriptSystem : tScriptSystem
{
    private static CScriptSystem? instance;

    private readonly List<tScriptEnvironment> m_theEnvList = [];
    private LuaState? m_theLuaState;

    [LuaHidden]
    public static CScriptSystem GetMe()
    {
        if (instance != null)
            return instance;
        instance = GameRoot.FindOrAdd<CScriptSystem>();
        instance.Initial();
        return instance;
    }

    public override LuaState GetLuaState() =>
        m_theLuaState ?? throw new InvalidOperationException("The script host is not running.");

    public override tScriptEnvironment NewEnvironment(string szName, string szFileName)
    {
        var environment = new CScriptEnvironment(szName, szFileName);
        m_theEnvList.Add(environment);
        return environment;
    }

    public override void DeleteEnvironment(tScriptEnvironment env) => m_theEnvList.Remove(env);

    /// <summary>Defines the global function <paramref name="func"/>, which forwards to a method of this class.</summary>
    [LuaHidden]
    public void RegisterGlobalFunction(string func, string realFunc) =>
        GetLuaState().DoString($"function {func}(...) return ScriptSystem:{realFunc}(...) end");

    /// <summary>Binds an object as a global; <paramref name="label"/> is the entry's short name and has no effect.</summary>
    [LuaHidden]
    public void SetLuaGlobalWithDiag(LuaTable global, string label, string name, object? value) => global[name] = value;

    [LuaHidden]
    public LuaTable CreateTable(string szName)
    {
        LuaTable table = GetLuaState().NewTable();
        SetGlobal(szName, table);
        return table;
    }

    [LuaHidden]
    public void SetGlobal(string szName, object? obj) => GetLuaState().Globals[szName] = obj;

    public bool IsEnableLuaCrash() => true;

    [LuaHidden]
    public void LogScriptInitDiag(string stage) =>
        Log.Info($"[ScriptInitDiag] frame={Clock.FrameCount} t={Clock.RealTime:F3} {stage}");

    [LuaHidden]
    public void Release()
    {
        m_theEnvList.Clear();
        m_theLuaState?.Dispose();
        m_theLuaState = null;
    }

    protected override void OnDestroyed() => Release();

    private void Initial()
    {
        _loadQuestFile();
        m_theLuaState = new LuaState(LuaBindingConfig.ScriptCallableTypes, LuaBindingConfig.MethodFilter);
        RegisterGlobalObjects(m_theLuaState.Globals);
        SetLuaGlobalWithDiag(m_theLuaState.Globals, "ScriptSystem", Consts.STR_SCRIPTSYSTEM, this);
        RegisterGlobalFunctions();
        AddTableGetN();
        AddMathMod();
        RegisterGlobalFormat();
        RegisterPushEvent();
    }
}
