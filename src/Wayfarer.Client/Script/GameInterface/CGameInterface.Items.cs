/*
 * Turns item actions into packets: picking from a box, discarding, and using an item from the bag.
 * PacketItem_UserItem is the main path, which filters the item, checks that it may be used and
 * then either sends CGUseItem directly or goes through UseMedicine for target handling. Certain
 * items open a window instead of sending a packet. Use is silently dropped while the player
 * follows the team, but picking and discarding are not.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.DataPool.ITEM_CLASS;

namespace Wayfarer.Client.Script;

public sealed partial class CGameInterface
{
    private static bool IsFollowingTeam => MyData?.Get_TeamFollowFlag() == true;

    public override void ItemBox_PickItem(tObject_Item? pItem)
    {
        if (pItem != null)
            new CGPickBoxItem { m_objID = (uint)CDataPool.GetMe().ItemBox_GetID(), m_itemGUID = GuidOf(pItem) }.Send();
    }

    public override void PacketItem_Destroy(int nIndex)
    {
        // An index outside the bag, such as -1 or MAX_BAG_SIZE itself, is ignored without a
        // notice.
        if (nIndex is >= 0 and < CDataPool.MAX_BAG_SIZE)
            new CGDiscardItem { m_nBagIndex = nIndex }.Send();
    }

    public override void PacketItem_UserItem_ToTarget(int nIndex, int nTargetID)
    {
        // The range check comes before the index is narrowed to a byte for the packet.
        if (!IsFollowingTeam && nIndex is >= 0 and < CDataPool.MAX_BAG_SIZE)
            new CGUseItem { m_nBagIndex = ScriptNumber.Fit<byte>(nIndex), m_nTargetObjID = nTargetID }.Send();
    }

    public override void PacketItem_UserItem(
        tActionItem? pActionItem,
        int nTargetServerID,
        Vector2 fvPos,
        bool bCheckSpecific = true
    )
    {
        // Anything that is not an item action with a usable bag item is dropped without a message.
        if (
            pActionItem is not CActionItem_Item action
            || action.GetType() != ACTION_OPTYPE.AOT_ITEM
            || action.GetItemImpl() is not { } item
            || !IsUsedFromBag(item)
        )
            return;
        // The refusal text may be empty, in which case the use stops without a notice.
        if (!CObject_Item.CheckUseInPackage(item, out var refusal))
        {
            if (refusal.Length > 0)
                PlayerNotice.Show(refusal);
            return;
        }
        // Checked after the refusal, so a follower is still told why an item is unusable.
        if (IsFollowingTeam)
            return;
        if (item is CObject_Item_Medicine medicine)
            UseMedicine(
                action,
                medicine,
                CObjectManager.GetMe().FindServerObject(nTargetServerID),
                fvPos,
                bCheckSpecific
            );
        else
            SendUseItem(item, -1, Vector2.Zero, fvPos.X, new PET_GUID_t());
    }

    /// <summary>
    /// This gate also stands before the medicine branch, so a CObject_Item_Medicine reaches
    /// UseMedicine when its class is one of these two. Equipment passes if it belongs in the rider
    /// slot.
    /// </summary>
    private static bool IsUsedFromBag(tObject_Item item) =>
        item.GetItemClass() is ICLASS_STOREMAP or ICLASS_TASKITEM
        || (item is CObject_Item_Equip equipment && equipment.GetEquipPoint() == HEQUIP_RIDER);

    private static void UseMedicine(
        tActionItem action,
        CObject_Item_Medicine medicine,
        tObject? target,
        Vector2 point,
        bool checkSpecific
    )
    {
        // The point is passed by reference, so the packet carries it as IsValidTarget leaves it,
        // along with the target id and pet found there.
        if (!medicine.IsValidTarget(target, ref point, out var targetId, out var pet))
        {
            // Having no target is not yet an error for an item that is not limited to one target:
            // the action is kept as the default until the player picks. A wrong target, or a
            // missing one for a single-target item, gives the notice.
            if (target == null && !medicine.IsTargetOne())
                CActionSystem.GetMe().SetDefaultAction(action); // The cursor now waits for a target.
            else
                PlayerNotice.Show("#{GMDP_Struct_Skill_Info_Invalidate_Target}");
        }
        else if (checkSpecific && Packet_UserSpecificItem(action))
            action.NotifyTooltipsHide();
        else
            SendUseItem(medicine, targetId, point, point.X, pet);
    }

    // Some items open a window of their own; the first number is the command that its script listens for.
    private static bool Packet_UserSpecificItem(tActionItem action)
    {
        // Returning true tells UseMedicine that a window has taken over, so it hides the tooltip
        // and sends no packet. Calling with bCheckSpecific false skips this step and sends the use
        // at once.
        var events = CEventSystem.GetMe();
        // The window receives the bag position, which tells its script which item was clicked.
        var slot = EventArg.FromInt(action.GetPosIndex());
        switch (action.GetDefineID())
        {
            // Item 30008121 in position 4 sends the numbers 1122361, 4 and 1; the second group
            // sends two numbers, without the closing 1.
            case 30008121 or 30008125:
                events.PushEventRawToWindow(
                    GAME_EVENT_ID.UI_COMMAND,
                    Consts.STR_ITEM_DUNJIASHU,
                    EventArg.FromInt(1122361),
                    slot,
                    EventArg.FromInt(1)
                );
                return true;
            case 30505216 or 30008007:
                events.PushEventRawToWindow(
                    GAME_EVENT_ID.UI_COMMAND,
                    Consts.STR_ITEM_TUDUNZHU,
                    EventArg.FromInt(112235),
                    slot
                );
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Names the item by bag position, table id and GUID together. Items other than medicine come
    /// here with target -1 and a zero position, and the X of the requested point travels as the
    /// direction.
    /// </summary>
    private static void SendUseItem(tObject_Item item, int targetId, Vector2 point, float direction, PET_GUID_t pet) =>
        new CGUseItem
        {
            m_nBagIndex = ScriptNumber.Fit<byte>(item.GetPosIndex()),
            m_nItemIndex = (uint)item.GetIdTable(),
            m_ItemGUID = GuidOf(item),
            m_nTargetObjID = targetId,
            m_nTargetPos = new(point.X, point.Y),
            m_nTargetDir = direction,
            m_PetGUID = pet,
        }.Send();

    private static _ITEM_GUID GuidOf(tObject_Item item)
    {
        // The three parts together form the item's identity; the serial is cast because the
        // packet's field is an int.
        item.GetGUID(out var world, out var server, out var serial);
        return new _ITEM_GUID
        {
            m_World = world,
            m_Server = server,
            m_Serial = (int)serial,
        };
    }
}
