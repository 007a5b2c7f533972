namespace Wayfarer.Engine.Canvas;

/// <summary>Told at once when the size or pivot of its node's rectangle changes.</summary>
public interface IRectListener
{
    void OnRectResized();
}

/// <summary>A node's rectangle, placed by anchors in its parent's. It keeps the node's local x and y at its pivot.</summary>
public sealed partial class RectLayout : Component
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100);
    private bool _placing;

    /// <summary>The rectangle in the node's own space, where the pivot is the origin.</summary>
    public Rect Rect { get; private set; }
    public Vector2 Size => Rect.Size;
    public float Width => Rect.Width;
    public float Height => Rect.Height;
    public RectLayout? Parent => Node.Parent?.Rect;

    /// <summary>Fractions of the parent's rectangle, from its bottom-left.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the same fraction of the box between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the box between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The bottom-left corner's offset from its anchor; setting it leaves the other corner in place.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    internal UICanvas? OwnCanvas { get; set; }

    private Rect ParentRect => Parent?.Rect ?? default;

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    /// <summary>A new node with a centred rectangle of 100 by 100, on its parent's layer.</summary>
    public static RectLayout Create(string name, Node? parent = null)
    {
        var node = new Node(name);
        if (parent != null)
        {
            node.SetParent(parent);
            node.Layer = parent.Layer;
        }
        return node.AddComponent<RectLayout>();
    }

    /// <summary>The node's rectangle, added when it has none.</summary>
    public static RectLayout Of(Node node) => node.Rect ?? node.AddComponent<RectLayout>();

    public RectLayout Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        (_anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta) = (
            anchorMin,
            anchorMax,
            pivot,
            position,
            sizeDelta
        );
        Refresh();
        return this;
    }

    /// <summary>Covers the parent exactly, with a centred pivot.</summary>
    public RectLayout Stretch() => Place(Vector2.Zero, Vector2.One, Half, Vector2.Zero, Vector2.Zero);

    public void SetAnchors(Vector2 min, Vector2 max) => Place(min, max, _pivot, _anchoredPosition, _sizeDelta);

    public void SetOffsets(Vector2 min, Vector2 max) =>
        Place(_anchorMin, _anchorMax, _pivot, min + (max - min) * _pivot, max - min);

    /// <summary>Gives the rectangle this size and keeps its anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentRect.Size * (_anchorMax - _anchorMin);

    public void SetSize(Axis axis, float size) =>
        SizeDelta = _sizeDelta.With(axis, size - (ParentRect.Size * (_anchorMax - _anchorMin)).Along(axis));

    public void SetWidth(float width) => SetSize(Axis.Horizontal, width);

    public void SetHeight(float height) => SetSize(Axis.Vertical, height);

    protected override void OnCloned(Component original) => Refresh();

    internal void OnAttached()
    {
        _anchoredPosition = new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y);
        Refresh();
    }

    /// <summary>The node was shown or hidden, or its children changed.</summary>
    internal void OnBranchChanged()
    {
        CanvasSystem.MarkDirty(Node);
        LayoutPass.MarkDirty(this);
    }

    internal void OnNodeMoved()
    {
        if (_placing)
            return;

        var moved = new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y) - AnchorPoint;
        if (Vector2.DistanceSquared(moved, _anchoredPosition) > 1e-7f)
            _anchoredPosition = moved;
        CanvasSystem.MarkDirty(Node);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Refresh();
    }

    internal void Refresh()
    {
        var size = ParentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        var position = new Vector3(AnchorPoint + _anchoredPosition, Node.LocalPosition.Z);
        if (position != Node.LocalPosition)
        {
            _placing = true;
            Node.LocalPosition = position;
            _placing = false;
            CanvasSystem.MarkDirty(Node);
        }

        var rect = new Rect(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);
        if (rect.Equals(Rect))
            return;

        Rect = rect;
        for (var i = 0; i < Node.Children.Count; i++)
            Node.Children[i].Rect?.Refresh();
        CanvasSystem.MarkDirty(Node);
        LayoutPass.MarkDirty(this);
        for (var i = 0; i < Node.Components.Count; i++)
            (Node.Components[i] as IRectListener)?.OnRectResized();
    }
}
