namespace Wayfarer.Client.Packets;

/// <summary>The leader accepts (1) or refuses (0) a player who asked to join.</summary>
public sealed class CGTeamRetApply() : ClientPacket(PacketID_t.PACKET_CG_TEAM_RET_APPLY)
{
    public byte m_Return;
    public int m_SourGUID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Return);
        stream.WriteInt(m_SourGUID);
        stream.WriteZeros(32);
        return true;
    }
}
