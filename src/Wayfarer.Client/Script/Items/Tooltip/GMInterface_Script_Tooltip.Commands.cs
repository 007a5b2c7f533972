/*
 * Carries out the tooltip's commands by sending packets, by calling the game and action objects,
 * or by storing a choice in the pool and pushing an event for the next window. Methods that need
 * both the action and its item take them from Shown and do nothing when it is null. Some rules
 * behind the buttons are tested again here, since nothing ties a call to the state in which its
 * button was offered. Refusals with a reason reach the player through PlayerNotice and leave the
 * tooltip open, while several commands hide it as their last step.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.DataPool.ITEM_CLASS;
using static Wayfarer.Client.GameBoot.Consts;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_RULE;

namespace Wayfarer.Client.Script;

// What the tooltip's buttons do.
public sealed partial class GMInterface_Script_Tooltip
{
    private const sbyte AnyBagSlot = -1;
    private const int YuanbaoStall = 1;

    /// <summary>
    /// Item is read first because it resolves the action id again and refreshes m_pActionItem;
    /// testing the field first could pair the item with an action from an earlier resolution.
    /// </summary>
    private (CActionItem_Item Action, CObject_Item Item)? Shown =>
        Item is { } item && m_pActionItem is CActionItem_Item action ? (action, item) : null;

    public void Use() => Shown?.Action.Packet_UseItem();

    public void Buy()
    {
        if (Shown is not var (action, item))
            return;
        if (item.GetTypeOwner() == IO_BOOTH)
            action.Booth_Buy(1);
        else if (item.GetTypeOwner() == IO_BOOTH_CALLBACK)
            action.Booth_BuyBack();
    }

    public void Equip()
    {
        if (Item is not { } item)
            return;
        // The same test hides the button in ShowEquip, so a call made while a work window wants
        // the equipment puts it in there instead of wearing it.
        if (IsWantedByWorkWindow(item))
            PutIn();
        else
            Game.PacketItem_UseEquip(item.GetPosIndex());
    }

    public void UnEquip()
    {
        if (Shown is not var (action, item) || TakeOffRequest(item) is not { } request)
            return;
        request.Send();
        action.NotifyTooltipsHide();
    }

    public void PutIn()
    {
        if (Shown is not var (action, _))
            return;
        action.Packet_PutIn();
        action.NotifyTooltipsHide();
    }

    public void PickOut()
    {
        if (Shown is not var (action, _))
            return;
        action.Item_PickOut();
        action.NotifyTooltipsHide();
    }

    public void SoldOut()
    {
        if (Shown is not var (action, item))
            return;
        if (item.GetGoodsProtect_Goods())
            PlayerNotice.Show("#{GDWPBH_090507_6}");
        else if (item.GetItemClass() == ICLASS_TASKITEM)
            PlayerNotice.Show("#{stall_sold_failure}");
        else
        {
            Game.Booth_SellItem(item);
            action.NotifyTooltipsHide();
        }
    }

    /// <summary>
    /// Each failed check shows its own notice and ends the attempt, so the order picks the message:
    /// a gem outside the bag is reported as being outside the bag, not as being no equipment. The
    /// packet names two bag positions, that of the scroll found at the equipment's best identify
    /// index and that of the equipment itself.
    /// </summary>
    public void Identify()
    {
        if (Item is not { } item)
            return;
        if (!InBag(item))
            PlayerNotice.Show("#{UI_OPERATE_IDENTIFY_FAIL}");
        else if (item is not CObject_Item_Equip equip)
            PlayerNotice.Show("#{UI_OPERATE_IDENTIFY_EQUIP_ONLY}");
        else if (!equip.Rule(RULE_NEEDIDENTIFY))
            PlayerNotice.Show("#{CActionItem_Item_Idenitfy_Not}");
        else if (equip.IsIdentifyed())
            PlayerNotice.Show("#{UI_IPERATE_EQUIP_HAVE_IDENTIFY}");
        else if (BagItems.At(equip.GetBestIdentifyBagIndex()) is not { } scroll)
            PlayerNotice.Show("没有合适的鉴定道具");
        else
            new CGUseItem
            {
                m_nBagIndex = ScriptNumber.Fit<byte>(scroll.GetPosIndex()),
                m_ItemGUID = (_ITEM_GUID)scroll.GetGUID(),
                m_nItemIndex = (uint)scroll.GetIdTable(),
                m_nTargetBagIndex = ScriptNumber.Fit<byte>(equip.GetPosIndex()),
            }.Send();
    }

    public void PutOn()
    {
        if (Shown is not var (action, item))
            return;
        // An open exchange wins over the stall. An item it cannot take, such as a bound one, goes
        // on to the stall branch, which explains the refusal if the stall window is open too.
        if (InBag(item) && IsWindowShown(STR_EXCHANGE) && IsTradable(item))
        {
            GMGameInterface_Script_Exchange.GetMe().PutOnItem(item.GetPosIndex(), action.GetID());
            action.NotifyTooltipsHide();
        }
        else if (IsWindowShown(STR_STALLSALE) && item.Rule(RULE_EXCHANGE))
            PutOnStall(action, item);
    }

    public void Drop()
    {
        if (Shown is not var (action, item) || !IsDroppable(item))
            return;
        if (item.GetGoodsProtect_Goods())
        {
            PlayerNotice.Show("#{GDWPBH_090507_5}");
            return;
        }
        // Container and position are stored before the event is pushed, since the event carries
        // only the name.
        Pool.DisCard_SetItemConta(item.GetTypeOwner());
        Pool.DisCard_SetItemPos(action.GetPosIndex());
        EventQueue.PushEvent(GAME_EVENT_ID.OPEN_DISCARD_ITEM_FRAME, action.GetName());
        action.NotifyTooltipsHide();
    }

    public void Split()
    {
        if (Shown is not var (action, item) || !IsSplittable(item))
            return;
        // Releases the stack of a split still pending before the new one is locked; in the reverse
        // order, choosing the same stack again could leave it unlocked.
        BagItems.BeingSplit()?.SetLock(false);
        Pool.Split_SetItemConta(item.GetTypeOwner());
        Pool.Split_SetItemPos(action.GetPosIndex());
        Pool.Split_SetSum(item.GetNumber());
        EventQueue.PushEvent(GAME_EVENT_ID.SHOW_SPLIT_ITEM);
        item.SetLock(true);
        action.NotifyTooltipsHide();
    }

    /// <summary>
    /// Chooses the packet by where the item is worn. Pet gear whose pet is not found gets none, and
    /// a depot item names the fashion equip point because its own position is a depot index. Null
    /// tells UnEquip to send nothing and leave the tooltip open.
    /// </summary>
    private static ClientPacket? TakeOffRequest(CObject_Item item) =>
        (item.GetTypeOwner(), item) switch
        {
            (IO_MYSELF_EQUIP, CObject_Item_Equip) => new CGUnEquip
            {
                m_EquipPoint = ScriptNumber.Fit<byte>(item.GetPosIndex()),
                m_nBagIndex = AnyBagSlot,
            },
            (IO_MY_PET_EQUIP, CObject_Item_Pet_Equip gear)
                when RecordSlot.Held(Pool.Pet_GetPet(gear.GetPetNum())) is { } pet => new CGPetUnEquip
            {
                m_PetGUID = pet.m_GUID.Clone(),
                m_EquipPoint = ScriptNumber.Fit<byte>(gear.GetEquipPoint()),
                m_nBagIndex = AnyBagSlot,
            },
            _ when IsEquippedFashionDepotItem(item) => new CGUnEquip
            {
                m_EquipPoint = HEQUIP_FASHION,
                m_nBagIndex = AnyBagSlot,
            },
            _ => null,
        };

    private static void PutOnStall(CActionItem_Item action, CObject_Item item)
    {
        if (item.IsBind())
            PlayerNotice.Show(STR_GMACTIONSYSTEM_ITEM_INFO_ITEM_IS_BINDED);
        else if (item.GetItemClass() == ICLASS_TASKITEM)
            PlayerNotice.Show(STR_GMACTIONSYSTEM_ITEM_INFO_MISSION_ITEM_NOT_2_STALL);
        else if (!StallHasRoom())
            PlayerNotice.Show(STR_GMACTIONSYSTEM_ITEM_INFO_STALL_HAVE_NOT_EMPTY);
        else
        {
            // The selection is stored before the events go out. Stall type 1 then asks for a
            // yuanbao price, other types for a money price.
            Pool.MyStallBox_SetCurSelectItem(item);
            Pool.MyStallBox_SetSelectItemInPos(IO_MYSELF_PACKET);
            EventQueue.PushEvent(GAME_EVENT_ID.STALL_SALE_SELECT, action.GetPosIndex());
            EventQueue.PushEvent(
                Pool.MyStallBox_GetStallType() == YuanbaoStall
                    ? GAME_EVENT_ID.OPEN_INPUT_YUANBAO
                    : GAME_EVENT_ID.TOGLE_INPUT_MONEY,
                "price"
            );
            action.NotifyTooltipsHide();
        }
    }
}
