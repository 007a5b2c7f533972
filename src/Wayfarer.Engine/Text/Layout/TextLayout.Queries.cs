namespace Wayfarer.Engine.Text;

public sealed partial class TextLayout
{
    /// <summary>The index of the character whose box holds a point, or -1.</summary>
    public int CharacterAt(Vector2 point)
    {
        var characters = Characters;
        for (var i = 0; i < characters.Length; i++)
        {
            if (characters[i].Bounds.Contains(point))
                return i;
        }
        return -1;
    }

    /// <summary>The index of the link at a point, or -1.</summary>
    public int LinkAt(Vector2 point) => CharacterAt(point) is >= 0 and var index ? _characters[index].Link : -1;

    /// <summary>How many characters lie before a position in the text.</summary>
    public int CharactersBefore(int sourceIndex)
    {
        var count = 0;
        while (count < _characters.Count && _characters[count].SourceIndex < sourceIndex)
            count++;
        return count;
    }

    /// <summary>The position in the text of a character, or the text's end after the last.</summary>
    public int SourceIndexOf(int character) =>
        character < _characters.Count ? _characters[Math.Max(character, 0)].SourceIndex : _sourceLength;

    /// <summary>A box of no width, as high as its line, before the character at a position in the text.</summary>
    public Rect CaretAt(int sourceIndex)
    {
        var index = CharactersBefore(sourceIndex);
        var atEnd = index == _characters.Count;
        var line = _lines[atEnd ? ^1 : _characters[index].Line];
        var x =
            !atEnd ? _characters[index].Origin.X
            : line.Count > 0 ? _characters[^1].Bounds.XMax
            : line.Left;
        return new Rect(x, line.Baseline - line.Descent, 0, line.Height);
    }

    /// <summary>The position in the text where a caret is nearest to a point.</summary>
    public int SourceIndexNear(Vector2 point)
    {
        var row = 0;
        while (row < _lines.Count - 1 && point.Y < _lines[row].Baseline - _lines[row].Descent)
            row++;

        var index = _lines[row].First;
        var last = row < _lines.Count - 1 ? _lines[row].End - 1 : _lines[row].End;
        while (index < last && point.X > _characters[index].Origin.X + _characters[index].Advance / 2)
            index++;
        return SourceIndexOf(index);
    }
}
