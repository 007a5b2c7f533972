namespace Wayfarer.Client.Packets;

/// <summary>The leader accepts (1) or refuses (0) a member's invitation of a third player.</summary>
public sealed class CGTeamLeaderRetInvite() : ClientPacket(PacketID_t.PACKET_CG_TEAM_LEADER_RET_INVITE)
{
    public byte m_Return;

    /// <summary>The member who invited.</summary>
    public int m_SourGUID;

    /// <summary>The player invited.</summary>
    public int m_DestGUID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Return);
        stream.WriteInt(m_SourGUID);
        stream.WriteInt(m_DestGUID);
        stream.WriteZeros(64);
        return true;
    }
}
