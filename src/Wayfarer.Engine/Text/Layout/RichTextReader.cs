/*
 * Walks the text once, taking a whole tag or one Unicode character at each step, and fills the two
 * lists it was given. _start and _length mark the piece being read, and Read advances by _length,
 * so whatever handles a piece must set it. _style and _link carry the effect of earlier tags to
 * later characters. Measure relies on the font and settings of the latest Read.
 */
namespace Wayfarer.Engine.Text;

/// <summary>Reads a text into measured characters, applying its tags. What is not a well-formed, known tag stays as text.</summary>
internal sealed partial class RichTextReader(List<TextCharacter> characters, List<TextLink> links)
{
    private const int SpriteCodePoint = 0xFFFC;
    private const int BlanksInTab = 4;
    private const float BoldWidening = 0.04f;

    private TextSettings _settings;
    private FontFace _font = FontFace.Default;
    private RunStyle _style;
    private int _link;
    private int _start;
    private int _length;

    public void Read(string text, in TextSettings settings)
    {
        Reset(settings);
        for (_start = 0; _start < text.Length; _start += _length)
        {
            var rest = text.AsSpan(_start);
            if (settings.RichText && rest[0] == '<' && TryReadTag(rest))
                continue;

            // A surrogate pair takes two chars; a lone surrogate becomes U+FFFD and takes one, so
            // the loop moves on.
            System.Text.Rune.DecodeFromUtf16(rest, out var rune, out _length);
            characters.Add(
                Measure(rune.Value, _style) with
                {
                    SourceIndex = _start,
                    SourceLength = _length,
                    Link = _link,
                }
            );
        }
        // A link left open runs to the end of the text.
        CloseLink(text.Length);
    }

    /// <summary>
    /// Line breaks, other control characters, U+200B and U+FEFF get no glyph or advance, but keep
    /// the font's height.
    /// </summary>
    public TextCharacter Measure(int codePoint, in RunStyle style)
    {
        var character = new TextCharacter
        {
            CodePoint = codePoint,
            Style = style,
            Link = -1,
            Ascent = _font.Ascent * style.Size,
            Descent = _font.Descent * style.Size,
        };
        if (codePoint == '\t')
        {
            character.Advance = _font.GetGlyph(' ').Advance * style.Size * BlanksInTab;
        }
        else if (codePoint is >= ' ' and not (0x200B or 0xFEFF))
        {
            character.Glyph = _font.GetGlyph(codePoint);
            var widening = (style.Font & FontStyle.Bold) != 0 ? BoldWidening : 0;
            // Character spacing is in hundredths of an em, while the style's spacing is already a
            // length. A bold glyph of 0.5 em at size 20 with character spacing 5 advances (0.5 +
            // 0.04 + 0.05) * 20 = 11.8.
            character.Advance =
                (character.Glyph.Advance + widening + _settings.CharacterSpacing / 100) * style.Size + style.Spacing;
        }
        return character;
    }

    /// <summary>
    /// Tags left open by the previous text would otherwise leak their values into this one.
    /// </summary>
    private void Reset(in TextSettings settings)
    {
        characters.Clear();
        links.Clear();
        _colors.Clear();
        _marks.Clear();
        _sizes.Clear();
        _settings = settings;
        _font = settings.Font ?? FontFace.Default;
        _style = new RunStyle(settings.FontSize, settings.Style);
        _link = -1;
    }

    private bool AddSpace(float width)
    {
        // Code point 0 gives the font's height without a glyph; the tag's width then replaces the
        // zero advance.
        characters.Add(
            Measure(0, _style) with
            {
                Advance = width,
                SourceIndex = _start,
                SourceLength = _length,
                Link = _link,
            }
        );
        return true;
    }

    private bool AddSprite(InlineSprite? sprite)
    {
        if (sprite is null)
            return false;

        // The line grows only where the sprite exceeds the font: a height of 1.1 with a drop of
        // 0.2 reaches 0.9 em above the baseline.
        characters.Add(
            new TextCharacter
            {
                CodePoint = SpriteCodePoint,
                Sprite = sprite,
                Style = _style,
                Link = _link,
                SourceIndex = _start,
                SourceLength = _length,
                Advance = sprite.Width * _style.Size + _style.Spacing,
                Ascent = Math.Max(_font.Ascent, sprite.Height - sprite.Drop) * _style.Size,
                Descent = Math.Max(_font.Descent, sprite.Drop) * _style.Size,
            }
        );
        return true;
    }

    /// <summary>
    /// Does nothing when no link is open, so callers needn't check.
    /// </summary>
    private void CloseLink(int end)
    {
        if (_link >= 0)
            links[_link] = links[_link] with { SourceEnd = end };
        _link = -1;
    }
}
