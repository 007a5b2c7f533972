namespace Wayfarer.Client.Packets;

/// <summary>Invites a player by name into the team, or founds a team when the name is the player's own.</summary>
public sealed class CGTeamInvite() : ClientPacket(PacketID_t.PACKET_CG_TEAM_INVITE)
{
    private const int NameBound = 30;

    /// <summary>The inviter's server object id, not his GUID.</summary>
    public int m_nSourceObjID;
    public string m_nDestObjName = "";
    public int m_nTargetObjID;
    public ushort m_nServerId;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(0);
        stream.WriteInt(m_nSourceObjID);
        stream.WriteInt(m_nTargetObjID);
        if (!stream.WriteSizedText(m_nDestObjName, NameBound))
            return false;
        stream.WriteUShort(m_nServerId);
        return true;
    }
}
