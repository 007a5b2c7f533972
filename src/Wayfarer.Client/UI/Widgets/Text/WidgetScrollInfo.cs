/*
 * Runs an announcement from SetScrollInfo through a delay and a slide to the left, then goes idle
 * and hides the root window. Changes to text, font, size or style only set layoutDirty; OnUpdate
 * measures the label before it advances the state, so a message never starts to move on stale
 * metrics. Mouse settings are kept apart from this cycle and decide whether the strip takes
 * pointer hits.
 */
namespace Wayfarer.Client.UI;

/// <summary>The announcement strip: shows its window, slides a message across once, and hides the window again.</summary>
public class WidgetScrollInfo : WidgetText
{
    /// <summary>Stored only: a finished message hides the window at once.</summary>
    public float coolDown = 2;
    public float moveSpeed = 32;

    /// <summary>Seconds before a message starts to move.</summary>
    public float scrollTime = 1;
    public bool mouseHollow;
    public bool mouseMoveHollow;

    private ScrollState scrollState;
    private float stateTimer;
    /// <summary>
    /// Label positions at which the text lies just beyond the right edge and just beyond the left
    /// edge; RebuildMetrics sets both.
    /// </summary>
    private float scrollStartX;
    private float scrollEndX;
    private bool layoutDirty = true;

    private enum ScrollState
    {
        Idle,
        DelayBeforeMove,
        Moving,
    }

    /// <summary>
    /// Either flag alone is enough to let pointers through.
    /// </summary>
    private bool Blocking => !mouseHollow && !mouseMoveHollow;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        SetClipsChildren(Node, true);
        ConfigureTextObject();
        ApplyMouseHollowState();
        ResetScrollPosition();
    }

    public override void ApplyPropertie(string key, string value)
    {
        if (!TryApplyOwnProperty(key, value))
            base.ApplyPropertie(key, value);
    }

    /// <summary>
    /// Scripts and layouts come in by different methods, so both try the strip's own names before
    /// the base.
    /// </summary>
    public override void SetProperty(string name, string value)
    {
        if (!TryApplyOwnProperty(name, value))
            base.SetProperty(name, value);
    }

    public override void SetText(string? value)
    {
        base.SetText(value);
        // The new text has another width, so this also marks the metrics for rebuilding.
        ConfigureTextObject();
    }

    /// <summary>Unlike other widgets, true lets pointers through.</summary>
    public override void SetMouseHollow(bool hollow)
    {
        mouseHollow = hollow;
        ApplyMouseHollowState();
    }

    public override void SetMouseMoveHollow(bool hollow)
    {
        mouseMoveHollow = hollow;
        ApplyMouseHollowState();
    }

    public override void ApplyLookNFeelStyles()
    {
        base.ApplyLookNFeelStyles();
        ConfigureTextObject();
        ConfigureTextRectTransform();
    }

    public void SetScrollInfo(string? message, object? ignored = null)
    {
        // An empty or null message ends the current one and hides the window.
        if (string.IsNullOrEmpty(message))
        {
            ClearInfo();
            return;
        }
        SetRootNodeVisible(true);
        SetText(message);
        (scrollState, stateTimer) = (ScrollState.DelayBeforeMove, scrollTime);
        ResetScrollPosition();
    }

    public void ClearInfo()
    {
        SetSdfTextIfChanged(GetLabel(), "");
        FinishDisplayCycle();
    }

    protected override void OnEnabled() => layoutDirty = true;

    protected override void OnFontSizeChanged()
    {
        base.OnFontSizeChanged();
        ConfigureTextObject();
    }

    protected override void OnSizeChanged()
    {
        // The base stretches the label, which would throw a moving message back.
        var position = GetLabel()?.RectLayout.AnchoredPosition;
        base.OnSizeChanged();
        ConfigureTextRectTransform(position);
    }

    protected override void OnUpdate()
    {
        if (GetLabel() is not { } label)
            return;
        if (layoutDirty)
            RebuildMetrics(label);

        if (scrollState == ScrollState.DelayBeforeMove)
        {
            stateTimer -= Clock.UnscaledDeltaTime;
            if (stateTimer <= 0)
                scrollState = ScrollState.Moving;
        }
        else if (scrollState == ScrollState.Moving)
        {
            // Unscaled time keeps the strip moving at the same pace when the game clock is slowed
            // or paused.
            var x = label.RectLayout.AnchoredPosition.X - moveSpeed * Clock.UnscaledDeltaTime;
            label.RectLayout.AnchoredPosition = new(x, 0);
            if (x <= scrollEndX)
                FinishDisplayCycle();
        }
    }

    private bool TryApplyOwnProperty(string name, string value)
    {
        switch (name)
        {
            case "CoolDown":
                TrySetAtLeast(ref coolDown, value, 0);
                break;
            case "MoveSpeed":
                // A least speed of 1 makes sure the message reaches its end; at 0 it would never
                // finish and the window would stay open.
                TrySetAtLeast(ref moveSpeed, value, 1);
                break;
            case "ScrollTime":
                TrySetAtLeast(ref scrollTime, value, 0);
                break;
            case "MouseHollow":
                SetMouseHollow(value == "True");
                break;
            case "MouseMoveHollow":
                SetMouseMoveHollow(value == "True");
                break;
            default:
                return false;
        }
        // The base is not called for these names, so the value is recorded here.
        properties[name] = value;
        return true;
    }

    private void ConfigureTextObject()
    {
        if (GetLabel() is { } label)
            (label.WordWrap, label.Overflow, label.TakesHits) = (false, TextOverflow.Overflow, Blocking);
        layoutDirty = true;
    }

    private void ConfigureTextRectTransform(Vector2? position = null)
    {
        // Without a given position the label stays where it is. Its size falls back to the
        // widget's until RebuildMetrics widens it for long text.
        if (GetLabel()?.RectLayout is { } rect)
            rect.Pin(Alignment.Left, position ?? rect.AnchoredPosition, rectTransform.Size);
        layoutDirty = true;
    }

    private void ApplyMouseHollowState()
    {
        var group = Node.GetOrAddComponent<UIGroup>();
        (group.TakesHits, group.Interactable) = (Blocking, Blocking);
        SetRaycastTarget(Blocking);
        foreach (var image in Node.GetComponentsInChildren<UIImage>(includeInactive: true))
            image.TakesHits = Blocking;
    }

    private void RebuildMetrics(TextLabel label)
    {
        // Cleared first, so anything that marks the layout dirty during the rebuild is measured
        // again next frame.
        layoutDirty = false;
        var margins = label.Margins;
        var textWidth = MathF.Ceiling(MathF.Max(0, label.PreferredWidth - margins.Total.X));
        var needed = new Vector2(textWidth + margins.Total.X, MathF.Ceiling(label.PreferredHeight));
        SetSizeIfChanged(label.RectLayout, Vector2.Max(rectTransform.Size, needed));
        (scrollStartX, scrollEndX) = (rectTransform.Width - margins.Left, -(margins.Left + textWidth));
        // A moving message keeps its place, so a resize halfway does not send it back to the
        // start.
        if (scrollState != ScrollState.Moving)
            ResetScrollPosition();
    }

    private void ResetScrollPosition() => SetAnchoredPositionIfChanged(GetLabel()?.RectLayout, new(scrollStartX, 0));

    private void FinishDisplayCycle()
    {
        (scrollState, stateTimer) = (ScrollState.Idle, 0);
        // Puts the label back at the start before hiding, so the next showing does not open with
        // the text at its old end.
        ResetScrollPosition();
        SetRootNodeVisible(false);
    }

    private void SetRootNodeVisible(bool visible)
    {
        var root = GetRootNode();
        // OnShow and OnHide run only on a real change, so a second message in an open window does
        // not announce it again.
        if (root.Node.ActiveSelf == visible)
            return;
        root.Node.SetActive(visible);
        if (visible)
            root.OnShow();
        else
            root.OnHide();
    }
}
