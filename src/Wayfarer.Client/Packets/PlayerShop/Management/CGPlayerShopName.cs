/*
 * Sends the shop's GUID and then the new name, with the same size, 12, that ShopBlock uses to read
 * it.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Renames the own shop.</summary>
public sealed class CGPlayerShopName() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_NAME)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public string? m_Name;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteShortText(m_Name, 12);
        return true;
    }
}
