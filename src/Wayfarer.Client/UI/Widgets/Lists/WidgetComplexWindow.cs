using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

/// <summary>The scrolling page of an NPC dialog: texts, options and money in a column, and rows of icons below them.</summary>
public partial class WidgetComplexWindow : WidgetBase
{
    private const float FallbackIconLength = 35;

    public RectLayout? contentRoot;
    public ScrollView? scrollRect;
    public Vector2 actionButtonSize = new(70);
    public Vector2 optionElementSize = new(35);
    public Vector2 actionButtonSpacing = new(10);

    // Kept for scripts; the page does not read these four.
    public float spacing = 10;
    public float textScale = 1.2f;
    public float optionLineMultiplier = 1.7f;
    public float optionGapMultiplier = 2;

    [Cloned]
    private Dictionary<int, string> questButtonImage = [];

    [Cloned]
    private string optionClickedEvent = "";

    // Stored as the layout gives it; icons report through "ActionButtonClicked" and nothing runs this one.
    [Cloned]
    private string rewardItemClickedEvent = "";

    [Cloned]
    private string actionButtonClickedEvent = "";

    [Cloned]
    private Color textColor = Color.White;

    [Cloned]
    private bool singleLine;

    /// <summary>Keeps room for the icons, which the column's layout ignores.</summary>
    [Cloned]
    private LayoutHints? spacer;
    private bool _layoutDirty = true;

    [GeneratedRegex(@"^index:(\d+)\s+(.*)$")]
    private static partial Regex QuestButtonImageRegex { get; }

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        CreateQuestButtonImage();
        (scrollRect, _, var stack) = ScrollParts.CreatePage(Node);
        scrollRect.Node.AddComponent<StencilMask>().ShowGraphic = false;
        contentRoot = stack.RectLayout;
        EnsureSpacer(contentRoot);
    }

    public override void ApplyProperties(XElement element)
    {
        base.ApplyProperties(element);
        foreach (var (name, command) in LayoutEvents(element))
        {
            if (name == "OptionClicked")
                SetOptionClickedEvent(command);
            else if (name == "RewardItemClicked")
                SetRewardItemClickedEvent(command);
            else if (name == "ActionButtonClicked")
                SetActionButtonClickedEvent(command);
        }
    }

    public override void ApplyPropertie(string key, string value)
    {
        if (key == "SingleLine")
            singleLine = IsTruthy(value);
        else
            base.ApplyPropertie(key, value);
    }

    /// <summary>Colours the texts that are added from now on.</summary>
    public override void SetTextColor(string value) => textColor = UISystem.HexToColor(value);

    public override void SetText(string? value)
    {
        ClearAllElement();
        if (!string.IsNullOrEmpty(value))
            AddTextElement(value);
        Show();
    }

    public void ClearAllElement()
    {
        contentRoot.Live()?.DiscardChildren();
        spacer = null;
        elements.Clear();
    }

    /// <summary>Acts only when a script has given the scroll view a vertical bar.</summary>
    public void ConfigureScrollbars()
    {
        if (scrollRect == null || contentRoot == null || scrollRect.VerticalBar == null)
            return;
        scrollRect.Vertical = contentRoot.Height > scrollRect.ViewSize().Y;
        scrollRect.VerticalBar.Node.SetActive(scrollRect.Vertical);
        if (IsActiveAndEnabled)
            StartRoutine(ScrollToTop());
    }

    /// <summary>Accepted from scripts; a page needs no closing.</summary>
    public void PageEnd() { }

    /// <summary>Accepted from scripts; a page holds no chat board.</summary>
    public void AddChatBoardElement() { }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (_layoutDirty)
            PerformLayout();
    }

    private void SetOptionClickedEvent(string command) => optionClickedEvent = command;

    private void SetRewardItemClickedEvent(string command) => rewardItemClickedEvent = command;

    private void SetActionButtonClickedEvent(string command) => actionButtonClickedEvent = command;

    private void CreateQuestButtonImage()
    {
        foreach (var property in Look?.Properties.Where(property => property.Name == "QuestButtonImage") ?? [])
        {
            var groups = QuestButtonImageRegex.Match(property.Value ?? "").Groups;
            questButtonImage.Add(int.Parse(groups[1].Value, CultureInfo.InvariantCulture), groups[2].Value);
        }
    }

    private LayoutHints EnsureSpacer(RectLayout content) =>
        spacer != null ? spacer : spacer = CreateChild<LayoutHints>("__manual_spacer__", content.Node);

    private void PerformLayout()
    {
        if (scrollRect == null || contentRoot == null)
            return;
        var room = EnsureSpacer(contentRoot);
        room.PreferredHeight = 0;
        room.Node.SetAsLastSibling();
        LayoutPass.RebuildNow(contentRoot);
        var width = scrollRect.ViewSize().X;
        room.PreferredHeight = FlowIcons(contentRoot.Height, width > 0 ? width : contentRoot.Width);
        LayoutPass.RebuildNow(contentRoot);

        // A money widget places its coins only when it is told its size.
        foreach (var money in contentRoot.Node.GetComponentsInChildren<WidgetMoney>())
            money.SetSize(money.rectTransform.Size);
        ConfigureScrollbars();
        _layoutDirty = false;
    }

    /// <summary>Places the icons in rows from that far down, and gives the height that they take.</summary>
    private float FlowIcons(float top, float width)
    {
        var size = new Vector2(
            actionButtonSize.X > 0 ? actionButtonSize.X : FallbackIconLength,
            actionButtonSize.Y > 0 ? actionButtonSize.Y : FallbackIconLength
        );
        var cursor = Vector2.Zero;
        var height = 0f;
        foreach (var icon in elements.Where(IsIcon).Select(element => element.Rect).OfType<RectLayout>())
        {
            if (cursor.X > 0 && cursor.X + size.X > width)
                cursor = new(0, height + actionButtonSpacing.Y);
            icon.PlaceFromTopLeft(cursor with { Y = top + cursor.Y }, size);
            height = cursor.Y + size.Y;
            cursor.X += size.X + actionButtonSpacing.X;
        }
        return height;
    }

    private static bool IsIcon(ChildElement element) => element.type is ChildType.Item or ChildType.Action;

    private IEnumerator ScrollToTop()
    {
        yield return null;
        if (scrollRect == null || contentRoot == null)
            yield break;
        LayoutPass.RebuildNow(contentRoot);
        scrollRect.VerticalPosition = 1;
    }
}
