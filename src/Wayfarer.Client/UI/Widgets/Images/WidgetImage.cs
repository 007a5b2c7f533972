/*
 * Sets and draws the widget's main picture and the pieces round it. Layout properties and script
 * properties arrive as text in ApplyPropertie and SetProperty and end in the setters. Those reach
 * the main picture through DefaultImage, which finds its node or creates it. A picture given by
 * name is looked up in the atlas and gets a counted shared sprite, while a sprite given by the
 * caller is assigned directly. The imageObjects table maps names to nodes and is checked against
 * the widget's children before the picture is used.
 */
using System.Globalization;

namespace Wayfarer.Client.UI;

/// <summary>A static picture, with the frame and background of its look round it.</summary>
public partial class WidgetImage : WidgetFramed
{
    private const string TopStrip = "TopFrameImage";
    private const string MiddleStrip = "BackgroundImage";
    private const string BottomStrip = "BottomFrameImage";

    /// <summary>
    /// Only kept for GetText; nothing here draws it.
    /// </summary>
    public string? textString;

    [Cloned]
    protected Color _defaultColor = Color.White;

    [Cloned]
    private bool _useScale9Grid;

    /// <summary>The centre cell in source pixels: left, top, width, height.</summary>
    [Cloned]
    private Vector4 _scale9Grid;

    /// <summary>
    /// Passed on only while the nine-cell grid is in use.
    /// </summary>
    [Cloned]
    private int _scale9GridTile;

    /// <summary>
    /// Keeps the widget's size when a sprite is set, and fits the picture in it by its own
    /// proportions.
    /// </summary>
    [Cloned]
    private bool _preserveControlSize;

    /// <summary>The main picture.</summary>
    protected UIImage DefaultImage => GetDefaultImageObject().GetOrAddComponent<UIImage>();

    /// <summary>
    /// Does nothing, so that the base's adjustment does not run for pictures.
    /// </summary>
    public override void AdjustAfterCreateChildren() { }

    public override void SetText(string? value) => textString = value;

    public override string GetText() => textString ?? "";

    public override void ApplyPropertie(string key, string value)
    {
        // The base sees each key first, including those handled below.
        base.ApplyPropertie(key, value);
        switch (key)
        {
            // Other shapes fall through to the default case and change nothing, so this property
            // cannot switch the mask off.
            case "Shape" when value == "Round":
                SetShapeRound(true);
                break;
            case "Clickedable":
                SetClickedable(value == "True");
                break;
            case "AspectFill":
                _aspectFill = value == "True";
                // Aspect fill gives the rectangle the source's proportions itself, so the image
                // must not fit the sprite within it again.
                DefaultImage.PreserveAspect = false;
                ApplyDefaultImageLayout(DefaultImage);
                break;
            case "PreserveControlSize":
                DefaultImage.PreserveAspect = _preserveControlSize = value == "True";
                ApplyDefaultImageLayout(DefaultImage);
                break;
            // Needs two readable numbers and ignores further ones; "320,200,1" gives 320 by 200.
            // Otherwise the former size stays.
            case "AspectSourceSize"
                when value.Split(',') is [var w, var h, ..]
                    && TryParseNumber(w, out var width)
                    && TryParseNumber(h, out var height):
                _aspectSourceSize = new(width, height);
                ApplyDefaultImageLayout(DefaultImage);
                break;
            case TopStrip or MiddleStrip or BottomStrip:
                // The order matters: the strips must exist before they are looked up, and the
                // middle one can be fitted only once the image has given its strip a height.
                EnsureTopBackGroundBottomImageObjects();
                SetImage(imageObjects[key], value);
                TopBackGroundBottomAdjustLookNFeel();
                break;
            default:
                TryApplyPictureProperty(key, value);
                break;
        }
    }

    public override void SetProperty(string name, string value)
    {
        // Unlike in ApplyPropertie, the base gets only the names that are not handled here.
        if (name == "Image")
            SetImage(value);
        else if (name == "ShortImage")
            SetImage(UIIconsManager.GetMe()?.GetIconFullName(value));
        else if (!TryApplyPictureProperty(name, value))
            base.SetProperty(name, value);
    }

    public virtual Node GetDefaultImageObject()
    {
        EnsureImageObjectsReady();
        // Creates the picture only when neither the table nor the children have one.
        return imageObjects.GetValueOrDefault(LookPiece.Default) ?? CreateImageObject(LookPiece.Default).Node;
    }

    /// <summary>An image that cannot be found clears the picture.</summary>
    public override void SetImage(string? value)
    {
        var image = DefaultImage;
        image.TakesHits = hasEvent;
        if (AtlasImage.Find(value)?.Clamped() is { } found)
        {
            (image.Color, image.PreserveAspect) = (_defaultColor, _preserveControlSize);
            // The key includes the grid, so setting the same image after a grid change fetches a
            // sprite with the new border.
            ApplyRuntimeSprite(
                image,
                found,
                BuildRuntimeSpriteKey(found.Address, found.Rect, _useScale9Grid, _scale9Grid)
            );
        }
        else
        {
            // Gives up the image's count, which may destroy the sprite, before the reference to it
            // is cleared.
            ReleaseRuntimeSprite(image);
            (image.Sprite, image.Color) = (null, Color.White with { A = 0 });
        }
        ApplyDefaultImageLayout(image);
    }

    /// <summary>Shows a sprite that stays the caller's. The widget takes its size unless told to keep its own.</summary>
    public virtual void SetImage(Sprite? sprite)
    {
        var image = DefaultImage;
        // The caller's sprite is not counted, so the record of an earlier shared one must go
        // first.
        ReleaseRuntimeSprite(image);
        image.Sprite = sprite;
        if (sprite == null)
        {
            // An image without a sprite would draw as a solid block.
            image.Alpha = 0;
            return;
        }

        (image.TakesHits, image.Color) = (hasEvent, Color.White);
        (image.Kind, image.PreserveAspect) = (ImageKind.Simple, _preserveControlSize);
        if (_preserveControlSize)
        {
            // The widget's size stands, so the picture is fitted to the widget and not the other
            // way round.
            ApplyDefaultImageLayout(image);
            return;
        }
        SetNativeSize();
        image.RectLayout.SetSize(sprite.Rect.Size);
    }

    public virtual void SetImage(Node imageObject, string value)
    {
        // A node without an image, or a name that is not found, leaves everything as it was.
        if (!imageObject.TryGetComponent<UIImage>(out var image) || AtlasImage.Find(value)?.Clamped() is not { } found)
            return;
        (image.Color, image.TakesHits) = (_defaultColor, hasEvent);
        ApplyRuntimeSprite(image, found, BuildRuntimeSpriteKey(found.Address, found.Rect));
        // The piece takes the size of its cut; the widget's own size does not change.
        image.RectLayout.SetSize(found.Rect.Size);
    }

    public virtual void SetNativeSize()
    {
        if (DefaultImage.Sprite.Live() is { } sprite)
            rectTransform.SizeDelta = sprite.Rect.Size;
    }

    /// <summary>The grid reaches the picture when its image is next set.</summary>
    public void SetScale9Grid(string? value)
    {
        Span<float> numbers = stackalloc float[4];
        // Text that cannot be read as numbers switches the grid off and returns the picture to
        // simple drawing.
        _useScale9Grid = TryParseCommaNumbers(value, numbers);
        _scale9Grid = _useScale9Grid ? new(numbers) : default;
        ApplyImageScaleMode(DefaultImage);
    }

    public void SetScale9GridTile(string? value)
    {
        // Unreadable or negative text gives 0.
        _scale9GridTile = int.TryParse(value, CultureInfo.InvariantCulture, out var mask) ? Math.Max(mask, 0) : 0;
        ApplyImageScaleMode(DefaultImage);
    }

    protected override void InitImageObjects()
    {
        foreach (var (key, definition) in PieceKey.PiecesOf(Look, fallback: Look))
        {
            var piece = CreateImageObject(key.ToString());
            piece.TakesHits = false;
            SetImage(piece.Node, definition.ToImageProperty());
        }
        // The picture stays transparent until an image gives it a colour.
        var picture = CreateImageObject(LookPiece.Default);
        (picture.TakesHits, picture.Color) = (false, Color.Clear);
    }

    /// <summary>
    /// Subclasses choose the kind of image here. The main picture, the strips and the look's pieces
    /// are all made through it.
    /// </summary>
    protected virtual UIImage CreateImage(string name) => CreateChild<WidgetScale9Image>(name);

    protected override void OnWidgetDestroyed()
    {
        // Gives back this widget's counts; without it the shared sprites would never reach zero
        // and be destroyed.
        ReleaseAllRuntimeSprites();
        _roundMaskMaterial.Live()?.Destroy();
        _roundMaskMaterial = null;
        base.OnWidgetDestroyed();
    }

    private UIImage CreateImageObject(string name)
    {
        var image = CreateImage(name);
        // Replaces an entry of the same name, so callers that must keep an existing piece check
        // for it first.
        imageObjects[name] = image.Node;
        return image;
    }

    /// <summary>Child widgets are left out: tinting would turn their transparent hit areas into solid blocks.</summary>
    private void EnsureImageObjectsReady()
    {
        // One node that is gone or sits under another parent makes the whole table doubtful, so it
        // is refilled from the children by name.
        if (imageObjects.Values.Any(node => node == null || node.Parent != Node))
            imageObjects.Clear();
        foreach (var child in Node.Children)
        {
            // Entries already present are kept, and of several children with one name the first is
            // taken.
            if (child.GetComponent<UIImage>() != null && child.GetComponent<WidgetBase>() == null)
                imageObjects.TryAdd(child.Name, child);
        }
    }

    private void EnsureTopBackGroundBottomImageObjects()
    {
        // The two numbers are the lower and upper anchors: the top strip hangs from the top edge,
        // the middle spans the height and the bottom stands on the lower edge.
        EnsureStrip(TopStrip, 1, 1);
        EnsureStrip(MiddleStrip, 0, 1);
        EnsureStrip(BottomStrip, 0, 0);

        void EnsureStrip(string name, float bottom, float top)
        {
            if (imageObjects.ContainsKey(name))
                return;
            // Starts transparent and without height; SetImage then gives it both colour and size.
            var strip = CreateImageObject(name);
            (strip.TakesHits, strip.Alpha) = (false, 0);
            strip.RectLayout.Place(
                new(0, bottom),
                new(1, top),
                new(0.5f, (bottom + top) / 2),
                Vector2.Zero,
                Vector2.Zero
            );
        }
    }

    /// <summary>
    /// The result says whether the name is known, not whether the value was usable, so a bad colour
    /// does not reach the base as an unknown property.
    /// </summary>
    private bool TryApplyPictureProperty(string name, string value)
    {
        switch (name)
        {
            case "Color":
                SetImageColor(value);
                return true;
            case "ImageColours":
                SetImageColours(value);
                return true;
            case "Scale9Grid":
                SetScale9Grid(value);
                return true;
            case "Scale9GridTile" or "GridTile":
                SetScale9GridTile(value);
                return true;
            default:
                return false;
        }
    }

    private void ApplyImageScaleMode(UIImage image)
    {
        // Other kinds of image, such as the circle, have no tiling to set. Without a grid the
        // tiling goes back to 0.
        if (image is WidgetScale9Image tiled)
            tiled.TileGridIndice = _useScale9Grid ? _scale9GridTile : 0;
        image.Kind = _useScale9Grid ? ImageKind.Sliced : ImageKind.Simple;
    }
}
