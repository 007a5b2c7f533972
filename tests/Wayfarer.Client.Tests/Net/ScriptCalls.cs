namespace Wayfarer.Client.Tests;

/// <summary>The requests that a client sends to run a function of a server script.</summary>
public static class ScriptCalls
{
    /// <summary>The request to run the function of the script with these arguments.</summary>
    public static CGExecuteScript Run(int script, string function, params int[] arguments)
    {
        var call = new X_SCRIPT();
        call.SetScriptID(script);
        call.SetFunName(function);
        call.SetParamCount((byte)arguments.Length);
        foreach (var (index, value) in arguments.Index())
            call.SetParam((byte)index, value);
        return new CGExecuteScript { m_X_SCRIPT = call };
    }
}
