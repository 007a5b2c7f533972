/*
 * Drives the recorder through two views on one node: the compact bar while collecting and the
 * report after a freeze. Open finds or creates the single panel and starts a fresh recording; the
 * buttons then freeze, clear, resume or close. OnUpdate compares Version and the screen size with
 * the last ones seen, so the recorder never has to call the panel. The constructor builds the
 * controls, and OnCreated attaches them to the node and claims s_instance.
 */
namespace Wayfarer.Client.World;

/// <summary>The on-screen control of the ground-click recorder: a bar while it collects, and the report once frozen.</summary>
public sealed class GroundClickDiagnosticsPanel : Component
{
    private const string CopyLabel = "复制报告";
    private const float Margin = 12;

    /// <summary>
    /// Set by the first panel created and cleared only when that same panel is destroyed.
    /// </summary>
    private static GroundClickDiagnosticsPanel? s_instance;

    private readonly RectLayout m_compactRoot = CreatePanel("Compact", new(0.03f, 0.04f, 0.05f, 0.94f));
    private readonly RectLayout m_reportRoot = CreatePanel("Report", new(0.02f, 0.025f, 0.03f, 0.97f));
    private readonly TextLabel m_statusText,
        m_reportText,
        m_copyButtonText;
    /// <summary>
    /// Version starts at 0 and only grows, so -1 forces the first refresh.
    /// </summary>
    private int m_lastVersion = -1;
    private Vector2 m_lastScreenSize;

    /// <summary>
    /// Button offsets count from the parent's top right corner, so they are negative. Freeze runs
    /// from x -390 to -258 and y -68 to -8, which makes it 132 by 60; the status text ends at -410,
    /// 20 units before it.
    /// </summary>
    public GroundClickDiagnosticsPanel()
    {
        m_statusText = CreateText("Status", m_compactRoot, 25, Alignment.Left, new(16, 6), new(-410, -6));
        CreateButton("Freeze", m_compactRoot, "冻结", new(-390, -68), new(-258, -8), OnFreeze);
        CreateButton("Clear", m_compactRoot, "清空", new(-248, -68), new(-116, -8), OnClear);
        CreateButton("Close", m_compactRoot, "关闭", new(-106, -68), new(-8, -8), OnClose);

        // The anchor (0, 1) ties the title to the top edge as a strip 64 high. The report text
        // below fills the panel up to -84, which leaves 12 units under the title.
        CreateText(
            "Title",
            m_reportRoot,
            30,
            Alignment.Left,
            new(20, -72),
            new(-520, -8),
            anchorMin: Vector2.UnitY
        ).Text = "地面点击移动诊断（已冻结）";
        CreateButton("Resume", m_reportRoot, "继续采集", new(-500, -70), new(-320, -10), OnResume);
        m_copyButtonText = CreateButton("Copy", m_reportRoot, CopyLabel, new(-310, -70), new(-150, -10), OnCopy);
        CreateButton("ReportClose", m_reportRoot, "关闭", new(-140, -70), new(-10, -10), OnClose);
        m_reportText = CreateText("ReportText", m_reportRoot, 23, Alignment.TopLeft, new(24, 20), new(-24, -84));
        (m_reportText.WordWrap, m_reportText.Overflow, m_reportText.LineSpacing) = (true, TextOverflow.Truncate, -10);
    }

    public static bool IsVisible => s_instance != null && s_instance.Node.ActiveInHierarchy;

    public static bool IsPanelObject(Node? node) =>
        s_instance != null && node != null && node.IsChildOf(s_instance.Node);

    /// <summary>
    /// Tests the view on show, so the area of the hidden one does not count as panel.
    /// </summary>
    public static bool ContainsScreenPoint(Vector2 screenPosition) =>
        s_instance != null && IsVisible && s_instance.ShownView.ContainsScreenPoint(screenPosition);

    private RectLayout ShownView => m_reportRoot.Node.ActiveSelf ? m_reportRoot : m_compactRoot;

    public static void Open()
    {
        var panel =
            s_instance != null ? s_instance
            : Scenes.FindComponent<GroundClickDiagnosticsPanel>() is { } found ? found
            : new Node(nameof(GroundClickDiagnosticsPanel)).AddComponent<GroundClickDiagnosticsPanel>();
        // OnClose merely deactivates the node, so a closed panel is still found and has to be
        // switched on again.
        panel.Node.SetActive(true);
        panel.ShowReport(false);
        panel.OnClear();
    }

    protected override void OnCreated()
    {
        // Both views are attached before the duplicate check, so that destroying a surplus node
        // takes them along.
        m_compactRoot.Node.SetParent(Node);
        m_reportRoot.Node.SetParent(Node);
        if (s_instance != null)
        {
            Node.Destroy();
            return;
        }
        s_instance = this;
        Node.KeepAcrossScenes();
        Node.AddComponent<UICanvas>().SortingOrder = 32760;
        UISystem.Existing.Live()?.RegisterCanvasRaycaster(Node.AddComponent<CanvasRaycaster>());
        var scaler = Node.GetOrAddComponent<UIScaler>();
        (scaler.ReferenceSize, scaler.MatchHeight) = (new(1920, 1080), 0.5f);
        ShowReport(false);
        UpdateSafeArea();
    }

    protected override void OnUpdate()
    {
        if (m_lastScreenSize != Screen.Size)
            UpdateSafeArea();
        if (m_lastVersion != GroundClickDiagnostics.Version)
            RefreshStatus();
    }

    protected override void OnDestroyed()
    {
        // A destroyed duplicate must not end the recording of the panel that is in use.
        if (s_instance != this)
            return;
        s_instance = null;
        GroundClickDiagnostics.StopCollecting();
    }

    private void UpdateSafeArea()
    {
        m_lastScreenSize = Screen.Size;
        // Anchors are fractions of the screen: on 2000x1000 a safe area from (100, 0) to (1900,
        // 950) gives (0.05, 0) and (0.95, 0.95). The bar hangs from the top left of that area, and
        // the report fills it less the margin.
        var (min, max) = (Screen.SafeArea.Min / Screen.Size, Screen.SafeArea.Max / Screen.Size);
        var topLeft = new Vector2(min.X, max.Y);
        m_compactRoot.Place(topLeft, topLeft, Vector2.UnitY, new(Margin, -Margin), new(960, 76));
        m_reportRoot.SetAnchors(min, max);
        m_reportRoot.SetOffsets(new(Margin), new(-Margin));
    }

    private void RefreshStatus()
    {
        m_lastVersion = GroundClickDiagnostics.Version;
        m_statusText.Text =
            $"点击移动诊断：采集中  触摸记录 {GroundClickDiagnostics.AttemptCount}/8（失败后立即点冻结）";
    }

    /// <summary>
    /// Exactly one of the two views is active after this call, which ShownView relies on.
    /// </summary>
    private void ShowReport(bool shown)
    {
        m_compactRoot.Node.SetActive(!shown);
        m_reportRoot.Node.SetActive(shown);
    }

    private void OnFreeze()
    {
        // Building the report also stops the collecting, so the text matches the frozen attempts.
        m_reportText.Text = GroundClickDiagnostics.FreezeAndBuildReport();
        // OnCopy changed this label to confirm a copy, which does not hold for the new report.
        m_copyButtonText.Text = CopyLabel;
        ShowReport(true);
        Log.Debug($"[GroundClickDiagnostics]\n{m_reportText.Text}");
    }

    private void OnClear()
    {
        GroundClickDiagnostics.StartCollecting();
        RefreshStatus();
    }

    /// <summary>
    /// Keeps the attempts recorded so far, whereas OnClear throws them away.
    /// </summary>
    private void OnResume()
    {
        GroundClickDiagnostics.ResumeCollecting();
        ShowReport(false);
        RefreshStatus();
    }

    private void OnCopy() => (Clipboard.Text, m_copyButtonText.Text) = (m_reportText.Text, "已复制");

    private void OnClose()
    {
        GroundClickDiagnostics.StopCollecting();
        Node.SetActive(false);
    }

    private static RectLayout CreatePanel(string name, Color color, Node? parent = null)
    {
        var rect = RectLayout.Create(name, parent);
        rect.Node.AddComponent<UIImage>().Color = color;
        return rect;
    }

    /// <summary>
    /// The upper anchor is fixed at the parent's top right, so the default lower anchor stretches
    /// the text over the whole parent, less the offsets.
    /// </summary>
    private static TextLabel CreateText(
        string name,
        RectLayout parent,
        float fontSize,
        Alignment alignment,
        Vector2 offsetMin = default,
        Vector2 offsetMax = default,
        Vector2 anchorMin = default
    )
    {
        var rect = RectLayout.Create(name, parent.Node);
        rect.SetAnchors(anchorMin, Vector2.One);
        rect.SetOffsets(offsetMin, offsetMax);
        return rect.Node.AddComponent(
            new TextLabel
            {
                FontSize = fontSize,
                Alignment = alignment,
                Color = new(0.94f, 0.94f, 0.9f),
                TakesHits = false,
                RichText = false,
            }
        );
    }

    /// <summary>Gives the button's label.</summary>
    private static TextLabel CreateButton(
        string name,
        RectLayout parent,
        string label,
        Vector2 offsetMin,
        Vector2 offsetMax,
        Action action
    )
    {
        var rect = CreatePanel(name, new(0.2f, 0.34f, 0.46f), parent.Node);
        // Both anchors on one corner give the button a fixed size, set by its offsets alone.
        rect.SetAnchors(Vector2.One, Vector2.One);
        rect.SetOffsets(offsetMin, offsetMax);
        var button = rect.Node.AddComponent<UIButton>();
        button.TargetGraphic = rect.GetComponent<UIImage>();
        button.Clicked += action;
        // Without offsets the label covers the whole button, so centring it centres it on the
        // button.
        var text = CreateText("Text", rect, 25, Alignment.Center);
        text.Text = label;
        return text;
    }
}
