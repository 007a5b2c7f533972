/*
 * Holds an image set that moves through up to three stages: a source file name, the raw rectangles
 * of the XML, and the final rectangles once the texture's size is known. CreatePending starts at
 * the first stage and CreateFromElement at the second. EnsureXmlParsed makes the first step and
 * Resolve the second, both on demand, so that names can be listed without the texture. When the
 * file or the texture is missing, an error is logged and Images is empty.
 */
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

/// <summary>Named rectangles on one texture. The file is parsed, and the texture loaded, only when first needed.</summary>
public sealed class ImageSetData
{
    public string Name = "";
    public string? ImageFile;
    public string? TextureAddress;
    public int NativeHorzRes = 1;
    public int NativeVertRes = 1;
    public bool AutoScaled;

    private string? m_sourceXmlFile;
    /// <summary>
    /// Null before parsing and again after a successful Resolve; kept when the texture is missing,
    /// so that the names remain.
    /// </summary>
    private List<RawImageRect>? m_rawImages;
    private Dictionary<string, Rect>? m_images;
    private bool m_resolveFailed;

    /// <summary>The rectangles in texels from the texture's bottom-left; empty when the set is broken.</summary>
    public Dictionary<string, Rect> Images => m_images ??= Resolve();

    public static ImageSetData CreatePending(string name, string xmlFile) =>
        new() { Name = name, m_sourceXmlFile = xmlFile };

    public static ImageSetData? CreateFromElement(XElement element)
    {
        if (element.Filled(Consts.STR_UPPER_PREFIX_NAME) is not { } name || element.Filled("Imagefile") is null)
            return null;
        var set = new ImageSetData { Name = name };
        set.ParseElement(element);
        return set;
    }

    public bool EnsureXmlParsed()
    {
        // A set whose texture is missing still names its images.
        if (m_rawImages != null || m_images != null)
            return true;
        // A file that could not be read is not tried, or logged, a second time.
        if (m_resolveFailed)
            return false;
        if (UILoader.LoadImageSetXml(m_sourceXmlFile) is not { } root)
            return Fail($"[UILoader] Imageset xml missing: {Name} file={m_sourceXmlFile}");
        ParseElement(root);
        return !string.IsNullOrEmpty(ImageFile) || Fail("[UILoader] Imageset has no Imagefile: " + Name);
    }

    /// <summary>Appends the images' names without loading the texture.</summary>
    public void CollectImageNames(List<string> names)
    {
        if (EnsureXmlParsed())
            names.AddRange(m_rawImages?.Select(image => image.Name) ?? Images.Keys);
    }

    public string GetTextureAddress()
    {
        // Resolve is what fills TextureAddress, so it must run first. If that leaves null, the
        // address is built from the textures folder.
        m_images ??= Resolve();
        return TextureAddress ?? Consts.STR_TEXTURES_PATH + ImageFile;
    }

    /// <summary>
    /// Looks at file names only and parses nothing: a pending set is judged by its XML file, a
    /// parsed one by its image file. Case matters.
    /// </summary>
    public bool IsIconImagesetCandidate() =>
        (string.IsNullOrEmpty(ImageFile) ? m_sourceXmlFile : ImageFile)?.StartsWith("Icons", StringComparison.Ordinal)
        == true;

    /// <summary>Cuts a rectangle down to its texture.</summary>
    public Rect AdjustRect(Texture texture, Rect rect)
    {
        // On a texture 256 wide, X 250 with width 32 is cut to width 6, and X 300 becomes 256 with
        // width 0.
        float x = Math.Clamp(rect.X, 0, texture.Width);
        float y = Math.Clamp(rect.Y, 0, texture.Height);
        return new Rect(
            x,
            y,
            Math.Clamp(rect.Width, 0, texture.Width - x),
            Math.Clamp(rect.Height, 0, texture.Height - y)
        );
    }

    private void ParseElement(XElement element)
    {
        ImageFile = element.Attr("Imagefile");
        // An absent resolution counts as 1; text that is not an integer throws.
        NativeHorzRes = (int?)element.Attribute("NativeHorzRes") ?? 1;
        NativeVertRes = (int?)element.Attribute("NativeVertRes") ?? 1;
        AutoScaled = bool.Parse(element.Attr("AutoScaled") ?? "false");

        var images = new List<RawImageRect>();
        foreach (XElement image in element.Descendants(Consts.STR_IMAGE))
            if (image.Filled(Consts.STR_UPPER_PREFIX_NAME) is { } name)
                images.Add(
                    new(
                        name,
                        Number(image, "XPos"),
                        Number(image, "YPos"),
                        Number(image, "Width"),
                        Number(image, "Height")
                    )
                );
        m_rawImages = images;

        static float Number(XElement image, string name) =>
            image.Attribute(name) is { } number ? Invariant.Float(number.Value) : 0;
    }

    private Dictionary<string, Rect> Resolve()
    {
        if (!EnsureXmlParsed() || m_rawImages is null)
            return [];
        if (!UILoader.TryGetTextureInfo(ImageFile, out Vector2 size, out TextureAddress))
        {
            Fail($"[UILoader] Imageset texture missing: {Name} imageFile={ImageFile}");
            return [];
        }

        var images = new Dictionary<string, Rect>(m_rawImages.Count);
        // The file measures Y from the top: on a texture 256 high, YTop 10 with height 32 gives
        // 256 - 42 = 214. A repeated name keeps its last rectangle.
        foreach (RawImageRect raw in m_rawImages)
            images[raw.Name] = new Rect(raw.X, size.Y - (raw.YTop + raw.Height), raw.Width, raw.Height);
        m_rawImages = null;
        return images;
    }

    /// <summary>
    /// The result is false in every case, so that callers can log and fail in one expression.
    /// </summary>
    private bool Fail(string message)
    {
        Log.Error(message);
        m_resolveFailed = true;
        return false;
    }

    private readonly record struct RawImageRect(string Name, float X, float YTop, float Width, float Height);
}
