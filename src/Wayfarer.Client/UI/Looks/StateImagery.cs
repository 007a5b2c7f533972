namespace Wayfarer.Client.UI;

/// <summary>The imagery sections that a widget shows in one state.</summary>
public sealed class StateImagery
{
    public string? Name { get; set; }
    public List<string?> SectionReferences { get; set; } = [];

    /// <summary>The look that holds the section of the same index; null or empty for the state's own look.</summary>
    public List<string?> LookReferences { get; set; } = [];
    public List<LayerDefinition> Layers { get; set; } = [];
    public ColoursDefinition? Colours { get; set; }
}

/// <summary>One section of a state's layers.</summary>
public sealed class LayerDefinition
{
    public string? Section { get; set; }
    public string? Look { get; set; }
}

/// <summary>The corner colours of a state.</summary>
public sealed class ColoursDefinition
{
    public string? TopLeft { get; set; }
    public string? TopRight { get; set; }
    public string? BottomLeft { get; set; }
    public string? BottomRight { get; set; }
}
