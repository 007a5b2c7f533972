namespace Wayfarer.Engine.Platform;

/// <summary>What the game asks of the desktop around it. This base stands alone, for a run with no window.</summary>
public class Shell
{
    public virtual string ClipboardText { get; set; } = "";

    public virtual void WarpPointer(Vector2 position) { }

    public virtual void OpenUrl(Uri address) { }
}
