/*
 * Lets scripts open the windows of the arts, read the list, details and attributes of arts, and
 * ask the server for a slot change. Most calls pass straight to Pool, which holds the list;
 * LuaFnInitWHWGList prepares it, and the count and id calls read it. Attribute totals exist for
 * the own player and for the target, and ArtInSlot chooses between them by its flag. Changes and
 * questions leave through CGWuhunWG, and nothing is altered here when they are sent.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

// The arts of the martial soul. Slot 0 is yang, slot 1 yin.
public sealed partial class GMGameInterface_Script_DataPool
{
    public void LuaFnOpenWHWG()
    {
        if (!IsWHWGOpenBlocked())
            EventQueue.PushEvent(GAME_EVENT_ID.OPEN_WHWG);
    }

    public void LuaFnOpenWHWGChange()
    {
        if (!IsWHWGOpenBlocked())
            EventQueue.PushEvent(GAME_EVENT_ID.OPEN_WHWG_CHANGE);
    }

    public void LuaFnInitWHWGList()
    {
        // The list is prepared before the registry is told, so that whoever reacts to the update
        // reads the new list.
        Pool.WHWG_InitList();
        Registry.UserWHWG_Update();
    }

    public int LuaFnGetWHWGListCount() => Pool.WHWG_GetListCount();

    public int LuaFnGetWHWGMaxCount() => Pool.WHWG_GetListCount();

    public int LuaFnGetWHWGIDFromList(int iIndex) => Pool.WHWG_GetListId(iIndex);

    public int LuaFnGetWHWGInSlot(int iSlotIndex) => ArtInSlot(false, iSlotIndex);

    /// <summary>
    /// Gives 0 when there is no own character data.
    /// </summary>
    public int LuaFnGetYYFlag() => MyData?.Get_WHWGYYFlag() ?? 0;

    public object? LuaFnGetWHWGInfo(string? szKey) => null;

    /// <summary>
    /// The short form asks with grade 0 and slot -1; a script that needs a certain grade or slot
    /// must use the form with four values.
    /// </summary>
    public object LuaFnGetWHWGInfo(int iWhwgID, string? szKey) => LuaFnGetWHWGInfo(iWhwgID, szKey, 0, -1);

    public object LuaFnGetWHWGInfo(int iWhwgID, string? szKey, int iGrade, int iSlotIndex) =>
        Pool.WHWG_GetInfo(iWhwgID, szKey, false, iGrade, iSlotIndex);

    public void LuaFnGetWHWGLevelInfo(
        int iWhwgID,
        int iGrade,
        int iLevel,
        string? szKey,
        out int value1,
        out int value2,
        out int value3,
        out int value4
    ) => Pool.WHWG_GetLevelInfo(iWhwgID, iGrade, iLevel, szKey, out value1, out value2, out value3, out value4);

    public void LuaFnWHWGAttrSTR(
        int iWhwgID,
        int iGrade,
        int iLevel,
        out string strYang,
        out string strYin,
        out string strFree
    ) => Pool.WHWG_GetAttrStrings(iWhwgID, iGrade, iLevel, out strYang, out strYin, out strFree);

    public void LuaFnWHWGEffect(
        int iWhwgID,
        int iGrade,
        int iLevel,
        out int yangType,
        out string yangValue,
        out int yinType,
        out string yinValue
    ) => Pool.WHWG_GetEffect(iWhwgID, iGrade, iLevel, out yangType, out yangValue, out yinType, out yinValue);

    public int LuaFnGetWHWGAllAttrCount() => ArtAttributeCount(other: false);

    public int LuaFnGetOtherWHWGAllAttrCount() => ArtAttributeCount(other: true);

    public (string strText, string strValue) LuaFnGetWHWGAllAttrDesc(int iIndex) => ArtAttribute(iIndex, other: false);

    public (string strText, string strValue) LuaFnGetOtherWHWGAllAttrDesc(int iIndex) =>
        ArtAttribute(iIndex, other: true);

    public void LuaFnCastChangeWGSkill(int iSlotIndex, int iWhwgID)
    {
        // Only the two slots that exist are sent; any other index, such as 2, is dropped without a
        // message.
        if (iSlotIndex is 0 or 1)
            CGWuhunWG.SendChangeSlot(iSlotIndex, iWhwgID);
    }

    public void LuaFnAskWHWG(int iObjectID) => CGWuhunWG.SendAsk(iObjectID);

    /// <summary>
    /// The windows stay closed outside the main procedure and in the death scene. The scene is
    /// asked for only when the main procedure is active, and a missing world manager does not block
    /// by itself.
    /// </summary>
    private static bool IsWHWGOpenBlocked() =>
        !CGameProcedure.IsActive<CGamePro_Main>()
        || CWorldManager.instance.Live()?.GetActiveSceneID() == GameDefine.DEATH_SCENE_ID;

    /// <summary>
    /// The other character is the current target's avatar. No target, no character data and no own
    /// data all give 0, so callers need no null check.
    /// </summary>
    private static int ArtInSlot(bool other, int slot) =>
        (other ? CObjectManager.GetMe().GetTarget_Avatar().Live()?.GetCharacterData() : MyData)?.Get_WHWGInSlot(slot)
        ?? 0;

    /// <summary>
    /// The count and the descriptions give the pool the same two arts, so an index below this count
    /// fits ArtAttribute as long as the slots and the target do not change in between.
    /// </summary>
    private static int ArtAttributeCount(bool other) =>
        Pool.WHWG_GetAllAttrCount(other, ArtInSlot(other, 0), ArtInSlot(other, 1));

    /// <summary>
    /// Turns the pool's two out values into the pair that scripts receive, name first. Both slots
    /// are read anew on each call, so a change of target shows at the next index.
    /// </summary>
    private static (string, string) ArtAttribute(int index, bool other)
    {
        Pool.WHWG_GetAllAttrDesc(
            index,
            other,
            ArtInSlot(other, 0),
            ArtInSlot(other, 1),
            out string name,
            out string value
        );
        return (name, value);
    }
}
