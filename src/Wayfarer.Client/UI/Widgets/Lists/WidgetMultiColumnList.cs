using System.Xml.Linq;

namespace Wayfarer.Client.UI;

/// <summary>A table: a header strip over scrolling rows of text cells, of which one row can be selected.</summary>
public partial class WidgetMultiColumnList : WidgetBase
{
    private const float HeaderHeight = 36;
    private const float FallbackWidth = 400;

    public RectLayout? content;
    public FontFace? defaultFont;

    [Cloned]
    private List<ColumnData> columns = [];

    [Cloned]
    private Dictionary<int, RectLayout> rowMap = [];

    [Cloned]
    private ScrollView? scrollRect;

    [Cloned]
    private RectLayout? headerRoot;

    [Cloned]
    private int? selectedRowId;

    [Cloned]
    private string? MouseClickEvent;

    [Cloned]
    private string? selectionChangedEvent;

    [Cloned]
    private string? itemDoubleClickedEvent;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        if (content != null)
            return;
        var list = RectLayout.Create("ScrollRect", Node).Stretch();
        list.OffsetMax = new(0, -HeaderHeight);
        list.Mask(new(1, 1, 1, 0.05f));

        headerRoot = RectLayout.Create("Header", Node).SpanTop();
        headerRoot.SetHeight(HeaderHeight);
        headerRoot.Paint(new(0.48f, 0.26f, 0.12f, 0.18f));
        headerRoot.Arrange<RowArrangement>(0, expandHeight: true);

        var viewport = RectLayout.Create("Viewport", list.Node).Stretch();
        content = RectLayout.Create("Content", viewport.Node);
        content.StackDown(2).ExpandWidth = false;
        scrollRect = list.ScrollVertically(viewport, content.SpanTop());
        defaultFont = GetDefaultSdfFont();
    }

    public override void SetEvent(string? name, string? function)
    {
        base.SetEvent(name, function);
        if (name == "MouseClick")
            SetMouseClickEvent(function);
        else if (name == "SelectionChanged")
            SetSelectionChangedEvent(function);
        else if (name == "ItemDoubleClicked")
            SetItemDoubleClickedEvent(function);
    }

    /// <summary>Also takes the list's three commands straight from the layout's events.</summary>
    public override void ApplyProperties(XElement element)
    {
        base.ApplyProperties(element);
        foreach (var (name, command) in LayoutEvents(element))
        {
            if (name == "MouseClick")
                SetMouseClickEvent(command);
            else if (name == "SelectionChanged")
                SetSelectionChangedEvent(command);
            else if (name == "ItemDoubleClicked")
                SetItemDoubleClickedEvent(command);
        }
    }

    public void SetMouseClickEvent(string? command) => MouseClickEvent = command;

    public void SetSelectionChangedEvent(string? command) => selectionChangedEvent = command;

    public void SetItemDoubleClickedEvent(string? command) => itemDoubleClickedEvent = command;

    /// <summary>The width is a fraction of the list's. Existing rows get an empty cell.</summary>
    public void AddColumn(string? text, int id, float width)
    {
        var column = new ColumnData(text, id, width);
        columns.Add(column);
        RebuildHeader();
        foreach (var (rowId, row) in rowMap)
            CreateCell(column, rowId, row);
    }

    /// <summary>Sets a cell's text and makes its row when that is new. An empty text does nothing.</summary>
    public void AddNewItem(string? text, int columnId, int rowId)
    {
        if (string.IsNullOrEmpty(text) || content == null)
            return;
        var row = rowMap.GetValueOrDefault(rowId) ?? CreateRow(rowId, content);
        var position = columns.FindIndex(column => column.id == columnId);
        if (position < 0)
            return;
        var label = row.Node.GetChild(position).GetComponentInChildren<TextLabel>();
        ApplySdfStyleIfNeeded(label, defaultFont, RowFontSize);
        SetSdfTextIfChanged(label, UIStringSystem.GetMe().StringConvert(text).Text);
    }

    public void RemoveAllItem()
    {
        foreach (var row in rowMap.Values)
            ScrollParts.Discard(row.Live()?.Node);
        rowMap.Clear();
        selectedRowId = null;
        scrollRect.Live()?.VerticalPosition = 1;
    }

    public int GetSelectItem() => selectedRowId ?? -1;

    /// <summary>Selects a row as a press does, with its commands.</summary>
    public void SetSelectItem(int rowId)
    {
        if (!rowMap.ContainsKey(rowId))
            return;
        selectedRowId = rowId;
        PaintRows();
        RunCommand(selectionChangedEvent);
        RunCommand(MouseClickEvent);
    }

    public void SetScrollPosition4Index(int position)
    {
        if (scrollRect == null || content == null || rowMap.Count < 2)
            return;
        LayoutPass.RebuildNow(content);
        scrollRect.VerticalPosition = 1 - Scalar.Clamp01(position / (rowMap.Count - 1f));
    }

    public void SetVertScrollPosition(int position) => SetScrollPosition4Index(position);

    public void SetVertScollPosition(int position) => SetScrollPosition4Index(position);

    /// <summary>Accepted from scripts; rows have no tooltips.</summary>
    public void SetRowTooltip(int rowId, string? text) { }

    private static float WidthOf(RectLayout? rect) => rect != null && rect.Width > 0 ? rect.Width : FallbackWidth;

    private void RebuildHeader()
    {
        if (headerRoot == null)
            return;
        headerRoot.DiscardChildren();
        foreach (var column in columns)
        {
            var cell = RectLayout.Create($"Header_{column.id}", headerRoot.Node);
            cell.Prefer(new(WidthOf(rectTransform) * column.width, HeaderHeight));
            var label = cell.AddRowLabel(HeaderFontSize, headerTextColor, 10, 8);
            (label.Text, label.Font) = (column.text, defaultFont);
            ApplyTextWrap(label, headerTextWrap);
        }
    }

    private RectLayout CreateRow(int rowId, RectLayout parent)
    {
        var row = rowMap[rowId] = RectLayout.Create($"Row_{rowId}", parent.Node);
        row.Arrange<RowArrangement>(0);
        row.Paint(rowBackgroundColor);
        foreach (var column in columns)
            CreateCell(column, rowId, row);
        return row;
    }

    private void CreateCell(ColumnData column, int rowId, RectLayout row)
    {
        var cell = RectLayout.Create($"Col_{column.id}", row.Node);
        cell.SizeDelta = new(WidthOf(content) * column.width, CellHeight);
        cell.Prefer(cell.SizeDelta);
        cell.Paint(new(1, 1, 1, 0));
        cell.Node.AddComponent(new MultiColumnListCellClickHandler { owner = this, rowId = rowId });
        var label = cell.AddRowLabel(RowFontSize, rowTextColor, 8, 6);
        label.Font = defaultFont;
        ApplyTextWrap(label, rowTextWrap);
    }

    private sealed record ColumnData(string? text, int id, float width);

    private sealed class MultiColumnListCellClickHandler : Component, IPointerClickListener
    {
        public WidgetMultiColumnList? owner;
        public int rowId;

        public void OnPointerClick(PointerEvent pointer)
        {
            if (owner == null)
                return;
            owner.SetSelectItem(rowId);
            if (pointer.ClickCount > 1)
                owner.RunCommand(owner.itemDoubleClickedEvent);
        }
    }
}
