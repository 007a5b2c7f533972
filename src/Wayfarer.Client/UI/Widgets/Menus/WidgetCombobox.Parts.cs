/*
 * Builds the combobox's node tree, a header button with a label and a popup with a scrolled stack
 * of rows, and keeps its rows, colours and text sizes up to date. BuildUIIfNeeded may run
 * repeatedly, because it takes up nodes that exist and creates those that are missing.
 * RebuildListUI then clones the hidden row template once for each option, so it has no effect
 * until the tree is built. Row i belongs to option i, and the click handlers rely on that match.
 * Padding and row height are both derived from a label's font size.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetCombobox
{
    private const float kPadHFactor = 0.5f;
    private const float kPadVFactor = 0.1f;
    private const float kMinRowHeight = 28;
    private const float DefaultLabelSize = 24;
    private const float DefaultHeaderHeight = 36;
    private const float PopupInset = 6;

    [Cloned]
    private RectLayout? _header;

    [Cloned]
    private UIButton? _openCloseButton;

    [Cloned]
    private TextLabel? _currentLabel;

    [Cloned]
    private RectLayout? _popupRoot;

    [Cloned]
    private ScrollView? _popupScroll;

    [Cloned]
    private ColumnArrangement? _rowStack;

    [Cloned]
    private Node? _itemTemplate;

    /// <summary>
    /// One button for each option, in the same order as _options after a rebuild.
    /// </summary>
    [Cloned]
    private List<UIButton> _spawnedButtons = [];

    [Cloned]
    private Color _labelColor = Color.White;

    /// <summary>The colours of the images, by property name.</summary>
    [Cloned]
    private Dictionary<string, Color> _colors = new()
    {
        ["HeaderColor"] = Color.Black,
        ["ButtonColor"] = Color.Black,
        ["PopupColor"] = Color.Black,
        ["ScrollColor"] = Color.Black,
        ["ItemColor"] = new(0, 0, 0, 0.8f),
    };

    /// <summary>
    /// The handlers made for the source's rows act on the source widget, so a clone has to attach
    /// handlers of its own.
    /// </summary>
    protected override void OnCloned(Component original)
    {
        if (_openCloseButton != null)
            _openCloseButton.Clicked += TogglePopup;
        for (var i = 0; i < _spawnedButtons.Count; i++)
            ListenToRow(i);
    }

    private void BuildUIIfNeeded()
    {
        BuildHeader();
        // The field is checked before the name is searched for: an open popup hangs under the
        // canvas, where a search below this node would miss it and create a second one.
        if (_popupRoot == null)
            _popupRoot = FindOrCreate("Popup", Node);
        var scroll = FindOrCreate("ScrollView", _popupRoot.Node).Stretch();
        // UpdatePopupHeight adds these two insets back as 2 * PopupInset, so both must change
        // together.
        scroll.SetOffsets(new(0, PopupInset), new(0, -PopupInset));
        var viewport = FindOrCreate("Viewport", scroll.Node).Stretch();
        viewport.Mask(Color.White);
        var content = FindOrCreate("Content", viewport.Node);
        _rowStack = content.StackDown(2);
        _popupScroll = scroll.ScrollVertically(viewport, content);
        BuildRowTemplate(content);
        ApplyComboColors();
    }

    private void BuildHeader()
    {
        _header = FindOrCreate("Header", Node)
            .Place(Vector2.UnitY, Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, DefaultHeaderHeight));
        var button = FindOrCreate("Button", _header.Node).Stretch();
        _openCloseButton = button.Node.GetOrAddComponent<UIButton>();
        // This method can run again on the same button; without the clearing, one click would call
        // TogglePopup twice and the popup would close as it opened.
        _openCloseButton.ClearListeners();
        _openCloseButton.Clicked += TogglePopup;
        _currentLabel = LabelOf(button.Node, "");
        (_currentLabel.Overflow, _currentLabel.WordWrap) = (TextOverflow.Ellipsis, false);
    }

    /// <summary>
    /// An "Item" node that is already under the content serves as the template; otherwise a plain
    /// one is created. It stays inactive, so each clone has to be activated.
    /// </summary>
    private void BuildRowTemplate(RectLayout content)
    {
        if (content.Node.Find("Item")?.Rect is not { } template)
        {
            template = RectLayout.Create("Item", content.Node);
            template.SizeDelta = new(0, 32);
            LabelOf(template.Node, "Item").WordWrap = false;
        }
        _itemTemplate = template.Node;
        _itemTemplate.GetOrAddComponent<LayoutHints>().PreferredHeight = ComputeRowHeight(
            LabelOf(_itemTemplate, "Item")
        );
        _itemTemplate.SetActive(false);
    }

    private void RebuildListUI()
    {
        if (_rowStack == null || _itemTemplate == null)
            return;
        // The old rows go first, so that positions in _spawnedButtons start at 0 again and match
        // the options.
        ClearSpawnedButtons();
        foreach (var (position, option) in _options.Index())
        {
            var row = _itemTemplate.Clone(_rowStack.Node);
            row.Name = $"Item_{position}_{option.ItemIndex}";
            row.SetActive(true);
            var label = LabelOf(row, "Item");
            // ShowText comes before the padding and the height, since both are computed from the
            // font size that it passes on for the label.
            ShowText(label, option.Text);
            ApplySdfPaddingByFontSize(label);
            row.GetOrAddComponent<LayoutHints>().PreferredHeight = ComputeRowHeight(label);
            _spawnedButtons.Add(row.GetOrAddComponent<UIButton>());
            ListenToRow(position);
        }
        UpdatePopupHeight();
        ApplyComboColors();
    }

    /// <summary>
    /// The handler keeps the position and not the option, so it holds good only while rows and
    /// options are rebuilt together. A click on a row is the one way of selecting that runs the
    /// command.
    /// </summary>
    private void ListenToRow(int position) =>
        _spawnedButtons[position].Clicked += () =>
        {
            SelectByPosition(position, runCommand: true);
            HidePopup();
        };

    private void ClearSpawnedButtons()
    {
        foreach (var button in _spawnedButtons)
            button.Live()?.Node.DestroyNow();
        _spawnedButtons.Clear();
    }

    private void ApplyComboColors()
    {
        _header.Live()?.Paint(_colors["HeaderColor"]);
        _popupRoot.Live()?.Paint(_colors["PopupColor"]);
        _popupScroll.Live()?.RectLayout.Paint(_colors["ScrollColor"]);
        PaintWithLabel(_openCloseButton.Live()?.Node, _colors["ButtonColor"]);
        // The template is painted along with the rows.
        PaintWithLabel(_itemTemplate, _colors["ItemColor"]);
        foreach (var row in _spawnedButtons)
            PaintWithLabel(row.Live()?.Node, _colors["ItemColor"]);
    }

    private void PaintWithLabel(Node? node, Color color)
    {
        if (node == null)
            return;
        RectLayout.Of(node).Paint(color);
        node.GetComponentInChildren<TextLabel>(includeInactive: true)?.Color = _labelColor;
    }

    private void ShowText(TextLabel? label, string text)
    {
        if (label == null)
            return;
        // A widget font size below 1 counts as not set and leaves the label at its own size.
        ApplySdfStyleIfNeeded(label, GetDefaultSdfFont(), fontSize >= 1 ? fontSize : label.FontSize);
        SetSdfTextIfChanged(label, text == "" ? "" : UIStringSystem.GetMe().StringConvert(text).Text);
        label.Color = _labelColor;
    }

    /// <summary>The first label under a node, or a new one with this text.</summary>
    private TextLabel LabelOf(Node parent, string text)
    {
        if (parent.GetComponentInChildren<TextLabel>(includeInactive: true) is { } existing)
            return existing;
        var label = RectLayout.Of(parent).AddRowLabel(fontSize >= 1 ? fontSize : DefaultLabelSize, _labelColor, 0, 0);
        label.Text = text;
        ApplySdfPaddingByFontSize(label);
        return label;
    }

    private static RectLayout FindOrCreate(string name, Node parent) =>
        parent.Find(name)?.Rect ?? RectLayout.Create(name, parent);

    private static float SizeOf(TextLabel label) => label.FontSize > 0 ? label.FontSize : DefaultLabelSize;

    /// <summary>
    /// A font size of 24 gives 24 * 0.5 = 12 at each side, and 24 * 0.1 = 2.4, rounded up to 3,
    /// above and below.
    /// </summary>
    private static Vector2 PaddingOf(TextLabel label) =>
        new(MathF.Ceiling(SizeOf(label) * kPadHFactor), MathF.Ceiling(SizeOf(label) * kPadVFactor));

    private static void ApplySdfPaddingByFontSize(TextLabel label) =>
        label.RectLayout.Stretch().SetOffsets(PaddingOf(label), -PaddingOf(label));

    /// <summary>
    /// Without usable font metrics a line counts as 1.2 times the font size. Size 24 then gives 2 *
    /// 3 + 29 = 35; size 12 gives 2 * 2 + 15 = 19, which is raised to the least height of 28.
    /// </summary>
    private static float ComputeRowHeight(TextLabel label)
    {
        var ems = label.Font is { } font && font.Ascent + font.Descent > 0 ? font.Ascent + font.Descent : 1.2f;
        return MathF.Max(2 * PaddingOf(label).Y + MathF.Ceiling(SizeOf(label) * ems), kMinRowHeight);
    }

    /// <summary>
    /// Callers pass the colour in use as the fallback, so an empty text or one that raises
    /// FormatException changes nothing.
    /// </summary>
    private static Color ParseLayoutColor(string? text, Color fallback)
    {
        try
        {
            return string.IsNullOrEmpty(text) ? fallback : UISystem.HexToColor(text);
        }
        catch (FormatException)
        {
            return fallback;
        }
    }
}
