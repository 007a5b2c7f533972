namespace Wayfarer.Client.Packets;

/// <summary>Challenges a team (type 0), or answers its challenge (1, 2 or 7).</summary>
public sealed class CGChallenge() : ClientPacket(PacketID_t.PACKET_CG_CHALLENGE)
{
    public byte m_nType;
    public int m_nTargetID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_nType);
        stream.WriteInt(m_nTargetID);
        return true;
    }
}
