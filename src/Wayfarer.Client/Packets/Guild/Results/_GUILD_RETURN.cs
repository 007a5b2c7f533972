/*
 * Decodes the result of a guild operation into one flat record shared by all result types. Read
 * resets the fields, takes the type byte and then follows the layout of that type, with the longer
 * layouts in helpers of their own. Within a layout the sizes of the texts come before the texts
 * themselves, so the order of reads is part of the format. GCGuildReturn consumes the fields and
 * relies on -1 to mean that no member was given.
 */
using static Wayfarer.Client.DataPool.GameDefine_Guild.GUILD_RETURN_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>How a guild operation ended; each result type carries its own fields.</summary>
public sealed class _GUILD_RETURN
{
    public sbyte m_ReturnType = GUILD_RETURN_INVALID;
    public int m_nAskID;
    public int m_GuildID = -1;
    public short m_ConfederateID = -1;
    /// <summary>
    /// The member whom the result is about: the one who left, was recruited or was given a
    /// position, or the chieftain who steps down.
    /// </summary>
    public int m_GUID = -1;
    /// <summary>
    /// The second party, read only for a recruitment and a hand-over. GCGuildReturn treats it as
    /// the recruiter in the first and as the new chieftain in the second.
    /// </summary>
    public int m_GUIDChanged = -1;
    public byte m_PosID;
    public byte m_SourNameSize;
    public string m_SourName = "";
    public byte m_DestNameSize;
    public string m_DestName = "";
    public byte m_GuildNameSize;
    public string m_GuildName = "";
    public byte m_PositionNameSize;
    public string m_PositionName = "";
    public byte m_ChangedPositionNameSize;
    public string m_ChangedPositionName = "";
    public byte m_ConfederateNameSize;
    public string m_ConfederateName = "";
    public uint m_iJoinTime;
    public byte m_bIsOnline;
    public byte m_SourcePosition;
    public byte m_DestPosition;

    /// <summary>
    /// Passed to ReadSized as the limit for the names of persons; the limit below serves guild,
    /// confederate and position names.
    /// </summary>
    private const int NameBytes = 30;
    private const int GuildNameBytes = 24;

    /// <summary>Starts from the fresh record, so that a field the result does not carry reads as unset.</summary>
    public void Read(SocketInputStream stream)
    {
        CleanUp();
        m_ReturnType = stream.ReadChar();
        // A type without an arm, such as a demotion or a description change, consumes the type
        // byte alone and leaves the other fields at their reset values.
        switch (m_ReturnType)
        {
            case GUILD_RETURN_CREATE or GUILD_RETURN_JOIN:
                // Four bytes wide here, while the recruit, promotion and hand-over layouts send
                // the guild id in two.
                m_GuildID = stream.ReadInt();
                m_ConfederateID = stream.ReadShort();
                m_GuildNameSize = stream.ReadUChar();
                // A size of zero gives an empty name without touching the stream.
                m_GuildName = m_GuildNameSize == 0 ? "" : stream.ReadString(m_GuildNameSize);
                break;
            case GUILD_RETURN_LEAVE or GUILD_RETURN_REJECT:
                m_nAskID = stream.ReadInt();
                m_GUID = stream.ReadInt();
                // Both sizes precede both texts, so they have to be kept until the names are read.
                // The fixed part is 4 + 4 + 1 + 1 = 10 bytes.
                m_GuildNameSize = stream.ReadUChar();
                m_DestNameSize = stream.ReadUChar();
                m_GuildName = GuildTexts.ReadSized(stream, m_GuildNameSize, GuildNameBytes);
                m_DestName = GuildTexts.ReadSized(stream, m_DestNameSize, NameBytes);
                break;
            case GUILD_RETURN_RECRUIT:
                ReadRecruit(stream);
                break;
            case GUILD_RETURN_EXPEL:
                m_nAskID = stream.ReadInt();
                m_GUID = stream.ReadInt();
                // The sizes come in the order guild, source, destination, and the texts follow in
                // the same order; the recruit and promotion layouts put the guild after the two
                // persons.
                m_GuildNameSize = stream.ReadUChar();
                m_SourNameSize = stream.ReadUChar();
                m_DestNameSize = stream.ReadUChar();
                m_GuildName = GuildTexts.ReadSized(stream, m_GuildNameSize, GuildNameBytes);
                m_SourName = GuildTexts.ReadSized(stream, m_SourNameSize, NameBytes);
                m_DestName = GuildTexts.ReadSized(stream, m_DestNameSize, NameBytes);
                break;
            case GUILD_RETURN_PROMOTE:
                ReadPromotion(stream);
                break;
            case GUILD_RETURN_DEMISE:
                ReadHandOver(stream);
                break;
        }
    }

    private void ReadRecruit(SocketInputStream stream)
    {
        m_nAskID = stream.ReadInt();
        // A signed two-byte value widened to int, so the bytes FF FF give -1, the same as the
        // unset id.
        m_GuildID = stream.ReadShort();
        m_GUID = stream.ReadInt();
        m_GUIDChanged = stream.ReadInt();
        m_SourNameSize = stream.ReadUChar();
        m_DestNameSize = stream.ReadUChar();
        m_GuildNameSize = stream.ReadUChar();
        m_ConfederateNameSize = stream.ReadUChar();
        // Join time and online flag stand between the sizes and the texts, so they must be read
        // before the first name. The fixed part is 4 + 2 + 4 + 4 + 4 + 4 + 1 = 23 bytes.
        m_iJoinTime = stream.ReadUInt();
        m_bIsOnline = stream.ReadUChar();
        m_SourName = GuildTexts.ReadSized(stream, m_SourNameSize, NameBytes);
        m_DestName = GuildTexts.ReadSized(stream, m_DestNameSize, NameBytes);
        m_GuildName = GuildTexts.ReadSized(stream, m_GuildNameSize, GuildNameBytes);
        m_ConfederateName = GuildTexts.ReadSized(stream, m_ConfederateNameSize, GuildNameBytes);
    }

    private void ReadPromotion(SocketInputStream stream)
    {
        m_nAskID = stream.ReadInt();
        m_GUID = stream.ReadInt();
        m_GuildID = stream.ReadShort();
        // GCGuildReturn copies this value into the member's record as his new position.
        m_PosID = stream.ReadUChar();
        m_SourNameSize = stream.ReadUChar();
        m_DestNameSize = stream.ReadUChar();
        m_GuildNameSize = stream.ReadUChar();
        m_PositionNameSize = stream.ReadUChar();
        m_SourName = GuildTexts.ReadSized(stream, m_SourNameSize, NameBytes);
        m_DestName = GuildTexts.ReadSized(stream, m_DestNameSize, NameBytes);
        m_GuildName = GuildTexts.ReadSized(stream, m_GuildNameSize, GuildNameBytes);
        // The position name is the last text and takes the guild name's limit, not that of a
        // person's name.
        m_PositionName = GuildTexts.ReadSized(stream, m_PositionNameSize, GuildNameBytes);
    }

    private void ReadHandOver(SocketInputStream stream)
    {
        m_nAskID = stream.ReadInt();
        m_GUID = stream.ReadInt();
        m_GUIDChanged = stream.ReadInt();
        m_GuildID = stream.ReadShort();
        // The two position bytes come before the five size bytes; the fixed part is 4 + 4 + 4 + 2
        // + 2 + 5 = 21 bytes.
        m_SourcePosition = stream.ReadUChar();
        m_DestPosition = stream.ReadUChar();
        m_SourNameSize = stream.ReadUChar();
        m_DestNameSize = stream.ReadUChar();
        m_GuildNameSize = stream.ReadUChar();
        m_PositionNameSize = stream.ReadUChar();
        m_ChangedPositionNameSize = stream.ReadUChar();
        m_SourName = GuildTexts.ReadSized(stream, m_SourNameSize, NameBytes);
        m_DestName = GuildTexts.ReadSized(stream, m_DestNameSize, NameBytes);
        m_GuildName = GuildTexts.ReadSized(stream, m_GuildNameSize, GuildNameBytes);
        m_PositionName = GuildTexts.ReadSized(stream, m_PositionNameSize, GuildNameBytes);
        m_ChangedPositionName = GuildTexts.ReadSized(stream, m_ChangedPositionNameSize, GuildNameBytes);
    }

    public void CleanUp()
    {
        // Restores the values of the field initialisers. A new field needs its reset here too, or
        // it would carry its value from one result into the next.
        m_ReturnType = GUILD_RETURN_INVALID;
        m_nAskID = 0;
        // The ids go to -1 rather than 0, because GCGuildReturn tests m_GUID against -1 before it
        // looks for a member to move.
        m_GuildID = m_GUID = m_GUIDChanged = -1;
        m_ConfederateID = -1;
        m_PosID = 0;
        m_SourNameSize = m_DestNameSize = m_GuildNameSize = 0;
        m_PositionNameSize = m_ChangedPositionNameSize = m_ConfederateNameSize = 0;
        m_SourName = m_DestName = m_GuildName = m_PositionName = m_ChangedPositionName = m_ConfederateName = "";
        m_iJoinTime = 0;
        m_bIsOnline = m_SourcePosition = m_DestPosition = 0;
    }
}
