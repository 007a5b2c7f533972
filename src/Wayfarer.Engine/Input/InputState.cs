using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Input;

/// <summary>This frame's mouse, keys, touches and typed text. Positions are pixels from the bottom-left.</summary>
public static partial class InputState
{
    private const int KeyCount = (int)Key.MouseMiddle + 1;

    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] HeldBefore = new bool[KeyCount];
    private static readonly List<Touch> Fingers = [];
    private static readonly List<Keystroke> Strokes = [];
    private static readonly double[] PressedAt = new double[KeyCount];
    private static readonly Dictionary<int, double> FingerPressedAt = [];

    /// <summary>The first finger also moves the pointer and holds the left button.</summary>
    public static Vector2 MousePosition { get; private set; }

    /// <summary>Wheel steps of this frame; positive y is away from the user.</summary>
    public static Vector2 ScrollDelta { get; private set; }

    /// <summary>True while the pointer and the left button only mirror a finger.</summary>
    public static bool MouseIsTouch { get; private set; }

    /// <summary>A lifted finger is listed for one last frame.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(Fingers);

    public static int TouchCount => Fingers.Count;

    /// <summary>This frame's typed text and key presses, in order.</summary>
    public static ReadOnlySpan<Keystroke> Keystrokes => CollectionsMarshal.AsSpan(Strokes);

    /// <summary>What the input method shows but has not yet committed.</summary>
    public static string Composition { get; private set; } = "";

    /// <summary>Whether the keyboard's input comes to this window.</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>
    /// Whether the pointer is over the window, so that its buttons and wheel come here whichever window has the
    /// keyboard's focus. A host that cannot tell leaves it true.
    /// </summary>
    public static bool HasPointer { get; private set; } = true;

    public static KeyModifiers Modifiers =>
        ModifierOf(Held, Key.LeftShift, Key.RightShift, KeyModifiers.Shift)
        | ModifierOf(Held, Key.LeftControl, Key.RightControl, KeyModifiers.Control)
        | ModifierOf(Held, Key.LeftAlt, Key.RightAlt, KeyModifiers.Alt);

    public static bool IsHeld(Key key) => IsKnown(key) && Held[(int)key];

    public static bool WasPressed(Key key) => IsHeld(key) && !HeldBefore[(int)key];

    public static bool WasReleased(Key key) => IsKnown(key) && !Held[(int)key] && HeldBefore[(int)key];

    /// <summary>Buttons: 0 left, 1 right, 2 middle.</summary>
    public static bool IsButtonHeld(int button) => IsHeld(KeyOf(button));

    public static bool WasButtonPressed(int button) => WasPressed(KeyOf(button));

    public static bool WasButtonReleased(int button) => WasReleased(KeyOf(button));

    /// <summary>
    /// When the button last went down: on the host's clock where it tells (<see cref="InputFeed.EventTime"/>), else the
    /// unscaled time of the frame that took the press. Compare it only with another press time.
    /// </summary>
    internal static double PressTimeOf(int button) =>
        IsKnown(KeyOf(button)) ? PressedAt[(int)KeyOf(button)] : Clock.UnscaledTime;

    /// <inheritdoc cref="PressTimeOf"/>
    internal static double PressTimeOfFinger(int id) =>
        FingerPressedAt.TryGetValue(id, out var time) ? time : Clock.UnscaledTime;

    internal static Key KeyOf(int button) => button is >= 0 and <= 2 ? Key.MouseLeft + button : Key.None;

    private static bool IsKnown(Key key) => key is > Key.None and <= Key.MouseMiddle;

    private static KeyModifiers ModifierOf(bool[] keys, Key left, Key right, KeyModifiers flag) =>
        keys[(int)left] || keys[(int)right] ? flag : KeyModifiers.None;
}
