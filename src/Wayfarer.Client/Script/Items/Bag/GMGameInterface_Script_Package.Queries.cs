/*
 * Answers script questions about bag items, mostly by slot, and falls back to a quiet default such
 * as 0, -1 or empty text when the slot has no fitting item. Most methods start from BagItems.At;
 * those about equipment go through GetBagEquipItem, or through GetBagEquipInfo for the detail data
 * behind it. Yes-or-no answers are the numbers 1 and 0, because 0 counts as true in Lua and
 * scripts have to compare.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.EQUIP_INFO.EQUIP_TYPE;
using static Wayfarer.Client.DataPool.ITEM_CLASS;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_RULE;

namespace Wayfarer.Client.Script;

// Questions about the item in a bag slot.
public sealed partial class GMGameInterface_Script_Package
{
    /// <summary>
    /// Looks in the DBC_ITEM_MEDIC table alone, so an id without a row there gives the empty text.
    /// </summary>
    public string GetItemName(int nItemID) =>
        CDataBaseSystem.FindRow(DBC_ITEM_MEDIC, nItemID) is { } row ? ((_DBC_ITEM_MEDIC)row).szName : "";

    public int CountAvailableItemByIDTable(int nItemID) => Pool.UserBag_CountItemByIDTable(nItemID);

    public int Lua_GetUnLockItemCount(int nItemTableIndex) => Pool.UserBag_CountUnLockItemCount(nItemTableIndex);

    public int Lua_GetUnLockBindItemCount(int nItemID) => Pool.UserBag_CountUnLockBindItemCount(nItemID);

    public int GetItemTableIndex(int posBag) => BagItems.At(posBag)?.GetIdTable() ?? -1;

    public int GetItemSubTableIndex(int posBag, int SubIndex) =>
        (BagItems.At(posBag), SubIndex) switch
        {
            ({ } item, 0) => item.GetItemClass(),
            ({ } item, 1) => item.GetItemTableQuality(),
            ({ } item, 2) => item.GetItemTableType(),
            _ => -1,
        };

    public string GetBagItemName(int nBagPos) => BagItems.At(nBagPos)?.GetName() ?? "";

    public int GetBagItemNum(int nBagPos) => BagItems.ShownAt(nBagPos)?.GetNumber() ?? 0;

    /// <summary>
    /// The order of the cases matters: an item already bound reports that, whatever its rules say,
    /// and binding on pickup comes before binding on equipping. An empty slot reports FREE_BIND,
    /// just like an unbound item, so a script must test for the item separately.
    /// </summary>
    public int GetItemBindStatusByIndex(int nBagPos) =>
        BagItems.At(nBagPos) switch
        {
            { } item when item.IsBind() => EXTRA_DEFINE.EQUIP_BIND_INFO.BINDED,
            { } item when item.Rule(RULE_PICKBIND) => EXTRA_DEFINE.EQUIP_BIND_INFO.GETUP_BIND,
            { } item when item.Rule(RULE_EQUIPBIND) => EXTRA_DEFINE.EQUIP_BIND_INFO.EQUIP_BIND,
            _ => EXTRA_DEFINE.EQUIP_BIND_INFO.FREE_BIND,
        };

    public int IsGem(int posBag) => BagItems.At(posBag)?.GetItemClass() == ICLASS_GEM ? 1 : 0;

    public int LuaFnIsEquip(int nBagPos) => BagItems.At(nBagPos)?.GetItemClass() == ICLASS_EQUIP ? 1 : 0;

    /// <summary>
    /// Decided by the item's table id having a row in DBC_DARK_BASE_QUALITY, not by its class.
    /// </summary>
    public int IsBagItemDark(int posBag) =>
        BagItems.At(posBag) is { } item && CDataBaseSystem.FindRow(DBC_DARK_BASE_QUALITY, item.GetIdTable()) != null
            ? 1
            : 0;

    /// <summary>
    /// Gives 1 for an item that needs identifying and has been identified. An item that needs none
    /// gives 0, as does one still waiting or one without detail data.
    /// </summary>
    public int IsIdentityStilettoEquip(int posBag) =>
        BagItems.At(posBag) is { } item
        && item.Rule(RULE_NEEDIDENTIFY)
        && item.GetItemExtraInfoItem()?.IsIdentifyed() == true
            ? 1
            : 0;

    public int LuaFnIsBagItemShenBing(int posBag) => GetBagEquipInfo(posBag)?.m_EquipType == EQUIP_INFO.FwqKind ? 1 : 0;

    /// <summary>
    /// A creator's name marks the item as made by hand; a null or empty name gives 0.
    /// </summary>
    public int LuaFnIsHandMakeEquip(int nBagPos) =>
        GetBagEquipInfo(nBagPos) is { m_EquipType: ET_EQUIP, m_Creator.Length: > 0 } ? 1 : 0;

    public int LuaFnGetBagItemEquipPoint(int nBagPos) => GetBagEquipItem(nBagPos)?.GetEquipPoint() ?? -1;

    public int LuaFnGetEquipAttrCount(int nBagPos) => GetBagEquipItem(nBagPos)?.GetAttrCount() ?? 0;

    /// <summary>The attribute count, despite the name.</summary>
    public int LuaFnGetEquipQual(int nBagPos) => LuaFnGetEquipAttrCount(nBagPos);

    public string LuaFnEnumEquipExtAttr(int nBagPos, int nIndex) =>
        GetBagEquipItem(nBagPos)?.GetExtAttrInfo(nIndex) ?? "";

    public string LuaFnGetEquipAptitudePropertys(int nBagPos) => GetBagEquipItem(nBagPos)?.GetAptitudePropertys() ?? "";

    public int LuaFnGetEquipAttrRefreshTimes(int nBagPos) => 0;

    public int CheckDiaowenHechengMat(int nBagPos) => 1;

    /// <summary>
    /// Goes from table id to action to item, and gives -1 if there is no action or its
    /// implementation is not an item.
    /// </summary>
    public int GetBagPosByItemIndex(int nItemIndex) =>
        (Registry.GetAction_ItemIDTable_FromMyPacket(nItemIndex)?.GetImpl() as tObject_Item)?.GetPosIndex() ?? -1;

    /// <summary>
    /// Takes a table id, not a slot, and relies on BagItems.At accepting the -1 of a failed search.
    /// </summary>
    public int GetItemNeedLvByIndex(int nItemIndex) =>
        BagItems.At(GetBagPosByItemIndex(nItemIndex))?.GetNeedLevel() ?? 0;

    /// <summary>The lowest slot that holds the item, bound or not.</summary>
    public (int nBagPos, int nBindStatus) FindFirstBindedItemIdxByIDTable(int nItemTableID)
    {
        // An empty slot yields null, which equals no id, so it is passed over. Without a match the
        // slot is -1, and the status comes from looking up that slot.
        int slot = Array.FindIndex(Pool.m_vUserBag, item => item?.GetIdTable() == nItemTableID);
        return (slot, GetItemBindStatusByIndex(slot));
    }

    /// <summary>
    /// Null for an item that is not equipment as well as for an empty slot, which lets callers
    /// chain their defaults.
    /// </summary>
    private static CObject_Item_Equip? GetBagEquipItem(int nBagPos) => BagItems.At(nBagPos) as CObject_Item_Equip;

    private static EQUIP_INFO? GetBagEquipInfo(int nBagPos) =>
        GetBagEquipItem(nBagPos)?.GetItemExtraInfoItem()?.GetEquipData();
}
