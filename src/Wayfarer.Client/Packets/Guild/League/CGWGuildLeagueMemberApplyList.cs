namespace Wayfarer.Client.Packets;

/// <summary>Asks for the guilds that apply to the league.</summary>
public sealed class CGWGuildLeagueMemberApplyList() : ClientPacket(PacketID_t.PACKET_CGW_GUILD_LEAGUE_MEMBER_APPLY_LIST)
{
    /// <summary>Never set; it goes out as 0.</summary>
    public int m_ContextReserved;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_ContextReserved);
        return true;
    }
}
