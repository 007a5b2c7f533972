using System.Text;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Wayfarer.Desktop.Hosting;

/// <summary>Carries SDL's events into the engine.</summary>
internal sealed unsafe class EventPump(GameWindow window)
{
    private readonly Dictionary<SDL_FingerID, int> _fingers = [];

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            InputFeed.EventTime = next.common.timestamp / 1e9; // nanoseconds since SDL started
            Handle(next);
        }
        InputFeed.EventTime = null;
    }

    public void MeasureScreen()
    {
        var (width, height) = window.PixelSize;
        Screen.Resize(width, height);
        Screen.Dpi = 96 * window.DisplayScale;
    }

    private void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                GameLoop.RequestQuit();
                break;
            case SDL_EVENT_LOW_MEMORY:
                App.RaiseLowMemory();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                MeasureScreen();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                InputFeed.SetFocus(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_WINDOW_MOUSE_ENTER or SDL_EVENT_WINDOW_MOUSE_LEAVE:
                InputFeed.SetPointerInside(e.Type == SDL_EVENT_WINDOW_MOUSE_ENTER);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                InputFeed.MoveMouse(window.ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN:
                InputFeed.MoveMouse(window.ToScreen(e.button.x, e.button.y));
                InputFeed.Press(KeyMap.OfButton(e.button.Button));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP:
                InputFeed.Release(KeyMap.OfButton(e.button.Button));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputFeed.Scroll(new(e.wheel.x, e.wheel.y));
                break;
            case SDL_EVENT_KEY_DOWN:
                InputFeed.Press(KeyMap.OfKey(e.key.key));
                TypeWithoutTextInput(e.key);
                break;
            case SDL_EVENT_KEY_UP:
                InputFeed.Release(KeyMap.OfKey(e.key.key));
                break;
            case SDL_EVENT_TEXT_INPUT:
                InputFeed.Type(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                InputFeed.Compose(e.edit.GetText() ?? "");
                break;
            case SDL_EVENT_FINGER_DOWN:
                FeedFinger(e.tfinger, TouchPhase.Began);
                break;
            case SDL_EVENT_FINGER_MOTION:
                FeedFinger(e.tfinger, TouchPhase.Moved);
                break;
            case SDL_EVENT_FINGER_UP:
                FeedFinger(e.tfinger, TouchPhase.Ended);
                break;
            case SDL_EVENT_FINGER_CANCELED:
                FeedFinger(e.tfinger, TouchPhase.Cancelled);
                break;
        }
    }

    /// <summary>
    /// A field focused by a click in this frame turns text input on only after the frame, so the keys typed
    /// straight after the click come without their text. Their characters are typed in their place; nothing but a
    /// focused field reads typed text, and a field that keeps the focus has text input on from then on.
    /// </summary>
    private void TypeWithoutTextInput(SDL_KeyboardEvent key)
    {
        const SDL_Keymod commands = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_ALT | SDL_Keymod.SDL_KMOD_GUI;
        const uint nonCharacterKeys = 0x4000_0000; // keys without a character carry this bit
        if (SDL_TextInputActive(window.Handle) || (key.mod & commands) != 0)
            return;
        var code = (uint)SDL_GetKeyFromScancode(key.scancode, key.mod, false);
        if (code is >= ' ' and < nonCharacterKeys and not 0x7F && Rune.IsValid(code))
            InputFeed.Type(char.ConvertFromUtf32((int)code));
    }

    private void FeedFinger(SDL_TouchFingerEvent finger, TouchPhase phase)
    {
        // A touch pad reports fingers too, but they are not places on the screen.
        if (SDL_GetTouchDeviceType(finger.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;
        Device.TouchSupported = true;
        if (!_fingers.TryGetValue(finger.fingerID, out int id))
        {
            while (_fingers.ContainsValue(id))
                id++;
            _fingers[finger.fingerID] = id;
        }

        InputFeed.Touch(id, new Vector2(finger.x, 1 - finger.y) * Screen.Size, phase);
        if (phase is TouchPhase.Ended or TouchPhase.Cancelled)
            _fingers.Remove(finger.fingerID);
    }
}
