/*
 * Supplies the list items that chat lines are shown in, and reuses the oldest when the limit is
 * reached. CreateItems builds hidden items under an inactive stash node, ahead of need or on
 * demand. GetNextItem moves one into the content, where it stays until it is reused or
 * RemoveAllChatString sends it back.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetChatHistory
{
    /// <summary>The number of lines kept.</summary>
    public int poolTargetSize = 50;
    public int prewarmInitial = 10;
    public int prewarmBatchPerFrame = 5;

    private readonly List<PooledChatItem> _pool = [];
    /// <summary>
    /// Items below this index have been handed out since the last clearing; those from it on are
    /// still unused.
    /// </summary>
    private int _usedCount;
    /// <summary>
    /// Index of the oldest line's item; it moves only once all items are in use.
    /// </summary>
    private int _reuseCursor;
    private PooledChatItem? _latestItem;
    private Node? _poolStash;

    private Node PoolStash
    {
        get
        {
            if (_poolStash == null)
            {
                _poolStash = RectLayout.Create("ChatItemPoolStash", Node).Node;
                _poolStash.SetActive(false);
            }
            return _poolStash;
        }
    }

    /// <summary>An unused item, or the oldest line's once the pool is full, shown as the last line.</summary>
    private PooledChatItem? GetNextItem(RectLayout content)
    {
        if (poolTargetSize < 1)
            return null;
        if (_usedCount == _pool.Count)
            CreateItems(1);

        PooledChatItem item;
        if (_usedCount < _pool.Count)
            item = _pool[_usedCount++];
        else
            (item, _reuseCursor) = (_pool[_reuseCursor], (_reuseCursor + 1) % _pool.Count);

        item.root.SetParent(content.Node);
        // A reused item still has the oldest line's place among its siblings, so it must move to
        // the end.
        item.root.SetAsLastSibling();
        item.root.SetActive(true);
        return item;
    }

    private void CreateItems(int most)
    {
        for (; most > 0 && _pool.Count < poolTargetSize; most--)
            _pool.Add(CreateItem(_pool.Count));
    }

    private PooledChatItem CreateItem(int index)
    {
        var hints = CreateChild<LayoutHints>($"ChatTextItem_{index}", PoolStash);
        hints.MinHeight = chatItemMinHeight;
        var root = hints.RectLayout.SpanTop().Node;
        root.SetActive(false);

        var background = CreateChild<UIImage>("Background", root);
        background.RectLayout.Stretch();
        background.TakesHits = false;

        var text = CreateChild<TextLabel>("Text", root);
        text.RectLayout.Stretch().Pivot = Vector2.UnitY;
        text.SpriteSet = _spriteAsset;
        ApplySdfStyleIfNeeded(text, GetDefaultSdfFont(), fontSize);
        text.Node.AddComponent<ChatLinkHandler>();

        var anim = CreateChild<WidgetAnimateImage>("AnimateImageGO", root);
        anim.rectTransform.Pin(Alignment.TopLeft, new(0, -IconDrop), defaultAnimSize);
        anim.Initialize("CSystem_00.gif");
        anim.Node.SetActive(false);

        var item = new PooledChatItem(root, background, text, anim, hints);
        // Gives items made later the same frame as those that were there when it was set.
        ApplyItemFrame(item);
        return item;
    }

    private sealed record PooledChatItem(
        Node root,
        UIImage backgroundImage,
        TextLabel text,
        WidgetAnimateImage anim,
        LayoutHints layoutElement
    );
}
