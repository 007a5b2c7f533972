namespace Wayfarer.Client.UI;

public partial class WidgetCheckBox3D
{
    private const int LabelOrder = 10;

    public int sortingOrder;

    // Stored only: the renderer has a single sorting layer.
    public string sortingLayerName = "Default";
    public int sortingLayerId;

    public float pixelsToWorldUnit = 1;
    public Vector2 baseSize = new(2, 2);

    private readonly Dictionary<string, SpriteRenderer> spriteRenderers = [];
    private readonly List<(SpriteRenderer Renderer, int Offset)> _cachedChildSpriteRenderers = new(8);
    private bool _rendererCacheDirty = true;

    public static int GetSortOrderForSection(string? piece) =>
        piece?.ToLowerInvariant() switch
        {
            "frame" => 1,
            "icon" => 2,
            "text" => 3,
            _ => 0,
        };

    /// <summary>Takes effect on pieces and images that are applied afterwards.</summary>
    public void SetBaseSize(float width, float height) => baseSize = new(width, height);

    public void SetSortingLayer(string layerName, int order)
    {
        sortingLayerName = layerName;
        SetSortingLayer(0, order);
    }

    public void SetSortingLayer(int layerId, int order)
    {
        if (layerId == sortingLayerId && order == sortingOrder)
            return;
        (sortingLayerId, sortingOrder) = (layerId, order);
        if (_rendererCacheDirty || _cachedChildSpriteRenderers.Count == 0)
            RebuildRendererCache();
        foreach (var (renderer, offset) in _cachedChildSpriteRenderers)
        {
            if (renderer != null)
                renderer.SortingOrder = order + offset;
        }
        if (Label is WorldLabel label)
            label.Renderer.SortingOrder = order + LabelOrder;
    }

    protected override void OnChildrenChanged() => _rendererCacheDirty = true;

    protected override void InitImageObjects()
    {
        foreach (var imagery in Look?.StateImageries ?? [])
        {
            var node = new Node(imagery.Name ?? "", Node);
            SetImageObject(node.Name, node);
            var images = Look.FirstSectionNamed(KeyOf(node.Name))?.Images ?? [];
            if (images.Count == 3)
            {
                for (var i = 0; i < images.Count; i++)
                    CreateSubImageObject(node, images[i], i);
                continue;
            }

            var renderer = spriteRenderers[node.Name] = AddPieceRenderer(node, 0);
            if (images is [var only])
                ApplyImagerySection(KeyOf(node.Name), only.ToImageProperty());
            else
                renderer.Color = Color.Clear;
        }
        MoveToUILayer();
    }

    protected override void ApplyImagerySection(string stateName, string value)
    {
        if (GetImageObject(stateName) is not { } node || AtlasImage.Find(value) is not { } found)
            return;
        var renderer = node.GetComponent<SpriteRenderer>() ?? AddPieceRenderer(node, 0);
        node.SetActive(true);
        (renderer.Sprite, renderer.Color) = (found.CreateSprite(), Color.White);
        node.LocalScale = new(baseSize / pixelsToWorldUnit, 1);
    }

    private SpriteRenderer AddPieceRenderer(Node node, int order)
    {
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = sortingOrder + order;
        _rendererCacheDirty = true;
        return renderer;
    }

    private void CreateSubImageObject(Node stateObject, ImageDefinition definition, int index)
    {
        var piece = new Node(definition.Type ?? "", stateObject);
        var sprite = stringToImage(definition.ToImageProperty());
        AddPieceRenderer(
            piece,
            sprite != null && piece.Name != "" ? GetSortOrderForSection(piece.Name) : index
        ).Sprite = sprite;
        piece.LocalPosition = new((LookPiece.AnchorOf(piece.Name) - LookPiece.Centre) * baseSize, 0);
        piece.LocalScale = piece.Name switch
        {
            LookPiece.TopEdge or LookPiece.BottomEdge => new(baseSize.X, 2, 1),
            LookPiece.LeftEdge or LookPiece.RightEdge => new(2, baseSize.Y, 1),
            LookPiece.Default or LookPiece.Background => new(16, baseSize.Y, 1),
            _ => Vector3.One,
        };
    }

    private void RebuildRendererCache()
    {
        _cachedChildSpriteRenderers.Clear();
        foreach (var renderer in Node.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            _cachedChildSpriteRenderers.Add((renderer, GetSortOrderForSection(renderer.Name)));
        _rendererCacheDirty = false;
    }
}
