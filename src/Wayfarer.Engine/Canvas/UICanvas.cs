using Wayfarer.Engine.Rendering;

namespace Wayfarer.Engine.Canvas;

/// <summary>
/// The top of a tree of rectangles drawn over the scene; it covers the screen. Inside another canvas it matters
/// only with <see cref="OverrideSorting"/>, which draws its branch at its own order and outside the masks above.
/// </summary>
public sealed class UICanvas : UIComponent
{
    /// <summary>Higher orders are drawn later and hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A canvas on a later sorting layer is drawn after, and hit before, every canvas on an earlier one.</summary>
    public int SortingLayerId { get; set; } = SortingLayers.DefaultId;
    public bool OverrideSorting
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>When off, pointers pass through everything on the canvas.</summary>
    public bool TakesHits { get; set; } = true;

    public UICanvas Root => Node.Parent is { } parent && Above(parent) is { } outer ? outer.Root : this;
    public bool IsRoot => Node.Parent is not { } parent || Above(parent) is null;

    /// <summary>Screen pixels for each canvas unit.</summary>
    public float ScaleFactor => Root.Node.FindEnabled<UIScaler>()?.ScaleFor(Screen.Size) ?? 1;

    /// <summary>How often the canvas's batches have been built.</summary>
    public int RebuildCount { get; internal set; }

    internal CanvasBatches Batches => field ??= new();
    internal bool IsDirty { get; set; } = true;
    internal bool SortsItself => OverrideSorting || IsRoot;

    /// <summary>A new top-level canvas that scales from 1920 by 1080, with a raycaster for those who ask what it hits.</summary>
    public static UICanvas Create(string name, int sortingOrder = 0)
    {
        var node = RectLayout.Create(name).Node;
        var canvas = node.AddComponent<UICanvas>();
        canvas.SortingOrder = sortingOrder;
        node.AddComponent<UIScaler>();
        node.AddComponent<CanvasRaycaster>();
        return canvas;
    }

    /// <summary>The nearest canvas on the node or above it, active or not.</summary>
    public static UICanvas? Above(Node node)
    {
        for (var above = node; above != null; above = above.Parent)
        {
            if (above.GetComponent<UICanvas>() is { } canvas)
                return canvas;
        }
        return null;
    }

    protected override void OnCreated()
    {
        RectLayout.OwnCanvas = this;
        FitScreen();
    }

    protected override void OnEnabled()
    {
        CanvasSystem.Add(this);
        FitScreen();
        base.OnEnabled();
    }

    protected override void OnParentChanged() => IsDirty = true;

    protected override void OnDisabled()
    {
        CanvasSystem.Remove(this);
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        Node.Rect?.OwnCanvas = null;
        Batches.Destroy();
    }

    internal void FitScreen()
    {
        if (!IsRoot)
            return;

        var scale = ScaleFactor;
        if (Node.LocalScale != new Vector3(scale))
            Node.LocalScale = new Vector3(scale);
        RectLayout.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Screen.Size / 2, Screen.Size / scale);
    }
}
