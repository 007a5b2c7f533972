namespace Wayfarer.Client.Packets;

/// <summary>Agrees (1) or refuses (0) to follow the leader.</summary>
public sealed class CGReturnTeamFollow() : ClientPacket(PacketID_t.PACKET_CG_RETURN_TEAM_FOLLOW)
{
    public byte m_uRet;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_uRet);
        return true;
    }
}
