/*
 * Holds the areas and their login servers, and the pair of indices that names the chosen one.
 * Lists come from ServerListRequester, either read directly or through OnServerListReceived, and
 * replace m_pAreaInfo as a whole; the selection is then checked again, since its indices may no
 * longer fit. SelectLoginServer sets the pair, and OpenCountInputDlg saves it and moves on to the
 * account input. While the requester has no servers, RetryServerListIfEmpty keeps asking.
 */
namespace Wayfarer.Client.Procedure;

public sealed partial class CGamePro_Login
{
    private const int ServerStateClosed = 4;
    private const int MaxServerListRetries = 60;
    private const string AnnouncementAddress = "Interface/FGUI_LogOn/FGUI_LogOn_announcement.txt";

    /// <summary>
    /// Static, so one retry loop runs at a time however often the procedure is initialised.
    /// </summary>
    private static bool s_serverListRetrying;

    private readonly List<AREA_INFO> m_pAreaInfo = [];
    /// <summary>
    /// Index into m_pAreaInfo, not an id from the server; -1 means no selection. It is only
    /// meaningful together with the server index below.
    /// </summary>
    private int m_iCurSelAreaId = -1;
    private int m_iCurSelLoginServerId = -1;

    public int m_iCurrentServerPage = 1;

    public void InitLoginAreaInfo() => m_pAreaInfo.Clear();

    /// <summary>
    /// Takes what the requester already holds and sends no request itself.
    /// </summary>
    public void LoadLoginServerInfo() => SetAreaLoginServer(ServerListRequester.GetMe().GetAreaInfoList());

    public void RefreshLoginServerInfo() => LoadLoginServerInfo();

    public void SetAreaLoginServer(IEnumerable<AREA_INFO?>? areas)
    {
        m_pAreaInfo.Clear();
        if (areas is null)
            return;
        // OfType drops null areas, so indices count the remaining areas only.
        m_pAreaInfo.AddRange(areas.OfType<AREA_INFO>());
        EnsureValidCurrentLoginServerSelection();
    }

    public void RefreshLoginServerWindowIfLoaded()
    {
        var window = FindLoginWindow();
        // A hidden window is left alone.
        if (window == null || !window.IsWindowShow())
            return;
        try
        {
            window.DoString("FGUI_LogOn_RefreshServerList();");
        }
        catch (Exception)
        {
            // A skin need not define the function; the window then reads the list when it next opens.
        }
    }

    public int GetServerAreaCount() => m_pAreaInfo.Count;

    public string GetServerAreaName(int area) => m_pAreaInfo.ElementAtOrDefault(area)?.szAreaName ?? "";

    /// <summary>
    /// Needs an area from 0 to GetServerAreaCount() - 1, as it indexes the list directly.
    /// </summary>
    public int GetServerAreaProvide(int area) => (int)m_pAreaInfo[area].iProvide;

    public string GetServerAreaDis(int area) => "";

    public int GetServerAreaRecommendLevel(int area) => 0;

    /// <summary>
    /// Gives 0 for an area out of range or without a server list, which lets
    /// IsValidLoginServerIndex reject any such area, -1 included.
    /// </summary>
    public int GetAreaLoginServerCount(int area) => m_pAreaInfo.ElementAtOrDefault(area)?.LoginInfo?.Count ?? 0;

    public bool IsValidLoginServerIndex(int area, int server) => server >= 0 && server < GetAreaLoginServerCount(area);

    public bool HasRecentLoginServer() => TryGetSavedLoginServerSelection(out _, out _);

    public string GetLoginAnnouncementText() => Quro_LoadText(AnnouncementAddress) ?? "";

    public void SetCurrentServerPage(int page) => m_iCurrentServerPage = page;

    public void GetAreaLoginServerInfo(
        int area,
        int server,
        out string name,
        out int state,
        out int recommendLevel,
        out int isNew
    )
    {
        name = ServerName(area, server);
        // A pair that names no server reads as closed, with an empty name.
        state = FindServer(area, server)?.iLoginServerStatus ?? ServerStateClosed;
        recommendLevel = isNew = 0;
    }

    public int GetCurrentLoginAreaIndex()
    {
        // May change the selection before it is read; the result is -1 only when no area has a
        // server.
        EnsureValidCurrentLoginServerSelection();
        return m_iCurSelAreaId;
    }

    public string GetCurrentLoginServerName() =>
        EnsureValidCurrentLoginServerSelection() ? ServerName(m_iCurSelAreaId, m_iCurSelLoginServerId) : "";

    /// <summary>Falls back on the saved server, then on the first there is; false when there is none.</summary>
    public bool EnsureValidCurrentLoginServerSelection()
    {
        // The saved pair is tried only when the current one does not fit. That call writes both
        // fields through its out parameters, setting them to -1 when it fails.
        if (
            IsValidLoginServerIndex(m_iCurSelAreaId, m_iCurSelLoginServerId)
            || TryGetSavedLoginServerSelection(out m_iCurSelAreaId, out m_iCurSelLoginServerId)
        )
            return true;

        // Areas without servers are passed over: with server counts 0 and 3, the result is area 1,
        // server 0.
        m_iCurSelAreaId = m_pAreaInfo.FindIndex(area => area.LoginInfo?.Count > 0);
        m_iCurSelLoginServerId = m_iCurSelAreaId < 0 ? -1 : 0;
        return m_iCurSelAreaId >= 0;
    }

    public bool TryGetSavedLoginServerSelection(out int area, out int server)
    {
        area = CVariableSystem.GetMe().GetAs_Int(Consts.STR_LOGIN_AREA, out var hasArea);
        server = CVariableSystem.GetMe().GetAs_Int(Consts.STR_LOGIN_SERVER, out var hasServer);
        // Both settings must exist and fit the present list, so a saved index 5 fails once its
        // area has only four servers.
        if (hasArea && hasServer && IsValidLoginServerIndex(area, server))
            return true;
        area = server = -1;
        return false;
    }

    public int SelectLoginServer(int area, int server)
    {
        // A bad pair shows a message and keeps the earlier selection.
        if (!IsValidLoginServerIndex(area, server))
        {
            GameLoginShowSystemInfo("#{MUST_SELECTSERVER}");
            return 0;
        }
        m_iCurSelAreaId = area;
        m_iCurSelLoginServerId = server;
        return OpenCountInputDlg();
    }

    public int OpenCountInputDlg()
    {
        LoginUi.Raise(
            GAME_EVENT_ID.GAMELOGIN_OPEN_COUNT_INPUT,
            GAME_EVENT_ID.GAMELOGIN_CLOSE_SYSTEM_INFO,
            GAME_EVENT_ID.GAMELOGIN_CLOSE_SELECT_SERVER
        );
        // From here on TryGetSavedLoginServerSelection returns this server, also after a restart
        // of the procedure.
        SaveServerSelection();
        return 0;
    }

    public void ExitToSelectServer() => OpenSelectServerDlg();

    public int OpenSelectServerDlg()
    {
        LoginUi.Raise(
            GAME_EVENT_ID.CLOSE_TODAY_CAMPAIGN_LIST,
            GAME_EVENT_ID.GAMELOGIN_OPEN_SELECT_SERVER,
            GAME_EVENT_ID.GAMELOGIN_CLOSE_SYSTEM_INFO,
            GAME_EVENT_ID.GAMELOGIN_CLOSE_COUNT_INPUT
        );
        // Leaving the waiting statuses makes the next Tick stop the answer deadline, so a dropped
        // login cannot time out later.
        m_Status = PLAYER_LOGIN_STATUS.LOGIN_SELECT_SERVER;
        CNetManager.GetMe().CloseConnection();
        // Comes after the event that opens the window, so that the highlight events follow it.
        SelectOldServer();
        return 0;
    }

    /// <summary>Has the window highlight the saved server.</summary>
    public void SelectOldServer()
    {
        if (!TryGetSavedLoginServerSelection(out var area, out var server))
            return;
        // The area goes first because the server index counts within it.
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.GAMELOGIN_SELECT_AREA, area);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.GAMELOGIN_SELECT_LOGINSERVER, server);
    }

    public void GoToCampaignDlg()
    {
        var today = Clock.LocalNow;
        // Year, month, day and weekday as unpadded numbers; the weekday runs from 0 for Sunday to
        // 6 for Saturday.
        List<string> date = [$"{today.Year}", $"{today.Month}", $"{today.Day}", $"{(int)today.DayOfWeek}"];
        LoginUi.Raise(GAME_EVENT_ID.GAMELOGIN_CLOSE_SELECT_SERVER);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.GAMELOGIN_SHOW_CAMPAIGNS, date);
    }

    public void HideLegacyLoginUi()
    {
        LoginUi.Raise(GAME_EVENT_ID.CLOSE_TODAY_CAMPAIGN_LIST);
        UIWindowMng.GetMe()?.CloseWindow(Consts.STR_HUODONGRICHENG);
        UIWindowMng.GetMe()?.CloseWindow("TodayCampaignList");
    }

    private LOGINSERVER_INOF? FindServer(int area, int server) =>
        IsValidLoginServerIndex(area, server) ? m_pAreaInfo[area].LoginInfo?[server] : null;

    private string ServerName(int area, int server) => FindServer(area, server)?.szLoginServerName ?? "";

    private void SaveServerSelection()
    {
        CVariableSystem.GetMe().SetAs_Int(Consts.STR_LOGIN_AREA, m_iCurSelAreaId, bTemp: 0);
        CVariableSystem.GetMe().SetAs_Int(Consts.STR_LOGIN_SERVER, m_iCurSelLoginServerId, bTemp: 0);
    }

    private void OnServerListReceived(AREA_INFO[]? areas)
    {
        // Null keeps the present list, whereas an empty array clears it.
        if (areas is null)
            return;
        // The list must be replaced before the window is told to refresh, or it would show the old
        // one.
        SetAreaLoginServer(areas);
        RefreshLoginServerWindowIfLoaded();
    }

    private static async Task RetryServerListIfEmpty()
    {
        if (s_serverListRetrying)
            return;
        s_serverListRetrying = true;
        try
        {
            for (var attempt = 1; attempt <= MaxServerListRetries; attempt++)
            {
                // Waiting comes before the check, which gives a request already under way time to
                // be answered.
                await Frames.Delay(3);
                // Ends as soon as the login procedure is left or the requester has an area.
                if (!IsActive<CGamePro_Login>() || ServerListRequester.GetMe().GetAreaInfoList()?.Count > 0)
                    return;
                Log.Warning($"[QuroServerList] the server list is empty; fetching it again (attempt {attempt})");
                ServerListRequester.GetMe().RequestServerList();
            }
        }
        finally
        {
            // Reset on every way out, so that a later Init can start the loop again.
            s_serverListRetrying = false;
        }
    }
}
