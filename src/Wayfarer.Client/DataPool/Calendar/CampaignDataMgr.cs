namespace Wayfarer.Client.DataPool;

/// <summary>Answers the activity calendar: which campaigns run today or tomorrow, and when.</summary>
public sealed partial class CampaignDataMgr : Component
{
    private static CampaignDataMgr? instance;

    internal readonly List<_DBC_CAMPAIGN_TABLE> m_listCampaignData = [];
    internal readonly Dictionary<CampaignType, List<_DBC_CAMPAIGN_TABLE>> m_mapCampaignData = [];

    /// <summary>The lists of the calendar.</summary>
    public enum CampaignType
    {
        today,
        curDaily,
        other,
        daily,
        tomorrowOther,
    }

    public static CampaignDataMgr GetMe()
    {
        if (instance != null)
            return instance;
        instance = GameRoot.FindOrAdd<CampaignDataMgr>();
        instance.Initial();
        return instance;
    }

    public void Initial()
    {
        var tables = CDataBaseSystem.GetMe();
        m_listCampaignData.AddRange(
            tables.GetDataBase(ZARN_DBC_Constants.DBC_CAMPAIGN_TABLE).AllRows().Select(row => (_DBC_CAMPAIGN_TABLE)row)
        );
        tables.ReleaseDataBaseData(ZARN_DBC_Constants.DBC_CAMPAIGN_TABLE);
    }

    /// <summary>Rebuilds a list, sorted by start, and returns its length. A kind that lists nothing gets no list.</summary>
    public int GetCampaignCount(CampaignType nCampType)
    {
        var list = m_mapCampaignData.GetValueOrDefault(nCampType);
        list?.Clear();
        foreach (var row in m_listCampaignData)
        {
            if (IsListed(row, nCampType))
                (list ??= m_mapCampaignData[nCampType] = []).Add(row);
        }
        list?.Sort((a, b) => a.beginTime.CompareTo(b.beginTime));
        return list?.Count ?? 0;
    }

    /// <summary>One field of a campaign in the list last built: a text or an integer.</summary>
    public object? EnumCampaign(CampaignType campaignType, int iIndex, string szType) =>
        m_mapCampaignData.GetValueOrDefault(campaignType)?.Slot(iIndex) is not { } row
            ? ""
            : szType switch
            {
                Consts.STR_LOWER_ALL_NAME => row.szName,
                "icon" => UISystem.GetMe().GetIconsManager().GetIconFullName(row.szIcon),
                "starttime" => UnixToHm(row.beginTime),
                "endtime" => UnixToHm(row.endTime),
                "desc" => row.szDesc,
                "addtiondesc" => row.szAddtionDesc,
                "iscurcampaign" => IsCampaignRunning(row) ? 1 : 0,
                _ => "",
            };

    public static bool IsDailyCampaign(_DBC_CAMPAIGN_TABLE row) => row.nType == 1;

    public static bool IsCampaignToday(_DBC_CAMPAIGN_TABLE row) =>
        Intersects(GetCampaignTime(row), GetLocalDayWindow(0));

    public static bool IsCampaignTomorrow(_DBC_CAMPAIGN_TABLE row) =>
        Intersects(GetCampaignTime(row), GetLocalDayWindow(1));

    public static bool IsCampaignRunning(_DBC_CAMPAIGN_TABLE row)
    {
        long now = ConvertLocalToUnix(LocalNow);
        return Intersects(GetCampaignTime(row), (now, now + 1));
    }

    private static bool IsListed(_DBC_CAMPAIGN_TABLE row, CampaignType type) =>
        type switch
        {
            CampaignType.today => IsCampaignToday(row),
            CampaignType.curDaily or CampaignType.daily => IsDailyCampaign(row),
            CampaignType.other => IsCampaignToday(row) && !IsDailyCampaign(row),
            CampaignType.tomorrowOther => IsCampaignTomorrow(row) && !IsDailyCampaign(row),
            _ => false,
        };
}
