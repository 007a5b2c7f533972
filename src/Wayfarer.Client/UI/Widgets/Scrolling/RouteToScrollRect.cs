namespace Wayfarer.Client.UI;

/// <summary>Leaves a short press to its item, and turns a longer move or the wheel into scrolling of a view.</summary>
public sealed class RouteToScrollRect
    : Component,
        IDragPrepareListener,
        IPointerDownListener,
        IDragListener,
        IDragEndListener,
        IScrollListener
{
    public ScrollView? target;

    /// <summary>Screen pixels.</summary>
    public float dragStartThreshold = 10;

    private bool _dragging;
    private Vector2 _pressPos;
    private PointerEvent? _pointer;

    public static void Attach(Node item, ScrollView? target) =>
        item.GetOrAddComponent<RouteToScrollRect>().target = target;

    /// <summary>Also notes the press, which a child of the item may have taken.</summary>
    public void OnDragPrepare(PointerEvent pointer)
    {
        pointer.UseDragThreshold = true;
        OnPointerDown(pointer);
    }

    public void OnPointerDown(PointerEvent pointer) => (_dragging, _pressPos) = (false, pointer.Position);

    public void OnDrag(PointerEvent pointer)
    {
        if (target == null)
            return;
        if (!_dragging)
        {
            if (Vector2.Distance(pointer.Position, _pressPos) < GetEffectiveDragThreshold())
                return;
            CancelClick(pointer);
            (_dragging, _pointer) = (true, pointer);
            Forward(PointerMessage.DragBegin, pointer);
        }
        Forward(PointerMessage.Drag, pointer);
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (target == null)
            return;
        if (_dragging)
            Forward(PointerMessage.DragEnd, pointer);
        _dragging = false;
    }

    public void OnScroll(PointerEvent pointer) => Forward(PointerMessage.Scroll, pointer);

    private float GetEffectiveDragThreshold() =>
        MathF.Max(MathF.Max(dragStartThreshold, PointerSystem.DragThreshold), 1);

    /// <summary>An item that is pooled or removed in mid-drag is told nothing more, so the view takes the drag over.</summary>
    protected override void OnDisabled()
    {
        if (_dragging && _pointer is { IsDragging: true } pointer && pointer.Dragged == Node)
            pointer.Dragged = target.Live()?.Node;
        _dragging = false;
    }

    private void Forward(PointerMessage message, PointerEvent pointer) =>
        PointerDelivery.Send(target.Live()?.Node, message, pointer);

    private static void CancelClick(PointerEvent pointer)
    {
        PointerDelivery.Send(pointer.Pressed, PointerMessage.Up, pointer);
        pointer.Pressed = pointer.RawPressed = null;
        pointer.EligibleForClick = false;
    }
}
