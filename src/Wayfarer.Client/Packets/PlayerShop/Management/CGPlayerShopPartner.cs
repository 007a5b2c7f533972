/*
 * Sends the shop's GUID, the operation and the partner's GUID as a signed integer; partner lists
 * come back through GCPlayerShopUpdatePartners.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Adds (1) or removes (2) a partner.</summary>
public sealed class CGPlayerShopPartner() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_PARTNER)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Opt;
    public int m_PartnerGuid;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_Opt);
        stream.WriteInt(m_PartnerGuid);
        return true;
    }
}
