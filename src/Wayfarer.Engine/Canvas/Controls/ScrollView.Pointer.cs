/*
 * Turns pointer events into movement of the scroll view's content. A left press stops any
 * coasting, the start of a drag records where pointer and content were, and each later drag event
 * places the content from those two points. Wheel steps move the content directly and stop at its
 * ends, while a drag in elastic mode may pull past them. Inertia after release comes from
 * OnLateUpdate, which samples the speed while IsDragging is set.
 */
namespace Wayfarer.Engine.Canvas;

public partial class ScrollView
    : IDragPrepareListener,
        IDragBeginListener,
        IDragListener,
        IDragEndListener,
        IScrollListener
{
    private const float StretchResistance = 0.55f;

    private Vector2 _dragPointerStart;
    private Vector2 _dragContentStart;

    public virtual void OnDragPrepare(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Left)
            StopMovement();
    }

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left || Content == null)
            return;
        // When the pointer can't be mapped into the view, IsDragging stays false and OnDrag
        // ignores the rest of the gesture.
        IsDragging = View.TryScreenToLocal(pointer.Position, out _dragPointerStart);
        _lastPosition = _dragContentStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (
            !IsDragging
            || pointer.Button != PointerButton.Left
            || Content == null
            || !View.TryScreenToLocal(pointer.Position, out var local)
        )
            return;

        // Measured from the drag's start and not from the last event, so resistance applied in one
        // event isn't compounded in the next.
        var move = (_dragContentStart + local - _dragPointerStart - Content.AnchoredPosition) * FreeAxes;
        var back = WayBack(Content, move);
        // Brings the content exactly to its end; the elastic case then gives back a shortened part
        // of the overshoot.
        move += back;
        if (Movement == ScrollMovement.Elastic)
            move -= new Vector2(Stretch(back.X, View.Width), Stretch(back.Y, View.Height));
        Content.AnchoredPosition += move;
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Left)
            IsDragging = false;
    }

    public virtual void OnScroll(PointerEvent pointer)
    {
        if (Content == null)
            return;

        // A view with one free axis follows either wheel.
        var steps = -pointer.ScrollDelta;
        if (Horizontal != Vertical)
            steps = Horizontal ? new Vector2(steps.X - steps.Y, 0) : new Vector2(0, steps.Y - steps.X);
        var move = steps * WheelSensitivity * FreeAxes;
        StopMovement();
        Content.AnchoredPosition += move + WayBack(Content, move);
    }

    /// <summary>Content follows a pull past its end less and less, and never by more than the view's size.</summary>
    private static float Stretch(float pull, float viewSize) =>
        viewSize > 0
            ? MathF.CopySign(viewSize * (1 - 1 / (Math.Abs(pull) * StretchResistance / viewSize + 1)), pull)
            : 0;
}
