/*
 * Moves items into, within and out of the bank by sending requests; the bank's and the bag's
 * contents are not changed here. Drops and deposits differ in how they choose a bank slot, and
 * then go through Deposit for an item from the bag or MoveInBank for one already in the bank. A
 * slot is either a real position or a code that leaves the place within a rent box open.
 * Item_PickOut goes the other way and picks its request by the item's container.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ITEM_CLASS;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.Actions;

public partial class CActionItem_Item
{
    /// <summary>
    /// Seven boxes of 20 span slots 0 to 139. AnySlotOf gives 255 for box 1 down to 249 for box 7,
    /// so the codes stay clear of those slots and still fit in a byte.
    /// </summary>
    private const int RentBoxCount = 7;
    private const int RentBoxSize = 20;
    private const string BankBoxFull = "#{GMActionSystem_Item_Info_Target_Box_Is_Full}";
    private const string QuestItemNotToBank = "#{GMActionSystem_Item_Info_MissionItem_Cannt_ToBank}";

    /// <summary>The first bank slot that the bank window shows. View 0 is the whole bank.</summary>
    public int GetCurBankRentBegin() =>
        Registry.GetCurBankRentBoxIndex() is >= 1 and <= RentBoxCount and var box ? (box - 1) * RentBoxSize : 0;

    /// <summary>Asks for the item to be moved to the bag.</summary>
    public void Item_PickOut()
    {
        int pos = GetPosIndex();
        // Without a record the owner is null, no case matches and nothing is sent.
        switch (Item?.GetTypeOwner())
        {
            case IO_MYSELF_BANK:
                Withdraw(pos, AnyBagSlot);
                break;
            case IO_MYEXBOX:
                Send(
                    new CGExchangeSynchItemII
                    {
                        m_nOpt = CGExchangeSynchItemII.OPT.OPT_REMOVEITEM,
                        m_nFromIndex = (byte)pos,
                        m_nToType = CGExchangeSynchItemII.POS.POS_BAG,
                    }
                );
                break;
            case IO_FASHION_DEPOT:
                // Marked before the request goes out, so that the mark is already there when an
                // answer arrives.
                CGFashionDepotOperation.MarkPendingTakeOut(pos);
                Send(
                    new CGFashionDepotOperation
                    {
                        dest_container = CGFashionDepotOperation.DEST_CONTAINER_BAG,
                        from_index = (uint)pos,
                        dest_index = -1,
                    }
                );
                break;
        }
    }

    // The codes count down from 255 for the first box.
    private static int AnySlotOf(int box) => 256 - box;

    /// <summary>
    /// The range is tested first, so the bank is not asked about view 0 or another number that is
    /// no rent box.
    /// </summary>
    private static bool HasRoom(int box) => box is >= 1 and <= RentBoxCount && Pool.UserBank_IsEmpty(box);

    private void DropOnBankSlot(CObject_Item item, int shownSlot)
    {
        // Turns the window's slot into the bank's: with box 3 shown the view begins at 40, so
        // shown slot 5 is bank slot 45.
        int slot = GetCurBankRentBegin() + shownSlot;
        if (item.GetTypeOwner() == IO_MYSELF_PACKET)
            Deposit(item, slot);
        else if (item.GetTypeOwner() == IO_MYSELF_BANK && slot != item.GetPosIndex())
            MoveInBank(item, slot);
    }

    private static void DropOnRentBox(CObject_Item item, int box)
    {
        // The order decides which notice appears: a quest item dropped on a full box is told that
        // the box is full. An item from the bank dropped on the box now shown sends nothing.
        if (!HasRoom(box))
            PlayerNotice.Show(BankBoxFull);
        else if (item.GetItemClass() == ICLASS_TASKITEM)
            PlayerNotice.Show(QuestItemNotToBank);
        else if (item.GetTypeOwner() == IO_MYSELF_PACKET)
            Deposit(item, AnySlotOf(box));
        else if (item.GetTypeOwner() == IO_MYSELF_BANK && box != Registry.GetCurBankRentBoxIndex())
            MoveInBank(item, AnySlotOf(box));
    }

    private static void DepositInShownBox(CObject_Item item)
    {
        int box = Registry.GetCurBankRentBoxIndex();
        // A box without room, or a view that is no rent box, becomes -1, which Deposit answers
        // with the full notice.
        Deposit(item, HasRoom(box) ? AnySlotOf(box) : -1);
    }

    private static void DepositAnywhere(CObject_Item item) => Deposit(item, Pool.UserBank_GetEmptyIndex());

    /// <summary>
    /// Expects an item from the bag, since its position is sent as a bag slot. Quest items are
    /// refused before the slot is looked at, and any negative slot means that no place was found.
    /// </summary>
    private static void Deposit(CObject_Item item, int bankSlot)
    {
        if (item.GetItemClass() == ICLASS_TASKITEM)
            PlayerNotice.Show(QuestItemNotToBank);
        else if (bankSlot < 0)
            PlayerNotice.Show(BankBoxFull);
        else
            Send(
                new CGBankAddItem
                {
                    m_nFromBag = CGBankAddItem.CONTYPE.BAG_POS,
                    m_nFromIndex = (byte)item.GetPosIndex(),
                    m_nToIndex = (byte)bankSlot,
                }
            );
    }

    /// <summary>
    /// Checks nothing itself: the caller must have made sure that the item lies in the bank,
    /// because its position is sent as a bank slot.
    /// </summary>
    private static void MoveInBank(CObject_Item item, int bankSlot) =>
        Send(
            new CGBankSwapItem
            {
                m_nFromBag = CGBankSwapItem.CONTYPE.BANK_POS,
                m_nToBag = CGBankSwapItem.CONTYPE.BANK_POS,
                m_nFromIndex = (byte)item.GetPosIndex(),
                m_nToIndex = (byte)bankSlot,
            }
        );

    private static void Withdraw(int bankSlot, int bagSlot) =>
        Send(
            new CGBankRemoveItem
            {
                m_to_bag = CGBankRemoveItem.CONTYPE.BAG_POS,
                m_from_index = (byte)bankSlot,
                m_to_index = (byte)bagSlot,
            }
        );
}
