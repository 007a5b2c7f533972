using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

// Scripts tell options and icons apart by their names, which they get in "arg0".
public partial class WidgetComplexWindow
{
    private const string RadioIconPrefix = "__reward_radio_";

    private readonly List<Icon> icons = [];
    private int optionCount;

    [GeneratedRegex(@"^(.*)&\s*([+-]?\d+)\s*,\s*([+-]?\d+)\s*\$\s*([+-]?\d+)\s*$", RegexOptions.Singleline)]
    private static partial Regex OptionRegex { get; }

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
    }

    /// <summary>The text is a label and may end in "&amp;first,second$state".</summary>
    public void AddOptionElement(string? strText)
    {
        var (label, first, second, state) = ParseOption(strText ?? "");
        var name = $"__option__{optionCount++:00}#{first},{second}";
        var button = CreateElement<WidgetButton>(name);
        button.Initialize("");
        button.SetHaveLabel(true);
        button.SetupHorizontalLayout();
        button.SetDefaultImagePreserveAspect(true, optionElementSize);
        if (questButtonImage.TryGetValue(state, out var image))
        {
            button.SetNormalImage(image);
            button.SetHoverImage(image);
            button.SetPushedImage(image);
        }
        button.SetText(label, fontSize);
        button.SetSize(optionElementSize);
        button.SubscribeEvent("MouseLButtonDown", _ => Report(optionClickedEvent, name));
    }

    public void AddItemElement(int idItem, int nNum, int nRadio)
    {
        if (CActionSystem.GetMe().GetAction(idItem) is { } action)
            AddChildElement_Action(UIIconsManager.GetMe().GetIconFullName(action.GetIconName()), idItem, nRadio == 1);
    }

    public void AddActionElement(int idItem, int nNum, int nRadio, int nReArrang) =>
        AddItemElement(idItem, nNum, nRadio);

    public void AddMoneyElement(int nMoney) => AddMoney("Money", nMoney);

    public void AddJiaoZiElement(int nMoneyJZ) =>
        AddMoney(
            "MoneyJZ",
            nMoneyJZ,
            ("GoldIcon", "set:Button6 image:Lace_JiaoziJin"),
            ("SilverIcon", "set:Button6 image:Lace_JiaoziYin"),
            ("CopperIcon", "set:Button6 image:Lace_JiaoziTong"),
            ("HorzFormatting", "LeftAligned")
        );

    private static (string Label, int First, int Second, int State) ParseOption(string text) =>
        OptionRegex.Match(text) is { Success: true, Groups: var groups }
        && int.TryParse(groups[2].Value, out var first)
        && int.TryParse(groups[3].Value, out var second)
        && int.TryParse(groups[4].Value, out var state)
            ? (groups[1].Value, first, second, state)
            : (text, -1, -1, -1);

    private T CreateElement<T>(string name)
        where T : Component, new()
    {
        _layoutDirty = true;
        return CreateChild<T>(name, contentRoot.Live()?.Node);
    }

    private void AddMoney(string name, int amount, params ReadOnlySpan<(string Name, string Value)> settings)
    {
        var money = CreateElement<WidgetMoney>(name);
        money.Initialize("");
        foreach (var (key, value) in settings)
            money.ApplyPropertie(key, value);
        money.SetMoney(amount);
        money.SetSize(actionButtonSize);
        money.Node.GetOrAddComponent<LayoutHints>().PreferredHeight = actionButtonSize.Y;
    }

    private void AddChildElement_Action(string? strIconImage, int ActionID, bool bRadio)
    {
        var radios = icons.Count(icon => icon.Name.StartsWith(RadioIconPrefix, StringComparison.Ordinal));
        var button = CreateElement<WidgetActionButton>("Action");
        var added = new Icon(
            bRadio ? $"{RadioIconPrefix}{ActionID:D2}_{radios:D2}" : $"__reward__{ActionID:D2}",
            button
        );
        button.Node.GetOrAddComponent<LayoutHints>().IgnoreLayout = true;
        button.Initialize("");
        button.windowName = windowName;
        button.SetActionItem(ActionID);
        button.SetProperty("Empty", "False");
        button.SetAbsoluteSize(actionButtonSize);
        button.SubscribeEvent(WidgetActionButton.EVENT_MOUSE_CLICKED, _ => OnIconClicked(added));
        if (!string.IsNullOrEmpty(strIconImage))
        {
            button.SetProperty("NormalImage", strIconImage);
            button.SetProperty("HoverImage", strIconImage);
        }
        button.SetProperty("PushedImage", "set:CommonFrame image:ActionButtonPushed");
        icons.Add(added);
    }

    private void OnIconClicked(Icon clicked)
    {
        Report(actionButtonClickedEvent, clicked.Name);
        clicked.Button.DoAction();
        foreach (var icon in icons)
            icon.Button.Live()?.SetPushed(icon.Button == clicked.Button ? 1 : 0);
    }

    private void Report(string command, string elementName)
    {
        FindWindow(windowName)?.SetLuaArg(0, elementName);
        RunCommand(command);
    }

    private sealed record Icon(string Name, WidgetActionButton Button);
}
