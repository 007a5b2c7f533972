/*
 * Describes one guild applying to a league, held by the pool until the application list is
 * cleared.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>A guild that asks to join the league.</summary>
public sealed class GuildLeagueApplyGuildInfo_t
{
    public short m_GuildID = -1;
    public string m_GuildName = "";
    public string m_GuildDesc = "";
    public string m_ChieftainName = "";
    public string m_CityName = "";
    public uint m_CreateTime;
    public byte m_Level;
    public int m_UserCount;

    /// <summary>
    /// Must match the initial values above, since the pool reuses the wiped object's slot and still
    /// returns it by index.
    /// </summary>
    public void CleanUp()
    {
        m_GuildID = -1;
        m_GuildName = "";
        m_GuildDesc = "";
        m_ChieftainName = "";
        m_CityName = "";
        m_CreateTime = 0;
        m_Level = 0;
        m_UserCount = 0;
    }
}
