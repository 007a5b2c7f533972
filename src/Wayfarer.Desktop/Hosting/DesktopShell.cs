/*
 * Answers the engine's clipboard, pointer and browser calls at once, while cursor, screen saver
 * and text input wait for ApplyRequests, which DesktopHost calls after each frame. That method
 * compares the game's wishes with SDL's state, or with the image and caret area last handed over,
 * and acts only on a difference.
 */
using SDL;
using static SDL.SDL3;

namespace Wayfarer.Desktop.Hosting;

/// <summary>The clipboard, pointer, input method and browser of the desktop.</summary>
internal sealed unsafe class DesktopShell(GameWindow window) : Shell
{
    private CursorImage? _image;
    private SDL_Cursor* _cursor;
    private Rect _caretArea;

    public override string ClipboardText
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public override void WarpPointer(Vector2 position)
    {
        var point = window.FromScreen(position);
        SDL_WarpMouseInWindow(window.Handle, point.X, point.Y);
    }

    public override void OpenUrl(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"[Host] cannot open {address}: {SDL_GetError()}");
    }

    /// <summary>Brings the desktop in line with what the game asked for during the frame.</summary>
    public void ApplyRequests()
    {
        if (Cursor.Visible != SDL_CursorVisible())
            _ = Cursor.Visible ? SDL_ShowCursor() : SDL_HideCursor();
        // The two flags are opposites, so equal values mean that SDL is out of step.
        if (Screen.KeepAwake == SDL_ScreenSaverEnabled())
            _ = Screen.KeepAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        if (TextEntry.IsActive != SDL_TextInputActive(window.Handle))
            _ = TextEntry.IsActive ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);
        if (!ReferenceEquals(Cursor.Image, _image))
            ShowCursorImage(Cursor.Image);
        if (TextEntry.IsActive && TextEntry.CaretArea != _caretArea)
            PlaceCandidates(TextEntry.CaretArea);
    }

    private static SDL_Cursor* CreateCursor(CursorImage image)
    {
        // 4L makes the product a long, which cannot wrap as an int would; a 32x32 image needs 4096
        // bytes. Null leads to the default cursor.
        if (image.Width <= 0 || image.Height <= 0 || image.Pixels.Length < 4L * image.Width * image.Height)
            return null;
        fixed (byte* pixels = image.Pixels)
        {
            // The surface borrows the pinned pixels instead of copying them, so it must be used
            // and destroyed inside the fixed block.
            var surface = SDL_CreateSurfaceFrom(
                image.Width,
                image.Height,
                SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
                (nint)pixels,
                image.Width * 4
            );
            var hotSpot = Vector2.Clamp(image.HotSpot, Vector2.Zero, new(image.Width - 1, image.Height - 1));
            var cursor = SDL_CreateColorCursor(surface, (int)hotSpot.X, (int)hotSpot.Y);
            SDL_DestroySurface(surface);
            return cursor;
        }
    }

    private void ShowCursorImage(CursorImage? image)
    {
        var previous = _cursor;
        // Remembered even if no cursor can be made of it, so a failed image is not tried again
        // every frame.
        _image = image;
        _cursor = image is null ? null : CreateCursor(image);
        SDL_SetCursor(_cursor is null ? SDL_GetDefaultCursor() : _cursor);
        // Freed only once its successor is set, so the cursor in use is never the one destroyed.
        if (previous is not null)
            SDL_DestroyCursor(previous);
    }

    private void PlaceCandidates(Rect area)
    {
        _caretArea = area;
        // Screen y grows upwards, so the top edge is Y + Height. With a screen height of 1080 and
        // density 1, an area at (100, 200) sized 50x20 gives top-left (100, 860) and size (50,
        // 20).
        var topLeft = window.FromScreen(new(area.X, area.Y + area.Height));
        var size = window.FromScreen(new(area.X + area.Width, area.Y)) - topLeft;
        var box = new SDL_Rect
        {
            x = (int)topLeft.X,
            y = (int)topLeft.Y,
            w = (int)size.X,
            h = (int)size.Y,
        };
        SDL_SetTextInputArea(window.Handle, &box, 0);
    }
}
