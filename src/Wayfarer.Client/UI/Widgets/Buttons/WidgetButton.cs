/*
 * Holds a button's life cycle, its state, its label and the entry points for its properties.
 * Initialize creates the hit image, the state images and the label; AdjustAfterCreateChildren
 * later does what needs the finished children, such as the close button's touch area and the
 * selected radio page. Pointer handlers, Enable, Disable and the look code all change state
 * through SetState, which switches images or child visuals first and applies the grey last.
 */
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

/// <summary>A push button: an image for each state, a label, and commands for click, double click, press and release.</summary>
public partial class WidgetButton : WidgetBase
{
    private const string Normal = "Normal";
    private const string Hover = "Hover";
    private const string Pushed = "Pushed";
    /// <summary>
    /// Lower case, unlike the other three, because this text is also used directly as the image
    /// key; the others are lowered in SetState.
    /// </summary>
    private const string Disabled = "disabled";

    public Color normalTextColor = Color.White;
    public Color disabledTextColor = new(0.5f, 0.5f, 0.5f);
    public Node? label;

    [Cloned]
    protected string _state = Normal;

    [Cloned]
    private bool _hasLabel;
    private string? _lastRawLabelText;
    private string? _lastFormattedLabelText;
    private bool disabledGray;

    /// <summary>Whether the button turns grey while disabled.</summary>
    public bool DisabledGray
    {
        get => disabledGray;
        set
        {
            // Applied at once, so switching it on greys a button that is already disabled.
            disabledGray = value;
            ApplyDisabledGray();
        }
    }

    private bool IsDisabled => _state == Disabled;

    /// <summary>Whether the button is disabled and takes no press.</summary>
    public bool TakesNoPress => IsDisabled;

    private TextLabel? LabelText => label.Live()?.GetComponent<TextLabel>();

    public override void Initialize(string? looknfeelName)
    {
        // The name must be stored before InitImageObjects, which reads it to decide which images
        // to create.
        this.looknfeelName = looknfeelName;
        EnsureHitProxyImage();
        InitImageObjects();
        InitLabelObject();
    }

    public override void AdjustAfterCreateChildren()
    {
        base.AdjustAfterCreateChildren();
        ConfigureFullscreenCloseButtonTouchArea();
        // Children named in the skin lists can be found only now, so the visual and the page are
        // applied here and not while properties are read.
        ApplyFGUIButtonVisual(fguiSelected);
        if (fguiSelected && HasFGUIRadioBinding)
            ApplyFGUIControllerPage();
    }

    public override void Enable() => SetState(Normal);

    public override void Disable() => SetState(Disabled);

    public void SetDisabled(bool disabled) => SetState(disabled ? Disabled : Normal);

    /// <summary>"Normal", "Hover", "Pushed" or "disabled", in exactly that spelling.</summary>
    public void SetState(string state)
    {
        // Another spelling is stored as well but switches no image: after "Disabled" the button
        // would not count as disabled.
        _state = state;
        if (state is Normal or Hover or Pushed)
        {
            ShowEnabledImages(state.ToLowerInvariant());
        }
        else if (IsDisabled && HasFGUIChildSkin)
        {
            // With a child skin the children are the disabled look, so the button's own state
            // images are all hidden.
            HideLookNFeelButtonImages();
            ApplyFGUIButtonVisual(fguiSelected);
        }
        else if (IsDisabled)
        {
            ShowDisabledImages();
        }
        // Comes last because the steps above may recolour child texts, and the grey must lie over
        // those colours.
        ApplyDisabledGray();
    }

    public void SetHaveLabel(bool hasLabel) => _hasLabel = hasLabel;

    public override string GetText() => LabelText.Live()?.Text ?? "";

    public override void SetText(string? value)
    {
        // The label node is created for every initialized button, so _hasLabel and not the node
        // decides whether text is accepted.
        if (!_hasLabel || LabelText.Live() is not { } text)
            return;
        SetSdfTextIfChanged(
            text,
            ConvertUIStringOnce(GetCachedUIStringSystem(), value, ref _lastRawLabelText, ref _lastFormattedLabelText)
        );
        ApplySdfStyleIfNeeded(text, GetDefaultSdfFont(), fontSize);
        text.Color = normalTextColor;
    }

    public void SetText(string? value, int size)
    {
        // The size is stored first because SetText(value) styles the label with fontSize.
        fontSize = size;
        SetText(value);
        // Also sets the size when SetText returned early because _hasLabel is false.
        if (LabelText.Live() is { } text)
            text.FontSize = size;
    }

    public override void SetTextColor(string value)
    {
        // Remembered because SetText writes normalTextColor to the label each time.
        normalTextColor = UISystem.HexToColor(value);
        if (LabelText.Live() is { } text)
            text.Color = normalTextColor;
    }

    public void SetupHorizontalLayout()
    {
        var row = Node.GetOrAddComponent<RowArrangement>();
        (row.ChildAlignment, row.Spacing) = (Alignment.Left, 10);
        (row.ControlWidth, row.ControlHeight, row.ExpandWidth) = (true, true, false);
    }

    public override void ApplyProperties(XElement element)
    {
        base.ApplyProperties(element);
        foreach (var (name, command) in LayoutEvents(element))
        {
            // Only "Clicked" is bound here; if it occurs twice the later command replaces the
            // earlier one.
            if (name == "Clicked")
                SetClickEvent(command);
        }
    }

    public override void ApplyPropertie(string key, string value)
    {
        // The base class sees each key first, even those handled below; SetProperty works the
        // other way round.
        base.ApplyPropertie(key, value);
        switch (key)
        {
            case "DisabledGray":
                DisabledGray = value == "True";
                break;
            case "Bordered":
                ApplyBorder(LabelText);
                break;
            case "Color":
                SetImageColor(value);
                break;
            case "FontStyles" when value == "Bold" && LabelText.Live() is { } text:
                // The flag is added, so styles set earlier remain. Other FontStyles values fall
                // through to the default case, which doesn't know the key.
                text.FontStyle |= FontStyle.Bold;
                break;
            default:
                TryApplySkinProperty(key, value);
                break;
        }
    }

    public override void SetProperty(string name, string value)
    {
        if (name == "DisabledGray")
            DisabledGray = value is "true" or "1";
        else if (!TryApplyStateImage(name, value) && !TryApplySkinProperty(name, value))
            base.SetProperty(name, value);
    }

    protected override void OnFontSizeChanged()
    {
        if (_hasLabel)
            SetText(GetText(), fontSize);
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        // Piece positions, the label size and the aspect fit all derive from the button's size, so
        // the look is applied again.
        ApplyLookNFeelStyles();
    }

    private void InitLabelObject()
    {
        var text = CreateChild<TextLabel>("Label");
        // The label takes no hits, so it doesn't catch clicks meant for the button's hit image.
        label = text.Node;
        (text.Font, text.FontSize, text.Color, text.TakesHits) = (GetDefaultSdfFont(), 24, Color.White, false);
        (text.Alignment, text.Overflow) = (Alignment.Center, TextOverflow.Overflow);
        var fitter = label.AddComponent<SizeFitter>();
        (fitter.Horizontal, fitter.Vertical) = (FitMode.Preferred, FitMode.Preferred);
        LayoutPass.RebuildNow(text.RectLayout);
    }

    private void ApplyAreaToLabelTransform(ComponentArea? area, Rect rect)
    {
        // Each side is the button's side times its scale: on a 200 by 50 button, scales 0.5 and 1
        // give 100 by 50. A missing area gives 0 by 0.
        LabelText.Live()?.RectLayout.SetSize(rect.Size * new Vector2(ScaleOf(area?.Width), ScaleOf(area?.Height)));

        // A dimension without a scale counts 0; a scale that is no number is an error of the look.
        static float ScaleOf(DimensionDefinition? dimension) =>
            string.IsNullOrEmpty(dimension?.Scale) ? 0 : Invariant.Float(dimension.Scale);
    }
}
