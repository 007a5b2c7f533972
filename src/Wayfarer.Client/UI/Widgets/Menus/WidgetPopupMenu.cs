namespace Wayfarer.Client.UI;

/// <summary>A framed stack of menu items that sizes itself to them.</summary>
public class WidgetPopupMenu : WidgetBase
{
    private const float globalMinWidth = 280;

    /// <summary>The frame pieces of every state; all are shown together.</summary>
    private readonly OrderedDictionary<(string? State, string? Section, string Piece), UIImage> _pieces = [];

    [Cloned]
    private RectLayout? contentRoot;

    [Cloned]
    private RectLayout? backgroundRoot;
    private bool isAdjusting;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        backgroundRoot = RectLayout.Create("Background", Node);
        backgroundRoot.Node.AddComponent<LayoutHints>().IgnoreLayout = true;
        FitToChildren(rectTransform, spacing: 0, expandWidth: false);
        var hints = Node.GetOrAddComponent<LayoutHints>();
        hints.MinWidth = hints.PreferredWidth = globalMinWidth;
        contentRoot = RectLayout.Create("Content", Node).PinTopLeft(Vector2.Zero);
        FitToChildren(contentRoot, spacing: 10, expandWidth: true);
        Node.SetActive(false);
    }

    public void ClosePopMenu() => Node.SetActive(false);

    public void SetPopMenuPos(string x, string y) =>
        rectTransform.AnchoredPosition =
            new Vector2(Invariant.Float(x), Invariant.Float(y)) - rectTransform.SizeDelta / 2;

    public void AddMenuItem(WidgetMenuItem? item)
    {
        if (item == null || contentRoot == null)
            return;
        item.Node.SetParent(contentRoot.Node);
        item.Node.SetAsLastSibling();
    }

    public void ClearMenuItems()
    {
        foreach (var item in contentRoot.Live()?.Node.Children ?? [])
            item.Destroy();
    }

    /// <summary>Takes menu items only; any other node stays where it is.</summary>
    public override void AddChild(Node childObject)
    {
        if (!childObject.TryGetComponent<WidgetMenuItem>(out var item))
            return;
        AddMenuItem(item);
        isAdjusting = true;
    }

    public override void ApplyLookNFeelStyles()
    {
        var images =
            from state in Look?.StateImageries ?? []
            from layer in state.Layers
            from image in FindLook(layer.Look).FirstSectionNamed(layer.Section)?.Images ?? []
            select (Key: (state.Name, layer.Section, image.Type ?? LookPiece.Default), Image: image);
        foreach (var (key, image) in images)
            ApplyImagerySection(key, image);
        isAdjusting = true;
    }

    /// <summary>Fits the frame to the menu when that is due.</summary>
    public void Update()
    {
        if (!isAdjusting)
            return;
        isAdjusting = false;
        AdjustImageTransforms();
    }

    protected override void OnUpdate() => Update();

    private static void FitToChildren(RectLayout rect, float spacing, bool expandWidth)
    {
        rect.Arrange<ColumnArrangement>(spacing, expandWidth);
        var fitter = rect.Node.AddComponent<SizeFitter>();
        fitter.Horizontal = fitter.Vertical = FitMode.Preferred;
    }

    private void ApplyImagerySection((string? State, string? Section, string Piece) key, ImageDefinition definition)
    {
        if (backgroundRoot == null || AtlasImage.Find(definition.ToImageProperty()) is not { } image)
            return;
        if (!_pieces.TryGetValue(key, out var piece))
            _pieces[key] = piece = CreateChild<UIImage>(key.Piece, backgroundRoot.Node);
        image.ShowOn(piece);
    }

    private void AdjustImageTransforms()
    {
        if (backgroundRoot == null)
            return;

        // A menu that has just been shown has not been laid out yet.
        LayoutPass.RebuildNow(rectTransform);
        backgroundRoot.SizeDelta = rectTransform.SizeDelta;
        foreach (var ((state, _, name), piece) in _pieces)
            LookPiece.Pin(piece.RectLayout, name, FittedSize(state, name, piece.RectLayout.Size, backgroundRoot.Size));
    }

    private Vector2 FittedSize(string? state, string piece, Vector2 size, Vector2 frame)
    {
        return piece switch
        {
            LookPiece.TopEdge or LookPiece.BottomEdge => size with { X = Between(LookPiece.EndsOf(piece)).X },
            LookPiece.LeftEdge or LookPiece.RightEdge => size with { Y = Between(LookPiece.EndsOf(piece)).Y },
            LookPiece.Default => new(
                Between((LookPiece.LeftEdge, LookPiece.RightEdge)).X,
                Between((LookPiece.TopEdge, LookPiece.BottomEdge)).Y
            ),
            _ => size,
        };

        Vector2 Between((string First, string Second) ends) => frame - SizeOf(ends.First) - SizeOf(ends.Second);
        Vector2 SizeOf(string name) => GetImageObject(state, name)?.RectLayout.Size ?? default;
    }

    private UIImage? GetImageObject(string? state, string piece) =>
        _pieces.FirstOrDefault(entry => entry.Key.State == state && entry.Key.Piece == piece).Value;
}
