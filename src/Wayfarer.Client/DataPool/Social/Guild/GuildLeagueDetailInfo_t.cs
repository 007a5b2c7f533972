/*
 * Describes one league together with its member guilds. The members sit in a fixed array built
 * once with the record, and a separate count is stored beside it. Cleaning the league cleans each
 * member too, so the array is never replaced.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The league that the player's guild belongs to.</summary>
public sealed class GuildLeagueDetailInfo_t
{
    public short m_LeagueID = -1;
    public int m_ChieftainGUID = -1;
    public string m_LeagueName = "";
    public string m_LeagueDesc = "";
    public string m_CreatorName = "";
    public string m_ChieftainName = "";
    public uint m_CreateTime;
    public int m_UserCount;
    public int m_MemberCount;
    /// <summary>
    /// Filled with empty records at construction, so members can be written into without creating
    /// them first.
    /// </summary>
    public readonly GuildLeagueMemberInfo_t[] m_Members = Slots.Fresh<GuildLeagueMemberInfo_t>(
        GameDefine_GuildLeague.MAX_MEMBER_GUILD_COUNT
    );

    public void CleanUp()
    {
        m_LeagueID = -1;
        m_ChieftainGUID = -1;
        m_LeagueName = "";
        m_LeagueDesc = "";
        m_CreatorName = "";
        m_ChieftainName = "";
        m_CreateTime = 0;
        m_UserCount = 0;
        m_MemberCount = 0;
        // Goes through the whole array and not just m_MemberCount entries, so the count may
        // already be zero here.
        Array.ForEach(m_Members, member => member.CleanUp());
    }
}

/// <summary>One member guild of a league.</summary>
public sealed class GuildLeagueMemberInfo_t
{
    public short m_GuildID = -1;
    public int m_ChieftainGUID = -1;
    public string m_GuildName = "";
    public uint m_EnterTime;
    public string m_ChieftainName = "";
    public int m_UserCount;

    /// <summary>
    /// The id of -1 marks a slot without a guild.
    /// </summary>
    public void CleanUp()
    {
        m_GuildID = -1;
        m_ChieftainGUID = -1;
        m_GuildName = "";
        m_EnterTime = 0;
        m_ChieftainName = "";
        m_UserCount = 0;
    }
}
