namespace Wayfarer.Client.Script;

// The names under which scripts reach the client.
public sealed partial class CScriptSystem
{
    /// <summary>Binds the script facades. The host itself is bound after them.</summary>
    private void RegisterGlobalObjects(LuaTable global)
    {
        SetLuaGlobalWithDiag(global, "Variable", Consts.STR_VARIABLE, CVariableSystem.GetMe());
        SetLuaGlobalWithDiag(global, "Talk", Consts.STR_TALK, GMInterface_Script_Talk.GetMe());
        SetLuaGlobalWithDiag(
            global,
            "BattleAssist",
            Consts.STR_BATTLEASSIST,
            GMGameInterface_Script_BattleAssist.GetMe()
        );
    }

    private void RegisterGlobalFunctions()
    {
        RegisterGlobalFunction(Consts.STR_PUSHEVENT, nameof(Lua_PushEvent));
        RegisterGlobalFunction(Consts.STR_CLOSEWINDOW, nameof(Lua_CloseWindow));
    }
}
