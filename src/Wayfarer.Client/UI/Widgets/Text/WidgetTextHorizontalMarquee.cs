/*
 * Moves a label leftwards inside its host while the text is too wide, and restores the normal
 * layout when it fits. Configure stores the host, label and timing and lays the text out at once.
 * After that, OnLateUpdate compares text, host size and font size with the last layout, repeats
 * the layout on a change, and then advances the scroll. RefreshLayout decides whether scrolling is
 * on, and AdvanceScroll relies on the width it pinned.
 */
namespace Wayfarer.Client.UI;

/// <summary>Scrolls a single line sideways, without end, while it is wider than its host.</summary>
public sealed class WidgetTextHorizontalMarquee : Component
{
    /// <summary>
    /// Text up to 2 units wider than the host still counts as fitting.
    /// </summary>
    private const float OverflowEpsilon = 2;
    private const float PreferredPadding = 8;

    [Cloned]
    private RectLayout? hostRect;

    [Cloned]
    private TextLabel? textComponent;

    /// <summary>
    /// Taken at the first Configure and then kept, because scrolling overwrites the label's
    /// alignment and a later reading could return the forced left one.
    /// </summary>
    [Cloned]
    private Alignment? originalAlignment;

    [Cloned]
    private float speed = 40;

    [Cloned]
    private float startDelay = 0.8f;

    private float currentX;
    private float waitTimer;
    private bool scrolling;
    private string? lastText;
    private Vector2 lastHostSize = new(-1);
    private float lastFontSize = -1;

    public void Configure(RectLayout host, TextLabel label, float speed, float startDelay, bool resetPosition)
    {
        (hostRect, textComponent) = (host, label);
        originalAlignment ??= label.Alignment;
        (this.speed, this.startDelay) = (MathF.Max(1, speed), MathF.Max(0, startDelay));
        Enabled = true;
        RefreshLayout(host, label, resetPosition);
    }

    public void DisableMarquee()
    {
        (scrolling, Enabled) = (false, false);
        if (textComponent != null)
            RestoreStretch(textComponent);
    }

    protected override void OnLateUpdate()
    {
        if (hostRect == null || textComponent == null)
            return;
        if (LayoutChanged(hostRect, textComponent))
            RefreshLayout(hostRect, textComponent, resetPosition: true);
        if (scrolling)
            AdvanceScroll(hostRect, textComponent.RectLayout);
    }

    /// <summary>
    /// Treats the values as rows of three with the left one first, keeping the row: 5 becomes 5 - 2
    /// = 3.
    /// </summary>
    private static Alignment ToLeftAlignment(Alignment alignment) => alignment - (int)alignment % 3;

    private void RefreshLayout(RectLayout host, TextLabel label, bool resetPosition)
    {
        scrolling = false;
        // Leaves the remembered layout as it was, so a host without a size yet still counts as
        // changed and is tried again on the next late update.
        if (host.Width <= 0.1f || host.Height <= 0.1f)
            return;

        (label.WordWrap, label.AutoSize, label.Overflow) = (false, false, TextOverflow.Overflow);
        (lastText, lastHostSize, lastFontSize) = (label.Text, host.Size, label.FontSize);
        var textWidth = MathF.Ceiling(label.PreferredWidth);
        if (textWidth <= host.Width + OverflowEpsilon)
        {
            currentX = 0;
            RestoreStretch(label);
            return;
        }

        scrolling = true;
        label.Alignment = ToLeftAlignment(originalAlignment ?? label.Alignment);
        var width = textWidth + PreferredPadding;
        // The offset survives a refresh if it is still in range. For a host 100 wide and a pinned
        // width of 208 that is -208 to 100; otherwise the text returns to the start and waits
        // again.
        if (resetPosition || currentX > host.Width || currentX < -width)
            (currentX, waitTimer) = (0, startDelay);
        label.RectLayout.Pin(Alignment.Left, new(currentX, 0), new(width, host.Height));
        label.Node.LocalScale = Vector3.One;
    }

    private bool LayoutChanged(RectLayout host, TextLabel label) =>
        label.Text != lastText
        || MathF.Abs(host.Width - lastHostSize.X) > 0.5f
        || MathF.Abs(host.Height - lastHostSize.Y) > 0.5f
        || MathF.Abs(label.FontSize - lastFontSize) > 0.1f;

    private void AdvanceScroll(RectLayout host, RectLayout textRect)
    {
        waitTimer = MathF.Max(0, waitTimer - Clock.UnscaledDeltaTime);
        if (waitTimer > 0)
            return;
        currentX -= Clock.UnscaledDeltaTime * speed;
        // Once the text has fully left on the left, it re-enters from the host's right edge. The
        // start delay is not repeated.
        if (currentX <= -textRect.Width)
            currentX = host.Width;
        textRect.AnchoredPosition = new(currentX, 0);
    }

    private void RestoreStretch(TextLabel label)
    {
        label.Alignment = originalAlignment ?? label.Alignment;
        label.RectLayout.Stretch().Node.LocalScale = Vector3.One;
    }
}
