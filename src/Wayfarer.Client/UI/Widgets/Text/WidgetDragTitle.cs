/*
 * Shows a caption in a label and moves its own rectangle by the pointer's delta on each drag event
 * while draggable is set.
 */
namespace Wayfarer.Client.UI;

/// <summary>A caption that follows the pointer while it is dragged.</summary>
public class WidgetDragTitle : WidgetBase, IDragBeginListener, IDragListener, IDragEndListener
{
    public TextLabel? uiText;
    public bool draggable = true;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        // A label already on the node keeps its own font, colour and alignment; the defaults below
        // go only to a new one.
        if (Node.TryGetComponent(out uiText))
            return;
        uiText = Node.AddComponent<TextLabel>();
        (uiText.TakesHits, uiText.Alignment) = (false, Alignment.Center);
        (uiText.Font, uiText.FontSize, uiText.Color) = (GetDefaultUIFont(), fontSize, new Color32(255, 235, 4));
    }

    public override void SetText(string? value) =>
        SetSdfTextIfChanged(uiText, UIStringSystem.GetMe().StringConvert(value).Text);

    public void SetFontSize(float size) => uiText.Live()?.FontSize = MathF.Truncate(size);

    public void SetTextColor(Color color) => uiText.Live()?.Color = color;

    public void OnDragBegin(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        // The delta is divided by the canvas scale to keep pace with the pointer: 10 pixels at a
        // scale of 2 move the caption 5 units.
        if (draggable)
            rectTransform.AnchoredPosition += pointer.Delta / (UICanvas.Above(Node)?.ScaleFactor ?? 1);
    }

    public void OnDragEnd(PointerEvent pointer) { }

    protected override void OnFontSizeChanged() => SetFontSize(fontSize);
}
