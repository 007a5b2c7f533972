namespace Wayfarer.Engine.Input;

public static partial class InputState
{
    private static int? _pointerFinger;

    /// <summary>Waiting entries, from the front, whose keystrokes were already given out.</summary>
    private static int _typedAhead;

    /// <summary>The keys as the keystrokes given out so far leave them; it runs ahead of <see cref="Held"/>.</summary>
    private static readonly bool[] HeldWhenTyped = new bool[KeyCount];

    /// <summary>Set once this frame has typed a key that may move the focus to another field.</summary>
    private static bool _focusMayMove;

    /// <summary>
    /// Takes waiting input up to the first entry that would hide an earlier one from code that polls,
    /// so that a click shorter than a frame is still seen as a press and then a release. Typing into a field
    /// does not wait behind those key edges: a slow frame types all that has arrived, keys and all, up to a
    /// button, a touch, a function key or a key that may give the focus to another field first.
    /// </summary>
    internal static void BeginFrame()
    {
        Held.CopyTo(HeldBefore, 0);
        ScrollDelta = default;
        Strokes.Clear();
        _focusMayMove = false;
        AgeTouches();
        while (InputFeed.Waiting.TryPeek(out var entry) && !MustWait(entry))
        {
            Apply(InputFeed.Waiting.Dequeue());
            if (_typedAhead > 0)
                _typedAhead--;
            else
                Type(entry);
        }
        TypeAhead();
    }

    private static void TypeAhead()
    {
        int index = 0;
        foreach (var entry in InputFeed.Waiting)
        {
            if (!TextEntry.IsActive || _focusMayMove)
                return;
            if (index++ < _typedAhead)
                continue;
            // The key's edge and its keystroke come in one frame, as code that polls the key expects.
            if (IsPointerChange(entry) || IsPressOf(entry, FocusKeys))
                return;
            Type(entry);
            _typedAhead++;
        }
    }

    /// <summary>A field or the game may hand the focus on at these, so what is typed after them waits a frame.</summary>
    private static readonly Key[] FocusKeys = [Key.Tab, Key.Return, Key.KeypadEnter, Key.Escape];

    private static bool IsPressOf(in InputFeed.Entry entry, Key[] keys) =>
        entry.Kind == InputFeed.Kind.Press && keys.Contains((Key)entry.Code);

    private static bool IsPointerChange(in InputFeed.Entry entry) =>
        entry.Kind is InputFeed.Kind.Touch
        || (entry.Kind is InputFeed.Kind.Press or InputFeed.Kind.Release && (Key)entry.Code >= Key.MouseLeft);

    private static void Type(in InputFeed.Entry entry)
    {
        switch (entry.Kind)
        {
            case InputFeed.Kind.Press or InputFeed.Kind.Release:
                var key = (Key)entry.Code;
                if (!IsKnown(key) || key >= Key.MouseLeft)
                    return;
                HeldWhenTyped[(int)key] = entry.Kind == InputFeed.Kind.Press;
                if (entry.Kind != InputFeed.Kind.Press)
                    return;
                Strokes.Add(new(key, null, ModifiersWhenTyped, Composing: Composition.Length > 0));
                _focusMayMove |= FocusKeys.Contains(key);
                break;
            case InputFeed.Kind.Text:
                Composition = "";
                Strokes.Add(new(Key.None, entry.Text, ModifiersWhenTyped));
                break;
            case InputFeed.Kind.Composition:
                Composition = entry.Text;
                break;
            case InputFeed.Kind.Focus when entry.Code == 0:
                Array.Clear(HeldWhenTyped);
                Composition = "";
                break;
        }
    }

    private static KeyModifiers ModifiersWhenTyped =>
        ModifierOf(HeldWhenTyped, Key.LeftShift, Key.RightShift, KeyModifiers.Shift)
        | ModifierOf(HeldWhenTyped, Key.LeftControl, Key.RightControl, KeyModifiers.Control)
        | ModifierOf(HeldWhenTyped, Key.LeftAlt, Key.RightAlt, KeyModifiers.Alt);

    private static void AgeTouches()
    {
        for (int i = Fingers.Count - 1; i >= 0; i--)
        {
            if (Fingers[i].IsLifted)
                Fingers.RemoveAt(i);
            else
                Fingers[i] = Fingers[i] with { Phase = TouchPhase.Stationary, Delta = default };
        }
    }

    private static bool HasChanged(Key key) => WasPressed(key) || WasReleased(key);

    private static bool AnyButtonChanged =>
        HasChanged(Key.MouseLeft) || HasChanged(Key.MouseRight) || HasChanged(Key.MouseMiddle);

    private static bool MustWait(in InputFeed.Entry entry) =>
        WaitsForTheFieldToRead(entry)
        || entry.Kind switch
        {
            InputFeed.Kind.Move => AnyButtonChanged,
            InputFeed.Kind.Press => WasReleased((Key)entry.Code) && !TypesThrough((Key)entry.Code),
            InputFeed.Kind.Release => WasPressed((Key)entry.Code) && !TypesThrough((Key)entry.Code),
            InputFeed.Kind.Touch => IndexOfFinger(entry.Code) is >= 0 and var i
                && Fingers[i].Phase is not (TouchPhase.Moved or TouchPhase.Stationary),
            _ => false,
        };

    /// <summary>
    /// A press may give the focus to something else before the focused field reads the frame's keystrokes, so a
    /// button or a touch that comes after text typed in this frame waits for the next: the last letters typed before
    /// a click on Send are still in the line it sends.
    /// </summary>
    private static bool WaitsForTheFieldToRead(in InputFeed.Entry entry) =>
        TextEntry.IsActive && Strokes.Count > 0 && IsPointerChange(entry);

    /// <summary>
    /// While a field holds the focus, a key that only types keeps no frame for each of its edges: its text and
    /// its edges are taken together, however many arrived, so that Enter never waits a frame behind each key
    /// typed before it. Function keys still act while typing, and the focus keys hand the field on, so theirs
    /// keep a frame each.
    /// </summary>
    private static bool TypesThrough(Key key) =>
        TextEntry.IsActive
        && !_focusMayMove
        && key < Key.MouseLeft
        && key is not (>= Key.F1 and <= Key.F12)
        && !FocusKeys.Contains(key);

    private static void Apply(in InputFeed.Entry entry)
    {
        switch (entry.Kind)
        {
            case InputFeed.Kind.Move:
                MousePosition = entry.Vector;
                MouseIsTouch = false;
                HasPointer = true;
                break;
            case InputFeed.Kind.Press or InputFeed.Kind.Release:
                SetKey((Key)entry.Code, entry.Kind == InputFeed.Kind.Press, TimeOf(entry));
                break;
            case InputFeed.Kind.Wheel:
                ScrollDelta += entry.Vector;
                break;
            case InputFeed.Kind.Touch:
                SetFinger(entry.Code, entry.Vector, entry.Phase, TimeOf(entry));
                break;
            case InputFeed.Kind.Focus:
                SetFocus(entry.Code != 0);
                break;
            case InputFeed.Kind.Pointer:
                HasPointer = entry.Code != 0;
                break;
        }
    }

    private static double TimeOf(in InputFeed.Entry entry) =>
        double.IsNaN(entry.Time) ? Clock.UnscaledTime : entry.Time;

    private static void SetKey(Key key, bool down, double time)
    {
        if (!IsKnown(key))
            return;
        if (down)
            PressedAt[(int)key] = time;
        Held[(int)key] = down;
        if (key >= Key.MouseLeft)
            MouseIsTouch = false;
    }

    private static int IndexOfFinger(int id)
    {
        for (int i = 0; i < Fingers.Count; i++)
        {
            if (Fingers[i].FingerId == id)
                return i;
        }
        return -1;
    }

    private static void SetFinger(int id, Vector2 position, TouchPhase phase, double time)
    {
        var touch = new Touch(id, position, phase);
        if (phase == TouchPhase.Began)
            FingerPressedAt[id] = time;
        int index = IndexOfFinger(id);
        if (index >= 0)
        {
            Fingers[index] = touch with { Delta = Fingers[index].Delta + position - Fingers[index].Position };
        }
        else if (phase == TouchPhase.Began)
        {
            if (Fingers.Count == 0)
                _pointerFinger = id;
            Fingers.Add(touch);
        }

        if (id != _pointerFinger)
            return;
        MouseIsTouch = true;
        MousePosition = position;
        Held[(int)Key.MouseLeft] = !touch.IsLifted;
        if (touch.IsLifted)
            _pointerFinger = null;
    }

    private static void SetFocus(bool focused)
    {
        if (focused == HasFocus)
            return;
        HasFocus = focused;
        if (!focused)
        {
            // The releases will go to another window.
            Array.Clear(Held);
        }
        App.RaiseFocusChanged(focused);
    }
}
