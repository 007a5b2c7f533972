/*
 * Reads the places an item remembers and asks server scripts to store, recharge or travel to them.
 * Requests go through CallServer, which fills the script host's one XSCRIPT request and sends it.
 * The place list comes from the data pool, not from the item, whose detail data supplies just the
 * two counters.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool._ITEM.ItemParamValue;

namespace Wayfarer.Client.Script;

// Items that remember places; server scripts do their work.
public sealed partial class GMGameInterface_Script_Package
{
    private const int TalismanScript = 893252;
    private const int TulingzhuScript = 330001;
    private const int PlacesPerPage = 10;

    public (int sceneid, string strText, int count, int posx, int posy, int init) LuaFnGetCheDiFuLuPosInfo(
        int nItemIndex,
        int nPosIndex
    )
    {
        var detail = BagItems.ShownAt(nItemIndex)?.GetItemExtraInfoItem();
        int count = detail?.GetItemParamValue(3, IPV_CHAR) ?? 0;
        int init = detail?.GetItemParamValue(4, IPV_CHAR) ?? 0;
        // The last record wins if several share the index. Without a record the scene is -1, but
        // the item's counters are still returned.
        return Pool.GetCheDiFuLuData().FindLast(record => record.index == nPosIndex) is { } place
            ? (
                place.sceneid,
                CWorldManager.GetMe().GetSceneName(place.sceneid),
                count,
                (int)place.x,
                (int)place.y,
                init
            )
            : (-1, "", count, 0, 0, init);
    }

    public void LuaFnUseCheDiFuLuChuanSong(int nItemIndex, int nCurPage, int nCurIDx)
    {
        // The chosen place goes out before the item is used, so that the server script can know it
        // by then.
        CallServer(TalismanScript, "SetUISelIdx", nCurPage, PlaceNumber(nCurPage, nCurIDx));
        UseItem(nItemIndex);
    }

    public void LuaFnUseCheDiFuLuSetpos(int nItemIndex, int nCurPage, int nCurIDx) =>
        CallServer(TalismanScript, "SetPosition", nItemIndex, PlaceNumber(nCurPage, nCurIDx));

    public void LuaFnUseCheDiFuLuBuChong(int nItemIndex) => CallServer(TalismanScript, "AddFuZhou", nItemIndex);

    public void UseTulingzhuSetpos(int nItemPos) => CallServer(TulingzhuScript, "SetPosition", nItemPos);

    /// <summary>
    /// Pages count from 1: page 2, index 3 gives 13. Working in long and saturating keeps extreme
    /// script values from wrapping round.
    /// </summary>
    private static int PlaceNumber(int page, int index) => int.CreateSaturating((page - 1L) * PlacesPerPage + index);

    /// <summary>
    /// The request is shared state on the host, so it is cleared first, lest earlier values remain,
    /// and sent last, once name, script, count and parameters are set.
    /// </summary>
    private static void CallServer(int scriptId, string function, params ReadOnlySpan<int> parameters)
    {
        var host = CScriptSystem.GetMe();
        host.Lua_Clear_XSCRIPT();
        host.Lua_Set_XSCRIPT_Function_Name(function);
        host.Lua_Set_XSCRIPT_ScriptID(scriptId);
        host.Lua_Set_XSCRIPT_ParamCount(parameters.Length);
        for (int i = 0; i < parameters.Length; i++)
            host.Lua_Set_XSCRIPT_Parameter(i, parameters[i]);
        host.Lua_Send_XSCRIPT();
    }
}
