/*
 * Sends the shop's GUID and one more byte; details of shops on offer come in through
 * GCPlayerShopSaleShopInfo.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks about a shop that is on offer.</summary>
public sealed class CGPlayerShopSaleShopAskInfo() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_SALE_SHOP_ASK_INFO)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Unknow;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_Unknow);
        return true;
    }
}
