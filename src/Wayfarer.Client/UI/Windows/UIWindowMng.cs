namespace Wayfarer.Client.UI;

/// <summary>The registry of all windows, with the rules by which one window closes others.</summary>
public sealed class UIWindowMng : Component
{
    public const float HiddenLayoutPreloadFrameBudgetMs = 1;

    private const string DialogPromptRow = "DialogPromptWindow";

    private static UIWindowMng? instance;

    private readonly List<CUIWindowItem> m_listWindowItem = [];
    private readonly Dictionary<string, string> m_windowAliases = [];

    /// <summary>Null until the UI system has started.</summary>
    public static UIWindowMng? GetMe() => instance.Live();

    /// <summary>Registers a window for each usable row of the layout table and preloads its script.</summary>
    public void Init()
    {
        CancelHiddenLayoutPreloads();
        m_listWindowItem.Clear();
        m_windowAliases.Clear();

        var loginLayouts = new Dictionary<(string Layout, string Script), string>();
        foreach (DbcRow cells in CDataBaseSystem.GetMe().GetDataBase(ZARN_DBC_Constants.DBC_UI_LAYOUTDEFINE).AllRows())
        {
            var row = (_DBC_UI_LAYOUTDEFINE)cells;
            if (!IsShowLayout(row) || row.szName == DialogPromptRow || RepeatsLoginWindow(row, loginLayouts))
                continue;
            var item = new CUIWindowItem();
            item.Init(row);
            if (!item.ScriptFileExist())
                continue;
            item.PreLoadWindow();
            m_listWindowItem.Add(item);
        }
    }

    public static bool IsShowLayout(_DBC_UI_LAYOUTDEFINE row) => FguiImportedLayoutPath.IsImportedLayout(row.szLayout);

    public string? NormalizeWindowItemName(string? name) =>
        name switch
        {
            null => null,
            "MessageBox_Self_Frame" or "FGUI_DialogPrompt" or DialogPromptRow => Consts.STR_MESSAGEBOX_SELF,
            _ => m_windowAliases.GetValueOrDefault(name, name),
        };

    public CUIWindowItem? GetWindow(string? name) => FindExact(NormalizeWindowItemName(name));

    public bool IsWindowShow(string? name) => GetWindow(name)?.IsWindowShow() ?? IsStandInShown(name);

    public object? GetWindowValue(string windowName, string valueName) => GetWindow(windowName)?.GetValue(valueName);

    /// <summary>The first node of that name in any built window.</summary>
    public Node? GetWindowObjectByName(string objectName) =>
        m_listWindowItem.Select(item => item.GetWindowObjectByName(objectName)).FirstOrDefault(node => node != null);

    public bool IsWindowPresent(string objectName) => GetWindowObjectByName(objectName) != null;

    public bool IsAnyWindowShown() => m_listWindowItem.Exists(item => item.IsWindowShow());

    public IEnumerable<CUIWindowItem> ShownWindows() => m_listWindowItem.Where(item => item.IsWindowShow());

    /// <summary>Every window of the interface, shown or not, built or not.</summary>
    public IEnumerable<CUIWindowItem> Windows() => m_listWindowItem;

    /// <summary>Puts the open window whose root is the node again where it would open now.</summary>
    public void PlaceAgain(Node root) => m_listWindowItem.Find(item => item.m_pWindowObject == root)?.PlaceAgain();

    /// <summary>Tells the window whose frame is the node that its script puts it beside a point of the screen.</summary>
    public void OpenedAtAPoint(Node node)
    {
        foreach (var item in m_listWindowItem)
            if (item.OpenedAtAPoint(node))
                return;
    }

    /// <summary>The first window whose script has asked for the event.</summary>
    public CUIWindowItem? WindowHandling(string eventName) => m_listWindowItem.Find(item => item.Handles(eventName));

    public void HideAllWindow() => m_listWindowItem.ForEach(item => item.Show(false));

    public void CloseWindow(string? name) => GetWindow(name)?.Show(false);

    /// <summary>Hides the windows that may be closed; true when there was one.</summary>
    public bool CloseAllWindow()
    {
        bool closed = false;
        foreach (CUIWindowItem item in m_listWindowItem)
        {
            if (item.GetDemiseType() is DemiseType.Fixed or DemiseType.FixedClosingAll || !item.IsWindowShow())
                continue;
            item.Show(false);
            closed = true;
        }
        return closed;
    }

    /// <summary>Closes the windows that make way for one that a script is about to show.</summary>
    public void DemiseWindow(CUIWindowItem item, bool show)
    {
        if (!show)
            return;
        if (item.GetDemiseType() is DemiseType.FirstGroup or DemiseType.SecondGroup)
            CloseRestOfGroup(item);
        else if (item.GetDemiseType() is DemiseType.ClosingAll or DemiseType.FixedClosingAll)
            CloseAllWindow();
    }

    /// <summary>Aliases do not apply here.</summary>
    public void SetTimer(string? windowName, string command, int intervalMs) =>
        FindExact(windowName)?.SetTimer(command, intervalMs);

    public void KillTimer(string command) => m_listWindowItem.ForEach(item => item.KillTimer(command));

    /// <summary>A routine that builds windows while they are hidden, a little each frame.</summary>
    public IEnumerator<object?> PreloadHiddenLayouts(IEnumerable<string>? names)
    {
        foreach (string name in names ?? [])
        {
            yield return null;
            using var build = GetWindow(name)?.PreloadLayoutHiddenIncremental(HiddenLayoutPreloadFrameBudgetMs);
            while (build?.MoveNext() == true)
                yield return null;
        }
    }

    public void CancelHiddenLayoutPreloads()
    {
        m_listWindowItem.ForEach(item => item.CancelLayoutPreload());
        UILoader.CancelActiveIncrementalLoads();
    }

    protected override void OnCreated()
    {
        instance = instance.Live() ?? this;
        PointerSystem.Pressing += RaiseWindowAround;
    }

    protected override void OnUpdate()
    {
        foreach (CUIWindowItem item in m_listWindowItem)
            item.Tick();
    }

    protected override void OnDestroyed()
    {
        PointerSystem.Pressing -= RaiseWindowAround;
        CancelHiddenLayoutPreloads();
    }

    /// <summary>
    /// A press on a window, by any button or finger, brings it to the front, as on a desktop. It comes before the
    /// press reaches the window, so that a window that the press opens lies above it. The outermost window around
    /// the pressed node is raised: a window shown inside another moves with it.
    /// </summary>
    private void RaiseWindowAround(Node? pressed)
    {
        CUIWindowItem? outermost = null;
        for (Node? node = pressed; node != null; node = node.Parent)
            outermost = WindowRootedAt(node) ?? outermost;
        outermost?.BringToFront();
    }

    private CUIWindowItem? WindowRootedAt(Node node)
    {
        foreach (CUIWindowItem item in m_listWindowItem)
            if (ReferenceEquals(item.m_pWindowObject, node))
                return item;
        return null;
    }

    private CUIWindowItem? FindExact(string? name)
    {
        foreach (CUIWindowItem item in m_listWindowItem)
            if (item.GetWindowName() == name)
                return item;
        return null;
    }

    /// <summary>The login and server-select rows make one window when they share their files.</summary>
    private bool RepeatsLoginWindow(_DBC_UI_LAYOUTDEFINE row, Dictionary<(string, string), string> seen)
    {
        if (
            row.szName is not (Consts.STR_LOGINLOGON or Consts.STR_LOGINSELECTSERVER)
            || seen.TryAdd((row.szLayout, row.szScript), row.szName)
        )
            return false;
        if (seen[(row.szLayout, row.szScript)] == Consts.STR_LOGINLOGON)
            m_windowAliases[row.szName] = Consts.STR_LOGINLOGON;
        return true;
    }

    /// <summary>Answers for the older names of the stall and trade windows.</summary>
    private bool IsStandInShown(string? name) =>
        name switch
        {
            Consts.STR_STALLSALE => IsWindowShow("FGUI_Stall") && CDataPool.GetMe().MyStallBox_GetIsOpen(),
            Consts.STR_STALLBUY => IsWindowShow("FGUI_Stall") && CDataPool.GetMe().OtStallBox_GetIsOpen(),
            Consts.STR_EXCHANGE => IsWindowShow("FGUI_Trade"),
            _ => false,
        };

    private void CloseRestOfGroup(CUIWindowItem opening)
    {
        foreach (CUIWindowItem item in m_listWindowItem)
        {
            if (item.GetDemiseType() != opening.GetDemiseType() || !item.IsWindowShow())
                continue;
            if (item == opening)
                return;
            item.Show(false);
        }
    }
}
