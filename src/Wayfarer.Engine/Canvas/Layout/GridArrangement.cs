/*
 * Lays out equal cells in columns and rows that Shape works out. A flexible grid counts its
 * columns from the width it already has, so that width must be settled before the vertical axis is
 * measured. Its horizontal request therefore comes from the item count instead. Arrange then maps
 * each item's index to a cell, along StartAxis first.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>What decides how many columns a grid has.</summary>
public enum GridConstraint
{
    Flexible,
    FixedColumns,
    FixedRows,
}

/// <summary>Children in cells of one size, from the top-left.</summary>
public sealed class GridArrangement : Arrangement
{
    public Vector2 CellSize
    {
        get;
        set => Set(ref field, value);
    } = new(100);
    public Vector2 Spacing
    {
        get;
        set => Set(ref field, value);
    }
    public GridConstraint Constraint
    {
        get;
        set => Set(ref field, value);
    }
    public int ConstraintCount
    {
        get;
        set => Set(ref field, Math.Max(value, 1));
    } = 2;

    /// <summary>Horizontal fills row after row, vertical column after column.</summary>
    public Axis StartAxis
    {
        get;
        set => Set(ref field, value);
    }

    internal override void Arrange(Axis axis)
    {
        var (columns, rows) = Shape();
        var start = AlignedStart(axis, Span(axis, axis == Axis.Horizontal ? columns : rows));
        for (var i = 0; i < Items.Count; i++)
        {
            var cell =
                StartAxis == Axis.Horizontal ? new Vector2(i % columns, i / columns) : new Vector2(i / rows, i % rows);
            PlaceItem(Items[i], axis, start + (cell * (CellSize + Spacing)).Along(axis), CellSize.Along(axis));
        }
    }

    private protected override SizeRequest MeasureItems(Axis axis)
    {
        // Needs one column at least and prefers a nearly square grid: 10 items ask for 4 columns.
        if (axis == Axis.Horizontal && Constraint == GridConstraint.Flexible)
            return new SizeRequest(CellSize.X, Span(axis, (int)MathF.Ceiling(MathF.Sqrt(Items.Count))), -1);

        var (columns, rows) = Shape();
        var size = Span(
            axis,
            axis == Axis.Vertical ? rows
                : Constraint == GridConstraint.FixedColumns ? ConstraintCount
                : columns
        );
        return new SizeRequest(size, size, -1);
    }

    /// <summary>
    /// Spacing lies only between cells: 3 cells of 100 with a spacing of 10 span 320.
    /// </summary>
    private float Span(Axis axis, int cells) => cells == 0 ? 0 : (cells * (CellSize + Spacing) - Spacing).Along(axis);

    private (int Columns, int Rows) Shape()
    {
        // Without items, the Clamp below would get a maximum under its minimum and throw.
        if (Items.Count == 0)
            return (0, 0);
        if (Constraint == GridConstraint.FixedRows)
            return (LinesOf(ConstraintCount), Math.Min(ConstraintCount, Items.Count));

        // The added spacing makes up for the gap that the last column lacks: a width of 320 with
        // cells of 100 and spacing of 10 gives 330 / 110 = 3. The 0.001 keeps rounding from losing
        // a column that fits exactly.
        var fitting = (int)((InnerSize(Axis.Horizontal) + Spacing.X + 0.001f) / (CellSize.X + Spacing.X));
        var columns = Math.Clamp(Constraint == GridConstraint.FixedColumns ? ConstraintCount : fitting, 1, Items.Count);
        return (columns, LinesOf(columns));
    }

    /// <summary>
    /// Rounds up: 5 items in lines of 2 need 4 / 2 + 1 = 3 lines.
    /// </summary>
    private int LinesOf(int length) => (Items.Count - 1) / length + 1;
}
