namespace Wayfarer.Client.UI;

/// <summary>Stacks template copies in one row or column, without scrolling.</summary>
public class WidgetLayoutWindow : WidgetTemplateHost
{
    /// <summary>The layouts' names for the places, in the order of <see cref="Alignment"/>.</summary>
    private static readonly string[] AlignmentNames =
    [
        "UpperLeft",
        "UpperCenter",
        "UpperRight",
        "MiddleLeft",
        "MiddleCenter",
        "MiddleRight",
        "LowerLeft",
        "LowerCenter",
        "LowerRight",
    ];

    public LayoutOrientation orientation;
    public RowArrangement? hGroup;
    public ColumnArrangement? vGroup;
    public float space;

    /// <summary>The children keep their own sizes.</summary>
    public bool contentFreeSize;
    public Alignment alignment;

    public enum LayoutOrientation
    {
        Horizontal,
        Vertical,
    }

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        ApplyLayoutSettings();
        Rebuild();
    }

    public override void ApplyPropertie(string key, string value)
    {
        base.ApplyPropertie(key, value);
        switch (key)
        {
            case "Layout" or "Orientation":
                orientation = "Vertical".Equals(value, StringComparison.OrdinalIgnoreCase)
                    ? LayoutOrientation.Vertical
                    : LayoutOrientation.Horizontal;
                break;
            case "Space":
                space = TryParseNumber(value, out var gap) ? gap : space;
                break;
            case "Alignment":
                alignment = ParseAlignment(value);
                break;
            case "ContentFreeSize":
                contentFreeSize = value is "true" or "True" or "1";
                break;
            default:
                return;
        }
        ApplyLayoutSettings();
    }

    public override void AdjustAfterCreateChildren()
    {
        base.AdjustAfterCreateChildren();
        HideTemplates();
    }

    public void Rebuild()
    {
        HideTemplatesImmediate();
        LayoutPass.RebuildNow(rectTransform);
    }

    public void SetItemCount(int count, string? templateName) => ResizeItems(count, templateName);

    public WidgetBase? GetItemAt(int index) => WidgetAt(index);

    public void ClearItems() => TrimItems(0);

    public void RemoveItemAt(int index)
    {
        if (index >= 0 && index < _items.Count)
            RecycleAt(index);
    }

    public void RemoveChild(Node? child)
    {
        if (child.Live()?.Rect is { } rect)
            RemoveItemAt(_items.IndexOf(rect));
    }

    protected override void OnEnabled()
    {
        Rebuild();
        QueueHideTemplates();
    }

    protected override void OnTemplateSet(RectLayout template) => HideTemplates();

    protected override Node Instantiate(Node template) => CloneActive(template, Node);

    private static Alignment ParseAlignment(string text)
    {
        if (!int.TryParse(text, out var index))
            index = Array.FindIndex(
                AlignmentNames,
                name => name.Equals(text.Trim(), StringComparison.OrdinalIgnoreCase)
            );
        return index >= 0 && index < AlignmentNames.Length ? (Alignment)index : Alignment.TopLeft;
    }

    private LineArrangement EnsureLayoutComponents()
    {
        (hGroup, vGroup) = (null, null);
        if (orientation == LayoutOrientation.Vertical)
        {
            GetComponent<RowArrangement>()?.DestroyNow();
            return vGroup = Node.GetOrAddComponent<ColumnArrangement>();
        }
        GetComponent<ColumnArrangement>()?.DestroyNow();
        return hGroup = Node.GetOrAddComponent<RowArrangement>();
    }

    private void ApplyLayoutSettings()
    {
        var group = EnsureLayoutComponents();
        (group.Enabled, group.Spacing, group.ChildAlignment) = (true, space, alignment);
        group.ControlWidth = group.ControlHeight = !contentFreeSize;
        group.ExpandWidth = !contentFreeSize && orientation == LayoutOrientation.Horizontal;
        group.ExpandHeight = !contentFreeSize && orientation == LayoutOrientation.Vertical;
        LayoutPass.MarkDirty(rectTransform);
    }
}
