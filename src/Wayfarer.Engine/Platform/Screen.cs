namespace Wayfarer.Engine.Platform;

/// <summary>The drawing surface, in pixels from the bottom-left.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1920;
    public static int Height { get; private set; } = 1080;
    public static Vector2 Size => new(Width, Height);
    public static float Dpi { get; set; } = 96;
    public static Rect SafeArea { get; set; } = new(0, 0, 1920, 1080);
    public static IReadOnlyList<Rect> Cutouts { get; set; } = [];

    /// <summary>Keeps the screen saver away.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>Called by the host; the whole new surface counts as safe.</summary>
    public static void Resize(int width, int height)
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
        SafeArea = new(0, 0, Width, Height);
    }
}
