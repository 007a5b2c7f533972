namespace Wayfarer.Client.Packets;

/// <summary>Answers a guild's application; the answer is the script's, unchanged.</summary>
public sealed class CGWGuildLeagueAnswerEnter() : ClientPacket(PacketID_t.PACKET_CGW_GUILD_LEAGUE_ANSWER_ENTER)
{
    /// <summary>Never set; it goes out as 0.</summary>
    public int m_ContextReserved;
    public short m_GuildID;
    public int m_Answer;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_ContextReserved);
        stream.WriteShort(m_GuildID);
        stream.WriteInt(m_Answer);
        return true;
    }
}
