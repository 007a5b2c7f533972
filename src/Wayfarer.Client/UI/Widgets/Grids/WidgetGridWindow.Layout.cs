namespace Wayfarer.Client.UI;

public partial class WidgetGridWindow
{
    private const float FallbackCellLength = 100;
    private const float LeastLength = 0.01f;

    /// <summary>Zero until a property, a template or an item gives it.</summary>
    [Cloned]
    private Vector2 _cellSize;
    private bool _needsJumpToTop = true;

    protected override void Rebuild(ScrollView view, RectLayout content)
    {
        var position = Vector2.Clamp(view.NormalizedPosition, Vector2.Zero, Vector2.One);
        var couldScroll = CanScroll(content);
        LayoutPass.RebuildNow(content);
        FitContent(virtualized ? VirtualMetrics().Size : LayoutChildrenAsGrid());

        if (_needsJumpToTop && (virtualized ? _virtualItemCount : _items.Count) > 0)
            _needsJumpToTop = false;
        else if (couldScroll)
            view.NormalizedPosition = position;

        var rebind = _virtualNeedsRebind;
        _virtualNeedsRebind = false;
        RefreshVirtualItems(rebind);
    }

    private bool CanScroll(RectLayout content) => (content.Size - ViewSize).Along(ScrollAxis) > LeastLength;

    private void AdoptCellSize(RectLayout? source)
    {
        if (_cellSize.LengthSquared() < 1e-10f && source != null && source.Size is { X: > 0, Y: > 0 })
            _cellSize = source.Size;
    }

    /// <summary>Places the active items and gives the size of the cells. Only a lazy grid keeps cells empty.</summary>
    private Vector2 LayoutChildrenAsGrid()
    {
        if (!UseLazyInstantiation)
            _items.RemoveAll(static item => item == null);
        List<RectLayout> active = [.. _items.OfType<RectLayout>().Where(item => item != null && item.Node.ActiveSelf)];
        active.ForEach(AdoptCellSize);
        if (_cellSize is not { X: > 0, Y: > 0 })
        {
            if (active.Count == 0)
                return Vector2.Zero;
            _cellSize = Usable(active[0].Size);
        }

        IReadOnlyList<RectLayout?> cells = UseLazyInstantiation ? _items : (IReadOnlyList<RectLayout?>)active;
        var metrics = CalculateGridMetrics(cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i].Live() is { Node.ActiveSelf: true } item)
                PlaceInCell(item, i, metrics);
        }
        return metrics.Size;
    }

    private GridMetrics CalculateGridMetrics(int total)
    {
        var cell = Usable(_cellSize);
        if (total < 1)
            return new(cell, Math.Max(columns, 1), 0, Vector2.Zero);
        var across = CountColumns(total, cell.X);
        var rows = (total - 1) / across + 1;
        return new(cell, across, rows, (cell + spacing) * new Vector2(across, rows) - spacing);
    }

    private int CountColumns(int total, float cellWidth)
    {
        if (horizontal)
            return noWrapHorizontal ? total : Math.Min(total, Math.Max(columns, 1));
        if (!autoColumns)
            return Math.Max(columns, 1);
        var stride = cellWidth + spacing.X;
        var room = MathF.Max(ViewSize.X - PadTotal.X, 0) + spacing.X;
        return stride > LeastLength ? Math.Max(Scalar.FloorToInt(room / stride), 1) : 1;
    }

    private void PlaceInCell(RectLayout item, int index, in GridMetrics metrics)
    {
        var (row, column) = Math.DivRem(index, metrics.Columns);
        item.PlaceFromTopLeft(
            new Vector2(leftPad, topPad) + (metrics.Cell + spacing) * new Vector2(column, row),
            metrics.Cell
        );
    }

    private static Vector2 Usable(Vector2 size) =>
        new(size.X > 0 ? size.X : FallbackCellLength, size.Y > 0 ? size.Y : FallbackCellLength);

    private readonly record struct GridMetrics(Vector2 Cell, int Columns, int Rows, Vector2 Size);
}
