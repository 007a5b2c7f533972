namespace Wayfarer.Engine.Canvas;

/// <summary>Turns the mouse and fingers into pointer messages, once a frame, and keeps the keyboard focus.</summary>
public static partial class PointerSystem
{
    private const int MouseButtons = 3;

    private static readonly Dictionary<int, PointerEvent> s_pointers = [];

    /// <summary>Pixels that a press must move to become a drag.</summary>
    public static float DragThreshold { get; set; } = 10;

    /// <summary>Raised at each press with the node under it, before that node or any other hears of the press.</summary>
    public static event Action<Node?>? Pressing;

    /// <summary>The control that was pressed or focused last.</summary>
    public static UIControl? Focused { get; private set; }

    /// <summary>Whether a finger, or by default the mouse, was over a canvas in this frame.</summary>
    public static bool IsOverUI(int pointerId = PointerEvent.MouseId) =>
        s_pointers.TryGetValue(Math.Max(pointerId, PointerEvent.MouseId), out var pointer)
        && pointer.Hit != null
        && UICanvas.Above(pointer.Hit) is not null;

    /// <summary>Whether a finger, or by default the mouse, was over a world trigger that takes pointers in this frame.</summary>
    public static bool IsOverTrigger(int pointerId = PointerEvent.MouseId) =>
        s_pointers.TryGetValue(Math.Max(pointerId, PointerEvent.MouseId), out var pointer)
        && pointer.Hit?.FindEnabled<PointerTrigger>() is not null;

    public static void SetFocus(UIControl? control)
    {
        var previous = Focused;
        if (previous == control)
            return;

        Focused = control;
        if (previous != null)
            previous.OnFocusChanged(false);
        if (control != null && Focused == control)
            control.OnFocusChanged(true);
    }

    internal static void Update()
    {
        foreach (var pointer in s_pointers.Values)
        {
            if (pointer.PointerId >= 0 && !pointer.IsDown)
                pointer.Hit = null;
        }

        foreach (var touch in InputState.Touches)
            UpdateFinger(touch);
        if (InputState.MouseIsTouch)
            MirrorFinger();
        else
            UpdateMouse();
    }

    private static PointerEvent PointerOf(int id)
    {
        if (!s_pointers.TryGetValue(id, out var pointer))
            s_pointers[id] = pointer = new PointerEvent
            {
                PointerId = id,
                Button = (PointerButton)Math.Max(-id - 1, 0),
            };
        return pointer;
    }

    private static void UpdateFinger(Touch touch)
    {
        var pointer = PointerOf(touch.FingerId);
        if (touch.Phase == TouchPhase.Began)
            pointer.Position = touch.Position;
        Move(pointer, touch.Position, FrontNode(touch.Position));
        Hover(pointer, pointer.Hit);
        if (touch.Phase == TouchPhase.Cancelled)
            pointer.EligibleForClick = false;
        UpdatePress(
            pointer,
            touch.Phase == TouchPhase.Began,
            !touch.IsLifted,
            InputState.PressTimeOfFinger(touch.FingerId)
        );
        if (touch.IsLifted)
            Hover(pointer, null);
    }

    private static void MirrorFinger()
    {
        var mouse = PointerOf(PointerEvent.MouseId);
        Hover(mouse, null);
        mouse.Hit = InputState.TouchCount > 0 ? PointerOf(InputState.Touches[0].FingerId).Hit : null;
    }

    private static void UpdateMouse()
    {
        var hit = FrontNode(InputState.MousePosition);
        for (var button = 0; button < MouseButtons; button++)
        {
            var pointer = PointerOf(PointerEvent.MouseId - button);
            Move(pointer, InputState.MousePosition, hit);
            if (button == 0)
                Hover(pointer, hit);
            UpdatePress(
                pointer,
                InputState.WasButtonPressed(button),
                InputState.IsButtonHeld(button),
                InputState.PressTimeOf(button)
            );
        }

        var mouse = PointerOf(PointerEvent.MouseId);
        mouse.ScrollDelta = InputState.ScrollDelta;
        if (mouse.ScrollDelta != Vector2.Zero)
            PointerDelivery.SendUpwards(hit, PointerMessage.Scroll, mouse);
    }

    private static Node? FrontNode(Vector2 position) => HitTest.Front(position) ?? PointerTrigger.Nearest(position);

    private static void Move(PointerEvent pointer, Vector2 position, Node? hit)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        pointer.Hit = hit;
    }

    /// <summary>The hovered list runs from the top of the tree down to the node that is hit.</summary>
    private static void Hover(PointerEvent pointer, Node? hit)
    {
        var hovered = pointer.Hovered;
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var node = hovered[i];
            if (node != null && hit != null && hit.IsChildOf(node))
                continue;
            hovered.RemoveAt(i);
            PointerDelivery.Send(node, PointerMessage.Leave, pointer);
        }

        var kept = hovered.Count;
        for (var node = hit; node != null && !hovered.Contains(node); node = node.Parent)
        {
            hovered.Insert(kept, node);
            PointerDelivery.Send(node, PointerMessage.Enter, pointer);
        }
    }
}
