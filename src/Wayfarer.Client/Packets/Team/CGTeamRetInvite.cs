namespace Wayfarer.Client.Packets;

/// <summary>Accepts (1) or refuses (0) an invitation.</summary>
public sealed class CGTeamRetInvite() : ClientPacket(PacketID_t.PACKET_CG_TEAM_RET_INVITE)
{
    public byte m_Return;

    /// <summary>The inviter, as kept with the invitation.</summary>
    public int m_GUID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Return);
        stream.WriteInt(m_GUID);
        stream.WriteZeros(36);
        return true;
    }
}
