/*
 * Places children in a row or column, with different rules along the line and across it. Along it,
 * ArrangeAlong divides the room between the items; across it, Arrange sizes each item alone
 * against the inner size. The private RequestOf supplies the sizes for both and for MeasureItems,
 * so measuring and placing agree. PlaceInSlot then lets an item fill its slot or keep its own size
 * there.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>Children side by side, from the left.</summary>
public sealed class RowArrangement() : LineArrangement(Axis.Horizontal);

/// <summary>Children one below the other, from the top.</summary>
public sealed class ColumnArrangement() : LineArrangement(Axis.Vertical);

/// <summary>Children in one line: each gets its least size, then its preferred size, then a share of what is left.</summary>
public abstract class LineArrangement(Axis direction) : Arrangement
{
    public float Spacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether children get the widths that they ask for, or keep their own.</summary>
    public bool ControlWidth
    {
        get;
        set => Set(ref field, value);
    }
    public bool ControlHeight
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether every child takes a share of the spare width.</summary>
    public bool ExpandWidth
    {
        get;
        set => Set(ref field, value);
    } = true;
    public bool ExpandHeight
    {
        get;
        set => Set(ref field, value);
    } = true;

    internal override void Arrange(Axis axis)
    {
        if (axis == direction)
        {
            ArrangeAlong(axis);
            return;
        }

        foreach (var item in Items)
        {
            var request = RequestOf(item, axis);
            // An item that can grow fills the inner size and others stop at their preferred size,
            // but the least size wins even if it overflows.
            var size = Math.Max(
                request.Min,
                request.Flexible > 0 ? InnerSize(axis) : Math.Min(InnerSize(axis), request.Preferred)
            );
            PlaceInSlot(item, axis, AlignedStart(axis, size), size);
        }
    }

    private protected override SizeRequest MeasureItems(Axis axis)
    {
        var total = Vector3.Zero;
        foreach (var item in Items)
        {
            var request = RequestOf(item, axis);
            var sizes = new Vector3(request.Min, request.Preferred, request.Flexible);
            // Along the line sizes add up; across it the largest item decides.
            total = axis == direction ? total + sizes : Vector3.Max(total, sizes);
        }
        var gaps = axis == direction ? Spacing * Math.Max(Items.Count - 1, 0) : 0;
        return new SizeRequest(total.X + gaps, total.Y + gaps, total.Z);
    }

    private void ArrangeAlong(Axis axis)
    {
        var total = MeasureItems(axis);
        var spare = InnerSize(axis) - total.Preferred;
        // Spare room of 60 and a flexible total of 3 give 20 for each unit of Flexible.
        var share = spare > 0 && total.Flexible > 0 ? spare / total.Flexible : 0;
        // How far items get from least to preferred size: totals of 100 and 200 in a room of 150
        // give 0.5.
        var comfort =
            total.Preferred > total.Min
                ? Math.Clamp((InnerSize(axis) - total.Min) / (total.Preferred - total.Min), 0, 1)
                : 0;
        // The group is aligned only when room is left that no item takes; otherwise it starts at
        // the padding.
        var start = spare > 0 && share == 0 ? AlignedStart(axis, total.Preferred) : Padding.Leading(axis);
        foreach (var item in Items)
        {
            var request = RequestOf(item, axis);
            var size = float.Lerp(request.Min, request.Preferred, comfort) + request.Flexible * share;
            PlaceInSlot(item, axis, start, size);
            start += size + Spacing;
        }
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlWidth : ControlHeight;

    private SizeRequest RequestOf(RectLayout item, Axis axis)
    {
        var own = item.SizeDelta.Along(axis);
        // An item that is not controlled asks for exactly the size it has, as both minimum and
        // preferred, so its slot cannot shrink below that.
        var request = Controls(axis) ? LayoutPass.RequestOf(item, axis) : new SizeRequest(own, own, 0);
        var expands = axis == Axis.Horizontal ? ExpandWidth : ExpandHeight;
        return expands ? request with { Flexible = Math.Max(request.Flexible, 1) } : request;
    }

    private void PlaceInSlot(RectLayout item, Axis axis, float start, float slot)
    {
        // An item that is not controlled is aligned inside its slot: 40 in a slot of 100 with a
        // fraction of 0.5 moves in by 30.
        var size = Controls(axis) ? slot : item.SizeDelta.Along(axis);
        PlaceItem(item, axis, start + (slot - size) * ChildAlignment.Fractions().Along(axis), size);
    }
}
