using static Wayfarer.Client.UI.LookPiece;

namespace Wayfarer.Client.UI;

// The bar and the background can each be drawn as nine pieces instead of one image.
public partial class WidgetSuperProgress
{
    private const float FullProgress = 0.999f;

    private static readonly string[] Edges = [TopEdge, BottomEdge, LeftEdge, RightEdge];
    private static readonly string[] Corners = [TopLeftCorner, TopRightCorner, BottomLeftCorner, BottomRightCorner];

    [Cloned]
    private Dictionary<(string Section, string Type), UIRawImage> _framePieces = [];

    [Cloned]
    private RectLayout? _progressFrameRoot;

    private static bool HasFrameImages(ImagerySection section) =>
        section.Images.Any(image => SameName(image.Type, Background))
        && section.Images.Any(image => Edges.Concat(Corners).Contains(image.Type, StringComparer.OrdinalIgnoreCase));

    private static int FrameSortOrder(string? type) =>
        Corners.Contains(type) ? 2
        : Edges.Contains(type) ? 1
        : 0;

    private bool TryApplyFrameImagerySection(ImagerySection section)
    {
        var (image, parent) = section.Name?.ToLowerInvariant() switch
        {
            BarSection => (progressBar, _progressFrameRoot),
            BackgroundSection => (progressBackground, progressBackground.Live()?.RectLayout),
            _ => (null, null),
        };
        if (image == null || parent == null || !HasFrameImages(section))
            return false;

        foreach (var piece in section.Images.OrderBy(piece => FrameSortOrder(piece.Type)))
        {
            if (!string.IsNullOrEmpty(piece.Type))
                CreateOrUpdateFramePiece((section.Name ?? "", piece.Type), piece, parent.Node);
        }
        ApplyFrameLayouts();
        (image.Sprite, image.Color) = (null, Color.Clear);
        return true;
    }

    private void CreateOrUpdateFramePiece((string Section, string Type) key, ImageDefinition image, Node parent)
    {
        if (!_framePieces.TryGetValue(key, out var piece))
        {
            _framePieces[key] = piece = CreateChild<UIRawImage>($"{key.Section}|{key.Type}", parent);
            piece.TakesHits = false;
        }
        if (AtlasImage.Find(image.ToImageProperty())?.Clamped() is { } source)
            (piece.Texture, piece.UvRect) = (source.Texture, source.UvRect);
    }

    private void ApplyFrameLayouts()
    {
        if (progressBackground != null)
            ApplySectionFrameLayout(BackgroundSection, progressBackground.RectLayout.Size, closed: true);
        ApplyProgressFrameLayout();
    }

    /// <summary>A bar of pieces always grows from the left, and gives way to an explicit image for good.</summary>
    private void ApplyProgressFrameLayout()
    {
        if (progressBar == null || _progressFrameRoot == null)
            return;
        SafeSetActive(_progressFrameRoot.Node, _explicitBar.Image is null);
        var filled = BarRect.Size with { X = BarRect.Width * Scalar.Clamp01(progress) };
        ApplyTopLeftRect(_progressFrameRoot, new(Vector2.Zero, filled));
        ApplySectionFrameLayout(BarSection, filled, closed: progress >= FullProgress);
    }

    /// <summary>A frame that is not closed has no right edge.</summary>
    private void ApplySectionFrameLayout(string section, Vector2 size, bool closed)
    {
        var (topLeft, topRight, bottomLeft, bottomRight) = (
            SizeOf(TopLeftCorner),
            SizeOf(TopRightCorner),
            SizeOf(BottomLeftCorner),
            SizeOf(BottomRightCorner)
        );
        var (top, bottom, left, right) = (
            SizeOf(TopEdge).Y,
            SizeOf(BottomEdge).Y,
            SizeOf(LeftEdge).X,
            SizeOf(RightEdge).X
        );
        var start = new Vector2(Largest(topLeft.X, bottomLeft.X, left), Largest(topLeft.Y, topRight.Y, top));
        var end = new Vector2(
            closed ? Largest(topRight.X, bottomRight.X, right) : 0,
            Largest(bottomLeft.Y, bottomRight.Y, bottom)
        );
        var centre = new Rect(start, Vector2.Max(size - start - end, Vector2.Zero));

        Put(TopLeftCorner, new(Vector2.Zero, topLeft));
        Put(TopRightCorner, new(new(size.X - topRight.X, 0), topRight));
        Put(BottomLeftCorner, new(new(0, size.Y - bottomLeft.Y), bottomLeft));
        Put(BottomRightCorner, new(size - bottomRight, bottomRight));
        Put(TopEdge, centre with { Y = 0, Height = top });
        Put(BottomEdge, centre with { Y = size.Y - bottom, Height = bottom });
        Put(LeftEdge, centre with { X = 0, Width = left });
        Put(RightEdge, closed ? centre with { X = size.X - right, Width = right } : default);
        Put(Background, centre);

        static float Largest(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));

        Vector2 SizeOf(string type) =>
            _framePieces.GetValueOrDefault((section, type)) is { Texture: { } texture } piece
                ? Vector2.Round(piece.UvRect.Size * new Vector2(texture.Width, texture.Height))
                : Vector2.Zero;

        void Put(string type, Rect area)
        {
            if (!_framePieces.TryGetValue((section, type), out var piece))
                return;
            SafeSetActive(piece.Node, area is { Width: > 0.01f, Height: > 0.01f });
            ApplyTopLeftRect(piece.RectLayout, area);
        }
    }
}
