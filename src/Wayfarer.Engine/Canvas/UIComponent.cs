namespace Wayfarer.Engine.Canvas;

/// <summary>A component that needs a rectangle on its node, and adds one when there is none.</summary>
public abstract class UIComponent : Component
{
    public RectLayout RectLayout => RectLayout.Of(Node);

    protected override void OnCreated() => RectLayout.Of(Node);

    protected override void OnEnabled() => OnSettingsChanged();

    protected override void OnDisabled() => OnSettingsChanged();

    /// <summary>Runs when a setting changes and when the component is switched on or off.</summary>
    protected virtual void OnSettingsChanged() => CanvasSystem.MarkDirty(Node);

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (Node is not null)
            OnSettingsChanged();
    }
}
