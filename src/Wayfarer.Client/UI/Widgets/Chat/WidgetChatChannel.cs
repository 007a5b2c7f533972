/*
 * Lays out a column of channel rows, sizes it to the number of channels and runs a script command
 * on a press. AddChannel stores a channel, resizes the column and then has requestRedraw match the
 * rows to the list by index. OnPointerDown notes the pressed index and runs the command, which can
 * read the choice through GetHoverChannel. ItemSize should be set before the first channel is
 * added, because a row keeps the size it was made with.
 */
namespace Wayfarer.Client.UI;

/// <summary>The pop-up column from which the player picks a chat channel.</summary>
public class WidgetChatChannel : WidgetBase, IPointerDownListener
{
    private const float NarrowParentWidth = 1024;
    private const float NarrowParentDrop = 51;

    public string? mouseClickEvent = "";
    public Dictionary<string, Node> backgroundImageObjects = [];
    public Vector2 d_anchorPosition;
    public Vector2 d_itemSize;

    private readonly List<ChannelItem> d_allChannel = [];
    /// <summary>
    /// Row i shows channel i. Rows are never removed, so there may be more of them than channels;
    /// the surplus is hidden on redraw.
    /// </summary>
    private readonly List<(RectLayout Rect, UIImage Icon, TextLabel Label)> d_channelObjects = [];
    /// <summary>
    /// An index into d_allChannel, changed only by a press; -1 means that no row was hit.
    /// </summary>
    private int d_hoverChannel = -1;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        alwaysOnTop = true;
        foreach (var (key, image) in PieceKey.PiecesOf(Look, fallback: null))
        {
            var piece = CreateChild<UIRawImage>(key.ToString());
            // A piece whose image is not found stays in the dictionary without a texture, so it is
            // still laid out.
            if (AtlasImage.Find(image.ToImageProperty()) is { } source)
                (piece.Texture, piece.UvRect, piece.RectLayout.SizeDelta) = (
                    source.Texture,
                    source.UvRect,
                    source.Rect.Size
                );
            backgroundImageObjects[piece.Name] = piece.Node;
        }
    }

    public override void ApplyLookNFeelStyles()
    {
        var frame = new FramePieces(backgroundImageObjects, backgroundsFollowFrame: false);
        foreach (var (key, piece) in frame.All)
        {
            foreach (var section in FindLook(key.Look).SectionsNamed(key.Section))
                frame.ApplyAreaToChildRect(RectLayout.Of(piece), key, section.Area, rectTransform.Rect);
        }
    }

    /// <summary>The row colours and backgrounds that layouts give are not drawn.</summary>
    public override void ApplyPropertie(string key, string value)
    {
        if (key == "ItemSize")
            d_itemSize = ParseSize(value);
        else if (key is not ("HoverChannelBkg" or "HoverColor" or "ChannelBkg"))
            base.ApplyPropertie(key, value);
    }

    public override void SetProperty(string name, string value)
    {
        if (name != "AnchorPosition")
        {
            base.SetProperty(name, value);
            return;
        }
        d_anchorPosition = ParsePosition(value);
        resizeSelf();
    }

    public override string GetProperty(string name) =>
        name == "HoverChannel" ? GetHoverChannel() : base.GetProperty(name);

    public override void SetEvent(string? name, string? function)
    {
        if (name == "MouseClick")
            SetMouseClickEvent(function);
        else
            base.SetEvent(name, function);
    }

    public void SetMouseClickEvent(string? function) => mouseClickEvent = function;

    /// <summary>
    /// An index of -1, or one past the end of the list, gives "" and not an exception.
    /// </summary>
    public string GetHoverChannel() => d_allChannel.ElementAtOrDefault(d_hoverChannel)?.d_strType ?? "";

    public string GetHoverChannelName() => d_allChannel.ElementAtOrDefault(d_hoverChannel)?.d_strName ?? "";

    /// <summary>A channel whose icon cannot be found is not added.</summary>
    public void AddChannel(string type, string icon, string name)
    {
        if (stringToImage(icon) is not { } sprite)
            return;
        d_allChannel.Add(new(type, icon, name) { d_headIcon = sprite });
        resizeSelf();
        requestRedraw();
    }

    /// <summary>The rows stay as they are until the next channel is added or the bar is shown.</summary>
    public void ClearAllChannel()
    {
        d_allChannel.Clear();
        resizeSelf();
    }

    public override void Show()
    {
        base.Show();
        Node.SetAsLastSibling();
    }

    public override void OnShow()
    {
        base.OnShow();
        requestRedraw();
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        // Set before the command runs, so that the script sees the row just pressed. The command
        // also runs when no row was hit, and the script then reads "".
        d_hoverChannel = d_channelObjects.FindIndex(row => row.Rect.ContainsScreenPoint(pointer.Position));
        RunCommand(mouseClickEvent);
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        // The pieces' areas are worked out from the current rectangle, so they must be applied
        // again after each change of size.
        ApplyLookNFeelStyles();
    }

    private void resizeSelf()
    {
        var size = d_itemSize with { Y = d_itemSize.Y * d_allChannel.Count };
        SetAbsoluteSize(size);
        if (ParentRect != null)
        {
            var baseLine = ParentRect.Height + (ParentRect.Width < NarrowParentWidth ? NarrowParentDrop : 0);
            // Position plus height stays the same, so the column grows upwards. With items of 100
            // by 20, three channels, anchor (200, 30) and a parent of 800 by 600, the base line is
            // 600 + 51 = 651, and the column goes to (150, 561) with a height of 60.
            SetAbsolutePosition(d_anchorPosition.X - size.X / 2, baseLine - d_anchorPosition.Y - size.Y);
        }
        OnSizeChanged();
    }

    private void requestRedraw()
    {
        while (d_channelObjects.Count < d_allChannel.Count)
            AddRow(d_channelObjects.Count);

        foreach (var (index, row) in d_channelObjects.Index())
        {
            SafeSetActive(row.Rect.Node, index < d_allChannel.Count);
            if (d_allChannel.ElementAtOrDefault(index) is not { } channel)
                continue;
            // The sprite or its texture may have gone since the channel was added, so it is looked
            // up again from the stored icon value. OnShow redraws too, which renews such icons
            // when the bar appears.
            if (channel.d_headIcon == null || channel.d_headIcon.Texture == null)
                channel.d_headIcon = stringToImage(channel.d_headIconValue);
            (row.Icon.Sprite, row.Label.Text) = (channel.d_headIcon, channel.d_strName);
        }
    }

    private void AddRow(int index)
    {
        var height = d_itemSize.Y;
        var row = CreateChild<RowArrangement>($"Channel_{index}");
        // Rows are placed by index, downwards from the top: with a height of 24, row 2 starts 48
        // below it.
        row.RectLayout.Pin(Alignment.TopLeft, new(0, -index * height), d_itemSize);
        (row.ChildAlignment, row.Spacing) = (Alignment.Left, 5);
        (row.ControlWidth, row.ControlHeight, row.ExpandWidth, row.ExpandHeight) = (false, true, false, true);

        var icon = CreateChild<UIImage>(Consts.STR_IMAGE, row.Node);
        icon.RectLayout.Pin(Alignment.Left, Vector2.Zero, new(height));
        icon.Node.AddComponent<LayoutHints>().PreferredHeight = height;

        var label = CreateChild<TextLabel>(Consts.STR_TEXT, row.Node);
        // The label gets what the square icon and the spacing leave, but at least 10: an item of
        // 120 by 24 gives 120 - 24 - 5 = 91.
        label.RectLayout.SetWidth(MathF.Max(10, d_itemSize.X - height - row.Spacing));
        (label.Font, label.FontSize, label.Alignment, label.WordWrap) = (GetDefaultUIFont(), 20, Alignment.Left, false);
        d_channelObjects.Add((row.RectLayout, icon, label));
    }

    private sealed record ChannelItem(string d_strType, string d_headIconValue, string d_strName)
    {
        public Sprite? d_headIcon;
    }
}
