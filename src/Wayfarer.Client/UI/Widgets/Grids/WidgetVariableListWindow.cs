/*
 * Lays out the list's items one after another along the scroll axis, each taking the length that
 * it already has. A new count, a changed property, a new template or a resized rectangle leads to
 * Rebuild, which settles the content's layout, places the items and passes the size they cover to
 * FitContent. The three cross size fields decide how wide the items are across the scroll axis.
 */
namespace Wayfarer.Client.UI;

/// <summary>A scrolling list of template copies, each as long as it likes.</summary>
public class WidgetVariableListWindow : WidgetScrollingItems, IRectListener
{
    /// <summary>
    /// Lengths up to this count as zero, so an empty item moves the next one on by the spacing
    /// alone.
    /// </summary>
    private const float LeastLength = 0.01f;

    /// <summary>
    /// When false, items keep their own size and the two fields below have no effect on them.
    /// </summary>
    public bool controlItemCrossSize = true;
    public bool stretchItemCrossSize = true;
    public float fixedCrossSize = 100;

    public override void ApplyPropertie(string key, string value)
    {
        switch (key)
        {
            case "ControlItemCrossSize":
                controlItemCrossSize = IsTrue(value);
                break;
            case "StretchItemCrossSize":
                stretchItemCrossSize = IsTrue(value);
                break;
            case "FixedCrossSize":
                // Text that is not a number keeps the former size, and a negative number gives 0.
                fixedCrossSize = TryParseNumber(value, out var size) ? MathF.Max(size, 0) : fixedCrossSize;
                break;
            default:
                base.ApplyPropertie(key, value);
                // Returns instead of breaking, so that keys left to the base do not cause the
                // Rebuild below.
                return;
        }
        Rebuild();
    }

    public void SetItemCount(int count, string? templateName)
    {
        ResizeItems(count, templateName);
        Rebuild();
    }

    void IRectListener.OnRectResized()
    {
        // The view's size enters the layout only when both flags are set.
        if (controlItemCrossSize && stretchItemCrossSize)
            Rebuild();
    }

    protected override void OnTemplateSet(RectLayout template) => Rebuild();

    /// <summary>Unlike the grid, leaves the scroll position where it was, even past the new end.</summary>
    protected override void Rebuild(ScrollView view, RectLayout content)
    {
        var scrolled = content.AnchoredPosition;
        // Item lengths are read from their rectangles, so pending layouts must be settled first.
        LayoutPass.RebuildNow(content);
        FitContent(LayoutChildrenAsVariableList());
        content.AnchoredPosition = scrolled;
    }

    /// <summary>Places the active items and gives the size that they cover.</summary>
    private Vector2 LayoutChildrenAsVariableList()
    {
        _items.RemoveAll(static item => item == null);
        var (along, across) = (ScrollAxis, horizontal ? Axis.Vertical : Axis.Horizontal);
        var crossSize = MathF.Max(stretchItemCrossSize ? (ViewSize - PadTotal).Along(across) : fixedCrossSize, 0);
        var covered = Vector2.Zero;
        var next = 0f;
        foreach (var item in _items)
        {
            if (item == null || !item.Node.ActiveSelf)
                continue;
            var corner = new Vector2(leftPad, topPad) + Vector2.Zero.With(along, next);
            item.PlaceFromTopLeft(
                corner,
                controlItemCrossSize ? item.SizeDelta.With(across, crossSize) : item.SizeDelta
            );

            var end = next + ReadExistingLength(item, along);
            // The end leaves out the spacing after the last item: lengths 30 and 50 with spacing 5
            // put the second at 35 and cover 85, not 90.
            covered = covered
                .With(along, end)
                .With(across, MathF.Max(covered.Along(across), ReadExistingLength(item, across)));
            next = end + spacing.Along(along);
        }
        return covered;
    }

    private static float ReadExistingLength(RectLayout item, Axis axis) =>
        item.Size.Along(axis) is > LeastLength and var length ? length : 0;
}
