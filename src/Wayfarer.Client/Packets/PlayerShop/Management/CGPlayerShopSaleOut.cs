/*
 * Sends the shop's GUID, the offer flag, a further byte, the price and a serial. The pool is not
 * touched here; GCPlayerShopSaleOut stores the offer state that the server reports.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Offers the whole shop for sale, or withdraws the offer.</summary>
public sealed class CGPlayerShopSaleOut() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_SALE_OUT)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_SaleOut;
    public byte m_Unknow;
    public uint m_Price;
    public byte m_Serial;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_SaleOut);
        stream.WriteUChar(m_Unknow);
        stream.WriteUInt(m_Price);
        stream.WriteUChar(m_Serial);
        return true;
    }
}
