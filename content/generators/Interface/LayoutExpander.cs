/*
 * Rewrites shorthand elements as nested Window elements that hold Property and Event children.
 * Expand lets a Component through as it stands and sends the rest through Repetitions, which makes
 * the copies, and Widget, which merges a copy with its styles and calls Expand again for the
 * children. A style is found by the element's name and may lead on to another by its Base
 * attribute.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Wayfarer.Pack.Interface;

/// <summary>Writes out the short form of layouts, which docs/ui.md describes, as the client reads them.</summary>
public sealed partial class LayoutExpander(IEnumerable<XElement> styles)
{
    private readonly Dictionary<XName, XElement> _styles = styles.ToDictionary(style => style.Name);
    /// <summary>
    /// Runs on over the whole life of the expander, so a generated name depends on what was
    /// expanded before it; a parent takes its number before its children.
    /// </summary>
    private int _unnamed;

    /// <summary>
    /// "100%-20" gives percent 100 and units -20, and "20" gives units alone. Both groups are
    /// optional, so an empty text matches too and counts as zero.
    /// </summary>
    [GeneratedRegex(@"^(?:(?<percent>-?[\d.]+)%)?(?<units>[+-]?[\d.]+)?$")]
    private static partial Regex Length { get; }

    public IEnumerable<XElement> Expand(IEnumerable<XElement> elements) =>
        elements.SelectMany(element =>
            element.Name == "Component"
                ? [element]
                : Repetitions(element).Select(copy => Widget(copy.Element, copy.Shift))
        );

    private static IEnumerable<(XElement Element, Vector2 Shift)> Repetitions(XElement element)
    {
        // Without Repeat the element is not rewritten, so a "$" in it stays as it is.
        if ((int?)element.Attribute("Repeat") is not { } count)
            return [(element, Vector2.Zero)];
        var columns = (int?)element.Attribute("Columns");
        var step = new Vector2([
            .. ((string?)element.Attribute("Step") ?? "0 0").Split(' ').Select(text => Invariant.Float(text)),
        ]);
        // "$$" must go first, or "$" would eat it: the first copy gets "00" and "1". The text of
        // the children is replaced as well. With 3 columns and a step of "120 40", copy 4 moves by
        // (120, 40); without columns it moves by four steps on both axes.
        return Enumerable
            .Range(0, count)
            .Select(i =>
                (
                    XElement.Parse(element.ToString().Replace("$$", $"{i:D2}").Replace("$", $"{i + 1}")),
                    step * (columns is { } across ? new Vector2(i % across, i / across) : new Vector2(i))
                )
            );
    }

    private XElement Widget(XElement element, Vector2 shift)
    {
        // Reversed, the deepest base comes first and the element last, so that later attributes
        // overwrite earlier ones. The deepest base also gives the default Type, which is the
        // element's own name if it has no style.
        var chain = StyleChain(element).Reverse().ToList();
        Dictionary<string, string> values = new() { ["Type"] = chain[0].Name.LocalName, ["Rect"] = "0 0 100% 100%" };
        foreach (var attribute in chain.SelectMany(link => link.Attributes()))
            values[attribute.Name.LocalName] = attribute.Value;

        return new(
            "Window",
            new XAttribute("Type", values["Type"]),
            new XAttribute("Name", values.GetValueOrDefault("Name") ?? $"{element.Name}_{++_unnamed}"),
            Placement(values["Rect"], shift),
            values
                .Where(entry =>
                    entry.Key is not ("Type" or "Name" or "Base" or "Rect" or "Repeat" or "Step" or "Columns")
                )
                .OrderBy(entry => Rank(entry.Key))
                .Select(entry => Entry(entry.Key, entry.Value)),
            Expand(chain.SelectMany(link => link.Elements())).ToList()
        );
    }

    private IEnumerable<XElement> StyleChain(XElement element)
    {
        yield return element;
        // An element without a style is a chain of one, but a Base that names no style throws.
        for (var style = _styles.GetValueOrDefault(element.Name); style is not null; )
        {
            yield return style;
            style = (string?)style.Attribute("Base") is { } name ? _styles[name] : null;
        }
    }

    /// <summary>A picture takes the grid that was set before it, and a check box's text resets its colour.</summary>
    private static int Rank(string property) => property is "Image" or "TextColor" ? 1 : 0;

    /// <summary>
    /// "OnClicked" becomes the event "Clicked", while "Only" stays a property because its third
    /// letter is small. An image value "Skin/Tab" becomes "set:Skin image:Tab".
    /// </summary>
    private static XElement Entry(string name, string value) =>
        name is ['O', 'n', >= 'A' and <= 'Z', ..]
            ? new("Event", new XAttribute("Name", name[2..]), new XAttribute("Function", value))
            : Property(
                name,
                name.EndsWith("Image", StringComparison.Ordinal) && value.Split('/') is [var set, var image]
                    ? $"set:{set} image:{image}"
                    : value
            );

    private static XElement[] Placement(string rect, Vector2 shift) =>
        rect.Split(' ') is [var x, var y, var width, var height]
            ?
            [
                Property("UnifiedSize", $"{{{Unified(width, 0)},{Unified(height, 0)}}}"),
                Property("UnifiedPosition", $"{{{Unified(x, shift.X)},{Unified(y, shift.Y)}}}"),
            ]
            : throw new InvalidDataException($"'{rect}' is not x, y, width and height.");

    private static string Unified(string length, float shift)
    {
        if (Length.Match(length) is not { Success: true, Groups: var parts })
            throw new InvalidDataException($"'{length}' is not a length such as 20, 50% or 100%-20.");
        // "50%-20" with a shift of 120 gives {0.5,100}: the shift goes into the units and leaves
        // the percentage alone.
        return $"{{{Number(parts["percent"]) / 100},{Number(parts["units"]) + shift}}}";

        static float Number(Group part) => part.Success ? Invariant.Float(part.Value) : 0;
    }

    private static XElement Property(string name, string value) =>
        new("Property", new XAttribute("Name", name), new XAttribute("Value", value));
}
