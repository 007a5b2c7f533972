/*
 * Sends the server a request for one character's base attributes; the body is just the target's
 * id.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for a character's base attributes.</summary>
public sealed class CGCharAskBaseAttrib() : ClientPacket(PacketID_t.PACKET_CG_CHAR_ASK_BASE_ATTRIB)
{
    public int m_nTargetID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nTargetID);
        return true;
    }
}
