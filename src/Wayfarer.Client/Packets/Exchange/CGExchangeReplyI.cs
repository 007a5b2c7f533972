/*
 * Writes m_objID and then m_GUID. The order is the wire layout, and the caller fills both before
 * sending.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Accepts a request to trade.</summary>
public sealed class CGExchangeReplyI() : ClientPacket(PacketID_t.PACKET_CG_EXCHANGE_REPLY_I)
{
    public int m_objID;
    public int m_GUID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_objID);
        stream.WriteInt(m_GUID);
        return true;
    }
}
