namespace Wayfarer.Engine.Canvas;

/// <summary>Shows a node's children only where its own graphic is not transparent; hits are clipped to its rectangle.</summary>
public sealed class StencilMask : UIComponent, IHitFilter
{
    public bool ShowGraphic
    {
        get;
        set => Set(ref field, value);
    } = true;

    public bool AllowsHit(Vector2 screenPoint) => RectLayout.ContainsScreenPoint(screenPoint);
}
