/*
 * Builds a progress bar from image layers, a label and a proxy widget laid over the bar, and
 * drives them from one stored fraction between 0 and 1. Scripts and pointer input both end in the
 * two-argument SetProgress, which stores the fraction and redraws through UpdateProgressBar. The
 * one-argument overload wraps it and then runs the value command, so dragging notifies scripts
 * while the two-argument form stays silent. Initialize creates the layers first, since the proxy
 * and the styling that follow depend on them.
 */
namespace Wayfarer.Client.UI;

/// <summary>A progress bar with a background, a light on its fill edge, a label, gradients and an optional drag-to-set mode.</summary>
public partial class WidgetSuperProgress
    : WidgetBase,
        IPointerDownListener,
        IDragPrepareListener,
        IDragListener,
        IRectListener
{
    private const float LeastFontSize = 12;

    public UIImage? progressBar;
    public UIImage? lightEffect;
    public UIImage? progressBackground;
    public float progress;
    public bool dragable;

    /// <summary>The number of places that dragging snaps to; 0 or 1 for none.</summary>
    public int stepCount;
    public string? valueChangedEvent = "";

    [Cloned]
    private bool _fillsFromRight;

    [Cloned]
    private TextLabel? _labelText;

    [Cloned]
    private WidgetProgressBarProxy? _legacyBarProxy;
    private string? _lastRawTextValue;
    private string? _lastFormattedTextValue;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        // The background takes the pointer hits while the fill, light and label let them through,
        // so a press lands on the same layer wherever the fill ends.
        progressBackground = CreateLayer("ProgressBackground", takesHits: true);
        progressBar = CreateLayer("ProgressBar", takesHits: false);
        _progressFrameRoot = RectLayout.Create("ProgressFrame", progressBar.Node).Stretch();
        lightEffect = CreateLayer("LightEffect", takesHits: false);

        _labelText = CreateChild<TextLabel>("TextGO");
        _labelText.RectLayout.Stretch();
        (_labelText.TakesHits, _labelText.WordWrap) = (false, false);
        (_labelText.Alignment, _labelText.Overflow) = (Alignment.Center, TextOverflow.Ellipsis);
        ApplyLabelStyle();

        _legacyBarProxy = CreateChild<WidgetProgressBarProxy>(Name + "_bar");
        _legacyBarProxy.InitializeProxy(this);
        SyncLegacyBarProxyRect();
        ApplyLookNFeelStyles();
        ApplyCornerColors();
    }

    /// <summary>Runs the value command, whether or not the value changed.</summary>
    public void SetProgress(float value)
    {
        SetProgress(value, 1);
        RunCommand(valueChangedEvent);
    }

    /// <summary>Runs no command. A value that is no number shows an empty bar.</summary>
    public void SetProgress(float value, float maximum)
    {
        // A maximum of zero or less counts as 1, which avoids dividing by zero: 30 of 120 gives
        // 0.25, while 3 of 0 gives 3 and is clamped to a full bar.
        var fraction = value / (maximum > 0 ? maximum : 1);
        progress = float.IsNaN(fraction) ? 0 : Scalar.Clamp01(fraction);
        UpdateProgressBar();
    }

    public float GetProgress() => progress;

    public float GetProgressVisualWidth() => _progressBarRect?.In(rectTransform.Size).Width ?? BarRect.Width;

    public void SetProgressFromLegacyBarWidth(float width)
    {
        // A width of 50 on a bar 200 wide sets 0.25 and runs the value command. While the bar has
        // no width yet, the call is ignored and the old progress stays.
        if (GetProgressVisualWidth() is > 0 and var whole)
            SetProgress(width / whole);
    }

    public override void GetWindowSize(out int width, out int height) =>
        (width, height) = (Scalar.RoundToInt(rectTransform.Width), Scalar.RoundToInt(rectTransform.Height));

    /// <summary>The common events are not available on a progress bar.</summary>
    public override void SetEvent(string? name, string? function)
    {
        if (name == "ValueChanged")
            valueChangedEvent = function;
    }

    public override void SetText(string? value)
    {
        SetSdfTextIfChanged(
            _labelText,
            ConvertUIStringOnce(
                GetCachedUIStringSystem(),
                value ?? "",
                ref _lastRawTextValue,
                ref _lastFormattedTextValue
            )
        );
        ApplyLabelStyle();
    }

    public override string GetText() => _labelText.Live()?.Text ?? "";

    public override void SetTextColor(string value) => _labelText.Live()?.Color = StringConverter.ParseAARRGGBB(value);

    /// <summary>
    /// A draggable bar clears the threshold, so the drag follows the pointer from its first
    /// movement; otherwise the flag keeps the value it had.
    /// </summary>
    public void OnDragPrepare(PointerEvent pointer) => pointer.UseDragThreshold &= !dragable;

    public void OnPointerDown(PointerEvent pointer) => SetFromPointer(pointer);

    public void OnDrag(PointerEvent pointer) => SetFromPointer(pointer);

    /// <summary>
    /// The fraction does not depend on size, so progress stays as it is and the visuals are laid
    /// out again, with the fill redrawn last.
    /// </summary>
    public void OnRectResized()
    {
        ApplyProgressVisualRects();
        ApplyLookNFeelLayout();
        UpdateProgressBar();
    }

    protected override void OnFontSizeChanged() => ApplyLabelStyle();

    /// <summary>
    /// Falls back to the widget's own rectangle while there is no bar image, so measuring and
    /// pointer handling still have a rectangle to work with.
    /// </summary>
    private RectLayout BarRect => progressBar != null ? progressBar.RectLayout : rectTransform;

    /// <summary>
    /// A new layer is stretched over the widget and fully transparent, so it shows nothing until
    /// something raises its alpha.
    /// </summary>
    private UIImage CreateLayer(string name, bool takesHits)
    {
        var image = CreateChild<UIImage>(name);
        image.RectLayout.Stretch();
        (image.Alpha, image.TakesHits) = (0, takesHits);
        return image;
    }

    private void UpdateProgressBar()
    {
        if (progressBar != null)
            SetFilled(progressBar, true);
        lightEffect.Live()?.Kind = ImageKind.Simple;
        ApplyProgressFrameLayout();
        ApplyLightTransform();
    }

    /// <summary>Measured from the left edge, whichever way the bar fills.</summary>
    private void SetFromPointer(PointerEvent pointer)
    {
        if (!dragable || !BarRect.TryScreenToLocal(pointer.Position, out var local))
            return;
        var value = Scalar.InverseLerp(BarRect.Rect.XMin, BarRect.Rect.XMax, local.X);
        // The steps include both ends, so 5 steps make 4 intervals: 0.6 becomes 2.4, rounds to 2
        // and gives 0.5. A single step would divide by zero, hence the test for more than 1.
        if (stepCount > 1)
            value = MathF.Round(value * (stepCount - 1)) / (stepCount - 1);
        // Moving within one step gives the same value again, and skipping it keeps the value
        // command from running on each pointer event.
        if (!Scalar.Approximately(value, progress))
            SetProgress(value);
    }

    /// <summary>
    /// The label shrinks from fontSize down to 12 to fit. A font below 12 lowers the minimum with
    /// it, so size 10 gives 10 to 10 and the minimum stays within the maximum.
    /// </summary>
    private void ApplyLabelStyle()
    {
        if (_labelText == null)
            return;
        ApplySdfStyleIfNeeded(_labelText, GetDefaultSdfFont(), fontSize);
        (_labelText.AutoSize, _labelText.MinFontSize, _labelText.MaxFontSize) = (
            true,
            MathF.Min(fontSize, LeastFontSize),
            fontSize
        );
    }

    private void SyncLegacyBarProxyRect() =>
        _legacyBarProxy
            .Live()
            ?.rectTransform.Place(
                BarRect.AnchorMin,
                BarRect.AnchorMax,
                BarRect.Pivot,
                BarRect.AnchoredPosition,
                BarRect.SizeDelta
            );
}
