/*
 * Shows a slider's position on two windows found by name: the bar is narrowed, and the grip is
 * shifted left by the missing share of the bar's full width. Setting a name, a change of size and
 * the end of child creation all bind the windows, and each stored position redraws them. Binding
 * takes the windows as it finds them for the full state, so UnbindVisuals must put them back at
 * progress 1 before they are read again. Input stays with the base class's slider, whose track is
 * laid over the visuals.
 */
namespace Wayfarer.Client.UI;

/// <summary>The scrollbar of converted layouts: it moves a fill bar and a grip that are ordinary windows.</summary>
public class WidgetFUIScrollbar : WidgetScrollbar
{
    private const string FUISliderTrackProperty = "FGUISliderTrack";
    private const string FUISliderBarProperty = "FGUISliderBar";
    private const string FUISliderGripProperty = "FGUISliderGrip";

    [Cloned]
    private string fuiSliderTrackName = "";

    [Cloned]
    private string fuiSliderBarName = "";

    [Cloned]
    private string fuiSliderGripName = "";

    [Cloned]
    private RectLayout? fuiSliderBarRect;

    [Cloned]
    private RectLayout? fuiSliderGripRect;

    [Cloned]
    private Vector2 fuiSliderBarBasePosition;

    [Cloned]
    private Vector2 fuiSliderGripMaxPosition;

    /// <summary>
    /// Stays 0 until a bar with a width is bound, and until then the grip does not move either,
    /// since its travel is this width. Binding only ever raises it.
    /// </summary>
    [Cloned]
    private float fuiSliderBarFullWidth;

    private bool HasFUISliderVisuals => fuiSliderTrackName != "" || fuiSliderBarName != "" || fuiSliderGripName != "";

    public override void AdjustAfterCreateChildren()
    {
        base.AdjustAfterCreateChildren();
        BindFUISliderVisuals();
    }

    protected override bool TryApplySliderProperty(string key, string value)
    {
        switch (key)
        {
            case FUISliderTrackProperty:
                fuiSliderTrackName = value;
                break;
            case FUISliderBarProperty:
                fuiSliderBarName = value;
                break;
            case FUISliderGripProperty:
                fuiSliderGripName = value;
                break;
            default:
                return base.TryApplySliderProperty(key, value);
        }
        properties[key] = value;
        UnbindVisuals();
        BindFUISliderVisuals();
        return true;
    }

    protected override void StorePosition(float position)
    {
        base.StorePosition(position);
        // The base must store first, because PositionText reads the stored value.
        properties["CurrentPosition"] = properties["PositionValue"] = PositionText;
        SyncFUISliderVisuals(position);
    }

    protected override void OnSizeChanged()
    {
        UnbindVisuals();
        base.OnSizeChanged();
        BindFUISliderVisuals();
    }

    /// <summary>Leaves the visuals at their full extent, which is what binding reads.</summary>
    private void UnbindVisuals()
    {
        // Without this, a bar of 200 at progress 0.25 would be read back at its shifted place, and
        // the next shift would start from there.
        SyncFUISliderVisuals(1);
        fuiSliderBarRect = fuiSliderGripRect = null;
    }

    private void BindFUISliderVisuals()
    {
        if (!HasFUISliderVisuals)
            return;
        // A window that is not found is looked for again at the next binding; one that is still
        // bound keeps its base position.
        if (fuiSliderBarRect == null && FindFUISliderVisual(fuiSliderBarName) is { } bar)
        {
            (fuiSliderBarRect, fuiSliderBarBasePosition) = (bar, bar.AnchoredPosition);
            fuiSliderBarFullWidth = MathF.Max(fuiSliderBarFullWidth, MathF.Max(bar.Width, bar.SizeDelta.X));
        }
        if (fuiSliderGripRect == null && FindFUISliderVisual(fuiSliderGripName) is { } grip)
            (fuiSliderGripRect, fuiSliderGripMaxPosition) = (grip, grip.AnchoredPosition);
        SyncFUISliderVisuals(GetProgress());

        // The track catches the input for the whole widget, in front of the visuals.
        trackRect.Live()?.Stretch().Node.SetAsLastSibling();
    }

    private RectLayout? FindFUISliderVisual(string name) =>
        name == "" ? null : (Find(name) ?? AncestorsBelowCanvas().FirstOrDefault()?.Find(name))?.Rect;

    private void SyncFUISliderVisuals(float progress)
    {
        var full = fuiSliderBarFullWidth;
        if (full <= 0)
            return;
        if (fuiSliderBarRect != null)
        {
            var width = MathF.Max(progress * full, 1);
            fuiSliderBarRect.SetWidth(width);
            // Keeps the left edge in place: with a full width of 200, progress 0.25 and pivot 0.5,
            // the width is 50 and the bar moves 75 left.
            fuiSliderBarRect.AnchoredPosition =
                fuiSliderBarBasePosition - Vector2.UnitX * (full - width) * fuiSliderBarRect.Pivot.X;
        }
        if (fuiSliderGripRect != null)
            fuiSliderGripRect.AnchoredPosition = fuiSliderGripMaxPosition - Vector2.UnitX * (1 - progress) * full;
    }
}
