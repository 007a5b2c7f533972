/*
 * Converts the guild's member list between the wire and a table of 210 slots. Read takes the
 * header, then one Entry for each member announced, and stores those that fit; Write sends the
 * same header and the entries counted by m_uMemberCount. That field is thus the bound for
 * m_GuildMemberData, whose later slots may be null or left from an earlier list. Entry reads and
 * writes a single member, and its two methods must keep the same order and widths.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The members of the player's guild, after a 148-byte header about the guild and the player.</summary>
public sealed class GUILD_WGC_MEMBER_LIST : GUILD_PACKET
{
    public const int MaxMembers = 210;

    /// <summary>
    /// Taken from the wire as it comes; neither loop uses it, and it is not checked against the
    /// entries.
    /// </summary>
    public ushort m_uValidMemberCount;
    /// <summary>
    /// After Read this is the number of entries kept, from 0 to 210, which can be lower than the
    /// count announced.
    /// </summary>
    public ushort m_uMemberCount;
    public ushort m_uMemberMax;
    public byte m_bPosition;
    public byte m_bAccess;
    public string m_GuildDesc = "";
    public string m_GuildName = "";
    public string m_ConfederateName = "";
    public int m_guildInternalData;
    public sbyte m_guildPositionFlag;
    public sbyte m_guildAccessFlag;
    public short m_xbhztGroupFlag;
    public short m_xbhztLevelStage;
    public short m_xbhztSubLevelStage;
    public short m_xbhztLevelStageStar;
    public short m_xbhztBattleCount;
    public short m_xbhztWinCount;
    public int m_xbhztSeasonData;
    public short m_xbhztGuildRank;
    public readonly Entry[] m_GuildMemberData = new Entry[MaxMembers];

    /// <summary>One member, 67 bytes on the wire.</summary>
    public sealed class Entry
    {
        /// <summary>
        /// The defaults matter in Write, where an empty slot is sent as a new Entry: an empty name,
        /// -1 for m_Guid and m_bMenPaiID, and 0 elsewhere.
        /// </summary>
        public string m_szName = "";
        public int m_Guid = -1;
        public byte m_bLevel;
        public sbyte m_bMenPaiID = -1;
        public int m_iCurContribute;
        public int m_iMaxContribute;
        public uint m_iWeekContribute;
        public uint m_iJoinTime;
        public uint m_iLogOutTime;
        public byte m_bIsOnline;
        public byte m_bPosition;
        public byte m_inactiveFlag;
        public int m_xbhztGroupScore;
        public short m_xbhztGroupRank;
        public byte m_xbhztGroupLevel;
        public byte m_xbhztGroupSubLevel;

        public void Read(SocketInputStream stream)
        {
            // The sizes add up to 30 for the name, 6 up to m_bMenPaiID, 20 for the five figures, 3
            // for the single bytes and 8 for the last four fields, which makes 67. An error in one
            // entry would shift all the entries behind it.
            m_szName = GuildTexts.ReadFixed(stream, 30);
            m_Guid = stream.ReadInt();
            m_bLevel = stream.ReadUChar();
            m_bMenPaiID = stream.ReadChar();
            m_iCurContribute = stream.ReadInt();
            m_iMaxContribute = stream.ReadInt();
            m_iWeekContribute = stream.ReadUInt();
            m_iJoinTime = stream.ReadUInt();
            m_iLogOutTime = stream.ReadUInt();
            m_bIsOnline = stream.ReadUChar();
            m_bPosition = stream.ReadUChar();
            m_inactiveFlag = stream.ReadUChar();
            m_xbhztGroupScore = stream.ReadInt();
            m_xbhztGroupRank = stream.ReadShort();
            m_xbhztGroupLevel = stream.ReadUChar();
            m_xbhztGroupSubLevel = stream.ReadUChar();
        }

        public void Write(SocketOutputStream stream)
        {
            stream.WriteString(m_szName, 30);
            stream.WriteInt(m_Guid);
            stream.WriteUChar(m_bLevel);
            stream.WriteChar(m_bMenPaiID);
            stream.WriteInt(m_iCurContribute);
            stream.WriteInt(m_iMaxContribute);
            stream.WriteUInt(m_iWeekContribute);
            stream.WriteUInt(m_iJoinTime);
            stream.WriteUInt(m_iLogOutTime);
            stream.WriteUChar(m_bIsOnline);
            stream.WriteUChar(m_bPosition);
            stream.WriteUChar(m_inactiveFlag);
            stream.WriteInt(m_xbhztGroupScore);
            stream.WriteShort(m_xbhztGroupRank);
            stream.WriteUChar(m_xbhztGroupLevel);
            stream.WriteUChar(m_xbhztGroupSubLevel);
        }
    }

    public override void Read(SocketInputStream stream)
    {
        m_uValidMemberCount = stream.ReadUShort();
        // Held in a local because the loop below needs the full count, while m_uMemberCount gets
        // the limited one.
        int announced = stream.ReadUShort();
        m_uMemberMax = stream.ReadUShort();
        m_bPosition = stream.ReadUChar();
        m_bAccess = stream.ReadUChar();
        // The header is 8 bytes before the texts, 116 of texts, 6 up to m_guildAccessFlag, 12 for
        // six shorts, then 4 and 2, which makes 148.
        m_GuildDesc = GuildTexts.ReadFixed(stream, 60);
        m_GuildName = GuildTexts.ReadFixed(stream, 24);
        m_ConfederateName = GuildTexts.ReadFixed(stream, 32);
        m_guildInternalData = stream.ReadInt();
        m_guildPositionFlag = stream.ReadChar();
        m_guildAccessFlag = stream.ReadChar();
        m_xbhztGroupFlag = stream.ReadShort();
        m_xbhztLevelStage = stream.ReadShort();
        m_xbhztSubLevelStage = stream.ReadShort();
        m_xbhztLevelStageStar = stream.ReadShort();
        m_xbhztBattleCount = stream.ReadShort();
        m_xbhztWinCount = stream.ReadShort();
        m_xbhztSeasonData = stream.ReadInt();
        m_xbhztGuildRank = stream.ReadShort();
        m_uMemberCount = (ushort)Math.Min(announced, MaxMembers);
        // Members beyond the table are still read, so that the stream ends behind the list: with
        // 215 announced, 210 are stored and 5 are dropped. A new Entry is made each time, so one
        // handed out after an earlier Read is replaced in the table, not changed.
        for (int i = 0; i < announced; i++)
        {
            var entry = new Entry();
            entry.Read(stream);
            if (i < m_uMemberCount)
                m_GuildMemberData[i] = entry;
        }
    }

    public override void Write(SocketOutputStream stream)
    {
        stream.WriteUShort(m_uValidMemberCount);
        stream.WriteUShort(m_uMemberCount);
        stream.WriteUShort(m_uMemberMax);
        stream.WriteUChar(m_bPosition);
        stream.WriteUChar(m_bAccess);
        stream.WriteString(m_GuildDesc, 60);
        stream.WriteString(m_GuildName, 24);
        stream.WriteString(m_ConfederateName, 32);
        stream.WriteInt(m_guildInternalData);
        stream.WriteChar(m_guildPositionFlag);
        stream.WriteChar(m_guildAccessFlag);
        // The order of this list is the wire order and must match the six ReadShort calls in Read.
        foreach (
            var value in (ReadOnlySpan<short>)
                [
                    m_xbhztGroupFlag,
                    m_xbhztLevelStage,
                    m_xbhztSubLevelStage,
                    m_xbhztLevelStageStar,
                    m_xbhztBattleCount,
                    m_xbhztWinCount,
                ]
        )
            stream.WriteShort(value);
        stream.WriteInt(m_xbhztSeasonData);
        stream.WriteShort(m_xbhztGuildRank);
        // With a count of 0 or above 210 the packet ends after the header, which has already sent
        // that count unchanged. Read cannot leave more than 210, so the upper case arises when the
        // field is set directly; the check keeps the loop inside the table.
        if (m_uMemberCount is < 1 or > MaxMembers)
            return;
        for (int i = 0; i < m_uMemberCount; i++)
            (m_GuildMemberData[i] ?? new()).Write(stream);
    }
}
