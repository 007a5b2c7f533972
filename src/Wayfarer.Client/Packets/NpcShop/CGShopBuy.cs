/*
 * Writes the index, serial number, unique id, item GUID and count in that order.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Buys goods, or buys back the sold item with that GUID.</summary>
public sealed class CGShopBuy() : ClientPacket(PacketID_t.PACKET_CG_SHOP_BUY)
{
    public byte m_nIndex;
    public byte m_uSerialNum;
    public uint m_UniqueID;
    public _ITEM_GUID m_ItemGuid = new();
    public uint m_BuyNum;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_nIndex);
        stream.WriteUChar(m_uSerialNum);
        stream.WriteUInt(m_UniqueID);
        m_ItemGuid.Write(stream);
        stream.WriteUInt(m_BuyNum);
        // Sixteen zero bytes end the packet; no field here feeds them.
        stream.WriteZeros(16);
        return true;
    }
}
