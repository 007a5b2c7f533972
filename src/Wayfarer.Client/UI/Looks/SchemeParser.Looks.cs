/*
 * Turns the WidgetLook elements of a look file into WidgetLookData objects and stores them by
 * name. ParseLook gathers each look's properties, events, named areas, imagery sections and
 * states, leaving their values as the texts found in the file. Areas are built from dimensions,
 * and a dimension may carry an operator with a further dimension, which makes the parsing
 * recursive. Only the text area is worked out further, into a padding in pixels. Some searches
 * cover every depth and others direct children only, and the results depend on that difference.
 */
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

public sealed partial class SchemeParser
{
    /// <summary>
    /// The only look whose sections get text formats; sections of other looks keep null there.
    /// </summary>
    private const string LookWithTextFormats = "ZARN_Look_ButtonExp2";
    private const string AbsoluteDim = "AbsoluteDim";
    private const string UnifiedDim = "UnifiedDim";

    /// <summary>
    /// A look replaces an earlier one of the same name as a whole, even one from another file, so
    /// the order of the look files counts. Text that cannot be parsed adds nothing.
    /// </summary>
    private void ParseLookNFeel(string looknfeelContent)
    {
        foreach (XElement element in UIFiles.TryParseXml(looknfeelContent)?.Descendants("WidgetLook") ?? [])
            if (element.Filled(Consts.STR_LOWER_ALL_NAME) is { } name)
                widgetLooks[name] = ParseLook(element, name);
    }

    private static string? NameOf(XElement element) => element.Attr(Consts.STR_LOWER_ALL_NAME);

    private static WidgetLookData ParseLook(XElement element, string name)
    {
        var look = new WidgetLookData { Name = name };
        foreach (XElement definition in element.Descendants("PropertyDefinition"))
            look.PropertyDefinitions.Add(
                new() { Name = NameOf(definition), InitialValue = definition.Attr("initialValue") }
            );
        // Matches the exact element name, so the PropertyDefinition elements above are not picked
        // up again.
        foreach (XElement property in element.Descendants("Property"))
            look.Properties.Add(new() { Name = NameOf(property), Value = property.Attr("value") });
        // A later binding of the same event replaces the earlier one. A binding without a name is
        // skipped, but one without a function is stored with null.
        foreach (XElement binding in element.Descendants("Event"))
            if (NameOf(binding) is { Length: > 0 } eventName)
                look.Events[eventName] = binding.Attr("function");
        foreach (XElement area in element.Elements("NamedArea"))
            AddNamedArea(look, area);
        foreach (XElement section in element.Descendants("ImagerySection"))
            look.ImagerySections.Add(ParseSection(section, name == LookWithTextFormats));
        look.StateImageries.AddRange(element.Descendants("StateImagery").Select(ParseState));
        return look;
    }

    /// <summary>
    /// An element without an Area child is ignored. One without a name is stored under the empty
    /// string, and a repeated name keeps the last area.
    /// </summary>
    private static void AddNamedArea(WidgetLookData look, XElement element)
    {
        if (element.Element("Area") is not { } dimensions)
            return;
        string name = NameOf(element) ?? "";
        ComponentArea area = look.NamedAreas[name] = ParseArea(dimensions.Elements("Dim"));
        // The padding is set only when at least one edge gives pixels, so a text area made of
        // nothing but Width and Height leaves it as it was.
        if (
            name.Equals("TextArea", StringComparison.OrdinalIgnoreCase)
            && TryComputePaddingFromComponentArea(area, out UIPadding pad)
        )
            look.TextAreaPadding = pad;
    }

    private static ImagerySection ParseSection(XElement element, bool withTextFormats)
    {
        var section = new ImagerySection { Name = NameOf(element), Area = ParseArea(element.Descendants("Dim")) };
        foreach (XElement image in element.Descendants(Consts.STR_IMAGE))
            section.Images.Add(
                new()
                {
                    Type = image.Attr(Consts.STR_TYPE),
                    Imageset = image.Attr("imageset"),
                    Image = image.Attr("image"),
                }
            );
        if (withTextFormats)
        {
            section.VertFormatProperty = Format("VertFormatProperty");
            section.HorzFormatProperty = Format("HorzFormatProperty");
        }
        return section;

        // A missing element and a missing attribute both give the centred format.
        string Format(string name) =>
            element.Descendants(name).FirstOrDefault()?.Attr("initialValue") ?? "CentreAligned";
    }

    private static StateImagery ParseState(XElement element)
    {
        var state = new StateImagery { Name = NameOf(element) };
        // Both lists grow together, with nulls included, because readers pair them by index. The
        // search covers every depth, so a Section inside a Layer is listed here and again in
        // Layers below.
        foreach (XElement section in element.Descendants("Section"))
        {
            state.SectionReferences.Add(section.Attr("section"));
            state.LookReferences.Add(section.Attr("look"));
        }
        // Takes the first Colours at any depth, which may belong to a section inside the state.
        if (element.Descendants("Colours").FirstOrDefault() is { } colours)
            state.Colours = new()
            {
                TopLeft = colours.Attr("topLeft"),
                TopRight = colours.Attr("topRight"),
                BottomLeft = colours.Attr("bottomLeft"),
                BottomRight = colours.Attr("bottomRight"),
            };
        foreach (XElement section in element.Elements("Layer").Elements("Section"))
            state.Layers.Add(new() { Section = section.Attr("section"), Look = section.Attr("look") });
        return state;
    }

    private static ComponentArea ParseArea(IEnumerable<XElement> dimensions)
    {
        return new()
        {
            LeftEdge = Last("LeftEdge"),
            TopEdge = Last("TopEdge"),
            Width = Last("Width"),
            Height = Last("Height"),
            RightEdge = Last("RightEdge"),
            BottomEdge = Last("BottomEdge"),
        };

        // The last dimension of a kind wins. One that is present but holds neither known form
        // gives an empty definition instead of null, so it can still be told from an absent one.
        // Each call walks the sequence again.
        DimensionDefinition? Last(string kind) =>
            dimensions.LastOrDefault(dim => dim.Attr(Consts.STR_TYPE) == kind) is { } found
                ? ParseDimensionDefinition(found) ?? new()
                : null;
    }

    /// <summary>
    /// An AbsoluteDim is preferred if both forms are present. The result is null when neither is,
    /// which also leaves an operator without an operand.
    /// </summary>
    private static DimensionDefinition? ParseDimensionDefinition(XElement dimElement)
    {
        if (dimElement.Element(AbsoluteDim) is { } absolute)
            return new()
            {
                Type = AbsoluteDim,
                Value = absolute.Attr("value"),
                Operator = ParseDimOperator(absolute),
            };
        if (dimElement.Element(UnifiedDim) is { } unified)
            return new()
            {
                Type = UnifiedDim,
                Scale = unified.Attr("scale"),
                DimType = unified.Attr(Consts.STR_TYPE),
                Offset = unified.Attr("offset"),
                Operator = ParseDimOperator(unified),
            };
        return null;
    }

    /// <summary>
    /// The operand sits inside the operator element and may hold an operator itself. An AbsoluteDim
    /// of 10 with an "Add" operator around an AbsoluteDim of 4 becomes Value "10", Operation "Add"
    /// and an Operand with Value "4".
    /// </summary>
    private static DimOperator? ParseDimOperator(XElement parentElement) =>
        parentElement.Element("DimOperator") is { } op
            ? new() { Operation = op.Attr("op"), Operand = ParseDimensionDefinition(op) }
            : null;
}
