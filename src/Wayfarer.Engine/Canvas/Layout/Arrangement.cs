/*
 * Holds the two steps that LayoutPass runs for each axis: Measure, then Arrange. Measure collects
 * the children that take part into Items and stores the padded request, which RequestSize hands
 * out later without measuring again. Arrange works on the same Items, so it relies on a Measure
 * before it. Subclasses use AlignedStart and PlaceItem to turn starts counted from the left or top
 * into anchored positions.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>Places the active children of its node, and asks for the room that they need.</summary>
public abstract class Arrangement : UIComponent, ISizeSource
{
    private List<RectLayout>? _items;
    private SizeRequest _width;
    private SizeRequest _height;

    public Insets Padding
    {
        get;
        set => Set(ref field, value);
    }
    public Alignment ChildAlignment
    {
        get;
        set => Set(ref field, value);
    }

    public int SizePriority => 0;

    private protected List<RectLayout> Items => _items ??= [];

    public SizeRequest RequestSize(Axis axis) => axis == Axis.Horizontal ? _width : _height;

    protected override void OnSettingsChanged() => LayoutPass.MarkDirty(Node.Rect);

    internal void Measure(Axis axis)
    {
        Items.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (
                Node.Children[i] is { ActiveSelf: true, Rect: { } rect } child
                && child.FindEnabled<LayoutHints>() is not { IgnoreLayout: true }
            )
                Items.Add(rect);
        }

        var inner = MeasureItems(axis);
        // Flexible is a share of spare room and not a length, so padding goes to the other two
        // parts alone.
        var padding = Padding.Total.Along(axis);
        (axis == Axis.Horizontal ? ref _width : ref _height) = new(
            inner.Min + padding,
            inner.Preferred + padding,
            inner.Flexible
        );
    }

    internal abstract void Arrange(Axis axis);

    private protected abstract SizeRequest MeasureItems(Axis axis);

    private protected float InnerSize(Axis axis) => (RectLayout.Size - Padding.Total).Along(axis);

    /// <summary>Where something of this size starts under the alignment, from the left or the top.</summary>
    private protected float AlignedStart(Axis axis, float size) =>
        Padding.Leading(axis) + (InnerSize(axis) - size) * ChildAlignment.Fractions().Along(axis);

    private protected static void PlaceItem(RectLayout item, Axis axis, float start, float size)
    {
        // The position is that of the pivot, with y pointing up from the top edge: start 10, size
        // 40 and pivot 0.5 give 30 across but -30 down.
        var position = axis == Axis.Horizontal ? start + size * item.Pivot.X : -start - size * (1 - item.Pivot.Y);
        item.Place(
            Vector2.UnitY,
            Vector2.UnitY,
            item.Pivot,
            item.AnchoredPosition.With(axis, position),
            item.SizeDelta.With(axis, size)
        );
    }
}
