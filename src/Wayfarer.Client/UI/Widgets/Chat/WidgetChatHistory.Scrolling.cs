namespace Wayfarer.Client.UI;

public partial class WidgetChatHistory
{
    /// <summary>How long the view rests after a new line, or after the user's scrolling, before it goes to the end.</summary>
    public float autoScrollDelaySeconds = 2;

    private bool _scrollPending;
    private bool _latestMessageTopAligned;
    private bool _autoScrollRequested;
    private double _autoScrollDeadline;
    private bool _isUserDragging;

    private bool UserIsScrolling =>
        _isUserDragging || (scrollRect != null && scrollRect.Velocity.LengthSquared() > 0.001f);

    /// <summary>Takes effect late in the frame; in top-aligned mode it shows the newest line from its start.</summary>
    public void ScrollToEnd()
    {
        _scrollPending = true;
        _autoScrollRequested &= !_latestMessageTopAligned;
    }

    /// <summary>Also offered to scripts, which may report a drag that the list itself does not see.</summary>
    public void OnBeginDrag(PointerEvent pointer)
    {
        _isUserDragging = true;
        PostponeAutoScroll();
    }

    public void OnEndDrag(PointerEvent pointer) => _isUserDragging = false;

    void IDragBeginListener.OnDragBegin(PointerEvent pointer) => OnBeginDrag(pointer);

    void IDragEndListener.OnDragEnd(PointerEvent pointer) => OnEndDrag(pointer);

    /// <summary>A widget hidden in mid-drag never hears the drag end.</summary>
    protected override void OnDisabled() => _isUserDragging = false;

    protected override void OnLateUpdate()
    {
        ApplySiblingOrder();
        if (!_scrollPending || scrollRect == null || contentTransform == null)
            return;
        _scrollPending = false;
        LayoutPass.RebuildNow(contentTransform);
        if (!_latestMessageTopAligned || _latestItem?.root.Rect is not { } newest || scrollRect.Viewport == null)
        {
            scrollRect.VerticalPosition = 0;
            return;
        }

        var range = contentTransform.Height - scrollRect.Viewport.Height;
        scrollRect.StopMovement();
        scrollRect.VerticalPosition = range <= 0.01f ? 1 : 1 - Scalar.Clamp01(-newest.AnchoredPosition.Y / range);
    }

    private void CreateScrollView()
    {
        var viewport = CreateChild<UIImage>("Viewport");
        viewport.RectLayout.Stretch();
        viewport.Alpha = 0;
        SetClipsChildren(viewport.Node, true);

        var column = CreateChild<ColumnArrangement>("Content", viewport.Node);
        (column.ControlWidth, column.ControlHeight, column.ExpandWidth, column.ExpandHeight) = (
            true,
            true,
            true,
            false
        );
        column.Node.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;
        contentTransform = column.RectLayout.SpanTop();

        scrollRect = Node.GetOrAddComponent<ScrollView>();
        (scrollRect.Viewport, scrollRect.Content) = (viewport.RectLayout, contentTransform);
        (scrollRect.Horizontal, scrollRect.Vertical, scrollRect.Movement) = (false, true, ScrollMovement.Clamped);
        scrollRect.Scrolled += OnScrolled;
        // The wheel is the history's own, which steps by rows of text.
        scrollRect.WheelSensitivity = 0;
    }

    /// <summary>
    /// A wheel step moves the lines by one row of text, so that the view's top edge stays between two rows and none
    /// shows cut there; the view stays within the content.
    /// </summary>
    public void OnScroll(PointerEvent pointer)
    {
        var steps = (int)MathF.Round(pointer.ScrollDelta.Y - pointer.ScrollDelta.X);
        if (
            steps == 0
            || scrollRect.Live()?.Viewport.Live() is not { } viewport
            || contentTransform.Live() is not { } content
        )
            return;
        LayoutPass.RebuildNow(content);
        var range = MathF.Max(0, content.Height - viewport.Height);
        var rows = RowTops(content);
        var top = content.AnchoredPosition.Y;
        // Away from the player goes back to earlier lines, up the content.
        for (; steps > 0; steps--)
            top = rows.LastOrDefault(row => row < top - 0.5f, 0);
        for (; steps < 0; steps++)
            top = rows.FirstOrDefault(row => row > top + 0.5f, range);
        scrollRect!.StopMovement();
        content.AnchoredPosition = content.AnchoredPosition with { Y = Scalar.Clamp(top, 0, range) };
        if (_autoScrollRequested)
            PostponeAutoScroll();
    }

    /// <summary>How far below the content's top each row of text, and each line, begins, in order.</summary>
    private List<float> RowTops(RectLayout content)
    {
        var tops = new List<float>();
        var contentTop = content.Rect.YMax;
        foreach (var item in _pool)
        {
            if (item.root.Parent != content.Node || !item.root.ActiveSelf)
                continue;
            var label = item.text.RectLayout;
            var shown = label.RectIn(content);
            tops.Add(contentTop - item.text.RectLayout.Parent!.RectIn(content).YMax);
            foreach (var line in item.text.Layout.Lines)
                tops.Add(contentTop - (shown.YMax - (label.Rect.YMax - (line.Baseline + line.Ascent))));
        }
        tops.Sort();
        return tops;
    }

    private void FollowNewestLine()
    {
        if (_latestMessageTopAligned)
        {
            ScrollToEnd();
            return;
        }
        _autoScrollRequested = true;
        PostponeAutoScroll();
    }

    private void PostponeAutoScroll() =>
        _autoScrollDeadline = Clock.UnscaledTime + MathF.Max(0, autoScrollDelaySeconds);

    private void OnScrolled(Vector2 position)
    {
        if (_autoScrollRequested && UserIsScrolling)
            PostponeAutoScroll();
    }

    private void ScrollWhenUserIsDone()
    {
        if (!_autoScrollRequested || UserIsScrolling || Clock.UnscaledTime < _autoScrollDeadline)
            return;
        _autoScrollRequested = false;
        ScrollToEnd();
    }
}
