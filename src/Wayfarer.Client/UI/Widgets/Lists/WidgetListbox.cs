namespace Wayfarer.Client.UI;

/// <summary>A scrolling column of text rows, of which one can be selected.</summary>
public class WidgetListbox : WidgetBase
{
    private const int NoItemId = 10000;

    private readonly List<ListItem> items = [];

    [Cloned]
    private ScrollView? scrollRect;

    [Cloned]
    private RectLayout? contentTransform;

    [Cloned]
    private string? itemSelectionChangedCallback;

    [Cloned]
    private string? mouseClickCallback;
    private ListItem? selectedItem;
    private int m_currentFirstItem = -1;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        rectTransform.Mask(new(0, 0, 0, 0.01f));
        contentTransform = RectLayout.Create("Content", Node);
        contentTransform.StackDown(2).Padding = new(5);
        scrollRect = rectTransform.ScrollVertically(null, contentTransform);
        scrollRect.Movement = ScrollMovement.Clamped;
        scrollRect.WheelSensitivity = 2;
    }

    public override void ApplyPropertie(string key, string value)
    {
        base.ApplyPropertie(key, value);
        if (key == "MouseClick")
            SetMouseClickEvent(value);
    }

    public override void SetEvent(string? name, string? function)
    {
        base.SetEvent(name, function);
        if (name == "ItemSelectionChanged")
            itemSelectionChangedCallback = function;
        else if (name == "MouseClick")
            SetMouseClickEvent(function);
    }

    public void SetMouseClickEvent(string? command) => mouseClickCallback = command;

    public void AddItem(string? text) => AddItem(text, items.Count);

    public void AddItem(string? text, int id) => AddItemInternal(text, id, Color.White);

    public void AddItem(string? text, int id, string? color) => AddItemInternal(text, id, UISystem.HexToColor(color));

    public void ClearItems()
    {
        DeselectInternal();
        foreach (var item in items)
            ScrollParts.Discard(item.view.Live()?.Node);
        items.Clear();
    }

    public void ClearListBox() => ClearItems();

    /// <summary>Selects the first row with the id; a negative or unknown id deselects.</summary>
    public void SetItemSelectByItemID(int id)
    {
        if (id < 0)
        {
            DeselectInternal();
            return;
        }
        if (!IsIndexSelected(id))
        {
            // Moving the selection forgets the pointer over the old row; a plain deselect keeps it.
            var previous = selectedItem;
            (selectedItem, m_currentFirstItem) = (null, -1);
            previous?.view.Live()?.ForceNormal();
            selectedItem = items.Find(item => item.index == id);
            m_currentFirstItem = selectedItem?.index ?? -1;
        }
        if (selectedItem?.view.Live() is not { } row)
            return;
        row.RefreshVisual();
        EnsureItemVisible(RectLayout.Of(row.Node));
    }

    public void SetItemSelect(int id, bool state)
    {
        if (state)
            SetItemSelectByItemID(id);
        else if (IsIndexSelected(id))
            DeselectInternal();
    }

    /// <summary>0 when nothing is selected, as for the row whose id is 0.</summary>
    public int GetFirstSelectItem() => selectedItem?.index ?? 0;

    public int GetItemNumber() => items.Count;

    /// <summary>"" and 10000 past the last row; a negative position fails the script's call.</summary>
    public void GetItem(int position, out string? text, out int id)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        (text, id) = position >= items.Count ? ("", NoItemId) : (items[position].text, items[position].index);
    }

    public int GetCurrentFirstItem() => m_currentFirstItem;

    public void SetCurrentFirstItem(int value) => m_currentFirstItem = value;

    /// <summary>Accepted from scripts; rows have no tooltips.</summary>
    public void SetItemTooltip(int position, string? text) { }

    /// <summary>Accepted from scripts; a row keeps the text that it was added with.</summary>
    public void SetListItemText(int position, string? text) { }

    internal bool IsIndexSelected(int id) => selectedItem?.index == id;

    private void AddItemInternal(string? text, int id, Color color)
    {
        if (contentTransform == null)
            return;
        var row = RectLayout.Create(Consts.STR_ITEM, contentTransform.Node);
        var label = row.AddRowLabel(fontSize, color, 10, 10);
        (label.Text, label.Overflow) = (UIStringSystem.GetMe().StringConvert(text).Text, TextOverflow.Truncate);
        var hints = row.Node.AddComponent<LayoutHints>();
        hints.MinHeight = hints.PreferredHeight = fontSize + 4;
        row.Node.AddComponent<UIButton>().Clicked += () => OnItemClicked(id);
        var view = row.Node.AddComponent(
            new ListItemView
            {
                owner = this,
                index = id,
                bg = row.Paint(Color.Clear),
            }
        );
        view.RefreshVisual();
        items.Add(new(text, id, view));
    }

    private void DeselectInternal()
    {
        selectedItem?.view.Live()?.PaintNormal();
        (selectedItem, m_currentFirstItem) = (null, -1);
    }

    /// <summary>Scrolls the least that shows the whole row.</summary>
    private void EnsureItemVisible(RectLayout row)
    {
        if (scrollRect == null || contentTransform == null)
            return;
        LayoutPass.RebuildNow(contentTransform);
        var (bounds, position) = (row.RectIn(contentTransform), contentTransform.AnchoredPosition);
        var offset = MathF.Min(MathF.Max(position.Y, -bounds.YMin - rectTransform.Height), -bounds.YMax);
        if (offset == position.Y)
            return;
        scrollRect.StopMovement();
        contentTransform.AnchoredPosition = position with { Y = offset };
    }

    private void OnItemClicked(int id)
    {
        SetItemSelectByItemID(id);
        RunCommand(itemSelectionChangedCallback);
        RunCommand(mouseClickCallback);
    }

    private sealed record ListItem(string? text, int index, ListItemView view);
}
