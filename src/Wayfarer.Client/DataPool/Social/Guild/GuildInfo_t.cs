/*
 * Describes one guild as a row of the guild list; the pool wipes rows in place when it clears the
 * list.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>One entry of the server's guild list.</summary>
public sealed class GuildInfo_t
{
    public int m_GuildID = -1;
    public string m_ChiefName = "";
    public string m_GuildName = "";
    public string m_GuildDesc = "";
    public string m_CityName = "";
    public string m_ConfederateName = "";
    /// <summary>
    /// A row without a port scene holds -1, so scene 0 stays distinct from none.
    /// </summary>
    public int m_PortSceneID = -1;
    public byte m_uGuildStatus;
    public int m_uGuildUserCount;
    public byte m_bGuildLevel;
    public uint m_nFoundedTime;
    public int m_nProsperity;
    public int m_WeekScore;
    public int m_Week4Score;

    /// <summary>
    /// The row object stays in its slot, so m_GuildID back at -1 is what tells an emptied row from
    /// a filled one.
    /// </summary>
    public void CleanUp()
    {
        m_GuildID = -1;
        m_ChiefName = "";
        m_GuildName = "";
        m_GuildDesc = "";
        m_CityName = "";
        m_ConfederateName = "";
        m_PortSceneID = -1;
        m_uGuildStatus = 0;
        m_uGuildUserCount = 0;
        m_bGuildLevel = 0;
        m_nFoundedTime = 0;
        m_nProsperity = 0;
        m_WeekScore = 0;
        m_Week4Score = 0;
    }
}
