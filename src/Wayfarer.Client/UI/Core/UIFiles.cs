using System.Xml;
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

/// <summary>Finds and reads the text files that define the interface.</summary>
public static class UIFiles
{
    /// <summary>The address of a file under the interface's root folder.</summary>
    public static string AddressOf(string path) => Slashes(Path.Join(Consts.STR_INTERFACE, path));

    public static string Slashes(string path) => path.Replace('\\', '/');

    public static string Stem(string path) => Path.GetFileNameWithoutExtension(Slashes(path));

    /// <summary>The text at an address, or null. The asset is released at once.</summary>
    public static string? ReadText(string address)
    {
        if (ResourceLoader.LoadHeldSync<TextAsset>(address) is not { } asset)
            return null;
        ResourceLoader.ReleaseAsset(asset);
        return asset.Text;
    }

    /// <summary>As <see cref="ReadText"/>, without the loader's report of a missing file.</summary>
    public static string? ReadTextIfPresent(string address) =>
        ResourceLoader.LocationExists(address) ? ReadText(address) : null;

    /// <summary>Parses XML, skipping any DTD so that no entity is expanded or fetched. Safe on any thread.</summary>
    public static XDocument ParseXml(string text)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            IgnoreWhitespace = true,
        };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return XDocument.Load(reader);
    }

    /// <summary>Null for absent or malformed text.</summary>
    public static XDocument? TryParseXml(string? text)
    {
        try
        {
            return text is null ? null : ParseXml(text);
        }
        catch (XmlException)
        {
            return null;
        }
    }

    internal static string? Attr(this XElement element, string name) => element.Attribute(name)?.Value;

    /// <summary>An attribute's text; null when it is absent or empty.</summary>
    internal static string? Filled(this XElement element, string name) =>
        element.Attr(name) is { Length: > 0 } text ? text : null;
}
