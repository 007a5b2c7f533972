/*
 * Turns name and value pairs of text into calls to the widget's setters. A layout comes in through
 * ApplyProperties, which sends each pair to ApplyPropertie and then sets the positions again; code
 * at run time uses SetProperty. Both pass the names they have in common to ApplySharedProperty and
 * record the text in properties, from which GetProperty answers and CopyRuntimePropertiesTo
 * copies. A subclass can override either to take its own names first.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

public partial class WidgetBase
{
    private const float SlowestRotation = 0.001f;

    /// <summary>
    /// One list serves all widgets and is null while a call uses it. There is no lock, so layouts
    /// must be applied on one thread.
    /// </summary>
    private static List<(string Name, string Value)>? s_applyPropertiesScratch = new(32);

    /// <summary>The last value applied under each name, recognised or not.</summary>
    public Dictionary<string, string> properties = [];

    public virtual void ApplyProperties(XElement element)
    {
        // Taken out while in use: a setter may build another widget from a layout.
        var pairs = s_applyPropertiesScratch ?? new(32);
        s_applyPropertiesScratch = null;
        try
        {
            pairs.AddRange(LayoutProperties(element));
            foreach (var (name, value) in pairs)
                ApplyPropertie(name, value);

            // A position depends on the final size and pivot.
            foreach (var (name, value) in pairs)
                TryApplyPosition(name, value);
        }
        finally
        {
            // Emptied even after an exception, or the next widget would get these pairs too. A
            // nested call puts its own list back first, and the outer call then replaces it.
            pairs.Clear();
            s_applyPropertiesScratch = pairs;
        }
    }

    public virtual void ApplyPropertiesAfterLookNFeel(XElement element) { }

    /// <summary>Applies one property of a layout.</summary>
    public virtual void ApplyPropertie(string key, string value)
    {
        switch (key)
        {
            case "Position":
                // The text overload takes fractions of the parent's size: 0.5 and 0.25 in a parent
                // of 800 by 600 give the legacy position 400, 150.
                SetPosition(value);
                break;
            case "UnifiedXPosition":
                SetUnifiedXPosition(value);
                break;
            case "UnifiedYPosition":
                SetUnifiedYPosition(value);
                break;
            case "Size":
                SetRelativeSize(value);
                break;
            case "Scale":
                SetScale(value);
                break;
            case "Visible":
                SetVisible(value);
                break;
            case "AlwaysOnTop":
                SetAlwaysOnTop(value);
                break;
            case "AlwaysOnBottom":
                SetAlwaysOnBottom(value);
                break;
            case "FGUIVisibleController":
                fguiVisibleController = value;
                break;
            case "FGUIVisiblePages":
                fguiVisiblePages =
                [
                    .. value.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(page => page.Trim()),
                ];
                break;
            default:
                if (!TryApplyStateImage(key, value))
                    ApplySharedProperty(key, value);
                break;
        }
        // Written after the setter, so a setter that throws leaves the former value on record.
        properties[key] = value;
    }

    /// <summary>Applies a property at run time; this knows fewer names than a layout does.</summary>
    public virtual void SetProperty(string name, string value)
    {
        // AbsoluteHeight is set only here: ApplyPropertie records it in properties but calls no
        // setter for it.
        if (name == "AbsoluteHeight")
            SetAbsoluteHeight(value);
        else
            ApplySharedProperty(name, value);
        properties[name] = value;
        // AbsoluteSize passes true for both sides, AbsoluteWidth for the width alone and
        // AbsoluteHeight for the height alone.
        if (name is "AbsoluteSize" or "AbsoluteWidth" or "AbsoluteHeight")
            KeepSizeSetAtRunTime(width: name != "AbsoluteHeight", height: name != "AbsoluteWidth");
    }

    /// <summary>
    /// The four measures are read from the widget as it is now, whatever was last applied; other
    /// names give back the recorded text, or an empty string. Invariant culture keeps the decimal
    /// point.
    /// </summary>
    public virtual string GetProperty(string name) =>
        name switch
        {
            "AbsoluteXPosition" => GetAbsolutePosition().X.ToString(CultureInfo.InvariantCulture),
            "AbsoluteYPosition" => GetAbsolutePosition().Y.ToString(CultureInfo.InvariantCulture),
            "AbsoluteWidth" => GetAbsoluteWidth().ToString(CultureInfo.InvariantCulture),
            "AbsoluteHeight" => GetAbsoluteHeight().ToString(CultureInfo.InvariantCulture),
            _ => properties.GetValueOrDefault(name, ""),
        };

    public void CopyRuntimePropertiesTo(WidgetBase? target)
    {
        if (target == null)
            return;
        target.EnsureRuntimeReferences();
        foreach (var (name, value) in properties)
            target.SetProperty(name, value);
    }

    /// <summary>The complete "Property" entries of a layout element.</summary>
    public static IEnumerable<(string Name, string Value)> LayoutProperties(XElement element) =>
        LayoutEntries(element, "Property", "Value");

    /// <summary>The complete "Event" entries of a layout element.</summary>
    public static IEnumerable<(string Name, string Command)> LayoutEvents(XElement element) =>
        LayoutEntries(element, "Event", Consts.STR_FUNCTION);

    /// <summary>
    /// True means that the name was a state image, even when the setter is the empty one of the
    /// base class, and the caller then looks no further.
    /// </summary>
    protected bool TryApplyStateImage(string key, string value)
    {
        switch (key)
        {
            case "NormalImage":
                SetNormalImage(value);
                return true;
            case "HoverImage":
                SetHoverImage(value);
                return true;
            case "PushedImage":
                SetPushedImage(value);
                return true;
            case "DisabledImage":
                SetDisabledImage(value);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// An entry lacking either attribute is skipped, while one with an empty value is kept. Pairs
    /// come in document order and are read only as the caller asks for them.
    /// </summary>
    private static IEnumerable<(string, string)> LayoutEntries(XElement element, string tag, string valueAttribute)
    {
        foreach (var entry in element.Elements(tag))
        {
            if (
                entry.Attribute(Consts.STR_UPPER_PREFIX_NAME) is { } name
                && entry.Attribute(valueAttribute) is { } value
            )
                yield return (name.Value, value.Value);
        }
    }

    /// <summary>
    /// Only a position is set twice, so the other setters run once. With several of these names in
    /// a layout, the last one wins.
    /// </summary>
    private void TryApplyPosition(string name, string value)
    {
        if (name == "Position")
            SetPosition(value);
        else if (name == "UnifiedPosition")
            SetUnifiedPosition(value);
        else if (name == "AbsolutePosition")
            SetAbsolutePosition(value);
    }

    private void ApplySharedProperty(string name, string value)
    {
        switch (name)
        {
            case "UnifiedPosition":
                // The numbers are scale and offset for x, then for y: 0.5, 10, 0, 20 in a parent
                // of 800 by 600 gives 410, 20.
                SetUnifiedPosition(value);
                break;
            case "AbsolutePosition":
                SetAbsolutePosition(value);
                break;
            case "AbsoluteXPosition":
                SetAbsoluteXPosition(value);
                break;
            case "AbsoluteYPosition":
                SetAbsoluteYPosition(value);
                break;
            case "UnifiedSize":
                SetUnifiedSize(value);
                break;
            case "AbsoluteSize":
                SetAbsoluteSize(value);
                break;
            case "AbsoluteWidth":
                SetAbsoluteWidth(value);
                break;
            case "Pivot":
                SetPivot(value);
                break;
            case "Rotation":
                SetRotation(value);
                break;
            case "Text":
                SetText(value);
                break;
            case "TextColor":
                SetTextColor(value);
                break;
            case "FontSize":
                SetFontSize(value);
                break;
            case "Image":
                SetImage(value);
                break;
            case "FGUIAutoRotate":
                // Turning on needs a speed: one set before is kept, and the default comes in only
                // when that speed is too small to count.
                fguiAutoRotate = IsTruthy(value);
                if (fguiAutoRotate && MathF.Abs(fguiAutoRotateSpeed) <= SlowestRotation)
                    fguiAutoRotateSpeed = DefaultFGUIAutoRotateSpeed;
                break;
            case "FGUIAutoRotateSpeed":
                fguiAutoRotateSpeed = NumberOrZero(value);
                // The speed decides on and off by itself, so one that comes after FGUIAutoRotate
                // overrides it: 0 stops, and -30 turns.
                fguiAutoRotate = MathF.Abs(fguiAutoRotateSpeed) > SlowestRotation;
                break;
        }
    }
}
