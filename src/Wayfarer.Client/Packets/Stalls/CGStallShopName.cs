/*
 * Writes the own stall's new name through WriteString with a size argument of 34.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Renames the own stall.</summary>
public sealed class CGStallShopName() : ClientPacket(PacketID_t.PACKET_CG_STALL_SHOP_NAME)
{
    public string m_StallName = "";

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteString(m_StallName, 34);
        return true;
    }
}
