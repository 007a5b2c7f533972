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
}
