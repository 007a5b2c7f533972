/*
 * Turns pointer drags into drag-and-drop events, or hands them to ground-target aiming.
 * OnDragBegin picks the path: a long press that has fired blocks the drag, an aim comes next, and
 * only then an ordinary drag if isDraggable allows it. The later steps ask AimOf which path the
 * pointer is on. An ordinary drag that saw at least one OnDrag ends with the drop event and its
 * target slot, any other with the cancel event.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetActionButton : IDragBeginListener, IDragListener, IDragEndListener
{
    public const string EVENT_DRAG_DROP_STARTED = "DragDropStarted";
    public const string EVENT_DRAG_DROP_ENDED = "DragDropEnded";

    /// <summary>A drag has started but is over without a drop.</summary>
    public const string EVENT_DRAG_DROP_CANCELLED = "DragDropCancelled";

    private bool _dragStarted;
    private bool isDragging;

    /// <summary>The button at or above a node, else the only named slot that is nearest to it in the tree.</summary>
    public static WidgetActionButton? FindDropTargetActionButton(Node? hit)
    {
        if (hit.Live()?.GetComponentInParent<WidgetActionButton>() is { } button)
            return button;
        // Climbs from the hit node and stops at the first level with a named slot at or below it,
        // inactive ones included. One such slot is the target; two or more are ambiguous and give
        // null, without a look further up.
        for (var node = hit; node != null; node = node.Parent)
        {
            var slots = node.GetComponentsInChildren<WidgetActionButton>(includeInactive: true);
            slots.RemoveAll(static slot => string.IsNullOrEmpty(slot.m_pDragAcceptName));
            if (slots.Count > 0)
                return slots is [var only] ? only : null;
        }
        return null;
    }

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        CancelLongPress(pointer);
        if (IsTriggeredLongPress(pointer))
            return;
        // Aiming is tried before the isDraggable test, so a button that cannot be dragged can
        // still aim.
        if (pointer is { Button: PointerButton.Left, PointerId: >= 0 } && BeginGroundTargetAim(pointer))
            return;
        if (!isDraggable)
            return;
        (_dragStarted, isDragging) = (true, false);
        FireEvent(EVENT_DRAG_DROP_STARTED);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsTriggeredLongPress(pointer))
            return;
        if (AimOf(pointer) is { } aim)
            UpdateGroundTargetAim(aim, pointer);
        else
            isDragging = _dragStarted;
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
        if (IsTriggeredLongPress(pointer))
            return;
        if (AimOf(pointer) is { } aim)
        {
            EndGroundTargetAim(aim, pointer);
        }
        else if (isDraggable && isDragging)
        {
            // The flags are cleared before the event, so a handler that disables the button does
            // not make AbandonDrag report a cancel as well.
            _dragStarted = isDragging = false;
            FireEvent(EVENT_DRAG_DROP_ENDED, FindDropTargetActionButton(pointer.Hit));
        }
        else
        {
            AbandonDrag();
        }
    }

    // The UI core announces a drag's end through these two; a button has nothing to undo.
    public void notifyDragingEnd() { }

    public void notifyDragDrop_Droped(WidgetActionButton? dragged) { }

    private void AbandonDrag()
    {
        // Without a started drag there is nothing to report, so OnDisabled may call this at any
        // time.
        if (!_dragStarted)
            return;
        _dragStarted = isDragging = false;
        FireEvent(EVENT_DRAG_DROP_CANCELLED);
    }
}
