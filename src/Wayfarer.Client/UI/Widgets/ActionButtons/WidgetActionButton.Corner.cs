/*
 * Draws the small text in a corner of the button, such as an item's count. A string like
 * "BottomRight 5" goes to ApplyCornorChar, which splits it into a corner and a text and puts both
 * on a label that CreateCornerText makes on first use. RefreshItemCountCorner builds such a string
 * from the held item, so it must run after the button has taken that item. Hiding works through
 * cornerCharObject, the label's node, and keeps the label for the next text.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetActionButton
{
    /// <summary>The corners that action items name.</summary>
    public static class CORNER_NUMBER_POS
    {
        public const int TOP_RIGHT = 0;
        public const int TOP_LEFT = 1;
        public const int BOTTOM_RIGHT = 2;
        public const int BOTTOM_LEFT = 3;
    }

    public Node? cornerCharObject;
    public TextLabel? cornerCharText;

    [Cloned]
    protected bool showItemCountCorner = true;

    /// <summary>Shows a text such as "TopLeft 3".</summary>
    public void SetCornerChar(string? value) => ApplyCornorChar(value);

    /// <summary>Only records the text as a property; the count that is shown comes from the item itself.</summary>
    public void SetCornerChar(int position, string? content) =>
        SetProperty(
            "CornerChar",
            position switch
            {
                CORNER_NUMBER_POS.TOP_RIGHT => "TopRight " + content,
                CORNER_NUMBER_POS.TOP_LEFT => "TopLeft " + content,
                CORNER_NUMBER_POS.BOTTOM_RIGHT => "BotRight " + content,
                CORNER_NUMBER_POS.BOTTOM_LEFT => "BotLeft " + content,
                _ => "",
            }
        );

    /// <summary>
    /// The value must split at spaces into exactly two parts: "TopLeft 3" shows 3 at the top left,
    /// while null, "3" or "TopLeft 3 4" changes nothing. A corner name that the switch does not
    /// list still shows the text, at the alignment the label already has.
    /// </summary>
    protected void ApplyCornorChar(string? value)
    {
        if (value?.Split(' ') is not [var corner, var text])
            return;
        var label = cornerCharText != null ? cornerCharText : CreateCornerText();
        label.Node.SetActive(true);
        label.Text = text;
        label.Alignment = corner switch
        {
            "TopRight" => Alignment.TopRight,
            "TopLeft" => Alignment.TopLeft,
            "BottomRight" => Alignment.BottomRight,
            "BottomLeft" => Alignment.BottomLeft,
            "Center" => Alignment.Center,
            _ => label.Alignment,
        };
    }

    protected void RefreshItemCountCorner()
    {
        if (m_pActionItem is not CActionItem_Item action)
            return;
        // A shortcut stands for every stack of its item in the bag.
        bool isShortcut =
            m_pDragAcceptName is ['M' or 'F', ..] && action.GetType_String() == CActionItem.NAMETYPE_PACKAGEITEM;
        int count = isShortcut
            ? CDataPool.GetMe().UserBag_CountItemByIDTable(action.GetDefineID())
            : action.GetItemImpl()?.GetNumber() ?? 0;
        // A single item needs no number: a count of 5 shows "5", while 1 or 0 hides the label.
        if (showItemCountCorner && count > 1)
            ApplyCornorChar($"BottomRight {count}");
        else
            SafeSetActive(cornerCharObject, false);
    }

    private void SetShowItemCountCorner(string value)
    {
        // Turning the count off hides the label at once; turning it on shows nothing until
        // RefreshItemCountCorner next runs.
        showItemCountCorner = IsTrue(value);
        if (!showItemCountCorner)
            SafeSetActive(cornerCharObject, false);
    }

    private TextLabel CreateCornerText()
    {
        // Both fields are set here, so later texts reuse this label and SafeSetActive can hide it.
        var label = cornerCharText = CreateChild<TextLabel>("CornerChar");
        cornerCharObject = label.Node;
        label.RectLayout.Stretch().SizeDelta = new(-4, -2);
        (label.Font, label.FontSize, label.FontStyle) = (GetDefaultUIFont(), 40, FontStyle.Bold);
        (label.Alignment, label.WordWrap, label.Overflow) = (Alignment.TopLeft, false, TextOverflow.Overflow);
        (label.Color, label.OutlineColor, label.OutlineWidth, label.TakesHits) = (
            Color.White,
            Color.Black,
            0.3f,
            false
        );
        return label;
    }
}
