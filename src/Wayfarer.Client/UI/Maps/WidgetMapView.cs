using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

/// <summary>What both maps share: a picture behind a clipping rectangle, which can be dragged and zoomed.</summary>
public abstract partial class WidgetMapView
    : WidgetBase,
        IPointerDownListener,
        IPointerUpListener,
        IDragPrepareListener,
        IDragListener
{
    protected const float MinFitScale = 0.05f;
    private const float MaxDetailScale = 4;
    private const float m_dragThreshold = 6;

    protected RectLayout? m_backgroundRect;

    /// <summary>The picture's centre from the widget's, y up.</summary>
    protected Vector2 m_pBackgroundPosition;
    protected bool m_isDragging;

    private float m_mapDisplayScale = 1;
    private Vector2 m_lastParentSize;
    private Vector2 m_dragStartPos;
    private bool m_bDraping;

    /// <summary>The picture's size at scale 1.</summary>
    protected abstract Vector2 MapPixelSize { get; }

    protected float MarkerScale => Math.Max(m_mapDisplayScale, 0.01f);

    [GeneratedRegex(@"type:(\S+)\s+(set:(\S+)\s+image:\S+)")]
    private static partial Regex TypedImageRegex { get; }

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        SetClipsChildren(Node, true);
    }

    public virtual void OnPointerDown(PointerEvent pointer) =>
        (m_bDraping, m_isDragging, m_dragStartPos) = (true, false, pointer.Position);

    public virtual void OnPointerUp(PointerEvent pointer) => m_bDraping = false;

    /// <summary>The picture follows the pointer from its first move; the map's own, shorter threshold decides a tap.</summary>
    public void OnDragPrepare(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!m_bDraping || m_backgroundRect == null)
            return;
        m_isDragging |= Vector2.Distance(pointer.Position, m_dragStartPos) >= m_dragThreshold;
        MoveBackground(m_pBackgroundPosition + pointer.Delta / Math.Max(UICanvas.Above(Node)?.ScaleFactor ?? 1, 1));
    }

    /// <summary>Splits "type:T set:S image:I"; text of another form gives three empty parts.</summary>
    protected static (string Type, string Image, string Set) ParseTypedImage(string? value)
    {
        var groups = TypedImageRegex.Match(value ?? "").Groups;
        return (groups[1].Value, groups[2].Value, groups[3].Value);
    }

    /// <summary>
    /// Keeps the old sprite, and answers false, when no new one can be made. A widget that alone shows its sprites
    /// destroys the one it replaces; the others may still show it until their next redraw.
    /// </summary>
    protected static bool ReplaceSprite(ref Sprite? sprite, string? image, bool destroyReplaced = false)
    {
        if (AtlasImage.Find(image)?.Clamped().CreateSprite() is not { } made)
            return false;
        if (destroyReplaced && sprite != null && !ReferenceEquals(sprite, made))
            sprite.Destroy();
        sprite = made;
        return true;
    }

    /// <summary>Runs evenly, in steps of equal ratio, from the least scale to full detail.</summary>
    protected static float ZoomScale(float least, float progress) =>
        least * MathF.Pow(Math.Max(least, MaxDetailScale) / least, progress);

    /// <summary>Tile addresses in the atlas's order: from the bottom row up, each from the left.</summary>
    protected static Texture2D? JoinTiles(int columns, int rows, Func<int, int, string> addressOf)
    {
        List<string> tiles = [];
        for (var row = rows - 1; row >= 0; row--)
        {
            for (var column = 0; column < columns; column++)
                tiles.Add(addressOf(column, row));
        }
        return TextureAtlasUtility.GenerateAtlas(tiles, rows, columns);
    }

    protected static WidgetImage CreateImageWindow(string name, Node parent)
    {
        var window =
            UILoader.GetMe().CreateWindow(Consts.STR_LOOK_STATICIMAGE, name)
            ?? throw new InvalidOperationException("The loader makes no image windows.");
        window.SetParent(parent);
        var image = window.GetOrAddComponent<WidgetImage>();
        image.windowName = name;
        return image;
    }

    protected abstract float GetDisplayScale(Vector2 widgetSize);

    protected override void OnUpdate()
    {
        if (Vector2.DistanceSquared(rectTransform.Size, m_lastParentSize) >= 1e-10f)
            UpdateBackgroundScaleAndBounds();
    }

    /// <summary>Keeps the same point of the picture at the widget's centre.</summary>
    protected void ApplyZoom()
    {
        if (m_backgroundRect == null)
            return;
        var centre = m_backgroundRect.Size is { X: > 0, Y: > 0 } size ? m_pBackgroundPosition / size : Vector2.Zero;
        UpdateBackgroundScaleAndBounds();
        MoveBackground(centre * m_backgroundRect.Size);
    }

    protected void UpdateBackgroundScaleAndBounds()
    {
        if (m_backgroundRect == null || Vector2.Min(rectTransform.Size, MapPixelSize) is not { X: > 0, Y: > 0 })
            return;
        m_lastParentSize = rectTransform.Size;
        m_mapDisplayScale = GetDisplayScale(m_lastParentSize);
        m_backgroundRect.SetSize(MapPixelSize * m_mapDisplayScale);
        MoveBackground(m_pBackgroundPosition);
    }

    /// <summary>Goes no further than leaves the widget covered.</summary>
    protected void MoveBackground(Vector2 position)
    {
        if (m_backgroundRect == null)
            return;
        var overflow = Vector2.Max((m_backgroundRect.Size - rectTransform.Size) / 2, Vector2.Zero);
        m_pBackgroundPosition = Vector2.Clamp(position, -overflow, overflow);
        SetAnchoredPositionIfChanged(m_backgroundRect, m_pBackgroundPosition);
    }
}
