namespace Wayfarer.Client.Packets;

/// <summary>Applies to a league.</summary>
public sealed class CGWGuildLeagueAskEnter() : ClientPacket(PacketID_t.PACKET_CGW_GUILD_LEAGUE_ASK_ENTER)
{
    /// <summary>Never set; it goes out as 0.</summary>
    public int m_ContextReserved;
    public short m_LeagueID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_ContextReserved);
        stream.WriteShort(m_LeagueID);
        return true;
    }
}
