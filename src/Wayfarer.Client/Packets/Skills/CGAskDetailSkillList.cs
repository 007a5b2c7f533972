/*
 * Sends one object id, which tells the server whose skills are wanted.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for a player's skills.</summary>
public sealed class CGAskDetailSkillList() : ClientPacket(PacketID_t.PACKET_CG_ASK_DETAIL_SKILL_LIST)
{
    public int m_ObjID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_ObjID);
        return true;
    }
}
