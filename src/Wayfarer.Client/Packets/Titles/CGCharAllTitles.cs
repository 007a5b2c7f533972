/*
 * Sends the request as one int, m_nTargetID, which the caller sets before the packet is written.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for a character's titles.</summary>
public sealed class CGCharAllTitles() : ClientPacket(PacketID_t.PACKET_CG_CHAR_ALL_TITLES)
{
    public int m_nTargetID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nTargetID);
        return true;
    }
}
