namespace Wayfarer.Client.UI;

/// <summary>A rectangle inside a widget, given by any of six dimensions.</summary>
public sealed class ComponentArea
{
    public DimensionDefinition? LeftEdge { get; set; }
    public DimensionDefinition? TopEdge { get; set; }
    public DimensionDefinition? Width { get; set; }
    public DimensionDefinition? Height { get; set; }
    public DimensionDefinition? RightEdge { get; set; }
    public DimensionDefinition? BottomEdge { get; set; }
}

/// <summary>A length: pixels ("AbsoluteDim"), or a share of the parent plus pixels ("UnifiedDim").</summary>
public sealed class DimensionDefinition
{
    public string? Type { get; set; }
    public string? Value { get; set; }
    public string? Scale { get; set; }
    public string? Offset { get; set; }
    public string? DimType { get; set; }
    public DimOperator? Operator { get; set; }
}

/// <summary>Combines a dimension with a further one.</summary>
public sealed class DimOperator
{
    public string? Operation { get; set; }
    public DimensionDefinition? Operand { get; set; }
}
