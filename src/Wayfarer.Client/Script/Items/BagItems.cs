using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.Script;

/// <summary>How the script objects reach the item in a bag slot.</summary>
internal static class BagItems
{
    public static tActionItem ActionAt(int slot) => Registry.EnumAction(slot, CActionItem.NAMETYPE_PACKAGEITEM);

    /// <summary>The item behind the slot's action.</summary>
    public static CObject_Item? ShownAt(int slot) => ActionAt(slot).GetImpl() as CObject_Item;

    public static CObject_Item? At(int slot) => Pool.UserBag_GetItem(slot) as CObject_Item;

    public static CObject_Item_Equip? EquipmentAt(int slot, int equipPoint) =>
        ShownAt(slot) is CObject_Item_Equip equip && equip.GetEquipPoint() == equipPoint ? equip : null;

    /// <summary>The item that the pending split refers to, in the bag or the bank.</summary>
    public static tObject_Item? BeingSplit() =>
        Pool.Split_GetItemConta() switch
        {
            IO_MYSELF_PACKET => Pool.UserBag_GetItem(Pool.Split_GetItemPos()),
            IO_MYSELF_BANK => Pool.UserBank_GetItem(Pool.Split_GetItemPos()),
            _ => null,
        };
}
