/*
 * Puts three rolled skills into the pool under their bag position, then raises an event without
 * arguments. The pool comes first, so that a listener that reads it finds the new roll.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The skills newly rolled for a dark weapon.</summary>
public sealed class GCRefreshDarkSkill() : WorldPacket(PacketID_t.PACKET_GC_REFRESH_DARK_SKILL)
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
        Pool.SetDarkRecoinSkill(m_nBagPos, m_pSkills);
        Raise(DARK_SKILL_UPDATE_RECOIN);
    }
}
