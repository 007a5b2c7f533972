using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;

namespace Wayfarer.Client.Talk;

public sealed partial class GMInterface_Script_Talk
{
    public const int MaxDeferredChatFrameInsertsPerFrame = 2;

    /// <summary>
    /// How many lines may wait to reach the windows. Past it the oldest that waits is left out: at two a frame, the
    /// lines after it would push it out of a window's view before anyone could read it, and a server that sends
    /// lines faster than that would otherwise make the chat fall further behind, and hold more, without end.
    /// </summary>
    public const int MaxWaitingChatFrameInserts = 128;

    // Kept for the window scripts.
    public readonly Dictionary<int, string> m_SetTabCfgs = [];
    public int m_DisappearTime;
    public int m_CurTab;

    private readonly Dictionary<string, CUIWindowItem?> m_pChatFrameWindowItems = [];
    private readonly Dictionary<string, Dictionary<int, bool>> m_pChatFrameWindowConfig = [];
    private readonly Queue<PendingChatFrameInsert> m_PendingChatFrameInserts = new(32);
    private readonly Dictionary<string, string> m_MenuActionMap = [];
    private bool m_PendingChatFrameInsertDrainScheduled;

    public void SetDisappearTime(int time)
    {
        if (time > 0)
            m_DisappearTime = time;
    }

    public void SetCurTab(int tab)
    {
        if (tab > 0)
            m_CurTab = tab;
    }

    public void SetTabCfg(int tab, string config) => m_SetTabCfgs[tab] = config;

    public void RegisterWindowItem(WidgetBase? chatHistory)
    {
        if (chatHistory.Live()?.windowName is { Length: > 0 } name)
            m_pChatFrameWindowItems[name] = UIWindowMng.GetMe()?.GetWindow(name);
    }

    /// <summary>Sets a window's filter, a "1" at the position of each chat type that it shows, and replays the history into it.</summary>
    public void InsertHistory(int index, string? config, string? windowName = null)
    {
        var window = string.IsNullOrEmpty(windowName) ? "ChatFrame" : windowName;
        var filter = m_pChatFrameWindowConfig[window] = (config ?? "")
            .Index()
            .ToDictionary(flag => flag.Index, flag => flag.Item == '1');
        foreach (var line in m_RecvHisQue.FindAll(kept => IsShowHistory(kept, filter)))
            ChatFrame_InsertChatContent(line, window);
    }

    public bool IsShowHistory(HistoryMsg? line, Dictionary<int, bool>? filter) =>
        line is not null && filter is not null && filter.GetValueOrDefault(WithoutEcho(line.GetChannelType()));

    /// <summary>Lines reach the windows on later frames, a few at a time, so that a burst stalls none.</summary>
    public void AllWindow_InsertChatContent(HistoryMsg? line)
    {
        foreach (var window in m_pChatFrameWindowItems.Keys)
        {
            if (!m_pChatFrameWindowConfig.TryGetValue(window, out var filter) || IsShowHistory(line, filter))
                EnqueueChatFrameInsert(line, window);
        }
    }

    /// <summary>Puts a line into the windows in this frame, after those that wait, so that the order holds.</summary>
    private void AllWindow_InsertChatContentNow(HistoryMsg line)
    {
        ShowWaitingLines();
        foreach (var window in m_pChatFrameWindowItems.Keys)
        {
            if (!m_pChatFrameWindowConfig.TryGetValue(window, out var filter) || IsShowHistory(line, filter))
                ChatFrame_InsertChatContent(line, window);
        }
    }

    /// <summary>Puts the lines that wait for later frames into the windows now, for a line that must follow them at once.</summary>
    public void ShowWaitingLines()
    {
        while (m_PendingChatFrameInserts.TryDequeue(out var waiting))
            ChatFrame_InsertChatContent(waiting.Msg, waiting.WindowName);
    }

    public void ChatFrame_InsertChatContent(HistoryMsg line, string? windowName = null)
    {
        windowName ??= CHAT_FRAME_WINDOW_NAME;
        if (!m_pChatFrameWindowItems.TryGetValue(windowName, out var window))
            window = m_pChatFrameWindowItems[windowName] = UIWindowMng.GetMe()?.GetWindow(windowName);
        window?.Call(
            windowName + "_InsertChatContent",
            ChannelType2String(line.GetChannelType()),
            line.GetMsgName(),
            line.GetMsgData()
        );
    }

    public void HandleHistoryAction(string? action, string? typeName = null, string? parameter = null)
    {
        if (action == "listChange")
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.CHAT_HISTORY_ACTION, [action, typeName, parameter]);
    }

    public void HandleMainBarAction(string? action, string? text = null)
    {
        if (action == Consts.STR_CHANNELSELECT)
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.CHAT_MENUBAR_ACTION, action, text);
    }

    /// <summary>The clickable label of a line's speaker.</summary>
    public string GetHyperLinkString(string? typeName, string? speaker)
    {
        var (before, after) = String2ChannelType(typeName) switch
        {
            CHAT_TYPE_TELL => ("", "#cFFFFFF对你说"),
            CHAT_TYPE_TELL_RET => ("#cFFFFFF你对", "#cFFFFFF说"),
            _ => ("", ""),
        };
        return $"{before}<link=\"{TDUtils.TDU_FormatUserNameLinkId(speaker)}\">#c00CCFF[{TDUtils.TDU_SanitizeUserNameForRichText(speaker)}]{after}</link>";
    }

    public void AddMenuAction(string action, string value) => m_MenuActionMap[action] = value;

    public string? HandleMenuAction(string action) => m_MenuActionMap.GetValueOrDefault(action);

    /// <summary>Opens a private chat with a player.</summary>
    public void ContexMenuTalk(string name)
    {
        Join<UserChannel>().AddUser(name);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.TOGLE_CHAT_BOX, "private", name);
    }

    public void HideContexMenu4Speaker() => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.HIDE_CONTEXMENU_SPEAKER);

    private void EnqueueChatFrameInsert(HistoryMsg? line, string window)
    {
        if (line is null || window == "")
            return;
        if (m_PendingChatFrameInserts.Count >= MaxWaitingChatFrameInserts)
            m_PendingChatFrameInserts.Dequeue();
        m_PendingChatFrameInserts.Enqueue(new(line, window));
        ScheduleDrain();
    }

    private void ScheduleDrain()
    {
        if (m_PendingChatFrameInsertDrainScheduled || m_PendingChatFrameInserts.Count == 0)
            return;
        m_PendingChatFrameInsertDrainScheduled = true;
        Dispatcher.Post(DrainDeferredChatFrameInserts);
    }

    private void DrainDeferredChatFrameInserts()
    {
        m_PendingChatFrameInsertDrainScheduled = false;
        try
        {
            for (
                var i = 0;
                i < MaxDeferredChatFrameInsertsPerFrame && m_PendingChatFrameInserts.TryDequeue(out var insert);
                i++
            )
                ChatFrame_InsertChatContent(insert.Msg, insert.WindowName);
        }
        finally
        {
            ScheduleDrain();
        }
    }

    private readonly record struct PendingChatFrameInsert(HistoryMsg Msg, string WindowName);
}
