/*
 * Carries the full description of one guild, from its names and levels to its building and
 * research progress. The pool keeps one such record and calls CleanUp on it to forget the guild,
 * which brings back the values of a new record. The fields have no checks of their own, so whoever
 * fills them answers for their consistency.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The details of one guild.</summary>
public sealed class GuildDetailInfo_t
{
    /// <summary>
    /// Here -1 means that no guild is loaded, as 0 is not used as the empty id.
    /// </summary>
    public int m_nGuildID = -1;
    public string m_GuildName = "";
    public string m_GuildCreator = "";
    public string m_GuildChairMan = "";
    public string m_CityName = "";
    public string m_ConfederateName = "";
    public byte m_nLevel;
    /// <summary>
    /// Empty is 0 here, while the port scene of a GuildInfo_t is empty at -1; a test for one does
    /// not fit the other.
    /// </summary>
    public int m_nPortSceneID;
    public int m_MemNum;
    public int m_Longevity;
    public int m_Contribute;
    public int m_Honor;
    public int m_FoundedMoney;
    public int m_nIndustryLevel;
    public int m_nAgrLevel;
    public int m_nComLevel;
    public int m_nDefLevel;
    public int m_nTechLevel;
    public int m_nAmbiLevel;
    public uint m_nFoundedTime;
    public int m_CurBuilding;
    public uint m_CurResearch;
    public uint m_CurSceneID;
    public int m_nProsperity;
    public uint m_BuildingSubLevel;
    public uint m_BuildingProgress;
    public uint m_BuildingMaxProgress;
    public uint m_ResearchProgress;
    public uint m_ResearchMaxProgress;
    public uint m_TicketTaken;

    /// <summary>
    /// Repeats the initial values field by field, so a new field has to be added here as well.
    /// </summary>
    public void CleanUp()
    {
        m_nGuildID = -1;
        m_GuildName = "";
        m_GuildCreator = "";
        m_GuildChairMan = "";
        m_CityName = "";
        m_ConfederateName = "";
        m_nLevel = 0;
        m_nPortSceneID = 0;
        m_MemNum = 0;
        m_Longevity = 0;
        m_Contribute = 0;
        m_Honor = 0;
        m_FoundedMoney = 0;
        m_nIndustryLevel = 0;
        m_nAgrLevel = 0;
        m_nComLevel = 0;
        m_nDefLevel = 0;
        m_nTechLevel = 0;
        m_nAmbiLevel = 0;
        m_nFoundedTime = 0;
        m_CurBuilding = 0;
        m_CurResearch = 0;
        m_CurSceneID = 0;
        m_nProsperity = 0;
        m_BuildingSubLevel = 0;
        m_BuildingProgress = 0;
        m_BuildingMaxProgress = 0;
        m_ResearchProgress = 0;
        m_ResearchMaxProgress = 0;
        m_TicketTaken = 0;
    }
}
