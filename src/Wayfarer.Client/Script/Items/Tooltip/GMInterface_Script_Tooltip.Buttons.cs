/*
 * Decides, for the item whose tooltip is shown, which command buttons the script may offer. Each
 * Show test starts from CachedItem, or from BagItem when only an item in the player's own bag
 * qualifies, so without a resolved item the answer is false. Several of the rule helpers at the
 * end also serve the command methods, which test the same conditions when a button is pressed, so
 * a change to such a helper shifts both the offer and the act.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.DataPool.ITEM_CLASS;
using static Wayfarer.Client.GameBoot.Consts;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_RULE;

namespace Wayfarer.Client.Script;

// Which buttons the tooltip offers for the shown item.
public sealed partial class GMInterface_Script_Tooltip
{
    private CObject_Item? BagItem => CachedItem is { } item && InBag(item) ? item : null;

    /// <summary>
    /// Of equipment only the rider slot counts as usable, the rest being left to ShowEquip; gems
    /// and pet gear are refused outright. Other items need RULE_USE and an identify level below 1.
    /// </summary>
    public bool ShowUse() =>
        BagItem is { } item
        && item.GetItemClass() switch
        {
            ICLASS_EQUIP => EquipPoint(item) == HEQUIP_RIDER,
            ICLASS_GEM or ICLASS_PET_EQUIP => false,
            _ => item.GetIdtentifyLevel() < 1 && item.Rule(RULE_USE),
        };

    public bool ShowBuy() => CachedItem?.GetTypeOwner() is IO_BOOTH or IO_BOOTH_CALLBACK;

    public bool ShowEquip() =>
        BagItem is CObject_Item_Equip equip
        && !IsWantedByWorkWindow(equip)
        && equip.GetEquipPoint() != HEQUIP_RIDER
        && !AwaitsIdentifying(equip);

    public bool ShowUnEquip() =>
        CachedItem is { } item
        && (IsEquippedFashionDepotItem(item) || item.GetTypeOwner() is IO_MYSELF_EQUIP or IO_MY_PET_EQUIP);

    public bool ShowPutIn() => BagItem is { } item && !item.IsLocked() && SomeWindowTakes(item);

    /// <summary>
    /// A depot item at the worn index is left to ShowUnEquip: with index 3 worn, position 3 offers
    /// taking off and position 4 picking out.
    /// </summary>
    public bool ShowPickOut() =>
        CachedItem is { } item
        && item.GetTypeOwner() is IO_MYSELF_BANK or IO_MYEXBOX or IO_FASHION_DEPOT
        && !IsEquippedFashionDepotItem(item);

    public bool ShowSoldOut() => BagItem is { } item && !item.GetGoodsProtect_Goods() && IsWindowShown(STR_SHOP);

    public bool ShowIdentify() => BagItem is { } item && EquipPoint(item) != HEQUIP_RIDER && AwaitsIdentifying(item);

    /// <summary>
    /// The exchange window needs no free place here, while the stall does, so a full stall hides
    /// the button unless an exchange is open.
    /// </summary>
    public bool ShowPutOn() =>
        BagItem is { } item
        && IsTradable(item)
        && (IsWindowShown(STR_EXCHANGE) || (IsWindowShown(STR_STALLSALE) && StallHasRoom()));

    public bool ShowDrop() =>
        CachedItem is { } item && IsDroppable(item) && !item.GetGoodsProtect_Goods() && !item.IsLocked();

    public bool ShowShare() => BagItem != null;

    public bool ShowSplit() => CachedItem is { } item && IsSplittable(item) && !item.IsLocked();

    private static bool InBag(CObject_Item item) => item.GetTypeOwner() == IO_MYSELF_PACKET;

    private static int? EquipPoint(CObject_Item item) => (item as CObject_Item_Equip)?.GetEquipPoint();

    private static bool AwaitsIdentifying(CObject_Item item) =>
        item is CObject_Item_Equip equip && equip.Rule(RULE_NEEDIDENTIFY) && !equip.IsIdentifyed();

    private static bool IsTradable(CObject_Item item) =>
        item.Rule(RULE_EXCHANGE) && !item.IsBind() && item.GetItemClass() != ICLASS_TASKITEM;

    private static bool IsDroppable(CObject_Item item) =>
        InBag(item) && !IsWindowShown(STR_STALLSALE) && item.GetItemClass() != ICLASS_TASKITEM && item.Rule(RULE_DROP);

    private static bool IsSplittable(CObject_Item item) =>
        InBag(item) && item.Rule(RULE_OVERLAY) && item.GetMaxOverLay() > 1 && item.GetNumber() > 1;

    private static bool StallHasRoom() => Pool.MyStallBox_IsHaveEmpty(1);

    /// <summary>
    /// An index that is negative, or missing because MyData is null, means that no depot item
    /// counts as worn.
    /// </summary>
    private static bool IsEquippedFashionDepotItem(CObject_Item item) =>
        item.GetTypeOwner() == IO_FASHION_DEPOT
        && MyData?.Get_Fashion_Depot_Index() is >= 0 and var worn
        && worn == item.GetPosIndex();

    /// <summary>Whether an open window takes the equipment that would otherwise be worn.</summary>
    private static bool IsWantedByWorkWindow(CObject_Item item) =>
        InBag(item)
        && item is CObject_Item_Equip
        && (IsWindowShown(CActionItem_Item.FGUI_SGZB_XILIAN_WINDOW_NAME) || IsDressWashPutInContext(item));

    /// <summary>
    /// Dress wash claims fashion equipment only, so other equipment can still be worn while that
    /// window is open.
    /// </summary>
    private static bool IsDressWashPutInContext(CObject_Item item) =>
        IsWindowShown(CActionItem_Item.FGUI_DRESS_WASH_WINDOW_NAME) && EquipPoint(item) == HEQUIP_FASHION;
}
