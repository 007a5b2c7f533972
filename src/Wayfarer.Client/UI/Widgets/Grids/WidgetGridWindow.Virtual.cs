using System.Collections;

namespace Wayfarer.Client.UI;

// Virtualisation: only the rows in view and a few more have copies, which a pool passes on as the grid scrolls.
public partial class WidgetGridWindow
{
    public bool virtualized;
    public string virtualItemBindEvent = "";
    public string virtualItemUnbindEvent = "";
    public int virtualBufferRows = 1;

    /// <summary>The most items bound in one pass; 0 for no limit.</summary>
    public int virtualCreateBatchSize = 8;

    private readonly Stack<RectLayout> _virtualPool = [];
    private readonly Dictionary<int, RectLayout> _virtualVisibleItems = [];
    private readonly List<int> _virtualRecycleKeys = [];
    private string _virtualTemplateName = "";
    private int _virtualItemCount;
    private bool _virtualNeedsRebind;
    private Routine? _virtualRefreshRoutine;

    private void ListenToScrolling()
    {
        if (scrollRect != null)
            scrollRect.Scrolled += _ => RefreshVirtualItems(false);
    }

    private void SetItemCountVirtual(int count, string templateName)
    {
        if (_virtualTemplateName != "" && _virtualTemplateName != templateName)
            ClearVirtualItems();
        (_virtualTemplateName, _virtualItemCount, _virtualNeedsRebind) = (templateName, count, true);
        Rebuild();
    }

    private GridMetrics VirtualMetrics()
    {
        AdoptCellSize(TemplateNamed(_virtualTemplateName));
        return CalculateGridMetrics(_virtualItemCount);
    }

    private void RefreshVirtualItems(bool forceRebind)
    {
        if (
            UpdateVirtualVisibleItems(forceRebind)
            && _virtualRefreshRoutine is not { IsDone: false }
            && IsActiveAndEnabled
        )
            _virtualRefreshRoutine = StartRoutine(RefreshVirtualItemsOverFrames());
    }

    private IEnumerator RefreshVirtualItemsOverFrames()
    {
        do yield return null;
        while (UpdateVirtualVisibleItems(false));
    }

    /// <summary>One pass; true when items in range are left for the next.</summary>
    private bool UpdateVirtualVisibleItems(bool forceRebind)
    {
        if (!virtualized)
            return false;
        if (_virtualItemCount < 1)
        {
            ReleaseAllVirtualVisibleItems();
            return false;
        }
        if (RequireTemplate(_virtualTemplateName) == null)
            return false;

        var metrics = VirtualMetrics();
        var (first, last) = CalculateVirtualVisibleRange(metrics);
        ReleaseVirtualItemsOutside(first, last);
        for (var index = first; index <= last; index++)
        {
            if (!_virtualVisibleItems.TryGetValue(index, out var copy) || copy == null)
                continue;
            PlaceInCell(copy, index, metrics);
            if (forceRebind)
                AnnounceItem(index, copy);
        }
        return BindMissingItems(first, last, metrics);
    }

    private bool BindMissingItems(int first, int last, in GridMetrics metrics)
    {
        var budget = virtualCreateBatchSize >= 1 ? virtualCreateBatchSize : int.MaxValue;

        // A script may lower the count while it is told of an item.
        for (var index = first; index <= last && index < _virtualItemCount; index++)
        {
            if (_virtualVisibleItems.GetValueOrDefault(index) != null)
                continue;
            if (budget-- == 0)
                return true;
            if (TakeVirtualItem() is not { } copy)
                return false;
            _virtualVisibleItems[index] = copy;
            copy.Node.SetActive(true);
            PlaceInCell(copy, index, metrics);
            AnnounceItem(index, copy);
        }
        return false;
    }

    private (int First, int Last) CalculateVirtualVisibleRange(in GridMetrics metrics)
    {
        if (horizontal)
            return (0, _virtualItemCount - 1);

        var (buffer, maxRow, height) = (Math.Max(virtualBufferRows, 0), metrics.Rows - 1, ViewSize.Y);
        var (firstRow, lastRow) = (0, Math.Min(buffer, maxRow));
        if (height > LeastLength && contentRoot != null)
        {
            var top =
                Scalar.Clamp(contentRoot.AnchoredPosition.Y, 0, MathF.Max(contentRoot.Height - height, 0)) - topPad;
            var stride = MathF.Max(metrics.Cell.Y + spacing.Y, 1);
            firstRow = Math.Clamp(Scalar.FloorToInt(top / stride) - buffer, 0, maxRow);
            lastRow = Math.Clamp(Scalar.FloorToInt((top + height) / stride) + buffer, firstRow, maxRow);
        }
        return (firstRow * metrics.Columns, Math.Min((lastRow + 1) * metrics.Columns, _virtualItemCount) - 1);
    }

    private RectLayout? TakeVirtualItem()
    {
        while (_virtualPool.TryPop(out var pooled))
        {
            if (pooled != null)
                return pooled;
        }
        var copy = CopyTemplate(_virtualTemplateName);
        FGUIRuntime.BindSubtree(copy.Live()?.GetComponent<WidgetBase>());
        return copy;
    }

    private void ReleaseVirtualItemsOutside(int first, int last)
    {
        _virtualRecycleKeys.Clear();
        foreach (var index in _virtualVisibleItems.Keys)
        {
            if (index < first || index > last)
                _virtualRecycleKeys.Add(index);
        }
        for (var i = 0; i < _virtualRecycleKeys.Count; i++)
            ReleaseVirtualItem(_virtualRecycleKeys[i]);
    }

    private void ReleaseAllVirtualVisibleItems() => ReleaseVirtualItemsOutside(0, -1);

    /// <summary>The script can still reach the item by its index while it is told.</summary>
    private void ReleaseVirtualItem(int index)
    {
        CallLuaGridEvent(_unbindFunction, virtualItemUnbindEvent, index, _virtualVisibleItems.GetValueOrDefault(index));
        if (!_virtualVisibleItems.Remove(index, out var copy) || copy == null)
            return;
        copy.Node.SetActive(false);
        _virtualPool.Push(copy);
    }

    private void ClearVirtualItems()
    {
        StopRoutine(_virtualRefreshRoutine);
        ReleaseAllVirtualVisibleItems();
        while (_virtualPool.TryPop(out var copy))
            Recycle(copy);
        (_virtualItemCount, _virtualNeedsRebind) = (0, false);
    }
}
