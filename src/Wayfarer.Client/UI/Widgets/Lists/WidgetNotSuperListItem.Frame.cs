namespace Wayfarer.Client.UI;

// Areas are measured from the item's top-left corner, y down, and by simpler rules than other widgets' looks.
public partial class WidgetNotSuperListItem : IRectListener
{
    private readonly Dictionary<string, FramePiece> _framePieces = [];

    public override void ApplyLookNFeelStyles() => ApplyFrameLayout();

    /// <summary>Also follows the sizes that the list's layout gives a row.</summary>
    void IRectListener.OnRectResized() => ApplyFrameLayout();

    private IEnumerable<(string KeyPrefix, ImagerySection Section)> FrameSections()
    {
        var look = Look;
        foreach (var state in look?.StateImageries ?? [])
        {
            foreach (var (i, name) in state.SectionReferences.Index())
            {
                var source = FindLook(state.LookReferences.ElementAtOrDefault(i)) ?? look;
                if (!string.IsNullOrEmpty(name) && source.FirstSectionNamed(name) is { } section)
                    yield return ($"{state.Name}|{name}|", section);
            }
        }
    }

    private void InitFramePieces()
    {
        foreach (var (prefix, section) in FrameSections())
        {
            foreach (var image in section.Images)
            {
                if (!string.IsNullOrEmpty(image.Type) && !_framePieces.ContainsKey(prefix + image.Type))
                    CreateFramePiece(prefix + image.Type, image);
            }
        }
    }

    /// <summary>A copy of a template already has the nodes.</summary>
    private void CreateFramePiece(string key, ImageDefinition definition)
    {
        var node = getChild(key) ?? RectLayout.Create(key, Node).Node;
        node.SiblingIndex = FrameSortOrder(definition.Type);
        var image = node.GetOrAddComponent<UIRawImage>();
        (image.TakesHits, image.Color) = (false, Color.White);
        var source = AtlasImage.Find(definition.ToImageProperty())?.Clamped();
        if (source is { } found)
            (image.Texture, image.UvRect) = (found.Texture, found.UvRect);
        _framePieces[key] = new(image.RectLayout, source?.Rect.Size ?? default);
    }

    private static int FrameSortOrder(string? piece) =>
        piece switch
        {
            LookPiece.TopLeftCorner
            or LookPiece.TopRightCorner
            or LookPiece.BottomLeftCorner
            or LookPiece.BottomRightCorner => 2,
            LookPiece.TopEdge or LookPiece.BottomEdge or LookPiece.LeftEdge or LookPiece.RightEdge => 1,
            _ => 0,
        };

    private void ApplyFrameLayout()
    {
        if (_framePieces.Count == 0)
            InitFramePieces();
        foreach (var (prefix, section) in FrameSections())
            ApplySectionFrameLayout(prefix, ResolveAreaRect(section.Area, rectTransform.Size));
    }

    private void ApplySectionFrameLayout(string prefix, Rect area)
    {
        var (topLeft, topRight) = (SizeOf(LookPiece.TopLeftCorner), SizeOf(LookPiece.TopRightCorner));
        var (bottomLeft, bottomRight) = (SizeOf(LookPiece.BottomLeftCorner), SizeOf(LookPiece.BottomRightCorner));
        var (top, bottom) = (SizeOf(LookPiece.TopEdge).Y, SizeOf(LookPiece.BottomEdge).Y);
        var (left, right) = (SizeOf(LookPiece.LeftEdge).X, SizeOf(LookPiece.RightEdge).X);
        var leading = Vector2.Max(Vector2.Max(topLeft, new(left, top)), new(bottomLeft.X, topRight.Y));
        var trailing = Vector2.Max(Vector2.Max(bottomRight, new(right, bottom)), new(topRight.X, bottomLeft.Y));
        var middle = new Rect(area.Min + leading, Vector2.Max(area.Size - leading - trailing, Vector2.Zero));

        SetPieceRect(LookPiece.TopLeftCorner, new(area.Min, topLeft));
        SetPieceRect(LookPiece.TopRightCorner, new(new(area.XMax - topRight.X, area.Y), topRight));
        SetPieceRect(LookPiece.BottomLeftCorner, new(new(area.X, area.YMax - bottomLeft.Y), bottomLeft));
        SetPieceRect(LookPiece.BottomRightCorner, new(area.Max - bottomRight, bottomRight));
        SetPieceRect(LookPiece.TopEdge, middle with { Y = area.Y, Height = top });
        SetPieceRect(LookPiece.BottomEdge, middle with { Y = area.YMax - bottom, Height = bottom });
        SetPieceRect(LookPiece.LeftEdge, middle with { X = area.X, Width = left });
        SetPieceRect(LookPiece.RightEdge, middle with { X = area.XMax - right, Width = right });
        SetPieceRect(LookPiece.Background, middle);

        Vector2 SizeOf(string name) => _framePieces.GetValueOrDefault(prefix + name)?.SourceSize ?? default;

        void SetPieceRect(string name, Rect place)
        {
            if (_framePieces.GetValueOrDefault(prefix + name)?.Rectangle.Live() is not { } rect)
                return;
            rect.PlaceFromTopLeft(place.Min, place.Size);
            rect.Node.SiblingIndex = Math.Min(FrameSortOrder(name), _framePieces.Count - 1);
        }
    }

    private static Rect ResolveAreaRect(ComponentArea area, Vector2 item)
    {
        var (left, top) = (EvalDimension(area.LeftEdge, item), EvalDimension(area.TopEdge, item));
        return new(
            left,
            top,
            Length(left, area.Width, area.RightEdge, item.X),
            Length(top, area.Height, area.BottomEdge, item.Y)
        );

        float Length(float start, DimensionDefinition? length, DimensionDefinition? edge, float whole)
        {
            var (given, end) = (EvalDimension(length, item), EvalDimension(edge, item));
            return given > 0 ? given : MathF.Max((start < end ? end : whole) - start, 0);
        }
    }

    /// <summary>Every operation that is not one of the three spellings of minus adds, "Subtract" too.</summary>
    private static float EvalDimension(DimensionDefinition? dimension, Vector2 item)
    {
        if (dimension is null)
            return 0;
        var basis = dimension.DimType is "TopEdge" or "BottomEdge" or "Height" ? item.Y : item.X;
        var value = dimension.Type switch
        {
            "AbsoluteDim" => NumberOrZero(dimension.Value),
            "UnifiedDim" => NumberOrZero(dimension.Offset) + NumberOrZero(dimension.Scale) * basis,
            _ => 0,
        };
        var operand = EvalDimension(dimension.Operator?.Operand, item);
        return dimension.Operator?.Operation?.ToLowerInvariant() is "-" or "sub" or "minus"
            ? value - operand
            : value + operand;
    }

    private sealed record FramePiece(RectLayout Rectangle, Vector2 SourceSize);
}
