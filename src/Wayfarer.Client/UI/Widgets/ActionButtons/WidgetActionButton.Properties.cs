/*
 * Routes named text values from scripts and layouts to the button's pictures and state flags.
 * SetProperty tries the image names first and passes the others to the base class and
 * ApplyStateProperty. ApplyPropertie takes a layout's state values, while
 * ApplyPropertiesAfterLookNFeel must run once the look is in place, because its pictures overwrite
 * those of the look.
 */
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

public partial class WidgetActionButton
{
    public override void SetProperty(string name, string value)
    {
        // Image names stop here and do not reach the base class.
        if (!TryApplyImageProperty(name, value))
        {
            base.SetProperty(name, value);
            ApplyStateProperty(name, value);
        }
        Redraw();
    }

    public override void ApplyPropertie(string key, string value)
    {
        base.ApplyPropertie(key, value);
        // A value that cannot be parsed leaves the button as empty or filled as it was.
        if (key == "Empty" && TryParseLegacyBool(value, out var empty))
            d_empty = empty;
        else if (key is "DragAcceptName" or "DraggingEnabled" or "WarningAnimation")
            ApplyStateProperty(key, value);
    }

    /// <summary>A layout's images replace those of the look.</summary>
    public override void ApplyPropertiesAfterLookNFeel(XElement element)
    {
        foreach (var (name, value) in LayoutProperties(element))
        {
            // These three names are unknown to TryApplyImageProperty and need their own branches;
            // any other name it does not know is ignored.
            if (name == "CornerChar")
                ApplyCornorChar(value);
            else if (name == "DisabledImage")
                SetDisabledImage(value);
            else if (name == "ShowItemCountCorner")
                SetShowItemCountCorner(value);
            else
                TryApplyImageProperty(name, value);
        }
        Redraw();
    }

    public override void SetDisabledImage(string value) => ApplyImagerySection("disabled", value);

    internal static bool IsTrue(string? value) => value is "True" or "true" or "1";

    /// <summary>
    /// True means that the name belongs to an image property, not that a picture was found:
    /// "HoverImage" with an unknown picture still returns true.
    /// </summary>
    private bool TryApplyImageProperty(string name, string value)
    {
        switch (name)
        {
            case "NormalImage":
                ApplyImagerySection("normal", value);
                // A picture set by name counts as the layout's, so a later look may replace it.
                // ShowItemIcon therefore has to set the flag again after it comes through here.
                _iconIsAnItems = false;
                return true;
            case "HoverImage":
                ApplyImagerySection("hover", value);
                return true;
            case "PushedImage":
                ApplyImagerySection("pushed", value);
                return true;
            case "BackImage":
                ApplyImagerySection("background", value);
                // A blank value hides the background both for an empty and for a filled button.
                showBackground = showBackgroundWhenEmpty = !string.IsNullOrWhiteSpace(value);
                return true;
            case "ShowBackGround":
                if (TryParseLegacyBool(value, out var shown))
                    showBackground = showBackgroundWhenEmpty = shown;
                return true;
            default:
                return false;
        }
    }

    private void ApplyStateProperty(string name, string value)
    {
        // Only the exact text "True" switches these flags on; "true" and "1" switch them off.
        // Empty and ShowItemCountCorner read the value by rules of their own.
        var on = value == "True";
        switch (name)
        {
            case "Default":
                d_default = on;
                break;
            case "DraggingEnabled":
                isDraggable = on;
                break;
            case "Hovering":
                d_hovering = on;
                break;
            case "Locked":
                d_locked = on;
                break;
            case "Checked":
                d_checked = on;
                break;
            case "Gloom":
                d_gloom = on;
                break;
            case "Disabled":
                d_disabled = on;
                break;
            case "Empty":
                d_empty = IsTruthy(value);
                break;
            case "DragAcceptName":
                // Only stored: UpdateIDItem reads the name when it registers with an item, so it
                // has to be set before the item is.
                m_pDragAcceptName = value;
                break;
            case "WarningAnimation":
                warningAnimation = value;
                break;
            case "ShowItemCountCorner":
                SetShowItemCountCorner(value);
                break;
        }
    }
}
