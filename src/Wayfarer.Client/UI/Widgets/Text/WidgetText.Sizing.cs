/*
 * Fits long text by growing the widget's height, by shrinking the font, by cutting a single line
 * with an ellipsis, or by scrolling it sideways. The property handlers store the options and then
 * apply them to the label. ApplyTextSizingOptions sets the label's wrapping, shrinking and
 * overflow, with the marquee taking precedence. UpdateAutoPreferredHeight works separately: it
 * measures the text, resizes the widget and lets a surrounding scroll window adjust.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetText
{
    public bool autoPreferredHeight;
    public bool autoShrink;
    public bool singleLine;
    public float autoShrinkMinFontSize = 12;
    public bool horizontalMarquee;
    /// <summary>
    /// Layout units per second of unscaled time; the property handler keeps it at 1 or more.
    /// </summary>
    public float horizontalMarqueeSpeed = 40;
    public float horizontalMarqueeStartDelay = 0.8f;

    /// <summary>Stored only: the marquee does not pause after a pass.</summary>
    public float horizontalMarqueeEndDelay = 0.8f;

    /// <summary>
    /// Set while the height is being changed. OnSizeChanged calls UpdateAutoPreferredHeight too, so
    /// a resize raised by SetHeight would otherwise re-enter it.
    /// </summary>
    private bool updatingPreferredHeight;

    /// <summary>The height that the text needs at the widget's width.</summary>
    public float CalcSdfHeight()
    {
        // Before layout the width can still be zero, so SizeDelta.X stands in, and a width of 1 if
        // that is no larger than 0.01 either.
        var width = rectTransform.Width > 0.01f ? rectTransform.Width : rectTransform.SizeDelta.X;
        return GetLabel() is { } label ? label.Measure(label.Text, width > 0.01f ? width : 1).Y : 0;
    }

    private bool TryApplySizingProperty(string name, string value)
    {
        switch (name)
        {
            case "AutoPreferredHeight":
                autoPreferredHeight = value == "True";
                UpdateAutoPreferredHeight(resetScrollToTop: false);
                return true;
            case "AutoShrinkMinFontSize":
                TrySetAtLeast(ref autoShrinkMinFontSize, value, 1);
                break;
            case "SingleLine":
                singleLine = value == "True";
                break;
            case "AutoShrink":
                autoShrink = value == "True";
                break;
            default:
                return false;
        }
        ApplyTextSizingOptions();
        return true;
    }

    private bool TryApplyMarqueeProperty(string name, string value)
    {
        switch (name)
        {
            case "TextMarquee" or "HorizontalMarquee" or "Marquee" or "AutoScroll":
                SetHorizontalMarquee(IsTrue(value));
                return true;
            case "MarqueeSpeed":
                TrySetAtLeast(ref horizontalMarqueeSpeed, value, 1);
                break;
            case "MarqueeStartDelay":
                TrySetAtLeast(ref horizontalMarqueeStartDelay, value, 0);
                break;
            case "MarqueeEndDelay":
                TrySetAtLeast(ref horizontalMarqueeEndDelay, value, 0);
                break;
            default:
                return false;
        }
        RefreshHorizontalMarquee(resetPosition: false);
        return true;
    }

    private void ApplyTextSizingOptions()
    {
        if (GetLabel() is not { } label)
            return;
        // The marquee needs one unwrapped line at full font size, so it overrides both singleLine
        // and autoShrink.
        if (horizontalMarquee)
        {
            (label.WordWrap, label.AutoSize, label.Overflow) = (false, false, TextOverflow.Overflow);
            RefreshHorizontalMarquee(resetPosition: false);
            return;
        }

        if (singleLine)
            (label.WordWrap, label.Overflow) = (false, TextOverflow.Ellipsis);
        label.AutoSize = autoShrink;
        if (!autoShrink)
            return;
        label.MaxFontSize = fontSize;
        // The lower bound must not pass the upper one: at font size 10 the default minimum of 12
        // becomes 10.
        label.MinFontSize = MathF.Min(autoShrinkMinFontSize, Math.Max(fontSize, 1));
        label.Overflow = TextOverflow.Ellipsis;
    }

    private void UpdateAutoPreferredHeight(bool resetScrollToTop)
    {
        if (!autoPreferredHeight || updatingPreferredHeight || GetLabel() is not { } label)
            return;

        updatingPreferredHeight = true;
        (label.WordWrap, label.Overflow) = (true, TextOverflow.Overflow);
        var height = MathF.Max(1, MathF.Ceiling(CalcSdfHeight()));
        // Differences up to half a unit are ignored. A measured 40.2 rounds up to 41, so a widget
        // 40.6 high keeps its height.
        if (MathF.Abs(rectTransform.Height - height) > 0.5f)
        {
            rectTransform.SetHeight(height);
            FitTextObjectToSelf();
        }
        updatingPreferredHeight = false;

        // The scroll window adjusts even when the height did not change. SetText asks for the jump
        // to the top; resizes and property changes keep the scroll position.
        if (Node.GetComponentInParent<WidgetScrollWindow>(includeInactive: true) is not { } scrollWindow)
            return;
        scrollWindow.AdjustAfterCreateChildren();
        if (resetScrollToTop)
            scrollWindow.JumpToTop();
    }

    private void SetHorizontalMarquee(bool on)
    {
        horizontalMarquee = on;
        if (on)
        {
            ApplyTextSizingOptions();
            return;
        }
        // DisableMarquee puts the alignment back. The stretch after it also covers a widget that
        // never had a marquee component.
        GetComponent<WidgetTextHorizontalMarquee>()?.DisableMarquee();
        FitTextObjectToSelf();
    }

    private void RefreshHorizontalMarquee(bool resetPosition)
    {
        if (!horizontalMarquee || GetLabel() is not { } label)
            return;
        // Without clipping, the moving text would be drawn outside the widget.
        SetClipsChildren(Node, true);
        Node.GetOrAddComponent<WidgetTextHorizontalMarquee>()
            .Configure(rectTransform, label, horizontalMarqueeSpeed, horizontalMarqueeStartDelay, resetPosition);
    }
}
