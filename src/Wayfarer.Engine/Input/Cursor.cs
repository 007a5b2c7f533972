namespace Wayfarer.Engine.Input;

/// <summary>A pointer picture: RGBA bytes with the top row first, and a hot spot from its top-left.</summary>
public sealed record CursorImage(int Width, int Height, byte[] Pixels, Vector2 HotSpot);

/// <summary>The look and place of the system's pointer.</summary>
public static class Cursor
{
    public static bool Visible { get; set; } = true;

    /// <summary>Null is the system's arrow.</summary>
    public static CursorImage? Image { get; set; }

    public static void Warp(Vector2 position)
    {
        App.Shell.WarpPointer(position);
        InputFeed.MoveMouse(position);
    }
}
