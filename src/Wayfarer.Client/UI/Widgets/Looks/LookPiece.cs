namespace Wayfarer.Client.UI;

/// <summary>The names of the pieces that a look's imagery is cut into, and where each sits in its widget.</summary>
public static class LookPiece
{
    public const string Default = "Default";
    public const string Background = "Background";
    public const string LeftEdge = "LeftEdge";
    public const string RightEdge = "RightEdge";
    public const string TopEdge = "TopEdge";
    public const string BottomEdge = "BottomEdge";
    public const string TopLeftCorner = "TopLeftCorner";
    public const string TopRightCorner = "TopRightCorner";
    public const string BottomLeftCorner = "BottomLeftCorner";
    public const string BottomRightCorner = "BottomRightCorner";

    public static Vector2 Centre => new(0.5f);

    /// <summary>The corner or the middle of the side that a piece belongs to; the centre for any other piece.</summary>
    public static Vector2 AnchorOf(string? piece) =>
        piece switch
        {
            TopLeftCorner => new(0, 1),
            TopEdge => new(0.5f, 1),
            TopRightCorner => new(1, 1),
            LeftEdge => new(0, 0.5f),
            RightEdge => new(1, 0.5f),
            BottomLeftCorner => new(0, 0),
            BottomEdge => new(0.5f, 0),
            BottomRightCorner => new(1, 0),
            _ => Centre,
        };

    /// <summary>Anchors a piece at its place with this size.</summary>
    public static void Pin(RectLayout rect, string? piece, Vector2 size)
    {
        var anchor = AnchorOf(piece);
        rect.Place(anchor, anchor, anchor, Vector2.Zero, size);
    }

    /// <summary>Places a piece between its neighbours; <paramref name="sizeOf"/> gives zero for one that is absent.</summary>
    public static void ApplyAreaToChildRect(RectLayout rect, string piece, Rect widget, Func<string, Vector2> sizeOf)
    {
        const float leastEdgeWidth = 10;
        var anchor = AnchorOf(piece);
        switch (piece)
        {
            case TopEdge or BottomEdge:
                Pin(rect, piece, rect.Size with { X = widget.Width - CornersOf(piece, sizeOf).X });
                break;
            case LeftEdge or RightEdge:
                var size = new Vector2(MathF.Max(rect.Width, leastEdgeWidth), -CornersOf(piece, sizeOf).Y);
                rect.Place(anchor with { Y = 0 }, anchor with { Y = 1 }, anchor, Vector2.Zero, size);
                break;
            case Default or Background:
                rect.Stretch()
                    .SetOffsets(
                        new(sizeOf(LeftEdge).X, sizeOf(BottomEdge).Y),
                        new(-sizeOf(RightEdge).X, -sizeOf(TopEdge).Y)
                    );
                break;
            default:
                Pin(rect, piece, rect.Size);
                break;
        }
    }

    /// <summary>The summed sizes of the two corners that an edge runs between.</summary>
    private static Vector2 CornersOf(string edge, Func<string, Vector2> sizeOf)
    {
        var (first, second) = EndsOf(edge);
        return sizeOf(first) + sizeOf(second);
    }

    /// <summary>The corners of an edge, the top or left one first.</summary>
    public static (string First, string Second) EndsOf(string edge) =>
        edge switch
        {
            TopEdge => (TopLeftCorner, TopRightCorner),
            BottomEdge => (BottomLeftCorner, BottomRightCorner),
            LeftEdge => (TopLeftCorner, BottomLeftCorner),
            _ => (TopRightCorner, BottomRightCorner),
        };
}
