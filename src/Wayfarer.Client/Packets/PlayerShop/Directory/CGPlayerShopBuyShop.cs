namespace Wayfarer.Client.Packets;

/// <summary>Buys a whole shop that is on offer.</summary>
public sealed class CGPlayerShopBuyShop() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_BUY_SHOP)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Serial;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_Serial);
        return true;
    }
}
