/*
 * Sends the shop's GUID and the wanted sub-kind; the pool changes only when GCPlayerShopType
 * reports one.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Changes the own shop's sub-kind.</summary>
public sealed class CGPlayerShopType() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_TYPE)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Type;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_Type);
        return true;
    }
}
