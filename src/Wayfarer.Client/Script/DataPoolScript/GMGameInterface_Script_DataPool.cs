/*
 * Provides the single shared script object, created at the first GetMe call, and a set of small
 * queries for windows. Many of them answer with a constant zero, false or empty action, so their
 * results carry no game state. The others read live windows, tables, objects or pet soul colours,
 * and give a fixed fallback when the lookup finds nothing.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

/// <summary>The script object through which windows read quests, dialogs, the team, friends and much else.</summary>
public sealed partial class GMGameInterface_Script_DataPool
{
    private static GMGameInterface_Script_DataPool? instance;

    private static CUIDataPool UIPool => CUIDataPool.GetMe();

    public static GMGameInterface_Script_DataPool GetMe() => instance ??= new();

    public long ScriptPlus(object? a, object? b) => TDUtils.CoerceToInt64(a) + TDUtils.CoerceToInt64(b);

    public int LuaFnGetGMVisibleType() => GMInterface_Script_Visible.GetMe().LuaFnGetGMVisibleType();

    public int Lua_GetIsBigWorld() => 0;

    public int Lua_IsSetPowfix() => 0;

    public int Lua_OnPowfixTime() => 0;

    public int Lua_GetPowfixValue() => 0;

    public int Lua_IsSetPower() => 0;

    public int Lua_OnPowerTime() => 0;

    public int Lua_GetPowerValue() => 0;

    public int IfHaveBuffByID(int nBuffID) => 0;

    public int GetProvincesNum() => 0;

    public int GetLeftProtectTime() => 0;

    public int LuaFnGetMF(int nID) => 0;

    public int LuaFnGetMD(int nIndex) => 0;

    public (int startTime, int endTime) Lua_GetPowfixTime() => (0, 0);

    public (int startTime, int endTime) Lua_GetPowerTime() => (0, 0);

    public bool Check_StringCode(string? szText) => false;

    public void OpenFenxianDlg() { }

    public void SetCanUseHotKey(int iValue) { }

    /// <summary>
    /// Actions are allowed while none of these six windows is shown; one open window is enough to
    /// make this false.
    /// </summary>
    public bool IsCanDoAction() =>
        !new[] { STR_PS_SHOPMAG, STR_STALLSALE, STR_MISSIONREPLY, STR_BANK, STR_EXCHANGE, STR_SHOP }.Any(IsWindowShown);

    /// <summary>
    /// Both parts fall back to the text "-1", not null, when the colour id has no row.
    /// </summary>
    public (string font, string outline) GetUIColor(int nColorID) =>
        CDataBaseSystem.FindRow(DBC_SYSTEM_COLOR, nColorID) is { } row && (_DBC_SYSTEM_COLOR)row is var color
            ? (color.strFontColor, color.strExtenColor)
            : ("-1", "-1");

    public void AskCreateChar() => CGameProcedure.s_pProcLogin.Live()?.AskCreateCheck();

    /// <summary>
    /// Translates a server id into the client's object id; -1 means that no such object was found.
    /// </summary>
    public int GetNPCIDByServerID(int nServerID) =>
        (CObjectManager.GetMe().FindServerObject(nServerID) as CObject).Live()?.GetID() ?? -1;

    /// <summary>How many dye plans beyond the first three some pet soul uses.</summary>
    public int LuaFnGetRanSePlanAddNum()
    {
        // The higher plan is tested first, so a colour in plan 5 gives 2 even when plan 4 is
        // empty.
        return Used(5) ? 2
            : Used(4) ? 1
            : 0;

        // Groups count from 1 up to and including PETSOUL_RANSE_GROUP_COUNT, and colour 0 means
        // unused.
        static bool Used(int plan) =>
            Enumerable
                .Range(1, CDataPool.PETSOUL_RANSE_GROUP_COUNT)
                .Any(group => Pool.GetPetSoulRanSeColor(group, plan) != 0);
    }
}
