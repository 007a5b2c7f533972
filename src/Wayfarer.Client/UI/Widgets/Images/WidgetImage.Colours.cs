/*
 * Colours the widget's pieces and cuts its main picture to a circle. Colour text is parsed, kept
 * as the default colour and written to each piece, with a plain white sprite put in when a solid
 * fill is wanted and the picture has none. The circle is a mask material set up by
 * UpdateShapeRound from the widget's position and size, so a move has to run it again.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetImage
{
    private const string SolidColorLook = "ZARN_Look_ImageTextColor";
    private const string CircleMaskAddress = "Shaders/UI/CircleMask.shader";

    /// <summary>In canvas units.</summary>
    private const float RoundMaskRadius = 140;

    /// <summary>
    /// Shared by the image widgets and kept out of the counted sprites, so releasing a picture does
    /// not destroy it.
    /// </summary>
    private static Sprite? s_solidColorSprite;

    [Cloned]
    private bool _shapeRoundEnabled;
    /// <summary>
    /// Made on first use, kept while the mask is off, and destroyed with the widget.
    /// </summary>
    private Material? _roundMaskMaterial;

    /// <summary>Tints every piece with AARRGGBB.</summary>
    public virtual void SetImageColor(string value) => SetImageColor(value, looknfeelName == SolidColorLook);

    /// <summary>
    /// Eight characters that are not all hexadecimal change nothing: the colour reader raises on them, and the widget
    /// reports no failure, to a layout or a script.
    /// </summary>
    public void SetImageColor(string value, bool forceSolidFill)
    {
        Color32 color;
        try
        {
            color = ParseARGB(value);
        }
        catch (FormatException)
        {
            return;
        }
        EnsureImageObjectsReady();
        // Kept as well as applied, because SetImage colours later pictures with it.
        _defaultColor = color;
        if (forceSolidFill)
            EnsureDefaultSolidColorImage();
        foreach (var node in imageObjects.Values)
        {
            if (node.TryGetComponent<UIImage>(out var image))
                image.Color = _defaultColor;
        }
    }

    /// <summary>Uses only the first colour of a list such as "tl:FF808080 tr:FF202020".</summary>
    public virtual void SetImageColours(string? value)
    {
        if (ParseImageColours(value) is { Length: > 0 } color)
            SetImageColor(color, forceSolidFill: true);
    }

    /// <summary>
    /// Takes the text after the colon, or the whole part if there is none, skips parts shorter than
    /// eight characters and cuts longer ones. The list "tl:FF808080 tr:FF202020" gives "FF808080";
    /// null gives an empty string.
    /// </summary>
    public static string ParseImageColours(string? value) =>
        (value ?? "")
            .Split([' ', '\t', '\r', '\n'])
            .Select(part => part[(part.IndexOf(':') + 1)..])
            .FirstOrDefault(text => text.Length >= 8)
            ?[..8]
        ?? "";

    /// <summary>Switching it off leaves a mask that is already applied.</summary>
    public void SetShapeRound(bool round)
    {
        _shapeRoundEnabled = round;
        UpdateShapeRound();
    }

    public override void SetPosition(Vector2 position)
    {
        if (SetAnchoredPositionIfChanged(rectTransform, position))
            UpdateShapeRound();
    }

    private static Sprite GetSolidColorSprite() =>
        s_solidColorSprite =
            s_solidColorSprite.Live()
            ?? new Sprite(Texture2D.White, new(0, 0, 1, 1), LookPiece.Centre, pixelsPerUnit: 1);

    private void EnsureDefaultSolidColorImage()
    {
        var image = DefaultImage;
        // A picture that has a sprite keeps it and is only tinted.
        if (image.Sprite != null)
            return;
        ReleaseRuntimeSprite(image);
        (image.Sprite, image.Kind, image.TakesHits) = (GetSolidColorSprite(), ImageKind.Simple, hasEvent);
        ApplyDefaultImageLayout(image);
    }

    /// <summary>The circle stays on the widget's anchor while the picture moves under it, as the minimap needs.</summary>
    private void UpdateShapeRound()
    {
        if (
            !_shapeRoundEnabled
            || imageObjects.GetValueOrDefault(LookPiece.Default).Live()?.GetComponent<UIImage>() is not { } image
        )
            return;
        if (!Enabled)
        {
            image.Material = null;
            return;
        }
        if (_roundMaskMaterial == null)
        {
            // Without the shader the picture stays as it is, and the next call tries again.
            if (ResourceLoader.LoadHeldSync<Shader>(CircleMaskAddress) is not { } shader)
                return;
            _roundMaskMaterial = new Material(shader) { Name = "CircleMask_Runtime" };
        }

        // A height of at least 1 keeps the divisions below finite; a height of 200 gives a radius
        // of 0.7.
        var (width, height) = (image.RectLayout.Width, MathF.Max(image.RectLayout.Height, 1));
        var size = rectTransform.Size;
        // Moves against the widget: one 200 wide and shifted 30 to the right has its centre at 100
        // - 30 = 70.
        var centre = size / 2 - rectTransform.AnchoredPosition;
        // A sprite may cover only part of its texture, so the shader is told which part.
        var uv = image.Sprite != null && image.Sprite.Texture != null ? image.Sprite.UvRect : new(0, 0, 1, 1);
        _roundMaskMaterial.SetFloat("_Radius", RoundMaskRadius / height);
        _roundMaskMaterial.SetVector(
            "_Center",
            new(FramePieces.Fraction(centre.X, size.X), FramePieces.Fraction(centre.Y, size.Y), 0, 0)
        );
        _roundMaskMaterial.SetFloat("_RectAspect", width > 0 ? width / height : 1);
        _roundMaskMaterial.SetVector("_TexRect", new(uv.X, uv.Y, uv.Width, uv.Height));
        image.Material = _roundMaskMaterial;
    }
}
