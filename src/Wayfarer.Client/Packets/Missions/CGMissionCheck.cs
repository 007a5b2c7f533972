namespace Wayfarer.Client.Packets;

/// <summary>Offers up to three bag slots (255 for none) and a pet for a mission's demands.</summary>
public sealed class CGMissionCheck() : ClientPacket(PacketID_t.PACKET_CG_MISSION_CHECK)
{
    public int m_nNPCID;
    public int m_nScriptID;
    public byte[] m_ItemIndexList = new byte[3];
    public int m_nPetIndex;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nNPCID);
        stream.WriteInt(0);
        stream.WriteInt(m_nScriptID);
        stream.WriteString(m_ItemIndexList, 3);
        stream.WriteUChar((byte)m_nPetIndex);
        stream.WriteZeros(8);
        return true;
    }
}
