/*
 * Writes the request to end the team, whose body is a single four-byte GUID.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Ends the team.</summary>
public sealed class CGTeamDismiss() : ClientPacket(PacketID_t.PACKET_CG_TEAM_DISMISS)
{
    public int m_nGUID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nGUID);
        return true;
    }
}
