namespace Wayfarer.Client.UI;

/// <summary>The name of a piece made from a state imagery: "state|look|section|type".</summary>
public readonly record struct PieceKey(string? State, string? Look, string? Section, string? Type)
{
    public bool IsFrame => State is "EnabledFrame" or "DisabledFrame";
    public bool IsBackground => State is "EnabledBackground" or "DisabledBackground";

    /// <summary>Null for a name of any other form.</summary>
    public static PieceKey? Parse(string name) =>
        name.Split('|') is [var state, var look, var section, var type, ..] ? new(state, look, section, type) : null;

    /// <summary>The images of each state imagery's first section. A look that is not found gives way to the fallback.</summary>
    public static IEnumerable<(PieceKey Key, ImageDefinition Image)> PiecesOf(
        WidgetLookData? look,
        WidgetLookData? fallback
    )
    {
        var pieces =
            from state in look?.StateImageries ?? []
            where state.LookReferences.Count > 0 && state.SectionReferences.Count > 0
            let source = state.LookReferences[0]
            from section in (WidgetBase.FindLook(source) ?? fallback).SectionsNamed(state.SectionReferences[0])
            from image in section.Images
            select (Key: new PieceKey(state.Name, source, section.Name, image.Type), Image: image);
        return pieces.DistinctBy(piece => piece.Key.ToString());
    }

    public override string ToString() => $"{State}|{Look}|{Section}|{Type}";
}
