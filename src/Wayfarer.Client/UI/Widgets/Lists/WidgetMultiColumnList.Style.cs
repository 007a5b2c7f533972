using System.Globalization;
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

public partial class WidgetMultiColumnList
{
    [Cloned]
    private Color rowBackgroundColor = new(1, 1, 1, 0);

    [Cloned]
    private Color selectedRowColor = new(0.8f, 1, 0.8f, 0.4f);

    [Cloned]
    private Color rowTextColor = Color.White;

    [Cloned]
    private Color headerTextColor = new(0.28f, 0.19f, 0.08f);

    [Cloned]
    private int rowFontSizeOverride = -1;

    [Cloned]
    private int headerFontSizeOverride = -1;

    [Cloned]
    private bool rowTextWrap = true;

    [Cloned]
    private bool headerTextWrap = true;

    [GeneratedRegex(@"text:(\S+)\s+width:(\S+)\s+id:(\S+)")]
    private static partial Regex ColumnHeaderRegex { get; }

    private int RowFontSize => rowFontSizeOverride >= 1 ? rowFontSizeOverride : fontSize;
    private int HeaderFontSize => headerFontSizeOverride >= 1 ? headerFontSizeOverride : Math.Max(fontSize - 2, 20);
    private int CellHeight => Math.Max(RowFontSize + 8, 34);

    public override void ApplyPropertie(string key, string value)
    {
        switch (key)
        {
            case "ColumnHeader":
                SetColumnHeader(value);
                break;
            case "HeaderTextColor":
                headerTextColor = UISystem.HexToColor(value);
                RebuildHeader();
                break;
            case "HeaderFontSize":
                headerFontSizeOverride = int.Parse(value, CultureInfo.InvariantCulture);
                RebuildHeader();
                break;
            case "HeaderTextWrap":
                headerTextWrap = IsOn(value);
                RebuildHeader();
                break;
            case "HeaderBackgroundColor":
                headerRoot.Live()?.Paint(UISystem.HexToColor(value));
                break;
            case "ListBackgroundColor":
                scrollRect.Live()?.RectLayout.Paint(UISystem.HexToColor(value));
                break;
            case "RowBackgroundColor":
                rowBackgroundColor = UISystem.HexToColor(value);
                PaintRows();
                break;
            case "SelectedRowColor":
                selectedRowColor = UISystem.HexToColor(value);
                PaintRows();
                break;
            case "RowTextColor":
                rowTextColor = UISystem.HexToColor(value);
                ApplyRowTextStyle();
                break;
            case "RowFontSize":
                rowFontSizeOverride = int.Parse(value, CultureInfo.InvariantCulture);
                ApplyRowTextStyle();
                break;
            case "RowTextWrap":
                rowTextWrap = IsOn(value);
                ApplyRowTextStyle();
                break;
            default:
                base.ApplyPropertie(key, value);
                break;
        }
    }

    private static bool IsOn(string value) => value is "True" or "true" or "1";

    private static void ApplyTextWrap(TextLabel label, bool wrap) =>
        (label.WordWrap, label.Overflow) = (wrap, wrap ? TextOverflow.Overflow : TextOverflow.Ellipsis);

    private void SetColumnHeader(string value)
    {
        if (ColumnHeaderRegex.Match(value) is { Success: true, Groups: var groups })
            AddColumn(
                groups[1].Value,
                int.Parse(groups[3].Value, CultureInfo.InvariantCulture),
                Invariant.Float(groups[2].Value)
            );
    }

    private void PaintRows()
    {
        foreach (var (id, row) in rowMap)
            row.Paint(id == selectedRowId ? selectedRowColor : rowBackgroundColor);
    }

    private void ApplyRowTextStyle()
    {
        foreach (var row in rowMap.Values)
        {
            foreach (var hints in row.Node.GetComponentsInChildren<LayoutHints>(includeInactive: true))
                hints.PreferredHeight = CellHeight;
            foreach (var label in row.Node.GetComponentsInChildren<TextLabel>(includeInactive: true))
            {
                (label.Color, label.FontSize) = (rowTextColor, RowFontSize);
                ApplyTextWrap(label, rowTextWrap);
            }
        }
    }
}
