/*
 * Decodes the player's guild summary, whose length varies because five texts carry their own size
 * in front. Read first clears the record through CleanUp, which the constructor also uses, then
 * takes the fields in wire order. Each size is stored and passed to GuildTexts.ReadSized with a
 * limit for that text, so a wrong size or limit moves the start of all that follows. Without texts
 * the record is 85 bytes; with all five at their limits it is 85 + 717 = 802.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The player's own guild summary.</summary>
public sealed class GUILD_WGC_SELF_GUILD_INFO : GUILD_PACKET
{
    /// <summary>
    /// The limits count bytes on the wire, not characters; a GBK character can take two.
    /// </summary>
    public const int MAX_GUILD_DESC_SIZE_DB = 62;
    public const int MaxMessageBytes = 576;

    public short m_GuildID;
    public byte m_GuildNameSize;
    public string m_GuildName = "";
    public byte m_PositionNameSize;
    public string m_PositionName = "";
    public byte m_ConfederateNameSize;
    public string m_ConfederateName = "";
    public byte m_Position;
    public int m_GuildContri;
    public int m_GuildContriUnused1;
    public int m_GuildContriUnused2;
    public short m_GuildContriExtra;
    public int m_GuildMessageSize;
    public string m_GuildMessage = "";
    public byte m_GuildDescSize;
    public string m_GuildDesc = "";
    public int m_GuildBattleStatus;
    public uint m_iJoinTime;
    /// <summary>
    /// CleanUp leaves this table alone; Read fills all three slots anew, six bytes each.
    /// </summary>
    public readonly WildWarGuild[] m_WildWarGuilds = new WildWarGuild[3];
    public int m_WildWarFlag;
    public int m_BeWildWarFlag;
    public uint m_iLogOutTime;
    public int m_PreparedMemberCount;
    public short m_xbhztGroupFlag;
    public short m_xbhztLevelStage;
    public short m_xbhztSubLevelStage;
    public short m_xbhztLevelStageStar;
    public short m_xbhztBattleCount;
    public short m_xbhztWinCount;
    public int m_xbhztSeasonData;
    public short m_xbhztGuildRank;

    public GUILD_WGC_SELF_GUILD_INFO() => CleanUp();

    /// <summary>
    /// The id becomes -1, so a record that has not been read is distinct from one with guild id 0.
    /// </summary>
    public void CleanUp()
    {
        m_GuildID = -1;
        m_GuildNameSize = m_PositionNameSize = m_ConfederateNameSize = m_GuildDescSize = 0;
        m_GuildName = m_PositionName = m_ConfederateName = m_GuildMessage = m_GuildDesc = "";
        m_Position = 0;
        m_GuildMessageSize = 0;
        m_iJoinTime = 0;
        m_WildWarFlag = m_BeWildWarFlag = 0;
        m_iLogOutTime = 0;
        m_PreparedMemberCount = 0;
    }

    /// <summary>A text whose size is out of bounds is empty, whatever an earlier summary held.</summary>
    public override void Read(SocketInputStream stream)
    {
        // Comes first so that, if reading breaks off part-way, the texts and sizes not yet reached
        // are empty and not those of an earlier summary.
        CleanUp();
        m_GuildID = stream.ReadShort();
        m_GuildNameSize = stream.ReadUChar();
        // The size field keeps the raw value even when the text is refused: a size of 30 exceeds
        // 24, so no bytes are taken, the name is empty and the next byte is read as
        // m_PositionNameSize.
        m_GuildName = GuildTexts.ReadSized(stream, m_GuildNameSize, 24);
        m_PositionNameSize = stream.ReadUChar();
        m_PositionName = GuildTexts.ReadSized(stream, m_PositionNameSize, 24);
        m_ConfederateNameSize = stream.ReadUChar();
        m_ConfederateName = GuildTexts.ReadSized(stream, m_ConfederateNameSize, 31);
        m_Position = stream.ReadUChar();
        m_GuildContri = stream.ReadInt();
        m_GuildContriUnused1 = stream.ReadInt();
        m_GuildContriUnused2 = stream.ReadInt();
        m_GuildContriExtra = stream.ReadShort();
        m_GuildMessageSize = stream.ReadInt();
        // This size is a signed int, unlike the one-byte sizes of the other texts; a negative one
        // gives the empty text, as does one above 576.
        m_GuildMessage = GuildTexts.ReadSized(stream, m_GuildMessageSize, MaxMessageBytes);
        m_GuildDescSize = stream.ReadUChar();
        m_GuildDesc = GuildTexts.ReadSized(stream, m_GuildDescSize, MAX_GUILD_DESC_SIZE_DB);
        m_GuildBattleStatus = stream.ReadInt();
        m_iJoinTime = stream.ReadUInt();
        // Initializers run in the order written, so id must stay before unknow.
        for (int i = 0; i < m_WildWarGuilds.Length; i++)
            m_WildWarGuilds[i] = new() { id = stream.ReadShort(), unknow = stream.ReadInt() };
        m_WildWarFlag = stream.ReadInt();
        m_BeWildWarFlag = stream.ReadInt();
        m_iLogOutTime = stream.ReadUInt();
        m_PreparedMemberCount = stream.ReadInt();
        m_xbhztGroupFlag = stream.ReadShort();
        m_xbhztLevelStage = stream.ReadShort();
        m_xbhztSubLevelStage = stream.ReadShort();
        m_xbhztLevelStageStar = stream.ReadShort();
        m_xbhztBattleCount = stream.ReadShort();
        m_xbhztWinCount = stream.ReadShort();
        m_xbhztSeasonData = stream.ReadInt();
        m_xbhztGuildRank = stream.ReadShort();
    }

    /// <summary>The client never sends it.</summary>
    public override void Write(SocketOutputStream stream) { }
}
