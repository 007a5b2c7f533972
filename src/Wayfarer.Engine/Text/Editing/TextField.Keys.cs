namespace Wayfarer.Engine.Text;

public sealed partial class TextField
{
    private void HandleKey(Key key, KeyModifiers modifiers)
    {
        var control = modifiers.HasFlag(KeyModifiers.Control) && !modifiers.HasFlag(KeyModifiers.Alt);
        var collapses = _anchor != _caret && !modifiers.HasFlag(KeyModifiers.Shift);
        switch (key)
        {
            case Key.Left:
                MoveCaret(collapses ? SelectionStart : Step(forwards: false, control), modifiers);
                break;
            case Key.Right:
                MoveCaret(collapses ? SelectionEnd : Step(forwards: true, control), modifiers);
                break;
            case Key.Up or Key.Down:
                MoveCaret(NearCaret(0, key == Key.Up ? 1 : -1), modifiers);
                break;
            case Key.Home:
                MoveCaret(MultiLine && !control ? NearCaret(float.NegativeInfinity, 0) : 0, modifiers);
                break;
            case Key.End:
                MoveCaret(MultiLine && !control ? NearCaret(float.PositiveInfinity, 0) : _text.Length, modifiers);
                break;
            case Key.Backspace or Key.Delete:
                Erase(forwards: key == Key.Delete, control);
                break;
            case Key.Return or Key.KeypadEnter when MultiLine:
                Insert("\n");
                break;
            case Key.Return or Key.KeypadEnter:
                PointerSystem.SetFocus(null);
                Submitted?.Invoke(_text);
                break;
            case Key.Escape:
                PointerSystem.SetFocus(null);
                break;
            case Key.A when control:
                Select(0, _text.Length);
                break;
            case Key.C or Key.X when control && _anchor != _caret && !Content.IsMasked():
                Clipboard.Text = _text[SelectionStart..SelectionEnd];
                if (key == Key.X)
                    Erase(forwards: false, byWord: false);
                break;
            case Key.V when control:
                Insert(Clipboard.Text);
                break;
        }
    }

    private void MoveCaret(int position, KeyModifiers modifiers) =>
        Select(modifiers.HasFlag(KeyModifiers.Shift) ? _anchor : position, position);

    private void Insert(string typed)
    {
        var caret = SelectionStart;
        var text = _text.Remove(caret, SelectionEnd - caret);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (CharacterLimit > 0 && text.Length + rune.Utf16SequenceLength > CharacterLimit)
                break;
            var piece = rune.ToString();
            if ((char.IsControl(piece[0]) && !(MultiLine && piece == "\n")) || !Content.Allows(text, caret, piece[0]))
                continue;
            text = text.Insert(caret, piece);
            caret += piece.Length;
        }

        // When nothing may be typed, the selection stays too.
        if (caret > SelectionStart)
            Replace(text, caret);
    }

    private void Erase(bool forwards, bool byWord)
    {
        var (start, end) = (SelectionStart, SelectionEnd);
        if (start == end && byWord)
        {
            var other = Step(forwards, byWord);
            (start, end) = (Math.Min(start, other), Math.Max(end, other));
        }
        else if (start == end)
        {
            (start, end) = Neighbour(_caret, forwards);
        }
        Replace(_text.Remove(start, end - start), start);
    }

    private int Step(bool forwards, bool byWord)
    {
        var position = _caret;
        while (true)
        {
            var (start, end) = Neighbour(position, forwards);
            if (start == end)
                return forwards ? _text.Length : 0;
            position = forwards ? end : start;
            if (!byWord || (!Content.IsMasked() && position > 0 && char.IsWhiteSpace(_text[position - 1])))
                return position;
        }
    }

    /// <summary>The part of the text that makes the character, sprite or link beside a position; empty at either end.</summary>
    private (int Start, int End) Neighbour(int position, bool forwards)
    {
        if (Label == null || Content.IsMasked())
            return PlainNeighbour(position, forwards);

        var layout = Label.Layout;
        var index = layout.CharactersBefore(position) - (forwards ? 0 : 1);
        if (index < 0 || index >= layout.Characters.Length)
            return (position, position);

        var character = layout.Characters[index];
        return character.Link >= 0
            ? (layout.Links[character.Link].SourceStart, layout.Links[character.Link].SourceEnd)
            : (character.SourceIndex, character.SourceIndex + character.SourceLength);
    }

    private (int Start, int End) PlainNeighbour(int position, bool forwards)
    {
        int length;
        if (forwards)
            System.Text.Rune.DecodeFromUtf16(_text.AsSpan(position), out _, out length);
        else
            System.Text.Rune.DecodeLastFromUtf16(_text.AsSpan(0, position), out _, out length);
        return forwards ? (position, position + length) : (position - length, position);
    }

    private int NearCaret(float sideways, int linesUp)
    {
        if (Label == null)
            return _caret;
        var caret = Label.Layout.CaretAt(_caret);
        return OutsideLinks(
            Label.Layout.SourceIndexNear(caret.Center + new Vector2(sideways, linesUp * caret.Height)),
            forwards: linesUp < 0
        );
    }

    private int OutsideLinks(int position, bool forwards)
    {
        foreach (var link in Label.Live()?.Layout.Links ?? [])
        {
            if (link.SourceStart < position && position < link.SourceEnd)
                return forwards ? link.SourceEnd : link.SourceStart;
        }
        return position;
    }
}
