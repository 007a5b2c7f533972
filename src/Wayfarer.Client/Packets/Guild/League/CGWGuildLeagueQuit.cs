namespace Wayfarer.Client.Packets;

/// <summary>Takes the player's guild out of its league.</summary>
public sealed class CGWGuildLeagueQuit() : ClientPacket(PacketID_t.PACKET_CGW_GUILD_LEAGUE_QUIT)
{
    /// <summary>Never set; it goes out as 0.</summary>
    public int m_ContextReserved;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_ContextReserved);
        return true;
    }
}
