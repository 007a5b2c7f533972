/*
 * Declares the skill call of the player's script interface and the script system's XSCRIPT calls,
 * which set a function name, script id, parameter count and indexed integer parameters before a
 * send. All of them go to NotBuilt.Yet.
 */
namespace Wayfarer.Client.Script;

public partial class GMGameInterface_Script_PlayerMySelf
{
    public static GMGameInterface_Script_PlayerMySelf GetMe() => new();

    public void UseSkill(int skillId) => NotBuilt.Yet();
}

public partial class CScriptSystem
{
    public void Lua_Clear_XSCRIPT() => NotBuilt.Yet();

    public void Lua_Set_XSCRIPT_Function_Name(string name) => NotBuilt.Yet();

    public void Lua_Set_XSCRIPT_ScriptID(int scriptId) => NotBuilt.Yet();

    public void Lua_Set_XSCRIPT_ParamCount(int count) => NotBuilt.Yet();

    public void Lua_Set_XSCRIPT_Parameter(int index, int value) => NotBuilt.Yet();

    public void Lua_Send_XSCRIPT() => NotBuilt.Yet();
}
