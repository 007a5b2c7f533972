/*
 * Receives the server's answer about a looked-up player and holds it as plain fields. Read takes
 * the values in the order of the stream, so its statements cannot be rearranged. Each text has a
 * length byte, which ReadText checks against a limit. Since a rejected length keeps the old text,
 * a reused record still shows the former player's texts unless CleanUp runs first.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>What the server tells of a player who was looked up.</summary>
public sealed class SDATA_LOOKUP_OTHER
{
    public int m_GUID = -1;
    public string m_szName = "";
    public uint m_nLevel;
    public uint m_nMenPai;
    public int m_nPortrait;
    public int m_GuildID;
    public int m_ConfederateId;
    public string m_szGuildName = "";
    public string m_szConferateName = "";
    public string m_szMood = "";
    public string m_szTitle = "";
    public int m_nLocation = -1;
    public int m_teamSize;
    public Vector2 m_worldPos = Vector2.Zero;
    public sbyte m_fettle;

    public void CleanUp()
    {
        m_GUID = -1;
        m_szName = "";
        m_nLevel = 0;
        m_nMenPai = 0;
        m_nPortrait = 0;
        m_GuildID = 0;
        m_ConfederateId = 0;
        m_szGuildName = "";
        m_szConferateName = "";
        m_szMood = "";
        m_szTitle = "";
        m_nLocation = -1;
        m_teamSize = 0;
        m_worldPos = Vector2.Zero;
        m_fettle = 0;
    }

    public bool Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        // Arguments are evaluated from left to right and before the call, so the length byte is
        // read ahead of the text.
        m_szName = ReadText(stream, stream.ReadUChar(), 29, m_szName);
        m_nLevel = stream.ReadUInt();
        m_nMenPai = stream.ReadUInt();
        m_nPortrait = stream.ReadInt();
        m_GuildID = stream.ReadShort();
        // The length is held in a local, because the league's id and length come before either
        // text.
        int guildLength = stream.ReadUChar();
        m_ConfederateId = stream.ReadShort();
        int leagueLength = stream.ReadUChar();
        m_szGuildName = ReadText(stream, guildLength, 23, m_szGuildName);
        m_szConferateName = ReadText(stream, leagueLength, 31, m_szConferateName);
        m_szMood = ReadText(stream, stream.ReadUChar(), 31, m_szMood);
        m_szTitle = ReadText(stream, stream.ReadUChar(), 31, m_szTitle);
        m_nLocation = stream.ReadShort();
        m_teamSize = stream.ReadUChar();
        // Left-to-right evaluation makes the first float X and the second Y.
        m_worldPos = new(stream.ReadFloat(), stream.ReadFloat());
        m_fettle = stream.ReadChar();
        return true;
    }

    /// <summary>A length from 1 to the limit is followed by its text, which a short body may shorten; any other keeps the old text.</summary>
    private static string ReadText(SocketInputStream stream, int length, int limit, string old) =>
        length >= 1 && length <= limit ? stream.ReadStringUpTo(length) : old;
}
