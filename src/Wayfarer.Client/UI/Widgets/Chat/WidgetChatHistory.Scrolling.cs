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
    private ClipMask? _clip;

    /// <summary>Units of a line that may lie past an edge without the line counting as cut.</summary>
    private const float CutTolerance = 0.5f;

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
            scrollRect.VerticalPosition = 0;
        else
        {
            var range = contentTransform.Height - scrollRect.Viewport.Height;
            scrollRect.StopMovement();
            scrollRect.VerticalPosition = range <= 0.01f ? 1 : 1 - Scalar.Clamp01(-newest.AnchoredPosition.Y / range);
        }
        ClipToWholeLines();
    }

    private void CreateScrollView()
    {
        var viewport = CreateChild<UIImage>("Viewport");
        viewport.RectLayout.Stretch();
        viewport.Alpha = 0;
        SetClipsChildren(viewport.Node, true);
        _clip = viewport.Node.GetComponent<ClipMask>();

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
        ClipToWholeLines();
        if (_autoScrollRequested && UserIsScrolling)
            PostponeAutoScroll();
    }

    /// <summary>
    /// Hides whole any text line that an edge of the view would cut, so that no sliver of a line shows above the top
    /// line or below the bottom one. The list ends flush with the newest line, so its top edge falls wherever the
    /// heights of the lines above leave it.
    /// </summary>
    private void ClipToWholeLines()
    {
        if (_clip == null || contentTransform == null || scrollRect.Live()?.Viewport is not { } view)
            return;
        var (top, bottom) = (view.Rect.YMax, view.Rect.YMin);
        var (hiddenTop, hiddenBottom) = (0f, 0f);
        foreach (var item in _pool)
        {
            if (!item.root.ActiveSelf || item.root.Parent != contentTransform.Node)
                continue;
            var label = item.text;
            // The label and the view share a scale, so a line is only shifted between their spaces.
            var shift = label.RectLayout.RectIn(view).YMax - label.RectLayout.Rect.YMax;
            var lines = label.Layout.Lines;
            for (var j = 0; j < lines.Count; j++)
            {
                var (lineTop, lineBottom) = (
                    lines[j].Baseline + lines[j].Ascent + shift,
                    lines[j].Baseline - lines[j].Descent + shift
                );
                if (lineTop > top + CutTolerance && lineBottom < top - CutTolerance)
                    hiddenTop = MathF.Max(hiddenTop, top - lineBottom);
                if (lineBottom < bottom - CutTolerance && lineTop > bottom + CutTolerance)
                    hiddenBottom = MathF.Max(hiddenBottom, lineTop - bottom);
            }
        }
        _clip.Padding = new Insets(0, 0, hiddenTop, hiddenBottom);
    }

    private void ScrollWhenUserIsDone()
    {
        if (!_autoScrollRequested || UserIsScrolling || Clock.UnscaledTime < _autoScrollDeadline)
            return;
        _autoScrollRequested = false;
        ScrollToEnd();
    }
}
