namespace Wayfarer.Client.UI;

/// <summary>A template container that lays its copies out, within padding, in a scroll view.</summary>
public abstract class WidgetScrollingItems : WidgetTemplateHost
{
    public ScrollView? scrollRect;
    public RectLayout? contentRoot;
    public RectLayout? inner;
    public float topPad;
    public float bottomPad;
    public float leftPad;
    public float rightPad;
    public Vector2 spacing;
    public bool horizontal;

    protected Axis ScrollAxis => horizontal ? Axis.Horizontal : Axis.Vertical;
    protected Vector2 ViewSize => scrollRect.Live()?.ViewSize() ?? default;
    protected Vector2 PadTotal => new(leftPad + rightPad, topPad + bottomPad);

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        (scrollRect, contentRoot, inner) = ScrollParts.CreateElastic(Node);
        ApplyScrollDirection();
        Rebuild();
    }

    public override void ApplyPropertie(string key, string value)
    {
        switch (key)
        {
            case "TopPad":
                ReadNumber(value, ref topPad);
                break;
            case "BottomPad":
                ReadNumber(value, ref bottomPad);
                break;
            case "LeftPad":
                ReadNumber(value, ref leftPad);
                break;
            case "RightPad":
                ReadNumber(value, ref rightPad);
                break;
            case "Horizontal":
                horizontal = IsTrue(value);
                ApplyScrollDirection();
                break;
            case "Spacing":
                if (TryParseWH(value) is not { } gaps)
                    return;
                spacing = gaps;
                break;
            default:
                base.ApplyPropertie(key, value);
                return;
        }
        Rebuild();
    }

    public override void AddChild(Node childObject)
    {
        RouteToScrollRect.Attach(childObject, scrollRect);
        base.AddChild(childObject);
    }

    /// <summary>Destroys the node, whether or not it is an item.</summary>
    public void RemoveChild(Node? child)
    {
        if (child.Live()?.Rect is not { } rect)
            return;
        _items.Remove(rect);
        Recycle(rect);
        Rebuild();
    }

    public virtual void Clear()
    {
        TrimItems(0);
        Rebuild();
    }

    public void SetPadding(float left, float right, float top, float bottom)
    {
        (leftPad, rightPad, topPad, bottomPad) = (left, right, top, bottom);
        Rebuild();
    }

    public virtual void JumpToTop()
    {
        if (scrollRect == null || contentRoot == null)
            return;
        LayoutPass.RebuildNow(contentRoot);
        scrollRect.StopMovement();
        contentRoot.AnchoredPosition = contentRoot.AnchoredPosition.With(ScrollAxis, 0);
    }

    public void Rebuild()
    {
        if (scrollRect != null && contentRoot != null && inner != null)
            Rebuild(scrollRect, contentRoot);
    }

    protected abstract void Rebuild(ScrollView view, RectLayout content);

    protected override void OnEnabled() => Rebuild();

    protected override Node Instantiate(Node template)
    {
        var copy = CloneActive(template, inner != null ? inner.Node : Node);
        RouteToScrollRect.Attach(copy, scrollRect);
        return copy;
    }

    protected virtual void ApplyScrollDirection()
    {
        if (scrollRect != null)
            (scrollRect.Horizontal, scrollRect.Vertical) = (horizontal, !horizontal);
    }

    /// <summary>Sizes the content round items that cover this much, and leaves it at rest at its start.</summary>
    protected void FitContent(Vector2 layoutSize)
    {
        var (padded, view) = (layoutSize + PadTotal, ViewSize);
        contentRoot.Live()?.PinTopLeft(view.With(ScrollAxis, Vector2.Max(padded, view).Along(ScrollAxis)));
        inner.Live()?.PinTopLeft(padded);
        scrollRect.Live()?.StopMovement();
    }

    protected virtual Vector2? TryParseWH(string? text)
    {
        Span<float> numbers = stackalloc float[2];
        return TryParseCommaNumbers(text, numbers) ? new Vector2(numbers) : null;
    }

    protected static bool IsTrue(string? text) =>
        text.AsSpan().Trim().Equals("true", StringComparison.OrdinalIgnoreCase);

    private static void ReadNumber(string text, ref float setting) =>
        setting = TryParseNumber(text, out var number) ? number : setting;
}
