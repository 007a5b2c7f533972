/*
 * Plays the animation named at initialisation and runs a script command on click, with the layer
 * stretched over the widget.
 */
namespace Wayfarer.Client.UI;

/// <summary>An animation that starts with the one named by its look, and runs its command when clicked.</summary>
public class WidgetAnimateImage : WidgetFlipBook, IPointerClickListener
{
    public string? clickCallback;

    public override void Initialize(string? animationName)
    {
        // The layer is made first, so it exists even when the name is null or unknown and
        // SetAnimation returns early.
        EnsureAnimateLayerImage();
        SetAnimation(animationName, -1, true);
    }

    public override void SetProperty(string name, string value)
    {
        if (name == Consts.STR_ANIMATE)
            SetAnimation(value, -1, true);
        else
            base.SetProperty(name, value);
    }

    public override void SetClickEvent(string? function) => clickCallback = function;

    public void OnPointerClick(PointerEvent pointer) => RunCommand(clickCallback);

    /// <summary>
    /// The animation's own total time comes first; without one above 0, the total kept by
    /// SetAnimation is used.
    /// </summary>
    protected override int AlphaPeriod(AnimateImage playing) =>
        playing.d_animate.totaltime > 0 ? playing.d_animate.totaltime : playing.d_time_total;

    protected override void FitLayer(RectLayout layer) => layer.Stretch();
}
