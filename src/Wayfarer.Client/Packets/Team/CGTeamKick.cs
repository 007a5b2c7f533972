/*
 * Writes the request to remove a member: the sender's GUID first, then that of the member to go.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Removes a member from the team.</summary>
public sealed class CGTeamKick() : ClientPacket(PacketID_t.PACKET_CG_TEAM_KICK)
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
