namespace Wayfarer.Client.UI;

/// <summary>One widget look. Texts are kept as written in the file, and are null where the file has none.</summary>
public sealed class WidgetLookData
{
    public string? Name { get; set; }
    public List<PropertyDefinition> PropertyDefinitions { get; set; } = [];
    public List<ImagerySection> ImagerySections { get; set; } = [];
    public List<StateImagery> StateImageries { get; set; } = [];
    public List<Property> Properties { get; set; } = [];
    public Dictionary<string, string?> Events { get; set; } = [];
    public Dictionary<string, ComponentArea> NamedAreas { get; set; } = [];
    public UIPadding? TextAreaPadding { get; set; }
}

/// <summary>A property that a look declares.</summary>
public sealed class PropertyDefinition
{
    public string? Name { get; set; }
    public string? InitialValue { get; set; }
}

/// <summary>A property that a look sets on its widget.</summary>
public sealed class Property
{
    public string? Name { get; set; }
    public string? Value { get; set; }
}

/// <summary>The margins of a widget's text, in pixels.</summary>
public record struct UIPadding(float Left, float Right, float Top, float Bottom);
