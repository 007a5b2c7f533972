/*
 * Exchanges the contents of two bank slots in the local pool. Read takes two container types and
 * two indexes, and Apply refreshes the action list and raises one event naming both slots.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Two bank slots were swapped.</summary>
public sealed class GCBankSwapItem() : WorldPacket(PacketID_t.PACKET_GC_BANK_SWAP_ITEM)
{
    /// <summary>
    /// ERROR_POS is 3 here because 2 stands for the bank, whereas GCBankAddItem and
    /// GCBankRemoveItem use 2 for the error.
    /// </summary>
    public static class CONTYPE
    {
        public const int EQUIP_POS = 0;
        public const int BAG_POS = 1;
        public const int BANK_POS = 2;
        public const int ERROR_POS = 3;
    }

    public byte m_ToType;
    public byte m_FromType;
    public byte m_indexFrom;
    public byte m_indexTo;

    public override bool Read(SocketInputStream stream)
    {
        m_ToType = stream.ReadUChar();
        m_FromType = stream.ReadUChar();
        m_indexFrom = stream.ReadUChar();
        m_indexTo = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // Both ends must be the bank and both indexes valid; anything else, the error type
        // included, is dropped silently.
        if (
            m_ToType != CONTYPE.BANK_POS
            || m_FromType != CONTYPE.BANK_POS
            || !IsBankSlot(m_indexFrom)
            || !IsBankSlot(m_indexTo)
        )
            return;
        // Held aside because the next line overwrites this slot. With A in slot 2 and B in slot 5,
        // B is kept, A goes to 5 and B then goes to 2. An empty target simply makes this a move.
        var displaced = Pool.UserBank_GetItem(m_indexTo);
        Pool.UserBank_SetItem(m_indexTo, Pool.UserBank_GetItem(m_indexFrom), bClearOld: false);
        Pool.UserBank_SetItem(m_indexFrom, displaced, bClearOld: false);
        ActionSystem.UserBank_Update();
        Raise(UPDATE_BANK, m_indexFrom, m_indexTo);
    }
}
