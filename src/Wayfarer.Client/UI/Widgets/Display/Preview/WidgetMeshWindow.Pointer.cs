/*
 * Lets the user turn the model in the window by dragging sideways with the left button.
 * OnPointerDown records the pointer, OnDragBegin starts the turn for that same pointer, OnDrag
 * rotates the model, and release or drag end clears both fields through StopDragging. All of it
 * depends on TurnsByDrag: input accepted and a model bound.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetMeshWindow
    : IDragPrepareListener,
        IPointerDownListener,
        IPointerUpListener,
        IDragBeginListener,
        IDragListener,
        IDragEndListener
{
    private const float DragRotateDegreesPerPixel = 0.45f;

    [Cloned]
    private bool _acceptPointerInput;
    private bool _draggingFakeObject;
    private int? _activePointerId;

    private bool TurnsByDrag => _acceptPointerInput && HasBoundFakeObject();

    public override void SetMouseHollow(bool hollow)
    {
        // True makes the window accept the pointer.
        _acceptPointerInput = hollow;
        UpdatePointerTarget();
    }

    /// <summary>
    /// Can switch the threshold off but not on, so a turn starts with the first movement.
    /// </summary>
    public virtual void OnDragPrepare(PointerEvent pointer) => pointer.UseDragThreshold &= !TurnsByDrag;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (TurnsByDrag && pointer.Button == PointerButton.Left)
            (_activePointerId, _draggingFakeObject) = (pointer.PointerId, false);
    }

    public virtual void OnDragBegin(PointerEvent pointer) =>
        _draggingFakeObject |= TurnsByDrag && pointer.PointerId == _activePointerId;

    public virtual void OnDrag(PointerEvent pointer)
    {
        // Only sideways movement counts: 10 pixels turn the model by 4.5 degrees.
        if (
            TurnsByDrag
            && _draggingFakeObject
            && pointer.PointerId == _activePointerId
            && MathF.Abs(pointer.Delta.X) > 0.01f
        )
            CFakeObjSystem
                .GetMe()
                .RotateObj_Delta(GetBoundFakeObjectName(), pointer.Delta.X * DragRotateDegreesPerPixel);
    }

    /// <summary>
    /// Whichever of the two events comes second finds no active pointer and does nothing.
    /// </summary>
    public virtual void OnDragEnd(PointerEvent pointer) => OnPointerUp(pointer);

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.PointerId == _activePointerId)
            StopDragging();
    }

    private void StopDragging() => (_activePointerId, _draggingFakeObject) = (null, false);

    /// <summary>
    /// Reflects the binding at the time of the call, so it has to run again after a model is bound
    /// or released.
    /// </summary>
    private void UpdatePointerTarget() => rwImageObj.Live()?.GetComponent<UIRawImage>()?.TakesHits = TurnsByDrag;
}
