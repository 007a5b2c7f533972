/*
 * Writes six bytes: the bag index, the four-byte unique id, and m_unknow_3, which goes out as 0
 * unless a caller sets it.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Sells a bag item to the open shop.</summary>
public sealed class CGShopSell() : ClientPacket(PacketID_t.PACKET_CG_SHOP_SELL)
{
    public byte m_nBagIndex;
    public uint m_UniqueID;
    public byte m_unknow_3;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_nBagIndex);
        stream.WriteUInt(m_UniqueID);
        stream.WriteUChar(m_unknow_3);
        return true;
    }
}
