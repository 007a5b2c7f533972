/*
 * Carries the new description as a size byte followed by the text.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A new guild description.</summary>
public sealed class GUILD_CGW_CHANG_DESC : GUILD_PACKET
{
    /// <summary>
    /// The founding requests use this limit for their description as well.
    /// </summary>
    public const int MaxDescBytes = 59;

    public string m_GuildDesc = "";
    public byte m_GuildDescLength;

    public override void Read(SocketInputStream stream)
    {
        m_GuildDescLength = stream.ReadUChar();
        m_GuildDesc = GuildTexts.ReadSized(stream, m_GuildDescLength, MaxDescBytes);
    }

    /// <summary>
    /// Ignores m_GuildDescLength, which only Read sets.
    /// </summary>
    public override void Write(SocketOutputStream stream) => GuildTexts.WriteSized(stream, m_GuildDesc, MaxDescBytes);
}
