namespace Wayfarer.Client.UI;

/// <summary>
/// Scales a canvas by its height on screens wider than the reference, and has its windows laid out again when it
/// resizes and put again where they would open at its new size.
/// </summary>
public sealed class CanvasAspectOverride : Component
{
    private const float AspectTolerance = 0.01f;
    private const float RectSizeTolerance = 0.5f;

    private UIScaler? m_scaler;
    private Vector2 m_overrideReferenceResolution;
    private float m_overrideMatchWidthOrHeight;
    private Vector2 m_lastScreenSize;
    private Vector2 m_lastCanvasRectSize;

    // Every canvas this adapts, so that each is laid out for a new size before any window on any of them is placed.
    private static readonly List<CanvasAspectOverride> s_all = [];

    /// <summary>The size for which layouts are made.</summary>
    public static Vector2 ReferenceResolution => new(1920, 1080);

    public static void InstallDefaultOverrides()
    {
        string[] names =
        [
            UILoader.MainCanvasName,
            "DynamicCanvas_ChatHistory",
            "DynamicCanvas_SceneMap",
            "DynamicCanvas_ActionButton",
            UILoader.GeneratedFguiCanvasName,
            UILoader.GeneratedFguiHudCanvasName,
            UILoader.GeneratedFguiChatCanvasName,
        ];
        foreach (string name in names)
            ConfigureCanvas(Scenes.FindNode(name), ReferenceResolution, 0);
    }

    public static void ConfigureCanvas(Node? canvas, Vector2 referenceResolution, float match)
    {
        if (canvas != null && canvas.TryGetComponent(out UIScaler? scaler))
            canvas.GetOrAddComponent<CanvasAspectOverride>().Configure(scaler, referenceResolution, match);
    }

    protected override void OnEnabled() => s_all.Add(this);

    protected override void OnDisabled() => s_all.Remove(this);

    /// <summary>
    /// Lays out every canvas for the screen's size, then puts each window that one of them has resized again where the
    /// rule puts it: a window on one canvas keeps clear of the HUD on another as that is laid out at the new size,
    /// not as it was.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var resized = new List<Node>();
        foreach (var canvas in s_all.ToArray())
            canvas.LayOutIfResized(resized);
        // Laid out for the new size, each open window goes again where the rule that opened it puts it now, in the
        // order they opened, as each came over the last.
        foreach (Node child in resized)
            UIWindowMng.GetMe()?.PlaceAgain(child);
    }

    private void LayOutIfResized(List<Node> resized)
    {
        if (m_scaler == null)
            return;
        if (Screen.Size != m_lastScreenSize)
            Apply(m_scaler);
        NotifyChildrenIfCanvasRectChanged(m_scaler.RectLayout.Size, resized);
    }

    private void Configure(UIScaler scaler, Vector2 referenceResolution, float match)
    {
        m_scaler = scaler;
        m_overrideReferenceResolution = referenceResolution;
        m_overrideMatchWidthOrHeight = match;
        m_lastCanvasRectSize = scaler.RectLayout.Size;
        Apply(scaler);
    }

    private void Apply(UIScaler scaler)
    {
        m_lastScreenSize = Screen.Size;
        scaler.ReferenceSize = m_overrideReferenceResolution;
        scaler.MatchHeight =
            Aspect(Screen.Size) > Aspect(m_overrideReferenceResolution) + AspectTolerance
                ? 1
                : m_overrideMatchWidthOrHeight;

        static float Aspect(Vector2 size) => size.X / Math.Max(size.Y, 1);
    }

    private void NotifyChildrenIfCanvasRectChanged(Vector2 size, List<Node> resized)
    {
        Vector2 change = Vector2.Abs(size - m_lastCanvasRectSize);
        if (Math.Max(change.X, change.Y) <= RectSizeTolerance)
            return;
        m_lastCanvasRectSize = size;
        Node[] windows = Node.Children.ToArray();
        foreach (Node child in windows)
            child.GetComponent<WidgetBase>().Live()?.RefreshLayoutForParentResize();
        resized.AddRange(windows);
    }
}
