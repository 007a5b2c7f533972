namespace Wayfarer.Client.UI;

/// <summary>The older list: copies of its child windows in a scrolling column or grid, with an optional scrollbar.</summary>
public partial class WidgetNotSuperList : WidgetBase
{
    private const float RowSpacing = 20;

    [Cloned]
    private RectLayout? content;

    [Cloned]
    private ScrollView? scrollRect;

    [Cloned]
    private RectLayout? viewportRect;

    [Cloned]
    private GridArrangement? gridLayout;

    [Cloned]
    private bool multiColumn;

    [Cloned]
    private int columnCount = 1;

    [Cloned]
    private Vector2 gridSpacing = new(8);

    /// <summary>The size of the template that was used last.</summary>
    [Cloned]
    private Vector2 gridCellSize = new(88);

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        CreateScrollUI();
    }

    public override void ApplyPropertie(string key, string value)
    {
        base.ApplyPropertie(key, value);
        var on = value == "1" || "true".Equals(value, StringComparison.OrdinalIgnoreCase);
        switch (key)
        {
            case "MultiColumn":
                multiColumn = on;
                if (on)
                    EnableGridLayout();
                break;
            case "ColumnCount" when int.TryParse(value, out var count):
                columnCount = Math.Max(count, 1);
                gridLayout.Live()?.ConstraintCount = columnCount;
                break;
            case "Spacing"
                when value.Split(',') is [var first, var second, ..]
                    && TryParseNumber(first, out var x)
                    && TryParseNumber(second, out var y):
                gridSpacing = new(x, y);
                gridLayout.Live()?.Spacing = gridSpacing;
                break;
            case "TransparentBackground" when on:
                scrollRect.Live()?.RectLayout.Paint(Color.Clear);
                break;
            case "VScrollMode":
                vScrollMode = string.IsNullOrEmpty(value) ? "Hide" : value;
                useLegacyScrollbar |= !ScrollModeIs("Hide");
                ApplyLegacyScrollbarVisibility();
                break;
            case "UseLegacyScrollbar":
                useLegacyScrollbar = on;
                ApplyLegacyScrollbarVisibility();
                break;
        }
    }

    /// <summary>Appends a copy of the child window of that name, which stays hidden from then on.</summary>
    public WidgetNotSuperListItem? AddChild(string templateName)
    {
        if (content == null || GetTemplate(templateName) is not { } template)
            return null;
        template.Node.SetActive(false);
        var copy = RectLayout.Of(template.Node.Clone(content.Node));
        copy.Node.LocalScale = Vector3.One;
        copy.Node.SetActive(true);

        var size = template.Size is { X: > 0, Y: > 0 } ? template.Size : template.SizeDelta;
        if (size is { X: > 0, Y: > 0 })
            gridCellSize = size;
        if (multiColumn)
            EnableGridLayout();
        copy.Pivot = new(multiColumn ? 0 : 0.5f, 1);
        copy.Prefer(gridCellSize);
        RefreshLayout();
        return copy.GetComponent<WidgetNotSuperListItem>();
    }

    public void Clear()
    {
        content.Live()?.DiscardChildren();
        RefreshLayout();
    }

    public void RefreshLayout()
    {
        if (content == null)
            return;
        LayoutPass.RebuildNow(content);
        if (scrollRect != null)
            scrollRect.VerticalPosition = Scalar.Clamp01(scrollRect.VerticalPosition);
        ApplyLegacyScrollbarVisibility();
    }

    /// <summary>0 is the top and 1 the bottom.</summary>
    public void SetScrollPosition(float position) => scrollRect.Live()?.VerticalPosition = 1 - Scalar.Clamp01(position);

    /// <summary>Brings a row to the top, as far as the list scrolls.</summary>
    public void SetScrollPosition4Index(int index)
    {
        if (scrollRect == null || content == null)
            return;
        RefreshLayout();
        var line = multiColumn ? index / columnCount : index;
        var step = gridCellSize.Y + (multiColumn ? gridSpacing.Y : RowSpacing);
        SetScrollPosition(step * line / MathF.Max(content.Height - scrollRect.ViewSize().Y, 1));
    }

    private void CreateScrollUI()
    {
        (scrollRect, viewportRect, var stack) = ScrollParts.CreatePage(Node);
        stack.Spacing = RowSpacing;
        content = stack.RectLayout;
    }

    private void EnableGridLayout()
    {
        if (content == null)
            return;
        content.GetComponent<ColumnArrangement>()?.DestroyNow();
        gridLayout = content.Node.GetOrAddComponent<GridArrangement>();
        (gridLayout.Constraint, gridLayout.ConstraintCount) = (GridConstraint.FixedColumns, columnCount);
        (gridLayout.Spacing, gridLayout.CellSize) = (gridSpacing, gridCellSize);
    }

    private RectLayout? GetTemplate(string name) =>
        Node.Children.FirstOrDefault(child => child.Name == name && child.GetComponent<WidgetBase>() != null)?.Rect;
}
