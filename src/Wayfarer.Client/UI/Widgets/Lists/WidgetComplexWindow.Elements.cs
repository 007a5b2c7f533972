/*
 * Builds the elements of the page as scripts add them and reports clicks on options and icons back
 * to the scripts. Each add method creates a widget under the content through CreateElement, sets
 * it up and appends a record to the shared element list. That list supplies the running numbers in
 * names, the icons to place in rows and the buttons to release after a click. A click goes through
 * Report, which hands over the element's name before it runs the command from the layout.
 */
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

// Scripts tell options and icons apart by their names, which they get in "arg0".
public partial class WidgetComplexWindow
{
    private const string OptionPrefix = "__option__";
    private const string RadioIconPrefix = "__reward_radio_";

    private readonly List<ChildElement> elements = [];

    /// <summary>The page's elements in the order they were added.</summary>
    internal IReadOnlyList<ChildElement> Elements => elements;

    /// <summary>
    /// The greedy label runs up to the last "&amp;" that starts a valid tail: "Salt &amp;
    /// Co&amp;3,5$2" gives "Salt &amp; Co", 3, 5 and 2. Singleline lets the label span line breaks.
    /// </summary>
    [GeneratedRegex(@"^(.*)&\s*([+-]?\d+)\s*,\s*([+-]?\d+)\s*\$\s*([+-]?\d+)\s*$", RegexOptions.Singleline)]
    private static partial Regex OptionRegex { get; }

    /// <summary>
    /// Colour and wrapping are taken at the time of the call; a later change of textColor or
    /// singleLine does not touch labels already on the page.
    /// </summary>
    public void AddTextElement(string? strText)
    {
        var label = CreateElement<TextLabel>(Consts.STR_TEXT);
        ApplySdfStyleIfNeeded(label, GetDefaultSdfFont(), fontSize);
        (label.Text, label.Color, label.WordWrap) = (
            UIStringSystem.GetMe().StringConvert(strText).Text,
            textColor,
            !singleLine
        );
        label.Node.AddComponent<ChatLinkHandler>();
        elements.Add(new ChildElement_Text(label.Node, strText ?? ""));
    }

    /// <summary>The text is a label and may end in "&amp;first,second$state".</summary>
    public void AddOptionElement(string? strText)
    {
        var (label, first, second, state) = ParseOption(strText ?? "");
        // The count of options already listed keeps equal options apart: the first with numbers 3
        // and 5 is "__option__00#3,5", the next "__option__01#3,5". The name takes the numbers as
        // read, while d_exInfo1 and d_exInfo2 keep them as written.
        var name = $"{OptionPrefix}{CountNamed(OptionPrefix):00}#{first.Value},{second.Value}";
        var button = CreateElement<WidgetButton>(name);
        button.Initialize("");
        button.SetHaveLabel(true);
        button.SetupHorizontalLayout();
        button.SetDefaultImagePreserveAspect(true, optionElementSize);
        // The table's keys come from digits without a sign, so a text without numbers, whose state
        // is -1, finds no picture here.
        if (questButtonImage.TryGetValue(state, out var image))
        {
            button.SetNormalImage(image);
            button.SetHoverImage(image);
            button.SetPushedImage(image);
        }
        button.SetText(label, fontSize);
        button.SetSize(optionElementSize);
        button.SubscribeEvent("MouseLButtonDown", _ => Report(optionClickedEvent, name));
        elements.Add(
            new ChildElement_Option(button.Node, name, UIStringSystem.GetMe().StringConvert(label).Text, state)
            {
                d_exInfo1 = first.Text,
                d_exInfo2 = second.Text,
            }
        );
    }

    /// <summary>
    /// The id is looked up as an action, just as in AddActionElement; only an nRadio of exactly 1
    /// makes a radio icon.
    /// </summary>
    public void AddItemElement(int idItem, int nNum, int nRadio) => AddIcon(idItem, nRadio == 1, bReArrange: false);

    public void AddActionElement(int idItem, int nNum, int nRadio, int nReArrang) =>
        AddIcon(idItem, nRadio == 1, nReArrang == 1);

    public void AddMoneyElement(int nMoney) => AddMoney("Money", Consts.STR_MONEY, nMoney);

    public void AddJiaoZiElement(int nMoneyJZ) =>
        AddMoney(
            "MoneyJZ",
            "moneyJZ",
            nMoneyJZ,
            ("GoldIcon", "set:Button6 image:Lace_JiaoziJin"),
            ("SilverIcon", "set:Button6 image:Lace_JiaoziYin"),
            ("CopperIcon", "set:Button6 image:Lace_JiaoziTong"),
            ("HorzFormatting", "LeftAligned")
        );

    /// <summary>
    /// The label and the two numbers, each as written and as read, and the state; -1 for each that is absent. Only a
    /// trailing "&amp;n,n$n" of 32-bit integers carries numbers, so a label may itself hold "&amp;", "," and "$"; a text
    /// without one, or whose numbers do not fit, is all label and never fails the script's call.
    /// </summary>
    private static (
        string Label,
        (string Text, int Value) First,
        (string Text, int Value) Second,
        int State
    ) ParseOption(string text) =>
        OptionRegex.Match(text) is { Success: true, Groups: var groups }
        && Invariant.TryParse(groups[2].Value, out int first)
        && Invariant.TryParse(groups[3].Value, out int second)
        && Invariant.TryParse(groups[4].Value, out int state)
            ? (groups[1].Value, (groups[2].Value, first), (groups[3].Value, second), state)
            : (text, ("-1", -1), ("-1", -1), -1);

    private int CountNamed(string prefix) =>
        elements.Count(element => element.d_Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Marking the layout dirty leaves the placing to the next late update, so several elements
    /// added in a row share one layout pass.
    /// </summary>
    private T CreateElement<T>(string name)
        where T : Component, new()
    {
        _layoutDirty = true;
        return CreateChild<T>(name, contentRoot.Live()?.Node);
    }

    /// <summary>
    /// The object name goes to the node and the other name to the record, where CountNamed looks.
    /// </summary>
    private void AddMoney(
        string objectName,
        string name,
        int amount,
        params ReadOnlySpan<(string Name, string Value)> settings
    )
    {
        var money = CreateElement<WidgetMoney>(objectName);
        money.Initialize("");
        foreach (var (key, value) in settings)
            money.ApplyPropertie(key, value);
        money.SetMoney(amount);
        money.SetSize(actionButtonSize);
        // Tells the column how much height to keep for this row.
        money.Node.GetOrAddComponent<LayoutHints>().PreferredHeight = actionButtonSize.Y;
        elements.Add(new ChildElement_Money(money, name));
    }

    private void AddIcon(int idItem, bool bRadio, bool bReArrange)
    {
        // An id without an action adds nothing and leaves the layout as it was.
        if (CActionSystem.GetMe().GetAction(idItem) is { } action)
        {
            var image = UIIconsManager.GetMe().GetIconFullName(action.GetIconName());
            AddChildElement_Action(image, idItem, bRadio, bReArrange);
        }
    }

    private void AddChildElement_Action(string? strIconImage, int ActionID, bool bRadio, bool bReArrange)
    {
        // Action 7 is named "__reward__07", or as the second radio icon "__reward_radio_07_01".
        // The prefixes differ, so plain icons do not raise the radio count, and the count is taken
        // before this icon is listed.
        var name = bRadio
            ? $"{RadioIconPrefix}{ActionID:D2}_{CountNamed(RadioIconPrefix):D2}"
            : $"__reward__{ActionID:D2}";
        var button = CreateElement<WidgetActionButton>("Action");
        var added = new ChildElement_Action(button, name, bReArrange, bRadio);
        // The column must skip icons: FlowIcons places them in rows, and the spacer holds the
        // height they need.
        button.Node.GetOrAddComponent<LayoutHints>().IgnoreLayout = true;
        button.Initialize("");
        button.windowName = windowName;
        button.SetActionItem(ActionID);
        button.SetProperty("Empty", "False");
        button.SetAbsoluteSize(actionButtonSize);
        button.SubscribeEvent(WidgetActionButton.EVENT_MOUSE_CLICKED, _ => OnIconClicked(button, name));
        // Without an icon name the normal and hover images are not set here; the pushed image is
        // set either way.
        if (!string.IsNullOrEmpty(strIconImage))
        {
            button.SetProperty("NormalImage", strIconImage);
            button.SetProperty("HoverImage", strIconImage);
        }
        button.SetProperty("PushedImage", "set:CommonFrame image:ActionButtonPushed");
        elements.Add(added);
    }

    /// <summary>The clicked icon becomes the only pushed one, radio or not.</summary>
    private void OnIconClicked(WidgetActionButton clicked, string name)
    {
        // The script's command is run ahead of the icon's own action, and the pushed states are
        // set last, on buttons that are still live.
        Report(actionButtonClickedEvent, name);
        clicked.DoAction();
        foreach (var icon in elements.OfType<ChildElement_Action>())
            icon.d_ActionButton.Live()?.SetPushed(icon.d_ActionButton == clicked ? 1 : 0);
    }

    private void Report(string command, string elementName)
    {
        // The name has to be in place before the command runs, as scripts read it from "arg0". If
        // the window is not found, the command runs all the same.
        FindWindow(windowName)?.SetLuaArg(0, elementName);
        RunCommand(command);
    }
}
