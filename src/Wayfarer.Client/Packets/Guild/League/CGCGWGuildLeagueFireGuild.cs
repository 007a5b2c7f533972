namespace Wayfarer.Client.Packets;

/// <summary>Expels a guild from the league, as a command of the general relay packet.</summary>
public sealed class CGCGWGuildLeagueFireGuild() : ClientPacket(PacketID_t.PACKET_CG_CGW_PACKET)
{
    private const byte FireGuildCommand = 7;
    private const uint IdsLength = 4; // the two 16-bit ids that follow

    public short m_LeagueID;
    public short m_GuildID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(FireGuildCommand);
        stream.WriteUInt(IdsLength);
        stream.WriteShort(m_LeagueID);
        stream.WriteShort(m_GuildID);
        return true;
    }
}
