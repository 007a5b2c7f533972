/*
 * Replaces the local player's skill classes and their levels with those received. Apply clears and
 * refills them in a tool bar batch, then updates the class actions, the learned state of the
 * skills and the skill actions, and raises SKILL_UPDATE once the batch is closed.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Replaces the local player's skill classes.</summary>
public sealed class GCDetailXinFaList() : WorldPacket(PacketID_t.PACKET_GC_DETAIL_XINFA_LIST)
{
    public const int MaxClasses = 15;

    public int m_objID;
    public ushort m_wNumXinFa;
    public _OWN_XINFA[] m_aXinFa = [];
    public int unknow;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadInt();
        m_wNumXinFa = stream.ReadUShort();
        m_aXinFa = stream.ReadArrayUpTo(
            m_wNumXinFa,
            MaxClasses,
            s => new _OWN_XINFA { m_nXinFaID = s.ReadInt(), m_nXinFaLevel = s.ReadInt() }
        );
        unknow = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        // An oversized count is refused here, since Read took no records for it and the old
        // classes would be lost.
        if (m_wNumXinFa > MaxClasses || !IsMyId(m_objID) || MyData is not { } data)
            return;
        ActionSystem.BeginToolBarBatchUpdate();
        try
        {
            data.SkillClass_CleanAll(refreshAction: false);
            foreach (var owned in m_aXinFa)
                data.Set_SkillClass(owned.m_nXinFaID, owned.m_nXinFaLevel);
            ActionSystem.SkillClass_Update();
            // Runs after all classes are stored and before the skill actions are updated, so that
            // these see the new state.
            data.RefreshSkillLearnedState();
            ActionSystem.UserSkill_Update();
        }
        finally
        {
            ActionSystem.EndToolBarBatchUpdate(true);
        }
        Raise(SKILL_UPDATE);
    }
}
