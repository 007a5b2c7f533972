namespace Wayfarer.Client.UI;

/// <summary>Switches a controller to a page when its widget is clicked.</summary>
public sealed class FGUIRadioButtonExtension : FGUIExtension, IPointerClickListener
{
    private const string HitProxyEventName = "MouseLButtonDown";

    private string controller = "";
    private string page = "";

    public void OnPointerClick(PointerEvent pointer)
    {
        EnsureOwner();
        FGUIRuntime.ApplyControllerPage(owner, controller, page);
    }

    protected override void Bind(WidgetBase widget)
    {
        Unsubscribe();
        controller = widget.GetProperty("FGUIRadioController");
        page = widget.GetProperty("FGUIRadioPage");
        widget.SubscribeEvent(HitProxyEventName, HandleHitProxyEvent);
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe() => owner.Live()?.UnsubscribeEvent(HitProxyEventName, HandleHitProxyEvent);

    // A button takes the pointer only while something is subscribed to it.
    private void HandleHitProxyEvent(EventArgs args) { }
}
