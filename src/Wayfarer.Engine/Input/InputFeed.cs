namespace Wayfarer.Engine.Input;

/// <summary>Where a host, or a test, puts input. It shows in <see cref="InputState"/> from the next frame on.</summary>
public static class InputFeed
{
    internal enum Kind
    {
        Move,
        Press,
        Release,
        Wheel,
        Text,
        Composition,
        Touch,
        Focus,
        Pointer,
    }

    internal readonly record struct Entry(
        Kind Kind,
        int Code = 0,
        Vector2 Vector = default,
        string Text = "",
        TouchPhase Phase = default
    )
    {
        public double Time { get; init; } = double.NaN;
    }

    internal static Queue<Entry> Waiting { get; } = new();

    /// <summary>
    /// Seconds, on a clock of the host's own, at which the input now being fed happened; none when the host cannot
    /// say, and then a press counts as made in the frame that takes it. Only presses are timed, against each other,
    /// so that two clicks that came close together are a double click however slowly the frames went.
    /// </summary>
    public static double? EventTime { get; set; }

    private static void Add(Entry entry) => Waiting.Enqueue(entry with { Time = EventTime ?? double.NaN });

    public static bool IsDrained => Waiting.Count == 0;

    public static void MoveMouse(Vector2 position) => Add(new(Kind.Move, Vector: position));

    /// <summary>Buttons: 0 left, 1 right, 2 middle.</summary>
    public static void PressButton(int button = 0) => Press(InputState.KeyOf(button));

    public static void ReleaseButton(int button = 0) => Release(InputState.KeyOf(button));

    /// <summary>Moves, presses and releases; this takes two frames.</summary>
    public static void Click(Vector2 position, int button = 0)
    {
        MoveMouse(position);
        Tap(InputState.KeyOf(button));
    }

    /// <summary>Pressing a key that is already held is an auto-repeat.</summary>
    public static void Press(Key key) => Add(new(Kind.Press, (int)key));

    public static void Release(Key key) => Add(new(Kind.Release, (int)key));

    /// <summary>Presses and releases; this takes two frames.</summary>
    public static void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    public static void Scroll(Vector2 steps) => Add(new(Kind.Wheel, Vector: steps));

    public static void Type(string text) => Add(new(Kind.Text, Text: text));

    public static void Compose(string text) => Add(new(Kind.Composition, Text: text));

    public static void Touch(int fingerId, Vector2 position, TouchPhase phase) =>
        Add(new(Kind.Touch, fingerId, position, Phase: phase));

    /// <summary>The keyboard's focus.</summary>
    public static void SetFocus(bool focused) => Add(new(Kind.Focus, focused ? 1 : 0));

    /// <summary>The pointer came over the window, or left it.</summary>
    public static void SetPointerInside(bool inside) => Add(new(Kind.Pointer, inside ? 1 : 0));
}
