namespace Wayfarer.Engine.Input;

/// <summary>Tells the host that a field takes text, so that it turns on typing and the input method.</summary>
public static class TextEntry
{
    public static bool IsActive { get; private set; }

    /// <summary>Screen pixels that the input method's candidate list should stand beside.</summary>
    public static Rect CaretArea { get; set; }

    public static void Begin() => IsActive = true;

    public static void End() => IsActive = false;
}
