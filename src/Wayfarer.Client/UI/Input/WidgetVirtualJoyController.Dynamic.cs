/*
 * Lets the stick appear under the finger instead of standing in one place. A press inside the
 * activation area moves the whole stick there, shows it and starts the hold; updates then only
 * move the knob, and letting go puts the stick back at its rest position and hides it. The
 * activation area is either the stick's own rect or a rect given as eight numbers relative to the
 * parent.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetVirtualJoyController
{
    private const int ActivationNumbers = 8;

    private bool m_dynamicPosition;
    private bool m_dynamicPointerActive;
    /// <summary>
    /// Null until the first capture. It must be taken before the stick is first moved, or the stick
    /// would return to a place where a finger had been.
    /// </summary>
    private Vector2? m_restAnchoredPosition;

    /// <summary>Scale and offset for left, top, right and bottom, from the parent's top-left.</summary>
    private float[]? m_activationRect;

    public bool DynamicPositionEnabled() => m_dynamicPosition;

    public bool DynamicPointerActive() => m_dynamicPointerActive;

    public void SetActivationRect(string? text)
    {
        var numbers = new float[ActivationNumbers];
        TryParseUnifiedFloats(text, numbers, ActivationNumbers, out var count);
        // Any other count drops the whole rect, and the stick's own rect becomes the area again.
        m_activationRect = count == ActivationNumbers ? numbers : null;
    }

    public bool TryBeginDynamicPointer(Vector2 screenPoint)
    {
        // Both tests come before any change of state, so a refused press leaves the stick hidden
        // and idle.
        if (!IsInDynamicActivationArea(screenPoint) || !SetCenterToScreenPosition(screenPoint))
            return false;
        SetRuntimeVisible(true);
        m_dynamicPointerActive = m_isDragging = m_isPressed = true;
        ResetJoystick(immediate: true);
        // Measured only after the move, because the value is the finger's distance from the disc.
        // It is not zero when the parent's edge kept the stick from centring on the finger.
        SetTargetFromScreenPosition(screenPoint);
        EaseToTarget(1);
        return true;
    }

    public void UpdateDynamicPointer(Vector2 screenPoint)
    {
        if (m_dynamicPointerActive)
            SetTargetFromScreenPosition(screenPoint);
    }

    public void EndDynamicPointer()
    {
        // A fixed stick that no dynamic pointer holds is left alone.
        if (m_dynamicPointerActive || m_dynamicPosition)
            LetGo();
    }

    public bool IsInDynamicActivationArea(Vector2 screenPoint)
    {
        CaptureRestPositionIfNeeded();
        // Active in its whole hierarchy, not only by its own flag as IsVisible asks: a stick in a hidden window must
        // not take fingers.
        if (!m_dynamicPosition || !Node.ActiveInHierarchy)
            return false;
        if (m_activationRect is not { } area)
            return rectTransform.ContainsScreenPoint(screenPoint);
        if (ParentRect.Live() is not { } parent || !parent.TryScreenToLocal(screenPoint, out var local))
            return false;

        // Local Y grows upwards and the area counts down from the top, so Y is flipped here.
        var point = new Vector2(local.X - parent.Rect.XMin, parent.Rect.YMax - local.Y);
        // Each corner is scale times parent size plus offset. The numbers 0,0,0.5,0,0.5,0,1,0 in a
        // parent of 1920 by 1080 give (0, 540) and (960, 1080), the lower left quarter.
        var first = parent.Size * new Vector2(area[0], area[2]) + new Vector2(area[1], area[3]);
        var second = parent.Size * new Vector2(area[4], area[6]) + new Vector2(area[5], area[7]);
        return point == Vector2.Clamp(point, Vector2.Min(first, second), Vector2.Max(first, second));
    }

    /// <summary>Moves the stick under a point, as far as it can go without leaving its parent.</summary>
    public bool SetCenterToScreenPosition(Vector2 screenPoint)
    {
        if (ParentRect.Live() is not { } parent || !parent.TryScreenToLocal(screenPoint, out var local))
            return false;
        // The range for the stick's pivot. With centred pivots, a parent 1000 wide and a stick 200
        // wide give -500 + 100 = -400 up to 500 - 100 = 400.
        var min = parent.Rect.Min - rectTransform.Rect.Min;
        var max = parent.Rect.Max - rectTransform.Rect.Max;
        // A stick larger than its parent has min above max, for which Math.Clamp throws, so that
        // axis stays unclamped.
        if (min.X <= max.X)
            local.X = Math.Clamp(local.X, min.X, max.X);
        if (min.Y <= max.Y)
            local.Y = Math.Clamp(local.Y, min.Y, max.Y);
        // The point is in the parent's local space but AnchoredPosition counts from the anchors,
        // so only the difference is added.
        rectTransform.AnchoredPosition += local - Node.LocalPosition.XY;
        return true;
    }

    /// <summary>
    /// Only the first call stores anything; later calls must not take a moved position for the rest
    /// position.
    /// </summary>
    private void CaptureRestPositionIfNeeded() => m_restAnchoredPosition ??= rectTransform.AnchoredPosition;

    private void RestoreRestPosition()
    {
        if (m_restAnchoredPosition is { } rest && cachedRect != null)
            cachedRect.AnchoredPosition = rest;
    }

    private void SetRuntimeVisible(bool visible)
    {
        // Hides through the group and leaves the node active, because IsInDynamicActivationArea
        // refuses an inactive node and no finger could then bring the stick back.
        var group = Node.GetOrAddComponent<UIGroup>();
        (group.Alpha, group.Interactable, group.TakesHits) = (visible ? 1 : 0, visible, visible);
    }
}
