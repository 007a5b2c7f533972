namespace Wayfarer.Engine.Text;

public sealed partial class TextField
{
    private const float BlinkSeconds = 1;

    private string _composition = "";
    private double _blinkStart;
    private CaretGraphic? _marks;

    [Cloned]
    private Vector2 _scroll;

    protected override void OnLateUpdate()
    {
        if (Label == null || (!IsFocused && _marks == null))
            return;

        var caret = _caret + _composition.Length;
        Scroll(Label, IsFocused ? WayIntoView(Label, Label.Layout.CaretAt(caret)) : -_scroll);

        _marks = _marks.Live() ?? CaretGraphic.On(Label);
        _marks.Enabled = IsFocused;
        if (!IsFocused)
            return;

        var composing = _composition.Length > 0;
        var lit = (Clock.UnscaledTime - _blinkStart) % BlinkSeconds < BlinkSeconds / 2;
        _marks.Marks = new CaretMarks(composing ? _caret : _anchor, caret, composing, lit, Label.Layout.CaretAt(caret));
        TextEntry.CaretArea = RectLayout.Enclose(_marks.Marks.CaretBox, Label.Node.LocalToWorld);
    }

    private void ShowComposition(string composition)
    {
        if (composition == _composition)
            return;
        _composition = composition;
        RefreshDisplay();
    }

    private void RefreshDisplay()
    {
        var shown = _composition.Length > 0 ? _text.Insert(_caret, _composition) : _text;
        if (Placeholder != null)
            Placeholder.Enabled = shown.Length == 0;
        if (Label == null)
            return;
        Label.RichText = RichText && !Content.IsMasked();
        Label.Overflow = TextOverflow.Overflow;
        Label.KeepsOneLine = !MultiLine;
        Label.Text = Content.IsMasked() ? new string(MaskCharacter, shown.Length) : shown;
    }

    private void Scroll(TextLabel label, Vector2 shift)
    {
        if (shift.LengthSquared() < 0.0001f)
            return;
        _scroll += shift;
        label.RectLayout.AnchoredPosition += shift;
    }

    /// <summary>The shift of the label that shows the caret and leaves no more of the viewport empty than it must.</summary>
    private Vector2 WayIntoView(TextLabel label, Rect caret)
    {
        if ((Viewport.Live() ?? label.RectLayout.Parent) is not { } viewport)
            return Vector2.Zero;

        var view = viewport.RectIn(label.RectLayout);
        caret = caret with { Width = CaretGraphic.Width };
        var bounds = label.Layout.Bounds;
        var text = Rect.FromMinMax(
            Vector2.Min(bounds.Min, caret.Min),
            Vector2.Max(bounds.Max + new Vector2(caret.Width, 0), caret.Max)
        );
        var shift = Vector2.Max(view.Min - caret.Min, Vector2.Zero) + Vector2.Min(view.Max - caret.Max, Vector2.Zero);
        shift = Vector2.Min(Vector2.Max(shift, view.Max - text.Max), view.Min - text.Min);
        return new Vector2(
            text.Width > view.Width ? shift.X : -_scroll.X,
            text.Height > view.Height && label.Layout.Lines.Count > 1 ? shift.Y : -_scroll.Y
        );
    }
}
