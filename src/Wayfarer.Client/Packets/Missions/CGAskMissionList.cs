/*
 * Sends m_objID as the whole body of the request for the log.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for the mission log.</summary>
public sealed class CGAskMissionList() : ClientPacket(PacketID_t.PACKET_CG_ASK_MISSION_LIST)
{
    public int m_objID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_objID);
        return true;
    }
}
