/*
 * Holds child windows in an inner rectangle, on a content rectangle that a ScrollView moves.
 * Recalc measures the active children, makes the content at least as long as the view and returns
 * it to the start; it runs when the children are complete, when the window is enabled, and after a
 * change of text or of "TopLeftChildren". A length set through SetContentLength lasts only until
 * the next Recalc, which measures afresh. Adding, removing or clearing children does not measure
 * by itself.
 */
namespace Wayfarer.Client.UI;

/// <summary>Scrolls its child windows in one direction, over the area that they cover together.</summary>
public class WidgetScrollWindow : WidgetBase
{
    public ScrollView? scrollRect;
    public RectLayout? contentRoot;
    public RectLayout? inner;
    /// <summary>
    /// The four pads are added to the children's box in Recalc, so a new value has no effect before
    /// the next one.
    /// </summary>
    public float topPad;
    public float bottomPad;
    public float leftPad;
    public float rightPad;
    public bool horizontal;
    public bool topLeftChildren;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        (scrollRect, contentRoot, inner) = ScrollParts.CreateElastic(Node);
    }

    public override void ApplyPropertie(string key, string value)
    {
        base.ApplyPropertie(key, value);
        switch (key)
        {
            case "Horizontal":
                // Only the exact text "True" turns this on. The scrolling direction changes at
                // once, the content's size at the next Recalc.
                horizontal = value == "True";
                if (scrollRect != null)
                    (scrollRect.Horizontal, scrollRect.Vertical) = (horizontal, !horizontal);
                break;
            case "ContentWidth":
                SetContentWidth(Invariant.Float(value), true);
                break;
            case "ContentHeight":
                SetContentHeight(Invariant.Float(value), true);
                break;
            case "TopLeftChildren":
                topLeftChildren = value == "True";
                Recalc();
                break;
        }
    }

    public override void AddChild(Node childObject)
    {
        childObject.SetParent(inner != null ? inner.Node : Node);
        // Lets a drag or the wheel over the child scroll the view.
        RouteToScrollRect.Attach(childObject, scrollRect);
    }

    public void RemoveChild(Node? child)
    {
        // A node that is not directly under the inner rectangle is left alone.
        if (child != null && inner != null && child.Parent == inner.Node)
            ScrollParts.Discard(child);
    }

    public void Clear() => inner.Live()?.DiscardChildren();

    public override void SetText(string? value)
    {
        if (GetInnerTextControl() is not { } text)
            return;
        text.SetText(value);
        Recalc();
        JumpToTop();
    }

    public override string GetText() => GetInnerTextControl()?.GetText() ?? "";

    public override void AdjustAfterCreateChildren() => Recalc();

    public void JumpToTop()
    {
        if (scrollRect == null || contentRoot == null)
            return;
        LayoutPass.RebuildNow(contentRoot);
        // Ends any movement still under way, which could carry the content off the start again.
        scrollRect.StopMovement();
        contentRoot.AnchoredPosition = Vector2.Zero;
    }

    public void SetContentHeight(float height, bool keepAtTop) => SetContentLength(Axis.Vertical, height, keepAtTop);

    public void SetContentWidth(float width, bool keepAtTop) => SetContentLength(Axis.Horizontal, width, keepAtTop);

    protected override void OnEnabled() => Recalc();

    /// <summary>
    /// The first child that has a widget counts as the text; without one, SetText does nothing and
    /// GetText gives "".
    /// </summary>
    private WidgetBase? GetInnerTextControl() =>
        inner
            .Live()
            ?.Node.Children.Select(child => child.GetComponent<WidgetBase>())
            .FirstOrDefault(widget => widget != null);

    private void SetContentLength(Axis axis, float length, bool toStart)
    {
        if (scrollRect == null || contentRoot == null)
            return;
        var view = scrollRect.ViewSize().Along(axis);
        // A length of no number counts as none, which leaves the view's own.
        var limit = length - view > 0 ? length - view : 0;
        // In a view of 300, a length of 500 gives a limit of 200 and content of 500; a length of
        // 100 gives a limit of 0 and content of 300.
        contentRoot.SetSize(axis, view + limit);
        scrollRect.StopMovement();

        var position = toStart ? Vector2.Zero : contentRoot.AnchoredPosition;
        // Content scrolls up through positive y and left through negative x, so a limit of 200
        // allows 0 to 200 or -200 to 0.
        contentRoot.AnchoredPosition =
            axis == Axis.Vertical
                ? new(0, Scalar.Clamp(position.Y, 0, limit))
                : new(Scalar.Clamp(position.X, -limit, 0), 0);
    }

    private void Recalc()
    {
        if (scrollRect == null || contentRoot == null || inner == null)
            return;
        // The children are measured below, so their layout must be current first.
        LayoutPass.RebuildNow(contentRoot);
        if (topLeftChildren)
            NormalizeChildrenToTopLeft(inner);

        var axis = horizontal ? Axis.Horizontal : Axis.Vertical;
        var needed = LayoutChildrenAsScroll(inner) + new Vector2(leftPad + rightPad, topPad + bottomPad);
        var view = scrollRect.ViewSize();
        // Only the scrolling axis grows: a vertical view of 300 by 400 whose children need 350 by
        // 900 gets content of 300 by 900.
        contentRoot.PinTopLeft(view.With(axis, Vector2.Max(view, needed).Along(axis)));
        inner.PinTopLeft(inner.SizeDelta);
        scrollRect.StopMovement();
    }

    /// <summary>
    /// Each child keeps its size but gives up its position, so several children overlap at the
    /// corner.
    /// </summary>
    private static void NormalizeChildrenToTopLeft(RectLayout parent)
    {
        foreach (var child in parent.Node.Children)
        {
            if (child.Rect is { } rect)
                rect.PinTopLeft(rect.SizeDelta);
        }
    }

    /// <summary>The size of the box round the active children.</summary>
    private static Vector2 LayoutChildrenAsScroll(RectLayout parent)
    {
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (var child in parent.Node.Children)
        {
            if (!child.ActiveSelf || child.Rect is not { } rect)
                continue;
            var bounds = rect.RectIn(parent);
            (min, max) = (Vector2.Min(min, bounds.Min), Vector2.Max(max, bounds.Max));
        }
        // With no active child the difference is negative infinity, which becomes zero here.
        return Vector2.Max(max - min, Vector2.Zero);
    }
}
