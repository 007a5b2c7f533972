namespace Wayfarer.Client.UI;

/// <summary>Placements whose anchors and pivot are one point.</summary>
public static class RectPinning
{
    /// <summary>Hangs the rectangle by one of its nine places on the same place of its parent.</summary>
    public static RectLayout Pin(this RectLayout rect, Alignment place, Vector2 position, Vector2 size)
    {
        var fractions = place.Fractions();
        var anchor = fractions with { Y = 1 - fractions.Y };
        return rect.Place(anchor, anchor, anchor, position, size);
    }

    /// <summary>Hangs the rectangle from its parent's top edge, at the parent's width and with no height yet.</summary>
    public static RectLayout SpanTop(this RectLayout rect) =>
        rect.Place(Vector2.UnitY, Vector2.One, Vector2.UnitY, Vector2.Zero, Vector2.Zero);
}
