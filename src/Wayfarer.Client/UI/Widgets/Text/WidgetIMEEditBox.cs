/*
 * Wraps a TextField in a widget that layouts and scripts can drive. Initialize builds the frame, a
 * transparent input area, a clipped text area and two labels, then subscribes to the field. Layout
 * keys arrive through ApplyPropertie and script commands through SetEvent. Text changes run their
 * command at once, while Enter and Tab go through RunAfterUpdates. OnUpdate finishes pending frame
 * placement, then moves the caret out of protected links and looks for Tab.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

/// <summary>A text entry box for chat lines, accounts, passwords and numbers.</summary>
public partial class WidgetIMEEditBox : WidgetBase, IRectListener
{
    public Node? inputObject;
    public TextLabel? textComponent;
    public TextLabel? placeholderComponent;
    public TextField? inputField;
    public bool isMaskText;
    public string textOriginal = "";
    public string? TextChangedFunctiuon = "";
    public VertFormatting vertFormatting;

    // Script commands for Enter in a single-line box and for Tab.
    private string? acceptedCommand;
    private string? tabCommand;

    /// <summary>
    /// The lazy match ends at the first closing tag, so two neighbouring links stay two matches,
    /// and Singleline lets a link's caption span line breaks.
    /// </summary>
    [GeneratedRegex("<link=\"(ItemID|PetGUID):[^\"]+\">.*?</link>", RegexOptions.Singleline)]
    private static partial Regex ProtectedLink { get; }

    /// <summary>
    /// Leaves out labels that are null, so the loops over it do nothing before Initialize has made
    /// them.
    /// </summary>
    private IEnumerable<TextLabel> Labels => new[] { textComponent, placeholderComponent }.OfType<TextLabel>();

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        CreateFramePieces();

        var hitArea = CreateChild<UIImage>("Input");
        hitArea.Color = Color.Clear;
        inputObject = hitArea.RectLayout.Stretch().Node;
        var textArea = CreateChild<ClipMask>("Text Area", inputObject).RectLayout.Stretch();
        placeholderComponent = CreateLabel("Placeholder", textArea, Color.White with { A = 0.5f });
        textComponent = CreateLabel(Consts.STR_TEXT, textArea, Color.White);

        inputField = inputObject.AddComponent<TextField>();
        (inputField.Viewport, inputField.Label, inputField.Placeholder) = (
            textArea,
            textComponent,
            placeholderComponent
        );
        // Subscribed last, so nothing the setup above does to the field can reach a script
        // command.
        inputField.TextChanged += OnTextChanged;
        inputField.Submitted += OnSubmitted;
    }

    public override void SetText(string? value)
    {
        if (inputField == null)
            return;
        // Numbers are cut towards zero, so "12.7" becomes 12; text that does not parse goes on
        // unchanged.
        if (inputField.Content == TextContent.IntegerNumber && Invariant.TryParse(value, out double number))
            value = ((int)number).ToString(CultureInfo.InvariantCulture);

        // A password may hold anything that looks like markup.
        var masked = inputField.Content is TextContent.Password or TextContent.Pin;
        inputField.Text = masked ? value : UIStringSystem.GetMe().StringConvert(value).Text;
        textComponent.Live()?.WordWrap = true;
    }

    public override string GetText() => inputField.Live()?.Text ?? "";

    /// <summary>Takes the text, link tags included, out of the box.</summary>
    public string GetItemElementsString()
    {
        // Read before the box is emptied; without a live field the result is an empty string.
        var text = GetText();
        inputField.Live()?.Text = "";
        return text;
    }

    public void ActivateInput() => inputField.Live()?.Focus();

    /// <summary>Accepted from scripts; the selection is the user's alone.</summary>
    public void SetSelected(int start, int end) { }

    public void SetTextOriginal(string text) => textOriginal = text;

    public string GetTextOriginal() => textOriginal;

    public override string GetProperty(string name) => name == "Text" ? GetText() : base.GetProperty(name);

    public override void SetEvent(string? name, string? function)
    {
        switch (name)
        {
            case "TextChanged":
                TextChangedFunctiuon = function;
                break;
            // The base knows neither: the login and chat layouts bind Enter and Tab through these two.
            case "TextAccepted":
                acceptedCommand = function;
                break;
            case "TabPressed":
                tabCommand = function;
                break;
            default:
                base.SetEvent(name, function);
                break;
        }
    }

    /// <summary>
    /// Switches count as on only for the exact text "True"; "true" or "1" turns them off.
    /// </summary>
    public override void ApplyPropertie(string key, string value)
    {
        switch (key)
        {
            case "MaxTextLength":
                SetMaxTextLength(value);
                break;
            case "MaskText":
                isMaskText = value == "True";
                // MaskText and ContentType both set the field's content kind, so the one applied
                // last decides. MaskText with any value but "True" sets it to Standard.
                OnMaskTextChanged();
                break;
            case "MultiLine":
                inputField.Live()?.MultiLine = value == "True";
                textComponent.Live()?.WordWrap = value == "True";
                break;
            case "Placeholder":
                placeholderComponent.Live()?.Text = value;
                break;
            case "FrameVisible":
                SetFrameVisible(value == "True");
                break;
            case "TextColor":
                SetTextColor(value);
                break;
            case "ContentType":
                SetContentType(value);
                break;
            case "HorzFormatting":
                SetHorzFormatting(value);
                break;
            case "VertFormatting":
                SetVertFormatting(value);
                break;
            default:
                base.ApplyPropertie(key, value);
                break;
        }
    }

    public override void SetTextColor(string value)
    {
        foreach (var label in Labels)
            label.Color = UISystem.HexToColor(value);
    }

    public virtual void SetContentType(string value)
    {
        // Enum.TryParse also accepts bare numbers, so IsDefined is needed to turn away one that
        // matches no member. A rejected value leaves the current kind in place.
        if (Enum.TryParse(value, ignoreCase: true, out TextContent content) && Enum.IsDefined(content))
            inputField.Live()?.Content = content;
    }

    public virtual void SetMaxTextLength(string value)
    {
        // A negative limit becomes 0, and text that is no integer leaves the old limit standing.
        if (int.TryParse(value, CultureInfo.InvariantCulture, out var length))
            inputField.Live()?.CharacterLimit = Math.Max(0, length);
    }

    protected virtual void OnMaskTextChanged() =>
        inputField.Live()?.Content = isMaskText ? TextContent.Password : TextContent.Standard;

    protected virtual void OnTextChanged(string text) => RunCommand(TextChangedFunctiuon);

    private void OnSubmitted(string text) => RunAfterUpdates(acceptedCommand);

    private void RunTabCommand(TextField field)
    {
        // OnUpdate calls this every frame for each box, so only the focused one may answer a Tab.
        if (string.IsNullOrEmpty(tabCommand) || !field.IsFocused)
            return;
        foreach (var stroke in InputState.Keystrokes)
        {
            // Counts only a Tab stroke that carries no text.
            if (stroke.Key == Key.Tab && stroke.Text == null)
            {
                RunAfterUpdates(tabCommand);
                // One command a frame is enough, even if several Tab strokes arrived together.
                return;
            }
        }
    }

    // A box that the command focuses would otherwise take this frame's keys too, the Enter or Tab among them; run any
    // later, and what Enter says, and the box it empties, would wait a whole frame of a busy machine to be drawn.
    private void RunAfterUpdates(string? command)
    {
        if (string.IsNullOrEmpty(command))
            return;
        Frames.AfterUpdates(() =>
        {
            // The box may be gone by the time the queue runs, and its command is then dropped. The
            // command text was captured when the key was handled, so a later SetEvent does not
            // alter it.
            if (this.Live() != null)
                RunCommand(command);
        });
    }

    protected override void OnCloned(Component original)
    {
        // The subscriptions in Initialize were made by the box that was copied, so the copy
        // attaches its own handlers to its field. The frame is also marked for placement at the
        // copy's size.
        inputField.Live()?.TextChanged += OnTextChanged;
        inputField.Live()?.Submitted += OnSubmitted;
        isAdjusting = true;
    }

    protected override void OnFontSizeChanged()
    {
        foreach (var label in Labels)
            label.FontSize = fontSize;
    }

    protected override void OnUpdate()
    {
        // Comes before the field check, so the frame is placed even when there is no input field.
        if (isAdjusting)
            PlaceFramePieces();
        if (inputField == null)
            return;
        KeepCaretOutOfLinks(inputField);
        RunTabCommand(inputField);
    }

    private static void KeepCaretOutOfLinks(TextField field)
    {
        // Anchor and caret are moved separately, so a selection that ends inside a link grows or
        // shrinks to the link's end.
        var (anchor, caret) = (field.Anchor, field.Caret);
        foreach (var link in ProtectedLink.EnumerateMatches(field.Text))
        {
            var end = link.Index + link.Length;
            // Both comparisons are strict, so the positions just before and just after a link stay
            // allowed. For a link at 5 that is 30 long, a caret at 12 moves to 35, while one at 5
            // stays.
            anchor = anchor > link.Index && anchor < end ? end : anchor;
            caret = caret > link.Index && caret < end ? end : caret;
        }
        // Select is called only on a real change, as this check runs every frame.
        if (anchor != field.Anchor || caret != field.Caret)
            field.Select(anchor, caret);
    }

    private TextLabel CreateLabel(string name, RectLayout parent, Color color)
    {
        var label = CreateChild<TextLabel>(name, parent.Node);
        // The labels fill the text area and take no hits, which leaves pointers to the input area
        // behind them.
        label.RectLayout.Stretch();
        (label.Color, label.Alignment, label.TakesHits) = (color, Alignment.Left, false);
        ApplySdfStyleIfNeeded(label, GetDefaultSdfFont(), fontSize);
        return label;
    }

    private void SetHorzFormatting(string value)
    {
        // Word-wrap kinds are ignored here. Align replaces the whole alignment, row included, so
        // this and a TopAligned VertFormatting override each other and the later one wins.
        if (TryParseHorzFormatting(value, out var formatting) && !TextFormattingUtil.IsWordWrap(formatting))
            Align(TextFormattingUtil.ToAlignment(formatting, VertFormatting.VertCentred));
    }

    private void SetVertFormatting(string value)
    {
        if (!TryParseVertFormatting(value, out var formatting))
            return;
        vertFormatting = formatting;
        // Only TopAligned changes the labels; other values are just stored in vertFormatting.
        if (formatting == VertFormatting.TopAligned)
            Align(Alignment.TopLeft);
    }

    private void Align(Alignment alignment)
    {
        foreach (var label in Labels)
            label.Alignment = alignment;
    }
}
