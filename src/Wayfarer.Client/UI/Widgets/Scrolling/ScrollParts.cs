namespace Wayfarer.Client.UI;

/// <summary>Builds the pieces that scrolling widgets have in common.</summary>
internal static class ScrollParts
{
    /// <summary>A clipped, elastic, vertical view over the widget. Children go under the inner rectangle.</summary>
    public static (ScrollView View, RectLayout Content, RectLayout Inner) CreateElastic(Node widget)
    {
        var view = RectLayout.Create("ScrollRect", widget).Stretch().Node.AddComponent<ScrollView>();
        var viewport = RectLayout.Create("Viewport", view.Node).Stretch();
        viewport.Paint(Color.Clear);
        viewport.Node.AddComponent<ClipMask>();
        var content = RectLayout.Create("Content", viewport.Node).PinTopLeft(Vector2.Zero);
        (view.Viewport, view.Content, view.Horizontal, view.Elasticity) = (viewport, content, false, 0.2f);
        return (view, content, RectLayout.Create("Inner", content.Node).PinTopLeft(Vector2.Zero));
    }

    /// <summary>A clamped vertical view over the widget, whose content stacks its children 20 apart.</summary>
    public static (ScrollView View, RectLayout Viewport, ColumnArrangement Stack) CreatePage(Node widget)
    {
        var frame = RectLayout.Create("ScrollRect", widget).Stretch();
        frame.Paint(new(0, 0, 0, 0.1f));
        var viewport = RectLayout.Create("Viewport", frame.Node).Stretch();
        viewport.Mask(new(1, 1, 1, 0.01f));
        var stack = RectLayout.Create("Content", viewport.Node).StackDown(20);
        stack.ChildAlignment = Alignment.Left;
        var view = frame.ScrollVertically(viewport, stack.RectLayout);
        view.Movement = ScrollMovement.Clamped;
        return (view, viewport, stack);
    }

    public static ScrollView ScrollVertically(this RectLayout rect, RectLayout? viewport, RectLayout content)
    {
        var view = rect.Node.GetOrAddComponent<ScrollView>();
        (view.Viewport, view.Content, view.Horizontal, view.Vertical) = (viewport, content, false, true);
        return view;
    }

    /// <summary>Hangs the rectangle from its parent's top and has it grow with a column of full-width children.</summary>
    public static ColumnArrangement StackDown(this RectLayout rect, float spacing)
    {
        rect.Place(Vector2.UnitY, Vector2.One, new(0.5f, 1), Vector2.Zero, Vector2.Zero);
        rect.Node.GetOrAddComponent<SizeFitter>().Vertical = FitMode.Preferred;
        return rect.Arrange<ColumnArrangement>(spacing, expandWidth: true);
    }

    /// <summary>Lines the children up at the sizes that they ask for.</summary>
    public static T Arrange<T>(this RectLayout rect, float spacing, bool expandWidth = false, bool expandHeight = false)
        where T : LineArrangement, new()
    {
        var line = rect.Node.GetOrAddComponent<T>();
        (line.Spacing, line.ControlWidth, line.ControlHeight) = (spacing, true, true);
        (line.ExpandWidth, line.ExpandHeight) = (expandWidth, expandHeight);
        return line;
    }

    public static LayoutHints Prefer(this RectLayout rect, Vector2 size)
    {
        var hints = rect.Node.GetOrAddComponent<LayoutHints>();
        (hints.PreferredWidth, hints.PreferredHeight) = (size.X, size.Y);
        return hints;
    }

    public static UIImage Paint(this RectLayout rect, Color color)
    {
        var image = rect.Node.GetOrAddComponent<UIImage>();
        (image.Color, image.TakesHits) = (color, true);
        return image;
    }

    /// <summary>Clips the children to an image that takes hits and is not drawn.</summary>
    public static UIImage Mask(this RectLayout rect, Color color)
    {
        var image = rect.Paint(color);
        rect.Node.GetOrAddComponent<StencilMask>().ShowGraphic = false;
        return image;
    }

    public static RectLayout PinTopLeft(this RectLayout rect, Vector2 size) =>
        rect.Pin(Alignment.TopLeft, Vector2.Zero, size);

    /// <summary>Places the rectangle by its top-left corner, measured from its parent's with y down.</summary>
    public static void PlaceFromTopLeft(this RectLayout rect, Vector2 corner, Vector2 size) =>
        rect.Pin(Alignment.TopLeft, new(corner.X, -corner.Y), size);

    public static Vector2 ViewSize(this ScrollView view) =>
        (view.Viewport != null ? view.Viewport : view.RectLayout).Size;

    /// <summary>A left-aligned child "Label" over the whole parent, less an inset on each side.</summary>
    public static TextLabel AddRowLabel(this RectLayout parent, float size, Color color, float left, float right)
    {
        var rect = RectLayout.Create("Label", parent.Node).Stretch();
        rect.SetOffsets(new(left, 0), new(-right, 0));
        var label = rect.Node.AddComponent<TextLabel>();
        (label.Alignment, label.Color, label.TakesHits) = (Alignment.Left, color, false);
        WidgetBase.ApplySdfStyleIfNeeded(label, WidgetBase.GetDefaultSdfFont(), size);
        return label;
    }

    /// <summary>Destroys a node, and takes it out of layouts at once rather than at the frame's end.</summary>
    public static void Discard(Node? node)
    {
        if (node == null)
            return;
        node.SetActive(false);
        node.Destroy();
    }

    public static void DiscardChildren(this RectLayout rect)
    {
        for (var i = rect.Node.ChildCount - 1; i >= 0; i--)
            Discard(rect.Node.GetChild(i));
    }
}
