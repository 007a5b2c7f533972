namespace Wayfarer.Client.UI;

public partial class WidgetNotSuperList
{
    private const float BarWidth = 16;
    private const float CapHeight = 18;

    [Cloned]
    private UIScrollbar? legacyScrollbar;

    [Cloned]
    private bool useLegacyScrollbar;

    [Cloned]
    private string vScrollMode = "Hide";

    private bool ScrollModeIs(string mode) => mode.Equals(vScrollMode, StringComparison.OrdinalIgnoreCase);

    private void ApplyLegacyScrollbarVisibility()
    {
        if (!useLegacyScrollbar || scrollRect == null || viewportRect == null || content == null)
            return;
        var bar = EnsureLegacyScrollbar(scrollRect.Node);
        var visible = ScrollModeIs("Show") || (ScrollModeIs("Auto") && content.Height > viewportRect.Height + 0.5f);
        bar.Node.SetActive(visible);
        viewportRect.OffsetMax = viewportRect.OffsetMax with { X = visible ? -BarWidth : 0 };
        scrollRect.VerticalBar = visible ? bar : null;
    }

    private UIScrollbar EnsureLegacyScrollbar(Node parent)
    {
        if (legacyScrollbar != null)
            return legacyScrollbar;
        var bar = CreateBarImage("__auto_vscrollbar__", parent, "ScrollBar_Bar").RectLayout;
        bar.Place(Vector2.UnitX, Vector2.One, new(1, 0.5f), Vector2.Zero, new(BarWidth, 0));
        CreateScrollbarCap(bar.Node, "Up", Alignment.Top, -CapHeight / 2, "ScrollBar_Up_Normal");
        CreateScrollbarCap(bar.Node, "Down", Alignment.Bottom, CapHeight / 2, "ScrollBar_Down_Normal");
        var area = RectLayout.Create("Sliding Area", bar.Node).Stretch();
        area.SetOffsets(new(0, CapHeight), new(0, -CapHeight));
        var handle = CreateBarImage("Handle", area.Node, "ScrollBar_Thumb_Normal");

        // The scrollbar stretches the handle, so this is beyond its anchors: 14 wide and at least 24 high.
        handle.RectLayout.SizeDelta = new(14 - BarWidth, 24);
        legacyScrollbar = bar.Node.AddComponent<UIScrollbar>();
        legacyScrollbar.Direction = TrackDirection.BottomToTop;
        (legacyScrollbar.Handle, legacyScrollbar.TargetGraphic) = (handle.RectLayout, handle);
        return legacyScrollbar;
    }

    private void CreateScrollbarCap(Node bar, string name, Alignment end, float y, string imageName)
    {
        var cap = CreateBarImage(name, bar, imageName);
        cap.TakesHits = false;
        cap.RectLayout.Pin(end, new(0, y), new(BarWidth, CapHeight));
    }

    private UIImage CreateBarImage(string name, Node parent, string imageName)
    {
        var image = CreateChild<UIImage>(name, parent);
        image.Sprite = AtlasImage.Find("set:Button1 image:" + imageName)?.Clamped().CreateSprite();
        return image;
    }
}
