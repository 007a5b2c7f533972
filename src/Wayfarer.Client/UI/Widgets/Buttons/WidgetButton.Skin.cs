/*
 * Gives a button its look through child nodes and links buttons of one controller into a radio
 * group. Layout properties fill the lists of normal and pushed children and the text colours, and
 * ApplyFGUIButtonVisual shows or hides and recolours the children from them. Selecting a button
 * stores the flag, deselects its siblings, updates its own children and then, if asked, switches
 * the controller's page. While a button is disabled and grey, _colorsBeforeGrey holds the colours
 * to give back.
 */
namespace Wayfarer.Client.UI;

/// <summary>The colour texts of a button's child in the normal and the pushed look.</summary>
public readonly record struct FGUITextStateColor(string Normal, string Pushed);

// In converted layouts a button's look is made of its children, and buttons of one controller form a radio group.
public partial class WidgetButton
{
    /// <summary>
    /// Trims entries and drops the empty ones, so "a, ,b" gives a and b.
    /// </summary>
    private const StringSplitOptions Entries = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public string fguiRadioController = "";
    public string fguiRadioPage = "";
    public bool fguiSelected;
    public bool fguiChildSkin;
    public List<string> fguiNormalChildren = [];
    public List<string> fguiPushedChildren = [];
    public Dictionary<string, FGUITextStateColor> fguiTextStateColors = [];

    [Cloned]
    private Dictionary<UIGraphic, Color> _colorsBeforeGrey = [];

    /// <summary>
    /// Child widgets alone are enough to count as a skin, even with no skin property set.
    /// </summary>
    private bool HasFGUIChildSkin =>
        fguiChildSkin
        || fguiNormalChildren.Count + fguiPushedChildren.Count + fguiTextStateColors.Count > 0
        || Node.Children.Any(child => child.GetComponent<WidgetBase>() != null);

    private bool HasFGUIRadioBinding =>
        !string.IsNullOrEmpty(fguiRadioController) && !string.IsNullOrEmpty(fguiRadioPage);

    /// <summary>
    /// Without both a controller and a page, only this button's own flag and visual change.
    /// </summary>
    public void SetFGUISelected(string value, bool updateController) =>
        SetFGUIRadioSelected(IsTrue(value), HasFGUIRadioBinding, HasFGUIRadioBinding && updateController);

    public void SetFGUIRadioSelected(bool selected, bool updateGroup, bool updateController)
    {
        fguiSelected = selected;
        if (selected && updateGroup)
            DeselectFGUIRadioSiblings();
        // Siblings are deselected before this button's own visual and page are applied, so the
        // page change comes last and finds one selection in the group.
        ApplyFGUIButtonVisual(selected);
        if (selected && updateController)
            ApplyFGUIControllerPage();
    }

    public void ApplyFGUIButtonVisual(bool pushed)
    {
        // A name in both lists stays visible: with normal a,b and pushed b,c, the normal look
        // shows a and b and the pushed look shows b and c.
        foreach (var name in fguiNormalChildren)
            SetFGUIChildVisible(name, !pushed || fguiPushedChildren.Contains(name));
        foreach (var name in fguiPushedChildren)
            SetFGUIChildVisible(name, pushed || fguiNormalChildren.Contains(name));
        foreach (var (name, colors) in fguiTextStateColors)
            Node.Find(name)?.GetComponent<WidgetBase>()?.SetTextColor(pushed ? colors.Pushed : colors.Normal);
    }

    private static bool IsTrue(string text) => text is "True" or "true" or "1";

    private bool TryApplySkinProperty(string key, string value)
    {
        switch (key)
        {
            case "FGUIChildSkin":
                fguiChildSkin = IsTrue(value);
                break;
            case "FGUINormalChildren":
                fguiNormalChildren = [.. value.Split(',', Entries)];
                break;
            case "FGUIPushedChildren":
                fguiPushedChildren = [.. value.Split(',', Entries)];
                break;
            case "FGUITextStateColors":
                SetFGUITextStateColors(value);
                break;
            case "FGUISelected":
                // While properties are being read the page is left alone;
                // AdjustAfterCreateChildren applies it once the children exist.
                SetFGUISelected(value, updateController: false);
                break;
            case "FGUIRadioController":
                fguiRadioController = value;
                break;
            case "FGUIRadioPage":
                fguiRadioPage = value;
                break;
            default:
                // False tells SetProperty that the key is not a skin key and should go on to the
                // base class.
                return false;
        }
        return true;
    }

    /// <summary>Reads "child=normal|pushed;child=normal|pushed".</summary>
    private void SetFGUITextStateColors(string text)
    {
        // The text replaces the whole set. An entry without a child name, "=" or "|" is skipped,
        // and a repeated child takes its last colours.
        fguiTextStateColors.Clear();
        foreach (var entry in text.Split(';', Entries))
        {
            if (
                entry.Split('=', 2, StringSplitOptions.TrimEntries) is [{ Length: > 0 } child, var pair]
                && pair.Split('|', 2, StringSplitOptions.TrimEntries) is [var normal, var pushed]
            )
                fguiTextStateColors[child] = new(normal, pushed);
        }
    }

    private void SetFGUIChildVisible(string name, bool visible)
    {
        var child = Node.Find(name);
        // A child widget is switched through its own SetVisible; a plain node is just set active
        // or inactive.
        if (child != null && child.TryGetComponent<WidgetBase>(out var widget))
            widget.SetVisible(visible ? "True" : "False");
        else
            SafeSetActive(child, visible);
    }

    private void HideLookNFeelButtonImages()
    {
        foreach (var image in LookImages)
            image.Node.SetActive(false);
    }

    private void SelectFGUIRadioPageIfNeeded()
    {
        if (HasFGUIRadioBinding)
            SetFGUIRadioSelected(true, true, true);
        else
            ApplyFGUIButtonVisual(fguiSelected);
    }

    private void DeselectFGUIRadioSiblings()
    {
        // The search starts from the last ancestor in the list with this windowName, or from the
        // button itself. Inactive buttons are included, as a hidden one may still hold the
        // selection.
        var root = AncestorsBelowCanvas().LastOrDefault(widget => widget.windowName == windowName) ?? this;
        foreach (var other in root.Node.GetComponentsInChildren<WidgetButton>(includeInactive: true))
        {
            // Passing false for both updates keeps a sibling from deselecting others in turn or
            // changing the page.
            if (other != this && other.windowName == windowName && other.fguiRadioController == fguiRadioController)
                other.SetFGUIRadioSelected(false, false, false);
        }
    }

    private void ApplyFGUIControllerPage() => FGUIRuntime.ApplyControllerPage(this, fguiRadioController, fguiRadioPage);

    private void ApplyFGUIChildDisabledGray(bool disabled)
    {
        if (!disabled)
        {
            // Clearing the map after giving the colours back lets the next disabling record fresh
            // ones. Calls on an enabled button find it empty and do nothing.
            foreach (var (graphic, color) in _colorsBeforeGrey)
            {
                if (graphic != null)
                    graphic.Color = color;
            }
            _colorsBeforeGrey.Clear();
            return;
        }

        foreach (var graphic in Node.GetComponentsInChildren<UIGraphic>(includeInactive: true))
        {
            // Labels and child images turn grey; the hit image and the state images in _images are
            // left out.
            if (
                graphic is not TextLabel
                && (graphic is not UIImage image || image == hitProxyImage || _images.ContainsValue(image))
            )
                continue;
            // TryAdd keeps the first colour, so a second call while still disabled can't record
            // grey as the original. The alpha is kept too: a label with alpha 0.4 turns to the
            // disabled colour at 0.4.
            _colorsBeforeGrey.TryAdd(graphic, graphic.Color);
            graphic.Color = (graphic is TextLabel ? disabledTextColor : Grey) with { A = _colorsBeforeGrey[graphic].A };
        }
    }
}
