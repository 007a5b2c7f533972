/*
 * Finds a widget's frame and background nodes by parsing each name in the given dictionary as a
 * PieceKey. Lookups by state and piece run through All, and the measuring methods take corner and
 * edge sizes from the nodes found, with zero for one that is absent. ApplyAreaToChildRect uses
 * those sizes to fit an edge between its corners, and the layout area to place a centred piece. No
 * result is cached, so a call sees the nodes and sizes of the moment.
 */
namespace Wayfarer.Client.UI;

/// <summary>Measures, places and switches the frame and background pieces of a widget, given by their names.</summary>
public readonly struct FramePieces(Dictionary<string, Node> objects, bool backgroundsFollowFrame = true)
{
    public IEnumerable<(PieceKey Key, Node Node)> All
    {
        get
        {
            foreach (var (name, node) in objects)
            {
                if (node != null && PieceKey.Parse(name) is { } key)
                    yield return (key, node);
            }
        }
    }

    /// <summary>Shows the enabled or the disabled variant of "Frame" or "Background".</summary>
    public void ShowVariant(string part, bool enabled)
    {
        foreach (var (key, node) in All)
        {
            if (key.State == "Enabled" + part)
                node.SetActive(enabled);
            else if (key.State == "Disabled" + part)
                node.SetActive(!enabled);
        }
    }

    /// <summary>
    /// With no match the default tuple comes back, and its Node is null.
    /// </summary>
    public Node? Find(string? state, string piece) =>
        All.FirstOrDefault(entry => entry.Key.State == state && entry.Key.Type == piece).Node;

    /// <summary>A background is measured against the frame of the same variant.</summary>
    public Node? GetImageObject(string? state, string piece) =>
        Find(
            state switch
            {
                "EnabledBackground" when backgroundsFollowFrame => "EnabledFrame",
                "DisabledBackground" when backgroundsFollowFrame => "DisabledFrame",
                _ => state,
            },
            piece
        );

    /// <summary>The frame's thickness: left plus right, and top plus bottom.</summary>
    public Vector2 Insets(string? state) =>
        new(
            Thickness(state, LookPiece.LeftEdge).X + Thickness(state, LookPiece.RightEdge).X,
            Thickness(state, LookPiece.TopEdge).Y + Thickness(state, LookPiece.BottomEdge).Y
        );

    /// <summary>Corners keep their size, edges run between their corners, and the rest is centred on its area.</summary>
    public void ApplyAreaToChildRect(RectLayout rect, PieceKey key, ComponentArea? area, Rect widget)
    {
        var (anchor, size) = (LookPiece.AnchorOf(key.Type), rect.Size);
        switch (key.Type)
        {
            case LookPiece.TopEdge or LookPiece.BottomEdge:
                var (left, right) = CornersOf(key.State, key.Type);
                size.X = widget.Width - left.X - right.X;
                break;
            case LookPiece.LeftEdge or LookPiece.RightEdge:
                var (top, bottom) = CornersOf(key.State, key.Type);
                size.Y = widget.Height - top.Y - bottom.Y;
                // Anchors count from the bottom, so corners of unequal height shift the edge's
                // middle: in a height of 100, with a top corner of 20 and a bottom one of 10, the
                // edge is 70 high and anchor.Y is (10 + 35) / 100 = 0.45.
                anchor.Y = Fraction(bottom.Y + size.Y / 2, widget.Height);
                break;
            // A corner matches no case, as its anchor is not the centre, and so keeps its own size
            // and anchor.
            case var type when anchor == LookPiece.Centre:
                (anchor, var areaSize) = Measure(area, widget);
                // Other centred types move to the middle of the area but keep their size.
                if (type is LookPiece.Default or LookPiece.Background or "" or null)
                    size = areaSize;
                break;
        }
        rect.Place(anchor, anchor, LookPiece.AnchorOf(key.Type), Vector2.Zero, size);
    }

    /// <summary>The centre stands in where there is no length to divide by.</summary>
    public static float Fraction(float position, float length) => length == 0 ? 0.5f : position / length;

    private static (Vector2 Centre, Vector2 Size) Measure(ComponentArea? area, Rect widget)
    {
        var topLeft = new Vector2(WidgetBase.Eval(area?.LeftEdge, widget), WidgetBase.Eval(area?.TopEdge, widget));
        var bottomRight = new Vector2(
            WidgetBase.Eval(area?.RightEdge, widget),
            WidgetBase.Eval(area?.BottomEdge, widget)
        );
        var (width, height) = (WidgetBase.Eval(area?.Width, widget), WidgetBase.Eval(area?.Height, widget));
        // A width or height other than zero wins over the distance between the edges.
        var size = new Vector2(
            width != 0 ? width : bottomRight.X - topLeft.X,
            height != 0 ? height : bottomRight.Y - topLeft.Y
        );
        if (topLeft == Vector2.Zero && bottomRight == Vector2.Zero)
            return (LookPiece.Centre, size);
        // Area edges count from the top and anchors from the bottom, hence the 1 - Y. In a 200 by
        // 100 widget, left 20, right 120, top 10 and bottom 50 give the middle (70, 30) and the
        // anchor (0.35, 0.7).
        var middle = (topLeft + bottomRight) / 2;
        return (new(Fraction(middle.X, widget.Width), 1 - Fraction(middle.Y, widget.Height)), size);
    }

    private Vector2 SizeOf(string? state, string piece) => GetImageObject(state, piece)?.Rect.Live()?.Size ?? default;

    private (Vector2 First, Vector2 Second) CornersOf(string? state, string edge)
    {
        var (first, second) = LookPiece.EndsOf(edge);
        return (SizeOf(state, first), SizeOf(state, second));
    }

    /// <summary>
    /// The corners count too, so a side without an edge piece still has a thickness: an edge 4 wide
    /// between corners 12 and 10 wide gives 12.
    /// </summary>
    private Vector2 Thickness(string? state, string edge)
    {
        var (first, second) = CornersOf(state, edge);
        return Vector2.Max(SizeOf(state, edge), Vector2.Max(first, second));
    }
}
