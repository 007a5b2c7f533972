using SDL;
using static SDL.SDL3;

namespace Wayfarer.Desktop.Hosting;

/// <summary>A resizable SDL window with a current OpenGL 3.3 core context.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private readonly SDL_GLContextState* _context;

    /// <exception cref="StartupException">There is no display, or no usable OpenGL.</exception>
    public GameWindow(int width, int height)
    {
        OpenDisplay();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);

        (width, height) = FitToDisplay(width, height);
        Handle = SDL_CreateWindow(
            "Wayfarer",
            width,
            height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL
                | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        );
        _context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (_context is null)
        {
            Log.Warning($"[Host] {SDL_GetError()}");
            Dispose();
            throw new StartupException("Wayfarer cannot start because the graphics driver does not offer OpenGL 3.3.");
        }

        SDL_SetWindowMinimumSize(Handle, 320, 180);
        // The frame cap sets the pace; waiting for the display as well would halve it after every late frame.
        if (!SDL_GL_SetSwapInterval(-1))
            SDL_GL_SetSwapInterval(0);
    }

    internal SDL_Window* Handle { get; }

    /// <summary>
    /// The size asked for, made no larger than the part of the main display that windows may take: a window larger
    /// than the screen would open with its edges, and the windows of the game along them, out of sight.
    /// </summary>
    private static (int Width, int Height) FitToDisplay(int width, int height)
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) || usable.w <= 0 || usable.h <= 0)
            return (width, height);
        return (Math.Min(width, usable.w), Math.Min(height, usable.h));
    }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (width, height);
        }
    }

    public float DisplayScale => SDL_GetWindowDisplayScale(Handle);

    /// <summary>The window's id on an X display; 0 elsewhere.</summary>
    public long X11Id => SDL_GetNumberProperty(SDL_GetWindowProperties(Handle), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);

    public static nint FindGlFunction(string name) => SDL_GL_GetProcAddress(name);

    public void Present() => SDL_GL_SwapWindow(Handle);

    /// <summary>From window units, which start top-left, to screen pixels, which start bottom-left.</summary>
    internal Vector2 ToScreen(float x, float y)
    {
        float density = SDL_GetWindowPixelDensity(Handle);
        return new(x * density, Screen.Height - y * density);
    }

    internal Vector2 FromScreen(Vector2 point) =>
        new Vector2(point.X, Screen.Height - point.Y) / SDL_GetWindowPixelDensity(Handle);

    public void Dispose()
    {
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (Handle is not null)
            SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static void OpenDisplay()
    {
        // The engine mirrors the first finger as the mouse itself, and text fields draw their own composition.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // Through X's input extension SDL hears no wheel while no window has the keyboard, where it hears the clicks;
        // X's own events bring both, and a touch screen's touches as the mouse.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // With no display SDL falls back on drivers that draw to nowhere.
        if (SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) && SDL_GetCurrentVideoDriver() is not ("offscreen" or "dummy"))
            return;
        SDL_Quit();
        throw new StartupException("Wayfarer cannot start because there is no display to open its window on.");
    }
}
