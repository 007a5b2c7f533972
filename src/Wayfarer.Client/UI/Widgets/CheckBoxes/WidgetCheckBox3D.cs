/*
 * Adapts the check box to the 3D scene, with a collider and pointer trigger for hits, a sorting
 * group for draw order and a world label for text. OnWidgetCreated sets these up, and OnUpdate
 * turns the box with the camera in billboard mode. The pointer methods put checks for interactable
 * and the pressed pointer in front of the inherited behaviour. The label's size and colour are
 * fixed by StyleLabel instead of the usual font settings.
 */
namespace Wayfarer.Client.UI;

/// <summary>A check box that stands in the scene, drawn by sprite renderers and hit through a collider.</summary>
public partial class WidgetCheckBox3D : WidgetCheckBox
{
    private const float LabelSize = 3;

    public bool billboardMode;
    public bool interactable = true;
    public float clickDepth = 0.05f;
    public Camera? mainCamera;
    public string uiLayerName = "UI3D";
    public string textColor = "#fcea78";
    public BoxCollider? boxCollider;

    /// <summary>
    /// While set, enter and leave are ignored, so hover does not change the state in the middle of
    /// a press.
    /// </summary>
    private bool isPointerDown;
    private int? activePointerId;

    public override void SetText(string? value)
    {
        // Leaves out the inherited SetText, which would apply the flat label's font size and
        // colour.
        if (ShowLabel(value) is { } label)
            StyleLabel(label);
    }

    public override void OnPointerEnter(PointerEvent pointer)
    {
        if (interactable && !isPointerDown)
            base.OnPointerEnter(pointer);
    }

    public override void OnPointerLeave(PointerEvent pointer)
    {
        if (interactable && !isPointerDown)
            base.OnPointerLeave(pointer);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!interactable)
            return;
        (isPointerDown, activePointerId) = (true, pointer.PointerId);
        // Runs after the pointer is recorded, because the base method calls OnPointerClick, which
        // compares the pointer with activePointerId.
        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        if (!interactable)
            return;
        isPointerDown = false;
        base.OnPointerUp(pointer);
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!interactable || (activePointerId is { } id && id != pointer.PointerId))
            return;
        base.OnPointerClick(pointer);
        FireEvent(EVENT_MOUSE_LBCLICK, pointer);
    }

    protected override void OnWidgetCreated()
    {
        base.OnWidgetCreated();
        // Resolved before EnsureSortingGroup, which copies the id into the group.
        sortingLayerId = SortingLayers.IdOf(sortingLayerName);
        EnsureSortingGroup();
        EnsureCollider();
        MoveToUILayer();
        mainCamera = Camera.Main;
    }

    protected override void OnWidgetDestroyed()
    {
        base.OnWidgetDestroyed();
        // Covers the renderers that AddPieceRenderer recorded, one per single-image or empty
        // state.
        foreach (var renderer in spriteRenderers.Values)
            renderer.Live()?.Sprite.Live()?.Destroy();
        spriteRenderers.Clear();
    }

    protected override void OnUpdate()
    {
        // Looks along the camera's own direction, not at its position, so the box stays parallel
        // to the screen even at the edge of the view.
        if (billboardMode && mainCamera != null)
            Node.LookAt(Node.Position + mainCamera.Node.Forward, mainCamera.Node.Up);
    }

    /// <summary>
    /// Empty so that a font size from the layout does not replace LabelSize.
    /// </summary>
    protected override void OnFontSizeChanged() { }

    protected override void InitTextObject()
    {
        var label = _cachedLabelText = CreateLabel<WorldLabel>(LabelSize);
        label.RectLayout.SizeDelta = new(1, 0.2f);
        label.Node.LocalPosition = new(0, 0, -0.01f);
        label.Renderer.SortingOrder = sortingOrder + LabelOrder;
        StyleLabel(label);
        // Needed again, since the label did not exist when InitImageObjects set the layer.
        MoveToUILayer();
        _rendererCacheDirty = true;
    }

    private void StyleLabel(TextLabel label)
    {
        // Size and colour are written only if they really differ. A textColor that cannot be
        // parsed leaves the colour as it is.
        if (MathF.Abs(label.FontSize - LabelSize) > LabelSize * 0.000001f)
            label.FontSize = LabelSize;
        if (
            Color.TryParseHex(textColor, out var color)
            && Vector4.DistanceSquared(label.Color.ToVector(), color.ToVector()) >= 1e-10f
        )
            label.Color = color;
    }

    /// <summary>The pointer hits a box of fixed size, whatever the base size.</summary>
    private void EnsureCollider()
    {
        boxCollider = Node.GetOrAddComponent<BoxCollider>();
        Node.GetOrAddComponent<PointerTrigger>();
        ResizeCollider();
    }

    private void ResizeCollider()
    {
        if (boxCollider.Live() is { } box)
            (box.Center, box.Size) = (Vector3.Zero, new(2, 0.5f, clickDepth));
    }

    private void MoveToUILayer()
    {
        // A layer name that is not defined gives a negative number, and the nodes keep their
        // layers.
        if (Layers.NameToLayer(uiLayerName) is >= 0 and var layer)
            Node.SetLayerRecursively(layer);
    }
}
