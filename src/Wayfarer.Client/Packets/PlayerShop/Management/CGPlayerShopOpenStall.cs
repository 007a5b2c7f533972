/*
 * Sends the shop's GUID, the stall, the wanted state and a serial. It changes nothing locally;
 * GCPlayerShopOpenStall stores the state that the server reports.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Opens or closes a stall of the own shop.</summary>
public sealed class CGPlayerShopOpenStall() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_OPEN_STALL)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_StallIndex;
    public byte m_Open;
    public byte m_Serial;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_StallIndex);
        stream.WriteUChar(m_Open);
        stream.WriteUChar(m_Serial);
        return true;
    }
}
