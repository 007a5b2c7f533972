/*
 * Takes the server's confirmation of a learned skill class level and applies it to the player's
 * data. Read fills the fields in wire order, and Apply stores the level before it refreshes what
 * depends on it.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Confirms a newly learned level of a skill class.</summary>
public sealed class GCStudyXinfa() : WorldPacket(PacketID_t.PACKET_GC_STUDY_XINFA)
{
    public uint m_uSpareMoney;
    public uint m_uSpareExperience;
    public short m_idXinfa;
    public short m_StudedLevel;

    public override bool Read(SocketInputStream stream)
    {
        m_uSpareMoney = stream.ReadUInt();
        m_uSpareExperience = stream.ReadUInt();
        m_idXinfa = stream.ReadShort();
        m_StudedLevel = stream.ReadShort();
        return true;
    }

    protected override void Apply()
    {
        // Without player data nothing is stored and neither event is raised.
        if (MyData is not { } data)
            return;
        data.Set_SkillClass(m_idXinfa, m_StudedLevel);
        data.RefreshSkillLearnedState();
        ActionSystem.UserSkill_Update();
        // Raised last, so that listeners find the new level already in place.
        Raise(SKILLSTUDY_SUCCEED);
        Raise(SKILL_UPDATE);
    }
}
