/*
 * Sends the shop's GUID and then the new description, with the same size, 82, that ShopBlock uses
 * to read it.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Changes the own shop's description.</summary>
public sealed class CGPlayerShopDesc() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_DESC)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public string? m_Desc;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteShortText(m_Desc, 82);
        return true;
    }
}
