/*
 * Holds three guild records: a list query, a founding request and a join request. Each one reads
 * and writes its own fields in a fixed order, the founding texts through GuildTexts with the byte
 * limits that the other guild requests use.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for a page of the guild list. The client never builds it.</summary>
public sealed class GUILD_CGW_ASKLIST : GUILD_PACKET
{
    public byte m_SortType;
    public ushort m_uStart;
    /// <summary>
    /// Travels as a signed four-byte value, so an untouched record sends -1.
    /// </summary>
    public int m_Camp = -1;

    public override void Read(SocketInputStream stream)
    {
        m_SortType = stream.ReadUChar();
        m_uStart = stream.ReadUShort();
        m_Camp = stream.ReadInt();
    }

    public override void Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_SortType);
        stream.WriteUShort(m_uStart);
        stream.WriteInt(m_Camp);
    }
}

/// <summary>Founds a guild; founding travels as <see cref="CGGuildApply"/> instead.</summary>
public sealed class GUILD_CGW_CREATE : GUILD_PACKET
{
    public byte m_NameSize;
    public string m_GuildName = "";
    public byte m_DescSize;
    public string m_GuildDesc = "";

    public override void Read(SocketInputStream stream)
    {
        // Each size byte stands directly before its own text, so the name has to be consumed
        // before the description's size can be read.
        m_NameSize = stream.ReadUChar();
        m_GuildName = GuildTexts.ReadSized(stream, m_NameSize, CGGuildApply.MaxNameBytes);
        m_DescSize = stream.ReadUChar();
        m_GuildDesc = GuildTexts.ReadSized(stream, m_DescSize, GUILD_CGW_CHANG_DESC.MaxDescBytes);
    }

    public override void Write(SocketOutputStream stream)
    {
        // Write passes only the text and the limit. m_NameSize and m_DescSize are results of Read,
        // and setting them does not change what is sent.
        GuildTexts.WriteSized(stream, m_GuildName, CGGuildApply.MaxNameBytes);
        GuildTexts.WriteSized(stream, m_GuildDesc, GUILD_CGW_CHANG_DESC.MaxDescBytes);
    }
}

/// <summary>Applies to a guild; joining travels as <see cref="CGGuildJoin"/> instead.</summary>
public sealed class GUILD_CGW_JOIN : GUILD_PACKET
{
    /// <summary>
    /// Starts at -1, so a record that was never filled does not name guild 0.
    /// </summary>
    public short m_GuildGUID = -1;

    public override void Read(SocketInputStream stream) => m_GuildGUID = stream.ReadShort();

    public override void Write(SocketOutputStream stream) => stream.WriteShort(m_GuildGUID);
}
