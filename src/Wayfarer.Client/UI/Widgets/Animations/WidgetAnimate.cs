/*
 * Runs a script command as soon as the pointer goes down on a flip-book animation, and supplies
 * the base class with the layer's size and the alpha period.
 */
namespace Wayfarer.Client.UI;

/// <summary>An animation that runs its command when pressed.</summary>
public class WidgetAnimate : WidgetFlipBook, IPointerDownListener
{
    public string? m_ClickCallBack;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        EnsureAnimateLayerImage();
    }

    public override void ApplyPropertie(string key, string value)
    {
        // Only the exact text "True" turns hits on; "true" or "1" turns them off.
        if (key == "MouseHollow")
            SetMouseHollow(value == "True");
        else
            base.ApplyPropertie(key, value);
    }

    public override void SetClickEvent(string? function) => m_ClickCallBack = function;

    public override void SetMouseHollow(bool hollow) => EnsureAnimateLayerImage().TakesHits = hollow;

    /// <summary>Shows or hides the widget without running its shown or hidden command.</summary>
    public void Play(bool play) => Node.SetActive(play);

    public void SetWindowSize(float width, float height) => rectTransform.SizeDelta = new(width, height);

    public void OnPointerDown(PointerEvent pointer) => RunCommand(m_ClickCallBack);

    protected override int AlphaPeriod(AnimateImage playing) => playing.d_time_total;

    /// <summary>
    /// This copies the size once, so the base class calls it again whenever the widget's size
    /// changes.
    /// </summary>
    protected override void FitLayer(RectLayout layer) => layer.SizeDelta = rectTransform.SizeDelta;
}
