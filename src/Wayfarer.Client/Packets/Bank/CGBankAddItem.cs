/*
 * Sends a deposit request as three bytes: source container, source index and target index. Write
 * does no range check, so the caller must supply valid values.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Moves a bag item into the bank.</summary>
public sealed class CGBankAddItem() : ClientPacket(PacketID_t.PACKET_CG_BANK_ADD_ITEM)
{
    public static class CONTYPE
    {
        public const byte EQUIP_POS = 0;
        public const byte BAG_POS = 1;
    }

    /// <summary>
    /// The values fill the top of the byte range, with box n at 256 - n: box 1 is 255, box 3 is 253
    /// and box 7 is 249.
    /// </summary>
    public static class AUTO_POS_BOX
    {
        public const byte AUTO_POS_BOX7 = 249;
        public const byte AUTO_POS_BOX6 = 250;
        public const byte AUTO_POS_BOX5 = 251;
        public const byte AUTO_POS_BOX4 = 252;
        public const byte AUTO_POS_BOX3 = 253;
        public const byte AUTO_POS_BOX2 = 254;
        public const byte AUTO_POS_BOX1 = 255;
    }

    public byte m_nFromBag;
    public byte m_nFromIndex;
    public byte m_nToIndex;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_nFromBag);
        stream.WriteUChar(m_nFromIndex);
        stream.WriteUChar(m_nToIndex);
        return true;
    }
}
