/*
 * Describes one related player and reads that description from a reply. Read takes identity,
 * level, guild and confederate fields first, then the online flag, which decides whether mood,
 * title, scene and team size follow. RETURN_ADD_RELATION and RETURN_RELATION_INFO call Read as
 * their last step. Read does not clear old values, so a reused object needs CleanUp first, or it
 * may keep the whereabouts of the player before.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The full description of one related player; the whereabouts come only while he is online.</summary>
public sealed class _RELATION
{
    public int m_GUID = -1;
    public byte m_uNameSize;
    public string m_szName = "";
    public int m_nLevel;
    /// <summary>
    /// CleanUp sets the same value, so a new object and a cleaned one agree.
    /// </summary>
    public int m_nMenPai = MENPAI_ATTRIBUTE.MATTRIBUTE_WUMENPAI;
    public int m_nPortrait = -1;
    public int m_GuildID = -1;
    public byte m_uGuildNameSize;
    public string m_szGuildName = "";
    public short m_ConfederateId = -1;
    public byte m_uConferateNameSize;
    public string m_szConferateName = "";
    public byte m_uOnlineFlag;
    public byte m_uMoodSize;
    public string m_szMood = "";
    public byte m_uTitleSize;
    public string m_szTitle = "";
    public int m_SceneID = -1;
    public byte m_uTeamSize;

    /// <summary>
    /// Repeats the field initializers one by one; a new field needs its start value in both places.
    /// </summary>
    public void CleanUp()
    {
        m_GUID = -1;
        m_szName = "";
        m_nLevel = 0;
        m_nMenPai = MENPAI_ATTRIBUTE.MATTRIBUTE_WUMENPAI;
        m_nPortrait = -1;
        m_GuildID = -1;
        m_szGuildName = "";
        m_ConfederateId = -1;
        m_szConferateName = "";
        m_uOnlineFlag = 0;
        m_szMood = "";
        m_szTitle = "";
        m_SceneID = -1;
        m_uTeamSize = 0;
        (m_uNameSize, m_uGuildNameSize, m_uConferateNameSize, m_uMoodSize, m_uTitleSize) = (0, 0, 0, 0, 0);
    }

    public void Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        // ReadText returns the text and hands its size byte out to the matching field, so one call
        // consumes both parts.
        m_szName = ReadText(stream, GameDefine.MAX_CHARACTER_NAME, out m_uNameSize);
        m_nLevel = stream.ReadInt();
        m_nMenPai = stream.ReadInt();
        m_nPortrait = stream.ReadInt();
        // Two bytes on the wire though the field is an int. The signed short is widened with its
        // sign, so -1 on the wire stays -1, the same value as for a cleaned object.
        m_GuildID = stream.ReadShort();
        m_szGuildName = ReadText(stream, GameDefine.MAX_GUILD_NAME, out m_uGuildNameSize);
        m_ConfederateId = stream.ReadShort();
        m_szConferateName = ReadText(stream, GameDefine.MAX_CONFEDERATE_NAME, out m_uConferateNameSize);
        m_uOnlineFlag = stream.ReadUChar();
        // These four bytes come whether or not the player is online, so they must be skipped
        // before the flag is tested.
        stream.Skip(4);
        // Only the value 1 announces the remaining fields; with 0 or 2 the record ends here.
        // Reading on would consume bytes that belong to whatever follows.
        if (m_uOnlineFlag != 1)
            return;
        m_szMood = ReadText(stream, GameDefine.MAX_MOOD_SIZE, out m_uMoodSize);
        m_szTitle = ReadText(stream, GameDefine.MAX_CHARACTER_TITLE, out m_uTitleSize);
        // Sent as a signed short and widened like the guild ID.
        m_SceneID = stream.ReadShort();
        m_uTeamSize = stream.ReadUChar();
        // Closes the online part; the skip sits after the early return because an offline record
        // does not have these bytes.
        stream.Skip(4);
    }

    /// <summary>
    /// Reads one size byte and then the text. The caller passes the full field size, and the limit
    /// is one less: a field size of 30 would allow 29.
    /// </summary>
    private static string ReadText(SocketInputStream stream, int fieldSize, out byte size)
    {
        size = stream.ReadUChar();
        return stream.ReadBoundedText(size, fieldSize - 1, "");
    }

    public int GetGUID() => m_GUID;

    public string GetName() => m_szName;

    public int GetLevel() => m_nLevel;

    public int GetMenPai() => m_nMenPai;

    public int GetPortrait() => m_nPortrait;

    public int GetGuildID() => m_GuildID;

    public string GetGuildName() => m_szGuildName;

    public short GetConfederateId() => m_ConfederateId;

    public string GetConfederateName() => m_szConferateName;

    public byte GetOnlineFlag() => m_uOnlineFlag;

    public string GetMood() => m_szMood;

    public string GetTitle() => m_szTitle;

    public int GetSceneID() => m_SceneID;

    public byte GetTeamSize() => m_uTeamSize;

    public void SetGUID(int value) => m_GUID = value;

    /// <summary>
    /// The inner assignment stores the text, with null turned into the empty text, and its value
    /// goes on to SizeOf, so text and size change together.
    /// </summary>
    public void SetName(string? value) => m_uNameSize = SizeOf(m_szName = value ?? "");

    public void SetLevel(int value) => m_nLevel = value;

    public void SetMenPai(int value) => m_nMenPai = value;

    public void SetPortrait(int value) => m_nPortrait = value;

    public void SetGuildID(int value) => m_GuildID = value;

    public void SetGuildName(string? value) => m_uGuildNameSize = SizeOf(m_szGuildName = value ?? "");

    public void SetConfederateId(short value) => m_ConfederateId = value;

    public void SetConfederateName(string? value) => m_uConferateNameSize = SizeOf(m_szConferateName = value ?? "");

    /// <summary>
    /// Changes the flag alone; mood, title, scene and team size stay as they are, even when the
    /// flag is set to 0.
    /// </summary>
    public void SetOnlineFlag(byte value) => m_uOnlineFlag = value;

    public void SetMood(string? value) => m_uMoodSize = SizeOf(m_szMood = value ?? "");

    public void SetTitle(string? value) => m_uTitleSize = SizeOf(m_szTitle = value ?? "");

    public void SetSceneID(int value) => m_SceneID = value;

    public void SetTeamSize(byte value) => m_uTeamSize = value;

    public void Write(SocketOutputStream stream) { }

    /// <summary>The size byte of a text: its GBK byte count, cut to eight bits as on the wire.</summary>
    private static byte SizeOf(string text) => (byte)SocialText.GbkSize(text);
}
