/*
 * Holds two sets of worn equipment, the player's own and another player's, as arrays indexed by
 * equipment slot. Both setters ask FitsEquipSlot first, then let ItemSlots.Place mark the item
 * with its owner and position. The slots own their items, so clearing them, or replacing an item
 * with bClearOld set, destroys the old ones.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public readonly tObject_Item?[] m_vUserEquip = new tObject_Item?[HEQUIP_NUMBER];
    public readonly tObject_Item?[] m_vOtherPlayerEquip = new tObject_Item?[HEQUIP_NUMBER];

    /// <summary>The object whose equipment is being viewed.</summary>
    public CObject? m_pTargetEquip;

    public CObject? GetTargetEquip() => m_pTargetEquip;

    public void Copy_To_TargetEquip(CObject? value) => m_pTargetEquip = value;

    public tObject_Item? UserEquip_GetItem(int ptEquip) => m_vUserEquip.Slot(ptEquip);

    public void UserEquip_SetItem(int ptEquip, tObject_Item? pEquipItem, bool bClearOld = true)
    {
        // An item that does not fit is ignored: the slot keeps its old item and the rejected one
        // is not destroyed.
        if (FitsEquipSlot(ptEquip, pEquipItem))
            m_vUserEquip.Place(ptEquip, pEquipItem, bClearOld, IO_MYSELF_EQUIP);
    }

    public void UserEquip_SetItemInfo(int ptEquip, bool bEmpty, _ITEM? pItem) =>
        RefillItem(m_vUserEquip, ptEquip, bEmpty, pItem);

    public void UserEquip_Clear() => m_vUserEquip.DestroyAll();

    public tObject_Item? OtherPlayerEquip_GetItem(int ptEquip) => m_vOtherPlayerEquip.Slot(ptEquip);

    public void OtherPlayerEquip_SetItem(int ptEquip, tObject_Item? pEquipItem, bool bClearOld = true)
    {
        if (FitsEquipSlot(ptEquip, pEquipItem))
            m_vOtherPlayerEquip.Place(ptEquip, pEquipItem, bClearOld, IO_PLAYEROTHER_EQUIP);
    }

    public void OtherPlayerEquip_Clear() => m_vOtherPlayerEquip.DestroyAll();

    private static bool FitsEquipSlot(int slot, tObject_Item? item)
    {
        // Null fits everywhere, which lets a setter empty a slot; an item that is not equipment
        // fits nowhere.
        if (item is not CObject_Item_Equip equipment)
            return item == null;
        int point = equipment.GetItemType();
        // A HEQUIP_RING item may also go in HEQUIP_RING_2, but not the other way round; the
        // amulets follow the same rule.
        return point == slot || (point, slot) is (HEQUIP_RING, HEQUIP_RING_2) or (HEQUIP_AMULET_1, HEQUIP_AMULET_2);
    }
}
