namespace Wayfarer.Client.Packets;

/// <summary>Asks for a page of the exchange (0) or management (1) records.</summary>
public sealed class CGPlayerShopAskForRecord() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_ASK_FOR_RECORD)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Type;
    public byte m_Page;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_Type);
        stream.WriteUChar(m_Page);
        return true;
    }
}
