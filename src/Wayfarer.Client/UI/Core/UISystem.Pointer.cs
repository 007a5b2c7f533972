namespace Wayfarer.Client.UI;

public sealed partial class UISystem
{
    private const double EventSystemRetrySeconds = 0.5;

    /// <summary>The canvas raycasters that the pointer test asks, in the order they were listed; destroyed ones stay and are skipped.</summary>
    private readonly List<CanvasRaycaster> m_graphicRaycasters = new(8);
    private readonly List<Node> m_cachedRaycastResults = new(32);
    private PointerEvent? m_cachedPointerEventData;
    private UIEventSystem? m_cachedEventSystem;

    internal IReadOnlyList<CanvasRaycaster> ListedRaycasters => m_graphicRaycasters;

    /// <summary>Unscaled seconds before which no new search for an event system is made; -1 when none is waited for.</summary>
    private double m_nextEventSystemRetryTime = -1;

    /// <summary>Tests the first finger, or else the mouse, which stays the world's while the game has captured it.</summary>
    public bool IsPointerOverUI()
    {
        if (InputState.TouchCount > 0)
            return IsPointerOverUI(InputState.Touches[0].Position);
        return IsPointerOverUI(InputState.MousePosition)
            && CInputSystem.GetMe()?.GetCapture() != tInputSystem.InputCapture.ICS_GAME;
    }

    /// <summary>Whether a listed raycaster hits something at the point. It allocates nothing after its first call.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition)
    {
        if (GetCachedEventSystem() == null)
            return false;
        RefreshCanvasRaycastersIfNeeded();
        var pointer = m_cachedPointerEventData ??= new PointerEvent();
        pointer.Reset();
        pointer.Position = pointer.PressPosition = screenPosition;
        foreach (var raycaster in m_graphicRaycasters)
        {
            if (raycaster.Live() is not { IsActiveAndEnabled: true } live)
                continue;
            m_cachedRaycastResults.Clear();
            live.Raycast(pointer, m_cachedRaycastResults);
            if (m_cachedRaycastResults.Count > 0)
                return true;
        }
        return false;
    }

    /// <summary>The event system once found; a missing one is looked for again at most twice a second.</summary>
    public UIEventSystem? GetCachedEventSystem()
    {
        if (m_cachedEventSystem.Live() is { } cached)
            return cached;
        var now = Clock.UnscaledTime;
        if (now < m_nextEventSystemRetryTime)
            return null;
        m_cachedEventSystem = UIEventSystem.Current;
        m_nextEventSystemRetryTime = m_cachedEventSystem == null ? now + EventSystemRetrySeconds : -1;
        return m_cachedEventSystem;
    }

    /// <summary>Lists every raycaster that is on now, but only while the list is empty.</summary>
    public void RefreshCanvasRaycastersIfNeeded()
    {
        if (m_graphicRaycasters.Count > 0)
            return;
        foreach (var raycaster in CanvasRaycaster.All)
        {
            if (raycaster.IsActiveAndEnabled)
                m_graphicRaycasters.Add(raycaster);
        }
    }

    public void RegisterCanvasRaycaster(CanvasRaycaster? raycaster)
    {
        if (raycaster != null && !m_graphicRaycasters.Contains(raycaster))
            m_graphicRaycasters.Add(raycaster);
    }
}
