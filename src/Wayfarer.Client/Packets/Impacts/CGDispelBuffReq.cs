/*
 * Writes the skill, the impact and the serial number in that order, ten bytes in all, with the
 * impact id in two bytes.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks to end one of the player's buffs.</summary>
public sealed class CGDispelBuffReq() : ClientPacket(PacketID_t.PACKET_CG_DISPEL_BUFF_REQ)
{
    public int m_nSkillID;
    public short m_nImpactID;
    public int m_nSN;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nSkillID);
        stream.WriteShort(m_nImpactID);
        stream.WriteInt(m_nSN);
        return true;
    }
}
