/*
 * Holds one page of guilds in a fixed table of 50 slots and converts it from and to the wire. Read
 * takes a five-byte header, then as many entries as the header announces, and keeps those that
 * fit; Write sends the header and the kept entries. The outer methods handle the count and the
 * table, while Entry handles the layout of a single guild. Code that walks m_uGuild must stop at
 * m_uGuildListCount, because later slots may be null or left from an earlier, longer page.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A page of the server's guild list.</summary>
public sealed class GUILD_WGC_LIST : GUILD_PACKET
{
    public const int MAX_GUILD_LIST_COUNT = 50;

    public ushort m_uStartIndex;
    public ushort m_uGuildCount;
    /// <summary>
    /// After Read this is the number of entries kept, at most 50, not the number the server
    /// announced.
    /// </summary>
    public byte m_uGuildListCount;
    public readonly Entry[] m_uGuild = new Entry[MAX_GUILD_LIST_COUNT];

    /// <summary>One guild of the page, 200 bytes on the wire.</summary>
    public sealed class Entry
    {
        /// <summary>
        /// A new entry has the id -1, so a blank one written for an empty slot does not carry guild
        /// id 0.
        /// </summary>
        public short m_GuildID = -1;
        public string m_ChiefName = "";
        public string m_GuildName = "";
        public string m_GuildDesc = "";
        public string m_CityName = "";
        public string m_ConfederateName = "";
        public int m_PortSceneID = -1;
        public byte m_uGuildStatus;
        public int m_uGuildUserCount;
        public byte m_bGuildLevel;
        public uint m_nFoundedTime;
        public int m_nProsperity;
        public int m_weekScore;
        public int m_week4Score;

        public void Read(SocketInputStream stream)
        {
            m_GuildID = stream.ReadShort();
            m_ChiefName = GuildTexts.ReadFixed(stream, 30);
            m_GuildName = GuildTexts.ReadFixed(stream, 24);
            m_GuildDesc = GuildTexts.ReadFixed(stream, 60);
            m_CityName = GuildTexts.ReadFixed(stream, GameDefine_GuildLeague.CITY_NAME_SIZE);
            m_ConfederateName = GuildTexts.ReadFixed(stream, 32);
            m_PortSceneID = stream.ReadInt();
            m_uGuildStatus = stream.ReadUChar();
            m_uGuildUserCount = stream.ReadInt();
            m_bGuildLevel = stream.ReadUChar();
            m_nFoundedTime = stream.ReadUInt();
            m_nProsperity = stream.ReadInt();
            m_weekScore = stream.ReadInt();
            m_week4Score = stream.ReadInt();
        }

        public void Write(SocketOutputStream stream)
        {
            stream.WriteShort(m_GuildID);
            stream.WriteString(m_ChiefName, 30);
            stream.WriteString(m_GuildName, 24);
            stream.WriteString(m_GuildDesc, 60);
            stream.WriteString(m_CityName, GameDefine_GuildLeague.CITY_NAME_SIZE);
            stream.WriteString(m_ConfederateName, 32);
            stream.WriteInt(m_PortSceneID);
            stream.WriteUChar(m_uGuildStatus);
            stream.WriteInt(m_uGuildUserCount);
            stream.WriteUChar(m_bGuildLevel);
            stream.WriteUInt(m_nFoundedTime);
            stream.WriteInt(m_nProsperity);
            // The last two figures go out as 0 whatever m_weekScore and m_week4Score hold; their
            // eight bytes keep the entry at 200.
            stream.WriteInt(0);
            stream.WriteInt(0);
        }
    }

    public override void Read(SocketInputStream stream)
    {
        m_uStartIndex = stream.ReadUShort();
        m_uGuildCount = stream.ReadUShort();
        int announced = stream.ReadUChar();
        m_uGuildListCount = (byte)Math.Min(announced, MAX_GUILD_LIST_COUNT);
        // Runs to the announced count, not the kept one, so that the stream ends behind the whole
        // page: with 60 announced, 50 entries are stored and 10 are read and dropped.
        for (int i = 0; i < announced; i++)
        {
            var entry = new Entry();
            entry.Read(stream);
            if (i < m_uGuildListCount)
                m_uGuild[i] = entry;
        }
    }

    public override void Write(SocketOutputStream stream)
    {
        stream.WriteUShort(m_uStartIndex);
        stream.WriteUShort(m_uGuildCount);
        stream.WriteUChar(m_uGuildListCount);
        for (int i = 0; i < Math.Min((int)m_uGuildListCount, MAX_GUILD_LIST_COUNT); i++)
            (m_uGuild[i] ?? new()).Write(stream);
    }
}
