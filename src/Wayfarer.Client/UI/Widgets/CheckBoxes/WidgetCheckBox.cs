/*
 * Runs the check box's state, its pointer handling and the commands bound to it. Initialize builds
 * the state pictures and the label and then enters Normal. A press goes through SetCheck to
 * SetState, which switches the picture, and in radio mode on to OnSetCheckSure, which unchecks the
 * siblings; the bound commands run after that. Layout properties and events reach the same methods
 * through ApplyProperties, ApplyPropertie and SetEvent.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

/// <summary>A check box, by default one of a radio group with its siblings. Checked is the state "Pushed".</summary>
public partial class WidgetCheckBox
    : WidgetBase,
        IPointerEnterListener,
        IPointerLeaveListener,
        IPointerDownListener,
        IPointerUpListener
{
    private const string Normal = "Normal";
    private const string Hover = "Hover";
    private const string Pushed = "Pushed";
    private const string Disabled = "Disabled";
    private const int RadioMode = 1;
    private const float DoubleClickSeconds = 0.3f;

    public string? clickCallback;
    public string? doubleClickCallback;
    public string? MouseLButtonDownCallback;
    public string? MouseButtonUpCallback;
    public string? MouseButtonDownCallback;
    /// <summary>
    /// One value holds check, hover and disabled together, so they exclude each other: a checked
    /// box does not show hover, and disabling a checked box loses its check.
    /// </summary>
    public string state = Normal;

    /// <summary>1 is radio mode; any other value toggles.</summary>
    public int checkMode = RadioMode;

    private double lastClickTime;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        InitImageObjects();
        InitTextObject();
        // Comes last because filling a single-image state also shows its node; this leaves just
        // the Normal one on.
        SetState(Normal);
    }

    public string GetState() => state;

    public void SetState(string name)
    {
        // Any name is stored, but one outside the four known states leaves the pictures alone. The
        // match is exact here, so "pushed" would not count as checked.
        state = name;
        if (name is not (Normal or Hover or Pushed or Disabled))
            return;
        foreach (var (stateName, node) in _stateObjects)
            SafeSetActive(node, stateName.Equals(name, StringComparison.OrdinalIgnoreCase));
    }

    public bool GetCheck() => state == Pushed;

    public void SetCheck(bool check)
    {
        SetState(check ? Pushed : Normal);
        // Unchecking stops here, which keeps the siblings' SetCheck(false) calls from setting off
        // further rounds.
        if (check)
            OnSetCheckSure();
    }

    /// <summary>In radio mode, unchecks the sibling boxes.</summary>
    public void OnSetCheckSure()
    {
        if (checkMode != RadioMode || Node.Parent == null)
            return;
        foreach (var sibling in Node.Parent.Children)
        {
            // Looks at direct children of the same parent and does not ask for the sibling's own
            // checkMode.
            if (sibling.TryGetComponent<WidgetCheckBox>(out var box) && box != this)
                box.SetCheck(false);
        }
    }

    /// <summary>Reached by scripts, but not by code that holds the box as a plain widget.</summary>
    public new void Enable()
    {
        // Acts only on a disabled box, so enabling one that is already checked keeps its check.
        if (state == Disabled)
            SetState(Normal);
    }

    /// <inheritdoc cref="Enable"/>
    public new void Disable() => SetState(Disabled);

    /// <summary>Accepted from scripts; boxes do not flash.</summary>
    public void FlashMe(bool flash) { }

    /// <summary>
    /// Children that have the name but no widget are passed over; null if none fits.
    /// </summary>
    public WidgetBase? GetSubItem(string name) =>
        Node
            .Children.Where(child => child.Name == name)
            .Select(child => child.GetComponent<WidgetBase>())
            .FirstOrDefault(widget => widget != null);

    public override void ApplyProperties(XElement element)
    {
        base.ApplyProperties(element);
        foreach (var (name, command) in LayoutEvents(element))
        {
            if (name is "Clicked" or "MouseLButtonDown" or "MouseButtonDown" or "MouseDoubleClick" or "MouseButtonUp")
                SetEvent(name, command);
        }
    }

    public override void ApplyPropertie(string key, string value)
    {
        switch (key)
        {
            case "CheckMode":
                // Text that is not a whole number throws here, as a bad "Selected" value does
                // below.
                checkMode = int.Parse(value, CultureInfo.InvariantCulture);
                break;
            case "NormalImage" or "HoverImage" or "PushedImage":
                TryApplyStateImage(key, value);
                break;
            case "Selected":
                // Goes through SetCheck, so a box selected in the layout also unchecks the
                // siblings that exist by then.
                SetCheck(bool.Parse(value));
                break;
            case "Bordered":
                ApplyBorder(Label);
                break;
            default:
                base.ApplyPropertie(key, value);
                break;
        }
    }

    public override void SetProperty(string name, string value)
    {
        if (name is "NormalImage" or "HoverImage" or "PushedImage")
            TryApplyStateImage(name, value);
        else
            base.SetProperty(name, value);
    }

    /// <summary>Answers "Disabled" alone.</summary>
    public override string GetProperty(string name) => name == Disabled ? (state == Disabled).ToString() : "";

    public override void SetEvent(string? name, string? function) =>
        base.SetEvent(name == "MouseLClick" ? "Clicked" : name, function);

    public override void SetClickEvent(string? function) => clickCallback = function;

    public override void SetDoubleClickEvent(string? function) => doubleClickCallback = function;

    public override void SetMouseLButtonDownEvent(string? function) => MouseLButtonDownCallback = function;

    public override void SetMouseButtonUpEvent(string? function) => MouseButtonUpCallback = function;

    public override void SetMouseButtonDownEvent(string? function) => MouseButtonDownCallback = function;

    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        // Leaves checked and disabled boxes as they are.
        if (state == Normal)
            SetState(Hover);
    }

    public virtual void OnPointerLeave(PointerEvent pointer)
    {
        if (state == Hover)
            SetState(Normal);
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (state == Disabled)
            return;
        // A radio box stays checked when pressed again; in the other modes a press on a checked
        // box returns it to Normal.
        SetCheck(checkMode == RadioMode || !GetCheck());
        // The state has already changed, so a command that calls GetCheck sees the new value.
        RunCommand(clickCallback);
        RunCommand(MouseLButtonDownCallback);
        RunCommand(MouseButtonDownCallback);
        OnPointerClick(pointer);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (state != Disabled)
            RunCommand(MouseButtonUpCallback);
    }

    /// <summary>Times double clicks. It runs on the press: the box does not listen for the canvas's clicks.</summary>
    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Clock.Time - lastClickTime < DoubleClickSeconds)
            RunCommand(doubleClickCallback);
        // Stored after double clicks too: presses at 10.0, 10.2 and 10.4 seconds run the
        // double-click command twice.
        lastClickTime = Clock.Time;
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        // Both updates also work before Initialize, when there are no state nodes and no label.
        UpdateImageObjects();
        UpdateTextObjectLayout();
    }
}
