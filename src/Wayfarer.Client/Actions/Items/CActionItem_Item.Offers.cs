/*
 * Supplies the handlers that the route tables of this class attach to windows. Offer, Only,
 * Flagged and AsPetBook choose by item class, while ForWashing and BySlot return a whole route,
 * the latter asking IsFilled for the state of a slot button. The stall, shop, mission and inlay
 * handlers apply their own refusals, some with a notice and others in silence. Handlers look at
 * the item and the window when they run, not when the tables are built.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ITEM_CLASS;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Actions;

// The ways in which windows take a bag item. Most raise an event with its bag position.
public partial class CActionItem_Item
{
    /// <summary>
    /// Holes count from 0 and are added to this, so hole 1 is sent as slot 3.
    /// </summary>
    private const int FirstInlayGemSlot = 2;
    private const int InlayMaterialSlot = 6;

    /// <summary>
    /// Parameter order is the order of the event's arguments. For slot 1 and an item at position 7,
    /// this overload sends 1, 7 and the next one 7, 1, so swapping the last two arguments still
    /// compiles but changes what the receiver reads.
    /// </summary>
    private static void Raise(int eventId, int slot, CObject_Item item) =>
        EventQueue.PushEvent(eventId, slot, item.GetPosIndex());

    private static void Raise(int eventId, CObject_Item item, int slot) =>
        EventQueue.PushEvent(eventId, item.GetPosIndex(), slot);

    private static void Offer(CObject_Item item, int itemClass, int eventId)
    {
        // An item of another class is ignored without a notice. The position goes out as text
        // here, but as a number in Raise.
        if (item.GetItemClass() == itemClass)
            EventQueue.PushEvent(eventId, $"{item.GetPosIndex()}");
    }

    private static Action<CObject_Item> Only(int itemClass, int eventId) => item => Offer(item, itemClass, eventId);

    // Slot 1 takes the piece that is worked on and slot 2 anything else.
    private static Action<CObject_Item> Flagged(int eventId, int pieceClass = ICLASS_EQUIP) =>
        item => Raise(eventId, item.GetItemClass() == pieceClass ? 1 : 2, item);

    private static Action<CObject_Item> AsPetBook(int eventId) =>
        item =>
        {
            if (item.GetItemClass() == ICLASS_STOREMAP)
                Raise(eventId, 1, item);
        };

    private static Route ForWashing(string window, Func<CObject_Item_Equip, bool> accepts) =>
        new(
            window,
            item =>
            {
                // The window name goes along because the routes built here share one event.
                if (item is CObject_Item_Equip equip && accepts(equip))
                    EventQueue.PushEvent(BAG_ITEM_RBCLICK_TO_UI, $"{item.GetPosIndex()}", window);
            }
        );

    // The window is told whether its slot button is filled (1) or not (0); without the button it is told nothing.
    private static Route BySlot(string window, string button, string? fallback, Action<CObject_Item, int> take) =>
        new(
            window,
            item =>
            {
                if (IsFilled(window, button, fallback) is { } filled)
                    take(item, filled ? 1 : 0);
            }
        );

    private static WidgetActionButton? SlotButton(string window, string? name) =>
        name == null ? null : UISystem.Existing.Live()?.GetWindowValue(window, name) as WidgetActionButton;

    /// <summary>Null when the window has no button of either name.</summary>
    private static bool? IsFilled(string window, string name, string? fallback = null) =>
        (SlotButton(window, name).Live() ?? SlotButton(window, fallback).Live()) is { } button
            ? button.GetActionItemImpl() != null
            : null;

    private static void HandInOrExplain(CObject_Item item)
    {
        if (Pool.MissionBox_GetEmptyIndex() is >= 0 and var slot)
            CopyToMissionBox(item, slot);
        else
            PlayerNotice.Show("#{GMActionSystem_Item_Info_Misstion_Item_Is_Full}");
    }

    private static void OfferOnStall(CObject_Item item)
    {
        const int itemGoods = 1;
        if (item.GetItemBindInfo() == Bound)
            PlayerNotice.Show(STR_GMACTIONSYSTEM_ITEM_INFO_ITEM_IS_BINDED);
        else if (item.GetItemClass() == ICLASS_TASKITEM)
            PlayerNotice.Show(STR_GMACTIONSYSTEM_ITEM_INFO_MISSION_ITEM_NOT_2_STALL);
        else if (!Pool.MyStallBox_IsHaveEmpty(itemGoods))
            PlayerNotice.Show(STR_GMACTIONSYSTEM_ITEM_INFO_STALL_HAVE_NOT_EMPTY);
        else
        {
            // The source of the item is recorded before the price prompt is raised.
            Pool.MyStallBox_SetSelectItemInPos(tObject_Item.ITEM_OWNER.IO_MYSELF_PACKET);
            AskStallPrice(item);
        }
    }

    private static void SellToShop(CObject_Item item)
    {
        // In repair mode a click cancels the current action and sells nothing, so this test must
        // stay first.
        if (IsRepairing)
            Game.Skill_CancelAction();
        else if (item.GetItemClass() == ICLASS_TASKITEM)
            PlayerNotice.Show("#{stall_sold_failure}");
        else
            Game.Booth_SellItem(item);
    }

    private static void OfferForPlainInlay(CObject_Item item)
    {
        // Tested before the class, so a protected item gets the notice whatever its class; an
        // unprotected one that is neither equipment nor gem is ignored.
        if (item.GetByProtect())
            PlayerNotice.Show("#{Item_Locked}");
        else if (item.GetItemClass() is ICLASS_EQUIP or ICLASS_GEM)
            OfferForGemWork(item, item.GetItemClass() == ICLASS_EQUIP ? 1 : 2);
    }

    private static void OfferForInlay(CObject_Item item)
    {
        // Anything but a gem goes straight to slot 1 or to the material slot. A gem needs a piece
        // already in the window, because its hole is looked up from that piece's bag position;
        // with no piece, or a hole outside the range, nothing is raised.
        if (item.GetItemClass() != ICLASS_GEM)
            Raise(ITEM_CLICKED_ENCHASEEX, item.GetItemClass() == ICLASS_EQUIP ? 1 : InlayMaterialSlot, item);
        else if (
            SlotButton(STR_ENCHASEEX, "EnchaseEx_Item").Live()?.GetActionItemImpl() is { } piece
            && GMGameInterface_Script_LifeAbility.GetMe().GetEquip_GemCanEnchanse_SlotPos(piece.GetPosIndex())
                is >= 0
                    and < GameDefine.MAX_ITEM_GEM
                    and var hole
        )
            Raise(ITEM_CLICKED_ENCHASEEX, FirstInlayGemSlot + hole, item);
    }

    private static void OfferForSynthesis(CObject_Item item)
    {
        EventQueue.PushEvent(UPDATE_SYNTHESIZE_ITEM, item.GetPosIndex());
        EventQueue.PushEvent(PACKAGE_ITEM_CHANGED, item.GetPosIndex());
    }
}
