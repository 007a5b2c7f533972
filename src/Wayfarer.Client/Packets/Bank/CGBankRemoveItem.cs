/*
 * Sends a withdrawal request as three bytes: target container, source index and target index, in
 * that order and without a range check.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Moves a bank item into the bag.</summary>
public sealed class CGBankRemoveItem() : ClientPacket(PacketID_t.PACKET_CG_BANK_REMOVE_ITEM)
{
    public static class CONTYPE
    {
        public const byte EQUIP_POS = 0;
        public const byte BAG_POS = 1;
    }

    /// <summary>
    /// These numbers overlap with AUTO_POS_BOX in CGBankAddItem, where 254 and 255 mean boxes 2 and
    /// 1, so the two sets must not be mixed.
    /// </summary>
    public static class AUTO_POS
    {
        public const byte AUTO_POS_EQUIP = 254;
        public const byte AUTO_POS_BAG = 255;
    }

    public byte m_to_bag;
    public byte m_from_index;
    public byte m_to_index;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_to_bag);
        stream.WriteUChar(m_from_index);
        stream.WriteUChar(m_to_index);
        return true;
    }
}
