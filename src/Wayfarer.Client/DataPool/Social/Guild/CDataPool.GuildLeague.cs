/*
 * Stores the league data of the pool: the list of leagues, the guilds applying to join, and the
 * details of one league. Both lists pair a fixed array with a clamped count, and their clearing
 * methods wipe only the counted entries. The details record is replaced as a whole by its setter
 * or emptied in place.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public readonly GuildLeagueListInfo_t?[] m_GuildLeagueList = new GuildLeagueListInfo_t?[
        GameDefine_GuildLeague.MAX_LEAGUE_LIST_COUNT
    ];
    public readonly GuildLeagueApplyGuildInfo_t?[] m_GuildLeagueApplyGuildList = new GuildLeagueApplyGuildInfo_t?[
        GameDefine_GuildLeague.MAX_APPLY_GUILD_COUNT
    ];
    public GuildLeagueDetailInfo_t m_GuildLeagueDetailInfo = new();
    public int m_GuildLeagueListCount;
    public int m_GuildLeagueApplyGuildCount;

    public GuildLeagueDetailInfo_t GuildLeague_GetDetailInfo() => m_GuildLeagueDetailInfo;

    /// <summary>
    /// Null becomes an empty record, so readers of the details and the clearing method need no null
    /// test after this call.
    /// </summary>
    public void GuildLeague_SetDetailInfo(GuildLeagueDetailInfo_t? pDetailInfo) =>
        m_GuildLeagueDetailInfo = pDetailInfo ?? new();

    public void GuildLeague_ClearDetailInfo() => m_GuildLeagueDetailInfo.CleanUp();

    public GuildLeagueListInfo_t? GuildLeague_GetListInfoByIndex(int nIndex) => m_GuildLeagueList.Slot(nIndex);

    public void GuildLeague_SetListInfoByIndex(int nIndex, GuildLeagueListInfo_t pInfo) =>
        m_GuildLeagueList.SetSlot(nIndex, pInfo);

    public int GuildLeague_GetListInfoNum() => m_GuildLeagueListCount;

    /// <summary>
    /// The count is set apart from the entries; clamping to 0 and the array length keeps loops over
    /// it within bounds.
    /// </summary>
    public void GuildLeague_SetListInfoNum(int iCount) =>
        m_GuildLeagueListCount = Math.Clamp(iCount, 0, m_GuildLeagueList.Length);

    /// <summary>
    /// Counted entries are wiped but stay in the array, so a later read by index gives an empty
    /// record with league id -1 rather than null.
    /// </summary>
    public void GuildLeague_ClearListInfo()
    {
        foreach (var entry in m_GuildLeagueList.Take(m_GuildLeagueListCount))
            entry?.CleanUp();
        m_GuildLeagueListCount = 0;
    }

    public GuildLeagueApplyGuildInfo_t? GuildLeague_GetApplyGuildInfoByIndex(int nIndex) =>
        m_GuildLeagueApplyGuildList.Slot(nIndex);

    public void GuildLeague_SetApplyGuildInfoByIndex(int nIndex, GuildLeagueApplyGuildInfo_t pInfo) =>
        m_GuildLeagueApplyGuildList.SetSlot(nIndex, pInfo);

    public int GuildLeague_GetApplyGuildInfoNum() => m_GuildLeagueApplyGuildCount;

    public void GuildLeague_SetApplyGuildInfoNum(int iCount) =>
        m_GuildLeagueApplyGuildCount = Math.Clamp(iCount, 0, m_GuildLeagueApplyGuildList.Length);

    /// <summary>
    /// The count must still be the old one while the loop runs; zeroing it first would leave the
    /// entries unwiped.
    /// </summary>
    public void GuildLeague_ClearApplyGuildInfo()
    {
        foreach (var entry in m_GuildLeagueApplyGuildList.Take(m_GuildLeagueApplyGuildCount))
            entry?.CleanUp();
        m_GuildLeagueApplyGuildCount = 0;
    }
}
