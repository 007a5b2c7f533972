namespace Wayfarer.Client.Packets;

/// <summary>Goes on from a mission's demands to its rewards.</summary>
public sealed class CGMissionContinue() : ClientPacket(PacketID_t.PACKET_CG_MISSION_CONTINUE)
{
    public int m_nNPCID;
    public int m_nScriptID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nNPCID);
        stream.WriteInt(-1);
        stream.WriteInt(m_nScriptID);
        return true;
    }
}
