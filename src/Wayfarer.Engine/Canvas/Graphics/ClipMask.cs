namespace Wayfarer.Engine.Canvas;

/// <summary>Clips the drawing and the hits of a node's children to its upright rectangle.</summary>
public sealed class ClipMask : UIComponent, IHitFilter
{
    public Insets Padding
    {
        get;
        set => Set(ref field, value);
    }

    public bool AllowsHit(Vector2 screenPoint) => RectLayout.ContainsScreenPoint(screenPoint, Padding);
}
