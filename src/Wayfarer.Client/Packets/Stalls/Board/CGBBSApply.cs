/*
 * Writes a stall's object id and a board serial, eight bytes in that order, to request its message
 * board.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for a stall's message board.</summary>
public sealed class CGBBSApply() : ClientPacket(PacketID_t.PACKET_CG_BBS_APPLY)
{
    public int m_objID;
    public uint m_Serial;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_objID);
        stream.WriteUInt(m_Serial);
        return true;
    }
}
