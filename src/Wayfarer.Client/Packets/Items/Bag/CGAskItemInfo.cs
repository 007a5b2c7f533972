namespace Wayfarer.Client.Packets;

/// <summary>Asks for the detail of an item in the bag or the bank.</summary>
public sealed class CGAskItemInfo() : ClientPacket(PacketID_t.PACKET_CG_ASK_ITEM_INFO)
{
    public static class BAG_TYPE
    {
        public const int BT_MYSELF_PACKET = 0;
        public const int BT_MYSELF_BANK = 1;
    }

    public ushort m_nBagIndex;
    public uint m_nAskID;
    public int m_nBagType;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUShort(m_nBagIndex);
        stream.WriteUInt(m_nAskID);
        stream.WriteInt(0);
        stream.WriteInt(m_nBagType);
        return true;
    }
}
