/*
 * Turns clicks on an item into game calls, packets or events, chosen by the container that holds
 * the item. DoAction serves the main click and DoSubAction the other; both do nothing while the
 * action has no record. Use holds the checks that come before a quest item or scroll is used.
 * Splitting and identifying lock the item and record it in the data pool, and events then tell the
 * windows what changed, so state is set before the event that announces it.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ITEM_CLASS;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_RULE;

namespace Wayfarer.Client.Actions;

public partial class CActionItem_Item
{
    /// <summary>
    /// Fits the byte of a bank withdrawal as 255; the sbyte cast in TakeOff turns the same value
    /// into -1.
    /// </summary>
    private const int AnyBagSlot = 0xFF;

    private static readonly Vector2 NoPosition = new(-1, -1);

    private static bool IsShiftDown =>
        CInputSystem.GetMe().IsKeyDown(Key.LeftShift) || CInputSystem.GetMe().IsKeyDown(Key.RightShift);
    private static bool IsIdentifying => Registry.GetDefaultAction() is CActionItem_MouseCmd_Identify;

    public override void DoAction()
    {
        if (Item is not { } item)
            return;
        switch (item.GetTypeOwner())
        {
            case IO_MYSELF_BANK when IsShiftDown:
                BeginSplit(item);
                break;
            // Must stay below the bank case and above the rest: it swallows any other click with
            // shift held, so that such a click does not loot, use or repair.
            case var _ when IsShiftDown:
                break;
            case IO_ITEMBOX:
                Loot(item);
                break;
            case IO_MYSELF_PACKET:
                DoAction_Packet();
                break;
            // With the booth closed a worn item falls through to the default case, where
            // SelectGoods has no match and only the tooltip appears.
            case IO_MYSELF_EQUIP when !Pool.Booth_IsClose():
                Repair(item);
                break;
            default:
                SelectGoods(item);
                NotifyTooltipsShow();
                break;
        }
    }

    public override void DoSubAction()
    {
        if (Item is not { } item)
            return;
        if (item.GetTypeOwner() == IO_MYSELF_EQUIP && item.GetItemClass() == ICLASS_EQUIP)
            TakeOff(item, AnyBagSlot);
        else if (item.GetTypeOwner() is IO_MYSELF_PACKET or IO_MYSELF_BANK)
            NotifyTooltipsShow();
    }

    public void Packet_UseItem()
    {
        if (Item is not { } item)
            return;
        // Equipment skips Use, which accepts only quest items and scrolls and returns without a
        // notice for other classes.
        if (item.GetItemClass() == ICLASS_EQUIP)
            Game.PacketItem_UserItem(this, MainTargetId, NoPosition);
        else
            Use(item, MainTargetId);
    }

    /// <summary>Turns the cursor into this identify scroll.</summary>
    public void PrepareUseIdentify()
    {
        // Stopping while an identify is already under way keeps the slot and level recorded for
        // the first scroll from being overwritten.
        if (
            IsIdentifying
            || Item is not { } item
            || item.GetItemClass() != ICLASS_STOREMAP
            || item.GetItemTableType() is < COMMON_ITEM_TYPE.COMMON_ITEM_1 or > COMMON_ITEM_TYPE.COMMON_ITEM_3
        )
            return;
        Pool.m_iIdentifyInBagIndex = item.GetPosIndex();
        Pool.m_iIdentifyLevel = item.GetNeedLevel();
        LockInBag(item);
        Pool.Identify_Lock(item.GetPosIndex());
    }

    /// <summary>
    /// Needs no slot, since PrepareUseIdentify gave it to the pool through Identify_Lock.
    /// </summary>
    public void CancelIdentify() => Pool.Identify_UnLock();

    private void Use(CObject_Item item, int targetId, string stallingText = "#{GMActionSystem_Item_Info_You_Stalling}")
    {
        if (item.GetItemClass() is not (ICLASS_TASKITEM or ICLASS_STOREMAP))
            return;
        // The first check that fails gives the only notice: stalling, then the item's own rule,
        // then the cooldown. Without player data the player counts as not stalling.
        if (MyData?.Get_IsInStall() == true)
            PlayerNotice.Show(stallingText);
        else if (!item.Rule(RULE_USE))
            PlayerNotice.Show(item.RuleFailMessage(RULE_USE));
        else if (!CoolDownIsOver())
        {
            // Unlike the other refusals, a running cooldown also hands this action to the
            // registry.
            Registry.SetSetoutAction(this);
            ShowResult(OPERATE_RESULT.OR_COOL_DOWNING);
        }
        else
            Game.PacketItem_UserItem(this, targetId, NoPosition);
    }

    private static void LockInBag(CObject_Item item)
    {
        item.SetLock(true);
        // Pushed after the lock is set, so that a listener that redraws the slot sees it locked.
        EventQueue.PushEvent(PACKAGE_ITEM_CHANGED, item.GetPosIndex());
    }

    /// <summary>
    /// For a worn item the position is its equip point, so the item must come from the player's
    /// equipment.
    /// </summary>
    private static void TakeOff(CObject_Item item, int bagSlot) =>
        Send(new CGUnEquip { m_EquipPoint = (byte)item.GetPosIndex(), m_nBagIndex = (sbyte)bagSlot });

    private static void BeginSplit(CObject_Item item)
    {
        // A stack needs at least two pieces to be divided, and a locked one may already be in a
        // split.
        if (item.GetNumber() < 2 || item.IsLocked())
        {
            PlayerNotice.Show("#{GMActionSystem_Item_Info_Item_Cannt_chaifen}");
            return;
        }
        int pos = item.GetPosIndex();
        // The pool remembers a single split. The earlier one's slot and container are read, and
        // its item unlocked, before the Split_Set calls overwrite them; otherwise that item would
        // stay locked.
        int oldPos = Pool.Split_GetItemPos();
        bool wasInBank = Pool.Split_GetItemConta() == IO_MYSELF_BANK;
        var oldBagItem = Pool.Split_GetItemConta() == IO_MYSELF_PACKET ? Pool.UserBag_GetItem(oldPos) : null;
        (wasInBank ? Pool.UserBank_GetItem(oldPos) : oldBagItem)?.SetLock(false);

        Pool.Split_SetItemConta(item.GetTypeOwner());
        Pool.Split_SetItemPos(pos);
        Pool.Split_SetSum(item.GetNumber());
        EventQueue.PushEvent(SHOW_SPLIT_ITEM);
        item.SetLock(true);

        // The earlier item is announced only now, when its lock is off and the new split is
        // recorded.
        if (oldBagItem != null)
            EventQueue.PushEvent(PACKAGE_ITEM_CHANGED, oldPos);
        // With an earlier split in bank slot 12 and a new one in slot 30, one event names both;
        // otherwise only the new slot is named.
        if (wasInBank && oldPos != pos)
            EventQueue.PushEvent(UPDATE_BANK, oldPos, pos);
        else
            EventQueue.PushEvent(UPDATE_BANK, pos);
    }

    private static void Loot(CObject_Item item)
    {
        // Only a quest item with a table row and an nMaxHold other than -1 has a limit. With a
        // limit of 5, a player who holds 4 may pick it up and one who holds 5 gets the notice.
        if (
            item.GetItemClass() == ICLASS_TASKITEM
            && CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_ITEM_MEDIC, item.GetIdTable()) is { } row
            && ((_DBC_ITEM_MEDIC)row).nMaxHold is not -1 and var limit
            && Pool.UserBag_CountItemByIDTable(item.GetIdTable()) >= limit
        )
            PlayerNotice.Show("#{GMActionSystem_Item_4}");
        else
            Game.ItemBox_PickItem(item);
    }

    private static void Repair(CObject_Item item)
    {
        if (item.GetItemClass() != ICLASS_EQUIP)
            return;
        // Only worn items come here, hence isInBag is false; one at full durability gets a notice
        // and no request.
        if (item.GetItemDur() < item.GetItemMaxDur())
            Game.Booth_Repair(bAll: false, item.GetPosIndex(), isInBag: false);
        else
            PlayerNotice.Show("#{GMActionSystem_Item_5}");
    }

    private static void SelectGoods(CObject_Item item)
    {
        int pos = item.GetPosIndex();
        // Splits a running position into box and slot: if a box held 20, position 47 would be box
        // 2, slot 7. Only the player shops use the pair; the stalls send the position whole.
        var (stall, slot) = Math.DivRem(pos, GameDefine.STALL_BOX_SIZE);
        switch (item.GetTypeOwner())
        {
            case IO_MYSTALLBOX:
                EventQueue.PushEvent(STALL_SALE_SELECT, pos);
                break;
            case IO_OTSTALLBOX:
                EventQueue.PushEvent(STALL_BUY_SELECT, pos);
                break;
            case IO_PS_SELFBOX:
                // The selection is stored before the event, which carries no position, so
                // listeners must read it from the pool.
                Pool.PlayerShop_SetMySelectConTa(stall);
                Pool.PlayerShop_SetMySelectPos(slot);
                EventQueue.PushEvent(GE_PS_SELF_SELECT);
                break;
            case IO_PS_OTHERBOX:
                Pool.PlayerShop_SetOtSelectConTa(stall);
                Pool.PlayerShop_SetOtSelectPos(slot);
                EventQueue.PushEvent(GE_PS_OTHER_SELECT);
                break;
        }
    }
}
