/*
 * Hands three rolled skills and their bag position to the pool before it raises the KFS event,
 * which carries no data: a listener has to get the roll from the pool.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The skills newly rolled for a KFS item.</summary>
public sealed class GCRefreshKFSSkill() : WorldPacket(PacketID_t.PACKET_GC_REFRESH_KFS_SKILL)
{
    public int m_nBagPos;
    public short[] m_pSkills = [];

    public override bool Read(SocketInputStream stream)
    {
        m_nBagPos = stream.ReadInt();
        m_pSkills = stream.ReadShorts(3);
        return true;
    }

    protected override void Apply()
    {
        Pool.SetKFSRecoinSkill(m_nBagPos, m_pSkills);
        Raise(KFS_SKILL_UPDATE_RECOIN);
    }
}
