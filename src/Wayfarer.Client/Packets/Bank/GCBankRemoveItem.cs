/*
 * Applies the server's answer to a withdrawal. Read takes four bytes, Apply picks failure or
 * success by target type and operation, and Withdraw moves the item between the pool's bank and
 * bag before refreshing the action lists, telling the player and raising the slot events.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.GCBankAddItem.OPERATE_TYPE;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>An item went from the bank into the bag.</summary>
public sealed class GCBankRemoveItem() : WorldPacket(PacketID_t.PACKET_GC_BANK_REMOVE_ITEM)
{
    public static class CONTYPE
    {
        public const int EQUIP_POS = 0;
        public const int BAG_POS = 1;
        public const int ERROR_POS = 2;
    }

    public byte m_ToType;
    public byte m_indexFrom;
    public byte m_indexTo;
    public byte m_OperateType;

    public override bool Read(SocketInputStream stream)
    {
        m_ToType = stream.ReadUChar();
        m_indexFrom = stream.ReadUChar();
        m_indexTo = stream.ReadUChar();
        m_OperateType = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // The pattern covers both operations, so a bag target is needed for a move and for a swap
        // alike. Splice, split and equipment targets fall through without effect.
        if (m_ToType == CONTYPE.ERROR_POS)
            Tell("#{GCBankRemoveItemhandler_Info_Move_Item_Fail}");
        else if (m_ToType == CONTYPE.BAG_POS && m_OperateType is OPERATE_MOVE or OPERATE_SWAP)
            Withdraw(swap: m_OperateType == OPERATE_SWAP);
    }

    private void Withdraw(bool swap)
    {
        // The source index is a bank slot and the target a bag slot, the reverse of a deposit; if
        // either is out of range nothing changes.
        if (!IsBankSlot(m_indexFrom) || !IsBagSlot(m_indexTo))
            return;
        // Fetched before the bag slot is overwritten, or the item to be exchanged would be lost. A
        // plain move leaves this null and so empties the bank slot.
        var displaced = swap ? Pool.UserBag_GetItem(m_indexTo) : null;
        Pool.UserBag_SetItem(m_indexTo, Pool.UserBank_GetItem(m_indexFrom), bClearOld: !swap);
        Pool.UserBank_SetItem(m_indexFrom, displaced, bClearOld: false);
        ActionSystem.UserBank_Update();
        ActionSystem.UserBag_Update();
        Tell(
            swap
                ? "#{GCBankRemoveItemhandler_Info_Exchange_Item_Bank_pag_Ok}"
                : "#{GCBankRemoveItemhandler_Info_Load_Item_Ok}"
        );
        Raise(PACKAGE_ITEM_CHANGED, m_indexTo);
        Raise(UPDATE_BANK, m_indexFrom);
    }
}
