/*
 * Keeps the options and the chosen position, and turns properties, events and method calls into
 * changes of them. Options arrive one at a time through ComboBoxAddItem or as a whole list through
 * "ComboItems"; both end in ShowOptions, which rebuilds the rows and selects the first option if
 * none is chosen. Callers name an option by its ItemIndex, while _currentPos and the rows use its
 * position in _options. Methods that add, choose or read options call EnsureInit first, so they
 * work on a widget that has not been initialized yet.
 */
namespace Wayfarer.Client.UI;

/// <summary>A header that shows the chosen option, and a popup that lists them all.</summary>
public partial class WidgetCombobox : WidgetBase
{
    [Cloned]
    private List<Option> _options = [];

    /// <summary>
    /// A position in _options, not an item index; -1 while nothing is chosen.
    /// </summary>
    [Cloned]
    private int _currentPos = -1;

    [Cloned]
    private bool _initialized;

    [Cloned]
    private string? _listSelectionAccepted;

    [Cloned]
    private string _fallbackText = "";

    private Option? Current => _currentPos >= 0 && _currentPos < _options.Count ? _options[_currentPos] : null;

    public override void Initialize(string? looknfeelName)
    {
        if (_initialized)
            return;
        base.Initialize(looknfeelName);
        _initialized = true;
        // The nodes have to exist before the steps below, which skip whatever is still null.
        BuildUIIfNeeded();
        HidePopup();
        UpdateLabel();
        RepositionPopupBelowHeader();
    }

    public override void ApplyPropertie(string key, string value)
    {
        // The combobox's own keys, colour names included, take the SetProperty path; the base
        // class handles the others.
        if (key is "ComboItems" or "CurrentSelect" or "VisibleItemCount" or "Direction" || _colors.ContainsKey(key))
            SetProperty(key, value);
        else
            base.ApplyPropertie(key, value);
    }

    public override void SetProperty(string name, string value)
    {
        switch (name)
        {
            case "ComboItems":
                SetComboItems(value);
                break;
            // A value that is not a number fails the guard and changes nothing here, but
            // base.SetProperty below still receives it.
            case "CurrentSelect" when int.TryParse(value, out var itemIndex):
                SetCurrentSelect(itemIndex);
                break;
            case "VisibleItemCount" when int.TryParse(value, out var count):
                // A negative count becomes 0, which shows all rows.
                _visibleItemCount = Math.Max(count, 0);
                UpdatePopupHeight();
                break;
            case "Direction":
                // Any value but "up", in whatever case, means downwards.
                _popupDirectionUp = "up".Equals(value, StringComparison.OrdinalIgnoreCase);
                RepositionPopupBelowHeader();
                break;
            case var _ when _colors.TryGetValue(name, out var color):
                _colors[name] = ParseLayoutColor(value, color);
                ApplyComboColors();
                break;
        }
        base.SetProperty(name, value);
    }

    public override void SetEvent(string? name, string? function)
    {
        if (name == Consts.STR_LISTSELECTIONACCEPTED)
            _listSelectionAccepted = function;
        base.SetEvent(name, function);
    }

    public override void AdjustAfterCreateChildren()
    {
        base.AdjustAfterCreateChildren();
        BuildUIIfNeeded();
        // Header and popup are moved behind the children created meanwhile in sibling order, the
        // popup last.
        _header.Live()?.Node.SetAsLastSibling();
        _popupRoot.Live()?.Node.SetAsLastSibling();
        ResizeHeaderToControl();
        RepositionPopupBelowHeader();
    }

    /// <summary>
    /// Each call rebuilds all rows, so a long list is cheaper to set through "ComboItems", which
    /// rebuilds them once.
    /// </summary>
    public void ComboBoxAddItem(string? text, int itemIndex)
    {
        EnsureInit();
        _options.Add(new(text ?? "", itemIndex));
        ShowOptions();
    }

    public void AddTextItem(string? text, int itemIndex) => ComboBoxAddItem(text, itemIndex);

    public void SetCurrentSelect(int itemIndex)
    {
        EnsureInit();
        // An unknown item index gives position -1, which SelectByPosition ignores, so the earlier
        // choice stays. Of options that share an index, the first is taken.
        SelectByPosition(_options.FindIndex(option => option.ItemIndex == itemIndex), runCommand: false);
    }

    /// <summary>
    /// Gives "" and 0 when nothing is chosen; 0 can also be a real item index, so the text helps to
    /// tell them apart.
    /// </summary>
    public void GetCurrentSelect(out string text, out int itemIndex)
    {
        EnsureInit();
        (text, itemIndex) = Current ?? new("", 0);
    }

    public override string GetText()
    {
        EnsureInit();
        return Current?.Text ?? _fallbackText;
    }

    /// <summary>Sets what the header shows while nothing is chosen.</summary>
    public override void SetText(string? value)
    {
        _fallbackText = value ?? "";
        UpdateLabel();
    }

    public override void SetTextColor(string value)
    {
        _labelColor = ParseLayoutColor(value, _labelColor);
        ApplyComboColors();
    }

    public void ResetList()
    {
        EnsureInit();
        _options.Clear();
        _currentPos = -1;
        ClearSpawnedButtons();
        UpdateLabel();
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        ResizeHeaderToControl();
        RepositionPopupBelowHeader();
    }

    protected override void OnFontSizeChanged()
    {
        // Row padding and height depend on the font size, so the rows are made anew.
        RebuildListUI();
        UpdateLabel();
    }

    private void EnsureInit() => Initialize(looknfeelName);

    /// <summary>One option a line, optionally after its item index and a tab.</summary>
    private void SetComboItems(string? text)
    {
        ResetList();
        foreach (var line in (text ?? "").Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line != ""))
        {
            // "7<tab>Red" becomes Red with index 7, and "x<tab>Red" gets index 0. A line without a
            // tab takes its position, so "Red" as the third option gets 2. The split stops at two,
            // which leaves further tabs in the text.
            _options.Add(
                line.Split('\t', 2) is [var number, var label]
                    ? new(label, int.TryParse(number, out var index) ? index : 0)
                    : new(line, _options.Count)
            );
        }
        ShowOptions();
    }

    private void ShowOptions()
    {
        RebuildListUI();
        if (_currentPos < 0)
            SelectByPosition(0, runCommand: false);
    }

    /// <summary>
    /// A position out of range leaves the choice as it is. The command runs last, so that a handler
    /// which reads the selection finds the new one.
    /// </summary>
    private void SelectByPosition(int position, bool runCommand)
    {
        if (position < 0 || position >= _options.Count)
            return;
        _currentPos = position;
        UpdateLabel();
        if (runCommand)
            RunCommand(_listSelectionAccepted);
    }

    /// <summary>
    /// Does nothing before the header label exists, so SetText can be called early; Initialize
    /// shows the stored text later.
    /// </summary>
    private void UpdateLabel() => ShowText(_currentLabel, Current?.Text ?? _fallbackText);

    private readonly record struct Option(string Text, int ItemIndex);
}
