/*
 * Declares client packets for team requests: leave, dismiss, kick, appoint and ask about a member.
 * The constructors set only the packet id, so ids left unset stay 0.
 */
namespace Wayfarer.Client.Packets;

public partial class CGTeamLeave : ClientPacket
{
    public CGTeamLeave()
        : base(PacketID_t.PACKET_CG_TEAM_LEAVE) { }

    public int m_nGUID;
}

public partial class CGTeamDismiss : ClientPacket
{
    public CGTeamDismiss()
        : base(PacketID_t.PACKET_CG_TEAM_DISMISS) { }

    public int m_nGUID;
}

public partial class CGTeamKick : ClientPacket
{
    public CGTeamKick()
        : base(PacketID_t.PACKET_CG_TEAM_KICK) { }

    /// <summary>
    /// Kick and appoint tell two GUIDs apart, source and destination, while leave and dismiss carry
    /// one.
    /// </summary>
    public int m_nSourceGUID;
    public int m_nDestGUID;
}

public partial class CGTeamAppoint : ClientPacket
{
    public CGTeamAppoint()
        : base(PacketID_t.PACKET_CG_TEAM_APPOINT) { }

    public int m_nSourceGUID;
    public int m_nDestGUID;
}

public partial class CGAskTeamMemberInfo : ClientPacket
{
    public CGAskTeamMemberInfo()
        : base(PacketID_t.PACKET_CG_ASK_TEAM_MEMBER_INFO) { }

    public uint m_objID;
    public int guid;
    /// <summary>
    /// A scene id must fit in 16 signed bits, at most 32767.
    /// </summary>
    public short sceneid;
}
