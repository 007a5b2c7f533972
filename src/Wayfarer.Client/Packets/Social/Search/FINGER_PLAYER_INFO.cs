/*
 * Receives one row of a search result in the exact order of the stream. The default sect is
 * MATTRIBUTE_WUMENPAI, and guild and league ids start at -1. Sizes are held in locals until their
 * texts arrive, so the reads cannot be regrouped by field.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One player found by a search.</summary>
public sealed class FINGER_PLAYER_INFO
{
    public int m_nPortrait;
    public int m_GUID = -1;
    public string m_szName = "";
    public byte m_uOnlineFlag;
    public uint m_nLevel;
    public byte m_Sex;
    public int m_nMenPai = MENPAI_ATTRIBUTE.MATTRIBUTE_WUMENPAI;
    public short m_GuildID = -1;
    public string m_szGuildName = "";
    public short m_nLeagueID = -1;
    public string m_szLeagueName = "";

    public void CleanUp()
    {
        m_GUID = -1;
        m_szName = "";
        m_uOnlineFlag = 0;
        m_nLevel = 0;
        m_Sex = 0;
        m_nMenPai = MENPAI_ATTRIBUTE.MATTRIBUTE_WUMENPAI;
        m_GuildID = -1;
        m_szGuildName = "";
        m_nLeagueID = -1;
        m_szLeagueName = "";
    }

    // Both names come after both of their sizes.
    public void Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_szName = stream.ReadSizedText(GameDefine.MAX_CHARACTER_NAME);
        m_uOnlineFlag = stream.ReadUChar();
        m_nLevel = stream.ReadUInt();
        m_Sex = stream.ReadUChar();
        m_nMenPai = stream.ReadInt();
        m_GuildID = stream.ReadShort();
        // The size waits here because the league's id and size come before the guild's name.
        byte guildSize = stream.ReadUChar();
        m_nLeagueID = stream.ReadShort();
        byte leagueSize = stream.ReadUChar();
        m_szGuildName = stream.ReadBoundedText(guildSize, GameDefine.MAX_GUILD_NAME - 1, "");
        // The league name shares the guild name's bound, MAX_GUILD_NAME - 1.
        m_szLeagueName = stream.ReadBoundedText(leagueSize, GameDefine.MAX_GUILD_NAME - 1, "");
        // The portrait closes the row; leaving it unread would shift the start of the next player
        // in the page.
        m_nPortrait = stream.ReadInt();
    }
}
