using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Input;

/// <summary>A pointer picture: RGBA bytes with the top row first, and a hot spot from its top-left.</summary>
public sealed record CursorImage(int Width, int Height, byte[] Pixels, Vector2 HotSpot);

/// <summary>The look and place of the system's pointer.</summary>
public static class Cursor
{
    public static bool Visible { get; set; } = true;

    /// <summary>Null is the system's arrow.</summary>
    public static CursorImage? Image { get; set; }

    /// <summary>Shows a copy of the texture, or the system's arrow for none.</summary>
    public static void SetImage(Texture2D? texture, Vector2 hotSpot)
    {
        Image = null;
        if (texture == null)
            return;
        Color32[] topFirst = [.. texture.Pixels.ToArray().Chunk(texture.Width).Reverse().SelectMany(row => row)];
        Image = new(texture.Width, texture.Height, MemoryMarshal.AsBytes(topFirst.AsSpan()).ToArray(), hotSpot);
    }

    public static void Warp(Vector2 position)
    {
        App.Shell.WarpPointer(position);
        InputFeed.MoveMouse(position);
    }
}
