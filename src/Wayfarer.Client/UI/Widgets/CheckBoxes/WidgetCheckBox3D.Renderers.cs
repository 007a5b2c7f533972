/*
 * Draws the check box's states with sprite renderers in the scene and keeps their draw order
 * consistent. InitImageObjects replaces the flat version: it makes one node per state and adds
 * renderers through NewRenderer, which marks the renderer cache as out of date. SetSortingLayer
 * rebuilds that cache when needed and then gives each renderer the widget's order plus an offset
 * taken from its node's name. The label is kept above the pictures by LabelOrder.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetCheckBox3D
{
    /// <summary>
    /// Greater than the largest offset of a piece, 3, so the label is drawn over the pictures.
    /// </summary>
    private const int LabelOrder = 10;

    public int sortingOrder;
    public string sortingLayerName = SortingLayers.DefaultName;
    public int sortingLayerId;
    public SortingGroup? sortingGroup;

    /// <summary>
    /// Divides the base size when a state's node is scaled, so it must not be zero.
    /// </summary>
    public float pixelsToWorldUnit = 1;
    public Vector2 baseSize = new(2, 2);

    /// <summary>The state renderers made by the widget itself, by the state's name as the look writes it.</summary>
    private readonly Dictionary<string, SpriteRenderer> spriteRenderers = [];
    /// <summary>
    /// Runs parallel to _cachedChildSortOffsets: entry i of one belongs to entry i of the other,
    /// and RebuildRendererCache fills both.
    /// </summary>
    private readonly List<SpriteRenderer> _cachedChildSpriteRenderers = new(8);
    private readonly List<int> _cachedChildSortOffsets = new(8);
    private WorldLabel? _cachedLabelText;
    /// <summary>
    /// Set whenever a renderer, the label or a child is added; only a rebuild clears it.
    /// </summary>
    private bool _rendererCacheDirty = true;

    /// <summary>
    /// The offset within the widget, so that an icon covers its frame. Case does not matter, and
    /// null or unknown names give 0.
    /// </summary>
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
        SetSortingLayer(SortingLayers.IdOf(layerName), order);
    }

    public void SetSortingLayer(int layerId, int order)
    {
        // Layer id 0 stands for the default layer.
        if (layerId == 0)
            layerId = SortingLayers.IdOf(SortingLayers.DefaultName);
        // Nothing to do when the values are unchanged, unless the group is gone and has to be made
        // again.
        if (layerId == sortingLayerId && order == sortingOrder && sortingGroup.Live() != null)
            return;
        (sortingLayerId, sortingOrder) = (layerId, order);
        var group = sortingGroup.Live() ?? EnsureSortingGroup();
        (group.SortingLayerId, group.SortingOrder) = (layerId, order);

        if (_rendererCacheDirty || _cachedChildSpriteRenderers.Count == 0)
            RebuildRendererCache();
        for (var i = 0; i < _cachedChildSpriteRenderers.Count; i++)
        {
            // A renderer destroyed since the last rebuild is skipped.
            if (_cachedChildSpriteRenderers[i].Live() is not { } renderer)
                continue;
            renderer.SortingLayerId = layerId;
            // With order 20, a node named "icon" gets 22 and the label below gets 30.
            renderer.SortingOrder = order + (i < _cachedChildSortOffsets.Count ? _cachedChildSortOffsets[i] : 0);
        }
        if (_cachedLabelText.Live() is { } label)
            label.Renderer.SortingOrder = order + LabelOrder;
    }

    /// <summary>
    /// Only marks the cache; the search through the children waits for the next SetSortingLayer
    /// that changes something.
    /// </summary>
    protected override void OnChildrenChanged() => _rendererCacheDirty = true;

    protected override void InitImageObjects()
    {
        foreach (var imagery in Look?.StateImageries ?? [])
        {
            var name = imagery.Name ?? "";
            var stateObject = new Node(name, Node);
            // Registered before the images are applied, because ApplyImagerySection finds the node
            // by its state.
            SetImageObject(name, stateObject);
            switch (Look.FirstSectionNamed(KeyOf(name))?.Images)
            {
                case { Count: 3 } images:
                    for (var i = 0; i < images.Count; i++)
                    {
                        var type = images[i].Type ?? "";
                        // The index is a first draw order. ApplySubImagerySection replaces it by
                        // the offset for the name when the piece has a name and its image is
                        // found; a nameless third piece keeps + 2.
                        var piece = CreateSubImageObject(stateObject, type, i);
                        ApplySubImagerySection(piece, name, type, images[i].ToImageProperty());
                        Apply3DAreaTransform(piece, name, type);
                    }
                    break;
                case [var only]:
                    // Made here so that the renderer enters spriteRenderers, whose sprites
                    // OnWidgetDestroyed destroys.
                    AddPieceRenderer(stateObject, name, 0);
                    ApplyImagerySection(KeyOf(name), only.ToImageProperty());
                    break;
                default:
                    // A transparent renderer, which ApplyImagerySection can later fill and turn
                    // white.
                    CreateEmptyPiece(stateObject, name);
                    break;
            }
        }
        // The layer is set on the nodes present now, so this follows their creation.
        MoveToUILayer();
    }

    protected override void ApplyImagerySection(string stateName, string value)
    {
        if (GetImageObject(stateName) is not { } stateObject || AtlasImage.Find(value) is not { } found)
            return;
        // A state without a renderer of its own gets one here, where the flat version would give
        // up.
        var renderer = stateObject.GetComponent<SpriteRenderer>() ?? NewRenderer(stateObject, sortingOrder);
        stateObject.SetActive(true);
        (renderer.Sprite, renderer.Color) = (found.CreateSprite(), Color.White);
        // The node's scale sets the size: the default base size of 2 by 2 and a divisor of 1 give
        // a scale of (2, 2, 1).
        stateObject.LocalScale = new(baseSize / pixelsToWorldUnit, 1);
    }

    protected override void ApplySubImagerySection(Node piece, string? stateName, string pieceName, string value)
    {
        if (piece.GetComponent<SpriteRenderer>() is not { } renderer || AtlasImage.Find(value) is not { } found)
            return;
        renderer.Sprite = found.CreateSprite();
        if (pieceName.Length > 0)
            renderer.SortingOrder = sortingOrder + GetSortOrderForSection(pieceName);
    }

    /// <summary>Places a piece of a three-image state in local units; the edges stretch over the base size.</summary>
    private void Apply3DAreaTransform(Node piece, string stateName, string pieceName)
    {
        // Offset from the centre as a share of the base size: an anchor 0.5 left of the centre
        // lies at x = -1 when the base is 2 wide.
        piece.LocalPosition = new((LookPiece.AnchorOf(pieceName) - LookPiece.Centre) * baseSize, 0);
        piece.LocalScale = pieceName switch
        {
            LookPiece.TopEdge or LookPiece.BottomEdge => new(baseSize.X, 2, 1),
            LookPiece.LeftEdge or LookPiece.RightEdge => new(2, baseSize.Y, 1),
            LookPiece.Default or LookPiece.Background => new(16, baseSize.Y, 1),
            _ => Vector3.One,
        };
    }

    private Node CreateSubImageObject(Node parent, string name, int index)
    {
        var piece = new Node(name, parent);
        NewRenderer(piece, sortingOrder + index);
        return piece;
    }

    private SpriteRenderer AddPieceRenderer(Node stateObject, string key, int order) =>
        spriteRenderers[key] = NewRenderer(stateObject, sortingOrder + order);

    private void CreateEmptyPiece(Node stateObject, string key) =>
        AddPieceRenderer(stateObject, key, 0).Color = Color.Clear;

    /// <summary>
    /// Renderers are added through here, so that none misses the sorting layer or leaves the cache
    /// looking current.
    /// </summary>
    private SpriteRenderer NewRenderer(Node node, int order)
    {
        var renderer = node.AddComponent<SpriteRenderer>();
        (renderer.SortingLayerId, renderer.SortingOrder) = (sortingLayerId, order);
        _rendererCacheDirty = true;
        return renderer;
    }

    private SortingGroup EnsureSortingGroup()
    {
        // Copies the current layer and order, so those fields must be set before the call.
        var group = sortingGroup = Node.GetOrAddComponent<SortingGroup>();
        (group.SortingLayerId, group.SortingOrder) = (sortingLayerId, sortingOrder);
        return group;
    }

    private void RebuildRendererCache()
    {
        _cachedChildSpriteRenderers.Clear();
        _cachedChildSortOffsets.Clear();
        // Hidden states are included; otherwise they would appear with an old order when SetState
        // shows them.
        Node.GetComponentsInChildren(includeInactive: true, into: _cachedChildSpriteRenderers);
        foreach (var renderer in _cachedChildSpriteRenderers)
            _cachedChildSortOffsets.Add(GetSortOrderForSection(renderer.Node.Name));
        _cachedLabelText = Node.GetComponentInChildren<WorldLabel>(includeInactive: true);
        _rendererCacheDirty = false;
    }
}
