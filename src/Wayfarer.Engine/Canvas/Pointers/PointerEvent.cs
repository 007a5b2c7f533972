namespace Wayfarer.Engine.Canvas;

/// <summary>A mouse button; a finger counts as the left one.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>The running state of one finger or mouse button, handed to every listener. Positions are screen pixels.</summary>
public sealed class PointerEvent
{
    public const int MouseId = -1;

    /// <summary>Fingers from 0; the left, right and middle mouse buttons are -1, -2 and -3.</summary>
    public int PointerId { get; set; } = MouseId;
    public PointerButton Button { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }

    /// <summary>2 for the second of two quick presses on one node, and so on.</summary>
    public int ClickCount { get; set; }
    public bool EligibleForClick { get; set; }
    public bool IsDragging { get; set; }

    /// <summary>A drag listener clears this while the drag is prepared, to follow the pointer from its first move.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The front node under the pointer now.</summary>
    public Node? Hit { get; set; }

    /// <summary>The node that took the press, and the node that was hit by it.</summary>
    public Node? Pressed { get; set; }
    public Node? RawPressed { get; set; }
    public Node? Dragged { get; set; }

    /// <summary>Clears what a listener can see, for a record that is used again to ask what a point hits.</summary>
    public void Reset()
    {
        (Position, Delta, PressPosition, ScrollDelta) = (default, default, default, default);
        (ClickCount, EligibleForClick, IsDragging, UseDragThreshold) = (0, false, false, true);
        (Hit, Pressed, RawPressed, Dragged) = (null, null, null, null);
    }

    internal bool IsDown { get; set; }
    internal Node? LastPressed { get; set; }
    internal Node? ClickTarget { get; set; }
    internal double LastPressTime { get; set; }
    internal List<Node> Hovered { get; } = [];
}
