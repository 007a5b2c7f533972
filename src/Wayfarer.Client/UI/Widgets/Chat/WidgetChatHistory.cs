/*
 * Shows incoming chat lines in a scroll view and keeps the newest in sight. InsertChatString takes
 * an item from the pool, converts and measures the text, then asks FollowNewestLine to scroll.
 * That request is carried out later: OnUpdate waits until the user has stopped scrolling and the
 * delay is over, and OnLateUpdate moves the view. Frame, padding and minimum height arrive through
 * SetProperty and are kept in fields, from which new items and lines take them.
 */
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

/// <summary>The newest lines of a chat window, in a scrolling list of reused items.</summary>
public partial class WidgetChatHistory
    : WidgetBase,
        IDragBeginListener,
        IDragEndListener,
        IPointerClickListener,
        IScrollListener
{
    private const string AnimTag = "[#-09]";
    private const string SpriteSetAddress = "Fonts/SdfSpriteAssets/Button2_SpriteAsset.asset";
    private const float DefaultMinHeight = 24;
    private const float IconGap = 6;
    private const float IconDrop = 3;

    public RectLayout? contentTransform;
    public ScrollView? scrollRect;
    public string? mouseClickEvent;

    /// <summary>The size of the system-message icon at <see cref="defaultFontSize"/>.</summary>
    public Vector2 defaultAnimSize = new(47.57f, 18);
    public float defaultFontSize = 18;

    [Cloned]
    private InlineSpriteSet? _spriteAsset;
    private string chatItemFrameImage = "";
    private string chatItemFrameScale9Grid = "";
    /// <summary>
    /// One sprite shared by all items. It is created here, so this widget must destroy it, both on
    /// replacement and at its own end.
    /// </summary>
    private Sprite? chatItemFrameSprite;
    private Insets chatItemTextPadding;
    private float chatItemMinHeight = DefaultMinHeight;

    /// <summary>
    /// Only blanks and tags may stand before the marker: "&lt;b&gt; [#-09]Hello" matches, "Hi
    /// [#-09]" does not.
    /// </summary>
    [GeneratedRegex(@"^\s*(<[^>]*>\s*)*\[#-09\]")]
    private static partial Regex SystemMessage { get; }

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        // Loaded before CreateItems, because each item's label takes the sprite set when it is
        // made.
        _spriteAsset = ResourceLoader.LocationExists(SpriteSetAddress)
            ? ResourceLoader.LoadHeldSync<InlineSpriteSet>(SpriteSetAddress)
            : null;
        CreateScrollView();
        CreateItems(prewarmInitial);
    }

    public override void AdjustAfterCreateChildren() => GMInterface_Script_Talk.GetMe()?.RegisterWindowItem(this);

    public void InsertChatString(string? chatText)
    {
        if (contentTransform == null || GetNextItem(contentTransform) is not { } item)
            return;
        _latestItem = item;

        var text = UIStringSystem.GetMe().StringConvert(chatText).Text;
        var margins = chatItemTextPadding;
        var isSystemMessage = SystemMessage.IsMatch(text);
        item.anim.Node.SetActive(isSystemMessage);
        if (isSystemMessage)
        {
            text = text.Remove(text.IndexOf(AnimTag, StringComparison.Ordinal), AnimTag.Length);
            // Icon, drop and gap grow with the font. At size 36 against a default of 18 the scale
            // is 2, so the left margin gains (6 + 47.57) * 2 = 107.14. A default size near zero
            // would spoil the division, so the scale is then 1.
            var scale = defaultFontSize > 0.001f ? fontSize / defaultFontSize : 1;
            item.anim.SetSize(defaultAnimSize * scale);
            item.anim.SetPosition(new Vector2(0, -IconDrop * scale));
            margins = margins with { Left = margins.Left + (IconGap + defaultAnimSize.X) * scale };
        }
        (item.text.Margins, item.text.FontSize, item.text.Text) = (margins, fontSize, text);
        // Measures the label, so its margins, font size and text must be set by now.
        UpdateItemLayout(item);
        FollowNewestLine();
    }

    public void RemoveAllChatString()
    {
        foreach (var item in _pool.Where(item => item.root != null))
        {
            (item.text.Text, item.text.Margins) = ("", default);
            item.anim.Node.SetActive(false);
            item.root.SetActive(false);
            item.root.SetParent(PoolStash);
        }
        (_latestItem, _usedCount, _reuseCursor) = (null, 0, 0);
        FollowNewestLine();
    }

    public override void SetProperty(string name, string value)
    {
        switch (name)
        {
            case "FGUIChatItemFrame":
                // Image and grid arrive as separate properties in either order, so each call
                // passes on the other's stored value.
                SetItemFrame(value, chatItemFrameScale9Grid);
                break;
            case "FGUIChatItemFrameScale9Grid":
                SetItemFrame(chatItemFrameImage, value);
                break;
            case "FGUIChatItemTextPadding":
                chatItemTextPadding = ParsePadding(value);
                ApplyMetrics();
                break;
            case "FGUIChatItemMinHeight":
                // A value that is not a number brings back the default of 24.
                chatItemMinHeight = TryParseNumber(value, out var height) ? height : DefaultMinHeight;
                ApplyMetrics();
                break;
            case "FGUIChatLatestMessageTopAligned":
                _latestMessageTopAligned = value == "True";
                ScrollToEnd();
                break;
        }
        base.SetProperty(name, value);
    }

    public override void SetEvent(string? name, string? function)
    {
        base.SetEvent(name, function);
        if (name is "MouseClick" or "MouseLClick" or "Clicked")
            mouseClickEvent = function;
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!_isUserDragging)
            RunCommand(mouseClickEvent);
    }

    protected override void OnUpdate()
    {
        // Spreads the building of items over frames: with the default values, 10 exist at the
        // start and 5 more per update reach 50 after 8 updates. At least one is built per update,
        // even if the batch size is zero or negative.
        CreateItems(Math.Max(prewarmBatchPerFrame, 1));
        ScrollWhenUserIsDone();
    }

    protected override void OnWidgetDestroyed()
    {
        scrollRect.Live()?.Scrolled -= OnScrolled;
        chatItemFrameSprite.Live()?.Destroy();
        base.OnWidgetDestroyed();
    }

    /// <summary>Reads "left,top,right,bottom".</summary>
    private static Insets ParsePadding(string value)
    {
        Span<float> sides = stackalloc float[4];
        // The text gives top before right, but the constructor takes left, right, top, bottom:
        // "4,2,6,3" becomes (4, 6, 2, 3). Text that cannot be read gives no padding.
        return TryParseCommaNumbers(value, sides) ? new(sides[0], sides[2], sides[1], sides[3]) : default;
    }

    private void UpdateItemLayout(PooledChatItem item)
    {
        if (contentTransform == null)
            return;

        // A list that has not been laid out yet has no width to wrap the line at.
        if (contentTransform.Width <= 0.01f)
            LayoutPass.RebuildNow(contentTransform);

        // The label takes its margins off the width, and adds them to the height, by itself.
        var height = item.text.Measure(item.text.Text, contentTransform.Width).Y;
        // With a minimum of 24, a measured 30.2 gives 31 and a measured 18 gives 24.
        item.layoutElement.PreferredHeight = MathF.Max(item.layoutElement.MinHeight, MathF.Ceiling(height));
        LayoutPass.RebuildNow(contentTransform);
    }

    private void ApplyMetrics()
    {
        foreach (var item in _pool)
        {
            item.layoutElement.MinHeight = chatItemMinHeight;
            // Hidden items need only the new minimum; they are measured when a line is put into
            // them.
            if (item.root.ActiveSelf)
                UpdateItemLayout(item);
        }
    }

    private void SetItemFrame(string image, string grid)
    {
        (chatItemFrameImage, chatItemFrameScale9Grid) = (image, grid);
        chatItemFrameSprite.Live()?.Destroy();
        // Must be null before the loop, since ApplyItemFrame builds a sprite from the new values
        // only when there is none.
        chatItemFrameSprite = null;
        _pool.ForEach(ApplyItemFrame);
    }

    private void ApplyItemFrame(PooledChatItem item)
    {
        // The first item to get here builds the sprite and the others share it. If the image is
        // not found, the background is hidden.
        if (chatItemFrameSprite == null && AtlasImage.Find(chatItemFrameImage) is { } source)
            chatItemFrameSprite = source.CreateSprite(
                Scale9Grid.ParseScale9Border(chatItemFrameScale9Grid, source.Rect)
            );

        var frame = item.backgroundImage;
        frame.Node.SetActive(chatItemFrameSprite != null);
        frame.Sprite = chatItemFrameSprite;
        // Slicing needs a border, so a sprite without one is drawn whole.
        frame.Kind =
            chatItemFrameSprite != null && chatItemFrameSprite.Border != Vector4.Zero
                ? ImageKind.Sliced
                : ImageKind.Simple;
    }
}
