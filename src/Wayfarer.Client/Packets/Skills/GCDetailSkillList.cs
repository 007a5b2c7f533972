/*
 * Replaces the local player's whole skill list with the one received. Apply clears the old skills,
 * stores the new ones without refreshing the actions each time, and then updates the actions once
 * inside a tool bar batch.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Replaces the local player's skills.</summary>
public sealed class GCDetailSkillList() : WorldPacket(PacketID_t.PACKET_GC_DETAIL_SKILL_LIST)
{
    public const int MaxSkills = 127;

    public int m_objID;
    public ushort m_wNumSkill;
    public int[] m_aSkill = [];

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadInt();
        m_wNumSkill = stream.ReadUShort();
        m_aSkill = stream.ReadArrayUpTo(m_wNumSkill, MaxSkills, s => s.ReadInt());
        return true;
    }

    protected override void Apply()
    {
        // A count above the limit leaves m_aSkill empty, and applying that would wipe every skill.
        // A count of 0 passes and does clear the list.
        if (m_wNumSkill > MaxSkills || !IsMyId(m_objID) || MyData is not { } data)
            return;
        ActionSystem.BeginToolBarBatchUpdate();
        try
        {
            data.Skill_CleanAll(refreshAction: false);
            data.Set_PetRelaxSkill(refreshAction: false);
            foreach (int skill in m_aSkill)
                data.Set_Skill(skill, refreshAction: false);
            ActionSystem.UserSkill_Update();
        }
        finally
        {
            ActionSystem.EndToolBarBatchUpdate(true);
        }
        Raise(SKILL_UPDATE);
    }
}
