/*
 * Plays a sequence of sprites on a child image that is made on first need. SetAnimation looks the
 * name up, records the start time in currentAnimate and shows the first frame; OnUpdate then
 * derives frame and alpha from the time elapsed since that start, so no frame counter is kept.
 * While currentAnimate is null nothing plays and OnUpdate does nothing.
 */
namespace Wayfarer.Client.UI;

/// <summary>Shows an animation on a child layer, at ten frames a second and always wrapping round.</summary>
public abstract class WidgetFlipBook : WidgetBase
{
    private const int FrameMilliseconds = 100;

    public Node? animateLayer;

    private AnimateImage? currentAnimate;
    /// <summary>
    /// The last alpha written, or -1 for none yet, so that any alpha from 0 to 1 is written at
    /// first.
    /// </summary>
    private float _lastAlpha = -1;

    private static int Now => (int)(Clock.Time * 1000);

    /// <summary>An unknown name changes nothing. The duration is only the period of the alpha curve.</summary>
    public void SetAnimation(string? animName, int durationMs, bool loop)
    {
        var registry = AnimateManager.GetMe();
        if (animName is null || !registry.isAnimatePresent(animName))
            return;

        var animate = registry.getAnimate(animName);
        // A known animation without a first frame stops the one playing, whereas an unknown name
        // leaves it running.
        if (animate.getFrame(0) is not { } first)
        {
            StopAnimation();
            return;
        }
        currentAnimate = new(animate, Now, durationMs > 0 ? durationMs : animate.getFrameNumber(), loop);
        var image = EnsureAnimateLayerImage();
        image.Sprite = first;
        image.Node.SetActive(true);
    }

    public override void ApplyPropertie(string key, string value)
    {
        if (key == Consts.STR_ANIMATE)
            SetAnimation(value, -1, true);
        else if (key == "Clicked")
            SetClickEvent(value);
        else
            base.ApplyPropertie(key, value);
    }

    /// <summary>Milliseconds; always above 0.</summary>
    protected abstract int AlphaPeriod(AnimateImage playing);

    protected abstract void FitLayer(RectLayout layer);

    protected UIImage EnsureAnimateLayerImage()
    {
        if (animateLayer == null)
        {
            animateLayer = CreateChild<UIImage>("AnimateLayer").Node;
            animateLayer.SetActive(false);
            // A new image has not been given the remembered alpha, so the next update must write
            // it.
            _lastAlpha = -1;
            FitLayer(RectLayout.Of(animateLayer));
        }
        return animateLayer.GetOrAddComponent<UIImage>();
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        if (animateLayer != null)
            FitLayer(RectLayout.Of(animateLayer));
    }

    protected override void OnUpdate()
    {
        if (currentAnimate is { } playing)
            updateAnimate(playing);
    }

    private void updateAnimate(AnimateImage playing)
    {
        var animate = playing.d_animate;
        // The frame count is the divisor below, so 0 must leave here.
        if (animate.getFrameNumber() < 1)
        {
            StopAnimation();
            return;
        }

        var elapsed = Now - playing.d_time_start;
        var image = EnsureAnimateLayerImage();
        // At 1250 ms with 8 frames, 1250 / 100 is 12 and 12 % 8 shows frame 4.
        image.Sprite = animate.getFrame(elapsed / FrameMilliseconds % animate.getFrameNumber());
        var alpha = animate.getFrameAlpha(elapsed, AlphaPeriod(playing));
        // Comparing with the last written value lets small steps add up: from 0.50, 0.505 is
        // skipped and 0.515 is written.
        if (MathF.Abs(alpha - _lastAlpha) > 0.01f)
            image.Alpha = _lastAlpha = Scalar.Clamp01(alpha);
    }

    /// <summary>
    /// The layer is hidden, not destroyed, so the next SetAnimation can use it again.
    /// </summary>
    private void StopAnimation()
    {
        currentAnimate = null;
        SafeSetActive(animateLayer, false);
    }

    /// <summary>The total is the duration that was asked for, or else the number of frames.</summary>
    protected sealed record AnimateImage(Animate d_animate, int d_time_start, int d_time_total, bool loop);
}
