/*
 * Translates by value alone and keeps no state: EventPump passes each button or key through here
 * before it presses or releases it in InputFeed. Whatever has no counterpart becomes Key.None.
 */
using SDL;
using static SDL.SDL_Keycode;

namespace Wayfarer.Desktop.Hosting;

/// <summary>Turns SDL's keys and buttons into the engine's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Buttons other than these three, such as the side buttons of a mouse, give Key.None.
    /// </summary>
    public static Key OfButton(SDLButton button) =>
        button switch
        {
            SDLButton.SDL_BUTTON_LEFT => Key.MouseLeft,
            SDLButton.SDL_BUTTON_RIGHT => Key.MouseRight,
            SDLButton.SDL_BUTTON_MIDDLE => Key.MouseMiddle,
            _ => Key.None,
        };

    /// <summary>
    /// Codes up to SDLK_DELETE (127) keep their number if Key defines it, so the two enums must
    /// agree there. F1 to F12 and keypad 1 to 9 are mapped by distance: SDLK_F5 lies 4 after
    /// SDLK_F1 and gives Key.F1 + 4, which needs both enums to list these runs in the same unbroken
    /// order. Keypad 0 has its own case because SDL numbers it after 9.
    /// </summary>
    public static Key OfKey(SDL_Keycode key) =>
        key switch
        {
            <= SDLK_DELETE => Enum.IsDefined((Key)key) ? (Key)key : Key.None,
            >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(key - SDLK_F1),
            >= SDLK_KP_1 and <= SDLK_KP_9 => Key.Keypad1 + (int)(key - SDLK_KP_1),
            SDLK_KP_0 => Key.Keypad0,
            SDLK_KP_PERIOD => Key.KeypadPeriod,
            SDLK_KP_DIVIDE => Key.KeypadDivide,
            SDLK_KP_MULTIPLY => Key.KeypadMultiply,
            SDLK_KP_MINUS => Key.KeypadMinus,
            SDLK_KP_PLUS => Key.KeypadPlus,
            SDLK_KP_ENTER => Key.KeypadEnter,
            SDLK_KP_EQUALS => Key.KeypadEquals,
            SDLK_UP => Key.Up,
            SDLK_DOWN => Key.Down,
            SDLK_RIGHT => Key.Right,
            SDLK_LEFT => Key.Left,
            SDLK_INSERT => Key.Insert,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            SDLK_PAGEUP => Key.PageUp,
            SDLK_PAGEDOWN => Key.PageDown,
            SDLK_NUMLOCKCLEAR => Key.NumLock,
            SDLK_CAPSLOCK => Key.CapsLock,
            SDLK_SCROLLLOCK => Key.ScrollLock,
            SDLK_RSHIFT => Key.RightShift,
            SDLK_LSHIFT => Key.LeftShift,
            SDLK_RCTRL => Key.RightControl,
            SDLK_LCTRL => Key.LeftControl,
            SDLK_RALT => Key.RightAlt,
            SDLK_LALT => Key.LeftAlt,
            SDLK_RGUI => Key.RightMeta,
            SDLK_LGUI => Key.LeftMeta,
            SDLK_PAUSE => Key.Pause,
            SDLK_PRINTSCREEN => Key.Print,
            SDLK_SYSREQ => Key.SysReq,
            SDLK_APPLICATION => Key.Menu,
            _ => Key.None,
        };
}
