/*
 * Sends the server a request for one character's detailed attributes; the body holds nothing but
 * the target's id.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for a character's detailed attributes.</summary>
public sealed class CGCharAskDetailAttrib() : ClientPacket(PacketID_t.PACKET_CG_CHAR_ASK_DETAIL_ATTRIB)
{
    public int m_nTargetID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nTargetID);
        return true;
    }
}
