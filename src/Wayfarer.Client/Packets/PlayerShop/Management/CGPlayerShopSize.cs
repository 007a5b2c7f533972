namespace Wayfarer.Client.Packets;

/// <summary>Adds a stall (0), or removes (1) the one that the last byte names.</summary>
public sealed class CGPlayerShopSize() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_SIZE)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Opt;
    public byte m_Unknow;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_Opt);
        stream.WriteUChar(m_Unknow);
        return true;
    }
}
