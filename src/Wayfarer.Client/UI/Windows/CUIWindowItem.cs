/*
 * Keeps a window's layout row and takes its widget tree through showing and hiding. Init comes
 * first, since loading and script lookups use the names it stores. Show(true) loads the tree if
 * needed, then has Appear activate a hidden window or only updates one already shown; Show(false)
 * runs HideWindow. m_bShow records the outcome of these calls, while IsWindowShow asks the root
 * widget itself.
 */
namespace Wayfarer.Client.UI;

/// <summary>One window: a row of the layout table, a widget tree that is built when first needed, and a script.</summary>
[LuaHidden]
public sealed partial class CUIWindowItem
{
    public const string SharedBagPanelWindowName = "FGUI_BagPanel";
    public const string MainBagWindowName = "FGUI_Bag";
    public const string SharedCurrencyPanelWindowName = "FGUI_CurrencyPanel";
    public const string SharedBagPanelLegacyRootName = "bag_panel_item_tabbed_list";

    public int m_dwID;
    public string m_strWindowName = "";
    public bool m_bShow;
    public Node? m_pWindowObject;

    private string m_strLayoutFileName = "";
    private string m_strScriptFileName = "";
    private string m_strCanvasName = "";
    private int m_nIsCanDemise;
    private bool m_isFguiImportedWindow;
    /// <summary>
    /// Set by the first completed show and left set by hiding, so that the bag windows refresh only
    /// once.
    /// </summary>
    private bool m_hasBeenShown;
    /// <summary>
    /// Set while ShowWindow works, so that a show requested by the window's own script in that time
    /// returns instead of recursing.
    /// </summary>
    private bool _inShow;
    private bool _inHidden;

    private WidgetBase? RootWidget => m_pWindowObject.Live()?.GetComponent<WidgetBase>();

    public void Init(_DBC_UI_LAYOUTDEFINE row)
    {
        m_dwID = row.nID;
        m_strWindowName = row.szName;
        m_strLayoutFileName = row.szLayout;
        m_strScriptFileName = UIFiles.Slashes(row.szScript);
        m_nIsCanDemise = row.nDemise;
        m_strCanvasName = row.szCanvasName;
        m_isFguiImportedWindow = FguiImportedLayoutPath.IsImportedLayout(row.szLayout);
    }

    public void Release()
    {
        // Events go first, so that none is delivered to an environment already deleted.
        UnregisterAllEvents();
        if (m_pScriptEnv != null)
            CScriptSystem.GetMe().DeleteEnvironment(m_pScriptEnv);
    }

    public string GetWindowName() => m_strWindowName;

    public int GetDemiseType() => m_nIsCanDemise;

    /// <summary>
    /// True for the group and closing types, 2 and above; false for Fixed and Plain.
    /// </summary>
    public bool IsCanDemise() => m_nIsCanDemise > DemiseType.Plain;

    public bool IsFguiImportedWindow() => m_isFguiImportedWindow;

    public bool IsWindowShow() => RootWidget.Live()?.IsVisible() == true;

    public Node? GetWindowObjectByName(string name) => GetWindowObjectByName(null, name);

    /// <summary>
    /// Searches below the start node, or the whole window if that node is null or no longer live.
    /// Gives null while the window is not built.
    /// </summary>
    public Node? GetWindowObjectByName(Node? start, string name) =>
        (start.Live() ?? m_pWindowObject.Live())?.FindDeep(name);

    public void Show(bool show)
    {
        if (show)
            ShowWindow();
        else
            HideWindow();
    }

    private void ShowWindow()
    {
        // The bag keeps its state from one show to the next.
        bool refresh = !(m_hasBeenShown && m_strWindowName is MainBagWindowName or SharedBagPanelWindowName);
        LoadWindow();
        // Loading may leave no root, and then there is nothing to show.
        if (m_pWindowObject == null || _inShow)
            return;

        bool wasShown = m_bShow;
        _inShow = true;
        try
        {
            // A window already shown is not activated, raised or placed again; its script only
            // gets the show and refresh steps.
            if (wasShown)
                ShowCompoent();
            else
                Appear(m_pWindowObject, refresh);
            if (refresh)
                RefreshCompoent();
            // Set only after the steps above have finished; until then HideWindow returns at once.
            if (!wasShown)
                m_bShow = m_hasBeenShown = true;
        }
        finally
        {
            _inShow = false;
        }
    }

    private void Appear(Node root, bool refresh)
    {
        // Restored before the script's show step, so that what the script shows or hides is not
        // overwritten. The root is left out because it is activated just below.
        if (refresh)
            foreach (WidgetBase widget in m_importedVisibilityControls)
                if (widget != null && widget.Node != root)
                    widget.RestoreImportedLayoutVisibility();
        BringToFront();
        root.SetActive(true);
        ShowCompoent();
        RootWidget.Live()?.OnShow();
        // Placed once its script has filled it, at the size and with the texts it shows.
        PlaceClearOfWhatMustStayInSight();
    }

    /// <summary>Draws the window above the others of its canvas; a fixed window keeps its place.</summary>
    public void BringToFront()
    {
        if (m_nIsCanDemise != DemiseType.Fixed && m_pWindowObject.Live() is { Parent: not null } root)
            root.SetAsLastSibling();
    }

    private void HideWindow()
    {
        if (!m_bShow || _inHidden)
            return;
        _inHidden = true;
        try
        {
            // Runs while the nodes are still active; the root widget's OnHide follows once they
            // are not.
            HideCompoent();
            m_pWindowObject.Live()?.SetActive(false);
            RootWidget.Live()?.OnHide();
        }
        finally
        {
            // Cleared even when a step throws, so that the next show goes through Appear and the
            // next hide is not blocked.
            _inHidden = m_bShow = false;
        }
    }
}
