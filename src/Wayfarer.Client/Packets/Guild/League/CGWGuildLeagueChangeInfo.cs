namespace Wayfarer.Client.Packets;

/// <summary>Changes the league's description.</summary>
public sealed class CGWGuildLeagueChangeInfo() : ClientPacket(PacketID_t.PACKET_CGW_GUILD_LEAGUE_CHANGE_INFO)
{
    /// <summary>Never set; it goes out as 0.</summary>
    public int m_ContextReserved;
    public string m_Desc = "";

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_ContextReserved);
        stream.WriteString(m_Desc, GameDefine_GuildLeague.LEAGUE_DESC_SIZE);
        return true;
    }
}
