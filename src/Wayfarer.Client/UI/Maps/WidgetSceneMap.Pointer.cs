namespace Wayfarer.Client.UI;

public partial class WidgetSceneMap
{
    private const int RaycastResultCapacity = 16;

    private readonly List<Node> m_cachedRaycastResults = new(RaycastResultCapacity);
    private PointerEvent? m_cachedPointerEventData;
    private UICanvas? m_parentCanvas;
    private CanvasRaycaster? m_parentRaycaster;

    /// <summary>
    /// Whether the mouse is over the target or what lies below it, as the raycaster of the target's canvas sees it.
    /// Without an event system, a canvas or a raycaster that is on, it is over nothing.
    /// </summary>
    public static bool IsMouseOverVisibleUI(Node? target) =>
        target != null
        && UICanvas.Above(target) is { } canvas
        && IsMouseOver(target, canvas.Node.GetComponent<CanvasRaycaster>(), new(), new(RaycastResultCapacity));

    /// <summary>The same test with the map's own canvas, pointer record and result list, which a tap reuses.</summary>
    private bool IsMouseOverBackground(Node background)
    {
        if (m_parentCanvas.Live() == null || m_parentRaycaster.Live() == null)
        {
            m_parentCanvas = UICanvas.Above(Node);
            m_parentRaycaster = m_parentCanvas.Live()?.Node.GetComponent<CanvasRaycaster>();
        }
        return m_parentCanvas.Live() != null
            && IsMouseOver(background, m_parentRaycaster, m_cachedPointerEventData ??= new(), m_cachedRaycastResults);
    }

    private static bool IsMouseOver(Node target, CanvasRaycaster? raycaster, PointerEvent pointer, List<Node> results)
    {
        if (UIEventSystem.Current == null || raycaster.Live() is not { IsActiveAndEnabled: true } live)
            return false;
        pointer.Reset();
        pointer.Position = pointer.PressPosition = PlatformShim.mousePosition;
        results.Clear();
        live.Raycast(pointer, results);
        foreach (var hit in results)
        {
            if (hit.IsChildOf(target))
                return true;
        }
        return false;
    }
}
