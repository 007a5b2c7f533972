/*
 * Routes the text widget's properties to its fields and its label. ApplyProperties walks a layout
 * element, while ApplyPropertie and SetProperty take one name and value at a time. They try the
 * rich text, sizing, marquee and outline handlers in turn, and pass what none of them claims to
 * the base class. A handler returns true when the name is its own, which stops that search.
 */
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

public partial class WidgetText
{
    public override void ApplyProperties(XElement element)
    {
        base.ApplyProperties(element);
        foreach (var (name, value) in LayoutProperties(element))
        {
            switch (name)
            {
                case "HorzFormatting" when TryParseHorzFormatting(value, out var horizontal):
                    horzFormatting = horizontal;
                    ApplyLookNFeelStyles();
                    break;
                case "VertFormatting" when TryParseVertFormatting(value, out var vertical):
                    vertFormatting = vertical;
                    ApplyLookNFeelStyles();
                    break;
                // Values that parse are taken by the guarded cases above, so this one is reached
                // when parsing failed. It also ends the loop and leaves out the closing sizing
                // pass.
                case "HorzFormatting" or "VertFormatting":
                    return;
                case "FontStyles" when value == "Bold":
                    GetLabel()?.FontStyle |= FontStyle.Bold;
                    break;
                default:
                    TryApplyOutlineProperty(name, value);
                    break;
            }
        }
        ApplyTextSizingOptions();
    }

    public override void ApplyPropertie(string key, string value)
    {
        if (key == "HyperLink")
            EnableLinks(bool.Parse(value));
        else if (key is "RichText" or "FGUIRichText")
            SetRichText(value);
        else if (!TryApplySizingProperty(key, value) && !TryApplyMarqueeProperty(key, value))
            base.ApplyPropertie(key, value);
        // Recorded for each key, whichever branch handled it.
        properties[key] = value;
    }

    public override void SetProperty(string name, string value)
    {
        if (name is "RichText" or "FGUIRichText")
            SetRichText(value);
        else if (TryApplyOutlineProperty(name, value) || TryApplyMarqueeProperty(name, value))
            properties[name] = value;
        else
            base.SetProperty(name, value);
    }

    /// <summary>Leaves the field alone when the text is no number.</summary>
    private protected static bool TrySetAtLeast(ref float field, string text, float least)
    {
        if (!TryParseNumber(text, out var number))
            return false;
        // With a least value of 1, the text "0.5" stores 1 and "30" stores 30.
        field = MathF.Max(least, number);
        return true;
    }

    private static bool IsTrue(string value) => value is "True" or "true" or "1";

    private void SetRichText(string value)
    {
        richText = IsTrue(value);
        GetLabel()?.RichText = richText;
    }

    /// <summary>
    /// Returns true when the name belongs to the outline. A width is clamped, so "3" is stored as
    /// 1, and a true Bordered redraws the outline with the width and colour already held.
    /// </summary>
    private bool TryApplyOutlineProperty(string name, string value)
    {
        switch (name)
        {
            case "BorderWidth" when TryParseNumber(value, out var width):
                borderWidth = Scalar.Clamp01(width);
                break;
            case "BorderColor":
                borderColor = StringConverter.ParseAARRGGBB(value);
                break;
            case "Bordered" when IsTrue(value):
                break;
            default:
                // A width that is no number, or a Bordered that is not true, is still claimed
                // here, but the outline stays as it was.
                return name is "BorderWidth" or "Bordered";
        }
        ApplyBorder(GetLabel());
        return true;
    }
}
