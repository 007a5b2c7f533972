/*
 * Writes one zero byte and then the id of the challenged object, in that order.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Challenges one player.</summary>
public sealed class CGAntagonistReq() : ClientPacket(PacketID_t.PACKET_CG_ANTAGONIST_REQ)
{
    public int m_objID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteZeros(1);
        stream.WriteInt(m_objID);
        return true;
    }
}
