/*
 * Holds the server call for taking pet equipment apart while the player is asked to confirm it.
 * The order is SetPetEquipDepartFunc to store the call, ShowConfirm to ask, then ConfirmDepart to
 * send what was stored. The fields live on the shared instance, so a later preparation replaces an
 * earlier one.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

/// <summary>Takes pet equipment apart, through the server call that its window has prepared.</summary>
public sealed class GMGameInterface_Script_PetEquipSuitDepart
{
    public string? szScriptFunc;
    public int nScriptId;
    public int nBagPos;
    public int nSeverObjId;
    public int nArg;

    private static GMGameInterface_Script_PetEquipSuitDepart? instance;

    public static GMGameInterface_Script_PetEquipSuitDepart GetMe() => instance ??= new();

    /// <summary>
    /// Without a table row the material is -1 and both numbers are 0.
    /// </summary>
    public (int Material, int Count, int Percent) GetPetEquipDepartInfo(int nItemId) =>
        ScriptTables.PetEquip(nItemId) is { } row ? (row.nMaterialID, row.nMaterialNum, row.nPercent) : (-1, 0, 0);

    /// <summary>
    /// Replaces the five values together, so no part of an earlier call remains.
    /// </summary>
    public void SetPetEquipDepartFunc(string? function, int scriptId, int bagPos, int serverObjId, int arg) =>
        (szScriptFunc, nScriptId, nBagPos, nSeverObjId, nArg) = (function, scriptId, bagPos, serverObjId, arg);

    public void ShowConfirm(int bagPos, int nYseOrNoType) =>
        EventQueue.PushEvent(PET_EQUIP_DEPART_CONFIRM, BagItems.ActionAt(bagPos).GetName(), $"{nYseOrNoType}");

    public void ConfirmDepart()
    {
        var host = CScriptSystem.GetMe();
        // Clears the host's shared call buffer before it is filled, so nothing from an earlier
        // call is sent along.
        host.Lua_Clear_XSCRIPT();
        host.Lua_Set_XSCRIPT_Function_Name(szScriptFunc ?? "");
        host.Lua_Set_XSCRIPT_ScriptID(nScriptId);
        // Must match the parameters set below, 0 to 2; their order is what the server function
        // receives.
        host.Lua_Set_XSCRIPT_ParamCount(3);
        host.Lua_Set_XSCRIPT_Parameter(0, nBagPos);
        host.Lua_Set_XSCRIPT_Parameter(1, nSeverObjId);
        host.Lua_Set_XSCRIPT_Parameter(2, nArg);
        host.Lua_Send_XSCRIPT();
    }
}
