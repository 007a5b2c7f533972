/*
 * Builds and updates the pictures of the check box, with one child node for each state imagery in
 * the look. InitImageObjects creates the nodes and fills them according to how many images the
 * state's section has: three become separate pieces, one becomes a single image on the node
 * itself. The nodes are kept in _stateObjects, which SetState walks to show one state. The image
 * setters later replace a single picture through ApplyImagerySection, and UpdateImageObjects lays
 * the three-piece states out again when the box changes size.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetCheckBox
{
    /// <summary>By lower-case state name.</summary>
    [Cloned]
    private Dictionary<string, Node> _stateObjects = [];

    public override void SetNormalImage(string value) => ApplyImagerySection("normal", value);

    public override void SetHoverImage(string value) => ApplyImagerySection("hover", value);

    public override void SetPushedImage(string value) => ApplyImagerySection("pushed", value);

    public override void SetDisabledImage(string value) => ApplyImagerySection("disabled", value);

    /// <summary>A state's node, or one piece of it.</summary>
    public Node? GetImageObject(string? stateName, string? piece = null)
    {
        // An unknown state gives null, as does a null one, whose key "" is not among those
        // SetImageObject stores.
        var node = _stateObjects.GetValueOrDefault(KeyOf(stateName)).Live();
        return string.IsNullOrEmpty(piece) ? node : node.Live()?.Children.FirstOrDefault(child => child.Name == piece);
    }

    /// <summary>
    /// Lower-casing without the culture makes "Pushed" and "pushed" the same key on every system.
    /// </summary>
    protected static string KeyOf(string? stateName) => stateName?.ToLowerInvariant() ?? "";

    protected void SetImageObject(string? stateName, Node node)
    {
        // Other names are dropped: such a node stays a child of the box, but SetState does not
        // switch it. A second node for the same state replaces the first.
        if (KeyOf(stateName) is ("normal" or "hover" or "pushed" or "disabled") and var key)
            _stateObjects[key] = node;
    }

    protected virtual void InitImageObjects()
    {
        foreach (var imagery in Look?.StateImageries ?? [])
        {
            var node = RectLayout.Create(imagery.Name ?? "", Node).Stretch().Node;
            SetImageObject(imagery.Name, node);
            // The section named after the state wins; the look reference is followed only when
            // there is no such section. A section with two images or none falls to the default
            // case.
            switch (Look.FirstSectionNamed(KeyOf(imagery.Name)))
            {
                case { Images.Count: 3 } section:
                    CreatePieces(node, section);
                    break;
                case { Images: [var only] }:
                    // The component must exist first, because ApplyImagerySection returns early
                    // when the state's node has no UIImage.
                    node.AddComponent<UIImage>();
                    ApplyImagerySection(KeyOf(imagery.Name), only.ToImageProperty());
                    // ApplyImagerySection has just given the image a fixed size, so it is
                    // stretched again to follow the box.
                    node.Rect?.Stretch();
                    break;
                case null
                    when imagery.SectionReferences is [var sectionName, ..]
                        && FindLook(imagery.LookReferences.FirstOrDefault()) is { } source:
                    foreach (var section in source.SectionsNamed(sectionName))
                        CreatePieces(node, section);
                    break;
                default:
                    // Invisible, yet it gives ApplyImagerySection an image to fill and turn white
                    // later.
                    node.AddComponent<UIImage>().Color = Color.Clear;
                    break;
            }
        }
    }

    /// <summary>Also shows the state's node, until the next change of state.</summary>
    protected virtual void ApplyImagerySection(string stateName, string value)
    {
        if (
            GetImageObject(stateName)?.GetComponent<UIImage>() is not { } image
            || AtlasImage.Find(value) is not { } found
        )
            return;
        image.Node.SetActive(true);
        (image.Sprite, image.Color) = (found.CreateSprite(), Color.White);
        image.RectLayout.SetSize(rectTransform.Size);
    }

    private void CreatePieces(Node stateObject, ImagerySection section)
    {
        foreach (var definition in section.Images)
        {
            // The type becomes the node's name, by which GetImageObject and ApplyAreaToChildRect
            // recognise the piece.
            var image = CreateChild<UIImage>(definition.Type ?? LookPiece.Default, stateObject);
            ApplySubImagerySection(image.Node, stateObject.Name, image.Node.Name, definition.ToImageProperty());
            ApplyAreaToChildRect(image.RectLayout, stateObject.Name);
        }
    }

    /// <summary>Gives a piece of a state the image, at the image's own size.</summary>
    protected virtual void ApplySubImagerySection(Node piece, string? stateName, string pieceName, string value)
    {
        if (piece.GetComponent<UIImage>() is { } image)
            AtlasImage.Find(value)?.ShowOn(image);
    }

    private void ApplyAreaToChildRect(RectLayout piece, string? stateName)
    {
        var full = rectTransform.Size;
        // Edges run the full length of their side, and the middle takes what the side edges leave:
        // a box 200 wide with edges of 12 and 8 gives 180. An edge that does not exist counts as
        // 0, and other pieces keep their size.
        var size = piece.Name switch
        {
            LookPiece.TopEdge or LookPiece.BottomEdge => piece.Size with { X = full.X },
            LookPiece.LeftEdge or LookPiece.RightEdge => piece.Size with { Y = full.Y },
            LookPiece.Default or LookPiece.Background => full with
            {
                X = full.X - WidthOf(LookPiece.LeftEdge) - WidthOf(LookPiece.RightEdge),
            },
            _ => piece.Size,
        };
        LookPiece.Pin(piece, piece.Name, size);

        float WidthOf(string edge) => GetImageObject(stateName, edge)?.Rect.Live()?.Width ?? 0;
    }

    private void UpdateImageObjects()
    {
        foreach (var stateName in _stateObjects.Keys)
        {
            if (Look.FirstSectionNamed(stateName) is not { Images.Count: 3 } section)
                continue;
            foreach (var definition in section.Images)
            {
                // Falls back to the same name that CreatePieces uses for an image without a type.
                if (GetImageObject(stateName, definition.Type ?? LookPiece.Default)?.Rect is { } piece)
                    ApplyAreaToChildRect(piece, stateName);
            }
        }
    }
}
