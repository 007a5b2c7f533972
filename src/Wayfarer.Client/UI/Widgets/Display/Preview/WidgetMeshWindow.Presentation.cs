/*
 * Keeps the model's picture placed, sized and rendered to suit the widget and its optional clip
 * control. SyncPresentation is the entry point: it measures both rectangles, stops if nothing has
 * changed since _lastSynced, and otherwise places the image, passes the view to the object manager
 * and shows the model. A Presentation without a texture size means that no clip control is in use,
 * and the later steps branch on that.
 */
namespace Wayfarer.Client.UI;

// With a clip control the picture fills that control, while the model stays framed by the widget.
public partial class WidgetMeshWindow
{
    private const string ClipControlPropertyName = "ClipControl";
    private const string FguiCharacterWuhunModelAnchorName = "page_wuhun_wuhun_model_anchor";
    private const string MyWuhunFakeObjectName = "My_Wuhun";
    private const string OtherWuhunFakeObjectName = "Other_Wuhun";
    private const float FguiWuhunRawOverflowScale = 2;

    private RectLayout? _cachedClipControlRect;
    /// <summary>
    /// What the last full sync used; SyncPresentation compares against it to skip repeated work.
    /// </summary>
    private (Presentation Presentation, string Name, FakeObject? Model)? _lastSynced;

    /// <summary>The pixels for an area in canvas units, shrunk in proportion to what the device can hold.</summary>
    public static (int Width, int Height) GetRenderTextureSize(Vector2 size, float canvasScale)
    {
        // An area of 300 by 200 at scale 1.5 gives 450 by 300. A scale that is not finite or is
        // close to zero counts as 1, and neither side falls below one pixel.
        var pixels = Vector2.Max(
            Vector2.One,
            Vector2.Round(size * (float.IsFinite(canvasScale) && canvasScale > 0.01f ? canvasScale : 1))
        );
        var longest = MathF.Max(pixels.X, pixels.Y);
        // With a device limit of 2048, 4096 by 1024 becomes 2048 by 512.
        if (Device.MaxTextureSize >= 1 && longest > Device.MaxTextureSize)
            pixels = Vector2.Max(Vector2.One, pixels * Device.MaxTextureSize / longest);
        return ((int)pixels.X, (int)pixels.Y);
    }

    private static bool HasArea(Rect rect) => rect is { Width: > 0.01f, Height: > 0.01f };

    private RectLayout? ResolveClipControl()
    {
        var name = GetProperty(ClipControlPropertyName);
        if (string.IsNullOrEmpty(name))
            return null;
        // Searches again when the property names another control or none is cached. The direct
        // parent is tried before the window manager.
        if (_cachedClipControlRect == null || _cachedClipControlRect.Name != name)
            _cachedClipControlRect =
                Node.Parent.Live()?.Name == name ? ParentRect : UIWindowMng.GetMe()?.GetWindowObjectByName(name)?.Rect;
        return _cachedClipControlRect;
    }

    private Presentation MeasurePresentation()
    {
        var own = rectTransform.Rect;
        // A missing or empty clip control gives the widget's own rectangle twice and no texture
        // size.
        if (ResolveClipControl()?.RectIn(rectTransform) is not { } area || !HasArea(area))
            return new(own, own, null);
        return new(own, area, GetRenderTextureSize(area.Size, UICanvas.Above(Node)?.ScaleFactor ?? 1));
    }

    private void ApplyPresentation(string name)
    {
        // The area check also protects the division by the widget's height below.
        if (!HasArea(rectTransform.Rect) || !Owns(name) || RFFakeObjectManager.GetMe().GetFakeObject(name) is null)
            return;
        var (own, area, clipped) = MeasurePresentation();
        if (clipped is var (width, height))
        {
            // The widget's rectangle as fractions of the whole picture: a widget of 100 by 200
            // that starts at (150, 100) in an area of 400 by 400 gives position (0.375, 0.25) and
            // size (0.25, 0.5). The aspect ratio passed along is still the widget's, here 0.5.
            var viewport = new Rect((own.Min - area.Min) / area.Size, own.Size / area.Size);
            RFFakeObjectManager.GetMe().SetUIPresentation(name, own.Width / own.Height, viewport, width, height);
        }
        else
            RFFakeObjectManager.GetMe().ClearUIPresentation(name);
    }

    private void SyncPresentation(bool force)
    {
        if (GetRawImage() is not { } image || !HasArea(rectTransform.Rect))
            return;
        var (presentation, name, model) = (MeasurePresentation(), GetBoundFakeObjectName(), BoundObject);
        if (
            !force
            && _lastSynced is { } last
            && last.Presentation.IsCloseTo(presentation)
            && last.Name == name
            && last.Model == model
        )
            return;

        // Stored even with no model bound; binding one later changes the name or model and so
        // brings a new sync.
        _lastSynced = (presentation, name, model);
        PlaceRawImage(image, presentation);
        if (!HasBoundFakeObject())
            return;
        ApplyPresentation(name);
        ShowBoundObject(image);
        CFakeObjSystem.GetMe().OnUIShown(GetFakeObjectHookName(), presentation.Area.Width / presentation.Area.Height);
        ApplyRawImageVisibility(image);
    }

    private void PlaceRawImage(UIRawImage image, Presentation presentation)
    {
        var rect = image.RectLayout;
        if (presentation.TextureSize is not null)
        {
            rect.Pin(Alignment.Center, presentation.Offset, presentation.Area.Size);
            // The picture is masked only if the clip control really carries a ClipMask.
            image.Maskable = ResolveClipControl()?.GetComponent<ClipMask>() != null;
        }
        else if (
            Name == FguiCharacterWuhunModelAnchorName
            && GetBoundFakeObjectName() is MyWuhunFakeObjectName or OtherWuhunFakeObjectName
        )
        {
            // Twice the widget's size around the same centre and unmasked, so the model may reach
            // past the widget: 200 by 300 becomes 400 by 600.
            rect.Pin(Alignment.Center, Vector2.Zero, rectTransform.Size * FguiWuhunRawOverflowScale);
            image.Maskable = false;
        }
        else
        {
            rect.Stretch();
            image.Maskable = true;
        }

        // However large the picture, it takes hits only over the widget.
        var (own, whole) = (rectTransform.RectIn(rect), rect.Rect);
        // Measured after the placement above, in the picture's own space. A widget 100 wide
        // centred in a picture 200 wide gives 50 on the left and 50 on the right.
        image.HitPadding = new(
            own.XMin - whole.XMin,
            whole.XMax - own.XMax,
            whole.YMax - own.YMax,
            own.YMin - whole.YMin
        );
    }

    /// <summary>The widget's rectangle and the picture's, in the widget's space; a texture size only with a clip control.</summary>
    private readonly record struct Presentation(Rect Own, Rect Area, (int Width, int Height)? TextureSize)
    {
        public Vector2 Offset => Area.Center - Own.Center;

        /// <summary>
        /// Compares the offset and not the positions, so rectangles that move together count as
        /// unchanged.
        /// </summary>
        public bool IsCloseTo(Presentation other) =>
            TextureSize == other.TextureSize
            && Close(Offset, other.Offset)
            && Close(Area.Size, other.Area.Size)
            && Close(Own.Size, other.Own.Size);

        /// <summary>
        /// The distance is squared, so the tolerance is 0.1 units.
        /// </summary>
        private static bool Close(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) <= 0.01f;
    }
}
