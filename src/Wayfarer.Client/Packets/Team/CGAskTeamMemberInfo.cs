namespace Wayfarer.Client.Packets;

/// <summary>Asks the full status of one team member.</summary>
public sealed class CGAskTeamMemberInfo() : ClientPacket(PacketID_t.PACKET_CG_ASK_TEAM_MEMBER_INFO)
{
    /// <summary>The member's server object id.</summary>
    public uint m_objID;
    public int guid;
    public short sceneid;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_objID);
        stream.WriteInt(guid);
        stream.WriteShort(sceneid);
        return true;
    }
}
