/*
 * Encodes an outgoing chat line: type, text, sender, then a routing part whose shape depends on
 * the chat type, then the links. Write also stores the byte lengths it worked out in the size
 * fields. Read follows the same order, so WriteRouting pairs with ReadRouting and WriteLinks with
 * ReadLinks, and each pair must change together. Several properties are second names for the same
 * fields, not storage of their own.
 */
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>A line of chat, with its channel's routing value and up to three linked items or pets.</summary>
public sealed class CGChat() : ClientPacket(PacketID_t.PACKET_CG_CHAT)
{
    /// <summary>
    /// The text and name limits count GBK bytes, not characters. A Chinese character takes two, so
    /// 383 bytes hold 191 of them with one byte left over, and a 30-byte name holds 15.
    /// </summary>
    public const int MAX_CHAT_MSG_LEN = 383;
    public const int MAX_CHAT_NAME_LEN = 30;
    public const int MAX_CHAT_MOOD_LEN = 32;
    public const int MAX_EXTRA_DATA_COUNT = 3;
    public const byte ItemLink = 1;
    public const byte PetLink = 2;

    public int m_ChatType;
    /// <summary>
    /// Write sets this from the encoded text, so a value given by the caller is overwritten;
    /// m_SourceSize is treated the same way, as is m_TargetSize for a private message.
    /// </summary>
    public uint m_ContexSize;
    public string m_Contex = "";
    public byte m_SourceSize;
    public string m_SourceName = "";
    public uint m_nPlayerID;
    public byte m_bIsOriginalText = 1;
    public uint m_nSelfDefineEmoInfo;
    public byte m_TargetSize;
    public string m_TargetName = "";
    public ushort m_NormalExtra;
    public short m_TeamID;
    public short m_ChannelID;
    public short m_GuildID;
    public byte m_MenpaiID;
    public int m_MailDestGuid;
    public short m_ConfederateID;
    public int m_City;
    /// <summary>
    /// One kind byte per link slot: ItemLink, PetLink, or another value for no link. The same slot
    /// number picks the GUID from m_ItemGuids or m_PetGuids.
    /// </summary>
    public byte[] m_uts = new byte[MAX_EXTRA_DATA_COUNT];
    public _ITEM_GUID?[] m_ItemGuids = new _ITEM_GUID?[MAX_EXTRA_DATA_COUNT];
    public PET_GUID_t?[] m_PetGuids = new PET_GUID_t?[MAX_EXTRA_DATA_COUNT];

    /// <summary>
    /// Shares storage with m_MailDestGuid, so setting either one changes both.
    /// </summary>
    public int m_Destid
    {
        get => m_MailDestGuid;
        set => m_MailDestGuid = value;
    }

    public string m_DestName
    {
        get => m_TargetName;
        set => m_TargetName = value;
    }

    public byte m_DestSize
    {
        get => m_TargetSize;
        set => m_TargetSize = value;
    }

    /// <summary>
    /// Shares storage with m_City, which goes on the wire only for city chat.
    /// </summary>
    public int m_nCountryID
    {
        get => m_City;
        set => m_City = value;
    }

    public override bool Write(SocketOutputStream stream)
    {
        // Encoded first because the length in bytes must be written ahead of the text.
        var text = Encode(m_Contex, MAX_CHAT_MSG_LEN);
        m_ContexSize = (uint)text.Length;
        // Only the low byte is sent, while WriteRouting switches on the whole int, so the type
        // must fit in a byte for the two to agree.
        stream.WriteUChar((byte)m_ChatType);
        stream.WriteUInt(m_ContexSize);
        stream.Write(text);
        m_SourceSize = WriteName(stream, m_SourceName);
        stream.WriteUInt(m_nPlayerID);
        stream.WriteUChar(m_bIsOriginalText);
        stream.WriteUInt(m_nSelfDefineEmoInfo);
        WriteRouting(stream);
        WriteLinks(stream);
        return true;
    }

    /// <summary>Reads a request back as <see cref="Write"/> lays it out; no server sends one.</summary>
    public override bool Read(SocketInputStream stream)
    {
        m_ChatType = stream.ReadUChar();
        m_ContexSize = stream.ReadUInt();
        m_Contex = stream.ReadTextUpTo(m_ContexSize, MAX_CHAT_MSG_LEN);
        m_SourceSize = stream.ReadUChar();
        m_SourceName = stream.ReadTextUpTo(m_SourceSize, MAX_CHAT_NAME_LEN);
        m_nPlayerID = stream.ReadUInt();
        m_bIsOriginalText = stream.ReadUChar();
        m_nSelfDefineEmoInfo = stream.ReadUInt();
        ReadRouting(stream);
        ReadLinks(stream);
        return true;
    }

    /// <summary>The text's GBK bytes, cut to the limit between two characters.</summary>
    private static byte[] Encode(string text, int limit) => GbkEncoding.Utf8ToGbkBytes(text, limit);

    /// <summary>
    /// Writes a length byte and then the name. The 30-byte limit keeps the length within a byte,
    /// and it is returned so that callers can store it in their size field.
    /// </summary>
    private static byte WriteName(SocketOutputStream stream, string name)
    {
        var bytes = Encode(name, MAX_CHAT_NAME_LEN);
        stream.WriteUChar((byte)bytes.Length);
        stream.Write(bytes);
        return (byte)bytes.Length;
    }

    /// <summary>
    /// Writes just the fields the chat type needs; a type with no case adds nothing. The receiver
    /// can only tell the shape from the type byte, so a private message to "Bob" takes 1 + 3 + 2 =
    /// 6 bytes here and a team line takes 2.
    /// </summary>
    private void WriteRouting(SocketOutputStream stream)
    {
        switch (m_ChatType)
        {
            case CHAT_TYPE_NORMAL or CHAT_TYPE_SPEAKER:
                stream.WriteUShort(m_NormalExtra);
                break;
            case CHAT_TYPE_TELL:
                m_TargetSize = WriteName(stream, m_TargetName);
                stream.WriteUShort(m_NormalExtra);
                break;
            case CHAT_TYPE_TEAM:
                stream.WriteShort(m_TeamID);
                break;
            case CHAT_TYPE_CHANNEL:
                stream.WriteShort(m_ChannelID);
                break;
            case CHAT_TYPE_GUILD:
                stream.WriteShort(m_GuildID);
                break;
            case CHAT_TYPE_MENPAI:
                stream.WriteUChar(m_MenpaiID);
                break;
            case CHAT_TYPE_CITY:
                stream.WriteInt(m_City);
                break;
            case CHAT_TYPE_LEAGUE:
                stream.WriteShort(m_ConfederateID);
                break;
            case CHAT_TYPE_MAIL:
                stream.WriteInt(m_MailDestGuid);
                break;
        }
    }

    /// <summary>
    /// Relies on m_ChatType having been read already. Routing fields of other chat types keep the
    /// values they had.
    /// </summary>
    private void ReadRouting(SocketInputStream stream)
    {
        switch (m_ChatType)
        {
            case CHAT_TYPE_NORMAL or CHAT_TYPE_SPEAKER:
                m_NormalExtra = stream.ReadUShort();
                break;
            case CHAT_TYPE_TELL:
                m_TargetSize = stream.ReadUChar();
                m_TargetName = stream.ReadTextUpTo(m_TargetSize, MAX_CHAT_NAME_LEN);
                m_NormalExtra = stream.ReadUShort();
                break;
            case CHAT_TYPE_TEAM:
                m_TeamID = stream.ReadShort();
                break;
            case CHAT_TYPE_CHANNEL:
                m_ChannelID = stream.ReadShort();
                break;
            case CHAT_TYPE_GUILD:
                m_GuildID = stream.ReadShort();
                break;
            case CHAT_TYPE_MENPAI:
                m_MenpaiID = stream.ReadUChar();
                break;
            case CHAT_TYPE_CITY:
                m_City = stream.ReadInt();
                break;
            case CHAT_TYPE_LEAGUE:
                m_ConfederateID = stream.ReadShort();
                break;
            case CHAT_TYPE_MAIL:
                m_MailDestGuid = stream.ReadInt();
                break;
        }
    }

    /// <summary>
    /// Takes all the kind bytes first and starts with new GUID arrays, so links from an earlier
    /// read do not linger.
    /// </summary>
    private void ReadLinks(SocketInputStream stream)
    {
        (m_uts, m_ItemGuids, m_PetGuids) = (
            stream.ReadBytes(MAX_EXTRA_DATA_COUNT),
            new _ITEM_GUID?[MAX_EXTRA_DATA_COUNT],
            new PET_GUID_t?[MAX_EXTRA_DATA_COUNT]
        );
        // Only slots marked as a link have a GUID on the wire; the others stay null and consume
        // nothing.
        foreach (var (slot, kind) in m_uts.Index())
        {
            if (kind == PetLink)
                (m_PetGuids[slot] = new()).Read(stream);
            else if (kind == ItemLink)
                m_ItemGuids[slot] = new()
                {
                    m_World = stream.ReadUChar(),
                    m_Server = stream.ReadUChar(),
                    m_Serial = stream.ReadInt(),
                };
        }
    }

    /// <summary>
    /// Kinds of 1, 0, 2 give three kind bytes, then six bytes of item GUID for slot 0, nothing for
    /// slot 1 and a pet GUID for slot 2.
    /// </summary>
    private void WriteLinks(SocketOutputStream stream)
    {
        stream.WriteString(m_uts, MAX_EXTRA_DATA_COUNT);
        // Take keeps a longer array from producing more GUIDs than there are kind bytes.
        foreach (var (slot, kind) in m_uts.Take(MAX_EXTRA_DATA_COUNT).Index())
        {
            // A slot marked as a link but lacking a GUID still writes a default one, because the
            // reader expects those bytes and would misread what follows.
            if (kind == PetLink)
                (m_PetGuids.ElementAtOrDefault(slot) ?? new()).Write(stream);
            else if (kind == ItemLink)
            {
                // World and server are one byte each and the serial is four, the order ReadLinks
                // uses.
                var item = m_ItemGuids.ElementAtOrDefault(slot) ?? new();
                stream.WriteUChar(item.m_World);
                stream.WriteUChar(item.m_Server);
                stream.WriteInt(item.m_Serial);
            }
        }
    }
}
