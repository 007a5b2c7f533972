namespace Wayfarer.Engine.Input;

public static partial class InputState
{
    private static int? _pointerFinger;

    /// <summary>
    /// Takes waiting input up to the first entry that would hide an earlier one from code that polls,
    /// so that a click shorter than a frame is still seen as a press and then a release.
    /// </summary>
    internal static void BeginFrame()
    {
        Held.CopyTo(HeldBefore, 0);
        ScrollDelta = default;
        Strokes.Clear();
        AgeTouches();
        while (InputFeed.Waiting.TryPeek(out var entry) && !MustWait(entry))
            Apply(InputFeed.Waiting.Dequeue());
    }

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
        entry.Kind switch
        {
            InputFeed.Kind.Move => AnyButtonChanged,
            InputFeed.Kind.Press => WasReleased((Key)entry.Code),
            InputFeed.Kind.Release => WasPressed((Key)entry.Code),
            InputFeed.Kind.Touch => IndexOfFinger(entry.Code) is >= 0 and var i
                && Fingers[i].Phase is not (TouchPhase.Moved or TouchPhase.Stationary),
            _ => false,
        };

    private static void Apply(in InputFeed.Entry entry)
    {
        switch (entry.Kind)
        {
            case InputFeed.Kind.Move:
                MousePosition = entry.Vector;
                MouseIsTouch = false;
                break;
            case InputFeed.Kind.Press or InputFeed.Kind.Release:
                SetKey((Key)entry.Code, entry.Kind == InputFeed.Kind.Press);
                break;
            case InputFeed.Kind.Wheel:
                ScrollDelta += entry.Vector;
                break;
            case InputFeed.Kind.Text:
                Composition = "";
                Strokes.Add(new(Key.None, entry.Text, Modifiers));
                break;
            case InputFeed.Kind.Composition:
                Composition = entry.Text;
                break;
            case InputFeed.Kind.Touch:
                SetFinger(entry.Code, entry.Vector, entry.Phase);
                break;
            case InputFeed.Kind.Focus:
                SetFocus(entry.Code != 0);
                break;
        }
    }

    private static void SetKey(Key key, bool down)
    {
        if (!IsKnown(key))
            return;
        Held[(int)key] = down;
        if (key >= Key.MouseLeft)
            MouseIsTouch = false;
        else if (down)
            Strokes.Add(new(key, null, Modifiers));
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

    private static void SetFinger(int id, Vector2 position, TouchPhase phase)
    {
        var touch = new Touch(id, position, phase);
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
            Composition = "";
        }
        App.RaiseFocusChanged(focused);
    }
}
