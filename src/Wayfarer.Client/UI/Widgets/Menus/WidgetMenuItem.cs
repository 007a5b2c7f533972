namespace Wayfarer.Client.UI;

/// <summary>One line of a popup menu. Its command runs on the press, not on the release.</summary>
public class WidgetMenuItem : WidgetBase, IPointerEnterListener, IPointerLeaveListener, IPointerDownListener
{
    [Cloned]
    private TextLabel? text;

    [Cloned]
    private string? clickCallback;

    [Cloned]
    private Dictionary<string, UIImage> imageObjects = [];

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        text = CreateChild<TextLabel>(Consts.STR_TEXT);
        (text.Font, text.FontSize, text.Alignment, text.WordWrap) = (GetDefaultUIFont(), 26, Alignment.Left, false);

        // The label takes the presses, so it must not reach over the neighbouring items.
        text.RectLayout.Stretch();
        ReSized(150);
    }

    public void ReSized(float width)
    {
        if (text == null)
            return;
        rectTransform.SizeDelta = new(width, text.FontSize + 8);
        rectTransform.Prefer(rectTransform.SizeDelta);
    }

    public override void SetText(string? value) =>
        SetSdfTextIfChanged(text, UIStringSystem.GetMe().StringConvert(value).Text);

    public override void SetClickEvent(string? function) => clickCallback = function;

    public override void Enable() => Node.SetActive(true);

    public override void Disable() => Node.SetActive(false);

    /// <summary>Each section but "label" gets one centred piece, which keeps the section's last image.</summary>
    public override void ApplyLookNFeelStyles()
    {
        foreach (var section in Look?.ImagerySections ?? [])
        {
            foreach (var definition in section.Name == "label" ? [] : section.Images)
                AtlasImage.Find(definition.ToImageProperty())?.ShowOn(GetImageObject(section.Name ?? ""));
        }
    }

    /// <summary>Accepted from scripts; an item has no hover look.</summary>
    public void OnPointerEnter(PointerEvent pointer) { }

    public void OnPointerLeave(PointerEvent pointer) { }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Left)
            RunCommand(clickCallback);
    }

    private UIImage GetImageObject(string section)
    {
        if (!imageObjects.TryGetValue(section, out var piece))
            imageObjects[section] = piece = CreateChild<UIImage>(section);
        piece.Node.SetActive(true);
        return piece;
    }
}
