/*
 * Collects the image sets and look files that are already among the output's assets and writes one
 * scheme that refers to them. Find picks them by path and ending and parses them, and Mapping
 * turns a look into a window type.
 */
using System.Text;
using System.Xml.Linq;

namespace Wayfarer.Pack.Interface;

/// <summary>Lists every image set and look file of the content in the scheme.</summary>
public sealed class SchemeGenerator : IGenerator
{
    /// <summary>
    /// Generate sees only assets that were added before it runs, so the generators of image sets
    /// and looks must come first.
    /// </summary>
    public int Order => 2000;

    public void Generate(PackOutput output)
    {
        var scheme = new XElement("Scheme");
        foreach (var (file, set) in Find(output, ".imageset.xml"))
            scheme.Add(new XElement("Imageset", set.Attribute("Name"), new XAttribute("Filename", file)));
        foreach (var (file, looks) in Find(output, ".looknfeel.xml"))
            scheme.Add(new XElement("LookNFeel", new XAttribute("Filename", file)), looks.Elements().Select(Mapping));
        // Added after both loops, since Find reads the assets lazily while they run.
        output.AddText(Consts.STR_INTERFACE_SCHEMA_SKIN_FILE_PATH, scheme.ToString());
    }

    /// <summary>
    /// A null is ignored when it is added to an XElement, so a look without a name or target simply
    /// gets no mapping.
    /// </summary>
    private static XElement? Mapping(XElement look) =>
        look.Attribute("name") is { } name && look.Attribute("target") is { } target
            ? new(
                "WidgetMapping",
                new XAttribute("WindowType", name.Value),
                new XAttribute("LookNFeel", name.Value),
                new XAttribute("TargetType", target.Value)
            )
            : null;

    private static IEnumerable<(string File, XElement Root)> Find(PackOutput output, string ending) =>
        from asset in output.Assets
        where
            asset.Address.StartsWith(Consts.STR_INTERFACE_PATH, StringComparison.Ordinal)
            && asset.Address.EndsWith(ending, StringComparison.Ordinal)
        select (
            asset.Address[Consts.STR_INTERFACE_PATH.Length..],
            XElement.Parse(Encoding.UTF8.GetString(asset.Bytes))
        );
}
