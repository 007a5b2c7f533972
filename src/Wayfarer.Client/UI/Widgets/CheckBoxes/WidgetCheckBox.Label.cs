/*
 * Creates the check box's text label, fills it and places it inside the box. InitTextObject makes
 * the label through CreateLabel, which stores its node in textObject; Label reads the component
 * back from there, so the other methods do nothing visible until that has run. The label stays
 * hidden until ShowLabel gets a text. Its place and alignment come from the look's "label" section
 * and are worked out again on each size change.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetCheckBox
{
    private static readonly Color LabelColor = new Color32(0xFF, 0xFD, 0xEB, 0x78);

    public Node? textObject;

    /// <summary>
    /// Passed by reference to ConvertUIStringOnce with each new text, so raw and formatted values
    /// must be kept as a pair.
    /// </summary>
    private string? _lastRawTextValue;
    private string? _lastFormattedTextValue;

    protected TextLabel? Label => textObject.Live()?.GetComponent<TextLabel>();

    /// <summary>Also puts the label's colour back to its default.</summary>
    public override void SetText(string? value)
    {
        if (ShowLabel(value) is not { } label)
            return;
        ApplySdfStyleIfNeeded(label, GetDefaultSdfFont(), fontSize);
        label.Color = LabelColor;
    }

    public override void SetTextColor(string value)
    {
        if (Label.Live() is { } label)
            label.Color = UISystem.HexToColor(value);
    }

    protected override void OnFontSizeChanged()
    {
        if (Label.Live() is { } label)
            label.FontSize = fontSize;
    }

    protected virtual void InitTextObject()
    {
        CreateLabel<TextLabel>(fontSize).RectLayout.Stretch();
        UpdateTextObjectLayout();
    }

    protected T CreateLabel<T>(float size)
        where T : TextLabel, new()
    {
        var label = CreateChild<T>(Consts.STR_TEXT);
        textObject = label.Node;
        // Hidden until ShowLabel turns it on.
        textObject.SetActive(false);
        (label.Font, label.FontSize, label.TakesHits) = (GetDefaultSdfFont(), size, false);
        (label.Alignment, label.Overflow, label.WordWrap) = (Alignment.Center, TextOverflow.Overflow, false);
        return label;
    }

    protected TextLabel? ShowLabel(string? value)
    {
        // The node is switched on even when the text is null or empty.
        SafeSetActive(textObject, true);
        SetSdfTextIfChanged(
            Label,
            ConvertUIStringOnce(GetCachedUIStringSystem(), value, ref _lastRawTextValue, ref _lastFormattedTextValue)
        );
        return Label;
    }

    private void UpdateTextObjectLayout()
    {
        if (Label.Live() is not { } label)
            return;
        // The fallback when the look has no label area: the text then covers the whole box.
        label.RectLayout.Stretch();
        if (Look.FirstSectionNamed("label") is not { Area: { } area } section)
            return;

        var rect = rectTransform.Rect;
        var (left, top) = (Eval(area.LeftEdge, rect), Eval(area.TopEdge, rect));
        // The area becomes distances from the sides: in a box 200 wide, left 30 and width 150
        // leave 20 on the right. An area that reaches past the box gives 0 instead of a negative
        // inset.
        var right = MathF.Max(0, rect.Width - left - Eval(area.Width, rect));
        var bottom = MathF.Max(0, rect.Height - top - Eval(area.Height, rect));
        label.RectLayout.SetOffsets(new(left, bottom), new(-right, -top));
        ApplyLabelFormatting(
            label,
            section.VertFormatProperty?.ToUpperInvariant(),
            section.HorzFormatProperty?.ToUpperInvariant()
        );
    }

    private static void ApplyLabelFormatting(TextLabel label, string? vertical, string? horizontal)
    {
        var row = vertical switch
        {
            "TOPALIGNED" => Alignment.TopLeft,
            "BOTTOMALIGNED" => Alignment.BottomLeft,
            _ => Alignment.Left,
        };
        var column = horizontal switch
        {
            "LEFTALIGNED" or "WORDWRAPLEFTALIGNED" => 0,
            "RIGHTALIGNED" or "WORDWRAPRIGHTALIGNED" => 2,
            _ => 1,
        };
        // Relies on the Alignment values of a row running left, centre, right: Left + 2 is the
        // right-hand one. Unknown or missing formats give the middle row and centre column.
        label.Alignment = row + column;
        label.WordWrap =
            horizontal is "WORDWRAPLEFTALIGNED" or "WORDWRAPRIGHTALIGNED" or "WORDWRAPCENTRED" or "WORDWRAPCENTERED";
    }
}
