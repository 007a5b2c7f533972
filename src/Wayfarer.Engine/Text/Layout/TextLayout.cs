/*
 * Turns a string into placed characters: the reader fills the shared character and link lists,
 * BreakLines groups the characters into lines, and Arrange shortens what overflows before Place
 * gives lines and characters their positions. Measure stops before placing, so origins and Bounds
 * hold only after Arrange. A new text overwrites the same lists and settings, so results have to
 * be read before the instance is used again. FindFittingSize leaves the last size it tried behind,
 * so Arrange must follow it with the size returned.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Text;

/// <summary>A text broken into lines and placed in a box. One instance is reused from text to text.</summary>
public sealed partial class TextLayout
{
    /// <summary>
    /// Absorbs rounding in summed advances, so that a text given exactly its own measured width
    /// neither wraps nor counts as overflowing.
    /// </summary>
    private const float Tolerance = 0.01f;

    private readonly List<TextCharacter> _characters = [];
    private readonly List<TextLine> _lines = [];
    private readonly List<TextLink> _links = [];
    private readonly RichTextReader _reader;
    private TextSettings _settings;
    private int _sourceLength;

    public TextLayout() => _reader = new RichTextReader(_characters, _links);

    public ReadOnlySpan<TextCharacter> Characters => CollectionsMarshal.AsSpan(_characters);

    /// <summary>An empty text has one empty line, as has a text's end after a line feed.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;
    public IReadOnlyList<TextLink> Links => _links;

    /// <summary>The size that the whole text needs, before any is cut off.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The box round the lines that are shown.</summary>
    public Rect Bounds { get; private set; }
    public float FontSize => _settings.FontSize;
    public bool IsTruncated { get; private set; }

    /// <summary>
    /// Taken from the base font size, whatever sizes the runs have: a spacing of 20 at size 36
    /// gives 7.2.
    /// </summary>
    private float LineGap => _settings.LineSpacing / 100 * _settings.FontSize;

    /// <summary>Breaks the text into lines for a width and gives its size, without placing anything.</summary>
    public Vector2 Measure(string text, in TextSettings settings, float width)
    {
        _settings = settings;
        _sourceLength = text.Length;
        _reader.Read(text, settings);
        BreakLines(settings.WordWrap ? width : float.PositiveInfinity);
        // BreakLines gives even an empty text one line with a height, so zero has to be chosen
        // here.
        return Size = _characters.Count == 0 ? Vector2.Zero : SizeOfLines();
    }

    public void Arrange(string text, in TextSettings settings, Rect box)
    {
        Measure(text, settings, box.Width);
        IsTruncated = settings.Overflow != TextOverflow.Overflow && _characters.Count > 0 && !Fits(box);
        if (IsTruncated)
            CutToFit(box);
        Place(box);
    }

    /// <summary>The largest font size in a range at which the text fits the box; the smallest when none does.</summary>
    public float FindFittingSize(string text, TextSettings settings, Rect box, float smallest, float largest)
    {
        var precision = settings.PointSize / 4;
        // The largest size goes first, so a text that fits there needs one pass. Otherwise the
        // range is halved: from 18 to 72, a failure at 72 leads to 45, then to 31.5 or 58.5. The
        // smallest size is never tested itself.
        for (var size = largest; largest - smallest > precision; size = (smallest + largest) / 2)
        {
            Measure(text, settings with { FontSize = size }, box.Width);
            if (Fits(box))
                smallest = size;
            else
                largest = size;
        }
        return Math.Min(smallest, largest);
    }

    private bool Fits(Rect box) => Size.X <= box.Width + Tolerance && Size.Y <= box.Height + Tolerance;

    private Vector2 SizeOfLines()
    {
        var size = new Vector2(0, LineGap * (_lines.Count - 1));
        foreach (var line in _lines)
            size = new Vector2(Math.Max(size.X, line.Width), size.Y + line.Height);
        return size;
    }

    private void BreakLines(float width)
    {
        _lines.Clear();
        var characters = Characters;
        for (var first = 0; first < characters.Length; first = _lines[^1].End)
            _lines.Add(MakeLine(first, FindLineEnd(first, width)));
        if (characters.IsEmpty || characters[^1].CodePoint == '\n')
            _lines.Add(MakeLine(characters.Length, characters.Length));
    }

    /// <summary>
    /// Returns the index after the line's last character. Blanks may hang over the edge, and a word
    /// with no break before it is split where it overflows. With width 10 and advances of 4, "ab
    /// cd" reaches 12 at the space, which is let through, and 16 at c; if a break is allowed before
    /// c, the line ends at 3.
    /// </summary>
    private int FindLineEnd(int first, float width)
    {
        var characters = Characters;
        var lastBreak = first;
        var x = 0f;
        for (var i = first; i < characters.Length; i++)
        {
            ref readonly var character = ref characters[i];
            if (character.CodePoint == '\n')
                return i + 1;
            if (i > first && LineBreaking.AllowsBreak(characters[i - 1], character))
                lastBreak = i;

            x += character.Advance;
            // The first character is taken however wide it is; otherwise the line would be empty
            // and BreakLines would not advance.
            if (x > width + Tolerance && i > first && !character.IsBlank)
                return lastBreak > first ? lastBreak : i;
        }
        return characters.Length;
    }

    private TextLine MakeLine(int first, int end)
    {
        if (first == end)
        {
            var blank = _reader.Measure(0, new RunStyle(_settings.FontSize, _settings.Style));
            return new TextLine(first, 0, 0, blank.Ascent, blank.Descent);
        }

        float x = 0,
            width = 0,
            ascent = 0,
            descent = 0;
        foreach (ref readonly var character in Characters[first..end])
        {
            x += character.Advance;
            // Trailing blanks stay out of the width, so they do not shift centred or right-aligned
            // lines.
            if (!character.IsBlank)
                width = x;
            // A raised run needs more room above the baseline and less below it.
            ascent = Math.Max(ascent, character.Ascent + character.Style.Rise);
            descent = Math.Max(descent, character.Descent - character.Style.Rise);
        }
        return new TextLine(first, end - first, width, ascent, descent);
    }

    /// <summary>Keeps the lines that fit, and the first in any case, so that a low box never shows nothing.</summary>
    private void CutToFit(Rect box)
    {
        var last = 0;
        var bottom = _lines[0].Height;
        // Also stops at the first line that is too wide, which then takes the cut and loses the
        // lines after it.
        while (last + 1 < _lines.Count && _lines[last].Width <= box.Width + Tolerance)
        {
            bottom += LineGap + _lines[last + 1].Height;
            if (bottom > box.Height + Tolerance)
                break;
            last++;
        }

        var line = _lines[last];
        // A lone line that is too tall but narrow enough stays whole, and the flag is taken back.
        IsTruncated = line.End < _characters.Count || line.Width > box.Width + Tolerance;
        if (!IsTruncated)
            return;

        var ellipsis = _reader.Measure(
            _settings.Overflow == TextOverflow.Ellipsis ? '…' : 0,
            _characters[line.End - 1].Style
        );
        var end = line.First;
        // Room for the ellipsis is reserved first: with 5 for it, 6 per character and a box of 20,
        // the sum goes 11, 17, 23, so two characters stay.
        for (var x = ellipsis.Advance; end < line.End && _characters[end].CodePoint != '\n'; end++)
        {
            x += _characters[end].Advance;
            if (x > box.Width + Tolerance)
                break;
        }

        // Points at the first character removed, so it has to be read before the removal.
        ellipsis.SourceIndex = end < _characters.Count ? _characters[end].SourceIndex : _sourceLength;
        _characters.RemoveRange(end, _characters.Count - end);
        if (ellipsis.CodePoint != 0)
            _characters.Add(ellipsis);
        _lines.RemoveRange(last, _lines.Count - last);
        _lines.Add(MakeLine(line.First, _characters.Count));
    }

    private void Place(Rect box)
    {
        var align = _settings.Alignment.Fractions();
        // Summed afresh, since Size still describes the text before any cut.
        var size = SizeOfLines();
        // Here y grows upwards and align.Y counts from the top: in a box 100 high whose top is at
        // 100, a text 40 high at 0.5 starts at 70.
        var top = box.YMax - (box.Height - size.Y) * align.Y;
        Bounds = new Rect(box.XMin + (box.Width - size.X) * align.X, top - size.Y, size.X, size.Y);

        var characters = CollectionsMarshal.AsSpan(_characters);
        for (var index = 0; index < _lines.Count; index++)
        {
            var line = _lines[index];
            var x = box.XMin + (box.Width - line.Width) * align.X;
            _lines[index] = line with { Left = x, Baseline = top - line.Ascent };
            foreach (ref var character in characters[line.First..line.End])
            {
                character.Line = index;
                character.Origin = new Vector2(x, top - line.Ascent + character.Style.Rise);
                x += character.Advance;
            }
            top -= line.Height + LineGap;
        }
    }
}
