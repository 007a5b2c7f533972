namespace Wayfarer.Client.Packets;

/// <summary>The names of the positions a member can be appointed to.</summary>
public sealed class GUILD_WGC_APPOINT_INFO : GUILD_PACKET
{
    public const int MAX_GUILD_POS_NAME_SIZE = 24;

    public int iPosNum;
    public readonly Entry[] m_PosList = new Entry[GameDefine_Guild.GUILD_POSITION.GUILD_POSITION_SIZE];

    public sealed class Entry
    {
        public string m_PosName = "";
        public byte m_PosID;
    }

    /// <summary>Only the entries that fit the position table are kept; the rest are read and dropped.</summary>
    public int KeptCount => Math.Clamp(iPosNum, 0, m_PosList.Length);

    public override void Read(SocketInputStream stream)
    {
        iPosNum = stream.ReadInt();
        stream.Skip(1);
        for (int i = 0; i < iPosNum; i++)
        {
            var entry = new Entry { m_PosName = GuildTexts.ReadFixed(stream, MAX_GUILD_POS_NAME_SIZE) };
            entry.m_PosID = stream.ReadUChar();
            if (i < m_PosList.Length)
                m_PosList[i] = entry;
        }
    }

    public override void Write(SocketOutputStream stream)
    {
        stream.WriteInt(iPosNum);
        stream.WriteUChar(0);
        for (int i = 0; i < KeptCount; i++)
        {
            var entry = m_PosList[i] ?? new();
            stream.WriteString(entry.m_PosName, MAX_GUILD_POS_NAME_SIZE);
            stream.WriteUChar(entry.m_PosID);
        }
    }
}
