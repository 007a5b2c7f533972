/*
 * Keeps the image sets by name, finds their textures, and defines the frame animations.
 * LoadImageSet takes the name-to-file list that SchemeParser has read, fills in the sets found in
 * one combined file, and registers a pending entry for each name still missing. LoadAnimate then
 * hands every frame's image to its animation, so it has to run after the sets are registered. The
 * static texture helpers need no loader instance; they try a fixed list of places and report
 * failure through their results.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml;
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

public sealed partial class UILoader
{
    /// <summary>
    /// Holds complete sets and pending ones alike, so a name found here does not mean that the
    /// set's own file has been read.
    /// </summary>
    private readonly Dictionary<string, ImageSetData> imageSets = [];

    public Dictionary<string, ImageSetData> GetImageSets() => imageSets;

    public bool IsImagesetPresent(string? name) => GetImageset(name) != null;

    public ImageSetData? GetImageset(string? name) => name is null ? null : imageSets.GetValueOrDefault(name);

    /// <summary>
    /// Places the combined file beside the skin file: a skin path of "a/b/x.xml" gives
    /// "a/b/all.imageset.xml". A skin path without a slash has no folder to borrow, so the Schema
    /// folder is used.
    /// </summary>
    public static string GetAllImageSetPath()
    {
        const string Collection = "all.imageset.xml";
        const string Skin = Consts.STR_INTERFACE_SCHEMA_SKIN_FILE_PATH;
        return Skin.Contains('/')
            ? Skin[..(Skin.LastIndexOf('/') + 1)] + Collection
            : UIFiles.AddressOf("Schema/" + Collection);
    }

    public bool LoadImageSetFromElement(XElement element)
    {
        if (ImageSetData.CreateFromElement(element) is not { } set)
            return false;
        // Replaces an entry of the same name, which lets a full set take the place of a pending
        // one.
        imageSets[set.Name] = set;
        return true;
    }

    public static XElement? LoadImageSetXml(string? fileName)
    {
        if (string.IsNullOrEmpty(fileName))
            return null;
        // The Textures folder is read only when the first address has no text.
        string? text =
            UIFiles.ReadTextIfPresent(UIFiles.AddressOf(fileName)) ?? UIFiles.ReadTextIfPresent("Textures/" + fileName);
        return text is null ? null : ParseXmlSafe(text);
    }

    /// <summary>Finds an image set's texture, which stays loaded.</summary>
    public static bool TryGetTextureInfo(
        string? imageFile,
        out Vector2 size,
        [NotNullWhen(true)] out string? address
    ) =>
        TryGetTextureInfoByAddress(Consts.STR_TEXTURES_PATH + imageFile, out size, out address)
        || TryGetTextureInfoByAddress(UIFiles.AddressOf(imageFile ?? ""), out size, out address);

    /// <summary>
    /// Run for its effect alone: the lookup leaves the texture loaded, so its results are dropped.
    /// A missing file or image name ends it quietly.
    /// </summary>
    public static void PrewarmImagesetTexture(string xmlFile)
    {
        if (LoadImageSetXml(xmlFile)?.Filled("Imagefile") is { } imageFile)
            TryGetTextureInfo(imageFile, out _, out _);
    }

    private void LoadImageSet()
    {
        Dictionary<string, string> files = SchemeParser.GetMe().imageSets;
        // The collection goes first because TryAdd keeps what is already there. If the scheme
        // lists A and B and the collection holds A and C, then A is stored in full, B becomes
        // pending and C is passed over.
        LoadImageSetCollection(GetAllImageSetPath(), files);
        foreach ((string name, string file) in files)
            imageSets.TryAdd(name, ImageSetData.CreatePending(name, file));
    }

    private void LoadImageSetCollection(string path, Dictionary<string, string> expected)
    {
        // The try encloses the whole loop, so the first unreadable value ends the reading; sets
        // stored before it stay.
        try
        {
            foreach (
                XElement set in UIFiles.TryParseXml(UIFiles.ReadTextIfPresent(path))?.Descendants("Imageset") ?? []
            )
                if (set.Filled(Consts.STR_UPPER_PREFIX_NAME) is { } name && expected.ContainsKey(name))
                    LoadImageSetFromElement(set);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            // The remaining sets are read from their own files.
        }
    }

    private static XElement? ParseXmlSafe(string text)
    {
        try
        {
            return UIFiles.ParseXml(text).Root;
        }
        catch (XmlException error)
        {
            Log.Error("[UILoader] Imageset xml parse failed: " + error.Message);
            return null;
        }
    }

    private static bool TryGetTextureInfoByAddress(
        string candidate,
        out Vector2 size,
        [NotNullWhen(true)] out string? address
    )
    {
        // A location that exists but yields no texture counts as not found, which sends
        // TryGetTextureInfo on to its second candidate.
        Texture2D? texture = ResourceLoader.LocationExists(candidate)
            ? ResourceLoader.LoadHeldSync<Texture2D>(candidate)
            : null;
        size = texture == null ? Vector2.Zero : new Vector2(texture.Width, texture.Height);
        address = texture == null ? null : candidate;
        return address != null;
    }

    private static void LoadAnimate()
    {
        // A missing file, or one with another root element, gives a null root and therefore no
        // animations.
        XElement? root = UIFiles
            .TryParseXml(UIFiles.ReadTextIfPresent(Consts.STR_INTERFACE_SCHEMA_ANIMATE_FILE_PATH))
            ?.Element(Consts.STR_ANIMATEMANAGER);
        foreach (XElement element in root?.Elements(Consts.STR_ANIMATE) ?? [])
            DefineAnimation(element);
    }

    private static void DefineAnimation(XElement element)
    {
        string name = element.Attr(Consts.STR_UPPER_PREFIX_NAME) ?? "Unknown";
        Animate animate = AnimateManager
            .GetMe()
            .createAnimate(
                name,
                Number("FaceMotionID", -1),
                Flag("Loop"),
                Number("PlayTime", -1),
                Flag("AlphaMode"),
                Number("LoopType", 1)
            );
        foreach (XElement frame in element.Elements(Consts.STR_IMAGE))
            if (frame.Filled("ImageName") is { } image)
                AddFrame(animate, image);

        // A missing or unreadable number takes the fallback, so PlayTime="abc" gives -1 and an
        // absent LoopType gives 1.
        int Number(string key, int fallback) => Invariant.TryParse(element.Attr(key), out int value) ? value : fallback;
        // Only "true", in any letter case, sets a flag; "1" or a missing attribute reads as false.
        bool Flag(string key) => bool.TryParse(element.Attr(key), out bool value) && value;
    }

    /// <summary>
    /// A frame whose image set is malformed is left out, as one whose set is missing, so that one bad set costs the
    /// animations after it nothing.
    /// </summary>
    private static void AddFrame(Animate animate, string image)
    {
        try
        {
            animate.AddFrame(image);
        }
        catch (Exception error) when (error is FormatException or OverflowException) { }
    }
}
