namespace Wayfarer.Client.Tests;

public abstract partial class ClientTest
{
    /// <summary>Runs statements in the script host; a Lua error fails the test.</summary>
    public static void RunLua(string source) => CScriptSystem.GetMe().GetLuaState().DoString(source);

    /// <summary>The values of Lua expressions, joined with "|".</summary>
    public static string EvalLua(string expressions) =>
        string.Join(
            '|',
            CScriptSystem.GetMe().GetLuaState().DoString("return " + expressions).Select(value => value ?? "nil")
        );
}
