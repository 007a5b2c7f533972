/*
 * Turns the state of a mouse button or finger into press, drag and click messages. UpdatePress
 * expects Position, Delta and Hit to be set for the frame already, then runs Press or Drag, and
 * Release last. They share the PointerEvent: Press picks the nodes that later messages go to, Drag
 * can call off the click, and Release clears the press but keeps what the next one needs to count
 * repeats.
 */
namespace Wayfarer.Engine.Canvas;

public static partial class PointerSystem
{
    private const double MultiClickSeconds = 0.3;

    private static void UpdatePress(PointerEvent pointer, bool began, bool held, double pressTime)
    {
        if (began)
            Press(pointer, pressTime);
        else if (pointer.IsDown && pointer.Delta != Vector2.Zero)
            Drag(pointer);

        // Tested after Press rather than as its alternative, so a tap that begins and ends within
        // one frame still gets its release and click.
        if (pointer.IsDown && !held)
            Release(pointer);
    }

    private static void Press(PointerEvent pointer, double time)
    {
        var hit = pointer.Hit;
        if (Pressing is { } pressing)
            GameLoop.Guard(pressing, hit);
        if (Focused != null && (hit == null || !hit.IsChildOf(Focused.Node)))
            SetFocus(null);

        var pressed = PressTarget(hit);
        // Measured from the previous press, not the first: presses on one target at 1.0, 1.2 and
        // 1.4 seconds count 1, 2 and 3.
        var repeated = pressed == pointer.LastPressed && Math.Abs(time - pointer.LastPressTime) < MultiClickSeconds;
        pointer.ClickCount = repeated ? pointer.ClickCount + 1 : 1;
        pointer.LastPressed = pointer.Pressed = pressed;
        pointer.LastPressTime = time;
        pointer.RawPressed = hit;
        pointer.PressPosition = pointer.Position;
        // Set before Down and DragPrepare go out, so a listener that clears UseDragThreshold
        // changes this press only.
        pointer.IsDown = pointer.EligibleForClick = pointer.UseDragThreshold = true;
        pointer.IsDragging = false;
        pointer.ClickTarget = PointerDelivery.FindHandler(hit, PointerMessage.Click);
        PointerDelivery.Send(pressed, PointerMessage.Down, pointer);

        pointer.Dragged = PointerDelivery.FindHandler(hit, PointerMessage.Drag);
        PointerDelivery.Send(pointer.Dragged, PointerMessage.DragPrepare, pointer);
    }

    private static Node? PressTarget(Node? hit) =>
        PointerDelivery.FindHandler(hit, PointerMessage.Down) ?? PointerDelivery.FindHandler(hit, PointerMessage.Click);

    private static void Drag(PointerEvent pointer)
    {
        if (pointer.Dragged == null)
            return;

        if (!pointer.IsDragging)
        {
            // With a threshold of 10, a move of 9 pixels waits; one of 10 sends DragBegin and Drag
            // in the same frame.
            if (pointer.UseDragThreshold && Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold)
                return;
            PointerDelivery.Send(pointer.Dragged, PointerMessage.DragBegin, pointer);
            pointer.IsDragging = true;
        }

        // Dragging a list by one of its buttons ends the button's press without a click.
        if (pointer.Pressed != pointer.Dragged)
        {
            PointerDelivery.Send(pointer.Pressed, PointerMessage.Up, pointer);
            pointer.Pressed = pointer.RawPressed = null;
            pointer.EligibleForClick = false;
        }
        PointerDelivery.Send(pointer.Dragged, PointerMessage.Drag, pointer);
    }

    private static void Release(PointerEvent pointer)
    {
        pointer.IsDown = false;
        PointerDelivery.Send(pointer.Pressed, PointerMessage.Up, pointer);
        // Compares click handlers, not hit nodes, so a press and release on different children of
        // one button still click it.
        if (
            pointer.EligibleForClick
            && pointer.ClickTarget == PointerDelivery.FindHandler(pointer.Hit, PointerMessage.Click)
        )
            PointerDelivery.Send(pointer.ClickTarget, PointerMessage.Click, pointer);
        if (pointer.IsDragging)
            PointerDelivery.Send(pointer.Dragged, PointerMessage.DragEnd, pointer);

        pointer.EligibleForClick = pointer.IsDragging = false;
        pointer.Pressed = pointer.RawPressed = pointer.Dragged = pointer.ClickTarget = null;
    }
}
