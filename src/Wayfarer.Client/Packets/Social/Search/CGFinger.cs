/*
 * Sends a zero uint and then the search body, whose Write result decides the packet's own result.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Searches the server's players.</summary>
public sealed class CGFinger() : ClientPacket(PacketID_t.PACKET_CG_FINGER)
{
    public CG_FINGER m_Finger = new();

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(0);
        return m_Finger.Write(stream);
    }
}
