/*
 * Describes one league as a row of the league list, with a member count but no member records.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>One entry of the league list.</summary>
public sealed class GuildLeagueListInfo_t
{
    public short m_LeagueID = -1;
    public int m_ChieftainGUID = -1;
    public string m_LeagueName = "";
    public string m_LeagueDesc = "";
    public uint m_CreateTime;
    public string m_ChieftainName = "";
    public int m_MemberCount;

    /// <summary>
    /// Runs on rows within the pool's list count, and leaves them readable with league id -1.
    /// </summary>
    public void CleanUp()
    {
        m_LeagueID = -1;
        m_ChieftainGUID = -1;
        m_LeagueName = "";
        m_LeagueDesc = "";
        m_CreateTime = 0;
        m_ChieftainName = "";
        m_MemberCount = 0;
    }
}
