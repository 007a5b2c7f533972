/*
 * Turns pointer input on the picture into commands and events, and controls whether the picture
 * takes hits at all. Setting or subscribing to an event switches hits on through SetClickedable. A
 * click runs one command and then fires its event, while entering and leaving only fire events.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetImage : IPointerClickListener, IPointerEnterListener, IPointerLeaveListener
{
    /// <summary>Whether images that are set take pointer hits.</summary>
    public bool hasEvent;
    /// <summary>
    /// Runs only when no left click command is set.
    /// </summary>
    public string? MouseClickCallback;

    [Cloned]
    private string? _mouseLClickEvent = "";

    public override void SetEvent(string? name, string? function)
    {
        base.SetEvent(name, function);
        if (name == "MouseLClick")
            SetMouseLClickEvent(function);
        else if (name == "MouseClick")
            SetMouseClickCallback(function);
        // Runs for other event names too, since those kept by the base also need the picture to
        // take hits.
        SetClickedable(true);
    }

    public void SetMouseLClickEvent(string? function) => _mouseLClickEvent = function;

    public void SetMouseClickCallback(string? function) => MouseClickCallback = function;

    public void SetClickedable(bool clickable)
    {
        // Remembered because the image setters copy it to the picture; setting the current picture
        // alone would last only until the next image.
        hasEvent = clickable;
        SetRaycastTargetEnabled(clickable);
    }

    public virtual void SetRaycastTargetEnabled(bool enabled) => DefaultImage.TakesHits = enabled;

    /// <summary>
    /// Leaves hasEvent alone, so the next image that is set goes back to that value.
    /// </summary>
    public override void SetMouseHollow(bool hollow) => SetRaycastTargetEnabled(hollow);

    public override void SubscribeEvent(string eventName, Subscriber subscriber)
    {
        base.SubscribeEvent(eventName, subscriber);
        SetClickedable(true);
    }

    /// <summary>Stops all hits, even when other subscribers or commands remain.</summary>
    public override void UnsubscribeEvent(string eventName, Subscriber subscriber)
    {
        base.UnsubscribeEvent(eventName, subscriber);
        SetClickedable(false);
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        // The left click command wins, and the two never both run for one click.
        var command = string.IsNullOrEmpty(_mouseLClickEvent) ? MouseClickCallback : _mouseLClickEvent;
        if (TracesShopList)
        {
            Log.Trace(
                $"[PPS_SHOP_TRACE] Image pointer click. image={Name}, ownerWindow={OwnerWindowName}, leftClick={_mouseLClickEvent}, click={MouseClickCallback}, pointer={pointer.Position}"
            );
            Log.Trace(
                $"[PPS_SHOP_TRACE] Image pointer dispatch. image={Name}, windowFound={FindWindow(OwnerWindowName) != null}, callback={command}"
            );
        }
        RunCommand(command);
        FireEvent(EVENT_MOUSE_LBCLICK);
    }

    public virtual void OnPointerEnter(PointerEvent pointer) => FireEvent(EventMouseEnters);

    public virtual void OnPointerLeave(PointerEvent pointer) => FireEvent(EventMouseLeaves);
}
