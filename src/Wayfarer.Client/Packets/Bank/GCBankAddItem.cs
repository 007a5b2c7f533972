/*
 * Applies the server's answer to a deposit. Read takes four bytes, and Apply either reports a
 * failure or lets Deposit change the pool, refresh both action lists, tell the player and raise
 * the slot events. The local bag and bank are changed here, on the server's word.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.GCBankAddItem.OPERATE_TYPE;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>An item went from the bag into the bank.</summary>
public sealed class GCBankAddItem() : WorldPacket(PacketID_t.PACKET_GC_BANK_ADD_ITEM)
{
    public static class POS_TYPE
    {
        public const int EQUIP_POS = 0;
        public const int BAG_POS = 1;
        public const int ERROR_POS = 2;
    }

    /// <summary>
    /// GCBankRemoveItem imports these values as well, so they serve both directions of transfer.
    /// </summary>
    public static class OPERATE_TYPE
    {
        public const int OPERATE_ERROR = 0;
        public const int OPERATE_MOVE = 1;
        public const int OPERATE_SWAP = 2;
        public const int OPERATE_SPLICE = 3;
        public const int OPERATE_SPLIT = 4;
    }

    public byte m_FromType;
    public byte m_indexFrom;
    public byte m_indexTo;
    public byte m_OperateType;

    public override bool Read(SocketInputStream stream)
    {
        m_FromType = stream.ReadUChar();
        m_indexFrom = stream.ReadUChar();
        m_indexTo = stream.ReadUChar();
        m_OperateType = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // An error position fails whatever the operation is, while OPERATE_ERROR counts only for a
        // bag source. An equipment source matches neither branch and does nothing.
        if (m_FromType == POS_TYPE.ERROR_POS || (m_FromType == POS_TYPE.BAG_POS && m_OperateType == OPERATE_ERROR))
            Tell("#{GCBankAddItemHandler_Info_Item_Save_To_Bank_False}");
        else if (m_FromType == POS_TYPE.BAG_POS)
            Deposit();
    }

    private void Deposit()
    {
        // Only a move or a swap changes slots in the pool; other operations from the bag go
        // straight to the refresh and the success message.
        if (m_OperateType is OPERATE_MOVE or OPERATE_SWAP)
        {
            // One bad index ends the whole deposit, with no message and no event.
            if (!IsBagSlot(m_indexFrom) || !IsBankSlot(m_indexTo))
                return;
            bool swap = m_OperateType == OPERATE_SWAP;
            // The bank item must be fetched before its slot is overwritten. On a move this is
            // null, which then empties the bag slot.
            var displaced = swap ? Pool.UserBank_GetItem(m_indexTo) : null;
            Pool.UserBank_SetItem(m_indexTo, Pool.UserBag_GetItem(m_indexFrom), bClearOld: !swap);
            Pool.UserBag_SetItem(m_indexFrom, displaced, bClearOld: false);
        }
        ActionSystem.UserBank_Update();
        ActionSystem.UserBag_Update();
        Tell("#{GCBankAddItemHandler_Info_Item_Save_To_Bank_Ok}");
        Raise(PACKAGE_ITEM_CHANGED, m_indexFrom);
        Raise(UPDATE_BANK, m_indexTo);
    }
}
