namespace Wayfarer.Client.Packets;

/// <summary>Applies to join a guild of the list.</summary>
public sealed class CGGuildJoin() : ClientPacket(PacketID_t.PACKET_CG_GUILD_JOIN)
{
    public short m_GuildID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteShort(m_GuildID);
        return true;
    }
}
