using SDL;
using static SDL.SDL3;

namespace Wayfarer.Desktop.Tests.Hosting;

/// <summary>A window asked for larger than the screen, as the default size is on a small one.</summary>
public sealed unsafe class WindowSizeTests() : WindowTest(8000, 6000)
{
    [Fact]
    public void A_window_larger_than_the_display_starts_within_it()
    {
        SDL_Rect usable;
        Assert.True(SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable));
        Step();

        Assert.InRange(Screen.Width, 320, usable.w);
        Assert.InRange(Screen.Height, 180, usable.h);
    }
}
