/*
 * Shows converted text in one child label and gives the widget and the label the same size. Both
 * SetText and Initialize end in ShowText, which writes the text, applies font and style, and then
 * measures the result at d_maxWidth. The two limits are read at that moment, so a new MaxWidth or
 * MinHeight takes effect with the next text.
 */
namespace Wayfarer.Client.UI;

/// <summary>A wrapped text of a fixed width, whose height follows the text.</summary>
public class WidgetSelfFitWindow : WidgetBase
{
    public TextLabel? textComponent;
    public float d_maxWidth = 250;
    public float d_minHeight = 25;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        textComponent = CreateChild<TextLabel>("textObject");
        (textComponent.TakesHits, textComponent.Alignment) = (false, Alignment.Left);
        ShowText("");
    }

    public override void SetText(string? value) => ShowText(UIStringSystem.GetMe().StringConvert(value).Text);

    public override void SetTextColor(string value) => textComponent.Live()?.Color = UISystem.HexToColor(value);

    public override void ApplyPropertie(string key, string value)
    {
        if (key == "MaxWidth")
            d_maxWidth = Invariant.Float(value);
        else if (key == "MinHeight")
            d_minHeight = Invariant.Float(value);
        else if (key != Consts.STR_ABSOLUTESIZE || value != "w:0.000000 h:0.000000")
            base.ApplyPropertie(key, value);
    }

    protected override void OnFontSizeChanged() => textComponent.Live()?.FontSize = fontSize;

    private void ShowText(string text)
    {
        if (textComponent == null)
            return;
        SetSdfTextIfChanged(textComponent, text);
        ApplySdfStyleIfNeeded(textComponent, GetDefaultSdfFont(), fontSize);
        // The measured height counts once it exceeds the minimum: with the defaults, text 18 high
        // gives 250 by 25, and text 60 high gives 250 by 60.
        var size = new Vector2(d_maxWidth, MathF.Max(d_minHeight, textComponent.Measure(text, d_maxWidth).Y));
        (rectTransform.SizeDelta, textComponent.RectLayout.SizeDelta) = (size, size);
    }
}
