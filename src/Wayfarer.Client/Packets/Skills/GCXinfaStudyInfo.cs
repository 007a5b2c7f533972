/*
 * Checks that the offered sect is the player's own, then records teacher and sect in the pool and
 * raises the event for the study window.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Opens a sect teacher's study window.</summary>
public sealed class GCXinfaStudyInfo() : WorldPacket(PacketID_t.PACKET_GC_XINFA_STUDY_INFO)
{
    public short m_idMenpai;
    public int m_uTeacherId;

    public override bool Read(SocketInputStream stream)
    {
        m_idMenpai = stream.ReadShort();
        m_uTeacherId = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        // Without player data the right side is null, which differs from any id, so this also ends
        // here.
        if (m_idMenpai != MyData?.Get_MenPai())
        {
            Tell(Consts.STR_GCXINFASTUDYINFOHANDLER_INFO_NOT_JOIN_MENPAI);
            return;
        }
        int? teacher = ClientIdOf(m_uTeacherId);
        if (teacher != null)
            Pool.StudyXinfa_SetXinfaTeacherId(m_uTeacherId);
        Pool.StudyXinfa_SetMenpaiInfo(m_idMenpai);
        // The event carries the client id, or -1 if none was found, while the pool gets the server
        // id.
        Raise(TOGLE_SKILLSTUDY, teacher ?? -1);
    }
}
