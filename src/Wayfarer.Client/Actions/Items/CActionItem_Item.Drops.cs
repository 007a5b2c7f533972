/*
 * Decides what happens when a dragged item is dropped on a named target. NotifyDragDropDragged
 * deals with the main bar and with quest items first; DropOn then picks a handler by the first
 * letter of the target name and, for several letters, by whether the item lies in the player's
 * bag. The handlers check such things as class, binding or id, then show a notice, send a packet
 * or raise an event. CopyToMissionBox, OfferForGemWork and AskStallPrice also serve items that are
 * clicked instead of dragged.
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
    /// Inclusive bag position: 39 can go on the stall, 40 is refused.
    /// </summary>
    private const int LastSellableBagSlot = 39;
    private const int Bound = 1;
    private const string NeedsIdentifying = "#{Obj_Item_Info_Item_Need_Identity}";
    private const string StallingOnDrop = "#{GMActionSystem_Item_Info_Stalling}";

    public override void NotifyDragDropDragged(bool bDestroy, string? szTargetName, string? szSourceName)
    {
        if (bDestroy || szTargetName is null or "" or ['\0', ..] || Item is not { } item)
            return;
        // Bar targets come first, so a drag from one bar slot to another counts as a move. A drag
        // from the bar to anywhere else ends in the second branch, with no action on the item and
        // no tooltip refresh.
        if (DragName.IsMainBar(szTargetName))
            DropOnMainBar(item, szTargetName, szSourceName);
        else if (DragName.IsMainBar(szSourceName))
            return;
        else if (szTargetName[0] == 'B' && item.GetItemClass() == ICLASS_TASKITEM)
        {
            // Refused here because the bank case in DropOn looks at the slot digits and not at the
            // item class.
            PlayerNotice.Show(QuestItemNotToBank);
            return;
        }
        else
            DropOn(item, szTargetName);
        EventQueue.PushEvent(UPDATE_SUPERTOOLTIP, "0");
    }

    private void DropOn(CObject_Item item, string target)
    {
        bool inBag = item.GetTypeOwner() == IO_MYSELF_PACKET;
        // A known letter whose guard fails does nothing. For Z the refusal case must stay above
        // the bag case, or an unfit bag item would be sent to be worn.
        switch (target[0])
        {
            case 'B' when DragName.TwoDigits(target) is { } slot:
                DropOnBankSlot(item, slot);
                break;
            case 'R' when DragName.OneDigit(target) is { } box:
                DropOnRentBox(item, box);
                break;
            case 'P' when Invariant.TryParse(target.AsSpan(1), out int number):
                // Bag targets count from 1 and positions from 0, so P1 is position 0.
                DropOnBagSlot(item, number - 1);
                break;
            case 'G' when inBag:
                DropOnWorkSlot(item, target);
                break;
            case 'Q' when inBag && DragName.OneDigit(target) is < GameDefine.MISSION_BOX_SIZE and int slot:
                CopyToMissionBox(item, slot);
                break;
            case 'S' when inBag:
                DropOnStall(item);
                break;
            // The length test covers the read of target[2], the letter of the book family.
            case 'T' when inBag && !item.IsLocked() && target.Length > 2 && DragName.OneDigit(target) is { } slot:
                DropOnStudySlot(item, slot, target[2]);
                break;
            case 'L':
                Use(item, MyServerId, StallingOnDrop);
                break;
            case 'Y':
                Use(item, MainTargetId, StallingOnDrop);
                break;
            case 'Z' when WhyNotWorn(item) is { } refusal:
                PlayerNotice.Show(refusal);
                break;
            case 'Z' when inBag:
                Game.PacketItem_UseEquip(item.GetPosIndex());
                break;
        }
    }

    private void DropOnMainBar(CObject_Item item, string target, string? source)
    {
        if (DragName.MainBarSlot(target) is not { } slot)
            return;
        int previous = -1;
        if (item.GetTypeOwner() == IO_MYSELF_PACKET)
        {
            if (item.Rule(RULE_QUICK))
            {
                // Read before it is overwritten, so that a drag between bar slots swaps them: id 5
                // from slot 2, dropped on slot 4 holding 9, leaves 5 in slot 4 and 9 in slot 2. If
                // the item is not placed, previous stays -1 and that is written to the source
                // slot.
                previous = Registry.MainMenuBar_Get(slot);
                Registry.MainMenuBar_Set(slot, GetID());
            }
            else
                PlayerNotice.Show("#{GMActionSystem_Item_Info_Item_Can_Put_In_ShortCut}");
        }
        if (DragName.MainBarSlot(source) is { } sourceSlot)
            Registry.MainMenuBar_Set(sourceSlot, previous);
    }

    private static void DropOnBagSlot(CObject_Item item, int slot)
    {
        int pos = item.GetPosIndex();
        // Owners other than bank, bag and worn equipment are ignored, and so is a bag item dropped
        // on its own position.
        switch (item.GetTypeOwner())
        {
            case IO_MYSELF_BANK:
                Withdraw(pos, slot);
                break;
            case IO_MYSELF_PACKET when slot != pos:
                Send(new CGPackage_SwapItem { m_nIndexFrom = (byte)pos, m_nIndexTo = (byte)slot });
                break;
            case IO_MYSELF_EQUIP:
                TakeOff(item, slot);
                break;
        }
    }

    private static void DropOnWorkSlot(CObject_Item item, string target)
    {
        if (target == "G97")
            Offer(item, ICLASS_EQUIP, UPDATE_DWQIANGHUA);
        else if (target == "G169")
            Offer(item, ICLASS_EQUIP, UPDATE_EQUIPDWLEVELUP);
        else if (DragName.OneDigit(target) is { } slot)
            OfferForGemWork(item, slot);
    }

    private static void OfferForGemWork(CObject_Item item, int slot)
    {
        if (
            item is CObject_Item_Equip equip
            && equip.GetEquipQuantity() == EquipmentItem.EQUIP_QUALITY.BLUE_EQUIP
            && equip.GetEquipAttrib() == EquipmentItem.EQUIP_ATTRIB.EQUIP_ATTRIB_UNIDENTIFY
        )
            PlayerNotice.Show(NeedsIdentifying);
        else
            EventQueue.PushEvent(UPDATE_COMPOSE_GEM, slot, item.GetPosIndex());
    }

    private static void CopyToMissionBox(CObject_Item item, int slot)
    {
        if (slot < 0 || CObject_Item.NewItem(item.GetIdTable()) is not { } copy)
            return;
        // The box gets a copy, while the original stays in the bag and is locked there. The copy
        // is complete and in the box before the registry update and the event, so both can find
        // it.
        copy.Clone(item);
        Pool.MissionBox_SetItem(slot, copy);
        Registry.UserMission_Update();
        EventQueue.PushEvent(UPDATE_REPLY_MISSION);
        LockInBag(item);
    }

    private static void DropOnStall(CObject_Item item)
    {
        if (item.GetPosIndex() > LastSellableBagSlot)
            PlayerNotice.Show("#{GMActionSystem_Item_7}");
        else if (item.GetItemBindInfo() == Bound)
            PlayerNotice.Show(Consts.STR_GMACTIONSYSTEM_ITEM_INFO_ITEM_IS_BINDED);
        else
            AskStallPrice(item);
    }

    private static void AskStallPrice(CObject_Item item)
    {
        // Stored before the price prompt is raised, so the item is already selected when a price
        // is entered.
        Pool.MyStallBox_SetCurSelectItem(item);
        EventQueue.PushEvent(TOGLE_INPUT_MONEY, "price");
    }

    private static void DropOnStudySlot(CObject_Item item, int slot, char bookFamily)
    {
        // Items of another class skip the target-type test and end in the last notice. Letter and
        // id must match as a pair: 30606001 fits A but not R or S.
        bool consumable = item.GetItemClass() == ICLASS_STOREMAP;
        if (consumable && item.GetItemTargetType() != ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_SELF_PET)
            PlayerNotice.Show("#{GMActionSystem_Item_TargetError}");
        else if (
            consumable
            && (bookFamily, item.GetIdTable())
                is
                    ('A', >= 30606001 and <= 30606999)
                    or
                    ('R', >= 30503011 and <= 30503020)
                    or
                    ('S', >= 30402001 and <= 30402999)
        )
        {
            LockInBag(item);
            EventQueue.PushEvent(UPDATE_PETSKILLSTUDY, slot, item.GetPosIndex());
        }
        else
            PlayerNotice.Show("#{GMActionSystem_Item_CantUseInPetSkillStudy}");
    }

    /// <summary>
    /// Null means no objection, which is also the answer for owners not listed, such as the bank.
    /// The bag tests run in order of class, use rule and level, and the first failure is the one
    /// reported. A needed level of 30 passes at level 30; without player data the level counts as
    /// 0.
    /// </summary>
    private static string? WhyNotWorn(CObject_Item item) =>
        item.GetTypeOwner() switch
        {
            IO_MYSELF_PACKET when item.GetItemClass() != ICLASS_EQUIP =>
                Consts.STR_GMACTIONSYSTEM_ITEM_INFO_ITEM_CAN_NOT_EQUIP,
            IO_MYSELF_PACKET when !item.Rule(RULE_USE) => item.RuleFailMessage(RULE_USE),
            IO_MYSELF_PACKET when item.GetNeedLevel() > (MyData?.Get_Level() ?? 0) =>
                Consts.STR_GMACTIONSYSTEM_ITEM_INFO_ITEM_LEVEL_NOT_ENOUGH,
            IO_MYEXBOX => "#{GMActionSystem_Item_Info_Item_Exchanging}",
            IO_BOOTH or IO_BOOTH_CALLBACK or IO_CITY_SHOP => "#{GMActionSystem_Item_Info_Buy_Item_First}",
            IO_MYSTALLBOX => "#{GMActionSystem_Item_Info_Item_Is_Selling}",
            _ => null,
        };
}
