/*
 * Connects a widget to script commands and to code that listens for its events. Layout events pass
 * from ApplyEvents through SetEvent to one setter per event; apart from the shown and hidden ones
 * these setters are empty here, and a widget that supports an event overrides its setter, keeps
 * the command text and hands it to RunCommand later. Subscribers are separate: they live in
 * eventMap, are called by FireEvent and play no part in commands. ApplyComponents reads similar
 * layout entries to place shared windows on this node.
 */
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

public partial class WidgetBase
{
    public const string EventMouseEnters = "MouseEnter";
    public const string EventMouseLeaves = "MouseLeave";
    public const string EVENT_MOUSE_LBCLICK = "MouseLButtonClick";

    public string? shownEvent = "";
    public string? hiddenEvent = "";

    protected readonly Dictionary<string, Action> eventHandlers = [];

    /// <summary>
    /// A list stays under its name after its last subscriber has gone, so a key does not prove that
    /// anyone listens.
    /// </summary>
    private readonly Dictionary<string, List<Subscriber>> eventMap = [];

    /// <summary>The window of the first widget on this node, which is normally this one.</summary>
    protected string OwnerWindowName => (GetComponent<WidgetBase>() ?? this).windowName;

    /// <summary>True for the rows of the shop list, whose pointer input is logged.</summary>
    protected bool TracesShopList =>
        OwnerWindowName == "PPS_ShopList" && Name.StartsWith("list_stores_item", StringComparison.Ordinal);

    public virtual void ApplyEvents(XElement element)
    {
        // An entry without a function still reaches SetEvent and passes null, which clears a shown
        // or hidden command set before.
        foreach (var entry in element.Elements("Event"))
            SetEvent(entry.Attribute(Consts.STR_UPPER_PREFIX_NAME)?.Value, entry.Attribute(Consts.STR_FUNCTION)?.Value);
    }

    /// <summary>Binds a layout event to a script command.</summary>
    public virtual void SetEvent(string? name, string? function)
    {
        // Names are matched exactly, and an unknown or missing one does nothing. The two voice
        // events attach a relay and ignore the function.
        switch (name)
        {
            case "VoicePTT":
                APLog.Info($"[VoicePTT] attach go={Name} win={windowName}");
                TeamVoicePttRelay.Attach(this);
                break;
            case "VoiceMsgPTT":
                APLog.Info($"[VoiceMsgPTT] attach go={Name} win={windowName}");
                VoiceMsgPttRelay.Attach(this);
                break;
            case "LongPressed":
                LongPressRelay.Attach(this, function);
                break;
            case "Clicked":
                SetClickEvent(function);
                break;
            case "MouseDoubleClick":
                SetDoubleClickEvent(function);
                break;
            case "MouseEnter":
                SetMouseEnterEvent(function);
                break;
            case "MouseLeave":
                SetMouseLeaveEvent(function);
                break;
            case "MouseLButtonDown":
                SetMouseLButtonDownEvent(function);
                break;
            case "MouseButtonDown":
                SetMouseButtonDownEvent(function);
                break;
            case "MouseButtonUp":
                SetMouseButtonUpEvent(function);
                break;
            case "Shown":
                SetShownEvent(function);
                break;
            case "Hidden":
                SetHiddenEvent(function);
                break;
        }
    }

    /// <summary>
    /// Does nothing, so a command bound to a widget without an override is not kept.
    /// </summary>
    public virtual void SetClickEvent(string? function) { }

    public virtual void SetRightClickEvent(string? function) { }

    public virtual void SetDoubleClickEvent(string? function) { }

    public virtual void SetMouseEnterEvent(string? function) { }

    public virtual void SetMouseLeaveEvent(string? function) { }

    public virtual void SetMouseLButtonDownEvent(string? function) { }

    public virtual void SetMouseButtonDownEvent(string? function) { }

    public virtual void SetMouseButtonUpEvent(string? function) { }

    public virtual void SetShownEvent(string? function) => shownEvent = function;

    public virtual void SetHiddenEvent(string? function) => hiddenEvent = function;

    /// <summary>Despite the name, true makes a widget take pointer hits.</summary>
    public virtual void SetMouseHollow(bool hollow) { }

    public virtual void SetMouseLButtonHollow(bool hollow) { }

    public virtual void SetMouseRButtonHollow(bool hollow) { }

    public virtual void SetMouseMoveHollow(bool hollow) { }

    public virtual void SetRiseOnClickEnabled(bool enabled) { }

    public virtual void SetToolTip(string? text) { }

    public virtual bool getMouseHollow() => false;

    public virtual bool getMouseLButtonHollow() => false;

    public virtual bool getMouseRButtonHollow() => false;

    public virtual void SubscribeEvent(string eventName, Subscriber subscriber)
    {
        // The same subscriber added twice is called twice, and one removal takes away one of the
        // two.
        if (!eventMap.TryGetValue(eventName, out var subscribers))
            eventMap[eventName] = subscribers = [];
        subscribers.Add(subscriber);
    }

    /// <summary>
    /// Removal goes by delegate equality: the same method on the same object matches, but a lambda
    /// written out again does not.
    /// </summary>
    public virtual void UnsubscribeEvent(string eventName, Subscriber subscriber) =>
        eventMap.GetValueOrDefault(eventName)?.Remove(subscriber);

    /// <summary>Calls those who were subscribed when the firing began.</summary>
    public void FireEvent(string eventName, object? userData = null)
    {
        if (!eventMap.TryGetValue(eventName, out var subscribers))
            return;
        var args = new EventArgs(eventName, this, userData);
        // The copy lets a subscriber add or remove subscriptions while it runs; changing the list
        // itself during the loop would throw. One removed meanwhile is still called this time.
        foreach (var subscriber in subscribers.ToArray())
            subscriber?.Invoke(args);
    }

    /// <summary>Runs a command in the owning window's script; nothing without the command or the window.</summary>
    public void RunCommand(string? command)
    {
        // The window is looked up at each run, through the first widget on the node, so a command
        // can be bound before its window can be found.
        if (!string.IsNullOrEmpty(command) && FindWindow(OwnerWindowName) is { } window)
            window.DoString(command);
    }

    public virtual void ApplyComponents(XElement element)
    {
        foreach (var (name, value) in LayoutEntries(element, "Component", "Value"))
            ApplyComponent(name, value);
    }

    /// <summary>Makes this widget the place where the shared window named by the value appears.</summary>
    public void ApplyComponent(string name, string value)
    {
        // Both windows must be found now: if either is missing, nothing is registered and this
        // does not try again.
        if (FindWindow(windowName) is { } owner && FindWindow(value) is { } component)
            owner.RegisterComponent(Node, component);
    }

    /// <summary>
    /// Gives null also while there is no window manager, so callers must test the result.
    /// </summary>
    protected static CUIWindowItem? FindWindow(string? name) =>
        string.IsNullOrEmpty(name) ? null : UIWindowMng.GetMe()?.GetWindow(name);

    protected bool HasAnyEventSubscribers() => eventMap.Values.Any(subscribers => subscribers.Count > 0);
}
