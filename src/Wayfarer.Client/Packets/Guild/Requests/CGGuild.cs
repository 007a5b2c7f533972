namespace Wayfarer.Client.Packets;

/// <summary>Every guild request: set the frame's type, fill the record that the type selects, send.</summary>
public sealed class CGGuild() : ClientPacket(PacketID_t.PACKET_CG_GUILD)
{
    public readonly _GUILD_CGW_PACKET m_GuildPacket = new();

    public _GUILD_CGW_PACKET GetGuildPacket() => m_GuildPacket;

    public override bool Write(SocketOutputStream stream)
    {
        m_GuildPacket.Write(stream);
        return true;
    }
}
