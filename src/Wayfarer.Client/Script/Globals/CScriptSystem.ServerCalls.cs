namespace Wayfarer.Client.Script;

// Global functions: calls to the server's scripts, and the parameters of its UI commands.
public sealed partial class CScriptSystem
{
    private const string TracedFunction = "Pet_HH";

    private static X_SCRIPT PendingCall => Pool.X_XCRIPT_Get();

    public void Lua_Clear_XSCRIPT() => PendingCall.CleanUp();

    public void Lua_Set_XSCRIPT_ScriptID(int nScriptID) => PendingCall.SetScriptID(nScriptID);

    public void Lua_Set_XSCRIPT_Function_Name(string? szName) =>
        PendingCall.SetFunName(szName ?? throw new ArgumentNullException(nameof(szName)));

    // The count and the position are bytes of the numbers' low 8 bits: position 256 is position 0.
    public void Lua_Set_XSCRIPT_ParamCount(int nParamCount) =>
        PendingCall.SetParamCount(ScriptNumber.LowBits<byte>(nParamCount));

    public void Lua_Set_XSCRIPT_Parameter(int nIndex, int nValue) =>
        PendingCall.SetParam(ScriptNumber.LowBits<byte>(nIndex), nValue);

    /// <summary>Sends the pending call, which stays as it is.</summary>
    public void Lua_Send_XSCRIPT()
    {
        X_SCRIPT call = PendingCall;
        if (!call.CheckSendable())
            return;
        if (call.GetFunName() == TracedFunction)
            Log.Trace(
                $"[XSCRIPT_SEND_TRACE] fun={call.GetFunName()} scriptId={call.GetScriptID()} paramCount={call.GetParamCount()} params=[{string.Join(',', call.m_aParam.Take(call.GetParamCount()))}]"
            );
        Send(new CGExecuteScript { m_X_SCRIPT = call });
    }

    public int Lua_Get_XParam_INT(int nIndex) => Pool.X_PARAM_Get().GetIntValue(nIndex);

    public uint Lua_Get_XParam_UINT(int nIndex) => (uint)Lua_Get_XParam_INT(nIndex);

    public int Lua_Get_XParam_INT_Count() => Pool.X_PARAM_Get().GetIntCount();

    public string? Lua_Get_XParam_STR(int nIndex) => Pool.X_PARAM_Get().GetStrValue(nIndex);
}
