/*
 * Writes the request to change the leader: the sender's GUID first, then that of the member who is
 * to lead.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Hands the lead to another member.</summary>
public sealed class CGTeamAppoint() : ClientPacket(PacketID_t.PACKET_CG_TEAM_APPOINT)
{
    public int m_nSourceGUID;
    public int m_nDestGUID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nSourceGUID);
        stream.WriteInt(m_nDestGUID);
        return true;
    }
}
