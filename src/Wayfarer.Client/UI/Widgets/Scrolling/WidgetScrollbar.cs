/*
 * Keeps one position in step between a UISlider, a field and the property texts. Scripted changes
 * go through SetScrollPosition, which sets the slider silently; a player's move arrives in
 * OnSliderValueChanged, which also runs the command. Both end in StorePosition, which a derived
 * class can extend to follow the position. EnsureSlider builds the slider with its track and
 * handle on first use. Look and geometry settings are kept in fields, so they can be set before or
 * after that.
 */
using System.Globalization;

namespace Wayfarer.Client.UI;

/// <summary>A horizontal slider from 0 to 1 that runs a command when the player moves it.</summary>
public class WidgetScrollbar : WidgetBase
{
    private static readonly Color TrackColor = new(0.32f, 0.23f, 0.14f, 0.9f);
    private static readonly Color HandleColor = new(0.94f, 0.76f, 0.42f);

    [Cloned]
    protected RectLayout? trackRect;

    [Cloned]
    private UISlider? slider;

    [Cloned]
    private RectLayout? handleRect;

    [Cloned]
    private float scrollPosition;

    [Cloned]
    private string? scrollPosChangedEvent = "";

    [Cloned]
    private bool transparentVisual;

    [Cloned]
    private float trackPaddingLeft = 6;

    [Cloned]
    private float trackPaddingRight = 6;

    [Cloned]
    private float trackHitHeight = 4;

    [Cloned]
    private Vector2 handleSize = new(12, 18);

    /// <summary>
    /// The invariant culture keeps the decimal point: a quarter is "0.25" even where the system
    /// writes a comma.
    /// </summary>
    protected string PositionText => scrollPosition.ToString(CultureInfo.InvariantCulture);

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        // Builds the slider and records the starting position, so StorePosition already runs
        // during initialization, before a derived class has done its own.
        SetScrollPosition(scrollPosition);
    }

    public override void ApplyPropertie(string key, string value)
    {
        // A script may give no name or no value; the base deals with those as for any widget.
        if (key == null || value == null || !TryApplySliderProperty(key, value))
            base.ApplyPropertie(key!, value!);
    }

    /// <summary>
    /// "Progress" stands for "ScrollPosition" in this method only. A name that the slider does not
    /// take reaches the base as it was given.
    /// </summary>
    public override void SetProperty(string name, string value)
    {
        if (
            name == null
            || value == null
            || !TryApplySliderProperty(name == "Progress" ? "ScrollPosition" : name, value)
        )
            base.SetProperty(name!, value!);
    }

    public override string GetProperty(string name) => IsPositionProperty(name) ? PositionText : base.GetProperty(name);

    public override void SetEvent(string? name, string? function)
    {
        // Both names share one command, so the later setting replaces the earlier.
        if (name is "ScrollPosChanged" or "ValueChanged")
            scrollPosChangedEvent = function;
        else
            base.SetEvent(name, function);
    }

    public float GetProgress() => scrollPosition;

    public void SetProgress(float progress) => SetScrollPosition(progress);

    /// <summary>Moves the slider without running the command.</summary>
    public void SetScrollPosition(float position)
    {
        var control = EnsureSlider();
        // Setting silently keeps a command that moves the slider from starting itself again. The
        // value is then read back, so that what is stored is what the slider holds.
        control.SetValueSilently(position);
        StorePosition(control.Value);
    }

    protected virtual void StorePosition(float position)
    {
        scrollPosition = position;
        properties["ScrollPosition"] = PositionText;
    }

    protected virtual bool TryApplySliderProperty(string key, string value)
    {
        if (IsPositionProperty(key))
        {
            // A text that is not a number leaves the position as it was.
            SetScrollPosition(ParseFloat(value, scrollPosition));
        }
        else if (key == "TransparentVisual")
        {
            transparentVisual = value == "True";
            ApplyVisualMode();
        }
        else
        {
            return ApplyInteractionGeometryProperty(key, value);
        }
        return true;
    }

    protected override void OnCloned(Component original)
    {
        // A clone that already has its slider gets it straight back from EnsureSlider, which then
        // subscribes nothing, so the handler is added here. A clone without one is subscribed when
        // its slider is built.
        if (slider != null)
            slider.ValueChanged += OnSliderValueChanged;
    }

    private static bool IsPositionProperty(string key) =>
        key is "ScrollPosition" or "CurrentPosition" or "PositionValue";

    private static float ParseFloat(string text, float fallback) =>
        TryParseNumber(text, out var value) ? value : fallback;

    /// <summary>
    /// "8, 10" gives (8, 10). Parts after the second are ignored, and fewer than two give null.
    /// </summary>
    private static Vector2? TryParsePair(string text) =>
        text.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries) is [var first, var second, ..]
            ? new(NumberOrZero(first), NumberOrZero(second))
            : null;

    private bool ApplyInteractionGeometryProperty(string key, string value)
    {
        switch (key, TryParsePair(value))
        {
            case ("InteractiveTrackHeight", _):
                trackHitHeight = MathF.Max(1, ParseFloat(value, trackHitHeight));
                break;
            case ("InteractiveTrackPadding", { } padding):
                (trackPaddingLeft, trackPaddingRight) = (MathF.Max(0, padding.X), MathF.Max(0, padding.Y));
                break;
            case ("InteractiveHandleSize", { } size):
                handleSize = Vector2.Max(size, Vector2.One);
                break;
            default:
                // For these two keys a text that is no pair changes nothing but still counts as
                // handled; false passes any other key on to the caller.
                return key is "InteractiveTrackPadding" or "InteractiveHandleSize";
        }
        properties[key] = value;
        ApplyInteractionGeometry();
        return true;
    }

    private UISlider EnsureSlider()
    {
        if (slider != null)
            return slider;
        trackRect = CreateChildRect("Track").Place(new(0, 0.5f), new(1, 0.5f), LookPiece.Centre, default, default);
        handleRect = CreateChildRect("Handle");
        handleRect.Node.SetParent(trackRect.Node);
        handleRect.Place(new(0, 0.5f), new(0, 0.5f), LookPiece.Centre, Vector2.Zero, handleSize);
        // Must come before the slider takes its target graphic, because painting is what gives the
        // handle its image.
        ApplyVisualMode();

        slider = Node.GetOrAddComponent<UISlider>();
        (slider.TargetGraphic, slider.Handle) = (handleRect.GetComponent<UIImage>(), handleRect);
        slider.ValueChanged += OnSliderValueChanged;
        ApplyInteractionGeometry();
        return slider;
    }

    /// <summary>
    /// A child that already has this name is reused rather than doubled.
    /// </summary>
    private RectLayout CreateChildRect(string name) =>
        getChild(name) is { } child ? RectLayout.Of(child) : RectLayout.Create(name, Node);

    private void ApplyVisualMode()
    {
        // Alpha 0 hides the pieces, yet Paint still has them take hits, so the slider can be
        // dragged unseen.
        var invisible = new Color(1, 1, 1, 0);
        trackRect.Live()?.Paint(transparentVisual ? invisible : TrackColor);
        handleRect.Live()?.Paint(transparentVisual ? invisible : HandleColor);
    }

    private void ApplyInteractionGeometry()
    {
        // The offsets count from the widget's left and right edges at half its height: with
        // paddings of 6 and a height of 4, a widget 200 wide gets a track of 188 by 4.
        trackRect
            .Live()
            ?.SetOffsets(new(trackPaddingLeft, -trackHitHeight / 2), new(-trackPaddingRight, trackHitHeight / 2));
        handleRect.Live()?.SetSize(handleSize);
    }

    private void OnSliderValueChanged(float value)
    {
        // Stored first, so that the command already reads the new position.
        StorePosition(value);
        RunCommand(scrollPosChangedEvent);
    }
}
