using static SDL.SDL3;

namespace Wayfarer.Desktop.Hosting;

/// <summary>Holds frames to the target rate.</summary>
internal sealed class FrameCap
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private ulong _due;

    public void WaitForNextFrame()
    {
        ulong now = SDL_GetTicksNS();
        if (now < _due)
            SDL_DelayPrecise(_due - now);

        // Counting from the due time keeps the rate exact; a late frame is not made up for.
        _due =
            Math.Max(_due, now)
            + NanosecondsPerSecond / (ulong)(GameLoop.TargetFrameRate > 0 ? GameLoop.TargetFrameRate : 60);
    }
}
