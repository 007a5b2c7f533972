/*
 * Turns pointer events into layout commands, button events and the hover state. A left press runs
 * its own command and may start a long press, which OnUpdate checks through UpdateLongPress until
 * half a second has passed. A long press that fires keeps its pointer id after the release,
 * because the click that follows must be recognised and ignored. OnPointerClick then sends the
 * remaining clicks to the right, double or single click command.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetActionButton
    : IPointerEnterListener,
        IPointerLeaveListener,
        IPointerDownListener,
        IPointerUpListener,
        IPointerClickListener
{
    public const string EVENT_MOUSE_ENTER = "MouseEnter";
    public const string EVENT_MOUSE_LEAVE = "MouseLeave";
    public const string EVENT_MOUSE_CLICKED = "MouseClicked";
    /// <summary>
    /// Means that no pointer owns the long press.
    /// </summary>
    private const int NoPointer = int.MinValue;
    private const float LongPressSeconds = 0.5f;

    [Cloned]
    private string? clickCallback,
        rightClickCallback,
        doubleClickCallback,
        mouseLButtonDownCallback,
        longPressCallback;
    /// <summary>
    /// Tracking means the press is still being timed; longPressTriggered means its command has run.
    /// UpdateLongPress moves from the first to the second.
    /// </summary>
    private bool longPressTracking;
    private bool longPressTriggered;
    private double longPressStartTime;
    private int longPressPointerId = NoPointer;

    public override void SetClickEvent(string? function) => clickCallback = function;

    public override void SetRightClickEvent(string? function) => rightClickCallback = function;

    public override void SetDoubleClickEvent(string? function) => doubleClickCallback = function;

    public override void SetMouseLButtonDownEvent(string? function) => mouseLButtonDownCallback = function;

    public override void SetEvent(string? name, string? function)
    {
        if (name == "LongPressed")
            longPressCallback = function;
        else if (name is "MouseRClick" or "RBClicked")
            SetRightClickEvent(function);
        else
            base.SetEvent(name, function);
    }

    public void OnPointerEnter(PointerEvent pointer) => SetHovering(true, EVENT_MOUSE_ENTER);

    public void OnPointerLeave(PointerEvent pointer)
    {
        CancelLongPress(pointer);
        SetHovering(false, EVENT_MOUSE_LEAVE);
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        // Clears a suppression left by an earlier aim that no click used up, as it would swallow
        // the click of this new press.
        if (_groundTargetAim is null)
            _groundTargetSuppressClick = false;
        if (pointer.Button != PointerButton.Left)
            return;
        // Timing starts only if there is a command to run; otherwise a slow click would count as a
        // long press and be lost.
        if (!d_disabled && !string.IsNullOrEmpty(longPressCallback))
        {
            (longPressTracking, longPressTriggered) = (true, false);
            (longPressStartTime, longPressPointerId) = (Clock.UnscaledTime, pointer.PointerId);
        }
        RunCommand(mouseLButtonDownCallback);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        // Checked once more before tracking is cancelled, since the time may have run out after
        // the last update. Pressed at 10.0 and released at 10.6, the command still runs; released
        // at 10.3, it does not and the click goes through.
        if (pointer.PointerId == longPressPointerId)
            UpdateLongPress();
        CancelLongPress(pointer);
        Redraw();
    }

    /// <summary>Runs the layout's commands only; it is for them to call <see cref="DoAction"/>.</summary>
    public virtual void OnPointerClick(PointerEvent pointer)
    {
        // The swallowed click also uses up the long press, so the next click is handled normally.
        if (pointer.Button == PointerButton.Left && IsTriggeredLongPress(pointer))
            (longPressTriggered, longPressPointerId) = (false, NoPointer);
        else if (_groundTargetSuppressClick)
            _groundTargetSuppressClick = false;
        else if (pointer.Button == PointerButton.Right)
            RunCommand(rightClickCallback);
        else if (pointer.Button == PointerButton.Left)
            RunLeftClick(pointer.ClickCount);
        Redraw();
    }

    protected override void OnDisabled()
    {
        // Ends the aim, drag and press in progress, since their closing pointer events may not
        // reach a disabled button.
        AbandonGroundTargetAim();
        AbandonDrag();
        _groundTargetSuppressClick = longPressTracking = longPressTriggered = false;
        longPressPointerId = NoPointer;
    }

    private void RunLeftClick(int clickCount)
    {
        // With a double click command set, the first click runs the single click command and the
        // second only the double click one. Without it, both run the single click command.
        if (clickCount > 1 && doubleClickCallback != null)
        {
            RunCommand(doubleClickCallback);
            return;
        }
        FireEvent(EVENT_MOUSE_CLICKED);
        RunCommand(clickCallback);
    }

    private void SetHovering(bool hovering, string eventName)
    {
        // Entering or leaving without a change of state fires no event.
        if (d_hovering == hovering)
            return;
        d_hovering = hovering;
        Redraw();
        FireEvent(eventName);
    }

    /// <summary>
    /// Only the pointer that began the press can stop it: finger 1 leaving does not end a press by
    /// finger 0. A press that has already fired stays marked as such.
    /// </summary>
    protected void CancelLongPress(PointerEvent pointer) =>
        longPressTracking &= pointer.PointerId != longPressPointerId;

    private bool IsTriggeredLongPress(PointerEvent pointer) =>
        longPressTriggered && pointer.PointerId == longPressPointerId;

    private void UpdateLongPress()
    {
        if (!longPressTracking || Clock.UnscaledTime - longPressStartTime < LongPressSeconds)
            return;
        (longPressTracking, longPressTriggered) = (false, true);
        RunCommand(longPressCallback);
    }
}
