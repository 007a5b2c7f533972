/*
 * Writes the request to leave the team, whose body is a single four-byte GUID.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Leaves the team.</summary>
public sealed class CGTeamLeave() : ClientPacket(PacketID_t.PACKET_CG_TEAM_LEAVE)
{
    public int m_nGUID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nGUID);
        return true;
    }
}
