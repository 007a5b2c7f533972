namespace Wayfarer.Client.UI;

/// <summary>A framed stack of menu items that sizes itself to them.</summary>
public class WidgetPopupMenu : WidgetBase
{
    [Cloned]
    private RectLayout? contentRoot;

    [Cloned]
    private ColumnArrangement? layoutGroup;

    /// <summary>The frame pieces of every state; all are shown together.</summary>
    private readonly Dictionary<string, StateImagery> stateImageryDict = [];

    [Cloned]
    private RectLayout? backgroundRoot;
    private bool isAdjusting;
    private float globalMinWidth = 280;

    /// <summary>The pieces that one state of the look made, by layer.</summary>
    public sealed record StateImagery(string Name)
    {
        public List<Layer> Layers { get; } = [];
    }

    /// <summary>The pieces of one imagery section, by piece name.</summary>
    public sealed record Layer(string? Look, string? Section)
    {
        public Dictionary<string, UIImage> Images { get; } = [];
    }

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        backgroundRoot = RectLayout.Create("Background", Node);
        backgroundRoot.Node.AddComponent<LayoutHints>().IgnoreLayout = true;
        FitToChildren(rectTransform, spacing: 0, expandWidth: false);
        var hints = Node.GetOrAddComponent<LayoutHints>();
        hints.MinWidth = hints.PreferredWidth = globalMinWidth;
        contentRoot = RectLayout.Create("Content", Node).PinTopLeft(Vector2.Zero);
        layoutGroup = FitToChildren(contentRoot, spacing: 10, expandWidth: true);
        Node.SetActive(false);
    }

    public void ClosePopMenu() => Node.SetActive(false);

    /// <summary>Centres the menu on a point given as two number texts; a text that is not a number moves nothing.</summary>
    public void SetPopMenuPos(string? x, string? y)
    {
        if (Node.Rect.Live() is not { } rect)
            return;
        var point = new Vector2(Invariant.Float(x), Invariant.Float(y));
        rect.AnchoredPosition = point - rect.SizeDelta * 0.5f;
    }

    public void AddMenuItem(WidgetMenuItem? item)
    {
        if (item.Live() is not { } added || contentRoot.Live() is not { } content)
            return;
        added.Node.SetParent(content.Node);
        added.Node.SetAsLastSibling();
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
        foreach (var (_, layer, image) in LookImages())
            ApplyImagerySection(layer, image.Type, image.ToImageProperty());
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

    private static ColumnArrangement FitToChildren(RectLayout rect, float spacing, bool expandWidth)
    {
        var arrangement = rect.Arrange<ColumnArrangement>(spacing, expandWidth);
        var fitter = rect.Node.AddComponent<SizeFitter>();
        fitter.Horizontal = fitter.Vertical = FitMode.Preferred;
        return arrangement;
    }

    /// <summary>
    /// Every image of the look's states, with the layer record that holds its piece, made on first use. A layer is
    /// told apart by its section alone; a layer whose look or section is unknown has no images.
    /// </summary>
    private IEnumerable<(string State, Layer Layer, ImageDefinition Image)> LookImages()
    {
        foreach (var state in Look?.StateImageries ?? [])
        {
            var record = StateImageryNamed(state.Name ?? "");
            foreach (var definition in state.Layers)
            {
                if (FindLook(definition.Look).FirstSectionNamed(definition.Section) is not { } section)
                    continue;
                var layer = record.Layers.FirstOrDefault(held => held.Section == definition.Section);
                if (layer == null)
                    record.Layers.Add(layer = new(definition.Look, definition.Section));
                foreach (var image in section.Images)
                    yield return (record.Name, layer, image);
            }
        }
    }

    private StateImagery StateImageryNamed(string name)
    {
        if (!stateImageryDict.TryGetValue(name, out var record))
            stateImageryDict[name] = record = new(name);
        return record;
    }

    private void ApplyImagerySection(Layer layer, string? type, string imageProperty)
    {
        if (backgroundRoot.Live() is not { } background || AtlasImage.Find(imageProperty) is not { } image)
            return;
        string name = type ?? LookPiece.Default;
        if (!layer.Images.TryGetValue(name, out var piece))
            layer.Images[name] = piece = CreateChild<UIImage>(name, background.Node);
        image.ShowOn(piece);
    }

    /// <summary>Lets the frame take the menu's size; a look that is gone leaves the pieces where they were.</summary>
    private void AdjustImageTransforms()
    {
        if (backgroundRoot.Live() is not { } background)
            return;

        // A menu that has just been shown has not been laid out yet.
        LayoutPass.RebuildNow(rectTransform);
        background.SizeDelta = rectTransform.SizeDelta;
        foreach (var (state, _, image) in LookImages())
            ApplyAreaToImageTransform(state, image.Type, background.Rect);
    }

    // The section's area sizes no piece here: the frame does, between the pieces' neighbours.
    private void ApplyAreaToImageTransform(string state, string? type, Rect parent)
    {
        string name = type ?? LookPiece.Default;
        if (GetImageObject(state, name) is { } piece)
            ApplyAreaToRectTransform(piece.RectLayout, state, name, parent);
    }

    /// <summary>Anchors a piece at its corner or side, its pivot at the same point.</summary>
    private void ApplyAreaToRectTransform(RectLayout rect, string state, string name, Rect parent) =>
        LookPiece.Pin(rect, name, new(CalcWidth(state, name, rect, parent), CalcHeight(state, name, rect, parent)));

    private float CalcWidth(string state, string name, RectLayout rect, Rect parent) =>
        name switch
        {
            LookPiece.TopEdge or LookPiece.BottomEdge => parent.Width - CornerSizes(state, name).X,
            LookPiece.Default => parent.Width
                - SizeOf(state, LookPiece.LeftEdge).X
                - SizeOf(state, LookPiece.RightEdge).X,
            _ => rect.Width,
        };

    private float CalcHeight(string state, string name, RectLayout rect, Rect parent) =>
        name switch
        {
            LookPiece.LeftEdge or LookPiece.RightEdge => parent.Height - CornerSizes(state, name).Y,
            LookPiece.Default => parent.Height
                - SizeOf(state, LookPiece.TopEdge).Y
                - SizeOf(state, LookPiece.BottomEdge).Y,
            _ => rect.Height,
        };

    private Vector2 CornerSizes(string state, string edge)
    {
        var (first, second) = LookPiece.EndsOf(edge);
        return SizeOf(state, first) + SizeOf(state, second);
    }

    private Vector2 SizeOf(string state, string name) => GetImageObject(state, name)?.RectLayout.Size ?? default;

    /// <summary>The piece of that name in the first layer of the state that holds one.</summary>
    private UIImage? GetImageObject(string state, string name) =>
        stateImageryDict
            .GetValueOrDefault(state)
            ?.Layers.Select(layer => layer.Images.GetValueOrDefault(name))
            .FirstOrDefault(piece => piece != null);
}
