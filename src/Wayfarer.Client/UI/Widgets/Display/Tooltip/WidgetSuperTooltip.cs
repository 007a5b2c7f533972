namespace Wayfarer.Client.UI;

/// <summary>A tooltip panel that stacks the children chosen as its page and places itself beside a point or a box.</summary>
public partial class WidgetSuperTooltip : WidgetBase
{
    private const string ExplainName = "SuperTooltip_Explain";
    private const string ButtonColumnName = "SuperTooltip_Button_Layout";
    private const float Gap = 8;
    private const float Margin = 4;
    private const float ExplainGap = 6;
    private const float ExplainInset = 4;

    public UIImage? frameImage;

    [Cloned]
    private List<Node> elements = [];

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        frameImage = Node.AddComponent<UIImage>();
        frameImage.Color = Color.Black;
    }

    public override void Show()
    {
        base.Show();
        ResizeSelf();
    }

    /// <summary>No other property can be set at run time.</summary>
    public override void SetProperty(string name, string value)
    {
        if (name == "PageElements")
            SetPageElements(value);
    }

    /// <summary>Shows the children named, separated by ";", and hides the others.</summary>
    public void SetPageElements(string? names)
    {
        var children = GetChildren();
        foreach (var child in children)
            child.SetActive(false);
        SetPageElements([.. split_string(names, ";", children.Count).Select(getChild).OfType<Node>()]);
        foreach (var element in elements)
            element.SetActive(true);
    }

    public void SetPageElements(List<Node> page) => elements = [.. page];

    /// <summary>
    /// Splits at runs of delimiters, never yielding an empty piece; after <paramref name="maxSplits"/> splits
    /// (0 for no limit) the rest of the text is the last piece, delimiters and all.
    /// </summary>
    public static List<string> split_string(string? text, string? delimiters, int maxSplits)
    {
        (text, delimiters) = (text ?? "", delimiters ?? "");
        var (pieces, start, splits) = (new List<string>(), 0, 0);
        while (start < text.Length)
        {
            var at = text.IndexOfAny(delimiters.ToCharArray(), start);
            if (at != start)
            {
                if (at < 0 || (maxSplits != 0 && splits == maxSplits))
                {
                    pieces.Add(text[start..]);
                    break;
                }
                pieces.Add(text[start..at]);
            }
            start = at + 1;
            while (start < text.Length && delimiters.Contains(text[start]))
                start++;
            splits++;
        }
        return pieces;
    }

    /// <summary>Accepted from scripts; showing and placing the panel restack it.</summary>
    public void Relayout() { }

    public void ResizeSelf()
    {
        if (elements.Count == 0)
            return;
        var stack = MeasureElements();
        var total = stack.Sum(entry => entry.Height);
        var explain = stack.FindLast(entry => entry.Widget.Name == ExplainName);
        var width = rectTransform.Width;
        var explainWidth = MathF.Max(0, width - 2 * ExplainInset);
        var beside = explain.Widget != null && BelongsBeside(total, width + ExplainGap + explainWidth);
        if (beside)
        {
            stack.Remove(explain);
            total -= explain.Height;
        }
        SetHeight(total);

        var (y, explainTop) = (0f, 0f);
        foreach (var (widget, height) in stack)
        {
            widget.SetHeight(height);
            widget.SetAbsolutePosition(widget.GetAbsolutePosition().X, y);
            explainTop = widget == explain.Widget ? y : explainTop;
            y += height;
        }
        if (explain.Widget == null)
            return;
        explain.Widget.SetSize(new(explainWidth, explain.Height));
        explain.Widget.SetAbsolutePosition(
            beside ? new Vector2(width + ExplainGap, ExplainInset) : new(ExplainInset, explainTop)
        );
    }

    /// <summary>
    /// Opens beside the box from (x, y) to (px, py), or else beside the point (x, y), whose y counts from the bottom
    /// when the second pair is zero. The point (0, 0) stands for the saved position (px, py).
    /// </summary>
    public void PositionSelf(float x, float y, float px, float py, out float fx, out float fy)
    {
        ResizeSelf();
        (fx, fy) = (0, 0);
        if (ParentRect == null)
            return;

        var (room, bounds) = (ParentRect.Size, GetVisualBounds());
        var wanted = ChooseCorner(new(x, y), new(px, py), bounds, room);
        var least = new Vector2(Margin) - bounds.Min;
        var position = Vector2.Max(least, Vector2.Min(wanted, room - new Vector2(Margin) - bounds.Max));
        SetAbsolutePosition(position);
        FitFunctionButtonLayoutToVisibleArea(position.Y, room.Y);
        (fx, fy) = (position.X, position.Y);
    }

    private Vector2 ChooseCorner(Vector2 first, Vector2 second, Rect bounds, Vector2 room)
    {
        if (first == Vector2.Zero)
            return second is { X: <= 1, Y: <= 1 } ? GetAbsolutePosition() : second;

        if (first.X >= second.X && first.Y >= second.Y)
        {
            if (second == Vector2.Zero && first.X <= room.X && first.Y <= room.Y)
                first.Y = room.Y - first.Y;
            second = first;
        }
        var after = Vector2.Max(first, second) + new Vector2(Gap);
        var before = Vector2.Min(first, second) - new Vector2(Gap) - bounds.Size;
        var fits = room - new Vector2(Margin) - bounds.Size;
        return new Vector2(after.X <= fits.X ? after.X : before.X, after.Y <= fits.Y ? after.Y : before.Y) - bounds.Min;
    }

    private List<(WidgetBase Widget, float Height)> MeasureElements() =>
        [
            .. from element in elements
            where element != null && element.ActiveSelf
            let widget = element.GetComponent<WidgetBase>()
            where widget != null && (widget is not WidgetResizeText || widget.GetText().Length > 0)
            select (widget, widget is WidgetResizeText text ? text.ResizeSelf() : widget.GetAbsoluteHeight()),
        ];

    /// <summary>The explanation leaves a stack that is too high, when there is room for both side by side.</summary>
    private bool BelongsBeside(float stackHeight, float pairWidth)
    {
        var parent = ParentRect.Live()?.Size ?? default;
        var room = parent - new Vector2(2 * Margin);
        return room.Y > 0 && stackHeight > room.Y && (pairWidth <= room.X || parent.X <= 0);
    }

    /// <summary>The box round the panel and its shown children, from the panel's top-left corner, y down.</summary>
    private Rect GetVisualBounds()
    {
        var (min, max) = (Vector2.Zero, Vector2.Max(rectTransform.Size, Vector2.Zero));
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.Rect is not { } rect)
                continue;
            var corner = TDUtils.ConvertCanvasToLayoutPos(rect.AnchoredPosition, rectTransform.Rect, rect.Rect);
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner + Vector2.Max(rect.Size, Vector2.Zero)));
        }
        return Rect.FromMinMax(min, max);
    }

    private void FitFunctionButtonLayoutToVisibleArea(float top, float parentHeight)
    {
        if (
            getChild(ButtonColumnName) is not { ActiveSelf: true } child
            || !child.TryGetComponent<WidgetBase>(out var column)
        )
            return;
        var hidden = MathF.Max(0, Margin - top);
        column.SetHeight(MathF.Max(0, MathF.Min(rectTransform.Height, parentHeight - Margin - top) - hidden));
        column.SetAbsolutePosition(column.GetAbsolutePosition().X, hidden);
        (column as WidgetLayoutWindow)?.Rebuild();
    }
}
