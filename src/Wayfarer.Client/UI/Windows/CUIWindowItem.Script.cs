/*
 * Ties a window to its Lua script. PreLoadWindow creates the environment, runs the script text,
 * sets the script's `this` and calls the window's _PreLoad function; after that DoString, Call and
 * RunCallback work in the same environment. Functions are looked up by name in the environment's
 * table, and callbacks carry the window name as a prefix. The script reaches back through the
 * table that CreateThis builds, to register events, show or hide the window and manage its timers.
 */
namespace Wayfarer.Client.UI;

public sealed partial class CUIWindowItem
{
    /// <summary>
    /// Only commands whose function name starts with this are probed before they run.
    /// </summary>
    private const string ConvertedCallbackPrefix = "FGUI_";

    /// <summary>
    /// Built once as arg0 to arg31, so SetLuaArg accepts the indexes 0 to 31 and throws for others
    /// once there is an environment.
    /// </summary>
    private static readonly string[] ArgNames = [.. Enumerable.Range(0, 32).Select(index => $"arg{index}")];
    /// <summary>
    /// Shared by all windows, so each entry carries the window name as well as the function name.
    /// </summary>
    private static readonly HashSet<string> s_warnedMissingCalls = [];

    /// <summary>
    /// Null until PreLoadWindow runs. It is set before the script is read, so it stays set even
    /// when the text is missing or _PreLoad fails.
    /// </summary>
    public tScriptEnvironment? m_pScriptEnv;

    /// <summary>The environment's table, once the preload has succeeded.</summary>
    public LuaTable? cachedLuaTable;

    /// <summary>The event callback as it was at the preload.</summary>
    private LuaFunction? eventFuncCache;

    private string ScriptAddress => Consts.STR_INTERFACE_PATH + m_strScriptFileName + Consts.STR_BYTES_FMT;

    public bool ScriptFileExist() => ResourceLoader.LocationExists(ScriptAddress);

    /// <summary>Runs the script's top level and its preload callback, where it registers its events.</summary>
    public void PreLoadWindow()
    {
        m_pScriptEnv = CScriptSystem.GetMe().NewEnvironment(m_strWindowName, m_strScriptFileName);
        if (UIFiles.ReadText(ScriptAddress) is not { } script)
            return;
        // The top level must run first, because it defines the functions that are looked up below.
        // Nothing here catches an error it raises, whereas RunCallback logs one from _PreLoad.
        m_pScriptEnv.DoString(script);
        using LuaTable self = CreateThis(CScriptSystem.GetMe().GetLuaState());
        // Must come before _PreLoad, which registers its events through `this`.
        m_pScriptEnv.SetThis(self);
        // A script without a _PreLoad function passes this test; only a Lua error in it stops here
        // and leaves the two caches unset.
        if (!RunCallback("_PreLoad"))
            return;
        cachedLuaTable = m_pScriptEnv.GetLuaObject();
        eventFuncCache = FindFunction(m_strWindowName + "_OnEvent");
    }

    /// <summary>Runs a command in the window's script. It is code: pass outside text through <see cref="SetLuaArg"/>.</summary>
    public void DoString(string command)
    {
        // In an imported window a command is dropped when the converted callback it calls is
        // missing; in any other window it runs unchecked.
        if (!m_isFguiImportedWindow || !CallsMissingConvertedCallback(command))
            m_pScriptEnv?.DoString(command);
    }

    /// <summary>Calls a function of the script, whose errors are raised; a missing one is reported once.</summary>
    public void Call(string functionName, params object?[] args)
    {
        using LuaFunction? function = FindFunction(functionName);
        if (function != null)
            function.Call(args.AsSpan());
        else if (s_warnedMissingCalls.Add($"{m_strWindowName}.{functionName}"))
            Log.Warning(
                $"[CUIWindowItem] the script of window {m_strWindowName} has no function {functionName}, skipped"
            );
    }

    /// <summary>
    /// The value becomes a variable of the script: after SetLuaArg(0, text) a command can name
    /// arg0, and the text is never parsed as Lua.
    /// </summary>
    public void SetLuaArg(int index, object? value) => m_pScriptEnv?.GetLuaObject().Set(ArgNames[index], value);

    public object? GetValue(string path) => m_pScriptEnv?.GetLuaObject().GetByPath<object>(path);

    /// <summary>
    /// The caller owns the returned handle. Call, RunCallback and the probe dispose theirs, while
    /// PreLoadWindow keeps one in eventFuncCache.
    /// </summary>
    private LuaFunction? FindFunction(string name) => m_pScriptEnv?.GetLuaObject().Get<LuaFunction>(name);

    /// <summary>Calls the function named by the window and a suffix, if there is one. An error is logged and gives false.</summary>
    private bool RunCallback(string suffix, params ReadOnlySpan<object?> args)
    {
        try
        {
            using LuaFunction? callback = FindFunction(m_strWindowName + suffix);
            // A missing callback is skipped and still counts as success.
            callback?.Call(args);
            return true;
        }
        catch (LuaException error)
        {
            LogFailure(suffix, error);
            return false;
        }
    }

    private void LogFailure(string suffix, Exception error) =>
        Log.Error(
            $"[CUIWindowItem] {m_strWindowName}{suffix} failed: {error.Message}\n{(error as LuaException)?.Traceback ?? error.StackTrace}"
        );

    /// <summary>Converted layouts name callbacks that their scripts need not define.</summary>
    private bool CallsMissingConvertedCallback(string command)
    {
        // Takes the text before the first parenthesis: "FGUI_Close(1)" gives "FGUI_Close". Without
        // a parenthesis IndexOf gives -1, the name becomes empty and the command runs unprobed.
        string name = command[..Math.Max(command.IndexOf('('), 0)].Trim();
        // Anything but a plain name, such as "FGUI_x = f" or a dotted path, cannot be looked up as
        // one function, so the command is left to run.
        if (
            !name.StartsWith(ConvertedCallbackPrefix, StringComparison.Ordinal)
            || !name.All(unit => char.IsLetterOrDigit(unit) || unit == '_')
        )
            return false;
        try
        {
            using LuaFunction? function = FindFunction(name);
            if (function is null)
                Log.Warning(
                    $"[FGUIImported] Missing Lua callback skipped. window={m_strWindowName}, command={command}"
                );
            return function is null;
        }
        catch (LuaException error)
        {
            Log.Warning(
                $"[FGUIImported] Lua callback probe failed. window={m_strWindowName}, command={command}, error={error.Message}"
            );
            // A failed probe does not show that the function is missing, so the command still
            // runs.
            return false;
        }
    }

    /// <summary>The script's <c>this</c>. Its functions are called as methods and ignore their first argument.</summary>
    private LuaTable CreateThis(LuaState lua)
    {
        using LuaTable methods = lua.NewTable();
        // The table is its own __index, so a name that the empty `self` lacks is found here once
        // this is its metatable.
        methods["__index"] = methods;
        // An omitted third argument arrives as null and passes false on; only an explicit false
        // passes true.
        methods["RegisterEvent"] = (object? _, string? name, object? always = null) =>
            Done(() => RegisterEventInternal(name, always is false));
        methods["Show"] = (object? _ = null) => Done(() => ShowFromScript(true));
        methods["Hide"] = (object? _ = null) => Done(() => ShowFromScript(false));
        methods["TogleShow"] = (object? _ = null) => Done(() => ShowFromScript(!m_bShow));
        methods["IsVisible"] = (object? _ = null) => m_bShow;
        methods["SetTimer"] = (object? _, string command, int interval) => Done(() => SetTimer(command, interval));
        methods["KillTimer"] = (object? _, string command) => Done(() => KillTimer(command));
        // Follows Lua's own truth rule: nil and false end the care, while any other value, even 0,
        // starts it. An empty key falls back to the window name.
        methods["CareObject"] = (object? _, int id, object? care, string? key = null) =>
            Done(() =>
                CObjectManager
                    .GetMe()
                    .CareObject(id, care is not (null or false), string.IsNullOrEmpty(key) ? m_strWindowName : key)
            );

        LuaTable self = lua.NewTable();
        self.SetMetatable(methods);
        return self;

        static int Done(Action action)
        {
            action();
            return 0;
        }
    }

    private void ShowFromScript(bool show)
    {
        // Others are closed before this window shows. In the other order a window of type
        // ClosingAll would already be visible and would be hidden by its own close-all.
        UIWindowMng.GetMe().Live()?.DemiseWindow(this, show);
        Show(show);
    }
}
