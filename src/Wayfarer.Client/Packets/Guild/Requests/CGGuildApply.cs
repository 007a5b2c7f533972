/*
 * Writes the name and then the description through GuildTexts.WriteSized, each under its own byte
 * limit.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Founds a guild with a name and a description.</summary>
public sealed class CGGuildApply() : ClientPacket(PacketID_t.PACKET_CG_GUILD_APPY)
{
    /// <summary>
    /// GUILD_CGW_CREATE uses this limit too, for reading and writing, so a change reaches both
    /// layouts.
    /// </summary>
    public const int MaxNameBytes = 23;

    public string szGuildName = "";
    public string szGuildDesc = "";

    public override bool Write(SocketOutputStream stream)
    {
        GuildTexts.WriteSized(stream, szGuildName, MaxNameBytes);
        GuildTexts.WriteSized(stream, szGuildDesc, GUILD_CGW_CHANG_DESC.MaxDescBytes);
        return true;
    }
}
