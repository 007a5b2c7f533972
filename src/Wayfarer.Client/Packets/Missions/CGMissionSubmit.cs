namespace Wayfarer.Client.Packets;

/// <summary>Hands a mission in, naming the chosen reward's item id or -1.</summary>
public sealed class CGMissionSubmit() : ClientPacket(PacketID_t.PACKET_CG_MISSION_SUBMIT)
{
    public int m_nNPCID;
    public int m_nScriptID;
    public int m_nSelectRadioID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nNPCID);
        stream.WriteInt(m_nScriptID);
        stream.WriteInt(m_nSelectRadioID);
        stream.WriteInt(-1);
        return true;
    }
}
