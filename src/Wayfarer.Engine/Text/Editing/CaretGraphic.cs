namespace Wayfarer.Engine.Text;

/// <summary>A field's caret, and the range from the anchor to it: selected, or being composed.</summary>
internal readonly record struct CaretMarks(int Anchor, int Caret, bool Composing, bool Lit, Rect CaretBox);

/// <summary>Draws a field's caret, selection and composition underline over its label.</summary>
internal sealed class CaretGraphic : UIGraphic
{
    public const float Width = 2;

    private static readonly Color32 SelectionColor = new(120, 180, 255, 110);

    public CaretMarks Marks
    {
        get;
        set => Set(ref field, value);
    }

    public static CaretGraphic On(TextLabel label)
    {
        if (label.Node.GetComponentInChildren<CaretGraphic>() is { } existing)
            return existing;

        // A point at the label's pivot shares the label's own space.
        var pivot = label.RectLayout.Pivot;
        var rect = RectLayout.Create("Caret", label.Node).Place(pivot, pivot, pivot, Vector2.Zero, Vector2.Zero);
        return rect.Node.AddComponent(new CaretGraphic { TakesHits = false });
    }

    protected override void BuildMesh(MeshBuilder mesh)
    {
        if (Node.Parent?.GetComponent<TextLabel>() is not { } label)
            return;

        var (start, end) = (Math.Min(Marks.Anchor, Marks.Caret), Math.Max(Marks.Anchor, Marks.Caret));
        foreach (ref readonly var character in label.Layout.Characters)
        {
            if (character.SourceIndex < start || character.SourceIndex >= end)
                continue;
            if (Marks.Composing)
                mesh.AddQuad(character.Bounds with { Height = Width }, label.Color, default);
            else
                mesh.AddQuad(character.Bounds, SelectionColor, default);
        }
        if (Marks.Lit && (start == end || Marks.Composing))
            mesh.AddQuad(Marks.CaretBox with { Width = Width }, label.Color, default);
    }
}
