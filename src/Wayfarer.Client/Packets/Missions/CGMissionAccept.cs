/*
 * Sends three ints that name the NPC and the mission's script.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Accepts the mission on offer.</summary>
public sealed class CGMissionAccept() : ClientPacket(PacketID_t.PACKET_CG_MISSION_ACCEPT)
{
    public int m_nNPCID;
    public int m_nScriptID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nNPCID);
        // A fixed value fills the second place, keeping the script id third.
        stream.WriteInt(-1);
        stream.WriteInt(m_nScriptID);
        return true;
    }
}
