namespace Wayfarer.Client.UI;

/// <summary>The look and the visibility of the pointer.</summary>
public abstract class TDCursorSystem : Component
{
    public abstract void SetCursor(int kind);
    public abstract Texture2D? GetCursor();
    public abstract void EnterUICursor(Texture2D? cursor);
    public abstract void LeaveUICursor();
    public abstract void OnSetCursor();
    public abstract void ShowCursor(bool show);
}
