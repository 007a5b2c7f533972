/*
 * Builds, fills, lays out and switches the pictures of a button's normal, hover, pushed and
 * disabled states. InitImageObjects creates the image nodes and records the known ones in _images
 * under state and piece; ApplyLookNFeelStyles fills and places them from the look and, for a
 * button with a look name, ends by setting the state again. SetState comes back here to
 * ShowEnabledImages or ShowDisabledImages, which turn on the pieces of the shown state and turn
 * off those of the others. The keys are lower-case state names, so "pushed" finds an image and
 * "Pushed" does not.
 */
namespace Wayfarer.Client.UI;

/// <summary>How many pieces a button's picture has in each state: one, three or nine.</summary>
public enum ButtonGraphicType
{
    Default = 0,
    Stretchable = 1,
    NineSlice = 2,
}

public partial class WidgetButton
{
    private const string LabelSection = "label";

    /// <summary>
    /// These names are keys of _images and also the first half of the node names, so a look's
    /// section names must match them exactly to take part in state switching.
    /// </summary>
    private static readonly string[] ImageStates = ["normal", "hover", "pushed", "disabled"];
    private static readonly string[] WholePiece = [LookPiece.Default];
    private static readonly string[] ThreePieces = [LookPiece.LeftEdge, LookPiece.RightEdge, LookPiece.Background];
    private static readonly string[] NinePieces =
    [
        .. ThreePieces,
        LookPiece.TopLeftCorner,
        LookPiece.TopRightCorner,
        LookPiece.BottomLeftCorner,
        LookPiece.BottomRightCorner,
        LookPiece.TopEdge,
        LookPiece.BottomEdge,
    ];

    public ButtonGraphicType buttonGraphicType;
    public bool preserveDefaultImageAspect;

    /// <summary>The box that whole images are fitted into; a side of 0 stands for the button's own.</summary>
    public Vector2 defaultImageMaxSize;

    /// <summary>
    /// Holds only pairs that IsKnownImage accepts. A look section with another state or piece name
    /// still gets a child node, but it is absent here, so state switching does not touch it.
    /// </summary>
    [Cloned]
    private Dictionary<(string State, string Piece), UIImage> _images = [];

    private IEnumerable<UIImage> LookImages => _images.Values.Where(image => image != null);

    private IEnumerable<UIImage> DefaultImages =>
        ImageStates.Select(state => ImageOf(state, LookPiece.Default)).OfType<UIImage>();

    public override void SetNormalImage(string value) => SetStateImage("normal", value);

    public override void SetHoverImage(string value) => SetStateImage("hover", value);

    public override void SetPushedImage(string value) => SetStateImage("pushed", value);

    public override void SetDisabledImage(string value) => SetStateImage("disabled", value);

    public void SetImageColor(string value)
    {
        var color = ParseARGB(value);
        foreach (var image in DefaultImages)
            image.Color = color;
    }

    public void SetDefaultImagePreserveAspect(bool preserve, Vector2 maxSize)
    {
        (preserveDefaultImageAspect, defaultImageMaxSize) = (preserve, maxSize);
        ApplyDefaultImageFit();
    }

    /// <summary>
    /// A known pair is looked up in _images alone and gives null without a live image; another pair
    /// is searched for as a child named state_piece, the name CreateImageObject gives it.
    /// </summary>
    public Node? GetImageObject(string state, string piece) =>
        IsKnownImage(state, piece) ? ImageOf(state, piece)?.Node : getChild($"{state}_{piece}");

    public override void ApplyLookNFeelStyles()
    {
        var hasLook = !string.IsNullOrEmpty(looknfeelName);
        if (Look is { } look)
            ApplyLook(look);
        // Stretching has to stand between the look and the fit: it spreads the whole images over
        // the button, and ApplyDefaultImageFit then pins those whose aspect is kept.
        foreach (var image in DefaultImages)
            image.RectLayout.Stretch();
        ApplyDefaultImageFit();
        if (!hasLook)
            return;

        // Applying the look shows every image; the normal state hides the rest, also for a button that stays disabled.
        var wasDisabled = IsDisabled;
        // This overwrites _state, so wasDisabled must be read before it. A hovered or pushed
        // button also leaves here as Normal.
        SetState(Normal);
        if (wasDisabled)
            SetState(Disabled);
    }

    private static bool IsKnownImage(string state, string piece) =>
        ImageStates.Contains(state) && (piece == LookPiece.Default || NinePieces.Contains(piece));

    private UIImage? ImageOf(string state, string piece) => _images.GetValueOrDefault((state, piece)).Live();

    private void InitImageObjects()
    {
        // Without a look name the button gets a hidden normal image, which ApplyImagerySection
        // turns on once it finds a picture for it.
        if (string.IsNullOrEmpty(looknfeelName))
            CreateImageObject("normal", LookPiece.Default).SetActive(false);
        if (Look is not { } look)
            return;

        // The result is ORed in, so a look without a label section does not take back a label that
        // was already switched on.
        _hasLabel |= look.FirstSectionNamed(LabelSection) is not null;
        // ToList makes the lazy query run and create the nodes now; its count then tells whether
        // the look had any pictures.
        var created = look
            .ImagerySections.Where(section => section.Name != LabelSection)
            .SelectMany(section =>
                section.Images.Select(image => CreateImageObject(section.Name ?? "", image.Type ?? LookPiece.Default))
            )
            .ToList();
        if (created.Count > 0)
            return;
        // A look without pictures still gets a hidden whole image for each state, so that
        // SetHoverImage and the like have a node to fill.
        foreach (var state in ImageStates)
            CreateImageObject(state, LookPiece.Default).SetActive(false);
    }

    private Node CreateImageObject(string state, string piece)
    {
        var image = CreateChild<UIImage>($"{state}_{piece}");
        if (IsKnownImage(state, piece))
            _images[(state, piece)] = image;
        return image.Node;
    }

    private void ApplyLook(WidgetLookData look)
    {
        // The first section other than the label decides for the whole button. With no such
        // section, or a count other than 3 or 9, the present type stays.
        buttonGraphicType = look.ImagerySections.Find(section => section.Name != LabelSection)?.Images.Count switch
        {
            3 => ButtonGraphicType.Stretchable,
            9 => ButtonGraphicType.NineSlice,
            _ => buttonGraphicType,
        };

        var rect = rectTransform.Rect;
        foreach (var section in look.ImagerySections)
        {
            if (section.Name == LabelSection)
                ApplyAreaToLabelTransform(section.Area, rect);
            else
                ApplySection(section, rect);
        }
    }

    private void ApplySection(ImagerySection section, Rect rect)
    {
        var state = section.Name ?? "";
        foreach (var definition in section.Images)
        {
            var piece = definition.Type ?? LookPiece.Default;
            ApplyImagerySection(state, piece, definition.ToImageProperty());
            // A piece may be placed by the sizes of its sibling pieces, read as they stand at this
            // moment; a missing sibling counts as zero size.
            if (GetImageObject(state, piece)?.Rect is { } pieceRect)
                LookPiece.ApplyAreaToChildRect(
                    pieceRect,
                    piece,
                    rect,
                    other => ImageOf(state, other)?.RectLayout.Size ?? default
                );
        }
    }

    private void SetStateImage(string state, string value)
    {
        ApplyImagerySection(state, LookPiece.Default, value);
        // A new picture may have other proportions, so the layout and the aspect fit are run
        // again.
        OnSizeChanged();
    }

    private void ApplyImagerySection(string state, string piece, string value)
    {
        // If the node or the picture is missing nothing changes, so a hidden image stays hidden.
        if (
            GetImageObject(state, piece)?.GetComponent<UIImage>() is not { } image
            || AtlasImage.Find(value) is not { } found
        )
            return;
        image.Node.SetActive(true);
        found.ShowOn(image);
    }

    private void ApplyDefaultImageFit()
    {
        const float unset = 0.01f;
        if (!preserveDefaultImageAspect)
            return;

        // Each side falls back by itself: a maximum of (80, 0) on a 200 by 50 button gives a box
        // of 80 by 50.
        var box = new Vector2(
            defaultImageMaxSize.X > unset ? defaultImageMaxSize.X : rectTransform.Width,
            defaultImageMaxSize.Y > unset ? defaultImageMaxSize.Y : rectTransform.Height
        );
        foreach (var image in DefaultImages)
        {
            // Skipping empty pictures and empty boxes keeps the division below from dividing by
            // zero and the image from being pinned at no size.
            if (
                image.Sprite.Live()?.Rect.Size is not { X: > unset, Y: > unset } source
                || box is not { X: > unset, Y: > unset }
            )
                continue;
            // The smaller ratio makes both sides fit: a 200 by 50 picture in a 100 by 50 box has
            // ratios 0.5 and 1 and becomes 100 by 25. A ratio above 1 enlarges a small picture.
            var size = source * MathF.Min(box.X / source.X, box.Y / source.Y);
            image.PreserveAspect = true;
            LookPiece.Pin(image.RectLayout, LookPiece.Default, size);
            // Equal minimum and preferred sizes with no flexible share ask a surrounding layout to
            // keep the fitted size.
            var hints = image.Node.GetOrAddComponent<LayoutHints>();
            (hints.MinWidth, hints.PreferredWidth, hints.FlexibleWidth) = (size.X, size.X, 0);
            (hints.MinHeight, hints.PreferredHeight, hints.FlexibleHeight) = (size.Y, size.Y, 0);
        }
    }

    private void ShowEnabledImages(string shown)
    {
        var pieces = buttonGraphicType switch
        {
            ButtonGraphicType.NineSlice => NinePieces,
            ButtonGraphicType.Stretchable => ThreePieces,
            _ => WholePiece,
        };
        // The arrays are compared by reference, which works because pieces is one of the static
        // arrays itself, not a copy.
        SwitchImages(shown, pieces, needsBackground: pieces == ThreePieces && shown == "pushed");
    }

    private void ShowDisabledImages()
    {
        // The presence of a whole disabled image decides here, not buttonGraphicType.
        var whole = ImageOf(Disabled, LookPiece.Default) != null;
        SwitchImages(Disabled, whole ? WholePiece : ThreePieces, needsBackground: !whole);
    }

    private void SwitchImages(string shown, string[] pieces, bool needsBackground)
    {
        foreach (var state in ImageStates)
        {
            // A state that lacks the background piece is passed over entirely, so its nodes keep
            // their present visibility.
            if (needsBackground && ImageOf(state, LookPiece.Background) == null)
                continue;
            foreach (var piece in pieces)
                SafeSetActive(ImageOf(state, piece)?.Node, state == shown);
        }
    }

    private void ApplyDisabledGray()
    {
        if (HasFGUIChildSkin)
        {
            ApplyFGUIChildDisabledGray(disabledGray && IsDisabled);
        }
        else if (disabledGray)
        {
            // Only buttons with disabledGray set get here, so on others a tint from SetImageColor
            // survives state changes.
            foreach (var image in LookImages)
                image.Color = IsDisabled ? Grey : Color.White;
        }
    }
}
