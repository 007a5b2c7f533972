namespace Wayfarer.Client.UI;

/// <summary>A scrolling grid of equal cells. Its template copies are made all at once, lazily, or for the view alone.</summary>
public partial class WidgetGridWindow : WidgetScrollingItems, IRectListener
{
    public int columns = 5;
    public bool autoColumns;
    public bool noWrapHorizontal;
    public bool scrollEnabled = true;

    private bool _pendingDimensionRebuild;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        ListenToScrolling();
    }

    public override void ApplyPropertie(string key, string value)
    {
        switch (key)
        {
            case "CellSize":
                if (TryParseWH(value) is not { } size)
                    return;
                _cellSize = size;
                break;
            case "Columns":
                ReadCount(value, 1, ref columns);
                break;
            case "AutoColumns":
                autoColumns = IsTrue(value);
                break;
            case "NoWrapHorizontal":
                noWrapHorizontal = IsTrue(value);
                break;
            case "ScrollEnabled":
                scrollEnabled = IsTrue(value);
                ApplyScrollDirection();
                break;
            case "Virtualized":
                virtualized = IsTrue(value);
                break;
            case "VirtualBufferRows":
                ReadCount(value, 0, ref virtualBufferRows);
                break;
            default:
                ApplyBatchingProperty(key, value);
                return;
        }
        Rebuild();
    }

    public override void AdjustAfterCreateChildren()
    {
        base.AdjustAfterCreateChildren();
        HideTemplates();
    }

    public void SetItemCount(int count, string? templateName)
    {
        count = Math.Max(count, 0);
        CancelLazyLoad();
        if (virtualized)
        {
            SetItemCountVirtual(count, templateName ?? "");
        }
        else if (UseLazyInstantiation)
        {
            SetItemCountLazy(count, templateName ?? "");
        }
        else
        {
            ClearVirtualItems();
            ResizeItems(count, templateName);
            Rebuild();
        }
        HideTemplates();
    }

    public override void Clear()
    {
        CancelLazyLoad();
        ClearVirtualItems();
        _needsJumpToTop = true;
        base.Clear();
    }

    public override void JumpToTop()
    {
        base.JumpToTop();
        RefreshVirtualItems(false);
    }

    /// <summary>Holds until the next rebuild.</summary>
    public void SetContentHeight(float height, bool keepAtTop = false) =>
        SetContentLength(Axis.Vertical, height, keepAtTop);

    public void SetContentWidth(float width, bool keepAtLeft = false) =>
        SetContentLength(Axis.Horizontal, width, keepAtLeft);

    void IRectListener.OnRectResized() => _pendingDimensionRebuild |= virtualized || autoColumns || horizontal;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        QueueHideTemplates();
        if (virtualized)
            RefreshVirtualItems(true);
        else if (_lazyLoadPending)
            StartLazyLoadIfNeeded();
    }

    protected override void OnDisabled()
    {
        StopRoutine(_lazyLoadRoutine);
        StopRoutine(_virtualRefreshRoutine);
    }

    protected override void OnLateUpdate()
    {
        if (_pendingDimensionRebuild)
        {
            _pendingDimensionRebuild = false;
            Rebuild();
        }
        base.OnLateUpdate();
    }

    protected override void OnCloned(Component original) => ListenToScrolling();

    protected override void OnWidgetDestroyed()
    {
        _bindFunction.Release();
        _unbindFunction.Release();
        base.OnWidgetDestroyed();
    }

    protected override void OnTemplateSet(RectLayout template)
    {
        AdoptCellSize(template);
        Rebuild();
        HideTemplates();
    }

    protected override void OnItemAdded(WidgetBase? item) => item.Live()?.SetProperty("Visible", "True");

    protected override Node Instantiate(Node template)
    {
        var copy = base.Instantiate(template);
        CopyTemplateRuntimeProperties(template, copy);
        return copy;
    }

    protected override void ApplyScrollDirection()
    {
        if (scrollRect == null)
            return;
        scrollRect.Enabled = scrollRect.Inertia = scrollEnabled;
        (scrollRect.Horizontal, scrollRect.Vertical) = (scrollEnabled && horizontal, scrollEnabled && !horizontal);
        if (scrollEnabled)
            return;
        scrollRect.StopMovement();
        scrollRect.NormalizedPosition = Vector2.UnitY;
    }

    /// <summary>Also reads "w:80 h:60", in which both numbers must be positive.</summary>
    protected override Vector2? TryParseWH(string? text)
    {
        text = text?.ToLowerInvariant() ?? "";
        if (!text.Contains("w:") && !text.Contains("h:"))
            return base.TryParseWH(text);

        var size = Vector2.Zero;
        foreach (var piece in text.Split([',', ' '], StringSplitOptions.TrimEntries))
        {
            if (piece is ['w' or 'h', ':', .. var digits] && TryParseNumber(digits, out var number))
                size[piece[0] == 'w' ? 0 : 1] = number;
        }
        return size is { X: > 0, Y: > 0 } ? size : null;
    }

    private void ApplyBatchingProperty(string key, string? value)
    {
        value ??= "";
        switch (key)
        {
            case "VirtualCreateBatchSize":
                ReadCount(value, 0, ref virtualCreateBatchSize);
                break;
            case "VirtualItemBindEvent":
                virtualItemBindEvent = value;
                break;
            case "VirtualItemUnbindEvent":
                virtualItemUnbindEvent = value;
                break;
            case "LazyItemCreatedEvent":
                lazyItemCreatedEvent = value;
                break;
            case "LazyInitialCount":
                ReadCount(value, 0, ref lazyInitialCount);
                break;
            case "LazyBatchSize":
                ReadCount(value, 1, ref lazyBatchSize);
                break;
            default:
                base.ApplyPropertie(key, value);
                break;
        }
    }

    private void SetContentLength(Axis axis, float length, bool toStart)
    {
        if (scrollRect == null || contentRoot == null)
            return;
        // A length of no number counts as none, which leaves the view's own.
        contentRoot.SetSize(axis, MathF.Max(ViewSize.Along(axis), length > 0 ? length : 0));
        if (toStart)
            scrollRect.NormalizedPosition = scrollRect.NormalizedPosition.With(axis, Vector2.UnitY.Along(axis));
    }

    private static void ReadCount(string text, int least, ref int setting) =>
        setting = int.TryParse(text, out var count) ? Math.Max(count, least) : setting;

    private static void CopyTemplateRuntimeProperties(Node template, Node copy)
    {
        template.GetComponent<WidgetBase>()?.CopyRuntimePropertiesTo(copy.GetComponent<WidgetBase>());
        for (var i = 0; i < Math.Min(template.ChildCount, copy.ChildCount); i++)
            CopyTemplateRuntimeProperties(template.GetChild(i), copy.GetChild(i));
    }
}
