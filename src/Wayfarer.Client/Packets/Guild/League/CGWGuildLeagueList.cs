namespace Wayfarer.Client.Packets;

/// <summary>Asks for the league list.</summary>
public sealed class CGWGuildLeagueList() : ClientPacket(PacketID_t.PACKET_CGW_GUILD_LEAGUE_LIST)
{
    /// <summary>Never set; it goes out as 0.</summary>
    public int m_ContextReserved;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_ContextReserved);
        return true;
    }
}
