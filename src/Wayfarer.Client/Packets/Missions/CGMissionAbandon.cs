/*
 * Sends only the script id; unlike accepting a mission, this names no NPC.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Gives a mission up.</summary>
public sealed class CGMissionAbandon() : ClientPacket(PacketID_t.PACKET_CG_MISSION_ABANDON)
{
    public int m_nScriptID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nScriptID);
        return true;
    }
}
